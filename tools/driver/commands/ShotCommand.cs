namespace Pelq.Driver;

/// <summary>
/// Writes the screen as NAME.png in the shots folder, when the run was given one: a run whose shots nobody looks
/// at draws nothing for them.
/// </summary>
public sealed class ShotCommand : DriverCommand
{
    public override string Usage => "shot NAME";

    public override string? Check(IReadOnlyList<string> arguments) =>
        arguments[0].IndexOfAny(['/', '\\']) >= 0 || arguments[0].StartsWith('.')
            ? $"\"{arguments[0]}\" is a path; a shot takes a plain name"
            : null;

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        if (session.NoDrawing || session.Options.Shots is null)
            return;
        ScreenShots.Save(Path.Combine(session.ShotsFolder, arguments[0] + ".png"));
        session.Shots++;
        session.CheckLog();
    }
}
