using System.Globalization;
using Pelq.Server;

namespace Pelq.Driver;

/// <summary>
/// Puts a gift for the game's player into its own server, as the server's keeper would: its members as NAME=VALUE
/// words (give_free_num, give_num, give_reason, give_type, give_item_num, or kind with item_id for a store product).
/// A player whose id is saved but whom the server does not know yet is registered first, as a returning one.
/// </summary>
public sealed class GiftCommand : DriverCommand
{
    public override string Usage => "gift TEXT...";

    public override string Help => "a gift's members as NAME=VALUE words, for the game's player";

    public override string? Check(IReadOnlyList<string> arguments) =>
        Parse(arguments[0], "") is (null, var problem) ? problem : null;

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        var user = Engine.Saves.GetString("string_User_ID", "");
        if (user.Length == 0)
            throw new DriveFailure("the game has no player id yet (the title makes one, or set key string_User_ID)");
        if (session.Server is not { } server)
            throw new DriveFailure("the game runs without its server");
        server.Database.CreateUser(user);
        server.Database.PutGift(Parse(arguments[0], user).gift!);
        session.Step();
    }

    static readonly string[] Numbers = ["give_num", "give_free_num", "give_reason"];
    static readonly string[] Texts = ["give_type", "give_item_num", "kind", "item_id"];

    static (Gift? gift, string problem) Parse(string text, string user)
    {
        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = word.IndexOf('=', StringComparison.Ordinal);
            if (at <= 0)
                return (null, "\"" + word + "\" is not NAME=VALUE");
            var (name, value) = (word[..at], word[(at + 1)..]);
            if (!Numbers.Contains(name) && !Texts.Contains(name))
                return (null, "a gift has no member " + name);
            if (Numbers.Contains(name) && !long.TryParse(value, CultureInfo.InvariantCulture, out _))
                return (null, name + " must be a whole number");
            members[name] = value;
        }
        long Number(string name) =>
            members.TryGetValue(name, out var v) ? long.Parse(v, CultureInfo.InvariantCulture) : 0;
        string Text(string name) => members.GetValueOrDefault(name, "");
        return (
            new Gift
            {
                UserId = user,
                Kind = Text("kind") is { Length: > 0 } kind ? kind : Gift.Items,
                GiveNum = Number("give_num"),
                GiveFreeNum = Number("give_free_num"),
                GiveReason = Number("give_reason"),
                GiveType = Text("give_type"),
                GiveItemNum = Text("give_item_num"),
                ItemId = Text("item_id"),
            },
            ""
        );
    }
}
