using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The game scene's manager. It holds the references that every component of the story screen works with (the
/// talk engine, the running stage script, the portraits, the pictures, the masks, gauges and menus), attaches the
/// script of the story being played when the scene starts, and answers the scene's own buttons: quit, options and
/// the answer popup.
/// </summary>
public sealed partial class SM_Game : SceneMainManager
{
    [Wired]
    public TalkManager TalkManager = null!;

    /// <summary>The story's script, found on this object once it has been added.</summary>
    [Wired]
    public StageBase? StageBase;

    /// <summary>Keeps taps from the place while a talk is open; the interface above it stays live.</summary>
    [Wired]
    public Node? goGameForMask;

    /// <summary>A full-screen object that keeps taps from the scene while it is shown.</summary>
    [Wired]
    public Node goRayBloack = null!;

    /// <summary>The talk window (holding "voicemark").</summary>
    [Wired]
    public Node? goTalkUI;

    /// <summary>The game menu, holding the buttons under "MenuOpenAllBtn/".</summary>
    [Wired]
    public Node? goMenu;

    /// <summary>The backlog view.</summary>
    [Wired]
    public Node? goBackLog;

    /// <summary>The deduction gauge and its hidden twin, one fill image each.</summary>
    [Wired]
    public Image goEXP = null!;

    [Wired]
    public Image goEXPhide = null!;

    /// <summary>The main camera object: it carries the colour curves, the channel shift and the glitch.</summary>
    [Wired]
    public Node goCameraMain = null!;

    /// <summary>The top menu, which event pictures and inserts hide.</summary>
    [Wired]
    public Node? goHeaderMenu;

    /// <summary>The item menu button.</summary>
    [Wired]
    public Node? goItemMenu;

    [Wired]
    public Node? goVideoPlayer;

    [Wired]
    public Node? goDebugObj;

    /// <summary>The item explanations of "etc/ItemExplain", header skipped.</summary>
    public string?[,] ItemData = new string?[0, 0];

    /// <summary>The scene's text table "Menu/Menu_Common" of the player's language.</summary>
    public string?[,] CSV_Menu_Common = new string?[0, 0];

    /// <summary>Exploration mode is on.</summary>
    public bool bTansakuMode;

    /// <summary>A presenting view of the exploration is open.</summary>
    public bool bTansakuTeijiMode;

    /// <summary>How the current talk ends: "TalkMenu", "Teiji", "Tukitukeru" or empty.</summary>
    public string strEndFlg = "";

    /// <summary>The stage's default character for the name plate.</summary>
    public string strDefultCharaNum = "";

    /// <summary>The class name of the main-story script that was added.</summary>
    public string strOldScriptName = "";

    /// <summary>The header of the options popup.</summary>
    public string mHeaderText = "";
}
