/*
 * Covers how a line reaches the reader. The first class types text into a bare label and checks
 * pace, tags and skipping; the second plays the fixture script "reading" in the auto modes and
 * opens the backlog. Time is advanced by engine steps, so the tests check a wait from both sides:
 * just before it ends the row is unchanged, just after it has moved on.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure.Talk;

/// <summary>Typing a line into its label: pace, speed tags, inline tags and skipping.</summary>
public sealed class TypewriterTests : ShippedContentTest
{
    readonly Label label;

    /// <summary>
    /// The test framework makes a new instance for each case, so every case types into a fresh
    /// label.
    /// </summary>
    public TypewriterTests()
    {
        var node = new Node("Text", Panel) { Size = new System.Numerics.Vector2(600, 200) };
        label = node.AddComponent<Label>();
    }

    [Theory]
    [InlineData(0.05f, 5)]
    [InlineData(0.1f, 10)]
    public void A_speed_tag_sets_the_pace_only_at_the_normal_speed(float speed, int charactersPerSecondExpectedFromTag)
    {
        var done = 0;
        // This first call creates the label's Typewriter and hands it the callback. The text is
        // then set again below so that it starts over at the chosen speed, with the callback still
        // in place.
        label.TypeText("[speed=0.2]abcdefghijklmnopqrstuvwxyz", 0, () => done++);
        label.setChangeSpeedHub("Castam", speed);
        label.Node.GetComponent<Typewriter>()!.SetText("[speed=0.2]abcdefghijklmnopqrstuvwxyz", 0);
        StepSeconds(1);
        // At the normal speed the tag's 0.2 s a character holds (5 in a second); at 0.1 the chosen speed does (10).
        Assert.InRange(label.Text.Length, charactersPerSecondExpectedFromTag, charactersPerSecondExpectedFromTag + 1);
        Assert.True(label.IsSkippable());
        label.SkipTypeText();
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", label.Text);
        Assert.False(label.IsSkippable());
        Assert.Equal(1, done);
        // At 0.2 seconds each, 26 letters take 5.2 seconds. Six seconds later the typing would
        // have ended by itself, so the count shows that skipping does not report the end twice.
        StepSeconds(6);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The limit on steps lets a part that never appears fail at the following assertion instead of
    /// looping forever.
    /// </summary>
    void StepUntilShown(string part)
    {
        for (var i = 0; i < 300 && !label.Text.Contains(part, StringComparison.Ordinal); i++)
            Engine.Step();
    }

    [Fact]
    public void A_half_typed_colour_is_always_closed_and_symbols_appear_whole()
    {
        label.setChangeSpeedHub("Castam", 0.05f);
        label.TypeText("A <color=#F2B84BFF>red</color> [medal1] word.", 0, null);
        StepUntilShown("re");
        // The closing tag is added while the word is still incomplete, so the colour cannot run on
        // or show as raw text.
        Assert.Equal("A <color=#F2B84BFF>re</color>", label.Text);
        // Waiting for the symbol's first characters already yields all of it, and the space behind
        // it in the same step.
        StepUntilShown("[medal");
        Assert.Equal("A <color=#F2B84BFF>red</color> [medal1] ", label.Text);
        StepSeconds(1);
        Assert.Equal("A <color=#F2B84BFF>red</color> [medal1] word.", label.Text);
        Assert.True(label.Node.GetComponent<Typewriter>()!.bTenmetu);
    }
}

/// <summary>The auto modes and the backlog, on the fixture script "reading".</summary>
public sealed class TalkReadingTests : TalkSceneTest
{
    static Node AutoMark => Talk.goTalkUI!.FindRequired("window/AutoPause");

    static void FinishTyping()
    {
        for (var i = 0; i < 600 && Talk.txFullLabel!.IsSkippable(); i++)
            Engine.Step();
    }

    [Fact]
    public void Auto_waits_after_each_line_and_for_the_voice_and_a_tap_meanwhile_skips_no_line()
    {
        // Voices must be on, or row 4 would have no voice length to wait for.
        AppManager.instance.bAllVoiceOFF = false;
        PlayFixture("reading");
        Talk.Call_TextAuto(1);
        Assert.Equal(enumTextAutoMode.Auto, Talk.AutoMode);
        Assert.True(AutoMark.ActiveSelf);
        Assert.True(Manager.C_PosPanel.go_GameUI!.FindRequired("AutoPauseCol").ActiveSelf);
        // Typing goes on: the first line is not left before it has been read.
        Assert.Equal(0, Talk.AdvtalkIndex);
        FinishTyping();
        // The pause after a whole line ends between 1.4 and 1.6 seconds.
        StepSeconds(1.4f);
        Assert.Equal(0, Talk.AdvtalkIndex);
        StepSeconds(0.2f);
        Assert.Equal(1, Talk.AdvtalkIndex);

        // A tap during the pause goes on by one line; the pause it cut short is gone with it.
        FinishTyping();
        StepSeconds(0.5f);
        Talk.OnClickWindow();
        Assert.Equal(2, Talk.AdvtalkIndex);
        // The cut pause would have run out by now, 0.5 + 1.1 = 1.6 seconds after its start, and
        // would have moved the talk to row 3.
        StepSeconds(1.1f);
        Assert.Equal(2, Talk.AdvtalkIndex);

        // Stopped, the mode leaves no pending advance behind; started again on a line read whole, it goes on at once.
        FinishTyping();
        StepSeconds(0.5f);
        Talk.Call_TextAuto(0);
        StepSeconds(3);
        Assert.Equal(2, Talk.AdvtalkIndex);
        Assert.False(AutoMark.ActiveSelf);
        Talk.Call_TextAuto(1);
        Assert.Equal(3, Talk.AdvtalkIndex);

        // Row 4 speaks: the pause is the voice's length when that is longer (the developer's pace shortens the rest).
        while (Talk.AdvtalkIndex < 4)
            Engine.Step();
        Talk.Call_TextAuto(9);
        FinishTyping();
        var voice = AudioManager.instance.ReturnSoundLength("voice_a");
        // The length is checked first because the two waits below are built on it: 0.15 seconds
        // before the voice ends the row must stay, 0.15 after it must have changed.
        Assert.InRange(voice, 0.5f, 3f);
        StepSeconds(voice - 0.15f);
        Assert.Equal(4, Talk.AdvtalkIndex);
        StepSeconds(0.3f);
        Assert.Equal(5, Talk.AdvtalkIndex);

        Assert.Equal("", Faults());
    }

    [Fact]
    public void Auto2_runs_fast_and_neither_mode_starts_on_an_end_line()
    {
        PlayFixture("reading");
        Talk.Call_TextAuto(2);
        Assert.Equal(enumTextAutoMode.Auto2, Talk.AutoMode);
        // Unlike the plain auto mode, this one leaves the first line at once, although it was
        // still being typed.
        Assert.Equal(1, Talk.AdvtalkIndex);
        for (var i = 0; i < 60 * 30 && Talk.AdvtalkIndex < 14; i++)
            Engine.Step();
        Assert.Equal(14, Talk.AdvtalkIndex);
        Talk.Call_TextAuto(0);

        Talk.txFullLabel!.SkipTypeText();
        Assert.Equal(enumTextNextType.End, Talk.NextType);
        // On an end line the request is refused: the mode stays None and the row stays put.
        Talk.Call_TextAuto(2);
        Assert.Equal(enumTextAutoMode.None, Talk.AutoMode);
        Assert.Equal(14, Talk.AdvtalkIndex);
    }

    [Fact]
    public void The_backlog_shows_the_last_ten_lines_with_their_speakers_and_voices_and_cuts_only_the_speed_tag()
    {
        AppManager.instance.bAllVoiceOFF = false;
        PlayFixture("reading");
        Talk.txFullLabel!.SkipTypeText();
        Talk.openBackLog();
        Engine.Step();
        var content = Talk.logContent!;
        Assert.Single(Talk.ListGoBackLog);
        Assert.Equal(
            "<color=#FFFF00FF>Mitra</color>\r\nSlowly, then the rest.",
            content.FindRequired("Text0/Text").GetComponent<Label>()!.Text
        );
        Tap(Manager.goBackLog!.FindRequired("Panel/Close"));
        // Closing also empties the list of entries, so the next opening builds them anew.
        Assert.False(Manager.goBackLog.ActiveSelf);
        Assert.Empty(Talk.ListGoBackLog);

        for (var i = 0; i < 13; i++)
            NextLine();
        Assert.Equal(13, Talk.AdvtalkIndex);
        Talk.openBackLog();
        Engine.Step();
        Engine.Step();
        Assert.Equal(BackLogLength, content.Children.Count);
        Assert.EndsWith("Line 5 of the long talk.", content.FindRequired("Text0/Text").GetComponent<Label>()!.Text);
        Assert.EndsWith("Line 14 of the long talk.", content.FindRequired("Text9/Text").GetComponent<Label>()!.Text);
        // Row 4 (line 5) has a voice; row 5 only a murmur, which is not offered.
        Assert.True(content.FindRequired("Text0/img").ActiveSelf);
        Assert.False(content.FindRequired("Text1/img").ActiveSelf);
        Assert.False(content.FindRequired("Text2/img").ActiveSelf);
        var scroll = Manager.goBackLog.GetComponentInChildren<ScrollView>()!;
        Assert.True(scroll.CanScrollVertically);
        // The log opens scrolled to its lower end, where the newest line is.
        Assert.InRange(scroll.NormalizedPosition.Y, -0.01f, 0.01f);
        ShippedContentTest.Screenshot("talk-backlog");
        // The oldest entry has to be scrolled into view before its voice button can be tapped.
        scroll.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        Engine.Step();
        Tap(content.FindRequired("Text0/img"));
        Assert.True(AudioManager.instance.isPlaySound("voice_a"));
        Assert.Equal("", Faults());
    }

    const int BackLogLength = TalkBacklog.Length;
}
