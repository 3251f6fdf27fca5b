using System.Numerics;
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>
/// The safe's gears, the clock's hands and the audio set's knobs, each on a close-up fixture built in code and
/// opened in the story screen's close-up layer of its own stage, with the stage script answering.
/// </summary>
public sealed class RotatingPartTests : Adventure.GameSceneTest
{
    readonly List<string> lines = [];

    public RotatingPartTests()
    {
        foreach (var script in new[] { typeof(Stg_3_15), typeof(Stg_6_10), typeof(Stg_7_11) })
            StageScriptRegistry.Register(script.Name, script);
        Log.Written += (_, line) => lines.Add(line);
    }

    static ItemManager Items => Manager.Node.GetComponent<ItemManager>()!;

    // A close-up view in the first free slot of the close-up layer, as the engine opens one.
    static Node OpenView(string name)
    {
        var layer = Items.goZoomUI!;
        var view = new Node(name + "(Clone)", layer) { Size = new Vector2(760, 500) };
        view.SiblingIndex = layer.Find("close")!.SiblingIndex;
        view.AddComponent<Image>().Color = new Color(0.15f, 0.17f, 0.28f, 1);
        layer.SetActive(true);
        if (Items.goZmBg.IsAlive())
            Items.goZmBg2 = view;
        else
            Items.goZmBg = view;
        return view;
    }

    static Node Part(string name, Node parent, Vector2 at, float size = 120)
    {
        var part = new Node(name, parent) { Size = new Vector2(size), Position = at };
        part.AddComponent<Image>();
        return part;
    }

    // An arrow of the view, a game button whose click the screen part binds to the component.
    static Node Arrow(Node parent, int index, Action<int> clicked)
    {
        var arrow = Part("arrow" + index, parent, new Vector2(-270 + index * 180, -180), 80);
        arrow.AddComponent<UIButton>().OnClick.AddListener(() => clicked(index));
        return arrow;
    }

    int Count(string line) => lines.Count(logged => logged.Contains(line));

    /// <summary>Plays the stage with its opening talk closed, so that the view's arrows can be pressed.</summary>
    static void PlayOpened(string stage)
    {
        PlayStage(stage);
        Manager.TalkManager!.initTalk();
    }

    // ---- the safe ----

    (zmbg_secret2_safe Safe, Node[] Arrows) OpenSafe()
    {
        var view = OpenView("zmbg_secret2_safe");
        var zoom = Part("zmbg_secret2_safe_zoom", view, Vector2.Zero, 600);
        zoom.SetActive(false);
        var safe = view.AddComponent<zmbg_secret2_safe>();
        safe.Gear_Big = Part("Gear_Big", zoom, new Vector2(-120, 60), 200);
        safe.Gear_Small = Part("Gear_Small", zoom, new Vector2(150, 60), 120);
        safe.zmbg_secret2_safe_zoom = zoom;
        safe.mRightAnwser = "0022130";
        var arrows = Enumerable.Range(0, 4).Select(i => Arrow(zoom, i, safe.ArrowClicked)).ToArray();
        Engine.Step();
        return (safe, arrows);
    }

    void Press(Node[] arrows, string sequence)
    {
        foreach (var arrow in sequence)
        {
            Tap(arrows[arrow - '0']);
            StepSeconds(0.25f);
        }
    }

    [Fact]
    public void Seven_wrong_arrows_lock_the_safe_until_the_gears_are_closed_and_the_right_seven_open_it_once()
    {
        PlayOpened("3-15");
        var (safe, arrows) = OpenSafe();
        safe.ZoomToGear();

        // Wrong: seven presses in the wrong order, and more, can no longer match.
        Press(arrows, "0022131");
        Press(arrows, "0");
        Assert.Equal("00221310", safe.mCurrentAnwser);
        Assert.False(safe.isUnlocked);
        Assert.Equal(45f, safe.Gear_Small.Rotation);
        Assert.Equal(45f, safe.Gear_Big.Rotation);

        // Closing the gears' close-up forgets the presses; the safe's view stays open.
        Tap(Items.goZoomUI!.Find("close")!);
        Assert.False(safe.zmbg_secret2_safe_zoom.ActiveSelf);
        Assert.Equal("", safe.mCurrentAnwser);
        Assert.True(Items.goZmBg.IsAlive());

        // The next close closes the safe's view.
        Tap(Items.goZoomUI.Find("close")!);
        Assert.False(Items.goZmBg.IsAlive());

        // Opened again and right: the stage hears it once, and its talk closes the close-ups; a press after that
        // turns nothing and reports nothing more.
        Engine.Step();
        (safe, arrows) = OpenSafe();
        safe.ZoomToGear();
        Press(arrows, "0022130");
        Assert.True(safe.isUnlocked);
        Assert.Equal(1, Count("--- 金庫のズーム 開放 ---"));
        Assert.False(Items.goZmBg.IsAlive());
        var angle = safe.Gear_Small.Rotation;
        safe.ArrowClicked(0);
        StepSeconds(0.25f);
        Assert.Equal(angle, safe.Gear_Small.Rotation);
        Assert.Equal(1, Count("--- 金庫のズーム 開放 ---"));
    }

    [Fact]
    public void A_press_while_a_gear_turns_is_ignored_and_a_reopened_safe_starts_empty()
    {
        PlayOpened("3-15");
        var (safe, arrows) = OpenSafe();
        safe.ZoomToGear();
        Tap(arrows[2]);
        Tap(arrows[2]);
        StepSeconds(0.3f);
        Assert.Equal("2", safe.mCurrentAnwser);
        Assert.Equal(45f, safe.Gear_Big.Rotation);

        // Closed half-way and opened again: a fresh safe.
        Tap(Items.goZoomUI!.Find("close")!);
        Tap(Items.goZoomUI.Find("close")!);
        Engine.Step();
        var (again, _) = OpenSafe();
        Assert.Equal("", again.mCurrentAnwser);
        Assert.False(again.isUnlocked);
    }

    [Fact]
    public void Gears_closed_while_one_turns_forget_that_turn_and_open_to_the_right_seven_at_once()
    {
        PlayOpened("3-15");
        var (safe, arrows) = OpenSafe();
        safe.ZoomToGear();
        Press(arrows, "00");
        Tap(arrows[2]);
        StepSeconds(0.1f);

        // Closed half-way through the big gear's turn: the gear stands on its step, and nothing is counted.
        Tap(Items.goZoomUI!.Find("close")!);
        Assert.Equal(45f, safe.Gear_Big.Rotation);
        StepSeconds(0.3f);
        Assert.Equal("", safe.mCurrentAnwser);
        Assert.Equal(45f, safe.Gear_Big.Rotation);

        // Opened again at once: the arrows answer, and the right seven open the safe.
        safe.ZoomToGear();
        Press(arrows, "0022130");
        Assert.True(safe.isUnlocked);
        Assert.Equal(1, Count("--- 金庫のズーム 開放 ---"));
    }

    // ---- the clock ----

    clockGimmik OpenClock(out Node[] arrows)
    {
        var view = OpenView("zmbg_train3_clock");
        Part("zmbgobj_train3_clock_open", view, new Vector2(0, 120)).SetActive(false);
        Part("zmbgitem_train3_clock_satetsu", view, new Vector2(0, 120), 60).SetActive(false);
        var clock = view.AddComponent<clockGimmik>();
        clock.goShort = Part("short", view, new Vector2(0, 40), 100);
        clock.goLong = Part("long", view, new Vector2(0, 40), 160);
        clock.ShortHandTarget = 60;
        clock.LongHandTarget = 90;
        var buttons = Enumerable.Range(0, 4).Select(i => Arrow(view, i, clock.ArrowClicked)).ToArray();
        arrows = buttons;
        Engine.Step();
        return clock;
    }

    [Fact]
    public void The_clock_opens_once_when_both_hands_point_at_their_marks_however_they_got_there()
    {
        PlayStage("6-10");
        // The stage's opening talk is read away first.
        Manager.TalkManager!.initTalk();
        Manager.goGameForMask!.SetActive(false);
        var clock = OpenClock(out var arrows);

        // A full circle of the long hand comes back where it began.
        Press(arrows, "222222222222");
        Assert.Equal(0, clockGimmik.HandAngle(clock.goLong));
        // Wrong: the short hand right, the long one not yet.
        Press(arrows, "00");
        Assert.False(clock.isUnlocked);

        // Right, the long way round.
        Press(arrows, "333333333");
        Assert.True(clock.isUnlocked);
        var stage = Assert.IsType<Stg_6_10>(Manager.StageBase);
        Assert.True(stage.bClock_Gimmick_Unlock);
        Assert.True(Items.goZmBg!.Find("zmbgobj_train3_clock_open")!.ActiveSelf);
        Assert.True(Items.goZmBg.Find("zmbgitem_train3_clock_satetsu")!.ActiveSelf);
        // The chime sounds, although no table of the stage names it.
        Assert.True(AudioManager.instance.isPlaySound("keyopen"));

        // Pressed again once solved: the hands stay.
        Press(arrows, "13");
        Assert.Equal(60, clockGimmik.HandAngle(clock.goShort));
        Assert.Equal(90, clockGimmik.HandAngle(clock.goLong));
    }

    [Theory]
    [InlineData(359.6f, 0)]
    [InlineData(-30.2f, 330)]
    [InlineData(720.5f, 0)] // a half goes to the even neighbour
    [InlineData(61.5f, 62)]
    public void A_hands_angle_is_read_in_whole_degrees_round_the_dial(float rotation, int degrees) =>
        Assert.Equal(degrees, clockGimmik.HandAngle(new Node("hand") { Rotation = rotation }));

    // ---- the audio set ----

    zmbg_whiteworld2_audio OpenAudio(out Node[] knobs)
    {
        var view = OpenView("zmbg_whiteworld2_audio");
        var audio = view.AddComponent<zmbg_whiteworld2_audio>();
        audio.ArrayButtons = Enumerable
            .Range(0, 4)
            .Select(i =>
            {
                var knob = Part("knob" + i, view, new Vector2(-270 + i * 180, 0), 110);
                knob.AddComponent<UIButton>();
                return knob;
            })
            .ToArray();
        audio.rightIndex = [1, 3, 0, 2];
        knobs = audio.ArrayButtons;
        Engine.Step();
        return audio;
    }

    void Turn(Node[] knobs, int knob, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Tap(knobs[knob]);
            StepSeconds(0.25f);
        }
    }

    [Fact]
    public void A_knob_steps_up_to_its_last_position_and_back_down_again()
    {
        PlayStage("7-11");
        // The room's opening talk is read away first.
        Manager.TalkManager!.initTalk();
        Manager.goGameForMask!.SetActive(false);
        OpenAudio(out var knobs);
        var angles = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Turn(knobs, 2);
            angles.Add(knobs[2].Rotation);
        }
        Assert.Equal([-60f, -120f, -180f, -120f, -60f, 0f, -60f, -120f], angles);
        Assert.True(Engine.Input.Enabled && MainEventSystem.Instance.TapEnabled);
    }

    [Fact]
    public void The_audio_set_tells_its_stage_once_though_its_knobs_come_back_to_the_marks()
    {
        PlayStage("7-11");
        // The room's opening talk is read away first.
        Manager.TalkManager!.initTalk();
        Manager.goGameForMask!.SetActive(false);
        // Another close-up lies over the audio set, so that the stage's close takes that one and leaves the knobs.
        var audio = OpenAudio(out var knobs);
        var cover = OpenView("zmbg_whiteworld2_diskcase");
        cover.Size = new Vector2(10, 10);

        Turn(knobs, 0);
        Turn(knobs, 1, 3);
        Assert.False(audio.isUnlocked);
        Turn(knobs, 3, 2);
        Assert.True(audio.isUnlocked);
        var stage = Assert.IsType<Stg_7_11>(Manager.StageBase);
        Assert.True(stage.bAudioGimmik);
        Assert.False(cover.IsAlive() && cover.ActiveInHierarchy);
        Assert.Equal(1, Count("--- Set_Unlocked_Audio ---"));

        // Away from the marks and back onto them, once its talk is read: still solved, and nobody is told again.
        Manager.TalkManager!.initTalk();
        Manager.goGameForMask!.SetActive(false);
        Turn(knobs, 3);
        Turn(knobs, 3);
        Turn(knobs, 3);
        Turn(knobs, 3);
        Assert.Equal(1, Count("--- Set_Unlocked_Audio ---"));
        Assert.True(MainEventSystem.Instance.TapEnabled);
    }
}
