namespace Pelq.Driver;

/// <summary>
/// Writes what the player owns and has reached, once the game has settled, to a file (see <see cref="Goods"/>); a
/// relative path is taken in the run's data folder, beside the game's own files.
/// </summary>
public sealed class RecordGoodsCommand : DriverCommand
{
    public override string Usage => "record goods FILE";

    public override string Help => "writes the wallets, boards, progress and the server's records to FILE";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments) =>
        Goods.Save(Goods.Read(session), Path.Combine(session.DataFolder, arguments[0]));
}

/// <summary>
/// Checks that an action stopped at some moment happened whole or not at all: what the player owns and has reached
/// is exactly what one of two recorded files holds, the state before the action or the state after it. A failure
/// begins "clear half-done" when only the story's progress differs from both, else "goods lost or doubled".
/// </summary>
public sealed class ExpectGoodsCommand : DriverCommand
{
    public override string Usage => "expect goods BEFORE AFTER";

    public override string Help => "the goods and progress are those of BEFORE or of AFTER, nothing between";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var now = Goods.Read(session);
        var fromBefore = Goods.Differences(Goods.Load(arguments[0]), now);
        var fromAfter = Goods.Differences(Goods.Load(arguments[1]), now);
        if (fromBefore.Count == 0 || fromAfter.Count == 0)
            return;
        var nearest = fromBefore.Count <= fromAfter.Count ? fromBefore : fromAfter;
        var progressOnly = nearest.All(Goods.IsProgress);
        throw new DriveFailure(
            (progressOnly ? "clear half-done" : "goods lost or doubled")
                + $": neither before ({string.Join("; ", fromBefore)}) nor after ({string.Join("; ", fromAfter)})"
        );
    }
}
