/*
 * Pins down the rules of AtelierRules by calling its static methods directly, with no scene,
 * engine or saved state behind them. The rows of a theory sit on both sides of a border, so a
 * comparison changed from "up to" to "below" fails on one of them. Saved texts are checked through
 * the same steps a reader and a writer would take: a time is formatted and parsed back, a list is
 * parsed, sized and joined. The static fields are shared inputs that the tests only read.
 */
using Pelq.Game.Atelier;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The atelier's arithmetic and saved formats, at their borders.</summary>
public sealed class AtelierRulesTests
{
    /// <summary>
    /// Upper ends of the stamina bands in percent, each belonging to its own band. Rates holds the
    /// factor at the same index, and a percent above the last border takes the full factor 1.
    /// </summary>
    static readonly int[] Borders = [30, 60];
    static readonly float[] Rates = [0.5f, 0.8f];

    /// <summary>
    /// The 10 passed beside the percent is the floor: at 10 the factor is 0, and from 11 the first
    /// band applies. So 30 still gives 0.5, 31 gives 0.8 and 61 gives 1.
    /// </summary>
    [Theory]
    [InlineData(10, 0f)]
    [InlineData(11, 0.5f)]
    [InlineData(30, 0.5f)]
    [InlineData(31, 0.8f)]
    [InlineData(60, 0.8f)]
    [InlineData(61, 1f)]
    [InlineData(100, 1f)]
    public void The_stamina_band_sets_the_strength_factor(int percent, float factor) =>
        Assert.Equal(factor, AtelierRules.BandFactor(percent, 10, Borders, Rates));

    /// <summary>
    /// Strength is factor times technique over rate, cut down to a whole number and then raised to
    /// the least. 0.5 * 35 / 10 = 1.75 gives 1, or 2 when the least is 2; 0.8 * 80 / 10 = 6.4 gives
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 35, 10, 1f, 1)]
    [InlineData(0.5f, 35, 10, 2f, 2)]
    [InlineData(1f, 35, 10, 1f, 3)]
    [InlineData(0f, 80, 10, 1f, 1)]
    [InlineData(0.8f, 80, 10, 1f, 6)]
    public void The_tap_strength_is_floored_and_never_below_the_least(
        float factor,
        int technique,
        int rate,
        float least,
        int strength
    ) => Assert.Equal(strength, AtelierRules.TapStrength(factor, technique, rate, least));

    // Strength, critical and fever factors, the spread, the least strength: the value a tap adds.
    [Theory]
    [InlineData(5, 1, 1f, 1f, 5)]
    [InlineData(5, 1, 0.8f, 1f, 4)]
    [InlineData(5, 1, 1.2f, 1f, 6)]
    [InlineData(1, 1, 0.8f, 1f, 1)]
    [InlineData(1, 1, 1.2f, 1f, 1)]
    [InlineData(2, 1, 0.8f, 1f, 1)]
    [InlineData(2, 1, 0.8f, 2f, 2)]
    [InlineData(3, 2, 1f, 1f, 6)]
    [InlineData(3, 6, 0.8f, 1f, 14)]
    [InlineData(1, 1, 0.8f, 0f, 0)]
    public void A_tap_adds_its_spread_value_but_never_less_than_the_least_strength(
        int strength,
        int factors,
        float spread,
        float least,
        int value
    ) => Assert.Equal(value, AtelierRules.TapValue(strength, factors, spread, 1, least));

    /// <summary>
    /// The percent is cut, not rounded: 2 of 3 gives 66. A maximum of 0 gives 0 instead of failing
    /// on the division.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 50)]
    [InlineData(2, 3, 66)]
    [InlineData(0, 30, 0)]
    [InlineData(7, 0, 0)]
    public void Remaining_stamina_is_in_whole_percent(int stamina, int max, int percent) =>
        Assert.Equal(percent, AtelierRules.RemainPercent(stamina, max));

    /// <summary>
    /// A stored 0 means no score yet, so it must not win as the smallest number: 0 against 57 keeps
    /// 57.
    /// </summary>
    [Theory]
    [InlineData(0, 57, 57)]
    [InlineData(57, 60, 57)]
    [InlineData(57, 40, 40)]
    public void The_high_score_keeps_the_fewest_taps(int stored, int taps, int kept) =>
        Assert.Equal(kept, AtelierRules.HighScore(stored, taps));

    [Fact]
    public void A_recovery_time_is_written_on_a_twelve_hour_clock_in_one_culture()
    {
        // An evening hour and a part of a second are chosen so that a lost PM mark or lost
        // milliseconds would break the round trip.
        var time = new DateTime(2026, 4, 1, 21, 5, 9, 250);
        var text = AtelierRules.FormatTime(time);
        Assert.Equal("04/01/2026 09:05:09.250 PM", text);
        Assert.Equal(time, AtelierRules.ParseTime(text));
        // The same digits with AM must land twelve hours earlier, which shows that the mark is
        // read and not skipped.
        Assert.Equal(time.AddHours(-12), AtelierRules.ParseTime("04/01/2026 09:05:09.250 AM"));
    }

    /// <summary>
    /// No text, an empty one, another layout and an impossible month and day give null without an
    /// exception, so a damaged save can be taken as "no recovery running".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2026/04/01 21:05:09")]
    [InlineData("13/45/2026 09:05:09.250 PM")]
    public void A_text_that_is_not_a_recovery_time_reads_as_none(string? text) =>
        Assert.Null(AtelierRules.ParseTime(text));

    /// <summary>
    /// Missing places are filled with 0 and surplus ones cut from the end. An unreadable entry
    /// becomes 0 but keeps its place, so "2,x,1" gives "2,0,1" and the third area does not slide
    /// into the second.
    /// </summary>
    [Theory]
    [InlineData("0,0,0", 5, "0,0,0,0,0")]
    [InlineData("1,2,3,4,5", 3, "1,2,3")]
    [InlineData("2,x,1", 3, "2,0,1")]
    [InlineData("", 3, "0,0,0")]
    public void A_list_is_sized_for_its_art(string saved, int areas, string sized) =>
        Assert.Equal(sized, AtelierRules.JoinList(AtelierRules.Sized(AtelierRules.ParseList(saved), areas)));

    /// <summary>
    /// With a section of 100 and a step of 20, the next drop waits at 20 * (given + 1). At 45 the
    /// second drop is due if one was given, but the third waits for 60.
    /// </summary>
    [Theory]
    [InlineData(19, 0, false)]
    [InlineData(20, 0, true)]
    [InlineData(40, 1, true)]
    [InlineData(45, 1, true)]
    [InlineData(45, 2, false)]
    [InlineData(80, 3, true)]
    [InlineData(99, 4, false)]
    public void A_drop_is_due_at_each_further_step_of_the_section(int value, int given, bool due) =>
        Assert.Equal(due, AtelierRules.DropDue(value, 100, 20, given));

    static readonly ClassAtelierDrop Drop = new()
    {
        RandomReward_High = "high",
        RandomReward_Middle = "middle",
        RandomReward_Low = "low",
    };

    /// <summary>
    /// The levels are passed from high to low, yet the lowest one that holds the draw decides: up
    /// to 50 is low, up to 80 middle, up to 95 high, and above that there is no list.
    /// </summary>
    [Theory]
    [InlineData(0, "low")]
    [InlineData(50, "low")]
    [InlineData(51, "middle")]
    [InlineData(80, "middle")]
    [InlineData(81, "high")]
    [InlineData(95, "high")]
    [InlineData(96, null)]
    [InlineData(99, null)]
    public void The_random_drop_list_is_picked_by_cumulative_levels(int draw, string? list) =>
        Assert.Equal(list, AtelierRules.DropList(draw, 95, 80, 50, Drop));

    /// <summary>
    /// Rank_3 is the best grade and Rank_1 the least. Both limits belong to the better side, so 300
    /// taps are still Rank_3 and 500 still Rank_2.
    /// </summary>
    [Theory]
    [InlineData(300, ArtStatus.Rank_3)]
    [InlineData(301, ArtStatus.Rank_2)]
    [InlineData(500, ArtStatus.Rank_2)]
    [InlineData(501, ArtStatus.Rank_1)]
    [InlineData(5000, ArtStatus.Rank_1)]
    public void Fewer_taps_give_the_better_grade(int taps, ArtStatus grade) =>
        Assert.Equal(grade, AtelierRules.Grade(taps, 500, 300));

    static readonly ClassArtMaster Art = new()
    {
        Reward1 = "OilBronze=2",
        Reward2 = "PartsRedS=3",
        Reward3 = "Medal=5",
    };

    /// <summary>
    /// Each grade level keeps its own place between the commas, empty when it was paid before or
    /// not reached: Rank_1 to Rank_3 gives ",PartsRedS=3,Medal=5". A repeat of Rank_1 gives an
    /// empty text, while a result below an earlier grade gives the bare commas.
    /// </summary>
    [Theory]
    [InlineData(ArtStatus.UnLock, ArtStatus.Rank_3, "OilBronze=2,PartsRedS=3,Medal=5")]
    [InlineData(ArtStatus.UnLock, ArtStatus.Rank_1, "OilBronze=2,,")]
    [InlineData(ArtStatus.UnLock, ArtStatus.Rank_2, "OilBronze=2,PartsRedS=3,")]
    [InlineData(ArtStatus.Rank_1, ArtStatus.Rank_3, ",PartsRedS=3,Medal=5")]
    [InlineData(ArtStatus.Rank_2, ArtStatus.Rank_1, ",,")]
    [InlineData(ArtStatus.Rank_1, ArtStatus.Rank_1, "")]
    [InlineData(ArtStatus.Rank_3, ArtStatus.Rank_1, ",,")]
    public void A_clear_pays_each_grade_level_newly_reached_once(ArtStatus before, ArtStatus grade, string reward) =>
        Assert.Equal(reward, AtelierRules.ClearReward(before, grade, Art));

    [Fact]
    public void Reward_entries_without_a_known_item_are_left_out()
    {
        // The bad entries are, in order, an empty one, one without a name, an unknown name, a
        // count that is no number and an empty tail. The good ones around them must survive in
        // their order.
        Assert.Equal(
            [(AppItemDataIndex.OilBronze, 2), (AppItemDataIndex.Energy, 30)],
            AtelierRules.Rewards(",OilBronze=2,=4,Nothing=1,Medal=x,Energy=30,")
        );
        Assert.Empty(AtelierRules.Rewards(null));
    }
}
