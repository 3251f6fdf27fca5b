/*
 * Plays five switch panels by simulated taps and checks the lights, the panel's own answer string,
 * the stage's flags and the logged reports. Each test calls Play for its stage, then a builder
 * such as Drawer or FlipPanel, which opens a view, lays out the child nodes, adds the puzzle
 * component and returns it with its switches. Calling a builder again after CloseView gives a new
 * component and new switches, so references from the earlier opening must be replaced. The log
 * collector lives as long as the test, so its counts run across reopened views.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>
/// The close-ups made of switches: the morgue's toggle board, the two lamp sets, the fridge's press order and the
/// white room's flip panel, each in a small view of the shipped switch widgets, played by taps.
/// </summary>
public sealed class SwitchPanelTests : PuzzleTest, IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has its own collector.
    /// </summary>
    readonly LogLines log = new();

    /// <summary>
    /// The count is a total since the test began, not since the last call. Asserting 1 again after
    /// repeating an action therefore shows that the repeat reported nothing.
    /// </summary>
    int Reports(string line) => log.Count(line);

    /// <summary>
    /// Hides the base method instead of overriding it. Because the class lists IDisposable itself,
    /// disposal through the interface arrives here, so the base clean-up runs only through the
    /// explicit call.
    /// </summary>
    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    /// <summary>A row of switches under a parent of the view, named <c>prefix</c> + index.</summary>
    static List<SwitchOnOff> Switches(Node parent, int count, string prefix = "lamp_", int columns = 6)
    {
        // The list keeps index order, so switches[i] is the node named prefix + i. The tests rely
        // on this when they turn digits or board positions into switches.
        var switches = new List<SwitchOnOff>();
        for (var i = 0; i < count; i++)
        {
            // Fills row by row, with each row centred on x = 0. With 6 columns, index 8 is row 1,
            // column 2, which gives x = (2 - 2.5) * 100 = -50 and y = 100 - 140 = -40.
            var (row, column) = (i / columns, i % columns);
            var node = Widget("Switch", parent, prefix + i, (column - (columns - 1) / 2f) * 100, 100 - row * 140);
            switches.Add(node.GetComponent<SwitchOnOff>()!);
        }
        return switches;
    }

    /// <summary>
    /// The click handler is usually a method of the panel, so the panel component must exist before
    /// this is called; the builders add the button last for that reason.
    /// </summary>
    static Button PlainButton(Node parent, string name, float x, float y, Action click)
    {
        var node = Widget("Key", parent, name, x, y);
        var button = node.GetComponent<Button>()!;
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>
    /// Callers use this while the listed lamps are out, so that one tap each leaves them lit.
    /// </summary>
    static void TapAll(IEnumerable<SwitchOnOff> switches)
    {
        foreach (var s in switches)
            Tap(s.Node);
    }

    // ---- the morgue's switchboard ----

    static (zmbg_morgue_switchboard Board, List<Toggle> Toggles, Node Cover, Node Open) Switchboard()
    {
        // These are filled in by the view callback. The return below reads them at once, so
        // OpenView has to run the callback before it returns.
        zmbg_morgue_switchboard board = null!;
        var toggles = new List<Toggle>();
        Node cover = null!;
        Node open = null!;
        OpenView(
            "zmbg_morgue_switchboard",
            view =>
            {
                // The open board starts hidden and the cover starts shown, so a test must tap the
                // cover before the toggles can be used.
                open = new Node("zmbgobj_morgue_switchboard_open", view) { Size = new(700, 440) };
                open.SetActive(false);
                open.AddComponent<Image>().Color = new Color(0.3f, 0.3f, 0.35f);
                // Two nodes are called "col", one under the open board and one under the cover.
                // Search from the right parent, not from the view.
                var hole = new Node("col", open) { Size = new(120, 120), Position = new(250, 150) };
                hole.AddComponent<Image>();
                var list = new Node("ListSwitch", open) { Size = new(600, 200) };
                for (var i = 0; i < 5; i++)
                {
                    var node = new Node("toggle" + i, list) { Size = new(80, 120), Position = new((i - 2) * 110, -60) };
                    node.AddComponent<Image>();
                    toggles.Add(node.AddComponent<Toggle>());
                }
                cover = new Node("zmbg_morgue_switchboard_obj", view) { Size = new(700, 440) };
                cover.AddComponent<Image>();
                var col = new Node("col", cover) { Size = new(700, 440) };
                col.AddComponent<Image>().Color = new Color(0.5f, 0.45f, 0.4f);
                // No listener is added here; the tests rely on the board component to answer this
                // button by showing the open board.
                col.AddComponent<Button>();
                board = view.AddComponent<zmbg_morgue_switchboard>();
                board.ListSwitch = list;
                board.zmbg_morgue_switchboard_obj = cover;
                board.zmbgobj_morgue_switchboard_open = open;
            }
        );
        return (board, toggles, cover, open);
    }

    /// <summary>Taps the toggles whose answer character is "1", in order, after lifting the cover.</summary>
    static void SetToggles(List<Toggle> toggles, string pattern)
    {
        // Only toggles that differ from the pattern are tapped. From "10000" to "01001" that means
        // toggles 0, 1 and 4. The board sees each state in between, here "00000" and then "01000".
        for (var i = 0; i < pattern.Length; i++)
            if (toggles[i].IsOn != (pattern[i] == '1'))
                Tap(toggles[i].Node);
    }

    [Fact]
    public void The_switchboard_opens_the_moment_its_toggles_stand_right_and_only_once()
    {
        Play("3-12");
        var morgue = Script<Stg_3_12>();
        var (board, toggles, cover, open) = Switchboard();
        Tap(cover.FindRequired("col"));
        Assert.True(open.ActiveSelf);
        // The hole behind stays covered while the wall is whole.
        Assert.True(open.FindRequired("col").ActiveSelf);
        // The test hides the cover itself, since it is as large as the open board and would
        // otherwise lie over the toggles.
        cover.SetActive(false);

        SetToggles(toggles, "01001");
        Assert.Equal("01001", board.CurrentAnwser);
        Assert.False(board.isUnlock);

        // Half-way, closed and opened again once the wall is broken: the new board starts from all off.
        CloseView();
        var (again, againToggles, againCover, againOpen) = Switchboard();
        // The wall flag and the hammer are set after the view is built but before the cover is
        // tapped, so the hole has to be judged at the tap. The test sets both together and does
        // not show which one matters.
        morgue.bCrackWall = true;
        Items.listStrGetItem.Add("iteminfo_hammer");
        Tap(againCover.FindRequired("col"));
        Assert.False(againOpen.FindRequired("col").ActiveSelf);
        againCover.SetActive(false);
        Tap(againToggles[0].Node);
        Assert.Equal("10000", again.CurrentAnwser);
        Assert.False(again.isUnlock);

        // Toggle 0 is already on from the tap above, and SetToggles taps it again only if the
        // answer wants it off.
        SetToggles(againToggles, again.RightAnwser);
        Assert.True(again.isUnlock);
        Assert.Equal(1, Reports("--- zmbg_morgue_switchboard"));

        // A toggle moved after that changes nothing and says nothing more.
        againToggles[1].IsOn = true;
        Assert.Equal(again.RightAnwser, again.CurrentAnwser);
        Assert.Equal(1, Reports("--- zmbg_morgue_switchboard"));
    }

    // ---- the two lamp sets ----

    static (zmbg_case2_button Panel, List<SwitchOnOff> Lamps, Button Submit) CaseButtons()
    {
        zmbg_case2_button panel = null!;
        List<SwitchOnOff> lamps = null!;
        Button submit = null!;
        OpenView(
            "zmbg_case2_button",
            view =>
            {
                var parent = new Node("Lamps", view) { Size = new(700, 300) };
                parent.AddComponent<Group>();
                lamps = Switches(parent, 7, columns: 7);
                panel = view.AddComponent<zmbg_case2_button>();
                panel.LampParentObj = parent;
                submit = PlainButton(view, "submit", 0, -180, panel.ButtonSubmitClicked);
            }
        );
        return (panel, lamps, submit);
    }

    [Fact]
    public void The_case_panel_wants_exactly_its_three_lamps_and_locks_once_they_are_submitted()
    {
        Play("4-10");
        var room = Script<Stg_4_10>();
        var (panel, lamps, submit) = CaseButtons();
        // The lamps are picked from the panel's own list by node name, so the test keeps no copy
        // of the answer. This works only while the builder's names, lamp_0 to lamp_6, match the
        // names in that list.
        var right = lamps.Where(l => zmbg_case2_button.RightLamps.Contains(l.Node.Name)).ToList();
        var other = lamps.First(l => !right.Contains(l));

        // None lit, and the right three with a fourth: both wrong, and every lamp goes out.
        Tap(submit.Node);
        Assert.False(panel.isUnlocked);
        TapAll(right.Append(other));
        Tap(submit.Node);
        Assert.False(panel.isUnlocked);
        Assert.All(lamps, l => Assert.False(l.isOn));

        // Reopened half-way: the new panel knows nothing of the lamps lit before.
        Tap(right[0].Node);
        CloseView();
        (panel, lamps, submit) = CaseButtons();
        Assert.All(lamps, l => Assert.False(l.isOn));
        // Must be worked out again, because the old list holds lamps of the closed view.
        right = [.. lamps.Where(l => zmbg_case2_button.RightLamps.Contains(l.Node.Name))];

        TapAll(right);
        Tap(submit.Node);
        Assert.True(panel.isUnlocked);
        Assert.True(room.zmbg_case2_button_Unlocked);
        Assert.Equal(1, Reports("--- Set_case2_button_Unlocked ---"));

        // Solved: the lamps no longer switch, and a second submit says nothing.
        Tap(lamps[1].Node);
        // Whether lamp 1 belongs to the answer is not assumed: it should be lit if it does and
        // dark if it does not, exactly as it stood at the submit.
        Assert.Equal(right.Contains(lamps[1]), lamps[1].isOn);
        Tap(submit.Node);
        Assert.Equal(1, Reports("--- Set_case2_button_Unlocked ---"));
        // The solved view closes by itself after a short delay, which has to be over within 0.6 s.
        StepSeconds(0.6f);
        Assert.False(Items.goZmBg.IsAlive());

        // Opened again later, the solved panel ignores its submit button.
        (panel, lamps, submit) = CaseButtons();
        TapAll(lamps.Where(l => zmbg_case2_button.RightLamps.Contains(l.Node.Name)));
        Tap(submit.Node);
        // The solved state lives in the room, not in the new panel. Even with the right lamps lit
        // and submitted, the new panel's own flag stays false and the report count stays at 1.
        Assert.False(panel.isUnlocked);
        Assert.Equal(1, Reports("--- Set_case2_button_Unlocked ---"));
    }

    static (zmbg_kitchen_drawe_zoom Drawer, List<SwitchOnOff> Lamps, Button Check) Drawer()
    {
        zmbg_kitchen_drawe_zoom drawer = null!;
        List<SwitchOnOff> lamps = null!;
        Button check = null!;
        OpenView(
            "zmbg_kitchen_drawe_zoom",
            view =>
            {
                var parent = new Node("ListLamp", view) { Size = new(700, 300) };
                lamps = Switches(parent, 6);
                // A clear sheet over the view that starts inactive; the test expects it to be
                // active once the drawer is unlocked.
                var col = new Node("col", view) { Size = new(760, 500) };
                col.SetActive(false);
                col.AddComponent<Image>().Color = Color.Clear;
                drawer = view.AddComponent<zmbg_kitchen_drawe_zoom>();
                drawer.ListLamp = parent;
                check = PlainButton(view, "check", 0, -180, drawer.Button_Check_Clicked);
            }
        );
        return (drawer, lamps, check);
    }

    [Fact]
    public void The_drawer_opens_once_on_its_four_lamps_however_often_check_is_pressed()
    {
        Play("4-18");
        var kitchen = Script<Stg_4_18>();
        var (drawer, lamps, check) = Drawer();
        var right = lamps.Where(l => zmbg_kitchen_drawe_zoom.RightLamps.Contains(l.Node.Name)).ToList();

        // Three of the four lamps make a wrong answer. The check puts them out again, so the next
        // TapAll can light all four from dark.
        TapAll(right.Take(3));
        Assert.True(Playing("button"));
        Tap(check.Node);
        Assert.Equal(1, Reports("--- wrong ---"));
        Assert.All(lamps, l => Assert.False(l.isOn));

        TapAll(right);
        Tap(check.Node);
        Assert.True(drawer.isUnlocked);
        Assert.True(kitchen.is_Drawer_Unlocked);
        Assert.True(drawer.Node.FindRequired("col").ActiveSelf);

        // The lamps still stand right; checking them again must not open the drawer a second time.
        check.Click();
        check.Click();
        Assert.Equal(1, Reports("--- Set_zmbg_kitchen_drawe_zoom_Unlocked ---"));
        Assert.Equal(1, Reports("--- ok ---"));
    }

    // ---- the fridge's press order ----

    static (zmbg_kitchen_reizouko_zoom Fridge, List<SwitchOnOff> Switches, Button Reset) Fridge()
    {
        zmbg_kitchen_reizouko_zoom fridge = null!;
        List<SwitchOnOff> switches = null!;
        Button reset = null!;
        OpenView(
            "zmbg_kitchen_reizouko_zoom",
            view =>
            {
                var parent = new Node("ListLamp", view) { Size = new(700, 300) };
                switches = Switches(parent, 6, "switch_");
                fridge = view.AddComponent<zmbg_kitchen_reizouko_zoom>();
                fridge.ListLamp = parent;
                reset = PlainButton(view, "reset", 0, -180, fridge.Button_Reset_Clicked);
            }
        );
        return (fridge, switches, reset);
    }

    /// <summary>
    /// The digits count from 1 and the list from 0: '3' - '1' = 2 presses switch_2. Only '1' to '6'
    /// are valid; '0' would give index -1 and throw.
    /// </summary>
    static void PressInOrder(List<SwitchOnOff> switches, string order)
    {
        foreach (var number in order)
            Tap(switches[number - '1'].Node);
    }

    [Fact]
    public void The_fridge_reads_its_six_presses_after_the_last_and_lets_a_wrong_order_start_again()
    {
        Play("4-18");
        var kitchen = Script<Stg_4_18>();
        var (fridge, switches, reset) = Fridge();

        // Each press stays down; a second press of the same switch counts nothing.
        PressInOrder(switches, "12");
        Tap(switches[0].Node);
        // The answer fills from the left and keeps '0' for presses still to come, so two presses
        // read "120000" and the repeated one adds no digit.
        Assert.Equal("120000", fridge.CurrentAnwser);
        Assert.True(switches[0].isOn);

        Tap(reset.Node);
        Assert.Equal("000000", fridge.CurrentAnwser);
        Assert.All(switches, s => Assert.True(s.Interactabel && !s.isOn));

        // A wrong order: for 0.4 s all six stay locked, then they come up to be pressed again.
        PressInOrder(switches, "123456");
        Assert.Equal("123456", fridge.CurrentAnwser);
        Assert.All(switches, s => Assert.False(s.Interactabel));
        // Steps just past the 0.4 s lock, after which the answer is cleared and the switches are
        // released.
        StepSeconds(0.45f);
        Assert.Equal("000000", fridge.CurrentAnwser);
        Assert.All(switches, s => Assert.True(s.Interactabel && !s.isOn));
        Assert.True(Engine.Input.Enabled);

        // Reopened half-way: the order starts afresh.
        PressInOrder(switches, "35");
        CloseView();
        (fridge, switches, reset) = Fridge();
        Assert.Equal("000000", fridge.CurrentAnwser);

        PressInOrder(switches, fridge.RightAnwser);
        // The right order waits out the same delay as a wrong one, so nothing is unlocked straight
        // after the sixth press.
        Assert.False(fridge.isUnlocked);
        StepSeconds(0.45f);
        Assert.True(fridge.isUnlocked);
        Assert.True(kitchen.is_Reizouko_Unlocked);
        // The lock's view lies over the kitchen's own; a second later it goes.
        var lockView = new Node("zmbg_kitchen_lock(Clone)", Items.goZoomUI);
        // Put in place only after the unlock, so the delayed removal must look up goZmBg2 when it
        // runs. The two steps below add 0.45 + 0.6 = 1.05 s, enough for the one-second wait.
        Items.goZmBg2 = lockView;

        // Pressed again once open: nothing moves and nothing more is reported.
        Tap(reset.Node);
        PressInOrder(switches, fridge.RightAnwser);
        StepSeconds(0.45f);
        Assert.Equal(1, Reports("--- Reizouko_Unlocked ---"));
        StepSeconds(0.6f);
        Assert.False(lockView.IsAlive());
        Assert.Null(Items.goZmBg2);
    }

    // ---- the flip panel ----

    [Theory]
    [InlineData(0, new[] { 1, 4 })]
    [InlineData(3, new[] { 2, 7 })]
    [InlineData(4, new[] { 5, 0, 8 })]
    [InlineData(7, new[] { 6, 3, 11 })]
    [InlineData(5, new[] { 6, 4, 1, 9 })]
    [InlineData(15, new[] { 14, 11 })]
    public void A_flip_panel_press_flips_its_neighbours_in_its_row_and_column(int index, int[] neighbours) =>
        Assert.Equal(neighbours, zmbg_whiteworld1_panel_open.Neighbours(index));

    /// <summary>
    /// Without a start pattern the component keeps its own. A given one must have 16 characters,
    /// one for each switch.
    /// </summary>
    static (zmbg_whiteworld1_panel_open Panel, List<SwitchOnOff> Switches) FlipPanel(string? start = null)
    {
        zmbg_whiteworld1_panel_open panel = null!;
        List<SwitchOnOff> switches = null!;
        OpenView(
            "zmbg_whiteworld1_panel_open",
            view =>
            {
                var parent = new Node("ArrayButtons", view) { Size = new(500, 500), Scale = new(0.7f) };
                switches = Switches(parent, 16, "switch_", columns: 4);
                var noTouch = new Node("NoTouch", view) { Size = new(760, 500) };
                noTouch.SetActive(false);
                noTouch.AddComponent<Image>().Color = Color.Clear;
                panel = view.AddComponent<zmbg_whiteworld1_panel_open>();
                panel.ArrayButtons = parent;
                // Both strings are set together so that the panel's reading agrees with the lights
                // set below.
                if (start is not null)
                    panel.StartPattern = panel.CurrentAnwser = start;
                for (var i = 0; i < 16; i++)
                    switches[i].isOn = panel.StartPattern[i] == '1';
            }
        );
        return (panel, switches);
    }

    /// <summary>
    /// Reads the lights in index order, left to right and top to bottom, the same order as the
    /// panel's answer strings.
    /// </summary>
    static string Board(List<SwitchOnOff> switches) => string.Concat(switches.Select(s => s.isOn ? "1" : "0"));

    [Fact]
    public void The_flip_panel_opens_on_its_pattern_once_and_is_covered_after()
    {
        Play("7-11");
        var room = Script<Stg_7_11>();
        var (panel, switches) = FlipPanel();

        // A wrong press, and the reset puts the start pattern back.
        Tap(switches[0].Node);
        Assert.Equal(Board(switches), panel.CurrentAnwser);
        Assert.NotEqual(panel.StartPattern, Board(switches));
        panel.ResetPanel();
        Assert.Equal(panel.StartPattern, Board(switches));

        // Reopened half-way: the view shows its start pattern again.
        Tap(switches[5].Node);
        CloseView();
        (panel, switches) = FlipPanel();
        Assert.Equal(panel.StartPattern, Board(switches));

        // Each press flips the switch itself and its neighbours. Presses 5 and 10 share neighbours
        // 6 and 9, which flip twice and end as they began, so the net change is 1, 4, 5, 10, 11
        // and 14.
        Tap(switches[5].Node);
        Tap(switches[10].Node);
        Assert.Equal(panel.RightAnwser, Board(switches));
        Assert.True(room.bUnlockPanel);
        Assert.True(panel.Node.FindRequired("NoTouch").ActiveSelf);
        Assert.False(Engine.Input.WouldReach(switches[5].Node, switches[5].Node.WorldPosition));

        // Even a press that gets through reports nothing more.
        switches[5].OnTap(null!);
        switches[5].OnTap(null!);
        Assert.Equal(1, Reports("--- Set_Unlocked_Panel ---"));
        Assert.Single(Manager.TalkManager!.listRightAllow, "bg_whiteworld2");
    }

    [Fact]
    public void The_flip_panel_reads_the_whole_board_before_it_compares()
    {
        Play("7-11");
        // All on but 7, 10 and 11: pressing 11 fixes those three and puts out 15, the last switch to be read.
        var (panel, switches) = FlipPanel("1111111011001111");
        // Switch 11 ends its row, so it has no right neighbour and flips 7, 10, 11 and 15. Before
        // 15 is taken into account the board would read sixteen ones, and that passing state must
        // not open the panel.
        Tap(switches[11].Node);
        Assert.Equal("1111111111111110", Board(switches));
        Assert.Equal(Board(switches), panel.CurrentAnwser);
        Assert.False(panel.Node.FindRequired("NoTouch").ActiveSelf);
        Assert.False(Script<Stg_7_11>().bUnlockPanel);
    }
}
