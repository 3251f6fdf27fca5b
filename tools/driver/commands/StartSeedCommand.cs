using System.Globalization;

namespace Pelq.Driver;

/// <summary>Starts the game with its random source seeded so, as <c>--seed</c> does, for this script alone.</summary>
public sealed class StartSeedCommand : DriverCommand
{
    public override string Usage => "start seed N";

    public override bool PreparesStart => true;

    public override string? Check(IReadOnlyList<string> arguments) =>
        int.TryParse(arguments[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? null
            : $"\"{arguments[0]}\" is no whole number";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments) =>
        session.Seed = int.Parse(arguments[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
}
