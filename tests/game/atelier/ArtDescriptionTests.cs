/*
 * Drives the art description panel without a player: Panel() saves a known state, opens the
 * atelier and creates the panel from its shipped template. A test then chooses an art through
 * SelectArtID, calls InitAndViewArtDescription and reads the nodes by their paths. Arts are
 * numbered from 1, while the saved strings are comma lists whose first entry is art 1. The panel
 * reads the saved values again when it is shown, so a test that changes one must call
 * InitAndViewArtDescription once more.
 */
using Pelq.Game.Atelier;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>
/// The art description panel on the shipped template and tables: what an art shows by its status, the goals' tap
/// counts, the art list with its marks and its pick, and a start with no art chosen.
/// </summary>
public sealed class ArtDescriptionTests : AtelierGame
{
    // Art 1 restored at grade B, art 2 at grade A, art 3 released, art 4 locked.
    const string Statuses = "2,3,1,0";

    /// <summary>
    /// Returns the panel with its tables but no art chosen and nothing shown yet; choosing and
    /// showing are left to each test.
    /// </summary>
    static ArtDescription Panel()
    {
        Playing();
        // The saved lists are written before Open, so the atelier opens on them. Their entries
        // must stay in step: art 2 is second in each, with grade A, not yet looked at, and 160 as
        // its best result.
        PP.SetString(PPKey.string_TapGame_ArtStatus, Statuses);
        PP.SetString(PPKey.string_TapGame_ArtShowDetail, "1,0,0,0");
        PP.SetString(PPKey.string_TapGame_HighScore, "150,160,0,0");
        Open();
        PP.SetInt(PPKey.int_TapGame_NowPalying, 0);
        var node = Engine.Resources.Load<Template>(ArtDescription.Template)!.Instantiate(Scene.C_PosPanel.go_Popup!);
        var panel = node.GetComponent<ArtDescription>()!;
        // Both tables are handed over here, before any test asks the panel to show an art.
        panel.CSV_AtelierUI_Prepare = CSVMethod.CSVLoad(
            GlobalData.GetCSVResource + ResearchAtelier.PrepareTable,
            false
        );
        panel.CSV_AtelierArtMaster = CSVMethod.CSVLoad(GlobalData.GetCSVResource + ClassArtMaster.TablePath, false);
        return panel;
    }

    static string Text(ArtDescription panel, string path) => panel.Node.FindRequired(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// Reads the node's own flag alone, so a node under a hidden parent still counts as shown.
    /// </summary>
    static bool Shown(ArtDescription panel, string path) => panel.Node.FindRequired(path).ActiveSelf;

    [Theory]
    // Released, never restored: a silhouette with no name, no best result, no goal reached.
    [InlineData(3, "???", false, new[] { false, false, false })]
    // Restored at grade A: its name and best result, the B and A goals reached.
    [InlineData(2, "Clockwork Heron", true, new[] { true, true, false })]
    // Restored at grade B: the B goal alone.
    [InlineData(1, "The Lantern Fair", true, new[] { true, false, false })]
    public void An_art_shows_its_name_best_result_and_goals_by_how_far_it_was_restored(
        int art,
        string title,
        bool created,
        bool[] goals
    )
    {
        var panel = Panel();
        panel.SelectArtID = art;
        panel.InitAndViewArtDescription();
        Assert.Equal(title, Text(panel, "UI/Description_Title/Text"));
        // A black tint turns the same picture into the silhouette, so the colour tells the two
        // states apart.
        Assert.Equal(
            created ? Color.White : Color.Black,
            panel.Node.FindRequired("UI/ArtIcon").GetComponent<Image>()!.Color
        );
        Assert.Equal(created, Shown(panel, "UI/UI_RankReward/HighScore"));
        Assert.Equal(!created, Shown(panel, "UI/UI_RankReward/NoHighScore"));
        // The order is B, A, S, as in the theory's arrays. No art here has grade S, so the last is
        // false in each case.
        Assert.Equal(
            goals,
            new[] { "Reward_B", "Reward_A", "Reward_S" }.Select(line =>
                Shown(panel, "UI/Reward/" + line + "/img_clear")
            )
        );
        // The two results are the first entries of the saved high scores. The released art has no
        // value to read.
        if (created)
            Assert.Equal(art == 1 ? "150" : "160", Text(panel, "UI/UI_RankReward/HighScore/Value"));
    }

    [Fact]
    public void The_A_and_S_goals_give_their_own_tap_counts_and_the_B_goal_none()
    {
        var panel = Panel();
        panel.SelectArtID = 2;
        panel.InitAndViewArtDescription();
        // The counts agree with the art's saved state: its best result of 160 is within the 170
        // for A but over the 130 for S.
        Assert.Equal("Restore the artwork", Text(panel, "UI/Reward/Reward_B/Text"));
        Assert.Equal("Restore it in 170 taps or fewer", Text(panel, "UI/Reward/Reward_A/Text"));
        Assert.Equal("Restore it in 130 taps or fewer", Text(panel, "UI/Reward/Reward_S/Text"));
    }

    [Fact]
    public void The_list_leaves_locked_arts_out_marks_each_and_a_pick_shows_the_art_and_clears_its_new_mark()
    {
        var panel = Panel();
        panel.SelectArtID = 1;
        panel.InitAndViewArtDescription();
        panel.Btn_ChangeArt(false);
        // Gives the list time to open before its entries are read from the top popup.
        Steps(0.5f);
        var entries = Scene
            .TopPopup!.PieceObject!.FindRequired("ArtLiss/Viewport/Content")
            .Children.Select(entry => entry.FindRequired("Button"))
            .ToList();
        // Art 4 is locked: three entries, in the order of the art table.
        Assert.Equal(3, entries.Count);
        // The three marks have different sources: the frame follows SelectArtID, the new mark is
        // the reverse of the saved 1,0,0, and the not-created mark is for art 3, whose status is
        // 1.
        Assert.Equal([true, false, false], entries.Select(entry => entry.FindRequired("SelectWaku").ActiveSelf));
        Assert.Equal([false, true, true], entries.Select(entry => entry.FindRequired("ImgNew").ActiveSelf));
        Assert.Equal([false, false, true], entries.Select(entry => entry.FindRequired("NotCreated").ActiveSelf));
        // Only the last part of the picture's name is compared, so its folder does not matter.
        Assert.Equal(
            ["atelier_rating_b", "atelier_rating_a"],
            entries
                .Take(2)
                .Select(entry => entry.FindRequired("ImgRank").GetComponent<Image>()!.Picture!.Name.Split('/')[^1])
        );
        Assert.False(entries[2].FindRequired("ImgRank").ActiveSelf);
        Assert.Equal(Color.Black, entries[2].FindRequired("ImgIcon").GetComponent<Image>()!.Color);

        entries[2].GetComponent<UIButton>()!.OnClick.Fire();
        Steps(0.5f);
        Assert.Equal(3, panel.SelectArtID);
        Assert.Equal("???", Text(panel, "UI/Description_Title/Text"));
        // Only the third entry changes: art 2 was listed but not picked and stays new. The pick
        // also closes the list, so no popup is left.
        Assert.Equal("1,0,1,0", PP.GetString(PPKey.string_TapGame_ArtShowDetail));
        Assert.Null(Scene.TopPopup);
    }

    [Fact]
    public void With_no_art_chosen_the_start_is_grey_and_does_nothing_and_a_running_art_has_the_return_instead()
    {
        var panel = Panel();
        PP.SetInt(PPKey.int_TapGame_NowCreate, 2);
        // Taken before the panel is first shown, as the colour of a usable button to compare with
        // later.
        var colour = panel.uibBtn_StartArt.Node.GetComponent<Image>()!.Color;
        panel.InitAndViewArtDescription();
        Assert.True(panel.uibBtn_StartArt.Node.ActiveSelf);
        Assert.False(panel.uibBtn_Return.Node.ActiveSelf);
        Assert.NotEqual(colour, panel.uibBtn_StartArt.Node.GetComponent<Image>()!.Color);
        // Both buttons are pressed, and the three seconds leave room for a delayed start or popup.
        // The 2 saved above must survive, which shows that no start wrote over it.
        panel.Btn_StartArt();
        panel.Btn_RankReward();
        Steps(3f);
        Assert.Equal(2, PP.GetInt(PPKey.int_TapGame_NowCreate));
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_NowPalying));
        Assert.Null(Scene.TopPopup);

        // Choosing an art brings the button's first colour back, so the grey is not permanent.
        panel.ArtDescriptionSetting(2);
        Assert.Equal(colour, panel.uibBtn_StartArt.Node.GetComponent<Image>()!.Color);

        PP.SetInt(PPKey.int_TapGame_NowPalying, 1);
        panel.InitAndViewArtDescription();
        Assert.False(panel.uibBtn_StartArt.Node.ActiveSelf);
        Assert.True(panel.uibBtn_Return.Node.ActiveSelf);
    }
}
