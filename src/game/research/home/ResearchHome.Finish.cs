/*
 * Ends an expedition and brings its pair home, and holds the hub home's smaller actions: entry to
 * the ruins, the points popup, the full-screen switch and the menu's opening animation. An early
 * finish runs from the popup through a forced ResearchEndCheck, which supplies the network time,
 * to ResearchFinish and then RewardGet; an expedition already over enters at ResearchFinish
 * without a charge. The steps share the end time, pair and reward value kept in PPManager since
 * the departure, so nothing is rolled here. The home is refreshed and new spots are announced only
 * in the callback of the arrival view.
 */
using System.Globalization;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;
using static Pelq.Game.Core.GlobalData;

namespace Pelq.Game.Research;

public sealed partial class ResearchHome
{
    /// <summary>
    /// The early finish: free in the tutorial, else a dash jelly, else 20 jewels, else the way to the jewel shop.
    /// </summary>
    public void CreatePopupInfo_ForcedFinish(bool DontItemRemove)
    {
        var jellies = App.GC_MiniGameItemManager.ItemGetQty((int)AppItemDataIndex.DashJelly);
        var jewels = App.GC_StoneManager.GetStoneQty();
        // The shop is offered only when neither price can be paid: 0 jellies and 19 jewels lead
        // there, 0 and 20 to the jewel offer. DontItemRemove shapes only this popup; whether
        // something is taken is settled in ResearchFinish by TutorialFlg.
        var shop = !DontItemRemove && jellies < RequiredCountDashJelly && jewels < RequiredCountStone;
        string body;
        if (DontItemRemove || jellies >= RequiredCountDashJelly)
            body = Text("popup_checking_info1")
                .Replace("%B", DontItemRemove ? "0" : "1")
                .Replace("%C", jellies.ToString(CultureInfo.InvariantCulture));
        else if (!shop)
            body = Text("popup_checking_info2")
                .Replace("%A", "20")
                .Replace("%B", "20")
                .Replace("%C", jewels.ToString(CultureInfo.InvariantCulture));
        else
            body = Text("popup_checking_info3");
        var popup = SM.ShowPopupEmoji(
            PopupType.S,
            Text("popup_checking_title"),
            body,
            shop ? "btn_close" : "btn_cancel",
            GlobalText.Get_Common(shop ? "btn_shop" : "btn_ok"),
            "",
            "",
            result =>
            {
                if (result != PopupCallback.Button1)
                    return;
                if (shop)
                {
                    PurchasePopupManager.Instance.ShowJewelShop(null);
                    return;
                }
                SM.ShowLoadingView(true, true, false);
                // The forced check reports a running expedition as finished and passes on the
                // network time, which becomes the new end. Without a network time, now is null,
                // and nothing is ended or charged.
                After(
                    0.5f,
                    () =>
                        ResearchEndCheck(
                            true,
                            (_, now) =>
                            {
                                if (now is { } time)
                                    ResearchFinish(time, true);
                            }
                        )
                );
            }
        );
        if (!shop)
        {
            popup.SetBtn0_Close_Image("common_btn_normal", "");
            popup.SetBtn1_Yes_Image("", "ok");
        }
        if (SM.TutorialFlg)
            popup.SetBtn0_Close_LockGray(false);
    }

    /// <summary>
    /// Ends the expedition at the given time, charging for an early finish when asked (a dash jelly first, else 20
    /// jewels), then picks it up. A charge that finds no end time, or one already reached, charges nothing.
    /// </summary>
    public void ResearchFinish(DateTime finish, bool charge)
    {
        if (SM.TutorialFlg)
        {
            // The end is overwritten before it is read back below, so the tutorial finds a saved
            // end and, with charge off, passes both branches without paying.
            PP.SetStringArrayPrefs(PPKey.string_Research_Tutorial, 0, "1");
            PP.SetString(PPKey.string_Research_ResearchEndTime, ResearchEndTime.Write(finish));
            charge = false;
        }
        var end = ResearchEndTime.Saved();
        // With an end of 12:00, a charged finish at 11:40 goes on to pay, while one at 12:00 only
        // logs the event. An uncharged finish with a saved end takes neither branch. All of these
        // paths still reach the pickup below.
        if (end is null || charge && finish >= end.Value)
        {
            if (end is null || charge)
                App.GC_EventManager.SetAnalyticsEvent("ERROR", "ResearchFinishERROR", 1);
        }
        else if (charge)
        {
            // Moving the end up to now makes later checks see a finished expedition, since
            // ResearchEndCheck calls it running only while the time is not past the end.
            PP.SetString(PPKey.string_Research_ResearchEndTime, ResearchEndTime.Write(finish));
            var items = App.GC_MiniGameItemManager;
            if (items.ItemGetQty((int)AppItemDataIndex.DashJelly) >= RequiredCountDashJelly)
            {
                // The use counts are negative (-1 and -20) because they are passed as changes to
                // the stock; the required counts are the positive ones to compare with.
                items.ItemUpdate((int)AppItemDataIndex.DashJelly, UseCountDashJelly);
                items.ItemData_SAVE((int)enumMiniGameItemType.Other);
                App.GC_EventManager.SetAnalyticsEvent("MiniGameTimeShortening", "Jelly", 1);
            }
            else
            {
                // Jewels are not counted again here: the caller must have made sure of 20 when
                // there is no jelly, as the popup does by turning to the shop instead.
                App.GC_StoneManager.StoneRemove(UseCountStone, (int)StoneRemoveReason.Research);
                App.GC_EventManager.SetAnalyticsEvent("MiniGameTimeShortening", "Stone", 1);
            }
            SM.GC_Common_header?.RefreshView_StoneText(true);
        }
        ResearchBtnViewChange(0);
        RewardGet();
    }

    /// <summary>The pair comes back: the arrival cut-in commits the reward, then the home announces what opened.</summary>
    public void RewardGet()
    {
        // Read before the arrival view starts, so the callback works with this value whatever is
        // saved by then. A value that parses to null gives spot 0 and no secret spot notice.
        var value = ResearchRewardValue.Parse(PP.GetString(PPKey.string_Research_RewardValue));
        var partners = SM_MiniGame.SelectedPartners();
        CreateResearchStartView(
            partners[0],
            partners[1],
            value?.Spot ?? 0,
            1,
            () =>
            {
                if (SM.TutorialFlg)
                    SM.C_Tutorial?.PlayTutorial(1);
                // Shows the pair again only if the saved pair or end time is empty by now;
                // otherwise it would hide them once more.
                CreateHomeCharaAm(false);
                RefreshVIewHome();
                ShowSecretSpot(value is { OpensSecretSpot: true } ? 1 : 0);
                AnnounceNewSpots();
            }
        );
    }

    /// <summary>
    /// Only gives the notice, and does nothing for 0; the flag comes from the roll saved at
    /// departure.
    /// </summary>
    public void ShowSecretSpot(int flag)
    {
        if (flag != 0)
            SM.ShowNoticebar(Text("Noticebar_ShowSpotD_Title"), Text("Noticebar_ShowSpotD_Info"));
    }

    // Spots B and C are announced once each, when the points first reach them; one pickup may announce both.
    void AnnounceNewSpots()
    {
        // The saved tier is 0 for none, 1 once B is announced and 2 once C is. CatchUpNewSpots
        // raises the same number silently when the home opens, so both must keep the same meaning.
        var tier = PP.GetInt(PPKey.int_Research_NewSpot);
        if (tier >= 2)
            return;
        var points = App.GC_ExpManager.GetExp();
        if (tier > 0)
            tier = 1;
        if (tier <= 0 && points >= SpotOpenResearchPt[1])
        {
            SM.ShowNoticebar(Text("Noticebar_ShowNewSpotTitle"), Text("Noticebar_ShowNewSpotSubTitle_B"));
            tier = 1;
        }
        // Tested apart from B, not as its alternative: from tier 0, points that reach both
        // thresholds show B, then C, and save 2.
        if (points >= SpotOpenResearchPt[2])
        {
            SM.ShowNoticebar(Text("Noticebar_ShowNewSpotTitle"), Text("Noticebar_ShowNewSpotSubTitle_C"));
            tier = 2;
        }
        PP.SetInt(PPKey.int_Research_NewSpot, tier);
    }

    /// <summary>
    /// Only state 0 lets the player in. A running expedition, a finished one not yet picked up and
    /// a failed time check all get the popup.
    /// </summary>
    void GoRuins() =>
        ResearchEndCheck(
            false,
            (state, _) =>
            {
                if (state == 0)
                    SM.ChangeMiniGameScene((int)enumResearchViewScene.Ruins);
                else
                    SM.ShowPopupText(
                        PopupType.S,
                        Text("popup_ruins_title"),
                        Text("popup_ruins_info1"),
                        "btn_close",
                        null
                    );
            }
        );

    /// <summary>The points the running outing still needs, in its own popup.</summary>
    void Popup_MiniGame_Unlock()
    {
        // RefreshVIewHome sets this flag, and only while a stage mission is running.
        if (!Flg_UnlockMission)
            return;
        SM.Set_UIText_Via_Resource("StageSelect/UI_PopupTicket_Text");
        var popup = SM.ShowPopupWithPieces(PopupType.M, "Popup_MiniGame_Unlock", "btn_close", "", "", null);
        popup.SetText_Header(SM.Get_UIText("Popup_MiniGame_Header"));
        popup.GetPieceObject.GetComponent<PopupMiniGameUnlockController>()?.SetupForMiniGame();
    }

    /// <summary>Hides everything but the yard and its walkers, or brings it all back.</summary>
    public void HomeUIEnable(bool show)
    {
        Part("Btn_FullScreen").SetActive(show);
        // Lies outside the UI node, so it stays within reach to bring the menu back after that
        // node is hidden.
        Part("Btn_FullScreenClose").SetActive(!show);
        Part("UI").SetActive(show);
        SM.GC_Common_header?.HeaderEnableSetting(show);
        SM.GC_Footer_MiniGame.FooterEnable(show, false);
    }

    /// <summary>The menu fades in as its buttons grow from half their size, the points rising from below.</summary>
    public void UIAnimation()
    {
        var group = Part("UI").GetComponent<Group>()!;
        var opening = Engine.Tweens.Sequence();
        opening.Paused().For(this);
        // Set at once, not by the sequence, so the menu stays unseen during the 0.2 s delay before
        // the tweens start.
        group.Alpha = 0;
        opening.Join(Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.2f));
        foreach (
            var path in new[]
            {
                "UI/ResearchIcon",
                "UI/Btn_GoResearch",
                "UI/Menu/Btn_Training",
                "UI/Menu/Btn_Memory",
                "UI/Menu/Btn_Trade",
                "UI/Menu/Btn_Garage",
                "UI/Menu/Btn_gacha",
                "UI/Menu/Btn_Ruins",
            }
        )
        {
            var part = Part(path);
            // The present scale is taken as the goal before it is halved: 1 drops to 0.5 and grows
            // back to 1. A second call in mid-animation would take a half-grown scale as the goal.
            var scale = part.Scale;
            part.Scale = scale * 0.5f;
            opening.Join(part.ScaleTo(scale, 0.2f));
        }
        var points = Part("UI/Btn_ResearchPoint");
        // The resting height must be read before the next line moves the node down, or the way
        // back is lost.
        var home = points.Position.Y;
        points.Position = new Vector2(points.Position.X, -276.8f);
        opening.Join(points.MoveYTo(home, 0.2f));
        opening.Delayed(0.2f);
        opening.Play();
    }
}
