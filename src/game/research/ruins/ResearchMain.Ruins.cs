/*
 * Runs the player's side of a ruins run, from the floor screen through the cost popup and the
 * treasure scene to the result. The screens share the manager's C_FloorData: RuinsViewRefresh
 * loads the saved floor into it, Run_RuinsAttack moves it on by one run and fills its Result_
 * fields, and the start and result views read those fields. Nothing of the run is saved or paid
 * until CreateRuinsResultView opens. That save has to come before the next RuinsViewRefresh, which
 * reads the saved text again.
 */
using System.Globalization;
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;
using static Pelq.Game.Research.SM_MiniGame;

namespace Pelq.Game.Research;

/// <summary>
/// The ruins screens of the expedition view: the floor being climbed with its progress and reward, the entry
/// popup that says what a run costs, the run's start with the treasure box, and its result. The run itself and the
/// saving of its progress belong to the hub's <see cref="RuinsManager"/>.
/// </summary>
public sealed partial class ResearchMain
{
    /// <summary>
    /// Taken from the manager, so the price in the texts and the check in btn_GoRuins match what
    /// SaveRuinsData pays.
    /// </summary>
    public const int RequiredCountEnergy = RuinsManager.StockEnergyPerRun;
    /// <summary>
    /// The same cost as a negative amount, -200, the form SaveRuinsData hands to Delete_StockPt.
    /// </summary>
    public const int UseCountEnergy = -RuinsManager.StockEnergyPerRun;
    const string GoPath = "largebase/research_remains_gobtn/Text";
    const string FloorPath = "largebase/RuinsField/FloorData";

    /// <summary>The hub's characters in the ruins, in the hub's order.</summary>
    public ResearchAnimation?[] RuinsCharaAm = [];

    /// <summary>
    /// Made by RuinsViewRefresh when no living icon exists, then reused with a new picture on later
    /// refreshes.
    /// </summary>
    public AppItemIcon? CompleteRewardItemIcon;

    // The ruins were opened from the map, whose screen their back button returns to.
    bool ruinsFromMap;

    RuinsManager Ruins => SM.C_RuinsManager;

    /// <summary>
    /// Fails with a clear message when the view was built without a ruins screen, instead of a null
    /// error further on.
    /// </summary>
    Node RuinsView => goResearchRuins ?? throw new InvalidOperationException("The expedition view has no ruins screen");

    /// <summary>
    /// Gives one empty slot per hub character; RuinsAnimation_HomePlay fills the slots and
    /// RemoveRuinsCharacters empties them.
    /// </summary>
    partial void InitRuinsCharacters() => RuinsCharaAm = new ResearchAnimation?[SM.UIDataCharacter.Count];

    /// <summary>The map's ruins button: the ruins under the hub's fade, with the way back to the map.</summary>
    public void Btn_SelectRuins()
    {
        // Set before the view opens, because OpenRuins reads the flag to choose where the back
        // button leads.
        ruinsFromMap = true;
        OpenResearchView(enumResearchMode.Ruins);
    }

    partial void OpenRuins()
    {
        // The music starts only when it is not already playing, so coming back to the ruins does
        // not restart the track.
        var audio = AudioManager.instance;
        if (!audio.isPlaySound("remains"))
            audio._PlayBGM("remains", "no", 0, 1);
        SelectSpotNo = 4;
        if (ruinsFromMap)
            SM.AddEvent_BackClick(() =>
            {
                // Cleared on the way out, so a later visit that does not start at the map gets the
                // return to the side-game home.
                ruinsFromMap = false;
                OpenResearchView(enumResearchMode.Map);
            });
        else
            SetBackButtonData_ReturnMiniGameHome();
        SM.HeaderViewInit(HeaderMode.MiniGame);
        SM.GC_Footer_MiniGame.FooterEnable(true, false);
        SM.ChangeCanvasBg((int)enumCanvasBgList.Ruins);
        SM.MiniGameHeaderSetting("Title_RuinsPrepare", "Info_RuinsPrepare");
        RuinsViewRefresh();
        var largebase = RuinsView.FindRequired("largebase");
        // The X given is a difference, not a position: 307 less where largebase stands now, so 300
        // if it stands at 7.
        Reveal(RuinsView, [("largebase", new Vector2(307 - largebase.Position.X, 0))]);
        // The characters are made only after the show delay and the fade time have both passed.
        After(UIShowDelaye + UIFadeTime, RuinsAnimation_HomePlay);
    }

    /// <summary>The floor, the go button's cost, the gauge, the reward icon and the marker, from the saved progress.</summary>
    public void RuinsViewRefresh()
    {
        // Must come first, as all the floor values below are read from this record. It replaces
        // FloorNo, ThisDistance and MaxDistance with the saved state, so a run not yet saved would
        // vanish from them; the Result_ fields stay as they are.
        Ruins.SetRuinsData();
        var floor = Ruins.C_FloorData;
        var daily = AppManager.instance.GC_EnergyPtManager.GetValue_DailyPt();
        // Daily points are looked at before the stock, the same order as in btn_GoRuins and
        // SaveRuinsData, so the label announces a free run just when the free points will pay for
        // it.
        TextData_SetLabel(
            RuinsView,
            GoPath,
            daily > 0
                ? RuinsText("ResultUI_GoRuins_Free")
                : RuinsText("ResultUI_GoRuins").Replace("%A", Digits(RequiredCountEnergy), StringComparison.Ordinal)
        );
        SM.GC_Footer_MiniGame.RefreshAttention();
        TextData_SetLabel(RuinsView, FloorPath + "/ChallengeFloor", FloorText("ChallengeFloor", floor.FloorNo));
        TextData_SetLabel(
            RuinsView,
            FloorPath + "/ChallengeFloor_Destination",
            FloorText("ChallengeFloor_Destination", floor.FloorNo)
        );
        if (!CompleteRewardItemIcon.IsAlive())
        {
            var icon = MyMethod._InstantiateObjReturn(SM_MiniGame.ItemIconTemplate, RuinsView.FindRequired(FloorPath));
            icon.Position = new Vector2(154, -3.5f);
            CompleteRewardItemIcon = icon.GetComponent<AppItemIcon>()!;
            CompleteRewardItemIcon.ChangeIconScale(0.6f);
        }
        // The name comes from the last entry of the floor's reward: "A=1,B=2" gives "B".
        // Enum.Parse throws when that name is not a member of AppItemDataIndex, so the table has
        // to use its exact names.
        var kind = Enum.Parse<AppItemDataIndex>(Ruins.UIicon_FloorCompleteReward());
        CompleteRewardItemIcon!.ViewIcon(AppItemData.GetIconFileName((int)kind));
        var gauge = RuinsView.FindRequired("largebase/RuinsField/Map/Gage");
        // The cast comes before the division, which would otherwise be a whole-number one and give
        // 0 for an unfinished floor. With 3 runs of 8 the slider stands at 0.375.
        gauge
            .FindRequired("Slider_ThisPos")
            .GetComponent<Slider>()!
            .SetWithoutNotify((float)floor.ThisDistance / floor.MaxDistance);
        // Shows where the next run would bring the gauge: after 3 runs of 8 it stands at 4/8, or
        // 0.5. The cap matters when the saved runs already reach the distance, where 9/8 would
        // leave the slider's range.
        gauge
            .FindRequired("Slider_NextsPos")
            .GetComponent<Slider>()!
            .SetWithoutNotify(Math.Min(1, (float)(floor.ThisDistance + 1) / floor.MaxDistance));
        // Floor 1 sits at the origin and each higher floor moves the marker by the same slanting
        // step, so floor 50 is 49 steps away, at about (-180.8, -413).
        RuinsView.FindRequired("largebase/floorBer/Field/floor_on").Position = new Vector2(
            (floor.FloorNo - 1) * -3.6890957f,
            (floor.FloorNo - 1) * -8.427964f
        );
    }

    /// <summary>The hub's characters stand in the ruins, each in its place, and fade in.</summary>
    void RuinsAnimation_HomePlay()
    {
        // Characters of an earlier visit go first; otherwise their slots would be overwritten and
        // their nodes left standing in the scene.
        RemoveRuinsCharacters();
        (float X, float Y, float Scale, int Order)[] places =
        [
            (-97, -66, 0.8f, 5),
            (-446, -66, 0.8f, 6),
            (-194, -36, 0.45f, 3),
            (-293, -53, 0.6f, 4),
            (-355, -28, 0.3f, 2),
        ];
        var parent = RuinsView.FindRequired("Character");
        // Stops at the shorter of the two lists, so a character beyond the five places is not
        // shown and fewer characters leave places empty.
        for (var i = 0; i < RuinsCharaAm.Length && i < places.Length; i++)
        {
            // Order follows size, from 2 at scale 0.3 to 5 and 6 at scale 0.8, so the larger,
            // nearer figures rank above the smaller ones.
            var (x, y, scale, order) = places[i];
            var chara = CreateMiniCharacter(SM.UIDataCharacter[i].SName, parent);
            chara.InitViewSetting(x, y, scale, ResearchAnimation.EmDirection.Left);
            chara.ChangeOrder(order, "Main", "UI");
            chara.Animation_Ruins();
            chara.Fade(0, 1, 0.5f);
            RuinsCharaAm[i] = chara;
        }
    }

    partial void RemoveRuinsCharacters()
    {
        for (var i = 0; i < RuinsCharaAm.Length; i++)
        {
            // A slot may be empty or its character already destroyed, so only living ones are
            // destroyed; the slot is emptied either way.
            if (RuinsCharaAm[i].IsAlive())
                RuinsCharaAm[i]!.Node.Destroy();
            RuinsCharaAm[i] = null;
        }
    }

    /// <summary>The go button: what a run costs, and the run, or the way to the atelier when energy is short.</summary>
    public void btn_GoRuins()
    {
        var energy = AppManager.instance.GC_EnergyPtManager;
        var daily = energy.GetValue_DailyPt();
        var stock = energy.GetValue_StockPt();
        string body;
        var canRun = true;
        // Three cases: any daily points make the run free, else a stock of at least 200 pays, else
        // the run is refused. With 0 daily points and a stock of 199, canRun becomes false.
        if (daily > 0)
            body = RuinsText("popup_checking_info1");
        else if (stock >= RequiredCountEnergy)
            body = RuinsText("popup_checking_info2")
                .Replace("%A", Digits(RequiredCountEnergy), StringComparison.Ordinal)
                .Replace("%B", Digits(RequiredCountEnergy), StringComparison.Ordinal)
                .Replace("%C", Digits(stock), StringComparison.Ordinal);
        else
        {
            canRun = false;
            body = RuinsText("popup_checking_info3")
                .Replace("%B", Digits(RequiredCountEnergy), StringComparison.Ordinal)
                .Replace("%C", Digits(stock), StringComparison.Ordinal);
        }
        var popup = SM.ShowPopupEmoji(
            PopupType.S,
            RuinsText("popup_checking_title"),
            body,
            canRun ? "btn_cancel" : "btn_close",
            canRun ? "btn_ok" : RuinsText("btn_ateller"),
            "",
            "",
            answer =>
            {
                // The first button has two meanings, told apart by canRun below: start the run, or
                // go to the atelier. Any other answer changes nothing.
                if (answer != PopupCallback.Button1)
                    return;
                if (!canRun)
                {
                    GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.Garage;
                    SM.ChangeMiniGameScene((int)GlobalData.enumResearchViewScene.Garage);
                    return;
                }
                // TapNG and the loading view stay in force across the delay; Create_RuinsStartView
                // ends both once its own view is up.
                TapNG();
                SM.ShowLoadingView(true);
                After(
                    0.5f,
                    () =>
                        Ruins.Run_RuinsAttack(_ =>
                        {
                            // Called from inside Run_RuinsAttack, when the Result_ fields, the
                            // waiting progress and any floor reward are already set, so the start
                            // view can read them at once.
                            RewardDrop_PartsAndCollection(4, 4);
                            Create_RuinsStartView();
                        })
                );
            }
        );
        popup.SetBtn1_Yes(canRun ? "btn_ok" : RuinsText("btn_ateller"), true, "", "ok");
    }

    /// <summary>The run's start: the characters run into the ruins to the treasure box, which opens at a tap.</summary>
    void Create_RuinsStartView()
    {
        // The header and the ruins screen stay hidden through both views; the close callback of
        // the result view brings them back.
        SM.GC_Common_header?.HeaderEnableSetting(false);
        RuinsView.SetActive(false);
        var view = View_ResultView("Popup_RuinsGo", null);
        var panel = view.GetComponent<ItemGetPanel>()!;
        panel.SetDontPlayLineAnimationFlg(false);
        panel.SetLineSoundPlay_Open(false);
        panel.SetLineSoundPlay_Close(false);
        // The step of the scene, which decides what a tap does: 0 the opening plays, 99 it is
        // being skipped, 1 the box waits, 2 the box is opening, -1 the box is done and a tap
        // closes the view. Steps 2 and 99 have no case in the tap handler, so taps then do
        // nothing.
        AnimationEventNo = 0;
        var cast = view.FindRequired("Character");
        var runners = new List<ResearchAnimation>();
        for (var i = 0; i < SM.UIDataCharacter.Count; i++)
        {
            var chara = CreateMiniCharacter(SM.UIDataCharacter[i].SName, cast);
            // Places the runners 200 apart: -400, -200, 0, 200 and 400 for five characters.
            chara.InitViewSetting(-400 + 200 * i, 0, 0.8f, ResearchAnimation.EmDirection.Left);
            chara.ChangeOrder(5, "Popup", "UI");
            chara.Animation_Run();
            runners.Add(chara);
        }
        var background = view.FindRequired("AnimationObjs/Mask/bg");
        cast.Position = new Vector2(1130, 0);
        background.Position = new Vector2(568, -172);
        // Built paused and started by Play below, so the box, the tap handler and the panel are
        // wired before it can complete.
        var opening = Engine.Tweens.Sequence().Paused();
        // A Join runs beside the step before it, so the timeline is 1.2 s of running, 0.6 s of
        // closing in on the box and a 0.1 s pause, 1.9 s in all. The background slides against the
        // runners to strengthen the movement.
        opening
            .Append(cast.MoveXTo(115, 1.2f).Eased(Easing.Linear))
            .Join(background.MoveXTo(852, 1.2f).Eased(Easing.Linear))
            .Append(cast.ScaleTo(0.9f, 0.6f))
            .Join(cast.MoveYTo(-30, 0.6f))
            .Join(background.ScaleTo(1.3f, 0.6f))
            .AppendInterval(0.1f)
            .WhenCompleted(() =>
            {
                foreach (var runner in runners.Where(r => r.IsAlive()))
                    runner.Animation_Idle();
                // From here a tap opens the box, and the tap screen hidden during the opening
                // appears.
                AnimationEventNo = 1;
                panel.goTapScreen.SetActive(true);
                panel.TapScreenButtonEnable(true, true);
            });
        var floor = Ruins.C_FloorData;
        // The special box needs both a multiple of five and a cleared floor: floor 10 at progress
        // 1 gets it, floor 10 at 0.5 does not. Result_ThisFloor is used because FloorNo has
        // already moved on when a floor is cleared.
        var special = floor.Result_ThisFloor % 5 == 0 && floor.Result_AfterProgress >= 1;
        var box = view.FindRequired("AnimationObjs/Mask/bg/TreasureObj/Image").GetComponent<AnimatioTreasure>()!;
        box.SetTreasureImage(
            special ? "boxR" : "boxN",
            special ? "boxR2" : "boxN2",
            () =>
            {
                // The step changes before the panel starts to close, so a tap from now on asks for
                // the close and does not replay the box.
                AnimationEventNo = -1;
                panel.AnimationPlayReverse();
                TapOK();
            }
        );
        panel.btn_TapScreen.OnClick.SetListener(() =>
        {
            switch (AnimationEventNo)
            {
                case 0:
                    // Set before Complete, whose completion callback sets step 1. In the other
                    // order 99 could overwrite that 1, and taps would no longer open the box.
                    AnimationEventNo = 99;
                    opening.Complete();
                    break;
                case 1:
                    // Leaving step 1 at once keeps a second tap from starting the box animation
                    // again.
                    AnimationEventNo = 2;
                    box.TreasureAnimation_Play();
                    break;
                case -1:
                    panel.AnimationPlayReverse();
                    break;
            }
        });
        panel.AnimationInit(
            null,
            () =>
            {
                foreach (var runner in runners.Where(r => r.IsAlive()))
                    runner.Node.Destroy();
                // The order matters: the result view saves the progress while it is being built,
                // and the refresh then reads it back. A refresh before it would put the floor from
                // before the run into the record.
                Close_Result();
                CreateRuinsResultView();
                RuinsViewRefresh();
            },
            false,
            false
        );
        panel.AnimationInit_Custom(0.8f, 50, 0.3f);
        panel.goTapScreen.SetActive(false);
        panel.TapScreenButtonEnable(true, false);
        panel.AnimationPlay();
        AudioManager.instance._Play("minigame_start");
        opening.Play();
        // The loading view goes a moment after the panel has begun to play, so the change of
        // screens stays covered.
        After(
            0.01f,
            () =>
            {
                SM.LodingViewDestroy();
                TapOK();
            }
        );
    }

    /// <summary>The run's result: the floor's gauge, the drop and the floor's reward, committed and saved here.</summary>
    void CreateRuinsResultView()
    {
        var floor = Ruins.C_FloorData;
        // RuinsAttack sets the progress to exactly 1 when the floor is cleared; an unfinished
        // floor stays below it.
        var cleared = floor.Result_AfterProgress >= 1;
        // The floor the run was made on, not FloorNo, which has moved on by now: clearing 12
        // leaves FloorNo at 13, and clearing 50 leaves it at 1.
        var clearedFloor = floor.Result_ThisFloor;
        var view = View_ResultView(
            "ResearchResult_Ruins",
            () =>
            {
                SM.GC_Common_header?.HeaderEnableSetting(true);
                RuinsView.SetActive(true);
                // Only clearing the last floor brings the completion popup, after the result is
                // closed; it cannot be dismissed by a tap on the background.
                if (cleared && clearedFloor == RuinsManager.MAX_RUINS_FLOOR)
                    SM.ShowPopupText(
                        PopupType.S,
                        RuinsText("RuinsComplete_Title"),
                        RuinsText("RuinsComplete_Destination"),
                        "btn_close",
                        null
                    ).Button_BackgroundCloseinteractable = false;
            }
        );
        var ui = view.FindRequired("AnimationObjs/UI");
        AudioManager.instance._Play("gousei_clear");
        TextData_SetLabel(
            ui,
            "Ruins/RuinsUI1/ResultUI_ChallengeTier",
            FloorText("ResultUI_ChallengeFloor", clearedFloor)
        );
        var gauge = ui.FindRequired("Ruins/Gage/Front").GetComponent<Slider>()!;
        // The gauge starts at the progress before the run and, after half a second, takes one
        // second to reach the new one: the third run of 4 moves it from 0.5 to 0.75.
        gauge.SetWithoutNotify(floor.Result_BeforeProgress);
        Engine
            .Tweens.To(() => gauge.Value, gauge.SetWithoutNotify, floor.Result_AfterProgress, 1)
            .Delayed(0.5f)
            .For(gauge.Node);
        // Rounded down, like the added value below it. On a floor of 3 runs the texts read 33%,
        // 66% and 100% while each run adds 33, so the added values need not sum to 100.
        TextData_SetLabel(ui, "Ruins/Gage/Text", Digits((int)MathF.Floor(floor.Result_AfterProgress * 100)) + "%");
        TextData_SetLabel(
            ui,
            "Ruins/Gage/GageAddValue",
            SM.CommonText("ResultUI_GageAddValue")
                .Replace("%A", Digits(floor.Result_AddProgress), StringComparison.Ordinal)
        );
        var clear = ui.FindRequired("Ruins/RuinsUI1/Clear");
        clear.SetActive(false);
        // The clear mark starts after 1 s and takes 0.5 s, so it settles at 1.5 s, just as the
        // gauge fills.
        if (cleared)
            After(
                1,
                () =>
                {
                    clear.SetActive(true);
                    var group = clear.GetComponent<Group>()!;
                    group.Alpha = 0;
                    clear.Scale = new Vector2(2.5f);
                    // OutBack runs a little past its target before settling, so the mark shrinks
                    // from 2.5 to slightly under full size and springs back.
                    clear.ScaleTo(1, 0.5f).Eased(Easing.OutBack);
                    Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.5f).Eased(Easing.OutBack).For(clear);
                    AudioManager.instance._Play("unlock");
                }
            );
        // The rewards are saved before the progress. SaveRuinsData writes the new floor and runs,
        // pays the energy and empties the waiting progress; until it has run, Run_RuinsAttack
        // refuses another run.
        SM.RewardDataSave_Ruins();
        SM.FloorCompleteRewardSave();
        Ruins.SaveRuinsData();
        // Comes after the payment, so the header is refreshed with the energy that is left.
        SM.GC_Common_header?.RefreshView_EP(true);
        SM.RewardDropItemView(ui.FindRequired("GetItemGroup/ItemList"));
        SM.RewardDropItemView_FloorReward(ui.FindRequired("GetItemGroup_2"));
        if (cleared)
            SM.SyougouGetCheck_RuinsEnd(clearedFloor);
        // Taps stay off for the length of the reward animation.
        TapNG();
        After(SM.RewardGetItemAnimatinTime, TapOK);
    }

    /// <summary>The rewards of every fifth floor, and of the floors between.</summary>
    public void btn_click_FloorRewards()
    {
        var body =
            Engine.Resources.Load<Template>("Research/FloorReward")?.Root
            ?? throw new InvalidOperationException("No floor-reward body");
        var popup = SM.ShowPopupPiece(PopupType.M, RuinsText("FloorCompleteReward_Title"), body, "btn_close", null);
        FloorRewards(popup.PieceObject!.FindRequired("ScrollField/Viewport/ItemList"));
    }

    void FloorRewards(Node list)
    {
        // The floors between share one row with a fixed single random large part; it is not read
        // from the table.
        AddRewardIcon(list.FindRequired("List_floor_Other"), AppItemDataIndex.PartsRandomL, 1);
        TextData_SetLabel(list, "Title_floor_Other/GetItem/Text", RuinsText("FloorRewards_Title2"));
        // Position 0 of the table is not a floor, so fifty floors make 51 entries and the loop
        // runs through 5, 10 and so on to 50. Each such floor needs its own List_floor_ and
        // Title_floor_ node in the popup body, since a missing one is an error.
        for (var n = 5; n < Ruins.RuinsData.Count; n += 5)
        {
            var row = list.FindRequired("List_floor_" + Digits(n));
            foreach (var (kind, count) in RewardEntries(Ruins.RuinsData[n].Reward))
                AddRewardIcon(row, kind, count);
            TextData_SetLabel(list, "Title_floor_" + Digits(n) + "/GetItem/Text", FloorText("FloorRewards_Title", n));
        }
    }

    static void AddRewardIcon(Node row, AppItemDataIndex kind, int count)
    {
        var icon = MyMethod._InstantiateObjReturn(SM_MiniGame.ItemIconTemplate, row).GetComponent<AppItemIcon>()!;
        icon.ViewIcon(AppItemData.GetIconFileName((int)kind), count);
        icon.ChangeIconScale(0.8f);
    }

    public void btn_click_RuinsInfo() =>
        SM.ShowPopupText(
            PopupType.M,
            RuinsText("RuinsInfo_Title"),
            RuinsText("RuinsInfo_Destination"),
            "btn_close",
            null
        );

    /// <summary>
    /// A key without a text gives an empty string instead of null, so the callers can chain Replace
    /// on the result.
    /// </summary>
    string RuinsText(string key) =>
        (CSVMethod._GetTextData_RowWithOutCheckError(CSV_ResearchUI_Ruins, key, 1) ?? "").BreakLineReplacement();

    /// <summary>
    /// Culture-independent because the digits also build node names such as List_floor_5, which
    /// must match on every device.
    /// </summary>
    static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    string FloorText(string key, int floor) => RuinsText(key).Replace("%A", Digits(floor), StringComparison.Ordinal);
}
