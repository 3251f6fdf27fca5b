/*
 * Shows and hides the named child nodes of one header and writes their counts. InitHeader is the
 * entry point: it stores the mode, refreshes the counts which that mode calls for, then switches
 * the layout parts. Later full refreshes read the stored mode again, while a purchase notice,
 * observed from creation to release, rewrites the jewel count alone. Clicks go through one
 * reporter that plays a sound and hands a number to the callback. Child nodes are looked up by
 * path on each call, so the scene's node names must match the strings used here.
 */
using System.Globalization;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The header bar of the hub scenes: title, a scrolling information line, the back, jewel-shop and information
/// buttons, and the player's counts. The scene manager binds it and turns its button numbers into scene changes:
/// 0 back, 1 jewel shop, 2 information.
/// </summary>
public sealed partial class Common_header : ExtendedBehaviour
{
    const float FadeSeconds = 0.25f;

    public Group? cgHeader;

    public HeaderMode SelectHeaderMode;

    Node Part(string path) => Node.FindRequired(path);

    Label LabelOf(string path) =>
        Part(path).GetComponent<Label>() ?? throw new InvalidOperationException($"'{path}' of the header has no Label");

    protected override void OnCreate() =>
        NotificationCenter.Instance.AddObserver(PurchaseManager.GrantedNotice, RefreshView);

    /// <summary>
    /// Must name the same notice and method as OnCreate, or the registration would outlive the
    /// header and notices would still reach it.
    /// </summary>
    public override void _OnRelease() =>
        NotificationCenter.Instance.RemoveObserver(PurchaseManager.GrantedNotice, RefreshView);

    public void InitHeader(HeaderMode mHeaderMode = HeaderMode.Default)
    {
        cgHeader ??= Node.GetComponent<Group>();
        // Set before RefreshHeaderData, which reads this field to choose the counts.
        SelectHeaderMode = mHeaderMode;
        RefreshHeaderData();
        Log.Info("InitHeader mHeaderMode" + mHeaderMode);
        switch (mHeaderMode)
        {
            case HeaderMode.Default or HeaderMode.MiniGame or HeaderMode.MiniGameViewPt:
                Enable_HeaderObj(true, true, true, false, false);
                break;
            case HeaderMode.HOME:
                Enable_HeaderObj(false, false, false, true, true);
                break;
        }
    }

    public void Enable_HeaderObj(bool headerBase, bool txtBase, bool back, bool homeBase, bool homeInfoBar)
    {
        Part("common_header_base").SetActive(headerBase);
        Part("common_header_txtbase").SetActive(txtBase);
        Part("common_header_back").SetActive(back);
        Part("home_header_base").SetActive(homeBase);
        Part("home_info_bar").SetActive(homeInfoBar);
        // Runs opposite to the back button: HOME passes back as false and so shows this node,
        // while the other modes hide it.
        Part("home_info_main").SetActive(!back);
    }

    public void RefreshHeaderData()
    {
        // The side game's two modes swap the tickets for energy and research points; jewels stay
        // in every mode.
        var sideGame = SelectHeaderMode is HeaderMode.MiniGame or HeaderMode.MiniGameViewPt;
        RefreshView_Ticket(!sideGame);
        RefreshView_EP(sideGame);
        RefreshView_ResearchPoint(sideGame);
        RefreshView_StoneText(true);
    }

    /// <summary>
    /// Ignores the notice's data and reads the current quantity instead; it also shows the jewel
    /// box again if that was hidden.
    /// </summary>
    public void RefreshView(object? data = null) => RefreshView_StoneText(true);

    static AppManager App =>
        AppManager.instance
        ?? throw new InvalidOperationException("The header shows counts that the application holds");

    /// <summary>"12,345": thousands separated by commas, no decimals.</summary>
    static string Count(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    public void RefreshView_StoneText(bool mEnable) =>
        ShowCount("common_header_jewelicon", mEnable, () => App.GC_StoneManager.GetStoneQty());

    public void RefreshView_EP(bool mEnable) =>
        ShowCount("common_header_energyicon", mEnable, () => App.GC_EnergyPtManager.GetValue_StockPt());

    public void RefreshView_ResearchPoint(bool mEnable) =>
        ShowCount("research_point_header", mEnable, () => PPManager.instance.GetInt(PPKey.int_MiniGame_Exp));

    /// <summary>
    /// The count comes as a function so that a hidden box never reads it; App, for one, throws
    /// while there is no application instance.
    /// </summary>
    void ShowCount(string box, bool mEnable, Func<int> value)
    {
        Part(box).SetActive(mEnable);
        if (mEnable)
            LabelOf(box + "/Text").Text = Count(value());
    }

    /// <summary>The day's tickets as gauges (or the refill time when none are left) and the free tickets as "+n".</summary>
    public void RefreshView_Ticket(bool mEnable)
    {
        var ticket = Part("common_header_ticket");
        ticket.SetActive(mEnable);
        if (!mEnable)
            return;
        var (daily, free) = App.GC_TicketManager.GetTicketQty();
        var gauge = ticket.FindRequired("Gauge");
        gauge.SetActive(daily > 0);
        ticket.FindRequired("TextTime").SetActive(daily <= 0);
        // With 3 daily tickets, Gauge_1 to Gauge_3 show and 4 and 5 hide; 7 tickets light all
        // five. At zero the parent gauge is already hidden, so its children are left alone.
        if (daily > 0)
            for (var k = 1; k <= 5; k++)
                gauge.FindRequired("Gauge_" + k).SetActive(k <= daily);
        ticket.FindRequired("TextStock").GetComponent<Label>()!.Text =
            "+" + free.ToString(CultureInfo.InvariantCulture);
    }

    public void EnableButton_StoneShop(bool mEnable) => Part("common_header_plusbtn").SetActive(mEnable);

    public void HeaderEnableSetting(bool mEnable) => Node.SetActive(mEnable);

    public void HeaderButtonClickEnable(bool mEnable)
    {
        // Looked up here too, so this works before InitHeader; a node without a Group is left
        // unchanged.
        cgHeader ??= Node.GetComponent<Group>();
        if (cgHeader is not null)
            cgHeader.Interactable = mEnable;
    }

    public void Animation_HeaderOpen() { }

    public void Animation_HeaderClose() { }

    public void SetBackButtonActive(bool active)
    {
        var back = Part("common_header_back");
        back.SetActive(active);
        if (!active)
            return;
        var image = back.GetComponent<Image>()!;
        image.FadeTo(1, 0.5f).Eased(Easing.InSine);
    }

    public void SetHeaderMenuActive(bool active)
    {
        // Only visibility changes here: the ticket text is not refreshed, and the stored mode is
        // not consulted.
        Part("common_header_ticket").SetActive(active);
        Part("common_header_coin").SetActive(active);
        Part("common_header_stone").SetActive(active);
    }

    public void Btn_back_Click() => Report("cancel", 0);

    public void Btn_Stone_Click() => Report("button", 1);

    public void Btn_InfoClick() => Report("button", 2);

    /// <summary>
    /// The sound plays even when no callback is bound; the number is then dropped.
    /// </summary>
    void Report(string sound, int number)
    {
        AudioManager.instance._Play(sound);
        Evcallbacks_Int?.Invoke(number);
    }
}
