/*
 * Runs one table of manager accessors against a game in a temporary folder, once with the start-up
 * scene loaded and once with no scene at all. The constructor copies the files that the scene
 * needs but starts nothing, so each test can still write files before it starts the game. The
 * accessors are kept as functions because reading one without its manager throws, and that must
 * happen inside the test. A last test covers an object that is there but lacks one of its
 * components.
 */
using Pelq.Game.Home;

namespace Pelq.Game.Tests.Core;

/// <summary>The managers that every screen reaches: the start-up scene makes them, and a run without one fails naming it.</summary>
public sealed class StartUpObjectsTests : IDisposable
{
    // Each with the object that a run without it names: the story's managers are parts of the story object, the
    // dispatchers and the shop's popups parts of the purchase manager's.
    static readonly (string Missing, Func<Component> Get)[] Managers =
    [
        ("AppManager", () => AppManager.instance),
        ("PPManager", () => PPManager.instance),
        ("NotificationCenter", () => NotificationCenter.Instance),
        ("AudioManager", () => AudioManager.instance),
        ("SceneLoadManager", () => SceneLoadManager.Instance),
        ("StageDataManager", () => StageDataManager.Instance),
        ("StageDataManager", () => ChapterDataManager.Instance),
        ("StageDataManager", () => CrownDataManager.Instance),
        ("StageDataManager", () => PopupTicketManager.Instance),
        ("PurchaseManager", () => PurchaseManager.Instance),
        ("PurchaseManager", () => GetItemsManager.Instance),
        ("PurchaseManager", () => GiveItemsManager.Instance),
        ("PurchaseManager", () => CheckExchangeItemsManager.Instance),
        ("PurchaseManager", () => DisplayItemsManager.Instance),
        ("PurchaseManager", () => PurchasePopupManager.Instance),
        ("PresentBoxManager", () => PresentBoxManager.Instance),
        ("NotificationsManager", () => NotificationsManager.Instance),
        ("LocalNotify", () => LocalNotify.Instance),
        ("SocialManager", () => SocialManager.Instance),
        ("VelkAdsManager", () => VelkAdsManager.Instance),
        ("TouchEffect", () => TouchEffect.Instance),
        ("MainEventSystem", () => MainEventSystem.Instance),
        ("LoginBonusManager", () => LoginBonusManager.Instance),
        ("AssetBundleDownloader", () => AssetBundleDownloader.Instance),
        ("AWS_APIManager", () => AWS_APIManager.Instance),
    ];

    /// <summary>
    /// The test runner makes a new instance of this class for each test, so each one gets a folder
    /// and an engine run of its own.
    /// </summary>
    readonly TempGame game = new();

    public StartUpObjectsTests()
    {
        game.CopyShipped("scenes/InitApp.yaml")
            .CopyShipped("resources/AppManager.yaml")
            .CopyShipped("resources/Common/TouchEffect.yaml")
            .CopyShipped("resources/ui/art/Sparkle.svg");
        // The list is shared with StartUpTests, so a table added there is copied here too.
        foreach (var table in StartUpTests.Tables)
            game.CopyShipped("resources/" + table);
    }

    /// <summary>
    /// Stops the engine and deletes the folder, also after a failed test, so that the next test
    /// does not meet a running engine.
    /// </summary>
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_start_up_scene_makes_every_manager_before_anything_starts()
    {
        game.Start();
        // No step follows the load: the managers must be there as soon as the scene is built.
        Assert.NotNull(Engine.Scenes.LoadNow("InitApp"));
        foreach (var (_, get) in Managers)
            Assert.True(get().IsAlive());
    }

    [Fact]
    public void A_run_without_a_manager_fails_at_its_first_use_naming_it()
    {
        // The engine runs but no scene is loaded. An instance kept from an earlier run would be
        // returned instead of the exception and fail the test.
        game.Start();
        foreach (var (missing, get) in Managers)
        {
            var problem = Assert.Throws<InvalidOperationException>(() => get());
            Assert.StartsWith(missing + " is not there", problem.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_story_object_without_its_chapter_manager_names_the_node_and_the_component()
    {
        // The node carries its own component and no ChapterDataManager, so the object is found and
        // the component is not. The message must then differ from the "is not there" of a missing
        // object.
        game.Write("scenes/Story.yaml", "nodes:\n  - {name: StageDataManager, StageDataManager: {}}\n");
        game.Start();
        Engine.Scenes.LoadNow("Story");
        var problem = Assert.Throws<InvalidOperationException>(() => ChapterDataManager.Instance);
        Assert.Contains("StageDataManager has no ChapterDataManager", problem.Message, StringComparison.Ordinal);
    }
}
