using System.Globalization;
using Pelq.Game.Economy;

namespace Pelq.Game.Home;

/// <summary>
/// The home screen's rules that need no screen: who stands on it and what they say, which music plays, which
/// characters the story has opened, which news entry is current and whether it is new, and what the all-user gift
/// hands out.
/// </summary>
public static class HomeRules
{
    /// <summary>The home characters in the order of the saved flag string; the middle part names their bundle.</summary>
    public static readonly string[] CharaPass =
    [
        "chara_01_matsuri",
        "chara_02_kirio",
        "chara_03_nozomi",
        "chara_04_kanata",
        "chara_05_mito",
        "chara_30_nnauh",
        "chara_80_ridude",
        "chara_83_tomoki",
        "chara_85_kei",
        "chara_86_noma",
        "chara_81_waka",
    ];

    // The voice of each home character; the first of the later cast speaks under another name than its figure.
    static readonly string[] VoiceNames =
    [
        "matsuri",
        "kirio",
        "nozomi",
        "kanata",
        "mito",
        "nnauh",
        "madoka",
        "tomoki",
        "kei",
        "noma",
        "waka",
    ];

    /// <summary>The tin bird, which blinks with its lamp rather than its eyes.</summary>
    public const int RobotIndex = 5;

    /// <summary>Characters of the main cast, who greet the player by the hour.</summary>
    const int CastWithGreetings = 5;

    public const string DefaultFlags = "21000000000";

    /// <summary>How the home writes a time: one pattern in the invariant culture, which every reader takes back.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    /// <summary>A time as the home saves it.</summary>
    public static string WriteDate(DateTime time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);

    public const string MusicVocal = "matsuri";
    public const string MusicInstrumental = "matsuri_inst";

    /// <summary>The shown character: the first marked "2"; the first one when none is.</summary>
    public static int ChosenCharacter(string? flags)
    {
        var index = flags?.IndexOf('2') ?? -1;
        return index is > 0 and < 11 ? index : 0;
    }

    /// <summary>The content bundle of a home character: the part between the first two underscores.</summary>
    public static string BundleOf(string entry) => entry.Split('_')[1];

    /// <summary>
    /// The voice a tap on the character plays: the main cast greet by the time of day (morning from 06:00,
    /// afternoon from 12:00, evening from 19:00 until 05:59); the others have one line.
    /// </summary>
    public static string TapVoice(int character, int hour)
    {
        var slot =
            character >= CastWithGreetings ? 1
            : hour is >= 6 and <= 11 ? 1
            : hour is >= 12 and <= 18 ? 2
            : 3;
        return "home_" + VoiceNames[character] + "_" + slot.ToString("000", CultureInfo.InvariantCulture);
    }

    /// <summary>The home music of the saved choice: 1 the sung tune, anything else the instrumental one.</summary>
    public static string HomeMusic(int setting) => setting == 1 ? MusicVocal : MusicInstrumental;

    /// <summary>
    /// The character flags once the story's openings are applied: clearing 2-21 opens Noa, Caspian and Mitra,
    /// clearing 2-17 opens Pim, and the last staff roll opens the later cast. A group opens together, so only its
    /// first member is looked at.
    /// </summary>
    public static string OpenCharacters(string flags, bool cleared2_21, bool cleared2_17, bool staffScrollSeen)
    {
        var chars = flags.PadRight(11, '0').ToCharArray();
        if (cleared2_21 && chars[2] == '0')
            chars[2] = chars[3] = chars[4] = '1';
        if (cleared2_17 && chars[5] == '0')
            chars[5] = '1';
        if (staffScrollSeen && chars[6] == '0')
            for (var i = 6; i <= 10; i++)
                chars[i] = '1';
        return new string(chars);
    }

    /// <summary>Whether the settings button should say that a character is waiting to be opened.</summary>
    public static bool SettingsBadge(string flags, bool cleared2_21, bool cleared2_17, bool staffScrollSeen)
    {
        var chars = flags.PadRight(11, '0');
        return (cleared2_21 && chars[2] == '0')
            || (cleared2_17 && chars[5] == '0')
            || (staffScrollSeen && chars[6] == '0');
    }

    /// <summary>The flags after a confirmed choice: the old choice stays open and the new one is shown.</summary>
    public static string Choose(string flags, int character)
    {
        var chars = flags.PadRight(11, '0').ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (chars[i] == '2')
                chars[i] = '1';
        chars[character] = '2';
        return new string(chars);
    }

    // ---- News

    /// <summary>The news table's number column: the last header that holds "No".</summary>
    public static string NumberColumn(IReadOnlyDictionary<string, string> row) =>
        row.Keys.LastOrDefault(static key => key.Contains("No", StringComparison.Ordinal)) ?? "";

    /// <summary>
    /// The news entry shown now: the first row that has started (strictly before now) and is not over (its end at
    /// or after now). A row whose number or dates do not read is passed over, so one bad row hides only itself.
    /// </summary>
    public static Dictionary<string, string>? CurrentNews(IEnumerable<Dictionary<string, string>> rows, DateTime now) =>
        AllCurrentNews(rows, now).FirstOrDefault();

    /// <summary>Every news entry shown now, in table order, by the rule of <see cref="CurrentNews"/>.</summary>
    public static IEnumerable<Dictionary<string, string>> AllCurrentNews(
        IEnumerable<Dictionary<string, string>> rows,
        DateTime now
    )
    {
        foreach (var row in rows)
        {
            if (NewsNumber(row) is null)
                continue;
            if (!TryWindowDate(row, "StartDatetime", out var start) || !TryWindowDate(row, "EndDatetime", out var end))
                continue;
            if (start is { } from && now <= from)
                continue;
            if (end is { } until && now > until)
                continue;
            yield return row;
        }
    }

    /// <summary>The entry's number, or none when it does not read.</summary>
    public static int? NewsNumber(IReadOnlyDictionary<string, string> row) =>
        row.TryGetValue(NumberColumn(row), out var text) ? NewsNumber(text) : null;

    /// <summary>An entry number written as text, or none when it does not read.</summary>
    public static int? NewsNumber(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>Whether the entry is newer than the last one opened by itself ("string_ReadNews").</summary>
    public static bool IsUnread(IReadOnlyDictionary<string, string> row, string readNews) =>
        NewsNumber(row) is { } number
        && number
            > (int.TryParse(readNews, NumberStyles.Integer, CultureInfo.InvariantCulture, out var read) ? read : 0);

    // An empty or missing cell is no limit; a cell that does not read makes the row unusable.
    static bool TryWindowDate(IReadOnlyDictionary<string, string> row, string column, out DateTime? date)
    {
        date = null;
        if (!row.TryGetValue(column, out var text) || string.IsNullOrWhiteSpace(text))
            return true;
        date = text.Trim().ToDateTime();
        return date is not null;
    }

    // ---- The all-user gift

    /// <summary>The player's record must have been made by this time for the first gift's research bonus.</summary>
    public static readonly DateTime FirstGiftCutOff = new(2020, 3, 25, 5, 0, 0);

    /// <summary>What the all-user gift comes to: the presents to make and whether its number is used up.</summary>
    public sealed record GiftOutcome(IReadOnlyList<(AppItemDataIndex kind, int count)> Presents, bool UseUpNumber)
    {
        public static readonly GiftOutcome Nothing = new([], false);
    }

    /// <summary>
    /// Decides the all-user gift for a time. The whole file is read first: a gift whose version, window or entries
    /// do not read grants nothing and stays pending, so that no entry is ever paid twice. Inside its window the gift
    /// is paid and its number used up; before the window it waits; after it the number is used up unpaid.
    /// </summary>
    public static GiftOutcome DecideGift(
        SM_Home.AllUserPresent_JsonClass gift,
        int handledNumber,
        string appVersion,
        DateTime now,
        DateTime created,
        int totalResearchCount
    )
    {
        if (handledNumber >= gift.GiftNo)
            return GiftOutcome.Nothing;
        if (
            !Version.TryParse(appVersion, out var version)
            || !Version.TryParse(gift.MinimumGiftOKTargetVersion, out var minimum)
        )
            return GiftOutcome.Nothing;
        if (Normalised(version) < Normalised(minimum))
            return GiftOutcome.Nothing;
        if (gift.StartDataTime.ToDateTime() is not { } start || gift.EndDataTime.ToDateTime() is not { } end)
            return GiftOutcome.Nothing;
        if (GiftPresents(gift, created, totalResearchCount) is not { } presents)
            return GiftOutcome.Nothing;
        if (now < start)
            return GiftOutcome.Nothing;
        return now < end ? new GiftOutcome(presents, true) : new GiftOutcome([], true);
    }

    /// <summary>The dash jellies of the first gift: 3, and one more for each expedition after the first, up to 8.</summary>
    public static int FirstGiftJellies(DateTime created, int totalResearchCount)
    {
        if (created > FirstGiftCutOff)
            return 3;
        var further = totalResearchCount - 1;
        return further < 1 ? 3 : 3 + Math.Min(further, 5);
    }

    // The presents of a gift, or none when one of its entries does not read.
    static List<(AppItemDataIndex, int)>? GiftPresents(
        SM_Home.AllUserPresent_JsonClass gift,
        DateTime created,
        int totalResearchCount
    )
    {
        if (gift.GiftNo == 1)
            return [(AppItemDataIndex.DashJelly, FirstGiftJellies(created, totalResearchCount))];
        var presents = new List<(AppItemDataIndex, int)>();
        foreach (var entry in gift.GiftItemDataAndValue ?? [])
        {
            var parts = entry.Split('-');
            if (
                parts.Length != 2
                || !EnumCommon.TryParse<AppItemDataIndex>(parts[0].Trim(), ignoreCase: false, out var kind)
                || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
                || count <= 0
            )
                return null;
            // Only the side game's consumables are handed out this way.
            if (kind is AppItemDataIndex.DashJelly or AppItemDataIndex.EnergyDrink)
                presents.Add((kind, count));
        }
        return presents;
    }

    // "1.2" and "1.2.0" are the same version.
    static Version Normalised(Version v) => new(v.Major, v.Minor, Math.Max(v.Build, 0), Math.Max(v.Revision, 0));
}
