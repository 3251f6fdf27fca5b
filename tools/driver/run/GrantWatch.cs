using Pelq.Game.Core;
using Pelq.Game.Economy;

namespace Pelq.Driver;

/// <summary>
/// Hears every grant of a store purchase in this process and remembers which transactions the save had granted when
/// the game started, so that a second grant of one transaction shows, however many kills lay between the two: the
/// goods of a pack have no server booking that would give the doubling away.
/// </summary>
public sealed class GrantWatch
{
    readonly HashSet<string> grantedBefore = new(StringComparer.Ordinal);
    readonly HashSet<string> grantedHere = new(StringComparer.Ordinal);
    readonly List<string> doubled = [];
    NotificationCenter? listening;

    /// <summary>The store transactions granted a second time, each with where the first grant was.</summary>
    public IReadOnlyList<string> Doubled => doubled;

    /// <summary>Reads the save's granted store transactions; called after every start, before its first frame.</summary>
    public void Begin()
    {
        grantedBefore.Clear();
        grantedHere.Clear();
        listening = null;
        // A first launch has no purchase history yet.
        if (!Engine.Saves.Query("SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'PurchaseData'").Any())
            return;
        foreach (
            var row in Engine.Saves.Query(
                $"SELECT TransactionID FROM PurchaseData WHERE Type = {PurchaseData.TypePurchase} "
                    + $"AND Status = {PurchaseData.StatusGranted}"
            )
        )
            grantedBefore.Add((string)row[0]!);
    }

    /// <summary>Listens on the game's notices once they exist; called before every frame.</summary>
    public void Observe()
    {
        // The hub lives as long as the game: found once, it is not looked for at every frame.
        if (listening.IsAlive())
            return;
        // Before the start-up scene has made the hub there is nothing to listen to yet; its accessor would refuse.
        var center = Engine.Scenes.Find("NotificationCenter")?.GetComponent<NotificationCenter>();
        if (center is null || center == listening)
            return;
        listening = center;
        center.AddObserver(PurchaseManager.GrantedNotice, Granted);
    }

    void Granted(object? data)
    {
        if (data is not PurchaseData { Type: PurchaseData.TypePurchase, IsFree: false } record)
            return;
        var id = record.TransactionID;
        if (grantedBefore.Contains(id))
            doubled.Add($"the store transaction {id} was granted again after a start (the save had granted it)");
        else if (!grantedHere.Add(id))
            doubled.Add($"the store transaction {id} was granted twice in one run");
    }
}
