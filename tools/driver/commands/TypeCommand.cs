namespace Pelq.Driver;

/// <summary>Types text into the focused input field, as the keyboard would.</summary>
public sealed class TypeCommand : DriverCommand
{
    public override string Usage => "type TEXT...";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        if (Engine.Input.Focus is null)
            throw new DriveFailure("nothing has the keyboard's focus: tap an input field first");
        Engine.Input.TextTyped(arguments[0]);
        session.Step();
    }
}
