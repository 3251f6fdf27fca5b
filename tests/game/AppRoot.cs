using Pelq.Game.Economy;
using Pelq.Game.Online;
using Pelq.Game.Research;
using Pelq.Game.Story;

namespace Pelq.Game.Tests;

/// <summary>The application root of the start-up scene, with its wallets and services beside it, for tests that build their own scene.</summary>
public static class AppRoot
{
    /// <summary>
    /// A root on a kept node, in the main story. Its own start-up does not run: the test's saved data stays as the
    /// test wrote it.
    /// </summary>
    public static AppManager Add()
    {
        var node = new Node("AppManager");
        node.SetParent(null);
        Engine.Scenes.Keep(node);
        var app = node.AddComponent<AppManager>();
        app.Enabled = false;
        app.appgamemode = enumGameMode.MainStory;
        app.GC_InitPrefs = node.AddComponent<InitPrefs>();
        app.GC_StoneManager = node.AddComponent<StoneManager>();
        app.GC_TicketManager = node.AddComponent<TicketManager>();
        app.GC_EnergyPtManager = node.AddComponent<EnergyPtManager>();
        app.GC_ExpManager = node.AddComponent<ExpManager>();
        app.GC_MiniGameItemManager = node.AddComponent<MiniGameItemManager>();
        app.GC_TrainingBoardManager = node.AddComponent<TrainingBoardManager>();
        app.CSVManager = node.AddComponent<CSVManager>();
        app.GC_EventManager = node.AddComponent<EventManager>();
        // With no backend set, the client fails each call at once, as it does offline: the ledger waits unsent.
        node.AddComponent<AWS_APIManager>();
        return app;
    }
}
