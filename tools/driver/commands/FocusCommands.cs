namespace Pelq.Driver;

/// <summary>The window loses the player's attention, as when another window is brought up: the pause notices go out.</summary>
public sealed class FocusLostCommand : DriverCommand
{
    public override string Usage => "focus lost";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        Engine.SetPaused(true);
        session.Step(1);
    }
}

/// <summary>The window gets the player's attention back: the resume notices go out, then 5 frames.</summary>
public sealed class FocusBackCommand : DriverCommand
{
    public override string Usage => "focus back";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        Engine.SetPaused(false);
        session.Step(5);
    }
}
