using Pelq.Game.Economy;
using Pelq.Game.Tests.Core;
using Pelq.Game.Tests.Online;

namespace Pelq.Game.Tests.Economy;

/// <summary>
/// The application root with its wallets, the shop singleton with its dispatchers and the story managers that
/// rewards reach, started as the game starts them; with a real server on loopback when asked for.
/// </summary>
public sealed class EconomyGame : IDisposable
{
    public const string Scene = """
        nodes:
          - name: AppManager
            AppManager:
              GC_InitPrefs: .
              GC_StoneManager: .
              GC_TicketManager: .
              GC_EnergyPtManager: .
              GC_ExpManager: .
              GC_MiniGameItemManager: .
              GC_TrainingBoardManager: .
              CSVManager: .
              GC_EventManager: .
            InitPrefs: {}
            StoneManager: {}
            TicketManager: {}
            EnergyPtManager: {}
            ExpManager: {}
            MiniGameItemManager: {}
            TrainingBoardManager: {}
            CSVManager: {SelectCSVLoadType: Resource}
            EventManager: {}
          - {name: PPManager, PPManager: {}}
          - {name: NotificationCenter, NotificationCenter: {}}
          - {name: AudioManager, AudioManager: {}}
          - name: SceneLoadManager
            rect: fill
            SceneLoadManager: {C_FadeMng: Fade}
            children:
              - {name: Fade, rect: fill, FadeImage: {color: "#000000"}, FadeMng: {}}
          - name: PurchaseManager
            PurchaseManager: {}
            GetItemsManager: {}
            GiveItemsManager: {}
            CheckExchangeItemsManager: {}
            DisplayItemsManager: {}
            PurchasePopupManager: {}
          - {name: DBManager, PresentBoxManager: {}}
          - {name: StageDataManager, StageDataManager: {}, ChapterDataManager: {}, CrownDataManager: {}}
          - {name: AWS_APIManager, AWS_APIManager: {}}
        """;

    const string OnlineNodes = """

          - {name: NTPTimeManager, NTPTimeManager: {}}
        """;

    /// <summary>
    /// The five shop tabs as they ship, in English, the store's products, the history panel and the present box's row.
    /// </summary>
    public static IEnumerable<string> ShopTables =>
        PurchaseManager
            .TabTables.Select(table => "CsvEng/" + table + ".tsv")
            .Append("Shop/StoreProducts.tsv")
            .Append("IAPHistory.yaml")
            .Append("Popup/PresentBoxCell.yaml")
            .Append("icon/item/ItemIcons.atlas")
            .Append("icon/item/ItemIcons.svg");

    /// <summary>The training boards' data, their icons and the texts of the board list.</summary>
    public static IEnumerable<string> BoardResources
    {
        get
        {
            var shipped = Path.Combine(ContentCheck.ShippedContent(), "resources");
            return Directory
                .EnumerateFiles(Path.Combine(shipped, "TBdata"))
                .Concat(Directory.EnumerateFiles(Path.Combine(shipped, "gacha_icon")))
                .Concat(Directory.EnumerateFiles(Path.Combine(shipped, "gacha")))
                .Select(file => Path.GetRelativePath(shipped, file))
                .Append("CsvEng/Research/ResearchUI_BoardList.tsv")
                .Append("GachaIcon.yaml")
                .Append("CsvEng/Home/Home_Common.tsv");
        }
    }

    readonly TempGame? offline;
    readonly OnlineGame? online;

    /// <summary>
    /// Offline: no backend is set, so each call fails at once, as with no network, and the ledger waits unsent.
    /// Online: a server takes every ledger record.
    /// </summary>
    public EconomyGame(bool withServer = false)
    {
        if (withServer)
        {
            online = new OnlineGame();
            File.WriteAllText(Path.Combine(online.ContentRoot, "scenes", "Economy.yaml"), Scene + OnlineNodes);
            online.UseShippedResources(["FixedText.tsv", "Shop", .. BoardResources]);
        }
        else
        {
            offline = new TempGame().Write("scenes/Economy.yaml", Scene);
            foreach (var table in Core.StartUpTests.Tables.Concat(ShopTables).Concat(BoardResources))
                offline.CopyShipped("resources/" + table);
        }
        Start();
    }

    public void Start()
    {
        if (online is not null)
            Game.Start(
                online.InStep(
                    new GameSettings
                    {
                        ContentRoot = online.ContentRoot,
                        DataFolder = online.DataFolder,
                        Seed = 7,
                        FirstScene = "Economy",
                        Online = online.ServerSettings,
                    }
                )
            );
        else
        {
            offline!.Start();
            Engine.Scenes.LoadNow("Economy");
        }
        Engine.Step();
        Engine.Step();
        Assert.True(AppManager.AppManagerInitOK, string.Join("\n", LogLines));
    }

    /// <summary>Stops the game as a player would close it, and starts it again on the same saved data.</summary>
    public void Restart()
    {
        if (online is not null)
        {
            Game.Stop();
            Start();
        }
        else
        {
            offline!.Restart();
            Engine.Scenes.LoadNow("Economy");
            Engine.Step();
            Engine.Step();
        }
    }

    /// <summary>
    /// Starts again on saved data as a stop left it: the files copied at that moment (see
    /// <see cref="SaveStoreSnapshots"/>) replace the data folder's.
    /// </summary>
    public void RestartFrom(string snapshot)
    {
        if (online is not null)
        {
            // The server runs on: only the game stops, as a kill would leave it.
            Game.Stop();
            ReplaceSaves(online.DataFolder, snapshot);
            Start();
            return;
        }
        offline!.Restart(() =>
        {
            foreach (var file in Directory.EnumerateFiles(offline.DataFolder, SaveStore.FileName + "*"))
                File.Delete(file);
            foreach (var file in Directory.EnumerateFiles(snapshot))
                File.Copy(file, Path.Combine(offline.DataFolder, Path.GetFileName(file)));
        });
        Engine.Scenes.LoadNow("Economy");
        Engine.Step();
        Engine.Step();
    }

    static void ReplaceSaves(string dataFolder, string snapshot)
    {
        foreach (var file in Directory.EnumerateFiles(dataFolder, SaveStore.FileName + "*"))
            File.Delete(file);
        foreach (var file in Directory.EnumerateFiles(snapshot))
            File.Copy(file, Path.Combine(dataFolder, Path.GetFileName(file)));
    }

    /// <summary>The data folder's save files copied just before every change of them, until disposed.</summary>
    public SaveStoreSnapshots Snapshots() => new(online?.DataFolder ?? offline!.DataFolder);

    public OnlineGame Online => online!;

    public static AppManager Root => AppManager.instance;

    public static StoneManager Stones => Root.GC_StoneManager;

    public static MiniGameItemManager Items => Root.GC_MiniGameItemManager;

    public static ExpManager Exp => Root.GC_ExpManager;

    public static EnergyPtManager Energy => Root.GC_EnergyPtManager;

    public static PPManager PP => PPManager.instance;

    public IReadOnlyList<string> LogLines => offline?.LogLines ?? [];

    public void Dispose()
    {
        if (online is not null)
            online.Dispose();
        else
            offline!.Dispose();
    }
}

/// <summary>Copies of the save files as they stand on the disk each time they are about to change.</summary>
public sealed class SaveStoreSnapshots : IDisposable
{
    readonly string dataFolder;
    readonly string root = Path.Combine(Path.GetTempPath(), "pelq-stops-" + Guid.NewGuid().ToString("N"));

    public List<string> Folders { get; } = [];

    public SaveStoreSnapshots(string dataFolder)
    {
        this.dataFolder = dataFolder;
        Engine.Saves.Committing += Take;
    }

    /// <summary>The disk as it is now, as one more stop.</summary>
    public void Take()
    {
        var folder = Path.Combine(root, Folders.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(dataFolder, SaveStore.FileName + "*"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        Folders.Add(folder);
    }

    public void Dispose()
    {
        Engine.Saves.Committing -= Take;
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
