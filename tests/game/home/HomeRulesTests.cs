/*
 * Checks the decisions behind the home screen: which character stands there and what it says,
 * which news is current and what a gift pays. HomeRules takes plain values and the time as
 * arguments, so the results do not hang on the day of the run. Characters are a string with one
 * digit each, 0 for closed, 1 for open and 2 for chosen. News, Gift and Decide fill in defaults,
 * so a test names only what it varies.
 */
using System.Globalization;
using Pelq.Game.Economy;
using Pelq.Game.Home;

namespace Pelq.Game.Tests.Home;

public sealed class HomeRulesTests
{
    /// <summary>
    /// The result is the position of the first 2, counted from zero. With no 2 in the string it
    /// falls back to character 0.
    /// </summary>
    [Theory]
    [InlineData("21000000000", 0)]
    [InlineData("12000000000", 1)]
    [InlineData("11111111111", 0)]
    [InlineData("11111111112", 10)]
    [InlineData("", 0)]
    public void The_home_shows_the_first_character_marked_as_chosen(string flags, int shown) =>
        Assert.Equal(shown, HomeRules.ChosenCharacter(flags));

    /// <summary>
    /// Character 0 changes its greeting at 6 and again at 19, and has yet another at 18. Character
    /// 10 still says its 001 at 23, when character 0 has long moved on to 003.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "home_matsuri_003")]
    [InlineData(0, 6, "home_matsuri_001")]
    [InlineData(0, 18, "home_matsuri_002")]
    [InlineData(0, 19, "home_matsuri_003")]
    [InlineData(5, 12, "home_nnauh_001")]
    [InlineData(6, 12, "home_madoka_001")]
    [InlineData(10, 23, "home_waka_001")]
    public void A_tap_greets_by_the_hour_for_the_main_cast_only(int character, int hour, string voice) =>
        Assert.Equal(voice, HomeRules.TapVoice(character, hour));

    [Theory]
    // 2-21 opens Noa, Caspian and Mitra together, 2-17 opens Pim, the last staff roll the later cast.
    [InlineData("21000000000", true, false, false, "21111000000")]
    [InlineData("21000000000", false, true, false, "21000100000")]
    [InlineData("21000000000", false, false, true, "21000011111")]
    // A group already open is left as it is, even when one of it is the one on the home screen.
    [InlineData("11121000000", true, false, false, "11121000000")]
    [InlineData("21000000000", false, false, false, "21000000000")]
    public void The_story_opens_home_characters_in_groups(
        string flags,
        bool cleared2_21,
        bool cleared2_17,
        bool staffRoll,
        string opened
    )
    {
        // Opening turns a group's zeros into ones and leaves the other digits alone. Counted from
        // zero, cleared2_21 opens positions 2 to 4, cleared2_17 position 5 and the staff roll 6 to
        // 10.
        Assert.Equal(opened, HomeRules.OpenCharacters(flags, cleared2_21, cleared2_17, staffRoll));
        // The settings button is marked exactly while a group is waiting to open.
        Assert.Equal(opened != flags, HomeRules.SettingsBadge(flags, cleared2_21, cleared2_17, staffRoll));
    }

    /// <summary>
    /// Position 2 rises to 2 and the old choice at position 0 falls to 1, so one character stays
    /// chosen.
    /// </summary>
    [Fact]
    public void A_confirmed_choice_keeps_the_old_character_open() =>
        Assert.Equal("11211000000", HomeRules.Choose("21111000000", 2));

    static Dictionary<string, string> News(string no, string start, string end) =>
        new()
        {
            ["No"] = no,
            ["Title"] = "t" + no,
            ["StartDatetime"] = start,
            ["EndDatetime"] = end,
        };

    static readonly DateTime Now = new(2026, 4, 10, 12, 0, 0);

    [Fact]
    public void The_current_news_is_the_first_started_and_not_over()
    {
        var rows = new List<Dictionary<string, string>>
        {
            News("1", "2026/04/11 12:00:00", ""),
            News("2", "2026/04/09 12:00:00", ""),
            News("3", "2026/04/09 12:00:00", "2026/04/11 12:00:00"),
        };
        // Rows 2 and 3 are both current, and the earlier one in the table wins.
        Assert.Equal("2", HomeRules.CurrentNews(rows, Now)!["No"]);

        // A start at this very second has not begun; an end at this very second is not over.
        Assert.Null(HomeRules.CurrentNews([News("4", "2026/04/10 12:00:00", "")], Now));
        Assert.Equal("5", HomeRules.CurrentNews([News("5", "", "2026/04/10 12:00:00")], Now)!["No"]);
        Assert.Null(HomeRules.CurrentNews([News("6", "", "2026/04/10 11:59:59")], Now));
    }

    [Fact]
    public void The_news_list_holds_every_current_entry_in_table_order_and_passes_over_one_that_does_not_read()
    {
        var rows = new List<Dictionary<string, string>>
        {
            News("3", "", ""),
            News("x", "", ""),
            News("2", "2026/04/11 12:00:00", ""),
            News("1", "2026/04/01 05:00:00", ""),
        };
        // Row 3 comes before row 1, so the list is not sorted by number; row 2 has not started
        // yet.
        Assert.Equal(["3", "1"], HomeRules.AllCurrentNews(rows, Now).Select(row => row["No"]));
    }

    /// <summary>
    /// The row that does not read stands first, so finding 8 proves that the search goes on behind
    /// it. 2026/13/40 has the right form but names no real day, and it rules its row out instead of
    /// leaving it without an end.
    /// </summary>
    [Theory]
    [InlineData("x", "", "")]
    [InlineData("7", "the ninth of April", "")]
    [InlineData("7", "", "2026/13/40 00:00:00")]
    public void A_news_row_whose_number_or_date_does_not_read_is_passed_over(string no, string start, string end)
    {
        var rows = new List<Dictionary<string, string>> { News(no, start, end), News("8", "", "") };
        Assert.Equal("8", HomeRules.CurrentNews(rows, Now)!["No"]);
    }

    /// <summary>
    /// The number must be strictly higher, so 5 after 5 is not new. A last number that does not
    /// read counts as nothing opened.
    /// </summary>
    [Theory]
    [InlineData("8", "5", true)]
    [InlineData("5", "5", false)]
    [InlineData("6", "", true)]
    [InlineData("6", "not a number", true)]
    public void News_is_new_when_its_number_is_above_the_last_one_opened(string no, string read, bool unread) =>
        Assert.Equal(unread, HomeRules.IsUnread(News(no, "", ""), read));

    [Fact]
    public void A_home_time_reads_back_to_the_second_whatever_the_players_date_settings()
    {
        // A player whose dates run day first, with dots: the platform's default text of a date would read back as
        // another day.
        var dayFirst = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The clone can be changed, while InvariantCulture itself is read-only and would throw
        // here.
        dayFirst.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        dayFirst.DateTimeFormat.DateSeparator = ".";
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = dayFirst;
            // Day 3 and month 11 both pass for a month, so a swapped reading gives a valid wrong
            // date, 11 March, rather than a failure.
            var time = new DateTime(2026, 11, 3, 21, 4, 5);
            Assert.NotEqual(time, time.ToString().ToDateTime());
            Assert.Equal(time, HomeRules.WriteDate(time).ToDateTime());
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests do not run under the
            // changed date format.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The defaults fit those of Decide: version 1.2.0 meets 1.2, and number 4 lies above the 3
    /// already handled. Such a gift pays at any time inside its window unless a test changes
    /// something.
    /// </summary>
    static SM_Home.AllUserPresent_JsonClass Gift(int number, params string[] entries) =>
        new()
        {
            MinimumGiftOKTargetVersion = "1.2",
            GiftNo = number,
            StartDataTime = "2026/04/01 05:00:00",
            EndDataTime = "2026/05/01 05:00:00",
            GiftItemDataAndValue = entries,
            GiveReason = 3,
        };

    /// <summary>
    /// An account this young, passed with no expeditions, keeps the early explorers' bonus out of
    /// Decide's results.
    /// </summary>
    static readonly DateTime Created = new(2026, 1, 1);

    static HomeRules.GiftOutcome Decide(
        SM_Home.AllUserPresent_JsonClass gift,
        DateTime now,
        int handled = 3,
        string version = "1.2.0"
    ) => HomeRules.DecideGift(gift, handled, version, now, Created, 0);

    [Fact]
    public void A_gift_pays_once_inside_its_window_and_waits_before_it()
    {
        var gift = Gift(4, "DashJelly-2", "Jewel-10", "EnergyDrink-1");
        var inside = Decide(gift, new DateTime(2026, 4, 2));
        // Jewel-10 does not stop the gift, but it is not among the presents either; the other two
        // keep their order.
        Assert.Equal([(AppItemDataIndex.DashJelly, 2), (AppItemDataIndex.EnergyDrink, 1)], inside.Presents);
        Assert.True(inside.UseUpNumber);

        // Early: nothing is paid and the number stays free, so that the gift comes once its window opens.
        Assert.Equal(HomeRules.GiftOutcome.Nothing, Decide(gift, new DateTime(2026, 3, 31)));
        // Late: nothing is left to pay, and the number is used up.
        var late = Decide(gift, new DateTime(2026, 5, 1, 5, 0, 0));
        // The window's end is exclusive: at 05:00:00 on 1 May, the very end, the gift is already
        // late. A news entry is still current at its last second.
        Assert.Empty(late.Presents);
        Assert.True(late.UseUpNumber);
        // A number handled before is never paid again.
        Assert.Equal(HomeRules.GiftOutcome.Nothing, Decide(gift, new DateTime(2026, 4, 2), handled: 4));
    }

    /// <summary>
    /// One bad entry holds back the whole gift, so the good DashJelly-2 is not paid either. An
    /// unknown name, an amount that is no number, no amount at all and a name in the wrong case
    /// each count as bad. The number stays free, so the gift can still pay once its entries read.
    /// </summary>
    [Theory]
    [InlineData("DashJelly-2", "Opal-3")]
    [InlineData("DashJelly-2", "EnergyDrink-many")]
    [InlineData("DashJelly-2", "EnergyDrink")]
    [InlineData("DashJelly-2", "dashjelly-1")]
    public void A_gift_with_an_entry_that_does_not_read_pays_nothing_and_stays_pending(params string[] entries) =>
        Assert.Equal(HomeRules.GiftOutcome.Nothing, Decide(Gift(4, entries), new DateTime(2026, 4, 2)));

    /// <summary>
    /// Parts compare as numbers: 9 is below 10, although as text 1.2.9 would sort after 1.2.10. A
    /// minimum that does not read pays nothing.
    /// </summary>
    [Theory]
    [InlineData("1.2.9", "1.2.10", false)]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.3", "1.2.10", true)]
    [InlineData("1.0.0", "not a version", false)]
    public void A_gift_needs_its_lowest_version_compared_part_by_part(string version, string minimum, bool paid)
    {
        var gift = Gift(4, "DashJelly-1");
        gift.MinimumGiftOKTargetVersion = minimum;
        // With a readable entry and a time inside the window, UseUpNumber is true just when the
        // gift is paid, so it serves as the sign of payment.
        Assert.Equal(paid, Decide(gift, new DateTime(2026, 4, 2), version: version).UseUpNumber);
    }

    /// <summary>
    /// Accounts made up to 05:00:00 on 25 March 2020 get two more than their expeditions, held
    /// between 3 and 8: 0 gives 3, 2 gives 4, 6 gives 8 and 20 still 8. One second later the gift
    /// is 3, whatever the expeditions.
    /// </summary>
    [Theory]
    [InlineData("2020/03/25 05:00:00", 0, 3)]
    [InlineData("2020/03/25 05:00:00", 1, 3)]
    [InlineData("2020/03/25 05:00:00", 2, 4)]
    [InlineData("2020/03/25 05:00:00", 6, 8)]
    [InlineData("2020/03/25 05:00:00", 20, 8)]
    [InlineData("2020/03/25 05:00:01", 20, 3)]
    public void The_first_gift_gives_more_dash_jellies_to_early_explorers(string created, int expeditions, int jellies)
    {
        // Gift number 1 pays by this rule and not by its entries; "ignored" would stop any gift
        // that reads them.
        var outcome = HomeRules.DecideGift(
            Gift(1, "ignored"),
            0,
            "1.2",
            new DateTime(2026, 4, 2),
            created.ToDateTime()!.Value,
            expeditions
        );
        Assert.Equal([(AppItemDataIndex.DashJelly, jellies)], outcome.Presents);
    }
}
