/*
 * Drives UserRecordWait with scripted creations in place of a backend, so that the frame and the
 * value of the answer are known. AnswerAfter builds the creation, a Checks component runs the wait
 * as a coroutine, and the outcomes are gathered through the callback. The timeout is reached by
 * shifting the engine's clock and not by stepping thirty seconds of frames.
 */
namespace Pelq.Game.Tests.Core.Title;

public sealed class UserRecordWaitTests : EngineTest
{
    sealed class Checks : Component;

    // A creation that answers after the given number of frames, or never.
    static Func<Action<bool>, Steps> AnswerAfter(int frames, bool answer, Action<Action<bool>>? keep = null) =>
        done => Answer(frames, answer, done, keep);

    static Steps Answer(int frames, bool answer, Action<bool> done, Action<Action<bool>>? keep)
    {
        // The callback is handed out before any waiting, so that a test can still call it after
        // the wait has ended. A negative count then ends the steps without an answer, while 0
        // answers without yielding a frame.
        keep?.Invoke(done);
        if (frames < 0)
            yield break;
        for (var i = 0; i < frames; i++)
            yield return null;
        done(answer);
    }

    [Theory]
    [InlineData(0, true, UserRecordOutcome.Created)]
    [InlineData(5, true, UserRecordOutcome.Created)]
    [InlineData(3, false, UserRecordOutcome.Failed)]
    public void The_wait_ends_with_the_creations_answer(int frames, bool answer, UserRecordOutcome expected)
    {
        var checks = Scene.AddRoot("SceneManager").AddComponent<Checks>();
        UserRecordOutcome? outcome = null;
        checks.Run(UserRecordWait.Run(checks, AnswerAfter(frames, answer), 30, o => outcome = o));
        StepSeconds(0.5f);
        Assert.Equal(expected, outcome);
    }

    [Fact]
    public void After_thirty_seconds_of_the_device_clock_it_times_out_and_a_late_answer_changes_nothing()
    {
        var checks = Scene.AddRoot("SceneManager").AddComponent<Checks>();
        var outcomes = new List<UserRecordOutcome>();
        Action<bool>? late = null;
        checks.Run(UserRecordWait.Run(checks, AnswerAfter(-1, true, d => late = d), 30, outcomes.Add));
        // The shift passes 29 of the 30 seconds at once, and the 0.1 seconds stepped after it stay
        // below the limit. The next shift brings the total to just over 31.
        Engine.Clock.Shift(TimeSpan.FromSeconds(29));
        StepSeconds(0.1f);
        Assert.Empty(outcomes);
        Engine.Clock.Shift(TimeSpan.FromSeconds(2));
        StepSeconds(0.1f);
        // A list is used because a second outcome from this late answer would show as a second
        // entry.
        late!(true);
        StepSeconds(0.1f);
        Assert.Equal([UserRecordOutcome.TimedOut], outcomes);
    }
}
