using Pelq.Game.Online;
using Pelq.Game.Tests.Economy;
using Pelq.Game.Tests.Online;
using Pelq.Platform.Storage;

namespace Pelq.Game.Tests.Gacha;

/// <summary>A purchase in the shipped board draw, against the bundled server, seen at every stop of its saving.</summary>
public sealed class GachaPurchaseTests : IDisposable
{
    readonly ServedShippedGame game = new();

    string DataFolder => game.DataFolder;

    readonly List<string> log = [];

    public GachaPurchaseTests()
    {
        Log.Written += Collect;
        game.Start("InitApp", seed: 3);
        Steps(0.34f);
        Assert.True(AWS_APIManager.Instance!.CreateUserDataRecord());
        PPManager.instance.SetInt(PPKey.int_AppItem_StoneFree, 600, true);
        Engine.Scenes.Load(SceneName.Gacha);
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

    static SM_Gacha? Gacha => Engine.Scenes.FindComponent<SM_Gacha>();

    static void Steps(float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60); i++)
            Engine.Step();
    }

    // What a stop leaves on the disk: the jewels, the medals and every character's boards.
    static (int Jewels, int Medals, string Boards) Saved(string folder)
    {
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

    [Fact]
    public void A_ten_draw_pays_and_grants_in_one_write_so_no_stop_keeps_the_payment_without_the_boards()
    {
        Assert.NotNull(Gacha);
        using var stops = new SaveStoreSnapshots(DataFolder);
        stops.Take();
        var before = Saved(stops.Folders[0]);
        Assert.Equal(600, before.Jewels);

        Gacha!.PlayGacha_Init(GachaType.Jewel, 10);
        // The ten records go to the server one after another, in real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Gacha.goAnimationUI.ActiveSelf && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Engine.Step();
            Thread.Sleep(2);
        }
        stops.Take();

        var after = Saved(stops.Folders[^1]);
        Assert.True(after.Jewels == 100, string.Join("\n", log.TakeLast(60)));
        Assert.NotEqual(before.Boards, after.Boards);
        foreach (var stop in stops.Folders)
        {
            var saved = Saved(stop);
            Assert.True(saved == before || saved == after, $"{stop}: {saved} is neither {before} nor {after}");
        }
    }
}
