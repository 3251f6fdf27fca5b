namespace Pelq.Game.Debug;

/// <summary>
/// The developer's openers of a scene: the developer menu with a tab set, a developer popup over the scene, the
/// small stage jump. It acts only with the developer switch, and its node is a <see cref="DeveloperOnly"/> one.
/// </summary>
public sealed class DebugOpener : Component
{
    const string StageJumpTemplate = "DebugMenu/StageSelect_Mini";

    /// <summary>The developer menu with the tab set of that name.</summary>
    public void OpenMenu(string tabSet) => SceneMainManager.Current?.ShowDebugMenu(tabSet, 0);

    /// <summary>A developer popup: the template's copy in a large common popup, which its close button shuts.</summary>
    public void OpenPopup(string templatePath) => ShowPopup(templatePath);

    /// <summary>A developer popup over the current scene: the template's copy in a large common popup.</summary>
    public static void ShowPopup(string templatePath)
    {
        if (!Engine.Options.Developer || SceneMainManager.Current is not { } scene)
            return;
        if (Engine.Resources.Load<Template>(templatePath) is not { } body)
        {
            Log.Warning("--- No developer popup at " + templatePath + " ---");
            return;
        }
        scene.ShowPopupPiece(PopupType.L, "Developer", body.Root, "btn_close", _ => { }, isCloseAll: true);
    }

    /// <summary>The small stage jump over the scene.</summary>
    public void OpenStageJump()
    {
        if (Engine.Options.Developer)
            SceneMainManager.Current?.InstantiateObj(StageJumpTemplate, InstPosPanel.Popup);
    }
}
