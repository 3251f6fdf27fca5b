/*
 * Checks the debug menus on two levels. The number rules, the jump lists and the searches through
 * a talk's table are static methods, called directly with literal input. The menu itself is built
 * from its shipped template, filled with rows and pressed through simulated taps, which have to
 * reach the handler given to CreateMenuDebugButtonList as a key, a type and an amount.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Debug;

public sealed class DebugMenuTests : ShippedContentTest
{
    // What the parts play goes to the sound manager, which the start-up scene makes.
    public DebugMenuTests() => Root("AudioManager").AddComponent<AudioManager>();

    /// <summary>
    /// The result is the value to store, not a change. The maximum is tested on the sum of current
    /// and amount even for type 0: 5 + 1 passes 5 and stores 5, while 3 + 1 does not and stores 0.
    /// Type 2 stores the sum itself, held between 0 and the maximum.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 5, 0, 0)] // the no button: to zero
    [InlineData(5, 1, 5, 0, 5)] // ...unless the sum passes the maximum, which wins
    [InlineData(2, 0, 5, 1, 5)] // the yes button: to the maximum
    [InlineData(2, -5, 5, 2, 0)] // a change below zero stops at zero
    [InlineData(2, 2, 5, 2, 4)]
    [InlineData(4, 3, 5, 2, 5)] // and above the maximum at the maximum
    public void A_saved_number_changes_by_the_row_rule(int current, int amount, int maximum, int type, int stored) =>
        Assert.Equal(stored, DebugMenuManager.NewSavedValue(current, amount, maximum, type));

    /// <summary>
    /// The result is a change to add to the current count, not the new count. To the maximum from
    /// 40 is 9999 - 40 = 9959. A step that would overshoot is cut to what is left: 10 more at 9995
    /// gives 4, and 10 fewer at 4 gives -4.
    /// </summary>
    [Theory]
    [InlineData(10, 40, 9999, true, false, -40)]
    [InlineData(10, 40, 9999, false, true, 9959)]
    [InlineData(10, 9995, 9999, false, false, 4)]
    [InlineData(-10, 4, 9999, false, false, -4)]
    [InlineData(-10, 40, 9999, false, false, -10)]
    [InlineData(0, 0, 9999, true, false, 0)] // to zero with nothing held asks for a change of 0
    public void A_count_asks_for_the_change_that_keeps_it_within_zero_and_the_cap(
        int count,
        int current,
        int maximum,
        bool toMinimum,
        bool toMaximum,
        int change
    ) => Assert.Equal(change, DebugMenuManager.GetCount(count, current, maximum, toMinimum, toMaximum));

    /// <summary>
    /// Levels run from -1, not owned, to the panel count, 9 here. Type 0 goes straight to -1 and
    /// type 1 straight to 9. Type 2 moves one level and accepts only 1 or -1 as its amount, so 5
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, -1)]
    [InlineData(-1, 1, 0, 9)]
    [InlineData(-1, 2, -1, -1)] // minus at "not owned" stays there
    [InlineData(9, 2, 1, 9)] // plus at every panel stays there
    [InlineData(4, 2, 1, 5)]
    [InlineData(4, 2, -1, 3)]
    [InlineData(4, 2, 5, 4)] // another amount leaves it
    public void A_board_row_steps_its_level_between_not_owned_and_every_panel(
        int level,
        int type,
        int amount,
        int after
    ) => Assert.Equal(after, DebugMenu.NewBoardLevel(level, 9, type, amount));

    /// <summary>
    /// The labels follow no formula: index 32 gives s57 and 33 gives s49, and in list 1 both 23 and
    /// 24 give s124. Some indexes inside a list have no label and give null, so a caller has to
    /// expect that.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "s81")]
    [InlineData(0, 3, "s2")]
    [InlineData(0, 21, "s21")]
    [InlineData(0, 22, "s23")]
    [InlineData(0, 24, "s41")]
    [InlineData(0, 28, null)]
    [InlineData(0, 32, "s57")]
    [InlineData(0, 33, "s49")]
    [InlineData(0, 35, null)]
    [InlineData(0, 45, "s60")]
    [InlineData(0, 49, "s68")]
    [InlineData(0, 50, "s65-e")]
    [InlineData(0, 51, null)]
    [InlineData(1, 0, "s100")]
    [InlineData(1, 6, null)]
    [InlineData(1, 9, "s109")]
    [InlineData(1, 10, "s110")]
    [InlineData(1, 23, "s124")]
    [InlineData(1, 24, "s124")]
    [InlineData(2, 5, "s154")]
    [InlineData(2, 7, "s161")]
    [InlineData(2, 8, null)]
    public void The_overlays_jump_lists_name_their_talk_labels(int list, int index, string? label) =>
        Assert.Equal(label, DebugGame.JumpLabel(list, index));

    /// <summary>
    /// Builds a talk table with one row per tag, as wide as a real one. Only the next-tag column is
    /// filled; the other cells stay null, so the searches under test must not rely on them.
    /// </summary>
    static string?[,] Table(params string[] nextTags)
    {
        var table = new string?[nextTags.Length, TalkManager.AdvColumnCount];
        for (var row = 0; row < nextTags.Length; row++)
            table[row, TalkManager.Index_NextTag] = nextTags[row];
        return table;
    }

    [Fact]
    public void Ending_a_stage_at_once_takes_the_first_stage_end_of_its_talk()
    {
        // The search goes down the rows and skips an empty cell and a choice such as q0-q1. GEA
        // and a csv tag count alike, so whichever stands first is returned.
        Assert.Equal("GEA", DebugGame.FirstStageEnd(Table("", "q0-q1", "GEA", "csv1_4")));
        Assert.Equal("csv1_4", DebugGame.FirstStageEnd(Table("", "csv1_4", "GEA")));
        // A cell that only holds "GEA" ends the search as well, and the overlay then does nothing with it.
        Assert.Equal("GEAx", DebugGame.FirstStageEnd(Table("GEAx", "csv1_4")));
        // A tag that leads to another talk label is no stage end, and a table without one gives
        // null.
        Assert.Null(DebugGame.FirstStageEnd(Table("", "s3")));
    }

    [Fact]
    public void The_branch_popup_lists_each_next_stage_once_in_the_order_of_the_talk()
    {
        // A tag such as csv2_19 is read as the pair (2, 19). Its second appearance is dropped and
        // the first keeps its place, so the pairs are not sorted: 19 comes before 18. GEA names no
        // next stage and is left out.
        Assert.Equal(
            [(2, 19), (2, 18), (3, 1)],
            PopUpDebug.Branches(Table("", "csv2_19", "GEA", "csv2_18", "csv2_19", "csv3_1"))
        );
        Assert.Empty(PopUpDebug.Branches(Table("", "q0-q1", "GEA")));
    }

    [Fact]
    public void The_sample_scenes_quit_button_closes_the_game()
    {
        var button = Root("Quit");
        // The method is called directly, without a tap, and only has to set the engine's request
        // to quit.
        button.AddComponent<TestScheduleNotification>().SetScheduleNotificationAndQuitApp();
        Assert.True(Engine.QuitRequested);
    }

    DebugMenu OpenMenu()
    {
        var template = Engine.Resources.Load<Template>("DebugMenu/DebugMenu")!;
        var menu = template.Instantiate(Panel).GetComponent<DebugMenu>()!;
        Frames(1);
        return menu;
    }

    /// <summary>
    /// Tabs are found by their position, which matches the position of the name given to
    /// CreateMenuDebugButtonList.
    /// </summary>
    static Node Tab(DebugMenu menu, int i) => menu.Node.FindRequired("Frame/Tab").GetChild(i);

    [Fact]
    public void The_tab_bar_shows_one_button_per_name_and_hides_without_names()
    {
        var menu = OpenMenu();
        var rows = new DebugMenuManager.C_DebugMenuBtn();
        rows.AddBtn_Text(1, "a", "first", "Open", "");

        menu.CreateMenuDebugButtonList(rows, (_, _, _) => { }, ["ALL", "One"]);
        Assert.True(menu.Node.FindRequired("Frame/Tab").ActiveSelf);
        // The bar holds six buttons whatever the number of names; two names leave the other four
        // hidden.
        Assert.Equal(
            [true, true, false, false, false, false],
            Enumerable.Range(0, 6).Select(i => Tab(menu, i).ActiveSelf)
        );
        Assert.Equal("One", Tab(menu, 1).FindRequired("text").GetComponent<Label>()!.Text);

        // Null rows and a null handler are accepted here, and the empty list of names hides the
        // whole bar.
        menu.CreateMenuDebugButtonList(null, null, []);
        Assert.False(menu.Node.FindRequired("Frame/Tab").ActiveSelf);
    }

    [Fact]
    public void Rows_are_named_by_their_keys_and_every_press_reaches_the_handler_with_its_event()
    {
        var menu = OpenMenu();
        var presses = new List<(string, int, int)>();
        var rows = new DebugMenuManager.C_DebugMenuBtn();
        // The first argument is the number of the tab that the row belongs to: 1 is One and 2 is
        // Two, while the first tab, ALL, shows both kinds. An empty last text leaves the row
        // without its No button.
        rows.AddBtn_Text(1, "open", "Open only", "Open", "");
        rows.AddBtn_Text(2, "both", "Both buttons", "Yes", "No");
        // The 10 is the step of the row's plus and minus buttons, and comes back as -10 when Minus
        // is pressed.
        rows.AddBtn_Item(2, "count", "", "A count", 10);
        menu.CreateMenuDebugButtonList(
            rows,
            (key, type, amount) =>
            {
                presses.Add((key, type, amount));
                // Writes 42 into the pressed row while its press is still being handled, which has
                // to work for each kind of row pressed here.
                menu.UpdateViewField(key, 42);
            },
            ["ALL", "One", "Two"]
        );
        StepSeconds(0.5f);
        var content = menu.goCreateParent!;

        Assert.Equal(["open", "both", "count"], content.Children.Select(c => c.Name));
        Assert.False(content.FindRequired("open/No").ActiveSelf);
        Tap(content.FindRequired("open/Yes"));
        Tap(content.FindRequired("both/No"));
        Tap(content.FindRequired("count/ButtonS/Minus"));
        Tap(content.FindRequired("count/ButtonS/Max"));
        // Yes sends type 1 and No type 0, both with amount 0. Minus sends type 2 with the signed
        // step, and Max sends the same type 1 as Yes, so a handler tells them apart only by the
        // row's key.
        Assert.Equal([("open", 1, 0), ("both", 0, 0), ("count", 2, -10), ("count", 1, 0)], presses);
        Assert.Equal("42", content.FindRequired("count/ButtonS/Input/text").GetComponent<Label>()!.Text);

        // The second tab shows only its own rows.
        Tap(Tab(menu, 2));
        Frames(2);
        Assert.Equal(["both", "count"], content.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Empty(Problems);
    }
}
