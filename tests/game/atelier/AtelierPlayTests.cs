/*
 * Plays the first art through real taps on the scene and reads the results from the save. Each
 * test writes its progress through Playing and the PP keys before opening the scene, since the
 * scene starts from those values. OpenWithTapsOf then opens it and removes chance from the taps,
 * so sums can be worked out by hand. Steps lets the reveals and the clear run to their end.
 */
using Pelq.Game.Atelier;

namespace Pelq.Game.Tests.Atelier;

/// <summary>Taps, breaks, drops and the clear of the first art, with taps of a known strength.</summary>
public sealed class AtelierPlayTests : AtelierGame
{
    /// <summary>Opens the first art with taps of exactly that value: no spread, no critical.</summary>
    static void OpenWithTapsOf(int value)
    {
        // The scene must be open first, because Settings and Data are parts of it. Equal rates
        // remove the spread, and the large fever and fairy numbers keep both out of reach of a few
        // taps. Technique is multiplied by iTechnicRate so that the rate cancels out and the tap
        // is worth the given value.
        Open();
        Settings.fTapMinRate = Settings.fTapMaxRate = 1f;
        Settings.iCriticalRate = 1_000_000;
        Settings.iFeverChanceOccurTap = 1_000;
        Settings.iFairyApperTapNum = 1_000;
        Data.C_AllCharaParam[0].iTechnique = value * Settings.iTechnicRate;
    }

    static int Stock => PP.GetInt(PPKey.int_AppItem_EnergyPt);

    static List<PresentBox> Presents()
    {
        var box = PresentBoxManager.Instance;
        // The held list is emptied first, so entries left in it appear in the result only if
        // GetPresentList brings them back.
        box.PresentList = [];
        return box.GetPresentList();
    }

    /// <summary>
    /// The section ends at 20, so 14 + 7 = 21 is cut to 20. The section's own value returns to 0
    /// while the area's total stays at 20, and one tap and one finished section are counted.
    /// </summary>
    [Fact]
    public void A_tap_past_the_end_of_its_section_is_capped_and_breaks_it()
    {
        Playing();
        PP.SetInt(PPKey.int_TapGame_Value1, 14);
        PP.SetInt(PPKey.int_TapGame_ValueTotal1, 14);
        OpenWithTapsOf(7);
        Scene.ItemTap(0);

        Assert.True(Scene.bOver);
        Assert.False(Scene.bTapOKFlg);
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_NowSectionArea1));
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_Value1));
        Assert.Equal(20, PP.GetInt(PPKey.int_TapGame_ValueTotal1));
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_TotalValueAllSection));
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_TotalNum));
        Assert.Equal(14, Data.GetNowStamina(0));
        // Everything the tap changed is written, together, by the tap's end.
        Assert.False(Engine.Saves.InBatch);
        Assert.False(Engine.Saves.HasUnflushedChanges);

        // The glow, the reveal and the new number take their time; then the next section is open to taps.
        Steps(5f);
        Assert.True(Scene.bTapOKFlg);
        Assert.False(Scene.bEffectFlg);
        // The next section of the area is worth 30, and the label must already show it.
        Assert.Equal(30, Scene.iItemValue[0]);
        Assert.True(Scene.goTOP_Place[0]!.FindRequired("1").ActiveSelf);
        Assert.Equal("30", Scene.uTapTotalNum[0]!.Text);
        Assert.True(MainEventSystem.Instance.TapEnabled);
    }

    /// <summary>
    /// Stamina is set to 0 before the scene opens, and the tap is refused before it is counted or
    /// adds any value.
    /// </summary>
    [Fact]
    public void A_tired_helper_cannot_tap_and_nothing_changes()
    {
        Playing();
        PP.SetInt(PPKey.int_TapGame_Stamina1, 0);
        OpenWithTapsOf(3);
        Scene.ItemTap(0);
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_TotalNum));
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_Value1));
    }

    /// <summary>
    /// With taps of 5 on a section of 20, the second tap reaches 10 and brings the drop; the first
    /// and third, at 5 and 15, bring none.
    /// </summary>
    [Fact]
    public void Drops_come_at_each_step_and_go_to_the_present_box_when_the_stock_is_full()
    {
        Playing();
        OpenWithTapsOf(5);
        Scene.ItemTap(0);
        Assert.Equal(0, Stock);
        Scene.ItemTap(0);
        // Half of 20: the art's fixed drop of energy, and the drop step is counted.
        Assert.Equal(2, Stock);
        Assert.Equal(1, Data.GetDropRewardProgress(0));
        Scene.ItemTap(0);
        Assert.Equal(2, Stock);

        // 999,998 + 2 would pass the stock's limit, so the whole reward goes to the present box
        // and the stock is left as it is, not filled part of the way. The jewels go to the box
        // too, and the later present is listed first.
        PP.SetInt(PPKey.int_AppItem_EnergyPt, 999_998);
        Scene.ExecGiveReward(AppItemDataIndex.Energy, 2);
        Scene.ExecGiveReward(AppItemDataIndex.Jewel, 3);
        Assert.Equal(999_998, Stock);
        Assert.Equal(
            [((int)AppItemDataIndex.Jewel, 3, 5), ((int)AppItemDataIndex.Energy, 2, 5)],
            Presents().Select(p => (p.PresentType, p.PresentNum, p.PresentReason))
        );
    }

    /// <summary>
    /// One tap of 50 ends the last open section and with it the art. The 60 taps saved beforehand
    /// become 61, the number that decides the grade and is kept as the high score.
    /// </summary>
    [Fact]
    public void The_last_section_clears_grades_and_rewards_the_art_once()
    {
        Playing();
        FinishAllButTheLastSection();
        PP.SetInt(PPKey.int_TapGame_TotalNum, 60);
        OpenWithTapsOf(50);
        // The quantity is read before the tap, because the clear pays the reward and the check
        // needs the difference.
        var oil = AppManager.instance.GC_MiniGameItemManager.ItemGetQty((int)AppItemDataIndex.OilBronze);
        Scene.ItemTap(2);
        Steps(4f);

        // 61 taps: at most Grade3Tap, so the best grade, and every level's reward is paid.
        Assert.Equal((int)ArtStatus.Rank_3, PP.GetInt(PPKey.int_TapGame_TmpClearGrade));
        Assert.Equal((int)ArtStatus.UnLock, PP.GetInt(PPKey.int_TapGame_TmpBeforeGrade));
        Assert.Equal(61, PP.GetInt(PPKey.int_TapGame_TmpTapNum));
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_TmpNowCreate));
        Assert.StartsWith("4,", PP.GetString(PPKey.string_TapGame_ArtStatus));
        Assert.StartsWith("61,", PP.GetString(PPKey.string_TapGame_HighScore));
        Assert.StartsWith("1,", PP.GetString(PPKey.string_TapGame_Clear));
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_ClearCnt));
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_NowPalying));
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_EnableNewArtLottery));
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_NowSectionArea1));
        Assert.Equal(oil + 2, AppManager.instance.GC_MiniGameItemManager.ItemGetQty((int)AppItemDataIndex.OilBronze));
        Assert.Equal('1', PP.GetString(PPKey.string_Research_Syogo)[8]);

        // The result's cut-in comes 3 s after the last button has faded, over its own shade alone.
        Steps(3f);
        Assert.NotNull(Scene.C_PosPanel.go_Popup!.FindDeep("Atelier_Result_Ensyutsu(Clone)"));
        Assert.False(Scene.IsPopupBlurred);
        Assert.False(Scene.goCustomPopupOverlay.IsAlive());
    }

    /// <summary>
    /// Section 3 of area 3 is already counted while the art is still marked as being played, so
    /// opening the scene has to finish the clear without a tap. With 100 taps the art earns only
    /// Rank_1.
    /// </summary>
    [Fact]
    public void An_art_left_during_its_last_reveal_is_cleared_on_the_next_entry()
    {
        Playing();
        FinishAllButTheLastSection();
        PP.SetInt(PPKey.int_TapGame_NowSectionArea3, 3);
        PP.SetInt(PPKey.int_TapGame_TotalNum, 100);
        Open();
        Steps(1f);

        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_NowPalying));
        Assert.Equal((int)ArtStatus.Rank_1, PP.GetInt(PPKey.int_TapGame_TmpClearGrade));
        Assert.StartsWith("2,", PP.GetString(PPKey.string_TapGame_ArtStatus));
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_ClearCnt));

        // Entered again, nothing is cleared a second time.
        Playing();
        // Playing marks the art as running again, but the first clear has set the section counters
        // back, so this entry finds an unfinished art.
        Open();
        Steps(1f);
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_ClearCnt));
    }

    /// <summary>
    /// Leaves areas 1 and 2 with all three sections done and area 3 with two. It must run before
    /// the scene opens. ValueTotal3 runs on across sections, so it holds 70 for the finished ones.
    /// </summary>
    static void FinishAllButTheLastSection()
    {
        PP.SetInt(PPKey.int_TapGame_NowSectionArea1, 3);
        PP.SetInt(PPKey.int_TapGame_NowSectionArea2, 3);
        PP.SetInt(PPKey.int_TapGame_NowSectionArea3, 2);
        PP.SetInt(PPKey.int_TapGame_ValueTotal3, 70);
    }
}
