/*
 * Compares one saved value with the script's text by the type its key's prefix tells, after Check
 * has refused unknown prefixes and unparsable numbers, which is why Run and both Compare overloads
 * use the parsed value without testing for failure.
 */
using System.Globalization;

namespace Pelq.Driver;

/// <summary>Checks a saved value as the game reads it, by the type its key's prefix tells.</summary>
public sealed class ExpectKeyCommand : DriverCommand
{
    public override string Usage => "expect key KEY VALUE...";

    public override string? Check(IReadOnlyList<string> arguments) => KeyPrefix.Check(arguments[0], arguments[1]);

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var (key, expected) = (arguments[0], arguments[1]);
        session.EnsureStarted();
        var saves = Engine.Saves;
        if (!saves.HasKey(key))
            throw new DriveFailure($"{key} is not set; expected {expected}");
        // A key with no known prefix was refused by Check, so the last arm takes string keys,
        // compared exactly.
        var (holds, actual) = KeyPrefix.KindOf(key) switch
        {
            KeyPrefix.Kind.Int => Compare(saves.GetInt(key), expected),
            KeyPrefix.Kind.Float => Compare(saves.GetFloat(key), expected),
            _ => (saves.GetString(key) == expected, saves.GetString(key)),
        };
        if (!holds)
            throw new DriveFailure($"{key} is {actual}, not {expected}");
    }

    static (bool, string) Compare(int actual, string expected)
    {
        KeyPrefix.TryInt(expected, out var wanted);
        return (actual == wanted, actual.ToString(CultureInfo.InvariantCulture));
    }

    static (bool, string) Compare(float actual, string expected)
    {
        ArgumentText.TryNumber(expected, out var wanted);
        // The tolerance grows with the wanted value but is at least 1e-5: 250 allows about 0.0025
        // either way, 0.5 allows 0.00001.
        var close = MathF.Abs(actual - wanted) <= 1e-5f * MathF.Max(1, MathF.Abs(wanted));
        return (close, actual.ToString(CultureInfo.InvariantCulture));
    }
}
