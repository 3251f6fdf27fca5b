/*
 * Pins the rules that turn a spot's ten flags, the research points and the secret's discovery into
 * one state per spot. State 0 is closed or empty, 1 holds something new and 2 is open with nothing
 * new.
 */
using Pelq.Game.Research;

namespace Pelq.Game.Tests.Research;

/// <summary>Which of the album's banter spots are open, and whether each holds something new.</summary>
public sealed class AlbumRulesTests
{
    static readonly int[] Thresholds = [0, 500, 1000];

    /// <summary>
    /// A '1' outranks a '2' wherever it stands, so "0020100000" gives 1.
    /// </summary>
    [Theory]
    [InlineData("0000000000", 0)]
    [InlineData("0020000000", 2)]
    [InlineData("0020100000", 1)]
    [InlineData("1000000000", 1)]
    public void A_spot_is_new_while_a_banter_of_it_is_new_else_seen_once_one_was_seen(string flags, int state) =>
        Assert.Equal(state, ResearchMemory.CheckReadas_kakeai(flags));

    /// <summary>
    /// The first three spots open at 0, 500 and 1000 points, the limit included: 499 keeps the
    /// second closed. The fourth goes by the secret alone.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { 2, 0, 0, 0 })]
    [InlineData(499, false, new[] { 2, 0, 0, 0 })]
    [InlineData(500, false, new[] { 2, 2, 0, 0 })]
    [InlineData(1000, true, new[] { 2, 2, 2, 2 })]
    public void Spots_open_by_research_points_and_the_secret_one_once_found(int points, bool secret, int[] states) =>
        Assert.Equal(
            states,
            ResearchMemory.SpotStates(
                ["0000000000", "0000000000", "0000000000", "0000000000"],
                points,
                secret,
                Thresholds
            )
        );

    [Fact]
    public void A_spot_with_banter_of_its_own_is_open_whatever_the_points()
    {
        var states = ResearchMemory.SpotStates(
            ["0000000000", "0000000000", "0200000000", "1000000000"],
            0,
            false,
            Thresholds
        );
        // The last two open through their own flags despite 0 points and no secret; the second has
        // neither and stays 0.
        Assert.Equal([2, 0, 2, 1], states);
    }
}
