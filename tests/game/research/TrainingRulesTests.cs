/*
 * Checks the rules for opening training panels: what a panel costs, how many the held parts can
 * pay for, what weight a run adds, and which stories it opens. TrainingRules is called with plain
 * arrays and its results are compared, so no game is started. Costs and holdings share one layout
 * of ten counts: small, medium and large for red, then green, then blue, with white last. A level
 * is the index of the last opened panel in Map, where entry 0 is the start panel.
 */
using Pelq.Game.Research;

namespace Pelq.Game.Tests.Research;

/// <summary>What opening panels costs and gives, on small maps that show each rule.</summary>
public sealed class TrainingRulesTests
{
    /// <summary>
    /// Builds a panel from the values that a test cares about; the others stay 0, so a panel is
    /// free and adds nothing unless told otherwise.
    /// </summary>
    static Class_BoardMapData P(enumPanelType type, int s = 0, int m = 0, int l = 0, int add = 0, int eventNo = 0) =>
        new()
        {
            PanelType = type,
            SizeS = s,
            SizeM = m,
            SizeL = l,
            AddParameter = add,
            PanelEventNo = eventNo,
        };

    // Ten panels after the start: red, green, blue, white, a story, and more colours.
    static readonly Class_BoardMapData[] Map =
    [
        P(enumPanelType.BASE, add: 5),
        P(enumPanelType.R, s: 1, add: 2),
        P(enumPanelType.G, s: 1, add: 2),
        P(enumPanelType.B, s: 1, add: 2),
        P(enumPanelType.R, s: 2, m: 1, add: 3),
        P(enumPanelType.R, s: 1, m: 1, l: 1, add: 4),
        P(enumPanelType.W, s: 3, m: 3, l: 3),
        P(enumPanelType.S1, s: 1, eventNo: 3),
        P(enumPanelType.G, s: 2, add: 3),
        P(enumPanelType.S2, s: 1, eventNo: 7),
        P(enumPanelType.MAX, s: 4),
    ];

    /// <summary>
    /// Builds a holding from pairs of slot and count, with 0 in the slots not named. A slot named
    /// twice keeps its last count, since values are set and not added.
    /// </summary>
    static int[] Parts(params (int Kind, int Count)[] counts)
    {
        var held = new int[TrainingRules.PartKinds];
        foreach (var (kind, count) in counts)
            held[kind] = count;
        return held;
    }

    /// <summary>
    /// A colour panel fills its own three slots. White, story and MAX panels charge their small
    /// count to slot 9 and ignore medium and large, so a white panel with just 3 medium costs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(enumPanelType.R, 0, 2, 0, new[] { 0, 2, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(enumPanelType.G, 1, 2, 3, new[] { 0, 0, 0, 1, 2, 3, 0, 0, 0, 0 })]
    [InlineData(enumPanelType.B, 4, 0, 1, new[] { 0, 0, 0, 0, 0, 0, 4, 0, 1, 0 })]
    [InlineData(enumPanelType.W, 2, 3, 3, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 2 })]
    [InlineData(enumPanelType.W, 0, 3, 0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(enumPanelType.S2, 5, 1, 1, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 5 })]
    [InlineData(enumPanelType.MAX, 6, 2, 0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 6 })]
    public void A_colour_panel_costs_its_colour_and_every_other_panel_only_white_S(
        enumPanelType type,
        int s,
        int m,
        int l,
        int[] cost
    ) => Assert.Equal(cost, TrainingRules.PanelCost(P(type, s, m, l)));

    [Fact]
    public void The_held_parts_pay_for_the_next_panels_one_after_another_until_a_kind_runs_short()
    {
        // From level 3: panel 4 takes 2 red S and 1 red M, panel 5 one of each red; panel 6 would need 3 white.
        var held = Parts((0, 3), (1, 2), (2, 1), (9, 2));
        // Panel 4 leaves one red part of each size, panel 5 uses those up, and the 2 white parts
        // cannot pay for panel 6, so the answer is 2.
        Assert.Equal(2, TrainingRules.OpenOKPanelCount(Map, 3, 10, held));
        // The first level is left out and the last is counted: panels 4 and 5 need 2 + 1 small, 1
        // + 1 medium and 1 large red.
        Assert.Equal([3, 2, 1, 0, 0, 0, 0, 0, 0, 0], TrainingRules.CostUpTo(Map, 3, 5));
        // Plenty of everything pays for every panel left, and a complete board has none left.
        var rich = Enumerable.Repeat(99, TrainingRules.PartKinds).ToArray();
        // Levels 4 to 10 remain, so the count stops at 10 - 3 = 7 however many parts are held.
        Assert.Equal(7, TrainingRules.OpenOKPanelCount(Map, 3, 10, rich));
        Assert.Equal(0, TrainingRules.OpenOKPanelCount(Map, 10, 10, rich));
        Assert.Equal(0, TrainingRules.OpenOKPanelCount(Map, 0, 10, new int[TrainingRules.PartKinds]));
    }

    [Fact]
    public void A_run_of_panels_adds_the_weight_of_its_own_colour_only()
    {
        // The arguments are the colour, the current level and the number of panels to open. The
        // start panel's 5 is not part of the sum.
        Assert.Equal(2 + 3 + 4, TrainingRules.GetAfterWeight(Map, enumPanelType.R, 0, 5));
        Assert.Equal(3 + 4, TrainingRules.GetAfterWeight(Map, enumPanelType.R, 3, 2));
        Assert.Equal(0, TrainingRules.GetAfterWeight(Map, enumPanelType.B, 3, 2));
        // From level 6 the four panels are 7 to 10, and of these only panel 8 is green.
        Assert.Equal(3, TrainingRules.GetAfterWeight(Map, enumPanelType.G, 6, 4));
    }

    /// <summary>
    /// Stories are numbered from 1, so story 3 sets the third digit. Only a 0 becomes 1, an
    /// existing 1 or 2 is kept, and the numbers 0 and 21 lie outside the twenty flags and are
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("00000000000000000000", new[] { 3, 7 }, "00100010000000000000")]
    [InlineData("01200000000000000000", new[] { 1, 2, 3 }, "11200000000000000000")]
    [InlineData("00000000000000000000", new[] { 0, 21 }, "00000000000000000000")]
    [InlineData("000", new int[0], "000")]
    public void Story_panels_open_their_stories_and_leave_opened_or_seen_ones_as_they_are(
        string flags,
        int[] stories,
        string opened
    ) => Assert.Equal(opened, TrainingRules.OpenStories(flags, stories));
}
