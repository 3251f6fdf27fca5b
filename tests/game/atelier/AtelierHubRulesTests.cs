/*
 * Checks the atelier's rules as plain calculations, with no scene, save or engine. Each test hands
 * small values or table rows to AtelierHubRules, or to Atelier_Tutorial for the balloon, and
 * compares the result. The cases sit on the borders where a rule changes.
 */
using Pelq.Game.Atelier;
using Xunit;

namespace Pelq.Game.Tests.Atelier;

public sealed class AtelierHubRulesTests
{
    /// <summary>
    /// An exact multiple shows a full gauge and not an empty one: 200 of 100 gives 1, while 150
    /// leaves 50 and gives 0.5. Only 0 itself gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1f)]
    [InlineData(0, 100, 0f)]
    [InlineData(150, 100, 0.5f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(200, 100, 1f)]
    public void A_slot_gauge_shows_only_what_lies_beyond_the_last_full_gauge(int stamina, int unit, float fill) =>
        Assert.Equal(fill, AtelierHubRules.GaugeFill(stamina, unit), 3);

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(99, 99, true)]
    [InlineData(100, 99, true)]
    [InlineData(50, 51, false)]
    public void The_lottery_rate_test_passes_when_the_draw_is_at_most_the_rate(int rate, int drawn, bool passes) =>
        Assert.Equal(passes, AtelierHubRules.RatePasses(rate, drawn));

    /// <summary>
    /// Weights 3 and 1 add up to 4, so the draws run from 0 to 3. Draws 0, 1 and 2 fall to art 2,
    /// and 3 is the first to pass its weight and reach art 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_draw_walks_the_weights_in_table_order(int drawn, int art)
    {
        ClassArtRelease[] rows =
        [
            new()
            {
                ArtMasterID = 2,
                ReleaseType = 1,
                Rate = 3,
            },
            new()
            {
                ArtMasterID = 3,
                ReleaseType = 1,
                Rate = 1,
            },
        ];
        // The statuses are listed by art, starting at art 1; 0 means locked, so arts 2 and 3
        // remain.
        var candidates = AtelierHubRules.Candidates(rows, [1, 0, 0]);
        Assert.Equal(4, AtelierHubRules.WeightSum(candidates));
        Assert.Equal(art, AtelierHubRules.Pick(candidates, drawn));
    }

    /// <summary>
    /// Arts 1 and 2 are not locked, art 3 has another release type, and art 9 has no entry among
    /// the four statuses. Art 4 stays a candidate in spite of its rate of 0, but with no weight to
    /// hit the pick gives -1.
    /// </summary>
    [Fact]
    public void Only_locked_arts_of_release_type_one_are_drawn()
    {
        ClassArtRelease[] rows =
        [
            new()
            {
                ArtMasterID = 1,
                ReleaseType = 1,
                Rate = 50,
            },
            new()
            {
                ArtMasterID = 2,
                ReleaseType = 1,
                Rate = 50,
            },
            new()
            {
                ArtMasterID = 3,
                ReleaseType = 0,
                Rate = 50,
            },
            new()
            {
                ArtMasterID = 4,
                ReleaseType = 1,
                Rate = 0,
            },
            new()
            {
                ArtMasterID = 9,
                ReleaseType = 1,
                Rate = 5,
            },
        ];
        var candidates = AtelierHubRules.Candidates(rows, [1, 3, 0, 0]);
        Assert.Equal([4], candidates.Select(c => c.ArtMasterID));
        Assert.Equal(-1, AtelierHubRules.Pick(candidates, 0));
    }

    /// <summary>
    /// The range is a zero-based start and a count. Fifteen arts fill shelf 1 without opening
    /// another; the sixteenth opens shelf 2, which starts at 15 and holds one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, false)]
    [InlineData(1, 15, 0, 15, false)]
    [InlineData(1, 16, 0, 15, true)]
    [InlineData(2, 16, 15, 1, false)]
    public void The_created_arts_fill_shelves_of_fifteen(int shelf, int created, int first, int count, bool more)
    {
        Assert.Equal((first, count), AtelierHubRules.ShelfRange(shelf, created));
        Assert.Equal(more, AtelierHubRules.HasNextShelf(shelf, created));
    }

    /// <summary>
    /// The count starts at three even though areas 2 and 3 are not set here. A filled fifth area
    /// gives five even when the fourth is empty.
    /// </summary>
    [Theory]
    [InlineData("1,2", "", "", 3)]
    [InlineData("1,2", "1,2", "", 4)]
    [InlineData("1,2", "", "1,2", 5)]
    public void An_art_has_three_to_five_tap_areas(string area1, string area4, string area5, int areas) =>
        Assert.Equal(
            areas,
            AtelierHubRules.TapAreaNum(
                new ClassArtMaster
                {
                    ItemEnduranceValue1 = area1,
                    ItemEnduranceValue4 = area4,
                    ItemEnduranceValue5 = area5,
                }
            )
        );

    /// <summary>
    /// The status must be greater than the goal: status 2 clears goal 1, and status 3 does not
    /// clear goal 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void A_grade_goal_is_cleared_above_its_status(int goal, int status, bool cleared) =>
        Assert.Equal(cleared, AtelierHubRules.GoalCleared(goal, status));

    /// <summary>
    /// The longer of the first two lines has 4 characters, which gives 4 * 20 + 136 = 216. The ten
    /// characters of the third line must not widen the balloon.
    /// </summary>
    [Fact]
    public void The_balloon_counts_the_first_two_lines_only() =>
        Assert.Equal(4 * 20 + 136, Atelier_Tutorial.BalloonWidth("abcd\nab\nabcdefghij", 20));
}
