using Pelq.Game.Economy;
using Pelq.Game.Story;

namespace Pelq.Game.Core;

/// <summary>
/// The application root: the one object of the start-up scene that lives for the whole run, holding the wallets
/// and services beside it, the play mode of the story, and the start-up sequence that prepares saved data, texts
/// and catalogs before the title is shown.
/// </summary>
public sealed class AppManager : ExtendedBehaviour
{
    const string PasswordAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>Shown when the saved data cannot be prepared, in place of a title that will never come.</summary>
    public const string StartFailureText =
        "Your saved data could not be prepared,@so the game cannot start.@Close the game and start it again.";

    static AppManager? AppManagerInstance;

    static bool initOK;

    /// <summary>The one live root, which the start-up scene makes.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static AppManager instance => StartUpObjects.Required(AppManagerInstance);

    /// <summary>Set as the last step of <see cref="InitAppData"/>: everything the title needs is loaded.</summary>
    public static bool AppManagerInitOK => initOK;

    public enumGameMode appgamemode;

    [Wired]
    public InitPrefs GC_InitPrefs = null!;

    [Wired]
    public StoneManager GC_StoneManager = null!;

    [Wired]
    public TicketManager GC_TicketManager = null!;

    [Wired]
    public EnergyPtManager GC_EnergyPtManager = null!;

    [Wired]
    public ExpManager GC_ExpManager = null!;

    [Wired]
    public MiniGameItemManager GC_MiniGameItemManager = null!;

    /// <summary>The characters' training boards.</summary>
    [Wired]
    public TrainingBoardManager GC_TrainingBoardManager = null!;

    [Wired]
    public CSVManager CSVManager = null!;

    /// <summary>The sender of analytics and attribution events.</summary>
    [Wired]
    public EventManager GC_EventManager = null!;

    /// <summary>The application's default font, when the game's files hold one; labels that load their font take it.</summary>
    public Pelq.Platform.Drawing.FontFace? DefaultFont { get; private set; }

    /// <summary>While set, no voice is played.</summary>
    [Wired]
    public bool bAllVoiceOFF = true;

    /// <summary>The node that tells the player why the game did not start; hidden until then.</summary>
    [Wired]
    public Node? goStartFailure;

    /// <summary>The play mode of the story being played.</summary>
    public enumGameMode AppGameMode
    {
        get => appgamemode;
        set => appgamemode = value;
    }

    /// <summary>Always empty: tables and bundles are read from the packaged resources.</summary>
    public string ApplicationDataPath => "";

    /// <summary>The network time the title took last; none before.</summary>
    public DateTime? NTPTime { get; set; }

    // A second root, brought by a later load of the start-up scene, removes itself; the first stays.
    protected override void OnCreate()
    {
        if (AppManagerInstance.IsAlive())
        {
            if (AppManagerInstance != this)
                Node.Destroy();
            return;
        }
        Engine.Scenes.Keep(Node);
        AppManagerInstance = this;
        PreloadCommonAudio();
    }

    protected override void OnStart()
    {
        initOK = false;
        appgamemode = enumGameMode.MainStory;
        InitAppData();
    }

    public override void _OnRelease()
    {
        if (AppManagerInstance == this)
            AppManagerInstance = null;
    }

    /// <summary>
    /// Writes the first-run defaults, then loads the wallets, the common texts and the item catalog, and marks the
    /// application ready. When the defaults cannot be written, it stops there, stays not ready and tells the player.
    /// </summary>
    public void InitAppData()
    {
        try
        {
            GC_InitPrefs.LoadInitPrefsALLData();
        }
        catch (Exception exception)
        {
            Log.Error("[ERROR] InitAppData " + nameof(InitPrefs.LoadInitPrefsALLData) + " : Exception >> " + exception);
            ShowStartFailure();
            return;
        }
        InitAudio();
        GC_MiniGameItemManager.ItemData_LOAD();
        GlobalText.InitDictionary_DictText_Commons();
        AppItemData.InitData_AppItem();
        // Any font may stand at this path; without one the labels keep the system's families.
        DefaultFont = Engine.Resources.TryLoad<Pelq.Platform.Drawing.FontFace>("_Font/Default", out var font)
            ? font
            : null;
        initOK = true;
    }

    // The player's three volumes, and the effects that every screen plays.
    static void InitAudio()
    {
        var audio = AudioManager.instance;
        if (audio is null)
        {
            Log.Error("[ERROR] InitAppData AudioManager : Exception >> the start-up scene has no sound manager");
            return;
        }
        var prefs = PPManager.instance;
        audio.Max_BGM_Volme = prefs.GetFloat(PPKey.float_Setting_VolumeBGM, 0);
        audio.Max_SE_Volme = prefs.GetFloat(PPKey.float_Setting_VolumeSE, 0);
        audio.Max_VOICE_Volme = prefs.GetFloat(PPKey.float_Setting_VolumeVOICE, 0);
        InitCommonAudioData(audio);
    }

    /// <summary>Registers the effects that every screen plays, kept across scenes.</summary>
    static void InitCommonAudioData(AudioManager audio)
    {
        PreloadCommonAudio();
        audio._SetData_SE(AudioName.Common, 1, false, true);
    }

    // Decoded side by side on workers while the rest of the start-up scene is made, so that the start waits for what
    // is left of the longest, not for all of them in turn; asking again for one on its way costs nothing.
    static void PreloadCommonAudio()
    {
        foreach (var name in AudioName.Common)
            SoundAliases.Preload(name);
    }

    // The start-up scene has nothing else to show, so without this the player would face a blank screen for ever.
    void ShowStartFailure()
    {
        if (goStartFailure is null)
            return;
        goStartFailure.SetActive(true);
        if (goStartFailure.GetComponentInChildren<Pelq.Platform.UI.Label>(true) is { } label)
        {
            label.Language = Game.Settings.Language;
            label.Text = FixedText.Get(StartFailureText).BreakLineReplacement();
        }
    }

    /// <summary>Eight characters, each drawn evenly from the capital letters and digits.</summary>
    public string RandomPassword()
    {
        var chars = new char[8];
        for (var i = 0; i < chars.Length; i++)
            chars[i] = PasswordAlphabet[Engine.Random.Range(0, PasswordAlphabet.Length)];
        return new string(chars);
    }

    /// <summary>7 on the day of the limited event (2019-04-01), else 0.</summary>
    public int LimitedTimeEvent() =>
        NTPTime is { } now && now >= new DateTime(2019, 4, 1) && now < new DateTime(2019, 4, 2) ? 7 : 0;

    /// <summary>2 from the update of 2019-03-14 05:00 on, else 0.</summary>
    public int UpdateTimeEvent() => NTPTime is { } now && now >= new DateTime(2019, 3, 14, 5, 0, 0) ? 2 : 0;
}
