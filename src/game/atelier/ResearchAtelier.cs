namespace Pelq.Game.Atelier;

/// <summary>The atelier shelf of the side-game hub: the artworks that the atelier's tap game works on.</summary>
public sealed partial class ResearchAtelier : ResearchManager
{
    public override void InitFirstData()
    {
        SM.MiniGameHeaderSetting("Title_Atelier", "Info_Atelier");
        SetBackButtonData_ReturnMiniGameHome();
    }
}
