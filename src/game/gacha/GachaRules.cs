using System.Globalization;

namespace Pelq.Game.Gacha;

/// <summary>The gacha's rules that need no screen: page windows, shown times, rates, prices, medals and routes.</summary>
public static class GachaRules
{
    public const int GACHA_PLAY_JEWEL = 50;

    // Medals for a board the player already owns, by rarity.
    static readonly int[] Medals = [1, 10, 100];

    static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Whether a page is open at the time: from its start (inclusive) to its end (exclusive); empty is open.</summary>
    public static bool CheckTimeInRange(DateTime time, string start, string end) =>
        (start.Length == 0 || time >= Parse(start)) && (end.Length == 0 || time < Parse(end));

    /// <summary>The end of a page as the player reads it: the last minute it is open.</summary>
    public static string ShownEndTime(string end) =>
        end.Length == 0 ? "" : Parse(end).AddSeconds(-1).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    public static int MedalsFor(int rarity) => rarity is >= 0 and <= 2 ? Medals[rarity] : 0;

    /// <summary>The backend's route of a drawn board.</summary>
    public static int Reason(GachaType type, int count) =>
        type switch
        {
            GachaType.Jewel => count >= 10 ? 4 : 3,
            GachaType.TicketR => 5,
            GachaType.TicketSR => 6,
            GachaType.TicketSSR => 7,
            _ => 0,
        };

    /// <summary>The ticket item kind of a ticket purchase.</summary>
    public static int TicketKind(GachaType type) =>
        type switch
        {
            GachaType.TicketR => (int)AppItemDataIndex.GachaTicketR,
            GachaType.TicketSR => (int)AppItemDataIndex.GachaTicketSR,
            GachaType.TicketSSR => (int)AppItemDataIndex.GachaTicketSSR,
            _ => (int)AppItemDataIndex.GachaTicketPremium,
        };

    /// <summary>The lowest rarity of each draw of a purchase: a ten-draw's last is at least SR.</summary>
    public static EnumEmissionsRarity[] Floors(GachaType type, int count) =>
        type switch
        {
            GachaType.Jewel when count >= 10 =>
            [
                .. Enumerable.Repeat(EnumEmissionsRarity.All, count - 1),
                EnumEmissionsRarity.Over_SR,
            ],
            GachaType.Jewel => [EnumEmissionsRarity.All],
            GachaType.TicketSR => [EnumEmissionsRarity.Over_SR],
            GachaType.TicketSSR => [EnumEmissionsRarity.Over_SSR],
            _ => [EnumEmissionsRarity.All],
        };

    /// <summary>
    /// A rate as the player reads it: the true share, rounded to two decimals (to the nearest, a rate that is not
    /// nothing never shows as nothing), trailing zeros dropped: "53", "0.33", "0.01".
    /// </summary>
    public static string RateText(decimal percent)
    {
        var rounded = Math.Round(percent, 2, MidpointRounding.AwayFromZero);
        if (rounded == 0 && percent > 0)
            rounded = 0.01m;
        return rounded.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>A board's share of all draws: its share of its rarity's list times the rarity's share.</summary>
    public static decimal BoardPercent(int copies, int listLength, decimal rarityPercent) =>
        listLength == 0 ? 0 : copies * rarityPercent / listLength;
}
