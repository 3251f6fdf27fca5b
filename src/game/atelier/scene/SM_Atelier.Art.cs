using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The art object, which the art concern builds and keeps: its places, its area buttons with their badges, labels
// and gauges, and what each area has reached.
public sealed partial class SM_Atelier
{
    internal const string ArtIconBundle = "articon";

    readonly AtelierArt art;

    /// <summary>The art, once built.</summary>
    public Node? goCharaStand => art.Stand;

    internal Node? goMainBtns => art.Buttons;

    public Node?[] goTOP_Place => art.Places;

    public Node?[] goTapBtn => art.TapButtons;

    public Node?[] goEvol => art.Badges;

    public Node?[] goTapNum => art.RemainLabels;

    public Label?[] uTapTotalNum => art.RemainTexts;

    public Node?[] goGuage => art.Gauges;

    public Image?[] uisGuage => art.GaugeFills;

    /// <summary>The endurance of each area's current section; 0 for a finished area.</summary>
    public int[] iItemValue => art.Endurance;

    /// <summary>The last gauge ratio.</summary>
    public float fTapPer => art.LastRatio;

    /// <summary>The last value read for a gauge.</summary>
    public ref int iItemTapNum => ref art.LastValue;

    internal int AreaCount => settingMng.iTapAreaNum;

    internal int Section(int area) => dataMng.GetNowSction(area);

    internal int SectionCount(int area) => settingMng.GetAreaSectionNum(area);

    /// <summary>Builds the art once and binds its area buttons on every call.</summary>
    public void CallTapChara() => art.Build();

    /// <summary>Every area shows the state it has reached; a finished area's button goes, and random taps pass it by.</summary>
    public void CallAllParts(bool playAnimation) => art.ShowAllSections(playAnimation);

    /// <summary>The badges: the next section's number over the area's count; a finished area's button goes.</summary>
    public void SetEvo() => art.SetBadges();

    /// <summary>Shows an area's section just reached; the sequence after the break gives the taps back.</summary>
    public void CallParts(int area, bool playAnimation) => art.ShowReachedSection(area, playAnimation);

    /// <summary>The endurance of each unfinished area's current section.</summary>
    public void SetItemValue() => art.LoadEndurance();

    /// <summary>Every gauge and remaining-value label, in the colour of its section.</summary>
    public void CaluGagePer() => art.UpdateGauges();

    /// <summary>One area's gauge and remaining value, after a tap.</summary>
    public void CaluGagePer(int area) => art.UpdateGauges(area);

    public void CallItems() => CaluGagePer();
}
