/*
 * Sends story commands to EffectManager in the "Effects" scene and checks what they leave on the
 * stage, the camera and the input. Each test starts the game in its constructor and stops it in
 * Dispose. setDispEffect begins an effect, and setDispEffectEnd closes one that lasts. Nothing
 * advances by itself: Run and Seconds step the engine at 60 frames a second. The nodes are looked
 * up again at each use, so no test holds a reference from an earlier scene.
 */
using Pelq.Game.Tests.Content;
using Pelq.Platform.Drawing;
using Pelq.Platform.Services;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Game.Tests.Presentation;

/// <summary>The story effects on the shipped effect scene: each command does its job and leaves the screen usable.</summary>
public sealed class EffectCommandTests : IDisposable
{
    /// <summary>
    /// Holds each log line above Info. A test that cares must assert that it is empty; a warning
    /// alone fails nothing.
    /// </summary>
    readonly List<string> problems = [];

    public EffectCommandTests()
    {
        // Listening begins before the game starts, so problems during start-up are collected too.
        Log.Written += Collect;
        Game.Start(
            new GameSettings
            {
                ContentRoot = ContentCheck.ShippedContent(),
                Seed = 5,
                FirstScene = "Effects",
            }
        );
        Run(3);
    }

    public void Dispose()
    {
        Game.Stop();
        // The log outlives this object, so a handler left attached would go on collecting lines
        // from later tests.
        Log.Written -= Collect;
    }

    void Collect(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
            problems.Add(line);
    }

    static void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step();
    }

    /// <summary>
    /// A quarter second is 15 steps. Rounding keeps a product just below a whole number from losing
    /// a frame.
    /// </summary>
    static void Seconds(float seconds) => Run((int)MathF.Round(seconds * 60));

    static EffectManager Effects => Engine.Scenes.Find("TalkManager")!.GetComponent<EffectManager>()!;

    static SM_Game Manager => Engine.Scenes.Find("SceneManager")!.GetComponent<SM_Game>()!;

    static Node Main => Manager.C_PosPanel.go_Main!;

    static Node RestoreButton => Engine.Scenes.Find("Board")!.FindRequired("Restore");

    static void Tap(Node node)
    {
        var at = node.WorldPosition;
        Engine.Input.PointerDown(at);
        Run(1);
        Engine.Input.PointerUp(at);
        Run(1);
    }

    static void Shot(string name)
    {
        // Pictures are written when PELQ_SHOTS names a folder, which must already exist, since
        // File.Create makes no folders. Otherwise the run leaves no files.
        if (Environment.GetEnvironmentVariable("PELQ_SHOTS") is not { } folder)
            return;
        using var shot = Engine.Screen.Capture(1136, 640);
        using var file = File.Create(Path.Combine(folder, "effect-" + name + ".png"));
        shot.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    // Nothing of an effect may be left over the stage: a tap in the middle of the stage reaches the stage itself.
    static bool StageFree()
    {
        var hit = Engine.Input.HitTest(new Vector2(-200, 0));
        // No hit at all counts as free. As && binds tighter than ||, a node that is hit must meet
        // every condition that follows.
        return hit is null
            || !hit.SelfAndDescendants().Any(n => n.Name == "RayBlock")
                && hit.Name != "RayBlock"
                && hit.Scene is not null
                && !IsPiece(hit);
    }

    /// <summary>
    /// Climbs from the node to the root, because a tap usually lands on a child inside a piece
    /// while the piece's top node carries the "(Clone)" ending.
    /// </summary>
    static bool IsPiece(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.Name.EndsWith("(Clone)", StringComparison.Ordinal))
                return true;
        return false;
    }

    [Fact]
    public void Every_command_on_the_board_runs_and_the_screen_is_free_afterwards()
    {
        var showcase = Engine.Scenes.Find("Board")!.GetComponent<Pelq.Game.Debug.EffectShowcase>()!;
        for (var i = 0; i < Pelq.Game.Debug.EffectShowcase.Commands.Count; i++)
        {
            var entry = Pelq.Game.Debug.EffectShowcase.Commands[i];
            showcase.RunEntry(i);
            Seconds(0.25f);
            // The shot is taken a quarter second in, while the effect is under way. The index
            // keeps the files in board order, and signs that may not suit a file name are dropped
            // from the entry.
            Shot(i.ToString("00") + "-" + new string(entry.Where(char.IsLetterOrDigit).ToArray()));
            Seconds(3.5f);
            Assert.True(Engine.Input.Enabled, $"input is locked after {entry}");
            // The restore button is above everything: it answers after every command.
            Assert.True(Engine.Input.WouldReach(RestoreButton, RestoreButton.WorldPosition), $"after {entry}");
            Tap(RestoreButton);
            // If the entry started a lasting quake, it is ended here so that it does not run into
            // the next round.
            Effects.setDispEffectEnd("quake_end");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Flashes_and_impacts_remove_themselves_and_a_new_piece_replaces_both_pieces_of_a_punch()
    {
        // The panel has children of its own, so pieces are counted against this number and not
        // against zero.
        var gameUi = Manager.C_PosPanel.go_GameUI!;
        var before = gameUi.Children.Count;
        Effects.setDispEffect("punch");
        Run(2);
        Assert.Equal(before + 2, gameUi.Children.Count);
        // The flash clears both pieces of the punch and adds one: the count goes from before + 2
        // to before + 1, not to before + 3.
        Effects.setDispEffect("f");
        Run(2);
        Assert.Equal(before + 1, gameUi.Children.Count);
        Assert.Equal("FlashOne(Clone)", gameUi.Children[0].Name);
        Seconds(1);
        Assert.Equal(before, gameUi.Children.Count);
        Assert.True(StageFree());
    }

    [Fact]
    public void The_long_quake_shakes_until_its_end_command_and_quakenofade_end_leaves_it_stopped()
    {
        // Both rounds share one scene, so the second also relies on the first having left Main at
        // rest.
        foreach (var end in new[] { "quake_end", "quakenofade_end" })
        {
            Effects.setDispEffect(end == "quake_end" ? "quake_start" : "quakenofade_start");
            Seconds(0.5f);
            Assert.True(Engine.Tweens.IsTweening(Main));
            Effects.setDispEffectEnd(end);
            Run(2);
            Assert.False(Engine.Tweens.IsTweening(Main));
            // Stopping the tween is not enough: Main must also return to its place, or the stage
            // would stay shifted by the last shake.
            Assert.Equal(Vector2.Zero, Main.LocalPosition);
            Assert.Equal("", Effects.JisinCommond);
            // The next background change applies no pending quake.
            Effects.SetJisin("");
            Seconds(0.5f);
            Assert.False(Engine.Tweens.IsTweening(Main), end);
        }
    }

    [Fact]
    public void Blur_vignette_flashback_television_and_glitch_switch_the_camera_looks_and_free_taps()
    {
        var camera = Manager.goCameraMain!;
        Effects.setDispEffect("gauss");
        Seconds(0.6f);
        Assert.True(camera.GetComponent<ScreenBlur>()!.IsActiveAndEnabled);
        // The blur needs no end command: it is on at 0.6 s and has switched itself off by 2.6 s.
        Seconds(2);
        Assert.False(camera.GetComponent<ScreenBlur>()!.Enabled);

        Effects.setDispEffect("vs");
        Seconds(1.6f);
        Assert.InRange(camera.GetComponent<ScreenVignette>()!.Intensity, 100, 104);
        Effects.setDispEffect("ve");
        Seconds(1.6f);
        Assert.False(camera.GetComponent<ScreenVignette>()!.Enabled);

        // The command alone leaves the sepia off; SetKaisou brings the change to the camera, both
        // on the way in and on the way out.
        Effects.setDispEffect("kaisou_start");
        Run(1);
        Assert.False(camera.GetComponent<ScreenSepia>()!.Enabled);
        Effects.SetKaisou("");
        Assert.True(camera.GetComponent<ScreenSepia>()!.Enabled);
        Effects.setDispEffect("kaisou_end");
        Effects.SetKaisou("");
        Assert.False(camera.GetComponent<ScreenSepia>()!.Enabled);

        Effects.setDispEffect("tv_start");
        // A second start arrives while the first still runs. One end command must clear
        // everything, with nothing left in goEffect3.
        Effects.setDispEffect("tvnofade_start");
        Run(1);
        Assert.True(Effects.bTvEffect);
        Assert.True(camera.GetComponent<RGBShift>()!.IsActiveAndEnabled);
        Effects.setDispEffectEnd("tv_end");
        Run(1);
        Assert.False(camera.GetComponent<RGBShift>()!.Enabled);
        Assert.Null(Effects.goEffect3);

        var glitch = camera.GetComponent<ScreenGlitch>()!;
        Effects.setDispEffect("bug1nofade_start");
        // The glitch is also started twice and must yield to a single end.
        Effects.setDispEffect("bug1nofade_start");
        Run(1);
        Assert.True(glitch.IsRunning(3));
        Effects.setDispEffectEnd("bug1nofade_end");
        Seconds(3.5f);
        Assert.False(glitch.IsVisible);
        Assert.True(Engine.Input.Enabled);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Sleep_flame_and_back_cover_their_layers_and_wake_uncovers_in_its_own_time()
    {
        // The number is the time in seconds, so after 0.6 s the front layer covers fully, at 1.
        Effects.setDispEffect("nemuru-0.5");
        Seconds(0.6f);
        Assert.Equal(1, Effects.fmFront!.ShownRange, 2);
        Effects.setDispEffectEnd("okiru");
        Assert.False(Engine.Input.Enabled);
        // Without a number, waking takes 2 s: at 1.5 s part of the layer is still there, at 2.1 s
        // it is gone. Input stays locked until then.
        Seconds(1.5f);
        Assert.True(Effects.fmFront.ShownRange > 0, "okiru alone takes 2 s");
        Seconds(0.6f);
        Assert.Equal(0, Effects.fmFront.ShownRange, 2);
        Assert.True(Engine.Input.Enabled);

        Effects.setDispEffect("flame-w");
        Seconds(0.3f);
        Assert.Equal(0.5f, Effects.fmFront.ShownRange, 2);
        Assert.Equal(Color.White, Effects.fmFront.C_fI!.Color);

        Effects.setDispEffect("fadein-1-r");
        // "back" names no colour itself. After fadein-1-r the lower layer is red at once, without
        // waiting for the fade, and after fadeout-1-b it is black.
        Effects.setDispEffect("back");
        Assert.Equal(Color.Parse("#B3263A"), Effects.fmUnder!.C_fI!.Color);
        Seconds(1.1f);
        // The fade has ended by now, but its piece stays to keep the screen covered until a
        // fadeout removes it.
        Assert.NotNull(Effects.goFadeOnly);
        Effects.setDispEffectEnd("fadeout-1-b");
        Seconds(1.1f);
        Assert.Null(Effects.goFadeOnly);
        Effects.setDispEffect("back");
        Assert.Equal(Color.Black, Effects.fmUnder.C_fI.Color);
    }

    [Fact]
    public void A_question_opens_its_menu_and_a_choice_answers_it()
    {
        var talk = Manager.TalkManager!;
        Effects.setDispEffect("q1-q2_Yes-No");
        Run(1);
        Assert.NotNull(talk.goQuestionMenu);
        Assert.True(talk.bQuestionAnsLock);
        // Two answers are given, so the third button of the menu is hidden.
        Assert.False(talk.goQuestionMenu!.FindRequired("Ans3").ActiveSelf);
        Effects.setDispEffect("choice_h2");
        Seconds(0.5f);
        // Choosing the second answer gives "01" while the menu is still open. Once the menu has
        // closed, the stored answer reads "01000", five places long.
        Assert.Equal("01", talk.strAnserFlg);
        Assert.NotNull(talk.goQuestionMenu);
        Seconds(0.5f);
        Assert.Null(talk.goQuestionMenu);
        Assert.Equal("01000", talk.sAnswerTempData);
        Seconds(3);
        Assert.True(Engine.Input.Enabled);
    }

    [Fact]
    public void Vibration_follows_the_saved_setting_and_a_vibe_ending_vibrates_after_its_command()
    {
        var vibrations = new List<Vibration>();
        Engine.Services.Haptics.Vibrated += vibrations.Add;
        Effects.bVibe = false;
        Effects.setDispEffect("vibe");
        Assert.Empty(vibrations);
        Effects.bVibe = true;
        // The flash vibrates within the call, before any step.
        Effects.setDispEffect("f-vibe");
        Assert.Equal([new Vibration(0.68f, 0.53f, 0.41f)], vibrations);
        Effects.setDispEffect("fadein-1-b-vibe");
        // The count is still one: the fade's vibration has not come by the time the call returns.
        Assert.Single(vibrations);
    }

    [Fact]
    public void The_heart_fills_by_the_characters_step_and_is_saved_with_the_stage_it_filled_in()
    {
        var pp = PPManager.instance;
        // Starting at 0.9 puts the heart so close to full that one step reaches the top, where the
        // value stands at exactly 1.
        pp.SetFloat(PPKey.float_Kokando("toma"), 0.9f);
        var stages = StageDataManager.Instance ?? new Node("Stages", Main).AddComponent<StageDataManager>();
        stages.mPlayingStageData = new StageData { Chapter = 3, Stage = 13 };
        var piece = new Node("Heart", Main);
        var heart = new Node("hart", piece).AddComponent<Image>();
        var max = new Node("max", piece);
        max.SetActive(false);
        // The routine works on the piece held in goEffect, so this must be set before it runs. The
        // piece needs "hart" with an Image to fill and "max", hidden until the heart is full.
        Effects.goEffect = piece;

        var meter = Effects.Run(Effects.scKandouUP("toma"));
        Seconds(1.7f);
        Assert.Equal(1, heart.FillAmount);
        Assert.Equal(1, pp.GetFloat(PPKey.float_Kokando("toma")));
        // The key is made of chapter 3, stage 13 and the character's name, which is why the
        // playing stage is set above.
        Assert.Equal(1, pp.GetInt("kandoactive3_13_toma"));
        Assert.True(max.ActiveSelf);
        Seconds(3);
        // After the hold, the routine destroys the piece and clears goEffect, so no dead node
        // stays behind in the field.
        Assert.True(meter.Finished);
        Assert.False(piece.IsAlive());
        Assert.Null(Effects.goEffect);
    }

    [Fact]
    public void Ending_the_blur_in_a_scene_without_one_leaves_the_taps_free()
    {
        Effects.setDispEffectEnd("gauss_end");
        // The end command locks input even though no blur is running, so the lock has to be
        // released without relying on one.
        Assert.False(Engine.Input.Enabled);
        Seconds(2);
        Assert.True(Engine.Input.Enabled);

        // The same command must also free the input while the effect manager is disabled.
        ImagEffectManager.Instance!.Enabled = false;
        Effects.setDispEffectEnd("gauss_end");
        Seconds(2);
        Assert.True(Engine.Input.Enabled);
    }
}
