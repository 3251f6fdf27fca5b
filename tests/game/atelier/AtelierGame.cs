using Pelq.Game.Atelier;
using Pelq.Game.Tests.Home;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The shipped game with a prepared atelier save, entered straight on the atelier scene.</summary>
public abstract class AtelierGame : StartedGame
{
    protected static PPManager PP => PPManager.instance;

    protected static SM_Atelier Scene => Engine.Scenes.FindComponent<SM_Atelier>()!;

    protected static AtelierDataMng Data => Scene.C_AtelierDataMng;

    protected static AtelierSettingMng Settings => Scene.C_AtelierSettingMng;

    /// <summary>An art in play: its id, seen opening and explanations, the first helper active.</summary>
    protected static void Playing(int art = 1)
    {
        PP.SetString(PPKey.string_TapGame_Tutorial, "1111111111");
        PP.SetInt(PPKey.int_TapGame_NowCreate, art);
        PP.SetInt(PPKey.int_TapGame_NowPalying, 1);
        PP.SetInt(PPKey.int_TapGame_ShowOP, 1);
    }

    /// <summary>Fails unless the node's right edge lies left of the helpers' column, which a balloon must leave in view.</summary>
    protected static void AssertClearOfHelpers(Node balloon)
    {
        Span<System.Numerics.Vector2> frame = stackalloc System.Numerics.Vector2[4];
        Span<System.Numerics.Vector2> helpers = stackalloc System.Numerics.Vector2[4];
        balloon.GetWorldCorners(frame);
        Scene.goCharaData.GetWorldCorners(helpers);
        Assert.True(
            frame[2].X < helpers[0].X,
            $"the balloon ends at {frame[2].X}, the helpers begin at {helpers[0].X}"
        );
    }

    /// <summary>The scene that the last switch asked for; the loading hub needs the bundled server to reach it.</summary>
    protected static string NextScene => SceneLoadManager.Instance.GetNextSceneName;

    /// <summary>Loads the atelier directly, past the loading hub, and lets it start.</summary>
    protected static void Open()
    {
        Engine.Scenes.Load(SceneName.Atelier);
        Steps(0.5f);
    }

    /// <summary>The settings of an art, read as the scene would read them, without the scene.</summary>
    protected static AtelierSettingMng SettingsOf(int art)
    {
        PP.SetInt(PPKey.int_TapGame_NowCreate, art);
        return new Node("Settings", Engine.Scenes.ActiveScene!.Roots[0]).AddComponent<AtelierSettingMng>();
    }
}
