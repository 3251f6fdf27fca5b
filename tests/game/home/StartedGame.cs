using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Home;

/// <summary>The shipped game started on its start-up scene with a data folder of its own, its managers live.</summary>
public abstract class StartedGame : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "pelq-home-" + Guid.NewGuid().ToString("N"));

    protected StartedGame()
    {
        Game.Start(
            new GameSettings
            {
                ContentRoot = ContentCheck.ShippedContent(),
                DataFolder = data,
                FirstScene = "InitApp",
            }
        );
        // The start-up scene's managers are live after a few steps; the title would follow after 0.8 s.
        Steps(0.34f);
    }

    public virtual void Dispose()
    {
        Game.Stop();
        Directory.Delete(data, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static void Steps(float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60); i++)
            Engine.Step();
    }

    /// <summary>Switches to the scene through the loading hub, as a button would, and lets it start.</summary>
    protected static void Enter(string scene)
    {
        SceneLoadManager.Instance.LoadScene(scene, 0.1f);
        for (var i = 0; i < 600 && Engine.Scenes.ActiveScene?.Name != scene; i++)
            Engine.Step();
        Steps(0.5f);
    }
}
