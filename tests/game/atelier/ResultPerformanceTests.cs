/*
 * Plays the result cut-in of a finished art in the hub and checks which grade panels come up, in
 * what order, and when the cut-in gives way to the hub. Play writes the hand-over keys, opens the
 * popup and steps the clock until the first panel stands; the tests then read and tap nodes below
 * it. Panel, Title and Icons go through the cutIn field, so they work only after Play. Leaving is
 * recognised by the removal of two of the keys that Play wrote.
 */
using Pelq.Game.Tests.Research;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The cut-in of a finished art, played in the hub from the keys that the clear hands over.</summary>
public sealed class ResultPerformanceTests : HubGame
{
    /// <summary>
    /// Null until Play has run, so a lookup through Panel must come after it.
    /// </summary>
    Node cutIn = null!;

    void Play(ArtStatus before, ArtStatus grade)
    {
        // The before and clear grades together decide the panels: the grades above the first, up
        // to and including the second, are shown.
        PP.SetInt(PPKey.int_TapGame_TmpNowCreate, 1);
        PP.SetInt(PPKey.int_TapGame_TmpBeforeGrade, (int)before);
        PP.SetInt(PPKey.int_TapGame_TmpClearGrade, (int)grade);
        PP.SetInt(PPKey.int_TapGame_TmpTapNum, 123);
        cutIn = Hub.CustomPopup_Show(Atelier_Result_Ensyutsu.Template)!;
        cutIn.GetComponent<Atelier_Result_Ensyutsu>()!.ChangeMoji_ArtStart("The Lantern Fair");
        Hub.CustomPopup_OverlayDestroy();
        Steps(2f);
        // The cut-in, the titles fading, the grade moving up and the first level's icons.
        Steps(4.5f);
    }

    Node Panel => cutIn.FindRequired("AtelierResult(Clone)");

    string Title => Panel.FindRequired("Title").GetComponent<Label>()!.Text;

    /// <summary>
    /// Hidden nodes are skipped, so an icon in a list that is not showing does not count.
    /// </summary>
    int Icons =>
        Panel
            .FindRequired("ScrollField/Viewport/ItemList")
            .SelfAndDescendants(includeHidden: false)
            .Count(n => n.GetComponent<AppItemIcon>() is not null);

    static void Tap(Node node) => Finger.Tap(node);

    /// <summary>
    /// True once both keys are gone; a false result says no more than that at least one is still
    /// there.
    /// </summary>
    bool LeftForTheHub => !PP.HasKey(PPKey.int_TapGame_TmpClearGrade) && !PP.HasKey(PPKey.int_TapGame_TmpNowCreate);

    [Fact]
    public void A_first_clear_at_S_shows_each_grade_with_its_rewards_and_then_returns()
    {
        // UnLock to Rank_3 crosses three grades, Rank_1 (B), Rank_2 (A) and Rank_3 (S), which is
        // why the loop expects three panels.
        Play(ArtStatus.UnLock, ArtStatus.Rank_3);
        Assert.Equal("The Lantern Fair", cutIn.FindRequired("Moji/art_name").GetComponent<Label>()!.Text);
        Assert.Equal("123", cutIn.FindRequired("RankGroup/TapNumTitle/TapNum").GetComponent<Label>()!.Text);
        Assert.Equal("atelier_rating_s", cutIn.FindRequired("RankGroup/Rank").GetComponent<Image>()!.Picture!.Name);
        Assert.True(cutIn.FindRequired("RankGroup/New").ActiveSelf);
        foreach (var rank in new[] { "B", "A", "S" })
        {
            Assert.Equal($"Rewards of grade {rank}", Title);
            Assert.Equal(1, Icons);
            // Checked before each tap, so a return that came before the last grade was tapped away
            // would fail here.
            Assert.False(LeftForTheHub);
            Tap(Panel.FindRequired("col"));
            Steps(1f);
        }
        Assert.True(LeftForTheHub);
        Assert.Equal(GlobalData.enumResearchViewScene.Garage, GlobalData.ResearchViewScene);
    }

    [Fact]
    public void Grades_held_before_are_passed_over()
    {
        // B (Rank_1) is held already, so the first panel is A and one tap leads to S.
        Play(ArtStatus.Rank_1, ArtStatus.Rank_3);
        Assert.Equal("Rewards of grade A", Title);
        Tap(Panel.FindRequired("col"));
        Steps(1f);
        Assert.Equal("Rewards of grade S", Title);
    }

    [Fact]
    public void A_grade_below_the_one_held_shows_only_the_way_back()
    {
        // Held A, cleared at B: no grade is crossed, so title, icons and the New mark stay away
        // and TapScreen is the way out.
        Play(ArtStatus.Rank_2, ArtStatus.Rank_1);
        var tapScreen = Panel.FindRequired("TapScreen");
        Assert.True(tapScreen.ActiveSelf);
        Assert.False(Panel.FindRequired("Title").ActiveSelf);
        Assert.Equal(0, Icons);
        Assert.False(cutIn.FindRequired("RankGroup/New").ActiveSelf);
        Tap(tapScreen);
        Assert.True(LeftForTheHub);
    }

    [Fact]
    public void A_first_clear_at_B_returns_after_its_one_grade()
    {
        Play(ArtStatus.UnLock, ArtStatus.Rank_1);
        Assert.Equal("Rewards of grade B", Title);
        Tap(Panel.FindRequired("col"));
        // No Steps after the tap: with no further grade to show, the keys must be gone by the time
        // Tap comes back.
        Assert.True(LeftForTheHub);
    }

    [Fact]
    public void Rewards_fill_rows_of_six_and_a_short_list_is_centred()
    {
        Play(ArtStatus.UnLock, ArtStatus.Rank_1);
        var result = Panel.GetComponent<AtelierResult>()!;
        // Seven rewards against a row of six: six go to List_Level1 and the seventh opens
        // List_Level2.
        result.SetResult(1, "OilBronze=1,OilBronze=2,OilBronze=3,OilBronze=4,OilBronze=5,OilBronze=6,OilBronze=7", 1);
        Steps(2f);
        var list = Panel.FindRequired("ScrollField/Viewport/ItemList");
        Assert.Equal(6, list.FindRequired("List_Level1").ChildCount);
        Assert.Equal(1, list.FindRequired("List_Level2").ChildCount);
        Assert.Equal(106f, list.LocalPosition.X, 1);
        // ListX gives a position for six rewards and null for seven, so the 106 read above cannot
        // come from ListX(7).
        Assert.Equal(-142.4f, AtelierResult.ListX(6)!.Value, 1);
        Assert.Null(AtelierResult.ListX(7));
    }
}
