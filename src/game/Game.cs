namespace Pelq.Game;

/// <summary>Starts the game on the engine, the same way for the window, the driver and the tests.</summary>
public static class Game
{
    public static GameSettings Settings { get; private set; } = new() { ContentRoot = "content" };

    /// <summary>
    /// Begins on workers what starting the game and building its first scene need and no window does: the engine's
    /// parts made for the first time (the saved data's database library loaded with them), the game's component
    /// types looked up, and the first scene's layout read. A host calls it before it opens its window, and starts
    /// the game with the scenes it returns.
    /// </summary>
    public static LayoutSceneSource Prepare(string contentRoot, string firstScene)
    {
        var scenes = new LayoutSceneSource(contentRoot);
        scenes.ReadAhead(firstScene);
        // Should either fail, the same failure comes on the main thread, where the game meets it.
        _ = Task.Run(static () =>
        {
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Engine).TypeHandle);
            ComponentTypes.Prepare();
        });
        return scenes;
    }

    /// <summary>Starts the engine and asks for the first scene, which loads at the end of the first step.</summary>
    public static SceneLoad Start(GameSettings settings)
    {
        Settings = settings;
        GlobalData.AppLanguage = LanguageOf(settings.Language);
        // Characters that the chosen fonts lack are taken from fonts of the player's language first.
        Pelq.Platform.Drawing.Fonts.Languages = [settings.Language];
        // The texts that layouts fix in one language are shown in the player's.
        Pelq.Platform.UI.Label.Translate = FixedText.Get;
        Engine.Start(
            new EngineOptions
            {
                ContentRoot = settings.ContentRoot,
                DataFolder = settings.DataFolder,
                Seed = settings.Seed,
                Wall = settings.Wall,
                Lockstep = settings.Lockstep,
                Developer = settings.Developer,
                Scenes = settings.Scenes ?? new LayoutSceneSource(settings.ContentRoot),
            }
        );
        // Every screen shows these texts: a broken table is refused at once rather than blanking them frame after frame.
        try
        {
            FixedText.Read();
        }
        catch (TableFormatException problem)
        {
            Engine.Stop();
            throw new InvalidDataException(
                $"The table of fixed texts in {settings.ContentRoot} is broken: {problem.Message}",
                problem
            );
        }
        return Engine.Scenes.Load(settings.FirstScene);
    }

    public static void Stop() => Engine.Stop();

    /// <summary>The table language of a language setting: "ja" Japanese, "zh-Hant" traditional Chinese, else English.</summary>
    public static enumLanguage LanguageOf(string? language) =>
        language switch
        {
            "ja" => enumLanguage.Japanese,
            "zh-Hant" => enumLanguage.ChineseTraditional,
            _ => enumLanguage.English,
        };
}
