namespace Pelq.Game.Core;

public abstract partial class SceneMainManager
{
    /// <summary>The developer menu's template.</summary>
    public const string DebugMenuTemplate = "DebugMenu/DebugMenu";

    /// <summary>
    /// Opens the developer menu from the template on the Popup panel with the tab set named by
    /// <paramref name="CallSendMessage"/>. Whatever the menu reports refreshes the header's counts; its close
    /// button also runs <paramref name="OnPopupClose"/>. Only developers have it: without the developer switch it
    /// opens nothing.
    /// </summary>
    public DebugMenu? ShowDebugMenu(
        string CallSendMessage,
        int OpenTabNo,
        string strObjName = DebugMenuTemplate,
        Action? OnPopupClose = null
    )
    {
        if (!Engine.Options.Developer)
            return null;
        if (InstantiateObj(strObjName, InstPosPanel.Popup)?.GetComponent<DebugMenu>() is not { } menu)
        {
            Log.Warning("--- No developer menu at " + strObjName + " ---");
            return null;
        }
        menu.AddEventCallback(
            (int button) =>
            {
                GC_Common_header?.RefreshHeaderData();
                if (button == 0)
                    OnPopupClose?.Invoke();
            },
            true
        );
        menu.MenuOpen(CallSendMessage, OpenTabNo);
        return menu;
    }

    /// <summary>The developer menu with a tab set and no close action, for a scene's developer buttons.</summary>
    public void OpenDebugMenu(string message) => ShowDebugMenu(message, 0);

    /// <summary>The developers' sample scene.</summary>
    public void btnclick_SceneLoadSmple()
    {
        if (Engine.Options.Developer)
            SceneLoadManager.Instance.LoadScene(SceneName.Sample, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }
}
