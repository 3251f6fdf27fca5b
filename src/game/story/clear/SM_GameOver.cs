using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The scene after a bad end: the story stopped short. It names the stage that ended so and leads back to the stage
/// map, which opens on that chapter so that the way that goes on can be read.
/// </summary>
public sealed class SM_GameOver : SceneMainManager
{
    [Wired]
    public Label StageName { get; set; } = null!;

    protected override void OnCreate() => Set_UIText_Via_Resource("StageClear/UIText");

    protected override void OnStart()
    {
        if (StageDataManager.Instance?.mCompletedStageData is { } ended)
            StageName.Text = ended.StageName;
        AudioManager.instance?._SetData_SE("wrong");
        AudioManager.instance?._Play("wrong");
    }

    /// <summary>Back to the stage map; before the tutorial's end there is none yet, so the title.</summary>
    public void BackToStageMap() =>
        SceneLoadManager.Instance?.LoadScene(
            PPKey.IsTutorialCompleteSend() ? SceneName.StageSelect : SceneName.Title,
            SceneLoadManager.DEFAULT_MOVE_WAIT
        );
}
