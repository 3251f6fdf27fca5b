namespace Pelq.Game.Core;

public abstract partial class SceneMainManager
{
    /// <summary>The developer menu's template.</summary>
    public const string DebugMenuTemplate = "DebugMenu/DebugMenu";

    /// <summary>
    /// Opens the developer menu from the template on the Popup panel with the tab set named by
    /// <paramref name="message"/>. Whatever the menu reports refreshes the header's counts; its close button also
    /// runs <paramref name="onClose"/>. Only developers have it: without the developer switch it opens nothing.
    /// </summary>
    public DebugMenu? ShowDebugMenu(
        string message,
        int tab,
        string templatePath = DebugMenuTemplate,
        Action? onClose = null
    )
    {
        if (!Engine.Options.Developer)
            return null;
        if (InstantiateObj(templatePath, InstPosPanel.Popup)?.GetComponent<DebugMenu>() is not { } menu)
        {
            Log.Warning("--- No developer menu at " + templatePath + " ---");
            return null;
        }
        menu.AddEventCallback(
            (int button) =>
            {
                GC_Common_header?.RefreshHeaderData();
                if (button == 0)
                    onClose?.Invoke();
            },
            true
        );
        menu.MenuOpen(message, tab);
        return menu;
    }

    /// <summary>The developer menu with a tab set and no close action, for a scene's developer buttons.</summary>
    public void OpenDebugMenu(string message) => ShowDebugMenu(message, 0);

    /// <summary>The developers' sample scene.</summary>
    public void btnclick_SceneLoadSmple()
    {
        if (Engine.Options.Developer)
            SceneLoadManager.Instance?.LoadScene(SceneName.Sample, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }
}
