namespace Pelq.Game;

/// <summary>Starts the game on the engine, the same way for the window, the driver and the tests.</summary>
public static class Game
{
    public static GameSettings Settings { get; private set; } = new() { ContentRoot = "content" };

    /// <summary>Starts the engine and asks for the first scene, which loads at the end of the first step.</summary>
    public static SceneLoad Start(GameSettings settings)
    {
        Settings = settings;
        Engine.Start(
            new EngineOptions
            {
                ContentRoot = settings.ContentRoot,
                DataFolder = settings.DataFolder,
                Seed = settings.Seed,
                Wall = settings.Wall,
                Developer = settings.Developer,
                Scenes = settings.Scenes ?? new LayoutSceneSource(settings.ContentRoot),
            }
        );
        return Engine.Scenes.Load(settings.FirstScene);
    }

    public static void Stop() => Engine.Stop();
}
