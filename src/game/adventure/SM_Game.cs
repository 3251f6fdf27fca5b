using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The game scene's manager: besides the panels of every scene it holds the camera rig whose screen effects the
/// story switches, the full-screen tap blocker, the deduction gauge, the exploration flag, the talk engine and the
/// running stage script.
/// </summary>
public sealed partial class SM_Game : SceneMainManager
{
    /// <summary>The main camera object: it carries the colour curves, the channel shift and the glitch.</summary>
    [Wired]
    public Node? goCameraMain;

    /// <summary>A full-screen object that keeps taps from the scene while it is shown.</summary>
    [Wired]
    public Node? goRayBloack;

    /// <summary>The deduction gauge and its hidden twin, one fill image each.</summary>
    [Wired]
    public Image? goEXP;

    [Wired]
    public Image? goEXPhide;

    /// <summary>Exploration mode is on.</summary>
    public bool bTansakuMode;

    [Wired]
    public TalkManager? TalkManager;

    [Wired]
    public StageBase? StageBase;
}
