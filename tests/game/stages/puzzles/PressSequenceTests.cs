/*
 * Each puzzle has a builder that opens a small view and hands back the component with its buttons,
 * and facts that tap those buttons and then read the component's fields, the lamps and the stage
 * script's flags. A fact calls Play first, because Script and the stage hook in OpenView both need
 * a running stage. The right answers are read from the components, so wrong entries are derived
 * from them. After CloseView the builder is called again, since the earlier component and buttons
 * belong to the closed view. Delayed effects are reached by stepping the game clock.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>
/// The close-ups worked by rows of presses, counts and steps: the case's lamp circle, the white room's toolbox, the
/// corridor's door mark, the kitchen's oil machine and the secret room's bookshelf, in small views of the shipped
/// widgets, played by taps.
/// </summary>
public sealed class PressSequenceTests : PuzzleTest, IDisposable
{
    /// <summary>
    /// Counts the lines the stage logs, which shows that an unlock was reported once, where a flag
    /// would only show that it happened.
    /// </summary>
    readonly LogLines log = new();

    /// <summary>
    /// PuzzleTest implements IDisposable explicitly, so the class lists the interface again to make
    /// this method the one that an interface call reaches; otherwise the log would stay open.
    /// </summary>
    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    static Button Key(Node view, string name, float x, float y, Action click)
    {
        var button = Widget("Key", view, name, x, y).GetComponent<Button>()!;
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>
    /// Taps one button per character: firstMark goes to the first button and any other character to
    /// the second. With '0' as the mark, "011" taps first, second, second.
    /// </summary>
    static void PressRow(Button first, Button second, string row, char firstMark)
    {
        foreach (var step in row)
            Tap((step == firstMark ? first : second).Node);
    }

    // ---- the case's lamp circle ----

    static (zmbg_case2_circle Circle, List<Node> Lamps, Button Up, Button Down) Circle()
    {
        // Filled in by the build callback, which OpenView runs before it returns, so the nulls are
        // gone by the time the tuple is made.
        zmbg_case2_circle circle = null!;
        List<Node> lamps = null!;
        Button up = null!,
            down = null!;
        OpenView(
            "zmbg_case2_circle",
            view =>
            {
                lamps = Lamps(view, 8);
                circle = view.AddComponent<zmbg_case2_circle>();
                // Set before the build callback ends, because the component starts on the frame
                // that OpenView steps right after it.
                circle.ListLamp = lamps;
                up = Key(view, "up", -60, -40, () => circle.Button_Clicked(true));
                down = Key(view, "down", 60, -40, () => circle.Button_Clicked(false));
            }
        );
        return (circle, lamps, up, down);
    }

    [Fact]
    public void The_lamp_circle_lights_a_lamp_per_right_step_and_puts_them_all_out_on_a_wrong_one()
    {
        Play("4-10");
        var room = Script<Stg_4_10>();
        var (circle, lamps, up, down) = Circle();
        var answer = circle.mCorrectString;

        // The row cannot begin with up.
        Tap(up.Node);
        // A refused step is not kept. This holds only while the answer's first mark is '1', the
        // one that PressRow sends to down.
        Assert.Equal("", circle.mCurrentString);

        // Three right steps come first so that the wrong fourth has lit lamps and a filled entry
        // to clear.
        PressRow(up, down, answer[..3], '0');
        Assert.Equal(3, Lit(lamps));
        // A step off the row, silently: every lamp out, the entry empty.
        Tap((answer[3] == '0' ? down : up).Node);
        Assert.Equal(0, Lit(lamps));
        Assert.Equal("", circle.mCurrentString);
        Assert.False(Playing("buu"));

        // Reopened half-way: the new circle starts dark and empty.
        PressRow(up, down, answer[..2], '0');
        CloseView();
        (circle, lamps, up, down) = Circle();
        Assert.Equal(0, Lit(lamps));
        Assert.Equal("", circle.mCurrentString);

        PressRow(up, down, answer, '0');
        Assert.True(room.isLampUnlock);
        Assert.Equal(8, Lit(lamps));
        Assert.True(Items.goZmBg.IsAlive());
        // The view outlives the solving step by up to 0.55 seconds, so the eight lit lamps have to
        // be checked before the clock moves.
        StepSeconds(0.55f);
        Assert.False(Items.goZmBg.IsAlive());

        // Opened again once solved: presses do nothing.
        (circle, lamps, up, down) = Circle();
        // Down is the row's right first step, which an unsolved circle would keep and light a lamp
        // for. Up would prove nothing here, as it is refused on an unsolved circle too.
        Tap(down.Node);
        Assert.Equal("", circle.mCurrentString);
        Assert.Equal(0, Lit(lamps));
    }

    // ---- the white room's toolbox ----

    static (zmbg_whiteworld1_toolbox Box, List<Node> Lamps, Button Left, Button Right) Toolbox()
    {
        zmbg_whiteworld1_toolbox box = null!;
        List<Node> lamps = null!;
        Button left = null!,
            right = null!;
        OpenView(
            "zmbg_whiteworld1_toolbox",
            view =>
            {
                lamps = Lamps(view, 5);
                box = view.AddComponent<zmbg_whiteworld1_toolbox>();
                box.ListLamp = lamps;
                // Both answer images are the lit glass of a lamp widget, so the activity checked
                // in the test is that of the glass and not of the whole lamp.
                box.Image_Missed = MissImage(view, "miss");
                box.Image_Right = Widget("Lamp", view, "good", -300, 180).FindRequired("On").GetComponent<Image>()!;
                // Left stands for '0' and passes false, whereas in the lamp circle the '0' button
                // passes true. The order of the buttons given to PressRow must follow the marks,
                // not the arguments.
                left = Key(view, "left", -60, -40, () => box.Button_Clicked(false));
                right = Key(view, "right", 60, -40, () => box.Button_Clicked(true));
            }
        );
        return (box, lamps, left, right);
    }

    [Fact]
    public void The_toolbox_reads_its_fifth_press_shows_a_miss_for_a_second_and_opens_once()
    {
        Play("7-11");
        var room = Script<Stg_7_11>();
        var (box, lamps, left, right) = Toolbox();
        var answer = box.mCorrectString;
        // Flips each mark, so 01101 would become 10010 and the row is wrong from its first press.
        var wrong = string.Concat(answer.Select(c => c == '0' ? '1' : '0'));

        // Four wrong marks still light four lamps: the box judges nothing before the row is full,
        // unlike the lamp circle, which refuses a wrong step at once.
        PressRow(left, right, wrong[..4], '0');
        Assert.Equal(4, Lit(lamps));
        Tap((wrong[4] == '0' ? left : right).Node);
        Assert.Equal(0, Lit(lamps));
        Assert.Equal("", box.mCurrentString);
        Assert.True(box.Image_Missed.Node.ActiveSelf);
        StepSeconds(0.9f);
        Assert.True(box.Image_Missed.Node.ActiveSelf);
        // The checks at 0.9 and 1.3 seconds bracket the second that the miss stays up.
        StepSeconds(0.4f);
        Assert.False(box.Image_Missed.Node.ActiveSelf);

        // Reopened half-way: a fresh row.
        PressRow(left, right, answer[..3], '0');
        CloseView();
        (box, lamps, left, right) = Toolbox();
        Assert.Equal("", box.mCurrentString);

        PressRow(left, right, answer, '0');
        Assert.True(room.bToolBoxOpen);
        Assert.True(box.Image_Right.Node.ActiveSelf);
        StepSeconds(0.2f);
        Assert.Equal(1, box.Image_Right.Alpha);

        // Opening the box starts a talk that holds back taps. Unless it is closed, the next two
        // taps would not arrive, and the unchanged entry would say nothing about the box.
        ReadAway();
        Tap(left.Node);
        Tap(right.Node);
        // The solved entry stays as it was, neither lengthened nor emptied by the further presses.
        Assert.Equal(answer, box.mCurrentString);
        Assert.Equal(1, log.Count("--- Set_Unlocked_Toolbox ---"));
    }

    // ---- the corridor's door mark ----

    static (zmbg_2corridor2_mark Mark, Button[] Buttons) Mark()
    {
        zmbg_2corridor2_mark mark = null!;
        var buttons = new Button[4];
        OpenView(
            "zmbg_2corridor2_mark",
            view =>
            {
                mark = view.AddComponent<zmbg_2corridor2_mark>();
                for (var i = 0; i < 4; i++)
                {
                    // A copy for each pass, because the closures share the loop variable and would
                    // all read its final value. The marks number their buttons from 1, so the
                    // first button passes 1.
                    var index = i + 1;
                    buttons[i] = Key(view, "mark" + index, (i - 1.5f) * 120, 0, () => mark.Button_Clicked(index));
                }
            }
        );
        return (mark, buttons);
    }

    /// <summary>
    /// Taps button i counts[i] times, left to right. A zero count skips its button, and buttons
    /// beyond the last count stay untouched, so a single count presses the first button only.
    /// </summary>
    static void PressCounts(Button[] buttons, params int[] counts)
    {
        for (var i = 0; i < counts.Length; i++)
        for (var n = 0; n < counts[i]; n++)
            Tap(buttons[i].Node);
    }

    [Fact]
    public void The_door_mark_counts_its_presses_and_one_too_many_keeps_it_shut_until_reopened()
    {
        Play("5-6");
        var (mark, buttons) = Mark();
        var targets = new[] { mark.mCorrect_1, mark.mCorrect_2, mark.mCorrect_3, mark.mCorrect_4 };

        // One press too many on the first button: every other count right, and still shut.
        PressCounts(buttons, targets[0] + 1, targets[1], targets[2], targets[3]);
        Assert.False(mark.isUnlocked);
        // No button passes 7; the call from code must leave the counts alone.
        mark.Button_Clicked(7);
        // The surplus press stays in the count, neither wrapped nor reset, which is why only a
        // reopened view can be solved.
        Assert.Equal(targets[0] + 1, mark.mCurrentAnwser_1);

        CloseView();
        (mark, buttons) = Mark();
        Assert.Equal(0, mark.mCurrentAnwser_1);
        PressCounts(buttons, targets);
        Assert.True(mark.isUnlocked);

        // The door's sequence: taps blocked, the view gone after a second, the talk four seconds on.
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        Assert.False(Engine.Input.WouldReach(buttons[0].Node, buttons[0].Node.WorldPosition));
        StepSeconds(1.05f);
        Assert.False(Items.goZmBg.IsAlive());
        // With the 1.05 seconds before it, this makes 4.05 since the last press, just past the
        // four-second mark.
        StepSeconds(3);
        Assert.False(Manager.goRayBloack.ActiveSelf);
    }

    // ---- the kitchen's oil machine ----

    static (zmbg_kitchen_oil Machine, Button[] Buttons, Button Start) OilMachine()
    {
        zmbg_kitchen_oil machine = null!;
        var buttons = new Button[3];
        Button start = null!;
        OpenView(
            "zmbg_kitchen_oil",
            view =>
            {
                // The startup lamp lies where the shipped view has it, which the stage's restore reaches.
                var insert = new Node("insert", new Node("zmbg_kitchen_oil", view));
                var startup = Widget("Lamp", insert, "Startup", 0, 180);
                // Switched off here so that the later check on it can only pass if the start lit
                // it.
                startup.SetActive(false);
                machine = view.AddComponent<zmbg_kitchen_oil>();
                machine.goStartup = startup;
                for (var i = 0; i < 3; i++)
                {
                    // The oil buttons count from 0, unlike the door marks, and index the machine's
                    // count array directly.
                    var index = i;
                    buttons[i] = Key(view, "oil" + i, (i - 1) * 120, 20, () => machine.ButtonClicked(index));
                }
                // The method is bound to the machine as this line runs, while the lambdas above
                // read the variable on a press, so the component must already exist here.
                start = Key(view, "start", 0, -120, machine.StartButtonClicked);
            }
        );
        return (machine, buttons, start);
    }

    [Fact]
    public void The_oil_machine_buzzes_and_zeroes_a_wrong_count_and_starts_once()
    {
        Play("4-18");
        var kitchen = Script<Stg_4_18>();
        var (machine, buttons, start) = OilMachine();
        var targets = machine.iCorrectNumber;
        // Makes sure that the buzzer is known on this stage, so that a failed check for its sound
        // points to the machine.
        Assert.True(Registered("buu"));

        // Only the middle count is off, by one, yet the start has to zero all three.
        PressCounts(buttons, targets[0], targets[1] + 1, targets[2]);
        Tap(start.Node);
        Assert.True(Playing("buu"));
        Assert.Equal([0, 0, 0], machine.iButton_Clicked);

        // Reopened half-way: the counts start from nothing.
        PressCounts(buttons, targets[0]);
        CloseView();
        (machine, buttons, start) = OilMachine();
        Assert.Equal([0, 0, 0], machine.iButton_Clicked);

        PressCounts(buttons, targets);
        Tap(start.Node);
        Assert.True(machine.goStartup.ActiveSelf);
        Assert.True(kitchen.is_Oil_Unlocked);
        Assert.False(Engine.Input.Enabled);

        // A second start must not start the machine again: each start holds the taps back for a second.
        StepSeconds(1.05f);
        Assert.True(Engine.Input.Enabled);
        // Click calls the button itself, so a tap lost on its way cannot make the next check pass.
        start.Click();
        Assert.True(Engine.Input.Enabled);

        // Opened again later, the running machine takes no presses and no longer buzzes on start. The talk that the
        // start began is closed first.
        Manager.TalkManager!.initTalk();
        CloseView();
        (machine, buttons, start) = OilMachine();
        // This component is new and has had no start pressed, so its solved state has to come from
        // the stage.
        Assert.True(machine.isUnlocked);
        Tap(buttons[0].Node);
        Tap(start.Node);
        Assert.Equal([0, 0, 0], machine.iButton_Clicked);
        Assert.False(Playing("buu"));
    }

    // ---- the secret room's bookshelf ----

    static (zmbg_secret1_bookshelf Shelf, Button[] Steps) Bookshelf()
    {
        zmbg_secret1_bookshelf shelf = null!;
        var steps = new Button[4];
        OpenView(
            "zmbg_secret1_bookshelf",
            view =>
            {
                var closed = new Node(zmbg_secret1_bookshelf.Closed, view) { Size = new(760, 500) };
                // The step buttons are children of the closed part, so switching off this group
                // silences all four at once.
                closed.AddComponent<Group>();
                foreach (var name in new[] { zmbg_secret1_bookshelf.Opened, zmbg_secret1_bookshelf.Compartment })
                    new Node(name, view).SetActive(false);
                var upper = Widget("Knob", closed, "upperHandle", -215, 120);
                var bottom = Widget("Knob", closed, "bottomHandle", -215, -60);
                shelf = view.AddComponent<zmbg_secret1_bookshelf>();
                shelf.goUpperHandle = upper;
                shelf.goBottomHandle = bottom;
                // The steps are ordered upper back, upper on, bottom back, bottom on; 0 moves a
                // slider back and 1 moves it on.
                steps[0] = UIKey(closed, "upperBack", -330, 40, () => shelf.SliderUpper(0));
                steps[1] = UIKey(closed, "upperOn", 330, 40, () => shelf.SliderUpper(1));
                steps[2] = UIKey(closed, "bottomBack", -330, -140, () => shelf.SliderBottom(0));
                steps[3] = UIKey(closed, "bottomOn", 330, -140, () => shelf.SliderBottom(1));
            }
        );
        return (shelf, steps);
    }

    // The game's own button, which a switched-off group silences, as the shelf's step buttons are.
    static Button UIKey(Node parent, string name, float x, float y, Action click)
    {
        var node = new Node(name, parent) { Size = new(88, 88), Position = new(x, y) };
        node.AddComponent<Image>();
        var button = node.AddComponent<UIButton>();
        button.OnClick.AddListener(click);
        return button;
    }

    [Fact]
    public void The_bookshelf_opens_once_both_sliders_stand_on_their_notches()
    {
        Play("3-14");
        var rooms = Script<Stg_3_14>();
        var (shelf, steps) = Bookshelf();
        // Taken before any tap, as the handle's travel is measured from where it first stands.
        var start = shelf.goUpperHandle.Position;

        // A slider at its end ignores a further step, without a sound.
        for (var i = 0; i < 6; i++)
            Tap(steps[1].Node);
        Assert.Equal(zmbg_secret1_bookshelf.LastNotch, shelf.mSliderUpperValue);
        // Six taps give five notches of 86, so the handle stands 430 to the right of its start.
        Assert.Equal(start.X + 5 * 86, shelf.goUpperHandle.Position.X);
        Tap(steps[0].Node);
        // One step back gives 4 and not 5, so the sixth tap was dropped and not stored up beyond
        // the end.
        Assert.Equal(4, shelf.mSliderUpperValue);

        // Reopened half-way: both sliders back at 0.
        CloseView();
        (shelf, steps) = Bookshelf();
        Assert.Equal(0, shelf.mSliderUpperValue);

        // The bottom on its notch alone is not enough; with the upper one too, the shelf opens.
        var target = zmbg_secret1_bookshelf.Target;
        for (var i = 0; i < target.Bottom; i++)
            Tap(steps[3].Node);
        Assert.False(rooms.bOpneSlide);
        for (var i = 0; i < target.Upper; i++)
            Tap(steps[1].Node);
        Assert.True(rooms.bOpneSlide);
        Assert.Equal(1, log.Count("--- 本棚つま 開放 ---"));
        // The stage's flag is set with the last step, but the shelf's own change to its open state
        // is checked only after this wait.
        StepSeconds(0.55f);
        Assert.Equal(2, shelf.IndexOfCase);
        Assert.True(shelf.Node.FindRequired(zmbg_secret1_bookshelf.Opened).ActiveSelf);

        // The locked sliders take no more steps, and steps from code report nothing more.
        Tap(steps[0].Node);
        Assert.Equal(target.Upper, shelf.mSliderUpperValue);
        shelf.SliderUpper(2);
        shelf.SliderBottom(2);
        Assert.Equal(1, log.Count("--- 本棚つま 開放 ---"));
    }

    /// <summary>
    /// Each row gives a state and the parts it shows: 3 keeps the opened shelf and adds the
    /// compartment, and 4 shows none of the three.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { zmbg_secret1_bookshelf.Closed })]
    [InlineData(2, new[] { zmbg_secret1_bookshelf.Opened })]
    [InlineData(3, new[] { zmbg_secret1_bookshelf.Opened, zmbg_secret1_bookshelf.Compartment })]
    [InlineData(4, new string[0])]
    public void The_bookshelf_shows_the_state_the_stage_names(int state, string[] shown)
    {
        Play("3-14");
        var (shelf, _) = Bookshelf();
        // The other two parts are built hidden, so hiding this one as well makes state 1 switch it
        // on instead of finding it on.
        shelf.Node.FindRequired(zmbg_secret1_bookshelf.Closed).SetActive(false);
        shelf.IndexOfCase = state;
        // The corner click is the step that brings the parts into line with IndexOfCase.
        shelf.ButtonCornerClicked(true);
        Assert.True(Registered("katan"));
        foreach (
            var part in new[]
            {
                zmbg_secret1_bookshelf.Closed,
                zmbg_secret1_bookshelf.Opened,
                zmbg_secret1_bookshelf.Compartment,
            }
        )
            Assert.Equal(shown.Contains(part), shelf.Node.FindRequired(part).ActiveSelf);
    }
}
