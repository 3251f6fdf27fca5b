namespace Pelq.Game.Research;

/// <summary>The memories album: the stories, banter, collection, titles and boards that the side games opened.</summary>
public sealed partial class ResearchMemory : ResearchManager
{
    public override void InitFirstData()
    {
        SM.MiniGameHeaderSetting("Title_Memory", "Info_Memory");
        SetBackButtonData_ReturnMiniGameHome();
    }
}
