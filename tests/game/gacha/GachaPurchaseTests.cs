/*
 * Plays whole purchases in the gacha scene against the bundled server and compares what the disk
 * holds with what the server has booked. The constructor starts the game, creates the user record,
 * sets 600 jewels and waits for the scene's pages. DrawTen then runs a purchase up to its
 * animation, Saved reads a snapshot folder, and BoardRecords asks the server's database. One test
 * cuts the backend off and restarts the game on an older save; another skips the draw and runs
 * only the local saving on chosen results.
 */
using Pelq.Game.Online;
using Pelq.Game.Tests.Economy;
using Pelq.Game.Tests.Online;
using Pelq.Platform.Storage;
using Pelq.Server;

namespace Pelq.Game.Tests.Gacha;

/// <summary>A purchase in the shipped board draw, against the bundled server, seen at every stop of its saving.</summary>
public sealed class GachaPurchaseTests : IDisposable
{
    readonly ServedShippedGame game = new();

    string DataFolder => game.DataFolder;

    readonly List<string> log = [];

    public GachaPurchaseTests()
    {
        // Subscribed before the start so that start-up lines are collected too. Dispose has to
        // take the handler off again, or later log lines would still reach this instance.
        Log.Written += Collect;
        game.Start("InitApp", seed: 3);
        Steps(0.34f);
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        // A ten-draw costs 500 of these, which leaves the 100 that the tests look for.
        PPManager.instance.SetInt(PPKey.int_AppItem_StoneFree, 600, true);
        Engine.Scenes.Load(SceneName.Gacha);
        // Waits at most 1200 steps. The pattern covers both a scene that is not there yet (null)
        // and a page list that is still empty (0).
        for (var i = 0; i < 1200 && Gacha?.OpenGachaPageNo.Count is null or 0; i++)
            Engine.Step();
        Steps(1);
    }

    void Collect(LogLevel level, string line) => log.Add(line);

    public void Dispose()
    {
        Log.Written -= Collect;
        game.Dispose();
    }

    /// <summary>
    /// Looked up on each read, so it is null until the scene stands and follows a reload.
    /// </summary>
    static SM_Gacha? Gacha => Engine.Scenes.FindComponent<SM_Gacha>();

    static void Steps(float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60); i++)
            Engine.Step();
    }

    // What a stop leaves on the disk: the jewels, the medals and every character's boards.
    static (int Jewels, int Medals, string Boards) Saved(string folder)
    {
        // Opens the folder as a store of its own, apart from the running game's. The result is a
        // tuple, so two stops compare by value, all three parts at once.
        using var store = new SaveStore(folder);
        var boards = string.Join(
            "|",
            store
                .ListKeys()
                .Where(static key => key.Name.StartsWith("string_Research_TBLv_", StringComparison.Ordinal))
                .Select(key => store.GetString(key.Name))
        );
        return (store.GetInt(PPKey.int_AppItem_StoneFree), store.GetInt(PPKey.int_AppItem_Medal), boards);
    }

    long BoardRecords =>
        game.Server.Database.LedgerCount(AWS_APIManager.Instance.GetUserID()!, "training-board-history");

    void DrawTen()
    {
        Gacha!.PlayGacha_Init(GachaType.Jewel, 10);
        // Stops as soon as the animation shows, or after 1800 steps; it does not fail by itself,
        // so the caller's checks must catch a draw that never started.
        for (var i = 0; i < 60 * 30 && !Gacha.goAnimationUI.ActiveSelf; i++)
            Engine.Step();
    }

    [Fact]
    public void A_ten_draw_pays_grants_and_keeps_its_records_in_one_write_and_the_backend_hears_only_what_was_paid()
    {
        Assert.NotNull(Gacha);
        using var stops = new SaveStoreSnapshots(DataFolder);
        // The records that the backend held at each stop, beside what the disk held then.
        var booked = new List<long>();
        // booked must stay in step with stops.Folders, because the loop below reads both with the
        // same index: one entry for each commit, and one added by hand beside each Take.
        Engine.Saves.Committing += () => booked.Add(BoardRecords);
        stops.Take();
        booked.Add(BoardRecords);
        var before = Saved(stops.Folders[0]);
        Assert.Equal(600, before.Jewels);

        DrawTen();
        Steps(1);
        stops.Take();
        booked.Add(BoardRecords);

        var after = Saved(stops.Folders[^1]);
        Assert.True(after.Jewels == 100, string.Join("\n", log.TakeLast(60)));
        Assert.NotEqual(before.Boards, after.Boards);
        Assert.Equal(10, BoardRecords);
        for (var i = 0; i < stops.Folders.Count; i++)
        {
            // Every stop must be wholly before or wholly after the purchase. Jewels at 100 with
            // the old boards, or new boards with 600 jewels, would match neither.
            var saved = Saved(stops.Folders[i]);
            Assert.True(saved == before || saved == after, $"{i}: {saved} is neither {before} nor {after}");
            // While the disk still shows the unpaid state the server may hold no record at all;
            // once it is paid, up to ten.
            Assert.True(booked[i] <= (saved == after ? 10 : 0), $"{i}: {booked[i]} records of boards not paid for");
        }
        Assert.Empty(JewelLedgerQueue.Pending());
    }

    [Fact]
    public void A_ten_draw_while_the_backend_refuses_keeps_its_records_and_books_each_once_when_it_is_back()
    {
        // Only the backend scope answers 500, so the purchase goes through locally while its
        // records wait in the queue.
        game.Server.Faults.Set(new ServerFault(FaultKind.Status, FaultScope.Backend, 500));
        DrawTen();
        Steps(1);
        Assert.Equal(100, PPManager.instance.GetInt(PPKey.int_AppItem_StoneFree));
        Assert.Equal(0, BoardRecords);
        Assert.Equal(10, JewelLedgerQueue.Pending().Count(e => e.Endpoint == "training-board-history"));
        // This snapshot holds the paid purchase with its ten records still unsent; it is put back
        // further down to act as the save of a killed game.
        using var stops = new SaveStoreSnapshots(DataFolder);
        stops.Take();

        // The backend is back, and the game is killed after it took the records but before it forgot them.
        game.Server.Faults.Set(ServerFault.None);
        EconomyGame.Stones.SendUnsent();
        Assert.Equal(10, BoardRecords);
        // The old save goes in during the restart. The game then finds ten unsent records that the
        // server already has.
        game.Restart(() => ReplaceSaves(stops.Folders[0]));
        Steps(1);

        // Still ten, not twenty: sending the same records again books nothing new, and the queue
        // is emptied all the same.
        Assert.Equal(10, BoardRecords);
        Assert.Empty(JewelLedgerQueue.Pending());
    }

    static ClassGachaGetItemData Drawn(string id, int rarity) => new() { BoardID = id, RarityIndex = rarity };

    static int Medals => AppManager.instance.GC_MiniGameItemManager.ItemGetQty((int)AppItemDataIndex.Medal);

    [Fact]
    public void A_board_drawn_twice_in_one_purchase_is_new_once_then_pays_medals_and_only_a_new_jewel_SSR_may_feint()
    {
        var gacha = Gacha!;
        // Three distinct boards: one SR and two different SSRs, so that the ticket purchase below
        // has one SSR still unowned and one already owned.
        var (sr, ssr, other) = (
            gacha.GachaTBLists_Data.TBList_SR[0],
            gacha.GachaTBLists_Data.TBList_SSR[0],
            gacha.GachaTBLists_Data.TBList_SSR.First(id => id != gacha.GachaTBLists_Data.TBList_SSR[0])
        );
        var medals = Medals;
        gacha.SelectGachaType = GachaType.Jewel;
        // The results are put in by hand and only the local saving runs. The second SR repeats the
        // first within the same purchase, so it pays 10 medals although neither was owned before.
        gacha.C_GachaGetItemData = [Drawn(sr, 1), Drawn(sr, 1), Drawn(ssr, 2)];
        gacha.GachaRandomSlect_LocalSave();
        Assert.Equal([0, 10, 0], gacha.C_GachaGetItemData.Select(static r => r.GetMedalValue));
        Assert.Equal(0, gacha.C_GachaGetItemData[0].DirectingType);
        Assert.InRange(gacha.C_GachaGetItemData[2].DirectingType, 1, 3);
        Assert.Equal(medals + 10, Medals);

        gacha.SelectGachaType = GachaType.TicketSSR;
        gacha.C_GachaGetItemData = [Drawn(other, 2), Drawn(ssr, 2)];
        gacha.GachaRandomSlect_LocalSave();
        // The SSR from the first purchase is now owned and pays 100. The other is new but came
        // from a ticket, so its DirectingType stays 0.
        Assert.Equal([0, 100], gacha.C_GachaGetItemData.Select(static r => r.GetMedalValue));
        Assert.Equal([0, 0], gacha.C_GachaGetItemData.Select(static r => r.DirectingType));
        // 10 from the repeated SR and 100 from the repeated SSR.
        Assert.Equal(medals + 110, Medals);
    }

    void ReplaceSaves(string snapshot)
    {
        // The pattern also takes files whose names merely begin with the save's name, so nothing
        // of the newer save is left beside the copied one.
        foreach (var file in Directory.EnumerateFiles(DataFolder, SaveStore.FileName + "*"))
            File.Delete(file);
        foreach (var file in Directory.EnumerateFiles(snapshot))
            File.Copy(file, Path.Combine(DataFolder, Path.GetFileName(file)));
    }
}
