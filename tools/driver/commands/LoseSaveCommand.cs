using Pelq.Platform.Storage;

namespace Pelq.Driver;

/// <summary>
/// Closes the game, spoils its saved data as a failing disk or a careless hand would, and starts it again:
/// "emptied" leaves the save a file of no bytes beside its good copy, "lost" garbles the save and the good copy both.
/// </summary>
public sealed class LoseSaveCommand : DriverCommand
{
    public override string Usage => "lose save HOW";

    public override string? Check(IReadOnlyList<string> arguments) =>
        arguments[0] is "emptied" or "lost" ? null : $"\"{arguments[0]}\" is neither emptied nor lost";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments) =>
        session.Restart(() =>
        {
            var save = Path.Combine(session.DataFolder, SaveStore.FileName);
            if (arguments[0] == "emptied")
            {
                File.WriteAllBytes(save, []);
                return;
            }
            File.WriteAllText(save, "not a saved game");
            File.WriteAllText(Path.Combine(session.DataFolder, SaveStore.LastGoodFileName), "nor this");
        });
}
