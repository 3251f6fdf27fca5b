using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The developer's stage field on the stage-select scene: it shows the stage id typed last, and Enter plays what is
/// typed. A special story ("SS-n") starts at once; a stage id is remembered and opens the entry gate, as its cell
/// on the map would.
/// </summary>
public sealed class SM_StageSelect_Debug : Component
{
    public const string KeyCurrentDebugStage = "DEBUG_CurrentDebugStage";

    [Wired]
    public InputField Field = null!;

    protected override void OnStart()
    {
        Field.Text = PPManager.instance.GetString(KeyCurrentDebugStage);
        Field.OnEndEdit.AddListener(text => Field.Text = text.Trim());
        Field.OnSubmit.AddListener(Submit);
    }

    void Submit(string text)
    {
        if (SceneMainManager.Current is { isHavePopupShowing: true })
            return;
        Play(text.Trim());
    }

    /// <summary>Plays a special story or opens the entry gate for a stage id; an id of no stage only logs.</summary>
    public static void Play(string text)
    {
        if (text.Contains("SS-", StringComparison.Ordinal))
        {
            GlobalData.sPlayingShortStoryName = text;
            AppManager.instance.appgamemode = enumGameMode.ShortStory;
            SceneLoadManager.Instance.LoadScene(SceneName.Game, SceneLoadManager.DEFAULT_MOVE_WAIT);
            return;
        }
        PPManager.instance.SetString(KeyCurrentDebugStage, text);
        if (StageDataManager.Instance.GetStageData(text) is not { } stage)
        {
            Log.Warning("--- no stage " + text + " to play ---");
            return;
        }
        PopupTicketManager.Instance.ShowPopupTicket(0, stage, null);
    }
}
