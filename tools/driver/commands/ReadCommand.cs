namespace Pelq.Driver;

/// <summary>
/// Taps through the talk on the story screen, as a player reading it would: each tap on the talk window finishes
/// the line being typed or goes on to the next. It waits for a talk to open, waits out transitions, and stops when
/// the talk has closed (and stays closed for a moment), when something asks the player (a question, a list to
/// present from, or a panel over the window that takes the taps, as a chapter's end does over its last line), or
/// when the scene changes.
/// </summary>
public sealed class ReadCommand : DriverCommand
{
    const float ClosedSeconds = 2.5f;
    const float LimitSeconds = 600;

    public override string Usage => "read";

    public override string Help =>
        "taps through the story screen's talk until it ends, asks (a question, a list) or the scene changes";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        session.StepUntil(
            () => !TalkScreen.InStory() || TalkScreen.Window() is not null || TalkScreen.Asking() is not null,
            DriveSession.WaitLimitSeconds,
            () => $"no talk opened to read within {DriveSession.WaitLimitSeconds:0} s in {DriveSession.SceneNames()}"
        );
        var limit = session.Clock.Steps + (long)(LimitSeconds * 60);
        var closedFrames = 0;
        var coveredFrames = 0;
        while (TalkScreen.InStory() && TalkScreen.Asking() is null)
        {
            if (session.Clock.Steps > limit)
                throw new DriveFailure($"the talk was still going after {LimitSeconds:0} s of reading");
            if (TalkScreen.Window() is not { } window)
            {
                if (++closedFrames >= ClosedSeconds * 60)
                    return;
                session.Step();
                continue;
            }
            closedFrames = 0;
            var centre = TalkScreen.TapPoint(window);
            if (Engine.Input.Enabled && !Engine.Input.WouldReach(window, centre) && !Blocked(centre))
            {
                // The input is on and a tap there reaches a panel laid over the window.
                if (++coveredFrames >= ClosedSeconds * 60)
                    return;
                session.Step();
                continue;
            }
            coveredFrames = 0;
            if (Engine.Input.Enabled)
            {
                // The line shown whole is read, as the player reads it, before the tap that goes on.
                if (session.Audit is { } audit && TalkScreen.WholeLine() is { } line)
                    audit.CheckTalkLine(session, line, TalkScreen.ChangedByReading());
                Engine.Input.PointerDown(centre);
                session.Step();
                Engine.Input.PointerUp(centre);
                session.Step(DriveSession.FramesAfterTap);
            }
            else
                session.Step();
        }
    }

    // The effects' tap blocker, laid over the whole screen while an effect plays, only holds the taps back.
    static bool Blocked(Vector2 centre) => Engine.Input.HitTest(centre) is { Name: "Rayblock" };
}
