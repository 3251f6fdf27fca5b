using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

// A purchase: the confirmation, the draws, one backend record per board, then the payment with the boards and
// medals, which reach the disk together, and the reveal.
public sealed partial class SM_Gacha
{
    public ClassGachaGetItemData[] C_GachaGetItemData = [];
    public GachaType SelectGachaType = GachaType.None;
    public int GachaCount;

    static RandomSource Random => Engine.Random;

    static AppManager App => AppManager.instance;

    /// <summary>A whole number from min up to, not including, max, from the game's random source.</summary>
    public static int GetRandomValue(int min, int max) => Random.Range(min, max);

    /// <summary>The jewels that a purchase of this many boards costs.</summary>
    public static int UseJewelCount(int count) => count * GachaRules.GACHA_PLAY_JEWEL;

    /// <summary>One draw: a rarity from the urn of the floor, then a board of that rarity from the page.</summary>
    public void GachaRandomSlect(out ClassGachaGetItemData result, EnumEmissionsRarity floor)
    {
        result = new ClassGachaGetItemData();
        var rarity = RandomSlectRate.DrawRarity(floor, Random);
        if (GachaTBLists_Data.ListOf(rarity) is not { Count: > 0 } list)
            return;
        result.RarityIndex = rarity;
        result.BoardID = list[GetRandomValue(0, list.Count)];
        result.BoardName = C_TBManager.GetTBName(result.BoardID) ?? "";
        result.CharacterIndex = C_TBManager.Get_TBIndexs(result.BoardID)[0];
        Log.Info("GachaRandomSlect " + result.BoardID + "\n" + result.RarityIndex + "\n" + result.CharacterIndex);
    }

    public void Btn_Click_PlayGacha_Jewel(int mCount)
    {
        var cost = UseJewelCount(mCount);
        var held = App.GC_StoneManager.GetStoneQty();
        var body = Text("GachaJewel_PopupDestination")
            .Replace("%A", Number(mCount))
            .Replace("%B", Number(cost))
            .Replace("%C", Number(held));
        if (held < cost)
        {
            var shortOf = ShowPopupText(
                PopupType.S,
                Text("GachaJewel_PopupTitle"),
                body + "\n" + Text("GachaJewel_PopupAttention"),
                "btn_cancel",
                "btn_shop",
                answer =>
                {
                    // The shop opens once this popup has closed, so that the close does not take the shop with it.
                    if (answer == PopupCallback.Button1)
                        Wait(0.3f, () => PurchasePopupManager.Instance.ShowJewelShop(null));
                },
                true
            );
            shortOf.EmojiMode(true, true);
            return;
        }
        var confirm = ShowPopupText(
            PopupType.S,
            Text("GachaJewel_PopupTitle"),
            body,
            "btn_cancel",
            "btn_ok",
            answer =>
            {
                PopupClose(true);
                if (answer == PopupCallback.Button1)
                    Wait(0.3f, () => PlayGacha_Init(GachaType.Jewel, mCount));
            },
            false
        );
        confirm.EmojiMode(true, true);
        confirm.SetBtn1_Yes_Image("", "ok");
    }

    public void Btn_Click_PlayGacha_Ticket()
    {
        if (Engine.Resources.Load<Template>("Gacha/Popup_TicketList") is not { } template)
            return;
        var popup = ShowPopupPiece(
            PopupType.L,
            Text("GachaTicket_PopupTitle"),
            template.Root,
            "btn_cancel",
            null,
            true
        );
        var list = popup.PieceObject ?? popup.Node;
        // The rows take no tap until a moment after the popup has unfolded, so that a hurried tap spends no ticket.
        var rows = GuiTools.AddMissingComponent<Group>(list);
        rows.Interactable = false;
        popup.AddEventAnimationFinished += () =>
            Wait(
                TicketListWait,
                () =>
                {
                    if (list.IsAlive())
                        rows.Interactable = true;
                }
            );
        TicketRow(list, "Ticket_R", GachaType.TicketR, "GachaTicket_R");
        TicketRow(list, "Ticket_SR", GachaType.TicketSR, "GachaTicket_SR");
        TicketRow(list, "Ticket_SSR", GachaType.TicketSSR, "GachaTicket_SSR");
        TicketRow(list, "TicketPremium", GachaType.TicketPremium, "GachaTicketPremium");
    }

    const float TicketListWait = 0.5f;

    void TicketRow(Node list, string name, GachaType type, string titleKey)
    {
        if (list.Find(name) is not { } row)
            return;
        var held = App.GC_MiniGameItemManager.ItemGetQty(GachaRules.TicketKind(type));
        if (row.Find("Text")?.GetComponent<Label>() is { } text)
            text.Text = Text(titleKey) + "\n" + Text("GachaTicket_Have").Replace("%A", Number(held)).Replace("%B", "1");
        if (row.Find("Button")?.GetComponent<UIButton>() is not { } button)
            return;
        var label = row.Find("Button/Text")?.GetComponent<Label>();
        if (held < 1)
        {
            label?.Text = Text("GachaTicket_Btn_NoHave");
            button.IsInteractable_SetButtonColor(false);
            return;
        }
        label?.Text = Text(type == GachaType.TicketPremium ? "GachaTicket_Btn_MoveShop" : "GachaTicket_Btn_Use");
        button.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("ok");
            PopupClose(true);
            if (type == GachaType.TicketPremium)
                Wait(0.3f, () => PurchasePopupManager.Instance.ShowShop(ShopEnum.Exchange, () => PopupClose(true)));
            else
                Wait(0.3f, () => PlayGacha_Init(type, 1));
        });
    }

    /// <summary>Starts a purchase of that kind and count, once it has been confirmed.</summary>
    public void PlayGacha_Init(GachaType value, int mCount) => Run(Purchase(value, mCount));

    Steps Purchase(GachaType value, int count)
    {
        TapNG();
        C_GachaGetItemData = [.. Enumerable.Range(0, count).Select(static _ => new ClassGachaGetItemData())];
        SelectGachaType = value;
        GachaCount = count;
        ShowLoadingView(true, true, false);
        Random.Reseed(GetRandomValue(0, 10000));
        DateTime? now = null;
        yield return NetworkExtensions.NetworkTime(time => now = time, false);
        if (now is not { } time)
        {
            GachaInitErrorPopup("2-019");
            yield break;
        }
        if (!GachaRules.CheckTimeInRange(time, PickupStartTime, PickupEndTime))
        {
            LodingViewDestroy();
            ShowPopupText(
                PopupType.S,
                Text("GachaPickupEnd_PopupTitle"),
                Text("GachaPickupEnd_PopupDestination"),
                "btn_close",
                _ => SceneLoadManager.Instance.LoadScene(SceneName.Gacha, 0.8f),
                true
            );
            TapOK();
            yield break;
        }
        yield return Yield.For(Run(IE_GachaRandomSlect(value, count)));
        if (!GachaRandomSlectErrorCheck())
            yield break;
        // The payment, the boards, the medals and the boards' records for the backend reach the disk together: a
        // stop in between loses none of them, and the backend hears only of boards that were paid for. The records
        // are sent once the batch is written.
        using (var batch = Engine.Saves.Batch())
        {
            if (!RemoveItem())
            {
                FailPurchase("Error Code:1005");
                yield break;
            }
            GachaRandomSlect_LocalSave();
            if (!GachaRandomSlect_CloudSave())
            {
                FailPurchase(FixedText.Get("通信に失敗しました。\nError Code:2001"));
                yield break;
            }
            batch.Commit();
        }
        LogPurchase();
        GC_Common_header?.RefreshView_StoneText(true);
        yield return Yield.Seconds(0.2f);
        PlayGacha_StartAnimation();
        LodingViewDestroy();
    }

    // The draws of a purchase, each slot with its floor (a ten-draw's last one at least SR), then a short pause.
    Steps IE_GachaRandomSlect(GachaType value, int count)
    {
        var floors = GachaRules.Floors(value, count);
        for (var i = 0; i < C_GachaGetItemData.Length && i < floors.Length; i++)
            GachaRandomSlect(out C_GachaGetItemData[i], floors[i]);
        yield return Yield.Seconds(0.1f);
    }

    void FailPurchase(string body)
    {
        LodingViewDestroy();
        ShowPopupText(PopupType.S, FixedText.Get("Error"), body, "btn_close", null, true);
        TapOK();
    }

    /// <summary>Whether every slot got a board; else the error is shown and nothing is recorded, paid or granted.</summary>
    public bool GachaRandomSlectErrorCheck()
    {
        if (C_GachaGetItemData.FirstOrDefault(static r => r.BoardID.Length == 0) is not { } empty)
            return true;
        Log.Error("ERROR GachaRandomSlect : RarityIndex => " + empty.RarityIndex);
        Log.Error("ERROR GachaRandomSlect : CharacterIndex => " + empty.CharacterIndex);
        FailPurchase("Error Code:1004");
        return false;
    }

    /// <summary>
    /// Keeps the backend record of every drawn board, in slot order, inside the purchase's batch; false when one
    /// cannot be kept, which fails the whole purchase.
    /// </summary>
    bool GachaRandomSlect_CloudSave()
    {
        var reason = GachaRules.Reason(SelectGachaType, GachaCount);
        if (SelectGachaType == GachaType.Jewel)
            App.GC_EventManager.PushEvent(GachaCount == 10 ? "gch10x" : "gch01x");
        foreach (var result in C_GachaGetItemData)
        {
            var kept = false;
            C_TBManager.CloudPush_TrainingBoardData(reason, result.BoardID, ok => kept = ok);
            if (!kept)
                return false;
        }
        return true;
    }

    /// <summary>Takes the price: the jewels, or the ticket.</summary>
    public bool RemoveItem()
    {
        var app = App;
        if (SelectGachaType == GachaType.Jewel)
        {
            var change = -UseJewelCount(GachaCount);
            Log.Info("PlayGacha :: " + SelectGachaType + " => " + change);
            return app.GC_StoneManager.StoneRemove(change, (int)StoneRemoveReason.Gacha);
        }
        var kind = GachaRules.TicketKind(SelectGachaType);
        if (!app.GC_MiniGameItemManager.ItemCheckPossessoin_MinAndMax(kind, -GachaCount))
            return false;
        Log.Info("PlayGacha :: " + SelectGachaType + " => " + -GachaCount);
        app.GC_MiniGameItemManager.ItemUpdate(kind, -GachaCount, (int)enumMiniGameItemType.GachaTicket);
        return true;
    }

    /// <summary>New boards become owned; boards already owned pay medals by rarity.</summary>
    public void GachaRandomSlect_LocalSave()
    {
        var app = App;
        var boards = C_TBManager;
        var medals = 0;
        foreach (var result in C_GachaGetItemData)
        {
            if (boards.Get_NewTrainingBoard(true, result.BoardID))
            {
                result.GetMedalValue = 0;
                result.DirectingType =
                    result.RarityIndex == 2 && SelectGachaType == GachaType.Jewel ? GetRandomValue(1, 4) : 0;
            }
            else
                result.GetMedalValue = GachaRules.MedalsFor(result.RarityIndex);
            medals += result.GetMedalValue;
        }
        app.GC_MiniGameItemManager.ItemUpdate((int)AppItemDataIndex.Medal, medals, (int)enumMiniGameItemType.Other);
        boards.Set_SAVEPrefsTB(-1);
    }
}
