using Pelq.Game.Atelier;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The atelier's arithmetic and saved formats, at their borders.</summary>
public sealed class AtelierRulesTests
{
    static readonly int[] Borders = [30, 60];
    static readonly float[] Rates = [0.5f, 0.8f];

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

    [Theory]
    [InlineData(5, 10, 50)]
    [InlineData(2, 3, 66)]
    [InlineData(0, 30, 0)]
    [InlineData(7, 0, 0)]
    public void Remaining_stamina_is_in_whole_percent(int stamina, int max, int percent) =>
        Assert.Equal(percent, AtelierRules.RemainPercent(stamina, max));

    [Theory]
    [InlineData(ArtStatus.UnLock, ArtStatus.Rank_2, ArtStatus.Rank_2)]
    [InlineData(ArtStatus.Rank_2, ArtStatus.Rank_1, ArtStatus.Rank_2)]
    [InlineData(ArtStatus.Rank_3, ArtStatus.Rank_3, ArtStatus.Rank_3)]
    public void A_grade_only_ever_rises(ArtStatus stored, ArtStatus grade, ArtStatus kept) =>
        Assert.Equal(kept, AtelierRules.Higher(stored, grade));

    [Theory]
    [InlineData(0, 57, 57)]
    [InlineData(57, 60, 57)]
    [InlineData(57, 40, 40)]
    public void The_high_score_keeps_the_fewest_taps(int stored, int taps, int kept) =>
        Assert.Equal(kept, AtelierRules.HighScore(stored, taps));

    [Fact]
    public void A_recovery_time_is_written_on_a_twelve_hour_clock_in_one_culture()
    {
        var time = new DateTime(2026, 4, 1, 21, 5, 9, 250);
        var text = AtelierRules.FormatTime(time);
        Assert.Equal("04/01/2026 09:05:09.250 PM", text);
        Assert.Equal(time, AtelierRules.ParseTime(text));
        Assert.Equal(time.AddHours(-12), AtelierRules.ParseTime("04/01/2026 09:05:09.250 AM"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2026/04/01 21:05:09")]
    [InlineData("13/45/2026 09:05:09.250 PM")]
    public void A_text_that_is_not_a_recovery_time_reads_as_none(string? text) =>
        Assert.Null(AtelierRules.ParseTime(text));

    [Theory]
    [InlineData("0,0,0", 5, "0,0,0,0,0")]
    [InlineData("1,2,3,4,5", 3, "1,2,3")]
    [InlineData("2,x,1", 3, "2,0,1")]
    [InlineData("", 3, "0,0,0")]
    public void A_list_is_sized_for_its_art(string saved, int areas, string sized) =>
        Assert.Equal(sized, AtelierRules.JoinList(AtelierRules.Sized(AtelierRules.ParseList(saved), areas)));
}
