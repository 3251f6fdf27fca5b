using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// The developer menu's choice of content source: release, debug, streaming or a local folder, one toggle each,
/// kept in saved data. Nothing else reads the choice yet; the menu shows and keeps it.
/// </summary>
public sealed class AB_Selector_Manager : Component
{
    /// <summary>The saved int of the choice; 0 when missing.</summary>
    public const string SAVEKEY_Current_Selector = "AB_Selector";

    /// <summary>The name of the local-folder toggle, choice 4.</summary>
    public const string LocalFolderToggleName = "Toggle_local";

    [Wired]
    public Toggle toggleRelease = null!;

    [Wired]
    public Toggle toggleDebug = null!;

    [Wired]
    public Toggle toggleStreaming = null!;

    [Wired]
    public Toggle toggleLocal = null!;

    protected override void OnStart()
    {
        var on = PPManager.instance.GetInt(SAVEKEY_Current_Selector) switch
        {
            1 => toggleRelease,
            3 => toggleStreaming,
            4 => toggleLocal,
            0 or 2 => toggleDebug,
            _ => null,
        };
        on?.SetWithoutNotify(true);
        foreach (var toggle in new[] { toggleRelease, toggleDebug, toggleStreaming, toggleLocal })
            toggle?.OnValueChanged.AddListener(_ => ToggleValueChanged(toggle));
    }

    /// <summary>Keeps the toggle's choice when it comes on.</summary>
    public void ToggleValueChanged(Toggle toggle)
    {
        if (!toggle.IsOn)
            return;
        var name = toggle.Node.Name;
        Log.Info("--- name ::: " + name);
        var choice = name switch
        {
            "Toggle_release" => 1,
            "Toggle_debug" => 2,
            "Toggle_streaming" => 3,
            LocalFolderToggleName => 4,
            _ => 0,
        };
        PPManager.instance.SetInt(SAVEKEY_Current_Selector, choice);
    }
}
