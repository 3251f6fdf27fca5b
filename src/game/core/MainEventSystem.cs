using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The one switch that turns input on or off for the whole screen. Every lock and release of the screen goes through
/// <see cref="TapEnabled"/>; a forced stop holds the switch until it is lifted with another forced call.
/// </summary>
public sealed class MainEventSystem : SingletonMB<MainEventSystem>
{
    /// <summary>The switch of the start-up scene, registered on first use.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static new MainEventSystem Instance => StartUpObjects.Required(SingletonMB<MainEventSystem>.Instance);

    /// <summary>While set, <see cref="TapEnabled"/> is ignored.</summary>
    public bool ForcedTyoe;

    /// <summary>The dispatcher of the running scenes: the engine's input.</summary>
    public Input EvSystems => Engine.Input;

    public bool TapEnabled
    {
        get => EvSystems.Enabled;
        set
        {
            if (ForcedTyoe)
                return;
            EvSystems.Enabled = value;
        }
    }

    public void TapEnabled_ForcedStop(bool mForcedTyoe, bool EvEnabled)
    {
        ForcedTyoe = mForcedTyoe;
        EvSystems.Enabled = EvEnabled;
    }

    public void SetSelectedObject(Node? mObj)
    {
        EvSystems.Enabled = true;
        EvSystems.Selected = mObj;
    }
}
