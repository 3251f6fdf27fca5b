/*
 * Reads story progress from flag strings written straight into PPManager, without loading any
 * story tables. The constructor puts the save and stage managers on one root node and then adds
 * the app root. The daily ticket test adds its own ticket manager to that same node.
 */
using Pelq.Game.Story;
using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Story;

/// <summary>The story progress reads that the title takes its picture and its routing from.</summary>
public sealed class StageProgressTests : EngineTest
{
    readonly StageDataManager stages;
    readonly Node root;

    public StageProgressTests()
    {
        root = Scene.AddRoot("Root");
        root.AddComponent<PPManager>();
        stages = root.AddComponent<StageDataManager>();
        AppRoot.Add();
    }

    /// <summary>
    /// Stage n is character n - 1. Stage 5 of four flags and stage 0 lie outside the string and
    /// read as locked.
    /// </summary>
    [Theory]
    [InlineData("2210", 1, StageStatus.Clear)]
    [InlineData("2210", 3, StageStatus.Unlock)]
    [InlineData("2210", 4, StageStatus.Lock)]
    [InlineData("2210", 5, StageStatus.Lock)]
    [InlineData("2210", 0, StageStatus.Lock)]
    public void A_stage_reads_its_digit_of_the_chapters_flags(string flags, int stage, StageStatus status)
    {
        PPManager.instance.SetString(PPKey.Stage_Comp(4), flags);
        Assert.Equal(status, stages.GetStatusOfStage(4, stage));
    }

    /// <summary>
    /// The answer is the zero-based place of the last 1, so 12100 gives 2, which is stage 3. With
    /// no 1 at all it is -1.
    /// </summary>
    [Theory]
    [InlineData("10000", 0)]
    [InlineData("22100", 2)]
    [InlineData("12100", 2)]
    [InlineData("22222", -1)]
    [InlineData("", -1)]
    public void The_stage_to_resume_is_the_last_open_one(string flags, int place)
    {
        PPManager.instance.SetString(PPKey.Stage_Comp(1), flags);
        Assert.Equal(place, stages.GetPlayingStage(1));
    }

    [Fact]
    public void The_title_picture_follows_the_saved_progress()
    {
        PPManager.instance.SetString(PPKey.Stage_Comp(6), new string('2', 12) + new string('0', 12));
        Assert.Equal(
            5,
            TitleRules.ProgressLevel((chapter, stage) => stages.GetStatusOfStage(chapter, stage) == StageStatus.Clear)
        );
    }

    [Fact]
    public void The_daily_tickets_are_set_to_five_not_added()
    {
        // Starting from 2, two grants leave 5, where adding would leave 12.
        var tickets = root.AddComponent<TicketManager>();
        PPManager.instance.SetInt(PPKey.int_AppItem_TicketDaily, 2);
        tickets.AddDailyTicket();
        tickets.AddDailyTicket();
        Assert.Equal((5, 0), tickets.GetTicketQty());
        Assert.False(Engine.Saves.HasUnflushedChanges);
    }
}
