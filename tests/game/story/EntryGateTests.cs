/*
 * Covers what entering a stage costs and how tickets leave the wallet. EntryGateTests writes
 * progress and wallet values straight into PPManager, then asks the gate for its offer or the
 * ticket manager for a spend or a range check. TicketLedgerTests runs the same spend against a
 * server, where a ticket is taken locally at once and its use record may follow later. Records
 * that could not be sent wait in JewelLedgerQueue, and they must survive a restart without being
 * booked twice.
 */
using Pelq.Game.Tests.Economy;
using Pelq.Game.Tests.Online;
using Pelq.Server;

namespace Pelq.Game.Tests.Story;

/// <summary>What the entry gate asks of a stage, and the tickets it spends, over the start-up scene's wallets.</summary>
public sealed class EntryGateTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    static PPManager PP => PPManager.instance;

    static StageDataManager Stages => StageDataManager.Instance;

    static TicketManager Tickets => EconomyGame.Root.GC_TicketManager;

    static StageData Stage(string id) => Stages.GetStageData(id)!;

    /// <summary>
    /// The first rule that fits wins. Both 2-2 and 2-3 have the re-reading digit of chapter 2 set,
    /// but only 2-2 is cleared, so 2-3 falls through to the one daily ticket.
    /// </summary>
    [Theory]
    // The interrupted stage itself is free whatever is held; re-reading needs the pass and a cleared stage.
    [InlineData("2-4", "2-4,1", "0100000", 1, 0, 0, 0, GateOffer.Interrupt)]
    [InlineData("2-2", "", "0100000", 1, 0, 0, 0, GateOffer.Yomikaeshi)]
    [InlineData("2-3", "", "0100000", 1, 1, 0, 0, GateOffer.Ticket)]
    // Chapter 1 is free until the tutorial is done; afterwards it costs a ticket like any other.
    [InlineData("1-5", "", "0000000", 0, 0, 0, 0, GateOffer.Stage01)]
    [InlineData("1-5", "", "0000000", 1, 0, 3, 0, GateOffer.Ticket)]
    [InlineData("2-4", "", "0000000", 0, 0, 0, 0, GateOffer.NotEnough)]
    // Without tickets: twenty jewels are enough, nineteen are not.
    [InlineData("2-4", "", "0000000", 1, 0, 0, 20, GateOffer.Jewel)]
    [InlineData("2-4", "", "0000000", 1, 0, 0, 19, GateOffer.NotEnough)]
    public void The_gate_offers_by_interruption_rereading_tutorial_tickets_then_jewels(
        string id,
        string icon,
        string reread,
        int tutorial,
        int daily,
        int free,
        int jewels,
        GateOffer offer
    )
    {
        // These 21 flags make stages 1 and 2 of chapter 2 cleared, stage 3 open and stage 4
        // locked.
        PP.SetString(PPKey.Stage_Comp(2), "2210" + new string('0', 17));
        PP.SetString(PPKey.str_IconStageStatus, icon);
        // The marker is set on the manager as well as in the save, so both hold the same value
        // whichever one is read.
        Stages.IconStageStatus = icon;
        PP.SetString(PPKey.Chapter_Yomikaeshi, reread);
        PP.SetInt(PPKey.int_TutorialCompleted, tutorial);
        PP.SetInt(PPKey.int_AppItem_TicketDaily, daily);
        PP.SetInt(PPKey.int_AppItem_TicketFree, free);
        PP.SetInt(PPKey.int_AppItem_StoneFree, jewels);
        Assert.Equal(offer, PopupTicketManager.OfferFor(Stage(id)));
    }

    [Fact]
    public void Another_interrupted_stage_is_named_first_unless_the_table_lacks_it()
    {
        // The marker is a stage id, a comma and a status digit. The id is looked up in the stage
        // table, so 2-40, which has no row, gives null just as asking about the interrupted stage
        // itself does.
        Stages.IconStageStatus = "2-4,1";
        Assert.Equal("2-4", PopupTicketManager.InterruptedOtherThan(Stage("2-1"))?.Index);
        Assert.Null(PopupTicketManager.InterruptedOtherThan(Stage("2-4")));
        Stages.IconStageStatus = "2-40,1";
        Assert.Null(PopupTicketManager.InterruptedOtherThan(Stage("2-1")));
    }

    /// <summary>
    /// Daily tickets go first: 2 and 7 become 1 and 7, and the free wallet is touched only when no
    /// daily one is left, 0 and 7 becoming 0 and 6.
    /// </summary>
    [Theory]
    [InlineData(2, 7, 1, 7)]
    [InlineData(0, 7, 0, 6)]
    public void A_ticket_spent_is_a_daily_one_while_any_is_left(int daily, int free, int dailyAfter, int freeAfter)
    {
        PP.SetInt(PPKey.int_AppItem_TicketDaily, daily);
        PP.SetInt(PPKey.int_AppItem_TicketFree, free);
        Tickets.DeleteOneTicket();
        Assert.Equal((dailyAfter, freeAfter), Tickets.GetTicketQty());
        // The spend must have flushed the save before it returns, so quitting right afterwards
        // does not give the ticket back.
        Assert.False(Engine.Saves.HasUnflushedChanges);
        Assert.Contains(
            "analytics: " + (daily > 0 ? "TicketDaily" : "TicketFree") + " Remove =1",
            Engine.Services.Events.Lines
        );
    }

    /// <summary>
    /// The first check passes if either wallet can take the change, the second looks at free
    /// tickets alone. With 1 daily and 0 free, removing one passes only the first; with 998 free,
    /// adding one reaches 999 and passes both.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, false, false)]
    [InlineData(1, 0, -1, true, false)]
    [InlineData(0, 1, -1, true, true)]
    [InlineData(5, 999, 1, false, false)]
    [InlineData(0, 998, 1, true, true)]
    public void Ticket_ranges_are_five_daily_and_999_free(int daily, int free, int change, bool either, bool freeOnly)
    {
        PP.SetInt(PPKey.int_AppItem_TicketDaily, daily);
        PP.SetInt(PPKey.int_AppItem_TicketFree, free);
        Assert.Equal(either, Tickets.Check_Free_Daily_MinAndMax(change));
        Assert.Equal(freeOnly, Tickets.CheckPossession_MinAndMax(change));
    }

    [Fact]
    public void A_chapter_share_puts_one_unit_of_its_reward_into_the_present_box()
    {
        ChapterShareReward.Give(Stages.GetChapterCSVData(1));
        var present = Assert.Single(PresentBoxManager.Instance.GetPresentList());
        Assert.Equal(
            ((int)AppItemDataIndex.Jewel, 1, ChapterShareReward.PresentReason),
            (present.PresentType, present.PresentNum, present.PresentReason)
        );
    }
}

/// <summary>The tickets that the entry gate spends, against a real server that takes their records.</summary>
public sealed class TicketLedgerTests : IDisposable
{
    readonly EconomyGame game = new(withServer: true);

    public void Dispose() => game.Dispose();

    static TicketManager Tickets => EconomyGame.Root.GC_TicketManager;

    /// <summary>
    /// Counts the use records the server has booked for this user, so it shows what arrived and not
    /// what the game meant to send.
    /// </summary>
    long UseRecords =>
        game.Online.Server.Database.LedgerCount(OnlineGame.Backend.GetUserID()!, "create-ticket-use-history");

    [Fact]
    public void A_ticket_spent_while_the_backend_fails_stays_spent_and_its_record_is_booked_once_when_it_is_back()
    {
        // The user record is created while the backend still answers; the fault that follows would
        // make this call fail.
        Assert.True(OnlineGame.Backend.CreateUserDataRecord());
        PPManager.instance.SetInt(PPKey.int_AppItem_TicketDaily, 2);
        game.Online.Server.Faults.Set(new ServerFault(FaultKind.Status, FaultScope.Backend, 500));

        Tickets.DeleteOneTicket();

        Assert.Equal((1, 0), Tickets.GetTicketQty());
        Assert.Equal(0, UseRecords);
        using var stops = game.Snapshots();
        stops.Take();
        game.Online.Server.Faults.Set(ServerFault.None);
        // This second spend sends its own record and the one held back earlier, so the count goes
        // from 0 to 2.
        Tickets.DeleteOneTicket();
        Assert.Equal(2, UseRecords);

        // Killed after both records went and before the first was forgotten: the next start books neither again.
        game.RestartFrom(stops.Folders[0]);
        // One frame gives the restarted game its chance to send again. An unchanged count and an
        // empty queue together show that nothing was booked twice or left waiting.
        Engine.Step();
        Assert.Equal(2, UseRecords);
        Assert.Empty(JewelLedgerQueue.Pending());
    }
}
