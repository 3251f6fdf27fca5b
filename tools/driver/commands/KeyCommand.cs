/*
 * Sends one named editing key to whatever holds the keyboard focus, then steps the session, and
 * fails the script when nothing is focused.
 */
using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>Presses an editing key on the focused input field, as the keyboard would ("key backspace").</summary>
public sealed class KeyCommand : DriverCommand
{
    public override string Usage => "key NAME";

    public override string? Check(IReadOnlyList<string> arguments) =>
        Enum.TryParse<EditKey>(arguments[0], ignoreCase: true, out _)
            ? null
            : $"\"{arguments[0]}\" is no key: {string.Join(", ", Enum.GetNames<EditKey>()).ToLowerInvariant()}";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        if (Engine.Input.Focus is null)
            throw new DriveFailure("nothing has the keyboard's focus: tap an input field first");
        // Check accepted this name with the same case rule, so Parse does not throw: "Backspace"
        // and "backspace" give the same key.
        Engine.Input.KeyPressed(Enum.Parse<EditKey>(arguments[0], ignoreCase: true));
        session.Step();
    }
}
