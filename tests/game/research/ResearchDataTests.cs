/*
 * Checks that the research tables load in three languages and that the texts kept for a pending
 * expedition survive a round trip. Table tests read through ResearchBalance and RuinsManager,
 * while the saved forms go through ResearchDrop and ResearchEndTime. Language and culture are
 * process-wide settings here, so the tests that change them put the old value back in a finally
 * block.
 */
using System.Globalization;
using Pelq.Game.Tests.Home;

namespace Pelq.Game.Tests.Research;

/// <summary>The research tables of every language and the saved formats of a pending expedition.</summary>
public sealed class ResearchDataTests : StartedGame
{
    [Theory]
    [InlineData(enumLanguage.English)]
    [InlineData(enumLanguage.Japanese)]
    [InlineData(enumLanguage.ChineseTraditional)]
    public void The_balance_and_ruins_tables_read_whole_in_every_language(enumLanguage language)
    {
        // The old language is kept because a failed assertion would otherwise leave the changed
        // one to later tests.
        var was = GlobalData.AppLanguage;
        GlobalData.AppLanguage = language;
        try
        {
            var balance = ResearchBalance.Load();
            Assert.Equal([30, 120, 360, 600], balance.ResearchData_Time.Take(4).Select(t => t.ResearchTime));
            Assert.All(balance.ResearchData_Time, t => Assert.True(t.GetMinCount <= t.GetMaxCount));
            Assert.All(balance.ResearchData_Spot, s => Assert.True(s.PartsR + s.PartsG + s.PartsB + s.PartsW > 0));
            Assert.All(balance.ResearchData_Drop, d => Assert.True(d.SizeS + d.SizeM + d.SizeL > 0));

            var ruins = new Node("Ruins").AddComponent<RuinsManager>();
            ruins.InitRuinsData();
            Assert.True(ruins.RuinsData.Count >= 51);
            // Row 0 is skipped because floors are numbered from 1; floors 1 to 50 must each need
            // at least one run.
            Assert.All(ruins.RuinsData.Skip(1).Take(50), floor => Assert.True(floor.Distance >= 1));
        }
        finally
        {
            GlobalData.AppLanguage = was;
        }
    }

    [Fact]
    public void A_missing_row_or_a_cell_that_is_no_number_names_the_table_and_line()
    {
        var grid = CSVMethod.CSVLoadFromString("Key\tA\tB\tC\tD\tE\tF\tG\nResearchTime30\t1\t2\tx\t4\t5\t6\t7\n", true);
        var bad = Assert.Throws<TableFormatException>(() => ResearchBalance.FromGrid(grid, "balance"));
        Assert.StartsWith("balance:2:", bad.Message);
    }

    /// <summary>
    /// The form is a collection index, a comma and ten part counts. The first case sums to 2 + 1 +
    /// 1 = 4; an index of -1 goes with a drop that has no collection piece.
    /// </summary>
    [Theory]
    [InlineData("4,0-2-0-1-0-0-0-0-0-1", 4, 4)]
    [InlineData("-1,1-0-0-0-0-0-0-0-0-0", -1, 1)]
    public void A_drop_reads_and_writes_in_its_saved_form(string text, int item, int parts)
    {
        var drop = ResearchDrop.Parse(text)!;
        Assert.Equal(item, drop.CollectionIndex);
        Assert.Equal(parts, drop.TotalParts);
        Assert.Equal(text, drop.ToString());
    }

    /// <summary>
    /// Empty text, missing counts, a short list, a non-numeric index and a negative count each give
    /// null, not an exception or a partly filled drop.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("4")]
    [InlineData("4,0-2-0")]
    [InlineData("x,0-0-0-0-0-0-0-0-0-0")]
    [InlineData("1,0-0-0-0-0-0-0-0-0--1")]
    public void A_drop_that_does_not_read_is_none(string text) => Assert.Null(ResearchDrop.Parse(text));

    [Fact]
    public void An_end_time_saved_under_one_date_format_reads_back_under_another()
    {
        var end = new DateTime(2026, 3, 10, 18, 5, 9);
        var was = CultureInfo.CurrentCulture;
        try
        {
            // A player's locale with day-first dates and dots, as the phone may have.
            var dotted = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            dotted.DateTimeFormat.DateSeparator = ".";
            dotted.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
            CultureInfo.CurrentCulture = dotted;
            var saved = ResearchEndTime.Write(end);
            // The text stays month first with slashes although the current culture asks for dots
            // and day first.
            Assert.Equal("03/10/2026 18:05:09", saved);

            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.True(ResearchEndTime.TryRead(saved, out var read));
            Assert.Equal(end, read);
            // The dotted text is refused, not taken for the third of October.
            Assert.False(ResearchEndTime.TryRead("10.03.2026 18:05:09", out _));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }
}
