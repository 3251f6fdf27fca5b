using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Presentation;

/// <summary>
/// Interprets the short effect commands with which story scenes decorate their talk lines: flashes and impact
/// pieces, shakes, blur and vignette, the flashback and television looks, glitches, the power-off collapse,
/// vibration, the story's fade layers, questions and choices, the deduction gauge and the start of exploration.
/// It lives on the game scene's "TalkManager" object. A command shown with a line goes to
/// <see cref="setDispEffect"/>, the same text when the line is left to <see cref="setDispEffectEnd"/>; names are
/// matched exactly.
/// </summary>
public sealed partial class EffectManager : ExtendedBehaviour
{
    // A shake's amounts are in the units of the story's stage, a hundred canvas units each.
    const float StageUnit = 100;
    const string ShakeKind = "shake";

    [Wired]
    public SM_Game GC_GameManager = null!;

    /// <summary>Parent of the television-noise piece.</summary>
    [Wired]
    public Node goFrontEffectArea = null!;

    public Node? goEffect;
    public Node? goEffect2;
    public Node? goKoukando;
    public Node? goEffectMain;
    public Node? goEffectMain2;
    public Node? goEffect3;
    public Node? goPopUp;

    /// <summary>The parts of the last command that ended in "-vibe".</summary>
    public string[] strVibeEffect = [];

    public string KaisouCommond = "";
    public string JisinCommond = "";

    /// <summary>The pending television command; the talk engine reads and empties it.</summary>
    public string TvCommond = "";

    /// <summary>The television look is on; stage scripts read it.</summary>
    public bool bTvEffect;

    /// <summary>Vibration is allowed; read once, on the first frame.</summary>
    public bool bVibe;

    Node? MainPanel => GC_GameManager.C_PosPanel.go_Main;

    Node? GameUIPanel => GC_GameManager.C_PosPanel.go_GameUI;

    protected override void OnStart() => bVibe = PPManager.instance.GetBool(PPKey.int_Setting_VibeMode);

    // ---- pieces ----

    Node? MakePiece(string name, Node? parent)
    {
        if (parent is null || Engine.Resources.Load<Template>("Effect/" + name) is not { } template)
            return null;
        var piece = template.Instantiate(parent);
        piece.Scale = Vector2.One;
        return piece;
    }

    static void DestroyPiece(ref Node? slot)
    {
        if (slot.IsAlive())
            slot.Destroy();
        slot = null;
    }

    void startEffect(string name)
    {
        DestroyPiece(ref goEffect);
        DestroyPiece(ref goEffect2);
        goEffect = MakePiece(name, GameUIPanel);
        goEffect?.SetAsFirstSibling();
    }

    void startEffectFront(string name)
    {
        DestroyPiece(ref goEffect);
        DestroyPiece(ref goEffect2);
        goEffect = MakePiece(name, GameUIPanel);
        goEffect?.SetAsLastSibling();
    }

    void startEffect2(string name)
    {
        goEffect2 = MakePiece(name, GameUIPanel);
        goEffect2?.SetAsFirstSibling();
    }

    void startKoukando(string name)
    {
        DestroyPiece(ref goEffect);
        DestroyPiece(ref goEffect2);
        goKoukando = MakePiece(name, GameUIPanel);
        goKoukando?.SetAsFirstSibling();
    }

    void startEffectMain(string name)
    {
        DestroyPiece(ref goEffect);
        DestroyPiece(ref goEffect2);
        goEffectMain = MakePiece(name, MainPanel);
    }

    void startEffectMain2(string name) => goEffectMain2 = MakePiece(name, MainPanel);

    void startEffect3(string name, Node? parent) => goEffect3 = MakePiece(name, parent);

    void startEffect(string name, Node? parent) => goEffect = MakePiece(name, parent);

    /// <summary>Removes the main piece and the one beside it; the talk engine calls it before a background change.</summary>
    public void Destroy_goEffect()
    {
        DestroyPiece(ref goEffect);
        DestroyPiece(ref goEffect2);
    }

    public void destroyFunc() => DestroyPiece(ref goPopUp);

    /// <summary>Copies the resource at the path under a scene panel, at the position or at the panel's origin.</summary>
    public void InstantiateObj(string path, InstPosPanel panel, out Node? saved, Vector2? position = null) =>
        saved = GC_GameManager.InstantiateObj(path, panel, position);

    // ---- parameters ----

    /// <summary>Splits the parameters off a command and gives the command itself.</summary>
    string setEffectParam(string text)
    {
        commandParts = [];
        if (text.Length == 0)
            return text;
        if (text.StartsWith("lz", StringComparison.Ordinal))
            return "lz";
        var parts = text.Split('-');
        commandParts = parts;
        if (
            (text.StartsWith("nemuru", StringComparison.Ordinal) || text.StartsWith("okiru", StringComparison.Ordinal))
            && parts.Length > 1
        )
        {
            strEffectFadeTime = parts[1];
            strArrEffectFadeTime = parts;
            return parts[0];
        }
        if (text.StartsWith("fadein", StringComparison.Ordinal) || text.StartsWith("fadeout", StringComparison.Ordinal))
        {
            if (parts.Length > 1)
                strEffectFadeTime = parts[1];
            if (parts.Length > 2)
                strEffectColor = parts[2];
            return parts[0];
        }
        if (
            (text.StartsWith("flame", StringComparison.Ordinal) || text.StartsWith("back", StringComparison.Ordinal))
            && parts.Length > 1
        )
        {
            strEffectColor = parts[1];
            return parts[0];
        }
        return text;
    }

    // ---- camera looks ----

    T? OnCamera<T>()
        where T : Component => GC_GameManager.goCameraMain.GetComponent<T>();

    ScreenGlitch Glitch() => GC_GameManager.goCameraMain.GetRequiredComponent<ScreenGlitch>();

    void SetCameraLook<T>(bool on)
        where T : Component
    {
        if (OnCamera<T>() is { } look)
            look.Enabled = on;
    }

    void TvView(bool on)
    {
        bTvEffect = on;
        if (on)
            startEffect3("tveffect", goFrontEffectArea);
        else
            DestroyPiece(ref goEffect3);
        SetCameraLook<ScreenColorCurves>(on);
        SetCameraLook<RGBShift>(on);
    }

    void KaisouView_1(bool on)
    {
        if (ImagEffectManager.Instance is { } images)
            images.SepiaToneEnable = on;
        SetCameraLook<ScreenColorCurves>(on);
    }

    void BugView_1(bool on)
    {
        if (on)
        {
            Run(nameof(scBugView_1));
            return;
        }
        StopRoutine(nameof(scBugView_1));
        Glitch().Stop(1);
    }

    void BugView_2(bool on)
    {
        if (on)
        {
            Run(nameof(scBugView_2));
            return;
        }
        StopRoutine(nameof(scBugView_2));
        Glitch().Stop(2);
    }

    Steps scBugView_1()
    {
        Glitch().Glitch(3, 0.2f);
        yield return Yield.Seconds(Engine.Random.Range(1f, 3f));
        StopRoutine(nameof(scBugView_1));
        Run(nameof(scBugView_1));
    }

    Steps scBugView_2()
    {
        Glitch().Glitch(3, 0.5f);
        yield return Yield.Seconds(0.25f);
        StopRoutine(nameof(scBugView_2));
        Run(nameof(scBugView_2));
    }

    // ---- small helpers ----

    void RayBlock(bool on) => GC_GameManager.goRayBloack.SetActive(on);

    static void Play(string sound) => AudioManager.instance._Play(sound);
}
