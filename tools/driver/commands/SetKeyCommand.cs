/*
 * Writes one value into the session's prepared saves, with the key alone deciding through
 * KeyPrefix whether it is stored as an int, a float or a string.
 */
namespace Pelq.Driver;

/// <summary>Prepares a saved value before the game starts, as an earlier session of the player would have left it.</summary>
public sealed class SetKeyCommand : DriverCommand
{
    public override string Usage => "set key KEY VALUE...";

    public override bool PreparesStart => true;

    public override string? Check(IReadOnlyList<string> arguments) => KeyPrefix.Check(arguments[0], arguments[1]);

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var (key, value) = (arguments[0], arguments[1]);
        var store = session.PreparedSaves();
        switch (KeyPrefix.KindOf(key))
        {
            case KeyPrefix.Kind.Int:
                // The results of this and the float reading are dropped: both rely on Check having
                // accepted the same key and value.
                KeyPrefix.TryInt(value, out var whole);
                store.SetInt(key, whole);
                break;
            case KeyPrefix.Kind.Float:
                ArgumentText.TryNumber(value, out var number);
                store.SetFloat(key, number);
                break;
            default:
                store.SetString(key, value);
                break;
        }
    }
}
