using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The atelier's view of the side-game hub: its button starts the restoration of the first artwork, or goes back to
/// the one in progress.
/// </summary>
public sealed partial class ResearchAtelier : ResearchManager
{
    /// <summary>The button into the atelier, with its label.</summary>
    [Wired]
    public Label uStartText = null!;

    static PPManager Prefs => PPManager.instance;

    static bool ArtInProgress => Prefs.GetInt(PPKey.int_TapGame_NowPalying) == 1;

    public override void InitFirstData()
    {
        SM.MiniGameHeaderSetting("Title_Atelier", "Info_Atelier");
        SetBackButtonData_ReturnMiniGameHome();
        var texts = CSVExtensions.ParseFromResourceToDictionary(SM_Atelier.PrepareTable);
        uStartText.Text = texts.GetValueOrDefault(ArtInProgress ? "Btn_ResumeArt" : "Btn_StartArt", "");
    }

    /// <summary>Enters the atelier: a new run of the first artwork, or the run that was left.</summary>
    public void BtnClick_StartAtelier()
    {
        if (!ArtInProgress)
        {
            Prefs.SetInt(PPKey.int_TapGame_NowCreate, 1);
            Prefs.SetInt(PPKey.int_TapGame_NowPalying, 1);
        }
        // The atelier's opening is seen once it has been entered from here.
        if (Prefs.GetInt(PPKey.int_TapGame_ShowOP) == 0)
            Prefs.SetInt(PPKey.int_TapGame_ShowOP, 1);
        SceneLoadManager.Instance?.LoadScene(SceneName.Atelier, 0.8f);
    }
}
