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
    public SM_Game? GC_GameManager;

    /// <summary>Parent of the television-noise piece.</summary>
    [Wired]
    public Node? goFrontEffectArea;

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

    Node? MainPanel => GC_GameManager?.C_PosPanel.go_Main;

    Node? GameUIPanel => GC_GameManager?.C_PosPanel.go_GameUI;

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
        saved = GC_GameManager?.InstantiateObj(path, panel, position);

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

    // ---- start commands ----

    /// <summary>Runs one start command: the effect of a line as it is shown.</summary>
    public void setDispEffect(string strTarget)
    {
        var command = setEffectParam(strTarget);
        if (command.StartsWith("h1-", StringComparison.Ordinal) || command.StartsWith("q1-", StringComparison.Ordinal))
        {
            OpenQuestion(command);
            return;
        }
        if (command.EndsWith("-vibe", StringComparison.Ordinal))
        {
            strVibeEffect = command.Split('-');
            setDispEffect(strVibeEffect[0]);
            setDispEffect(strVibeEffect[1]);
            return;
        }
        if (
            command.StartsWith("choice", StringComparison.Ordinal)
            || command.StartsWith("normalChoice", StringComparison.Ordinal)
        )
        {
            AnswerChoice(command);
            return;
        }
        StartCommand(command);
    }

    void OpenQuestion(string command)
    {
        var parts = command.Split('_');
        if (parts.Length < 2 || GC_GameManager?.TalkManager is not { } talk)
            return;
        talk.bEffectFromQuestion = true;
        talk.chkQuestion(parts[1], "", "", parts[0]);
        talk.bQuestionAnsLock = true;
    }

    void AnswerChoice(string command)
    {
        var talk = GC_GameManager?.TalkManager;
        if (talk is not null)
        {
            talk.bQuestionAnsLock = false;
            var parts = command.Split('_');
            var number = parts.Length > 1 ? parts[1].Replace("h", "", StringComparison.Ordinal) : "";
            talk.setQuestionAns(number);
            talk.goTalkUI?.SetActive(false);
        }
        RayBlock(true);
        var heroine = command.StartsWith("choice", StringComparison.Ordinal);
        Wait(
            1.2f,
            () =>
            {
                startKoukando(heroine ? "heroine_up1" : "heroine_up2");
                Play(heroine ? "heroine_up" : "heroine_up_normal");
                Wait(0.2f, () => startEffect("FlashOne"));
                Wait(1.0f, () => GC_GameManager?.StageBase?.vir_HiroinAfterTalkHub());
            }
        );
    }

    void StartCommand(string command)
    {
        switch (command)
        {
            case "f":
                startEffect("FlashOne");
                break;
            case "f2":
                startEffect("FlashOnef2");
                break;
            case "rf":
                startEffect("RedFlashOne");
                break;
            case "q":
                startQuake();
                break;
            case "qf":
                startQuake();
                startEffect("FlashOne");
                break;
            case "qrf":
                startQuake();
                startEffect("RedFlashOne");
                break;
            case "!":
            case "attack":
                startEffect(command);
                break;
            case "attack3":
                Run(nameof(scAttack3));
                break;
            case "punch":
                startEffect("punch");
                startEffect2("FlashOne");
                break;
            case "ban":
            case "tukitukeru":
                Play("tukitukeru");
                startEffect("ban");
                break;
            case "quake_start":
            case "quakenofade_start":
                startQuake(0.1f, 9999);
                JisinCommond = "quake_start";
                break;
            case "gauss":
                ImagEffectManager.Instance?.BlurPing(0.6f, TapOK, 1);
                break;
            case "gauss_start":
                ImagEffectManager.Instance?.BlurOnePlay(0.5f, TapOK, 1, 1);
                break;
            case "vs":
                ImagEffectManager.Instance?.VACAOnePlay(0.5f, TapOK, 1, 100);
                break;
            case "ve":
                ImagEffectManager.Instance?.VACAOnePlayReverse(0.5f, TapOK, 1, 100);
                break;
            case "kaisou_start":
            case "kaisou_end":
                KaisouCommond = command;
                break;
            case "kaisounofade_start":
                KaisouView_1(true);
                break;
            case "tv_start":
                TvView(true);
                break;
            case "tvnofade_start":
                if (!bTvEffect)
                    TvView(true);
                break;
            case "bug":
                Glitch()?.Glitch(3, 3);
                break;
            case "bug1nofade_start":
                BugView_1(true);
                break;
            case "bug2nofade_start":
                BugView_2(true);
                break;
            case "subliminal1":
            case "subliminal2":
                Subliminal(command);
                break;
            case "fall_start":
                startEffectMain("fall1");
                startEffectMain2("fall2");
                break;
            case "poweroff":
                PowerOff();
                break;
            case "vibe":
                if (bVibe)
                    Engine.Services.Events.Vibrate();
                break;
            case "nemuru":
                Nemuru();
                break;
            case "flame":
                Flame();
                break;
            case "back":
                Back();
                break;
            case "fadein":
                startEffectFadeIn(strEffectFadeTime, strEffectColor);
                break;
            case "heroine_up1":
                Heroine("heroine_up", "heroine_up1");
                break;
            case "heroine_up2":
                Heroine("heroine_up_normal", "heroine_up2");
                break;
            case "love_up":
                Heroine("heroine_up_normal", "love_up");
                break;
            case "love_down":
                Heroine("love_down", "love_down");
                break;
            case "suiri":
                Play("suiri_start");
                GC_GameManager?.TalkManager?.setMenuBtnLock("nodisp", false);
                startEffect("suiri");
                break;
            case "excellent":
                Play("suiri_clear");
                startEffect("excellent");
                if (GC_GameManager?.TalkManager is { } talk)
                    talk.strAnserFlg = "";
                GaugeGain();
                break;
            case "excellent2":
                GaugeGain();
                break;
            case "miss":
                Play("suiri_miss");
                startEffect("miss");
                GaugeMiss();
                break;
            case "tansaku":
            case "tansaku_otome":
                Play("tansaku_start");
                RayBlock(true);
                GC_GameManager?.TalkManager?.setMenuBtnLock("nodisp", false);
                GC_GameManager?.TalkManager?.initTalk();
                startEffectFront(command);
                break;
            case "tansaku2":
                if (GC_GameManager is not null)
                    GC_GameManager.bTansakuMode = true;
                break;
            case "zinmon":
                Play("zinmon");
                break;
        }
    }

    Steps scAttack3()
    {
        startEffect("attack");
        yield return Yield.Seconds(0.35f);
        startEffect("attack");
        if (goEffect is not null)
            goEffect.Rotation = 180;
        yield return Yield.Seconds(0.35f);
        startEffect("punch");
    }

    void Heroine(string sound, string piece)
    {
        RayBlock(true);
        Play(sound);
        startKoukando(piece);
        Wait(0.2f, () => startEffect("FlashOne"));
    }

    void Subliminal(string command)
    {
        DestroyPiece(ref goEffectMain);
        RayBlock(true);
        Glitch()?.Glitch(3, 0.3f);
        startEffectMain(command);
        Wait(
            0.3f,
            () =>
            {
                RayBlock(false);
                DestroyPiece(ref goEffectMain);
            }
        );
    }

    void PowerOff()
    {
        AudioManager.instance?._SetData_SE("poweroff");
        Play("poweroff");
        if (MainPanel is not { } panel)
            return;
        panel
            .ScaleYTo(1.5f, 0.1f)
            .WhenCompleted(() => panel.ScaleYTo(0.01f, 0.3f).WhenCompleted(() => panel.ScaleXTo(0, 0.2f)));
    }

    // ---- the deduction gauge ----

    void GaugeGain()
    {
        if (GC_GameManager?.TalkManager is not { } talk || !talk.TryDamage(out var amount))
            return;
        // A loss that was only noted, not taken off the visible gauge (nothing remembered of where it stood), gives
        // nothing back: a right answer keeps the gauge as it is.
        if (GC_GameManager.goEXP is { } gauge && (talk.fNowPower > 0 || amount <= 0))
            gauge.FillAmount = talk.fNowPower < amount ? talk.fNowPower : gauge.FillAmount + amount;
        talk.stDamageCommand = "";
        talk.fNowPower = 0;
    }

    void GaugeMiss()
    {
        if (GC_GameManager?.TalkManager is not { } talk || !talk.TryDamage(out var amount))
            return;
        if (GC_GameManager.goEXPhide is { } hidden)
        {
            hidden.FillAmount -= amount;
            talk.setChkPower();
            // The player sees the loss: the visible gauge comes down with the hidden one, so that the next request
            // stakes its own loss rather than the gap between the two.
            if (GC_GameManager.goEXP is { } shown)
                shown.FillAmount = hidden.FillAmount;
        }
        talk.stDamageCommand = "";
        talk.fNowPower = 0;
    }

    // ---- end commands ----

    /// <summary>Runs one end command: the effect of a line as it is left.</summary>
    public void setDispEffectEnd(string strTarget)
    {
        var command = setEffectParam(strTarget);
        switch (command)
        {
            case "gauss_end":
                TapNG();
                ImagEffectManager.Instance?.BlurOnePlayReverse(0.5f, TapOK, 1);
                break;
            case "quake_end":
                stopQuake();
                JisinCommond = "";
                break;
            case "quakenofade_end":
                // The end command ends the quake: a quake still pending from its start must not begin it again.
                stopQuake();
                JisinCommond = "";
                break;
            case "tv_end":
            case "tvnofade_end":
                TvView(false);
                break;
            case "bug1nofade_end":
                BugView_1(false);
                break;
            case "bug2nofade_end":
                BugView_2(false);
                break;
            case "kaisounofade_end":
                KaisouView_1(false);
                break;
            case "fall_end":
                foreach (var node in Engine.Scenes.FindAllWithTag("fallEffect"))
                    node.Destroy();
                break;
            case "okiru":
                Okiru();
                break;
            case "flameend":
                FlameEnd();
                break;
            case "backend":
                BackEnd();
                break;
            case "fadeout":
                startEffectFadeIn(strEffectFadeTime, strEffectColor);
                break;
        }
    }

    // ---- quake ----

    void startQuake() => startQuake(0.1f, 0.5f);

    void startQuake(float amount, float seconds)
    {
        if (MainPanel is not { } panel)
            return;
        panel.ShakePosition(seconds, new Vector2(amount * StageUnit, 0)).Named(ShakeKind);
    }

    void stopQuake()
    {
        if (MainPanel is not { } panel)
            return;
        Engine.Tweens.Kill(panel, ShakeKind);
        panel.LocalPosition = Vector2.Zero;
    }

    /// <summary>Starts the long quake or stops the quake.</summary>
    public void JisinView_1(bool on)
    {
        if (on)
            startQuake(0.1f, 9999);
        else
            stopQuake();
    }

    // ---- pending commands, applied at the talk engine's next background change ----

    public void setEffectCommand(string text)
    {
        if (text.Contains("kaisou", StringComparison.Ordinal))
            KaisouCommond = text;
        else if (text.Contains("quake", StringComparison.Ordinal))
            JisinCommond = text;
        else if (text.Contains("tv", StringComparison.Ordinal))
            TvCommond = text;
    }

    public void chkKaisou(string text)
    {
        if (KaisouCommond.Length > 0)
            return;
        if (
            text.Contains("kaisou_start", StringComparison.Ordinal)
            || text.Contains("kaisou_end", StringComparison.Ordinal)
        )
            KaisouCommond = text;
    }

    /// <summary>A pending "kaisou_start" stays, so that each later change shows the flashback again.</summary>
    public void SetKaisou(string _)
    {
        switch (KaisouCommond)
        {
            case "kaisou_start":
                KaisouView_1(true);
                break;
            case "kaisou_end":
                KaisouView_1(false);
                KaisouCommond = "";
                break;
        }
    }

    public void SetJisin(string _)
    {
        if (JisinCommond == "quake_start")
            startQuake(0.1f, 9999);
        else if (JisinCommond == "quake_end")
            stopQuake();
        JisinCommond = "";
    }

    // ---- camera looks ----

    T? OnCamera<T>()
        where T : Component => GC_GameManager?.goCameraMain?.GetComponent<T>();

    ScreenGlitch? Glitch() => OnCamera<ScreenGlitch>();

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
        Glitch()?.Stop(1);
    }

    void BugView_2(bool on)
    {
        if (on)
        {
            Run(nameof(scBugView_2));
            return;
        }
        StopRoutine(nameof(scBugView_2));
        Glitch()?.Stop(2);
    }

    Steps scBugView_1()
    {
        Glitch()?.Glitch(3, 0.2f);
        yield return Yield.Seconds(Engine.Random.Range(1f, 3f));
        StopRoutine(nameof(scBugView_1));
        Run(nameof(scBugView_1));
    }

    Steps scBugView_2()
    {
        Glitch()?.Glitch(3, 0.5f);
        yield return Yield.Seconds(0.25f);
        StopRoutine(nameof(scBugView_2));
        Run(nameof(scBugView_2));
    }

    // ---- small helpers ----

    void RayBlock(bool on) => GC_GameManager?.goRayBloack?.SetActive(on);

    static void Play(string sound) => AudioManager.instance?._Play(sound);
}
