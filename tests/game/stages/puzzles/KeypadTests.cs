/*
 * Builds each puzzle's close-up by hand inside an OpenView callback, taps its number keys and
 * steps time to watch lamps, sounds, doors and talk. The stage has to be played first, because a
 * solved puzzle reports to the running stage. After a wrong code the case keypad, the locker and
 * the tablet empty their entry at once, while the closet keeps its entry until the view is opened
 * again. Reopening makes a new component, so progress that has to last must sit on the stage or be
 * put back by a hook.
 */
using Pelq.Game.Stages;
using Pelq.Platform.Drawing;
using Pelq.Platform.Services;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>
/// The keypads and press rows: presses add up to a code that is compared at its full length; a wrong one answers
/// by its keypad's recipe, the right one reaches the stage.
/// </summary>
public sealed class KeypadTests : PuzzleTest
{
    /// <summary>
    /// Turns "748" into taps on key7, key4 and key8 in that order. The view needs a node for each
    /// digit used.
    /// </summary>
    static void Press(Node view, string digits)
    {
        foreach (var digit in digits)
            Tap(view.FindRequired("key" + digit));
    }

    static zmbg_case3_dial OpenCaseKeypad()
    {
        // The callback sets this while OpenView runs, so the helper can return the component after
        // the view is open.
        zmbg_case3_dial keypad = null!;
        var view = OpenView(
            "zmbg_case3_dial",
            view =>
            {
                var lamps = Lamps(view, 3);
                // The image that lights up is on the widget's "On" child, so the tests watch that
                // node and not the lamp around it.
                var good = Widget("Lamp", view, "good", -300, 180).FindRequired("On");
                keypad = view.AddComponent<zmbg_case3_dial>();
                keypad.ListLamp = lamps;
                keypad.zmbgobj_case3_dial_miss = MissImage(view, "miss");
                keypad.zmbgobj_case3_dial_good = good.GetRequiredComponent<Image>();
                // The keys are bound to this component's own method, so it has to exist before
                // they are made.
                Keypad(view, keypad.NumberClicked);
            }
        );
        return keypad;
    }

    [Fact]
    public void The_case_keypad_buzzes_a_wrong_code_flashes_its_miss_lamp_and_takes_a_new_code_meanwhile()
    {
        Play("4-10");
        var keypad = OpenCaseKeypad();
        var view = keypad.Node;
        // The sound is registered when the view opens, before a press can need it.
        Assert.True(Registered("buu"));

        Press(view, "12");
        Assert.Equal(2, Lit(keypad.ListLamp));
        // The third digit brings the entry to full length: 123 is compared and cleared at once,
        // while the lamps go on showing three.
        Press(view, "3");
        Assert.True(Playing("buu"));
        Assert.Equal("", keypad.mCurrentAnwser);
        Assert.Equal(3, Lit(keypad.ListLamp));

        // The lamps stay lit for a quarter second and go out as the miss lamp starts to flash, those of a press
        // made meanwhile too, though it counts.
        StepSeconds(0.2f);
        Assert.Equal(3, Lit(keypad.ListLamp));
        Press(view, "7");
        StepSeconds(0.05f);
        Assert.Equal(0, Lit(keypad.ListLamp));
        Assert.Equal("7", keypad.mCurrentAnwser);
        Press(view, "4");
        // Lamps follow the length of the entry, so the second digit of "74" lights two and brings
        // back the one that went out.
        Assert.Equal(2, Lit(keypad.ListLamp));
        Assert.True(keypad.zmbgobj_case3_dial_miss!.Node.ActiveSelf);

        // Closed half-way, the next opening takes a fresh code.
        CloseView();
        // The variable has to be set again, since the old one still points to the closed view's
        // component.
        keypad = OpenCaseKeypad();
        Assert.Equal("", keypad.mCurrentAnwser);
        Assert.Equal(0, Lit(keypad.ListLamp));
    }

    [Fact]
    public void The_right_case_code_lights_the_good_lamp_then_prints_the_page_and_later_presses_compare_nothing()
    {
        Play("4-10");
        var keypad = OpenCaseKeypad();
        var good = keypad.zmbgobj_case3_dial_good!;

        Press(keypad.Node, "748");
        Assert.True(good.Node.ActiveSelf);
        // The lamp's node is switched on fully transparent and fades in, so ActiveSelf alone does
        // not mean it can be seen.
        Assert.Equal(0, good.Alpha);
        Assert.False(Manager.goRayBloack!.ActiveSelf);
        StepSeconds(0.4f);
        Assert.Equal(1, good.Alpha, 0.01f);
        // goRayBloack comes on with a delay after the right code, not together with it, and is off
        // again once s10 has run.
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        Assert.True(Logged("--- Set_case3_dial_Unlocked ---"));

        // The keypad keeps no solved flag: a press only makes the entry longer than the code.
        keypad.NumberClicked(7);
        Assert.Equal("7487", keypad.mCurrentAnwser);
        // A comparison would have ended in the buzzer and an empty entry; four digits against a
        // code of three cause none.
        Assert.False(Playing("buu"));

        StepSeconds(1);
        // The view is gone 1.4 seconds after the code (0.4 + 1), and the talk has run by 4.5
        // seconds.
        Assert.Null(Items.goZmBg);
        StepSeconds(3.1f);
        Assert.True(Ran("s10"));
        Assert.False(Manager.goRayBloack!.ActiveSelf);
        Assert.True(Registered("printer"));
    }

    /// <summary>
    /// The optional hook runs last in the build, when the fields are set and the keys are bound, so
    /// a test can put back state from an earlier opening.
    /// </summary>
    static zmbg_secret1_locker OpenLocker(Action<zmbg_secret1_locker>? hook = null)
    {
        zmbg_secret1_locker locker = null!;
        OpenView(
            "zmbg_secret1_locker",
            view =>
            {
                var open1 = new Node("zmbgobj_secret1_locker_open1", view);
                var open2 = new Node("zmbgobj_secret1_locker_open2", view);
                // The lever and the gear are inactive below an inactive door, so opening the door
                // is not enough to show them; the lever has to be switched on as well.
                new Node("zmbgobj_secret1_locker_lever", open2).SetActive(false);
                new Node("zmbgitem_secret1_locker_gear2", open2).SetActive(false);
                open1.SetActive(false);
                open2.SetActive(false);
                locker = view.AddComponent<zmbg_secret1_locker>();
                locker.ListLamp = Lamps(view, 4);
                locker.zmbgobj_secret1_locker_redlamp = MissImage(view, "redlamp");
                // Switched off here so that a lamp found active must have been switched on by the
                // keypad.
                locker.zmbgobj_secret1_locker_redlamp.Node.SetActive(false);
                locker.zmbgobj_secret1_locker_open1 = open1;
                locker.zmbgobj_secret1_locker_open2 = open2;
                Keypad(view, locker.ButtonClicked);
                hook?.Invoke(locker);
            }
        );
        return locker;
    }

    [Fact]
    public void The_locker_blinks_its_red_lamp_on_a_wrong_code_and_opens_its_inner_door_half_a_second_after_the_right_one()
    {
        Play("3-15");
        var stage = Script<Stg_3_15>();
        var locker = OpenLocker();
        var red = locker.zmbgobj_secret1_locker_redlamp!;

        Press(locker.Node, "1111");
        Assert.True(Playing("buu"));
        Assert.Equal("", locker.mCurrentString);
        // Eight fades: four flashes over two seconds after the first quarter, then the last fade out.
        StepSeconds(1.5f);
        Assert.True(red.Node.ActiveSelf);
        // 2.6 seconds in all, which is past the flashes and the last fade.
        StepSeconds(1.1f);
        Assert.False(red.Node.ActiveSelf);

        Press(locker.Node, "1920");
        Assert.True(red.Node.ActiveSelf);
        // After the right code the red lamp's node is active but transparent, and it is still so
        // at the end of the test. Only its alpha tells whether it shines.
        Assert.Equal(0, red.Alpha);
        StepSeconds(0.4f);
        // The checks stand on both sides of the half second: at 0.4 the door and the stage's flag
        // are unchanged, at 0.6 both have changed.
        Assert.False(locker.zmbgobj_secret1_locker_open2!.ActiveSelf);
        Assert.False(stage.bLightGimmik);
        StepSeconds(0.2f);
        Assert.True(locker.zmbgobj_secret1_locker_open2!.ActiveSelf);
        Assert.True(stage.bLightGimmik);
        // Status 2 is the solved state, the one the next test puts back by hand.
        Assert.Equal(2, locker.mCurrentOpenStatus);
        Assert.True(Ran("s5"));
        Assert.True(locker.Node.FindRequired("zmbgobj_secret1_locker_open2/zmbgobj_secret1_locker_lever").ActiveSelf);
        Assert.True(red.Node.ActiveSelf);
        Assert.Equal(0, red.Alpha);
    }

    [Fact]
    public void The_locker_door_opens_only_once_the_stage_allows_it_and_shows_the_inner_compartment_once_solved()
    {
        Play("3-15");
        var stage = Script<Stg_3_15>();
        var locker = OpenLocker();
        Assert.True(Registered("locker_open1"));

        locker.OpenTheDoor();
        Assert.False(locker.zmbgobj_secret1_locker_open1!.ActiveSelf);

        // One flag belongs to the view and the other to the stage. The stage's outlives closing,
        // so the second opening below only has to set the view's again.
        locker.bGimmikTrue = true;
        stage.bUseZouka = true;
        locker.OpenTheDoor();
        Assert.True(Playing("locker_open1"));
        Assert.True(locker.zmbgobj_secret1_locker_open1.ActiveSelf);
        // The keypad has not been solved in this opening, so only the outer door opens.
        Assert.False(locker.zmbgobj_secret1_locker_open2!.ActiveSelf);
        Assert.True(stage.bFirstLockerOpen);
        Assert.True(stage.bFirstOpen);
        Assert.True(Ran("s4"));

        // Reopened after the keypad was solved in an earlier opening, as the stage's hook sets it.
        CloseView();
        locker = OpenLocker(view =>
        {
            view.bGimmikTrue = true;
            view.mCurrentOpenStatus = 2;
        });
        // With status 2 a single call opens both doors.
        locker.OpenTheDoor();
        Assert.True(locker.zmbgobj_secret1_locker_open1!.ActiveSelf);
        Assert.True(locker.zmbgobj_secret1_locker_open2!.ActiveSelf);
    }

    static zmbg_whiteworld1_tablet OpenTablet()
    {
        zmbg_whiteworld1_tablet tablet = null!;
        OpenView(
            "zmbg_whiteworld1_tablet",
            view =>
            {
                Lamps(view, 5);
                // The lit glass of each lamp, one child per digit.
                var lamps = new Node("lamps", view);
                var lit = Engine.Resources.Load<Picture>("ZoomBg/puzzle/art/lamp_green");
                for (var i = 0; i < 5; i++)
                {
                    // Subtracting 2 centres the row of five: the lamps stand at x = -112, -56, 0,
                    // 56 and 112.
                    var lamp = new Node("lit" + i, lamps) { Position = new((i - 2) * 56, 180), Size = new(40, 40) };
                    lamp.AddComponent<Image>().Picture = lit;
                    lamp.SetActive(false);
                }
                new Node("col", view).SetActive(false);
                tablet = view.AddComponent<zmbg_whiteworld1_tablet>();
                // This keypad takes the parent node of its lamps instead of a list, and fills
                // goListLamps from it.
                tablet.ListLamps = lamps;
                Keypad(view, tablet.NumberClicked);
            }
        );
        return tablet;
    }

    [Fact]
    public void The_tablet_shakes_the_whole_view_and_buzzes_on_a_wrong_code_and_its_lamps_go_out_when_the_shake_ends()
    {
        Play("7-11");
        var stage = Script<Stg_7_11>();
        var tablet = OpenTablet();
        // Its first opening talks of the date it asks for.
        ReadAway();
        var buzzes = new List<HapticPattern>();
        // Listening starts before the first press, so the single entry at the end also proves that
        // the right code causes no buzz.
        Engine.Services.Haptics.Played += buzzes.Add;
        Assert.Equal(5, tablet.goListLamps.Count);

        Press(tablet.Node, "5071");
        Assert.Equal(4, tablet.goListLamps.Count(lamp => lamp.ActiveSelf));
        // Taken before the wrong digit, because the view has already moved when that press
        // returns.
        var origin = tablet.Node.Position;
        Press(tablet.Node, "8");
        Assert.Equal([HapticPattern.Failure], buzzes);
        Assert.Equal("", tablet.mCurrentAnwser);
        Assert.NotEqual(origin, tablet.Node.Position);
        // The entry is empty by now but its five lamps stay lit until the shake is over.
        Assert.Equal(5, tablet.goListLamps.Count(lamp => lamp.ActiveSelf));
        StepSeconds(0.5f);
        Assert.Equal(0, tablet.goListLamps.Count(lamp => lamp.ActiveSelf));
        Assert.Equal(origin, tablet.Node.Position);

        // Differs from the wrong try 50718 only in its last digit, so the whole code is compared.
        Press(tablet.Node, "50719");
        Assert.True(tablet.Node.FindRequired("col").ActiveSelf);
        Assert.True(stage.bTabletGimmik);
        Assert.True(Ran("s18"));
        Assert.Single(buzzes);
    }

    /// <summary>
    /// Makes one set of child nodes for both the closet and the drawer. The press argument is a
    /// function of the component because the component, and with it the handler, exists only once
    /// the callback has run.
    /// </summary>
    static Node OpenPressRow<T>(string name, Func<T, Action<int>> press)
        where T : Component, new() =>
        OpenView(
            name,
            view =>
            {
                new Node("tap_heroine_drawer", view);
                new Node("tap_heroine_drawerOpen", view);
                new Node("zmbg_heroine_drawer_open", view).SetActive(false);
                new Node("zmbgobj_heroine_drawer_open", view).SetActive(false);
                new Node("zmbgobj_heroine_alice", view).SetActive(false);
                var row = view.AddComponent<T>();
                Keypad(view, press(row));
            }
        );

    [Fact]
    public void The_closet_ignores_right_presses_after_a_wrong_row_until_it_is_opened_again()
    {
        Play("5-7");
        var view = OpenPressRow<zmbg_heroine_closet>("zmbg_heroine_closet", closet => closet.ButtonClicked);
        var closet = view.GetComponent<zmbg_heroine_closet>()!;

        Press(view, "111111");
        Assert.True(Playing("button"));
        // A wrong row gives no sign of being wrong: the usual button sound plays and the buzzer
        // does not.
        Assert.False(Playing("buu"));
        Press(view, "246135");
        Assert.False(closet.isUnlocked);
        // The wrong six digits are kept, so the right six make an entry of twelve, which no longer
        // has the length of the code.
        Assert.Equal(12, closet.mCurrentAnwser.Length);

        CloseView();
        view = OpenPressRow<zmbg_heroine_closet>("zmbg_heroine_closet", closet => closet.ButtonClicked);
        closet = view.GetComponent<zmbg_heroine_closet>()!;
        Press(view, "246135");
        Assert.True(closet.isUnlocked);
        Assert.True(Logged("--- zmbgobj_heroine_closet_Unlock ---"));
        Press(view, "1");
        // Once unlocked, the closet drops further presses, where the case keypad would go on
        // adding them.
        Assert.Equal("246135", closet.mCurrentAnwser);
        StepSeconds(1.1f);
        Assert.True(Ran("s2"));
        Assert.Null(Items.goZmBg);
    }

    [Theory]
    [InlineData(1, "tap_heroine_drawer", true, "tap_heroine_drawerOpen", false)]
    [InlineData(2, "tap_heroine_drawer", false, "zmbgobj_heroine_drawer_open", true)]
    [InlineData(3, "tap_heroine_drawer", false, "zmbgobj_heroine_alice", true)]
    // Opened in 5-8 before the tape is played backwards, the drawer stands closed; another number leaves it so.
    [InlineData(7, "tap_heroine_drawer", true, "tap_heroine_drawerOpen", false)]
    public void The_drawer_shows_the_state_the_stage_names(
        int status,
        string tap,
        bool tapShown,
        string other,
        bool shown
    )
    {
        Play("5-8");
        var view = OpenPressRow<zmbg_heroine_drawer>("zmbg_heroine_drawer", drawer => drawer.Button_Circle_Clicked);
        view.GetComponent<zmbg_heroine_drawer>()!.SetIndexOfCase(status);
        Assert.Equal(tapShown, view.FindRequired(tap).ActiveSelf);
        // Each expected value is the opposite of how the node was built: tap_heroine_drawerOpen
        // starts active and has to be hidden, the other two start inactive and have to be shown. A
        // call that did nothing would fail.
        Assert.Equal(shown, view.FindRequired(other).ActiveSelf);
    }

    [Fact]
    public void The_drawer_s_circle_buttons_raise_the_box_in_the_hiding_place_once()
    {
        Play("5-8");
        var view = OpenPressRow<zmbg_heroine_drawer>("zmbg_heroine_drawer", drawer => drawer.Button_Circle_Clicked);
        var drawer = view.GetComponent<zmbg_heroine_drawer>()!;
        // The head and its box are added only in this test, below a node that the helper built
        // inactive.
        var head = new Node("zmbgobj_heroine_alice_head", view.FindRequired("zmbgobj_heroine_alice"));
        head.SetActive(false);
        new Node("zmbgitem_heroine_alice_box", head).SetActive(false);

        drawer.tap_heroine_drawerOpen_Clicked();
        Assert.True(view.FindRequired("zmbgobj_heroine_drawer_open").ActiveSelf);

        Press(view, "3142");
        // Four digits are one short of the code, so the drawer stays locked until the 5 makes it
        // 31425.
        Assert.False(drawer.isUnlocked);
        Press(view, "5");
        Assert.True(drawer.isUnlocked);
        Press(view, "3");
        // The press after unlocking is not added to the entry, so it cannot raise the box a second
        // time.
        Assert.Equal("31425", drawer.mCurrentAnwser);
        // Unlocking is immediate, but the head, the box and the talk are checked after 1.1
        // seconds, once the delayed part has run.
        StepSeconds(1.1f);
        Assert.True(head.ActiveSelf);
        Assert.True(head.FindRequired("zmbgitem_heroine_alice_box").ActiveSelf);
        Assert.True(Ran("s2"));
    }
}
