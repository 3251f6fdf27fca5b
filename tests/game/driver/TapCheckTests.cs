/*
 * Plays short scripts in this process against the small scenes of TapScene and checks how the
 * walkthrough ends: passed or not, the failure text with its file and line, the game time used and
 * the number of taps that reached a button. Play parses the text as tap.walk and calls
 * Walkthrough.Run, which is given TapScene.Start to bring up the engine. That start sets the
 * static TapScene.Taps back to zero, so a count must be read before the next Play. Runs within one
 * test share the data folder, and with it the save.
 */
using Pelq.Driver;

namespace Pelq.Game.Tests.Driver;

public sealed class TapCheckTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("pelq-tap-").FullName;

    /// <summary>
    /// No Shots folder is given here, which the screenshot tests depend on.
    /// </summary>
    WalkResult Play(Script script, StringWriter output) =>
        Walkthrough.Run(script, new DriveOptions { Script = script.File, Data = data }, ".", TapScene.Start, output);

    /// <summary>
    /// The name given here is why expected failures below begin with "tap.walk:" and a line number.
    /// </summary>
    WalkResult Play(string text, StringWriter output) =>
        Play(new ScriptParser(CommandTable.Default).Parse(text, "tap.walk", data), output);

    [Fact]
    public void A_tap_on_a_covered_button_fails_naming_its_line_and_leaves_a_screenshot()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "driver", "covered-tap.walk");
        var output = new StringWriter();
        var result = Play(new ScriptParser(CommandTable.Default).ParseFile(file), output);

        Assert.False(result.Passed);
        Assert.Equal(4, result.FailedLine?.Number);
        Assert.EndsWith(
            "covered-tap.walk:4: cannot tap: Canvas/Play is covered by Canvas/Curtain at (0, 0)",
            result.Failure
        );
        // The first line printed must be the failure itself, word for word.
        Assert.Equal(result.Failure, output.ToString().Split('\n')[0].TrimEnd('\r'));
        Assert.Equal(1, TapScene.Taps);
        // The picture of the failure goes into the data folder, although this run was given no
        // folder for shots.
        Assert.True(File.Exists(Path.Combine(data, "failure.png")));
        Assert.False(File.Exists(Path.Combine(data, "never.png")));
    }

    [Theory]
    [InlineData("tap Hidden", "cannot tap: Canvas/Hidden is hidden")]
    [InlineData("tap Canvas/Far", "cannot tap: Canvas/Far is off the screen, its centre at (900, 0)")]
    [InlineData("tap Nowhere", "no node Nowhere in scene TapCheck")]
    [InlineData("await node Hidden", "Canvas/Hidden was still hidden after 30 s")]
    [InlineData("await scene Title", "scene Title did not come within 30 s; the game shows scene TapCheck")]
    [InlineData(
        "await tappable Play",
        "Play could not be tapped within 30 s: Canvas/Play is covered by Canvas/Curtain at (0, 0)"
    )]
    [InlineData("await tappable Nowhere", "no node Nowhere came within 30 s in scene TapCheck")]
    [InlineData("type Ann", "nothing has the keyboard's focus")]
    [InlineData("key backspace", "nothing has the keyboard's focus")]
    public void What_a_player_could_not_do_fails_the_line(string line, string failure)
    {
        var result = Play($"await scene TapCheck\n{line}\ntap Free\n", new StringWriter());
        Assert.StartsWith($"tap.walk:2: {failure}", result.Failure);
        Assert.Equal(0, TapScene.Taps);
    }

    /// <summary>
    /// List holds content 600 high in a view of 160 and stands at its top, so a wheel of -3 moves
    /// it and one of 3 cannot. Short has content of only 100 and nothing to scroll. The slider
    /// starts at 0.5 and follows a sideways drag but not a vertical one.
    /// </summary>
    [Theory]
    [InlineData("wheel List -3", null)]
    [InlineData("drag List 0 120", null)]
    [InlineData("wheel List 3", "Canvas/List did not move")]
    [InlineData("drag Short 0 120", "Canvas/Short did not move")]
    [InlineData("wheel Free -3", "Canvas/Free is in no scrolling list")]
    [InlineData("drag Hidden 0 120", "cannot scroll: Canvas/Hidden is hidden")]
    [InlineData("drag Slider 100 0", null)]
    [InlineData("drag Slider 0 100", "Canvas/Slider did not move")]
    public void A_wheel_or_drag_passes_only_when_its_list_moves(string line, string? failure)
    {
        // The scene is chosen and awaited first, which puts the tested line at 3.
        var result = Play($"start scene ScrollCheck\nawait scene ScrollCheck\n{line}\n", new StringWriter());
        if (failure is null)
            Assert.True(result.Passed, result.Failure);
        else
            Assert.StartsWith($"tap.walk:3: {failure}", result.Failure);
    }

    [Fact]
    public void A_tap_waits_out_a_locked_input_and_a_passing_run_says_so_in_one_line()
    {
        var output = new StringWriter();
        var result = Play("await scene TapCheck\ntap Slow\ntap Free\ntap Free\nwait 0.5\n", output);

        Assert.True(result.Passed, result.Failure);
        // The tap on Slow counts as well, since the button counts before it locks the input.
        Assert.Equal(3, TapScene.Taps);
        // Slow locks the input for 1 s, the next tap waits for that, and the last line waits 0.5 s
        // more, giving at least 1.5 s. The rest of the range leaves room for the frames the steps
        // take.
        Assert.InRange(result.GameSeconds, 1.5, 2.0);
        var line = Assert.Single(output.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith("tap.walk: passed, 5 lines", line);
    }

    [Fact]
    public void A_shot_is_drawn_only_into_a_shots_folder_that_the_run_was_given()
    {
        var script = new ScriptParser(CommandTable.Default).Parse(
            "await scene TapCheck\nshot here\n",
            "tap.walk",
            data
        );
        // Without a shots folder the shot line still passes; it just draws nothing.
        var unasked = Play(script, new StringWriter());
        Assert.True(unasked.Passed, unasked.Failure);
        Assert.Empty(Directory.GetFiles(data, "*.png"));

        // The test does not create this folder, so the run has to.
        var shots = Path.Combine(data, "shots");
        var options = new DriveOptions
        {
            Script = script.File,
            Data = data,
            Shots = shots,
        };
        var asked = Walkthrough.Run(script, options, ".", TapScene.Start, new StringWriter());
        Assert.True(asked.Passed, asked.Failure);
        Assert.True(File.Exists(Path.Combine(shots, "here.png")));
    }

    [Fact]
    public void Await_tappable_waits_out_a_locked_input()
    {
        var result = Play("await scene TapCheck\ntap Slow\nawait tappable Free\n", new StringWriter());
        Assert.True(result.Passed, result.Failure);
        // The lock lasts 1 s, so less would mean the wait was skipped, and much more that it went
        // on after the input came back.
        Assert.InRange(result.GameSeconds, 1.0, 1.3);
    }

    /// <summary>
    /// A switched-off button fails the tap at once, unlike a locked input, which a tap waits out.
    /// Ok would be switched on a second later, yet "tap Ok" does not wait for it; only await
    /// tappable does. Off is never switched on, so awaiting it runs into the 30 s limit.
    /// </summary>
    [Theory]
    [InlineData("tap Off", "cannot tap: Canvas/Off is switched off (its Button's Interactable is off)")]
    [InlineData(
        "tap Ok",
        "cannot tap: Canvas/Popup/Ok is switched off (the Group on Canvas/Popup has Interactable off)"
    )]
    [InlineData("tap beside Ok 10 0", "cannot tap Ok at (10, 0): Canvas/Popup/Ok is switched off (the Group on")]
    [InlineData(
        "await tappable Off",
        "Off could not be tapped within 30 s: Canvas/Off is switched off (its Button's Interactable is off)"
    )]
    public void A_tap_on_a_switched_off_button_fails_naming_the_switch(string line, string failure)
    {
        var result = Play($"start scene SwitchCheck\nawait scene SwitchCheck\n{line}\n", new StringWriter());
        Assert.StartsWith($"tap.walk:3: {failure}", result.Failure);
        Assert.Equal(0, TapScene.Taps);
    }

    [Fact]
    public void Await_tappable_waits_until_the_popup_switches_its_button_on()
    {
        var result = Play(
            "start scene SwitchCheck\nawait scene SwitchCheck\nawait tappable Ok\ntap Ok\n",
            new StringWriter()
        );
        Assert.True(result.Passed, result.Failure);
        Assert.Equal(1, TapScene.Taps);
        // The popup's group is switched on 1 s after it starts, which sets the lower bound.
        Assert.InRange(result.GameSeconds, 1.0, 1.3);
    }

    [Fact]
    public void Await_tappable_waits_until_a_game_button_stops_moving_since_it_drops_taps_until_then()
    {
        // The tap line passes because the button is in reach, but the button is still rising and
        // drops the tap, so the count stays at zero.
        var early = Play("start scene ScrollCheck\nawait scene ScrollCheck\ntap Rising\n", new StringWriter());
        Assert.True(early.Passed, early.Failure);
        Assert.Equal(0, TapScene.Taps);

        var result = Play(
            "start scene ScrollCheck\nawait scene ScrollCheck\nawait tappable Rising\ntap Rising\n",
            new StringWriter()
        );
        Assert.True(result.Passed, result.Failure);
        Assert.Equal(1, TapScene.Taps);
        // The rise takes 1 s, and the tap is counted only because the await held it back until
        // then.
        Assert.InRange(result.GameSeconds, 1.0, 1.3);
    }

    [Fact]
    public void The_monkey_leaves_switched_off_buttons_alone()
    {
        // For the first second both buttons of this scene are off, and Off stays so. The monkey
        // must therefore wait for Ok, and all five taps land there.
        var result = Play("start scene SwitchCheck\nawait scene SwitchCheck\nmonkey 5\n", new StringWriter());
        Assert.True(result.Passed, result.Failure);
        Assert.Equal(5, TapScene.Taps);
        Assert.True(result.GameSeconds >= 1.0, "the popup's button was tapped before it was switched on");
    }

    [Fact]
    public void The_monkey_taps_only_what_can_be_tapped_and_repeats_with_its_seed()
    {
        int Run()
        {
            // The monkey may hit Broken, whose exception is logged and would fail the run, so that
            // error is allowed first.
            var result = Play("allow error the button broke\nawait scene TapCheck\nmonkey 20\n", new StringWriter());
            Assert.True(result.Passed, result.Failure);
            // Game time is turned into whole sixtieths of a second, so that two runs can be
            // compared as integers: 2.5 s gives 150.
            return (int)(result.GameSeconds * 60);
        }
        var first = Run();
        // Checked before the second run, whose start sets the count to zero. Neither run names a
        // seed, so both use the same one and must take equally long.
        Assert.Equal(20, TapScene.Taps);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void An_error_in_the_log_fails_the_line_that_was_running_unless_it_is_allowed()
    {
        var failed = Play("await scene TapCheck\ntap Broken\ntap Free\n", new StringWriter());
        Assert.StartsWith("tap.walk:2: error in the log: [ERROR] ITapHandler of", failed.Failure);
        Assert.Contains("the button broke", failed.Failure);

        var allowed = Play(
            "allow error the button broke\nawait scene TapCheck\ntap Broken\ntap Free\n",
            new StringWriter()
        );
        Assert.True(allowed.Passed, allowed.Failure);
        // Broken counts its tap before it throws, and the allowed error lets the script go on to
        // Free, which makes two.
        Assert.Equal(2, TapScene.Taps);
    }

    [Fact]
    public void A_prepared_save_is_what_the_game_reads_and_expect_key_checks_it_by_type()
    {
        // The set key lines stand before the await because they must come before the game starts.
        // The prefix of a key decides how its value is read and compared.
        var script = """
            set key int_Gems 12
            set key float_Volume 0.25
            set key string_Name Ann Lee
            await scene TapCheck
            expect key int_Gems 12
            expect key float_Volume 0.25
            expect key string_Name Ann Lee
            """;
        var passed = Play(script, new StringWriter());
        Assert.True(passed.Passed, passed.Failure);

        // This script sets nothing: the 12 comes from the save that the run above left in the
        // shared data folder.
        Assert.Equal(
            "tap.walk:2: int_Gems is 12, not 13",
            Play("await scene TapCheck\nexpect key int_Gems 13", new StringWriter()).Failure
        );
        // A key that was never set is reported as such and does not pass for 0.
        Assert.Equal(
            "tap.walk:2: int_Lost is not set; expected 0",
            Play("await scene TapCheck\nexpect key int_Lost 0", new StringWriter()).Failure
        );
    }

    /// <summary>
    /// The counter turns to "2 / 2" and the note disappears one second after the scene starts, so
    /// those awaits have to step. Hidden is hidden from the outset and passes at once, while the
    /// curtain never goes and runs into the limit.
    /// </summary>
    [Theory]
    [InlineData("await text Counter 2 / 2\nexpect text Counter 2 / 2", null)]
    [InlineData("await text Counter 3 / 2", "Canvas/Counter showed \"2 / 2\", not \"3 / 2\", after 30 s")]
    [InlineData("await hidden Note\nexpect hidden Note", null)]
    [InlineData("await hidden Hidden", null)]
    [InlineData("await hidden Curtain", "Canvas/Curtain was still shown after 30 s")]
    public void An_await_steps_until_what_it_waits_for_and_fails_naming_it(string lines, string? failure)
    {
        var result = Play($"await scene TapCheck\n{lines}\ntap Free\n", new StringWriter());
        // The expect after each await checks that it waited.
        if (failure is null)
            Assert.True(result.Passed, result.Failure);
        else
            Assert.StartsWith($"tap.walk:2: {failure}", result.Failure);
    }

    [Fact]
    public void Await_settled_waits_out_a_locked_input_and_fails_naming_what_kept_the_screen_moving()
    {
        var settled = Play("await scene TapCheck\ntap Slow\nawait settled\n", new StringWriter());
        Assert.True(settled.Passed, settled.Failure);
        Assert.InRange(settled.GameSeconds, 1.0, 1.3);

        var result = Play(
            "start scene ScrollCheck\nawait scene ScrollCheck\ntap Stuck\nawait settled\n",
            new StringWriter()
        );
        Assert.StartsWith("tap.walk:4: the screen had not settled within 30 s: the input is off", result.Failure);
    }

    public void Dispose() => Directory.Delete(data, recursive: true);
}
