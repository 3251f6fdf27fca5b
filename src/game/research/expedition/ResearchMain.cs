namespace Pelq.Game.Research;

/// <summary>
/// The expedition view: the map of spots, the preparation of an expedition (length, pair and equipment) and the
/// ruins screens. The hub's expedition mode chooses the first screen.
/// </summary>
public sealed partial class ResearchMain : ResearchManager
{
    /// <summary>The balance table, read anew each time this view is made.</summary>
    public ResearchBalance Balance { get; private set; } = new();

    public ClassResearchData_Time[] ResearchData_Time => Balance.ResearchData_Time;
    public ClassResearchData_Spot[] ResearchData_Spot => Balance.ResearchData_Spot;
    public ClassResearchData_Drop[] ResearchData_Drop => Balance.ResearchData_Drop;

    public void SetResearchData() => Balance = ResearchBalance.Load();

    public override void InitFirstData()
    {
        SetResearchData();
        SetBackButtonData_ReturnMiniGameHome();
        if (SM.SelectResearchMode is SM_MiniGame.enumResearchMode.Ruins or SM_MiniGame.enumResearchMode.Ruins_NoFade)
            SM.MiniGameHeaderSetting("Title_RuinsPrepare", "Info_RuinsPrepare");
        else
            SM.MiniGameHeaderSetting("Title_Research", "Info_ResearchMap");
    }
}
