using System.Globalization;

namespace Pelq.Driver;

/// <summary>
/// Checks how many rows the game's server holds for the player in one of its ledgers ("settlement-history",
/// "use-history", "free-stone-history" ...): each purchase, spend or grant the game reported is there once.
/// </summary>
public sealed class ExpectLedgerCommand : DriverCommand
{
    public override string Usage => "expect ledger NAME COUNT";

    public override string Help => "the player's rows in a ledger of the game's server";

    public override string? Check(IReadOnlyList<string> arguments) =>
        int.TryParse(arguments[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? null
            : "the count must be a whole number";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var (server, user) = ServerPlayer.Of(session);
        var count = server.Database.LedgerCount(user, arguments[0]);
        var expected = long.Parse(arguments[1], CultureInfo.InvariantCulture);
        if (count != expected)
            throw new DriveFailure($"the ledger {arguments[0]} holds {count} rows for the player; expected {expected}");
    }
}

/// <summary>
/// Checks that the game's server booked every change of the player's jewels: what it keeps, bought and free apart,
/// is what the wallet gained or lost since the game first started (a prepared save's jewels are the wallet's own).
/// </summary>
public sealed class ExpectBalanceCommand : DriverCommand
{
    public override string Usage => "expect balance";

    public override string Help => "the server's bought and free jewels follow the wallet's since the start";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var (server, user) = ServerPlayer.Of(session);
        var row = server.Database.User(user) ?? throw new DriveFailure("the server does not know the player");
        var kept = (
            Convert.ToInt64(row["paid"], CultureInfo.InvariantCulture),
            Convert.ToInt64(row["free"], CultureInfo.InvariantCulture)
        );
        var start = session.StartingJewels ?? (0, 0);
        var now = DriveSession.WalletJewels();
        var moved = (now.Bought - start.Bought, now.Free - start.Free);
        if (kept != moved)
            throw new DriveFailure(
                $"the server keeps {kept.Item1} bought and {kept.Item2} free jewels; the wallet moved by {moved.Item1} and {moved.Item2} since the start"
            );
    }
}

/// <summary>
/// Checks, across starts of the game on one data folder, that the wallet holds what the game's server booked on top
/// of the jewels the save first held: nothing spent or bought was lost between the two.
/// </summary>
public sealed class ExpectJewelsCommand : DriverCommand
{
    public override string Usage => "expect jewels BOUGHT FREE";

    public override string Help => "the wallet is the save's first jewels moved by what the server booked";

    public override string? Check(IReadOnlyList<string> arguments) =>
        arguments.All(a => long.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            ? null
            : "the jewels must be whole numbers";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var (server, user) = ServerPlayer.Of(session);
        var row = server.Database.User(user) ?? throw new DriveFailure("the server does not know the player");
        var first = (
            Bought: long.Parse(arguments[0], CultureInfo.InvariantCulture),
            Free: long.Parse(arguments[1], CultureInfo.InvariantCulture)
        );
        var expected = (
            first.Bought + Convert.ToInt64(row["paid"], CultureInfo.InvariantCulture),
            first.Free + Convert.ToInt64(row["free"], CultureInfo.InvariantCulture)
        );
        var now = DriveSession.WalletJewels();
        if ((now.Bought, now.Free) != expected)
            throw new DriveFailure(
                $"the wallet holds {now.Bought} bought and {now.Free} free jewels; the server booked {expected.Item1} and {expected.Item2}"
            );
    }
}

static class ServerPlayer
{
    /// <summary>The game's own server and the player's id on it.</summary>
    public static (Pelq.Server.RunningServer Server, string User) Of(DriveSession session)
    {
        var user = ServerRecords.PlayerId(session);
        if (session.Server is not { } server)
            throw new DriveFailure("the game runs without its server");
        return (server, user);
    }
}
