using System.Globalization;
using System.Text.Json.Nodes;
using Pelq.Game.Core;
using Pelq.Game.Economy;
using Pelq.Game.Research;
using Pelq.Game.Story;

namespace Pelq.Driver;

/// <summary>
/// Checks, once the game has settled, what must hold after any stop however the play before it went, so that a run
/// with no known state before and after (a random kill) can still be caught granting twice or keeping half: each
/// store transaction the save granted is booked on the server exactly once and nothing else is; every board the
/// server recorded is a board the save holds; the stage that the map marks as opened by a clear is open. A failure
/// begins "goods lost or doubled" or "clear half-done", as <c>expect goods</c>'s do.
/// </summary>
public sealed class ExpectWholeCommand : DriverCommand
{
    public override string Usage => "expect whole";

    public override string Help => "one booking per store transaction, the server's boards held, no clear half-done";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        Goods.Settle(session);
        var (server, user) = ServerRecords.Of(session);
        var faults = session.Grants.Doubled.ToList();
        faults.AddRange(TransactionFaults(server.LedgerBodies(user, "settlement-history")));
        faults.AddRange(BoardFaults(server.LedgerBodies(user, "training-board-history")));
        if (faults.Count > 0)
            throw new DriveFailure("goods lost or doubled: " + string.Join("; ", faults));
        if (ClearFault() is { } clear)
            throw new DriveFailure("clear half-done: " + clear);
    }

    // The store transactions granted in the save against the receipts the server booked, one to one.
    static IEnumerable<string> TransactionFaults(List<string> settlements)
    {
        var granted = Engine
            .Saves.Query(
                $"SELECT TransactionID FROM PurchaseData WHERE Type = {PurchaseData.TypePurchase} "
                    + $"AND Status = {PurchaseData.StatusGranted}"
            )
            .Select(row => (string)row[0]!)
            .ToHashSet(StringComparer.Ordinal);
        var booked = settlements
            .Select(body => (string?)JsonNode.Parse(body)!["receiptId"] ?? "?")
            .GroupBy(id => id, StringComparer.Ordinal)
            .ToDictionary(group => group.Key, group => group.Count(), StringComparer.Ordinal);
        foreach (var (id, times) in booked)
            if (times > 1)
                yield return $"the store transaction {id} was booked {times} times";
            else if (!granted.Contains(id))
                yield return $"the server booked the store transaction {id}, which the save never granted";
        foreach (var id in granted)
        {
            if (!booked.ContainsKey(id))
                yield return $"the save granted the store transaction {id}, which the server never booked";
            if (PurchaseManagerBase.TransactionState(id) != PurchaseManagerBase.StateFinished)
                yield return $"the store transaction {id} is not finished ({PurchaseManagerBase.TransactionState(id)})";
        }
    }

    // A board record is sent only for a board that the save gained in the same write.
    static IEnumerable<string> BoardFaults(List<string> records)
    {
        var held = new HashSet<string>(StringComparer.Ordinal);
        foreach (var character in TrainingBoardManager.Characters)
        {
            var data =
                CharacterTBData.Load("TBdata/" + character)
                ?? throw new DriveFailure($"no training-board data for {character}");
            var levels = Engine.Saves.GetString(data.TBPPkey, "").Split(',');
            for (var i = 0; i < data.C_TBList.Length && i < levels.Length; i++)
                if (levels[i].Trim() != "-1" && levels[i].Trim().Length > 0)
                    held.Add(data.C_TBList[i].BoardID);
        }
        foreach (var board in records.Select(body => (string?)JsonNode.Parse(body)!["iGachaDataId"] ?? "?").Distinct())
            if (!held.Contains(board))
                yield return $"the server recorded the board {board}, which the save does not hold";
    }

    // A clear writes the map's mark with the stage it opens; a mark whose stage is still closed is half a clear.
    static string? ClearFault()
    {
        var mark = Engine.Saves.GetString("string_IconStageStatus", "").Split(',');
        if (
            mark.Length != 2
            || !int.TryParse(mark[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var status)
            || (StageIconStatus)status is not (StageIconStatus.NextStage or StageIconStatus.NextStageNewChapter)
        )
            return null;
        var (chapter, stage) = StageDataManager.SplitChapterStage(mark[0]);
        if (chapter < 1 || chapter > PPKey.MAX_DATA_ChapterCount || stage < 1)
            return null;
        var flags = Engine.Saves.GetString(PPKey.Stage_Comp(chapter), "");
        return stage <= flags.Length && flags[stage - 1] == '0'
            ? $"the map marks {mark[0]} as opened by a clear, and it is closed"
            : null;
    }
}
