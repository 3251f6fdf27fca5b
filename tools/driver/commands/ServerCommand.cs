/*
 * Turns a line of words into a change to the session's ServerFaults. Check and Run both go through
 * Parse, which touches no server itself: it hands back either a problem text or a delegate that
 * holds the chosen change. Check keeps the problem and drops the delegate; Run keeps the delegate
 * and applies it to the session.
 */
using Pelq.Server;

namespace Pelq.Driver;

/// <summary>
/// Puts the game's own server into a fault and back, as an outage would: the switch lives in this process only, so
/// the game reaches it by no address and no setting. A line before the game starts sets how the server starts.
/// </summary>
public sealed class ServerCommand : DriverCommand
{
    const string Parts = "backend, time, files, web, version, manifest or bundles";

    public override string Usage => "server STATE...";

    public override string Help =>
        "up | down | silent | slow SECONDS | status CODE | malformed, then optionally one part ("
        + Parts
        + ", or bundle NAME for one bundle), and optionally after N: the first N requests it reaches are answered as"
        + " usual; or maintenance on|off, optionally for app (the default), gacha or atelier";

    public override bool NeedsGame => false;

    public override string? Check(IReadOnlyList<string> arguments) =>
        Parse(arguments[0], out _, out var problem) ? null : problem;

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        // The result is dropped, so this relies on Check having accepted the same text; for a
        // refused one, change is the delegate that does nothing.
        Parse(arguments[0], out var change, out _);
        change(session.ServerFaults);
        // The change shows at the next frame that asks; stepping one keeps the game's time moving as a line should.
        if (session.Started)
            session.Step();
    }

    /// <summary>Reads a state; false with the problem for one that is not a state.</summary>
    public static bool Parse(string text, out Action<ServerFaults> change, out string problem)
    {
        // Both out values are set before the first return, so a failing parse still leaves a
        // delegate that can be called.
        change = _ => { };
        problem = "";
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
            return Fail($"\"server\" needs a state", out problem);
        if (words[0] == "maintenance")
        {
            if (words.Length is < 2 or > 3 || words[1] is not ("on" or "off"))
                return Fail("\"server maintenance\" takes on or off, then app, gacha or atelier", out problem);
            // With two words the flag is the app's: "maintenance on" and "maintenance on app" pick
            // the same file.
            var file = (words.Length == 3 ? words[2] : "app") switch
            {
                "app" => "AppMaintenance.json",
                "gacha" => "GachaMaintenance.json",
                "atelier" => "AtelierMaintenance.json",
                _ => null,
            };
            if (file is null)
                return Fail($"\"{words[2]}\" has no maintenance flag; expected app, gacha or atelier", out problem);
            var on = words[1] == "on";
            change = faults => faults.SetMaintenance(file, on);
            return true;
        }
        if (words[0] == "up")
        {
            if (words.Length != 1)
                return Fail("\"server up\" takes nothing more", out problem);
            change = faults => faults.Set(ServerFault.None);
            return true;
        }
        // "after N" comes off the end first, so the checks below see only state, value and part:
        // "down web after 3" leaves "down web" and after = 3. "up" and "maintenance" have returned
        // by now and take no "after".
        var after = 0;
        if (words.Length >= 3 && words[^2] == "after")
        {
            if (!ArgumentText.TryCount(words[^1], out after))
                return Fail("\"after\" needs a whole number", out problem);
            words = words[..^2];
        }
        FaultKind kind;
        switch (words[0])
        {
            case "down":
                kind = FaultKind.Down;
                break;
            case "silent":
                kind = FaultKind.Silent;
                break;
            case "slow":
                kind = FaultKind.Slow;
                break;
            case "status":
                kind = FaultKind.Status;
                break;
            case "malformed":
                kind = FaultKind.Malformed;
                break;
            default:
                return Fail($"\"{words[0]}\" is no server state", out problem);
        }
        // Index of the first word behind the state and its number: 1 for "down web", 2 for "status
        // 503 web".
        var at = 1;
        var value = 0;
        if (kind is FaultKind.Slow or FaultKind.Status)
        {
            if (words.Length < 2 || !ArgumentText.TryCount(words[1], out value))
                return Fail($"\"server {words[0]}\" needs a whole number", out problem);
            if (kind == FaultKind.Status && value is < 200 or > 599)
                return Fail($"{value} is no status code", out problem);
            at = 2;
        }
        // Only exactly two remaining words count as a named bundle; a lone "bundle" goes on to the
        // part lookup below.
        if (words.Length == at + 2 && words[at] == "bundle")
        {
            var name = words[at + 1];
            if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
                return Fail($"\"{name}\" is no bundle name", out problem);
            change = faults => faults.Set(new ServerFault(kind, FaultScope.Bundles, value, name, after));
            return true;
        }
        var scope = FaultScope.All;
        // Enum.TryParse also takes numbers and comma lists, so the letters test keeps a word such
        // as "3" from passing as a part.
        if (
            words.Length > at
            && (!words[at].All(char.IsLetter) || !Enum.TryParse(words[at], ignoreCase: true, out scope))
        )
            return Fail($"\"{words[at]}\" is no part of the server; there are {Parts}", out problem);
        // Refuses a second word after the part, as in "down web files", and also "all" written
        // out: the whole server is meant by naming no part.
        if (words.Length > at + 1 || scope == FaultScope.All && words.Length > at)
            return Fail($"too many words after \"server {words[0]}\"", out problem);
        var fault = new ServerFault(kind, scope, value, After: after);
        change = faults => faults.Set(fault);
        return true;
    }

    /// <summary>
    /// Sets the problem and returns false, so that Parse can refuse in a single return statement.
    /// </summary>
    static bool Fail(string message, out string problem)
    {
        problem = message;
        return false;
    }
}
