/*
 * Sends the chosen pair off and lists what the chosen spot may bring. A confirmed departure runs
 * from the popup through a short wait and a network time check into Depart, which rolls and saves
 * the rewards, spends the oil, sets the notification and starts the departure view. It relies on
 * the selection fields that the preparation screen fills: length, spot, equipment, pair and the
 * texts shown for them. The drop list is a separate popup that changes none of them.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

public sealed partial class ResearchMain
{
    public const string GoCheckTemplate = "Research/ResearchGoCheck";
    public const string DropListTemplate = "Research/DropItemList";

    /// <summary>
    /// Indexed by SelectResearchTimeNo, so the order must follow the lengths of the balance table.
    /// </summary>
    static readonly string[] TimeTokens = ["qm4dzk", "wn8etx", "yj3fuo", ""];

    /// <summary>
    /// Matched against the start of a character's key, first match first, so a name that begins
    /// with another listed name would have to stand before it.
    /// </summary>
    static readonly (string Name, string Token)[] MemberTokens =
    [
        ("matsuri", "kc7gwv"),
        ("kirio", "pa9xmd"),
        ("nozomi", "zt5hqe"),
        ("kanata", "vb2ksn"),
        ("mito", "xo6rjy"),
    ];

    /// <summary>Asks whether to send the pair off, with what they take; the answer yes departs.</summary>
    public void Btn_GoResearch()
    {
        var body = Engine.Resources.Load<Template>(GoCheckTemplate)!.Root;
        var popup = SM.ShowPopupPiece(
            PopupType.M,
            Text("DepartureConfirmation"),
            body,
            "btn_cancel",
            GlobalText.Get_Common("btn_ok"),
            result =>
            {
                // Only Button1 departs; any other way of closing the popup leaves the selection as
                // it was.
                if (result != PopupCallback.Button1)
                    return;
                SM.ShowLoadingView(true, true, false);
                After(0.5f, ResearchEndTimeCheck);
            }
        );
        popup.SetBtn1_Yes_Image("", "ok");
        // The texts are set on the piece the popup holds, once it has been shown, and not on the
        // template's root. A length must be chosen by now, since SelectResearchTimeNo starts at -1
        // and would fail as an index.
        var piece = popup.GetPieceObject;
        SetLabel(piece, "List/Destination/Text", ResearchSpotName);
        SetLabel(piece, "List/TimeText2/Text", GetViewTime(ResearchData_Time[SelectResearchTimeNo].ResearchTime));
        SetLabel(piece, "List/PairName/Text", PairNameAndPartner[1]);
        SetLabel(piece, "List/Member/Text", PairNameAndPartner[2]);
        SetLabel(piece, "List/Equip/Text", EquipItemName);
        if (SM.TutorialFlg)
            popup.SetBtn0_Close_LockGray(false);
    }

    /// <summary>
    /// The departure itself, once the network time is known: the end time, the rolls and the oil are saved before
    /// anything is shown, so a game stopped at any later point still brings back exactly this.
    /// </summary>
    public void ResearchEndTimeCheck() =>
        SM.CheckInternetAndNTPtime(now =>
        {
            // Without a network time the departure ends here, before anything is rolled, saved or
            // spent.
            if (now is not { } time)
                return;
            Depart(time);
        });

    void Depart(DateTime now)
    {
        // The end is counted from the network time, not the device clock: a 120-minute length
        // begun at 10:00 ends at 12:00.
        var end = now.AddMinutes(ResearchData_Time[SelectResearchTimeNo].ResearchTime);
        RewardValue_Research(end);
        RewardDrop_PartsAndCollection(SelectResearchTimeNo, SelectEquipNo);
        var items = AppManager.instance.GC_MiniGameItemManager;
        // Equipment 1 to 3 maps to Oils[0] to Oils[2] and costs one oil; 0 means no equipment and
        // costs nothing. The save that follows runs in both cases.
        if (SelectEquipNo is >= 1 and <= 3)
            items.ItemUpdate((int)Oils[SelectEquipNo - 1], -1);
        items.ItemData_SAVE((int)enumMiniGameItemType.Oil);
        NotificationsManager.Instance.SetNotification("ResearchEnd_Title", "ResearchEnd_Description", end);
        // The preparation screen's figures are removed before the departure view is built for the
        // same two characters; a slot may be empty or already destroyed, hence the check.
        for (var slot = 0; slot < 2; slot++)
            if (goPartner[slot].IsAlive())
                goPartner[slot]!.Node.Destroy();
        SetAdjustData();
        // The move to the research home scene is handed over as the last argument and not called
        // here.
        CreateResearchStartView(
            SelectPartner[0],
            SelectPartner[1],
            SelectSpotNo,
            0,
            SM.ChangeMiniGameScene_ResearchHome
        );
    }

    /// <summary>The attribution events of a departure: its length, then each member; none in the tutorial.</summary>
    public void SetAdjustData()
    {
        if (SM.TutorialFlg)
            return;
        var events = AppManager.instance.GC_EventManager;
        // A length whose token is empty sends no event; the member events still follow.
        if (TimeTokens[SelectResearchTimeNo].Length > 0)
            events.PushEvent(TimeTokens[SelectResearchTimeNo]);
        // The break leaves only the inner loop, so each member sends at most one event and the
        // second is still looked up after the first has matched. A key that matches no name sends
        // nothing.
        foreach (var member in SelectPartner)
        foreach (var (name, token) in MemberTokens)
            if (member.StartsWith(name, StringComparison.Ordinal))
            {
                events.PushEvent(token);
                break;
            }
    }

    /// <summary>What the chosen spot may bring: its parts by how often they come, and its collection pieces.</summary>
    public void btn_click_DropItemList()
    {
        var body = Engine.Resources.Load<Template>(DropListTemplate)!.Root;
        var popup = SM.ShowPopupPiece(
            PopupType.M,
            Text("DropItemList_Title").Replace("%A", SM.GetSpotName(SelectSpotNo)),
            body,
            "btn_close",
            null
        );
        var list = popup.GetPieceObject.FindRequired("ScrollField/Viewport/ItemList");
        // The levels come from the switch in DropLevels and not from the colour weights of the
        // balance table, so editing those weights does not change the icons shown here.
        var (levels, fixedReward) = DropLevels(SelectSpotNo);
        // Level 0 fills List_Level1 and so on; DropLevels must therefore return three levels for
        // every spot.
        for (var level = 0; level < 3; level++)
            foreach (var kind in levels[level])
                AddIcon(
                    list.FindRequired("List_Level" + (level + 1)),
                    icon => icon.ViewIcon(AppItemData.GetIconFileName((int)kind))
                );
        // Title, list and margin are switched together, so a spot without a fixed reward leaves no
        // empty gap or heading.
        var showFixed = fixedReward is not null;
        foreach (var part in new[] { "Title_FixReward", "List_FixReward", "MarginObj_FixReward" })
            list.FindRequired(part).SetActive(showFixed);
        if (fixedReward is { } white)
            AddIcon(
                list.FindRequired("List_FixReward"),
                icon => icon.ViewIcon(AppItemData.GetIconFileName((int)white), 1)
            );
        // Only spots 0 to 3 go on to the collection pieces; for any other number the list ends
        // with the parts.
        if (SelectSpotNo is < 0 or > 3)
            return;
        var owned = PPManager.instance.GetString(PPKey.string_Research_Collection);
        foreach (var piece in SM.GetDropCollectionPPIndex(SelectSpotNo))
        {
            // The saved string holds one character per piece, '0' for one not owned. With "010",
            // piece 1 is known, piece 2 is not, and piece 5, past the end, counts as not owned
            // instead of failing.
            var known = piece < owned.Length && owned[piece] != '0';
            // A piece not owned asks for the picture of -1 in place of its own; when no picture
            // comes back, no icon is added.
            if (SM_MiniGame.GetSprite_Collection(known ? piece : -1) is { } picture)
                AddIcon(list.FindRequired("List_Level3"), icon => icon.ViewIcon_Collection(picture));
        }
    }

    /// <summary>The part kinds a spot yields, most often first, and its fixed reward when it has one.</summary>
    public static (AppItemDataIndex[][] Levels, AppItemDataIndex? Fixed) DropLevels(int spot) =>
        spot switch
        {
            0 => (
                [
                    [AppItemDataIndex.PartsRedS],
                    [AppItemDataIndex.PartsRedM],
                    [AppItemDataIndex.PartsRedL],
                ],
                null
            ),
            1 => (
                [
                    [AppItemDataIndex.PartsGreenS],
                    [AppItemDataIndex.PartsGreenM],
                    [AppItemDataIndex.PartsGreenL],
                ],
                null
            ),
            2 => (
                [
                    [AppItemDataIndex.PartsBlueS],
                    [AppItemDataIndex.PartsBlueM],
                    [AppItemDataIndex.PartsBlueL],
                ],
                null
            ),
            3 => (
                [
                    [AppItemDataIndex.PartsRedS, AppItemDataIndex.PartsGreenS, AppItemDataIndex.PartsBlueS],
                    [AppItemDataIndex.PartsGreenM, AppItemDataIndex.PartsRedM, AppItemDataIndex.PartsBlueM],
                    [AppItemDataIndex.PartsRedL, AppItemDataIndex.PartsGreenL, AppItemDataIndex.PartsBlueL],
                ],
                AppItemDataIndex.PartsWhite
            ),
            _ => (
                [
                    [
                        AppItemDataIndex.PartsRedS,
                        AppItemDataIndex.PartsGreenS,
                        AppItemDataIndex.PartsBlueS,
                        AppItemDataIndex.PartsRedM,
                        AppItemDataIndex.PartsGreenM,
                        AppItemDataIndex.PartsBlueM,
                    ],
                    [AppItemDataIndex.PartsRedL, AppItemDataIndex.PartsGreenL, AppItemDataIndex.PartsBlueL],
                    [AppItemDataIndex.PartsWhite],
                ],
                null
            ),
        };

    /// <summary>
    /// Creates one icon under the parent, lets the caller choose what it shows, and scales it last,
    /// so parts and collection pieces end up at the same size.
    /// </summary>
    static void AddIcon(Node parent, Action<AppItemIcon> show)
    {
        var made = Engine.Resources.Load<Template>(SM_MiniGame.ItemIconTemplate)!.Instantiate(parent);
        var icon = made.GetComponent<AppItemIcon>()!;
        show(icon);
        icon.ChangeIconScale(0.8f);
    }
}
