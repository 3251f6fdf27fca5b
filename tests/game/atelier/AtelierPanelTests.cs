/*
 * Fills the atelier's lists and panels from their shipped templates and counts what appears in
 * them, then runs the new-art lottery. Each test first writes the save values its subject reads
 * through PP, then creates the node under the active scene's first root and calls its component.
 * The lottery tests also fix the random seed, so that a draw can be repeated or shown not to have
 * happened.
 */
using Pelq.Game.Atelier;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The atelier's reward lists, parts panel and new-art lottery, on the shipped tables and templates.</summary>
public sealed class AtelierPanelTests : AtelierGame
{
    /// <summary>
    /// Returns the root of the instance. For the two reward lists the component sits on a child
    /// named like the template, so those tests search once more.
    /// </summary>
    static Node Made(string template) =>
        Engine.Resources.Load<Template>(template)!.Instantiate(Engine.Scenes.ActiveScene!.Roots[0]);

    /// <summary>
    /// Each reward adds one child to its row, whatever its amount, so the child count is the number
    /// of different rewards.
    /// </summary>
    static int Icons(Node list, string row) => AtelierReward.Level(list, row).Children.Count;

    /// <summary>
    /// The first status belongs to art 1. A status of 1 marks no grade, and each step above it
    /// marks one more, so 4 marks all three.
    /// </summary>
    [Theory]
    [InlineData("1,0,0,0", new[] { false, false, false })]
    [InlineData("2,0,0,0", new[] { true, false, false })]
    [InlineData("3,0,0,0", new[] { true, true, false })]
    [InlineData("4,0,0,0", new[] { true, true, true })]
    public void The_grade_list_marks_each_grade_the_art_has_reached(string status, bool[] marked)
    {
        // The status is not passed to SetRewardList, so it has to be in the save before the call.
        PP.SetString(PPKey.string_TapGame_ArtStatus, status);
        var list = Made("Atelier/AtelierItemList").FindRequired("AtelierItemList");
        list.GetComponent<AtelierReward>()!.SetRewardList("OilBronze=2", "PartsRedS=3,Jewel=1", "", 1);
        for (var level = 1; level <= 3; level++)
            Assert.Equal(
                marked[level - 1],
                AtelierReward.Level(list, "Title_Level" + level).FindRequired("GetItem/Accomplished").ActiveSelf
            );
        // "OilBronze=2" is one icon, "PartsRedS=3,Jewel=1" is two, and the empty text gives none.
        Assert.Equal([1, 2, 0], new[] { 1, 2, 3 }.Select(level => Icons(list, "List_Level" + level)));
    }

    [Fact]
    public void The_find_list_shows_the_energy_then_the_three_draw_lists()
    {
        var list = Made("Atelier/AtelierDropItemList").FindRequired("AtelierDropItemList");
        list.GetComponent<AtelierDropReward>()!
            .SetDropRewardList(
                new ClassAtelierDrop
                {
                    ArtMasterID = 1,
                    FixedRewardNum = 4,
                    RandomReward_High = "PartsRedM=1,PartsBlueM=1",
                    RandomReward_Middle = "PartsRedS=2",
                    RandomReward_Low = "PartsRedS=1,PartsBlueS=1,PartsGreenS=1",
                },
                1
            );
        // A fixed reward of 4 is still a single icon; the three draw lists follow with one icon
        // for each entry.
        Assert.Equal(
            [1, 2, 1, 3],
            new[] { "List_FixReward", "List_Level1", "List_Level2", "List_Level3" }.Select(row => Icons(list, row))
        );
    }

    /// <summary>
    /// CurrentArt is replaced by the art in the save, here 42, and iArtID is set even though the
    /// drop row is null. The null row must leave the list empty without throwing.
    /// </summary>
    [Fact]
    public void The_current_art_stands_in_for_999999999_and_a_missing_drop_row_leaves_the_list_empty()
    {
        PP.SetInt(PPKey.int_TapGame_NowCreate, 42);
        var list = Made("Atelier/AtelierDropItemList").FindRequired("AtelierDropItemList");
        var drops = list.GetComponent<AtelierDropReward>()!;
        drops.SetDropRewardList(null, AtelierRewardIcons.CurrentArt);
        Assert.Equal(42, drops.iArtID);
        Assert.Equal(0, Icons(list, "List_FixReward"));
    }

    [Fact]
    public void The_parts_panel_lists_every_part_with_its_count_none_held_too()
    {
        var panel = Made(AtelierHaveItem.Template).GetComponent<AtelierHaveItem>()!;
        // The expected number comes from the item table, so adding a part there needs no change
        // here.
        var parts = AppItemData.ItemData.Count(row => row.Category == "Parts");
        Assert.Equal(parts, panel.PartsData.Count);
        var counts = panel
            .goPartsListParent.Children.Select(icon => icon.FindDeep("HaveNum")!.GetComponent<Label>()!.Text)
            .ToList();
        Assert.Equal(parts, counts.Count);
        Assert.All(counts, count => Assert.Equal("0", count));
    }

    /// <summary>
    /// Two separate reasons to draw nothing: the lottery is not armed, or it is armed while an art
    /// is being played. Neither may change the flag or the statuses.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void An_unarmed_lottery_or_a_running_art_draws_nothing(int armed, int playing)
    {
        PP.SetInt(PPKey.int_TapGame_EnableNewArtLottery, armed);
        PP.SetInt(PPKey.int_TapGame_NowPalying, playing);
        PP.SetString(PPKey.string_TapGame_ArtStatus, "2,0,0,0");
        Engine.Random.Reseed(7);
        var checker = new Node("Lottery", Engine.Scenes.ActiveScene!.Roots[0]).AddComponent<NewArtChecker>();
        Assert.Equal(-1, checker.CheckNewArt());
        // The next number must equal the first from a fresh source with the same seed, which shows
        // that the checker used up no random number.
        Assert.Equal(new RandomSource(7).Range(0, 1000), Engine.Random.Range(0, 1000));
        Assert.Equal(armed, PP.GetInt(PPKey.int_TapGame_EnableNewArtLottery));
        Assert.Equal("2,0,0,0", PP.GetString(PPKey.string_TapGame_ArtStatus));
    }

    /// <summary>
    /// With "2,0,1,0" only arts 2 and 4 are locked. A draw that finds nothing clears the flag,
    /// while a release leaves it set.
    /// </summary>
    [Fact]
    public void An_armed_lottery_releases_only_a_locked_art_or_disarms_itself()
    {
        PP.SetInt(PPKey.int_TapGame_NowPalying, 0);
        var checker = new Node("Lottery", Engine.Scenes.ActiveScene!.Roots[0]).AddComponent<NewArtChecker>();
        var released = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            // The flag and the statuses are written again for each seed, so the outcome of one
            // pass cannot carry into the next.
            PP.SetInt(PPKey.int_TapGame_EnableNewArtLottery, 1);
            PP.SetString(PPKey.string_TapGame_ArtStatus, "2,0,1,0");
            Engine.Random.Reseed(seed);
            var art = checker.CheckNewArt();
            if (art == -1)
                Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_EnableNewArtLottery));
            else
            {
                released.Add(art);
                Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_EnableNewArtLottery));
            }
        }
        // Over the forty seeds both locked arts must come up and no other; the set has no order of
        // its own, so it is sorted first.
        Assert.Equal([2, 4], released.Order());
    }
}
