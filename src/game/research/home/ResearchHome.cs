using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>
/// The hub home: the five characters at the garage, the running expedition's countdown, its early finish and its
/// pickup, and the ways to the expedition map, the ruins, the album and the gacha.
/// </summary>
public sealed partial class ResearchHome : ResearchManager
{
    public enum enumResearchBtnMode
    {
        Normal = 0,
        Research = 1,
        Complete = 2,
    }

    /// <summary>The expedition's icon: running, then back.</summary>
    [Wired]
    public Picture?[] spResearchIcon = new Picture?[2];

    [Wired]
    public Label uitTimeRemaining = null!;

    public override void InitFirstData()
    {
        SM.HeaderViewInit(HeaderMode.MiniGame);
        SM.GC_Footer_MiniGame.FooterEnable(true, false);
        SetBackButtonData_ReturnMainHome();
        SM.MiniGameHeaderSetting("Title_Research", "Info_Home");
        if (!Engine.Scenes.Has(SceneName.Gacha))
            Node.FindRequired("UI/Menu/Btn_gacha")
                .GetComponent<UIButton>()!
                .IsInteractable_SetButtonColor(false, true, true, 0.6f);
    }

    /// <summary>The one handler of the home's buttons, by the role of the button.</summary>
    public void Btn_SelectScene(int code)
    {
        switch (code)
        {
            case 1:
                SM.ChangeMiniGameScene((int)GlobalData.enumResearchViewScene.ResearchMap);
                break;
            case 2:
                SM.ChangeMiniGameScene((int)GlobalData.enumResearchViewScene.Training);
                break;
            case 3:
                SM.ChangeMiniGameScene((int)GlobalData.enumResearchViewScene.Memory);
                break;
            case 4:
                SM.ChangeMiniGameScene((int)GlobalData.enumResearchViewScene.Garage);
                break;
            case 7:
                SM.ChangeMiniGameScene_Gacha();
                break;
            case 8:
                SM.ChangeMiniGameScene((int)GlobalData.enumResearchViewScene.Ruins);
                break;
        }
    }
}
