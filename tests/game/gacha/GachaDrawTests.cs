/*
 * Checks the rules of a draw without a scene: the urns filled from a rate table, the lowest rarity
 * granted to each board, the opening times of the pages, the percentages shown and the route
 * recorded for a purchase. Table builds a grid of text, Urns feeds it to classRandomSlectRate, and
 * the tests then count the balls or draw from a seeded RandomSource. The other tests call
 * GachaRules and SM_Gacha.OpenPages directly with fixed values.
 */
namespace Pelq.Game.Tests.Gacha;

public sealed class GachaDrawTests
{
    /// <summary>
    /// Lays the rates out as a two-column grid with a header row: Table(79, 18, 3) gives Tag/Value,
    /// then Rate_R/79, Rate_SR/18, Rate_SSR/3 and five character rows, nine rows in all.
    /// </summary>
    static string?[,] Table(int r, int sr, int ssr)
    {
        string[] tags =
        [
            "Rate_R",
            "Rate_SR",
            "Rate_SSR",
            "Character_matsuri",
            "Character_kirio",
            "Character_nozomi",
            "Character_kanata",
            "Character_mito",
        ];
        // The values pair with the tags by position, so both lists must keep the same order and
        // length. Five characters at 20 give the 100 character balls counted below.
        int[] values = [r, sr, ssr, 20, 20, 20, 20, 20];
        var grid = new string?[tags.Length + 1, 2];
        grid[0, 0] = "Tag";
        grid[0, 1] = "Value";
        for (var i = 0; i < tags.Length; i++)
        {
            grid[i + 1, 0] = tags[i];
            grid[i + 1, 1] = values[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return grid;
    }

    /// <summary>
    /// The default shares add up to 100, so one ball stands for one percent.
    /// </summary>
    static classRandomSlectRate Urns(int r = 79, int sr = 18, int ssr = 3)
    {
        var urns = new classRandomSlectRate();
        urns.Fill("Gacha_DataA", Table(r, sr, ssr));
        return urns;
    }

    [Fact]
    public void The_urns_hold_one_ball_per_share_and_the_floor_urn_turns_R_into_SR()
    {
        var urns = Urns();
        Assert.Equal([79, 18, 3], Enumerable.Range(0, 3).Select(r => urns.Range_Rarity_R.Count(b => b == r)));
        // The floor urn keeps its size: the 79 R balls count as SR, giving 79 + 18 = 97, and the
        // SSR share stays at 3.
        Assert.Equal([0, 97, 3], Enumerable.Range(0, 3).Select(r => urns.Range_Rarity_SR.Count(b => b == r)));
        Assert.Equal(100, urns.Range_Characters.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(9999)]
    public void Seeded_draws_follow_the_rate_table_and_a_floored_draw_never_gives_R(int seed)
    {
        var urns = Urns();
        var random = new RandomSource(seed);
        var counts = new int[3];
        for (var i = 0; i < 20000; i++)
            counts[urns.DrawRarity(EnumEmissionsRarity.All, random)]++;
        // The bands lie around the table's 0.79, 0.18 and 0.03. They are several standard
        // deviations wide for 20000 draws, so chance alone should hardly ever leave them.
        Assert.InRange(counts[0] / 20000.0, 0.77, 0.81);
        Assert.InRange(counts[1] / 20000.0, 0.165, 0.195);
        Assert.InRange(counts[2] / 20000.0, 0.022, 0.038);
        for (var i = 0; i < 2000; i++)
            Assert.NotEqual(0, urns.DrawRarity(EnumEmissionsRarity.Over_SR, random));
        Assert.Equal(2, urns.DrawRarity(EnumEmissionsRarity.Over_SSR, random));
    }

    [Fact]
    public void The_tenth_board_of_a_ten_draw_is_at_least_SR_and_tickets_keep_their_floor()
    {
        // Floors returns one entry per board, in draw order; only the last of the ten is raised.
        var ten = GachaRules.Floors(GachaType.Jewel, 10);
        Assert.Equal(10, ten.Length);
        Assert.All(ten[..9], f => Assert.Equal(EnumEmissionsRarity.All, f));
        Assert.Equal(EnumEmissionsRarity.Over_SR, ten[9]);
        Assert.Equal([EnumEmissionsRarity.All], GachaRules.Floors(GachaType.Jewel, 1));
        Assert.Equal([EnumEmissionsRarity.Over_SR], GachaRules.Floors(GachaType.TicketSR, 1));
        Assert.Equal([EnumEmissionsRarity.Over_SSR], GachaRules.Floors(GachaType.TicketSSR, 1));
    }

    [Fact]
    public void An_empty_urn_draws_nothing()
    {
        var urns = new classRandomSlectRate();
        // Fill has not run, so there is no ball to pick, and -1 is returned in place of a rarity.
        // It is no valid index, so a caller must check for it.
        Assert.Equal(-1, urns.DrawRarity(EnumEmissionsRarity.All, new RandomSource(1)));
    }

    /// <summary>
    /// The start belongs to the page and the end does not: 09:00:00 is open as a start and closed
    /// as an end. An empty bound sets no limit, and the bounds may be written year first or month
    /// first.
    /// </summary>
    [Theory]
    [InlineData("", "", "2026/04/01 09:00:00", true)]
    [InlineData("2026/04/01 09:00:00", "", "2026/04/01 09:00:00", true)]
    [InlineData("", "2026/04/01 09:00:00", "2026/04/01 09:00:00", false)]
    [InlineData("04/01/2026 05:00:00", "12/31/2030 05:00:00", "2026/04/01 04:59:59", false)]
    [InlineData("04/01/2026 05:00:00", "12/31/2030 05:00:00", "2030/12/31 04:59:59", true)]
    public void A_page_opens_at_its_start_and_closes_at_its_end(string start, string end, string now, bool open) =>
        Assert.Equal(
            open,
            GachaRules.CheckTimeInRange(
                DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture),
                start,
                end
            )
        );

    /// <summary>
    /// The end itself is already outside the page, so the text goes one minute back, across the
    /// month here: 08/01 00:00 becomes 07/31 23:59.
    /// </summary>
    [Fact]
    public void The_end_shown_is_the_last_minute_of_the_page() =>
        Assert.Equal("2021/07/31 23:59", GachaRules.ShownEndTime("2021/08/01 00:00:00"));

    /// <summary>
    /// The share is worked out in decimal and shown with at most two places. 1 in 100000 is 0.001
    /// percent, which plain rounding would turn into 0, so it is lifted to 0.01; only a true zero
    /// shows as 0.
    /// </summary>
    [Theory]
    // The true share, not a truncated one: 53 in 100 is 53, and a small share never shows as nothing.
    [InlineData(53, 100, "53")]
    [InlineData(1, 300, "0.33")]
    [InlineData(2, 3, "66.67")]
    [InlineData(1, 100000, "0.01")]
    [InlineData(0, 10, "0")]
    public void A_rate_is_shown_as_it_is(int balls, int total, string shown) =>
        Assert.Equal(shown, GachaRules.RateText(balls * 100m / total));

    [Fact]
    public void A_board_listed_twice_has_twice_the_share()
    {
        // Two of the 50 entries in a rarity drawn 18 percent of the time: 18 * 2 / 50 = 0.72.
        Assert.Equal(0.72m, GachaRules.BoardPercent(2, 50, 18));
        Assert.Equal(0.36m, GachaRules.BoardPercent(1, 50, 18));
    }

    [Theory]
    [InlineData(GachaType.Jewel, 10, 4)]
    [InlineData(GachaType.Jewel, 1, 3)]
    [InlineData(GachaType.TicketR, 1, 5)]
    [InlineData(GachaType.TicketSSR, 1, 7)]
    public void Each_purchase_records_its_route(GachaType type, int count, int reason) =>
        Assert.Equal(reason, GachaRules.Reason(type, count));

    [Fact]
    public void The_pages_open_at_a_time_keep_the_table_s_order()
    {
        var table = new GachaTable_JsonClass
        {
            TableData =
            [
                new() { StartDataTime = "", EndDataTime = "" },
                new() { StartDataTime = "2030/01/01 00:00:00", EndDataTime = "" },
                new() { StartDataTime = "", EndDataTime = "2030/01/01 00:00:00" },
            ],
        };
        // The result holds indexes into TableData, so the closed middle page leaves a gap: 0 and
        // 2, not 0 and 1.
        Assert.Equal([0, 2], SM_Gacha.OpenPages(table, new DateTime(2026, 4, 1)));
        // At the exact moment that the second page starts and the third ends, the second is in and
        // the third is out.
        Assert.Equal([0, 1], SM_Gacha.OpenPages(table, new DateTime(2030, 1, 1)));
    }
}
