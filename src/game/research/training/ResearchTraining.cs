namespace Pelq.Game.Research;

/// <summary>The training screen: the characters' boards, whose panels open for parts.</summary>
public sealed partial class ResearchTraining : ResearchManager
{
    public override void InitFirstData()
    {
        SM.MiniGameHeaderSetting("Title_Training", "Info_Training");
        SetBackButtonData_ReturnMiniGameHome();
    }
}
