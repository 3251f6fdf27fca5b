using Pelq.Game.Tests.Home;

namespace Pelq.Game.Tests.Research;

/// <summary>The shipped game entered on the side-game hub, past its tutorial, with the hub's manager at hand.</summary>
public abstract class HubGame : StartedGame
{
    protected HubGame(bool tutorialDone = true)
    {
        PP.SetString(PPKey.string_Research_Tutorial, tutorialDone ? "10000" : "00000");
        // Straight in, past the loading hub, whose downloads need the bundled server.
        Engine.Scenes.Load(SceneName.MiniGame);
        Steps(0.7f);
    }

    protected static PPManager PP => PPManager.instance;

    protected static SM_MiniGame Hub => Engine.Scenes.FindComponent<SM_MiniGame>()!;

    protected static T View<T>()
        where T : ResearchManager => Hub.ViewMiniGameScene!.GetComponent<T>()!;

    /// <summary>Steps until the view switch has uncovered the screen.</summary>
    protected static void SettleSwitch()
    {
        for (var i = 0; i < 300 && Hub.ChangeSceneFadePlaying; i++)
            Engine.Step();
        Steps(0.1f);
    }
}
