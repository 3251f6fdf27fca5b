/*
 * Checks how runs in the ruins add up until a floor is cleared, which reward that floor gives, and
 * when a new run is held back. Each test places the player with StandOn, calls Run_RuinsAttack and
 * reads the manager's C_FloorData and result members. PPTempData_RuinsData holds a finished run
 * that is not yet saved, so a test that wants another run empties it first.
 */
using Pelq.Game.Research;

namespace Pelq.Game.Tests.Research;

/// <summary>A run up the ruins on the shipped floors: its progress, the floor it clears and the reward it wins.</summary>
public sealed class RuinsRunTests : IDisposable
{
    readonly Core.TempGame game = new();
    readonly RuinsManager ruins;

    public RuinsRunTests()
    {
        // The floor tables are copied before the game starts, so that InitRuinsData can find them.
        game.CopyShipped("resources/CsvJP/Research/ResearchRuinsData.tsv");
        game.CopyShipped("resources/CsvEng/Research/ResearchRuinsData.tsv");
        game.Start();
        ruins = new Node("Ruins").AddComponent<RuinsManager>();
        ruins.InitRuinsData();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Puts the player on a floor with some runs already done. The needed distance is set on both
    /// the table row and the current floor data so that the two agree.
    /// </summary>
    void StandOn(int floor, int runs, int distance)
    {
        ruins.RuinsData[floor].Distance = distance;
        ruins.C_FloorData.FloorNo = floor;
        ruins.C_FloorData.ThisDistance = runs;
        ruins.C_FloorData.MaxDistance = distance;
    }

    [Fact]
    public void Three_runs_clear_a_floor_of_three_a_third_each()
    {
        StandOn(3, 0, 3);
        var results = new List<(float Before, float After, int Added, int Cleared)>();
        for (var run = 0; run < 3; run++)
        {
            var called = 0;
            ruins.Run_RuinsAttack(_ => called++);
            Assert.Equal(1, called);
            var f = ruins.C_FloorData;
            results.Add((f.Result_BeforeProgress, f.Result_AfterProgress, f.Result_AddProgress, ruins.CompleteFloorNo));
            // Stands in for the save between runs; without it the next run would be held back and
            // its callback would not fire.
            ruins.PPTempData_RuinsData = "";
        }
        // Each third is cut to 33 percent, so the three sum to 99 even though progress reaches 1.
        // CompleteFloorNo stays 0 until the run that clears the floor.
        Assert.Equal([(0f, 1 / 3f, 33, 0), (1 / 3f, 2 / 3f, 33, 0), (2 / 3f, 1f, 33, 3)], results);
        Assert.Equal((4, 0), (ruins.C_FloorData.FloorNo, ruins.C_FloorData.ThisDistance));
    }

    [Fact]
    public void A_run_waits_while_the_last_one_is_not_saved_and_the_fiftieth_floor_leads_back_to_the_first()
    {
        StandOn(50, 0, 1);
        ruins.Run_RuinsAttack(_ => { });
        // The pending text holds the next floor and its runs: floor 1 with none done, because
        // floor 50 wraps around.
        Assert.Equal("1,0", ruins.PPTempData_RuinsData);
        Assert.Equal(50, ruins.CompleteFloorNo);
        var called = false;
        ruins.Run_RuinsAttack(_ => called = true);
        Assert.False(called);
        Assert.Equal(1, ruins.C_FloorData.FloorNo);
    }

    [Fact]
    public void A_random_large_part_becomes_one_colour_for_every_entry_with_the_seeded_source()
    {
        var colours = new Dictionary<string, int>();
        for (var seed = 0; seed < 300; seed++)
        {
            Engine.Random.Reseed(seed);
            // A distance of 1 makes this single run clear the floor and so produce a reward.
            StandOn(7, 0, 1);
            ruins.RuinsData[7].Reward = "PartsRandomL=1,PartsWhite=2,PartsRandomL=1";
            ruins.PPTempData_RuinsData = "";
            ruins.Run_RuinsAttack(_ => { });
            var entries = ruins.FloorCompleteReward.Split(',');
            Assert.Equal("PartsWhite=2", entries[1]);
            // The colour is drawn once per reward, so both random entries match, while the fixed
            // white entry between them is left alone.
            Assert.Equal(entries[0], entries[2]);
            colours[entries[0]] = colours.GetValueOrDefault(entries[0]) + 1;
        }
        Assert.Equal(["PartsBlueL=1", "PartsGreenL=1", "PartsRedL=1"], colours.Keys.Order());
        // Three equally likely colours over 300 seeds give about 100 each, and the band allows 30
        // either way.
        Assert.All(colours.Values, n => Assert.InRange(n, 70, 130));
    }
}
