/*
 * Turns the command texts of a story line into flashes, shakes, sounds, screen filters and gauge
 * changes. setDispEffect takes a command when the line is shown: it picks out questions, "-vibe"
 * pairs and choices by their prefix or suffix, and passes the rest to StartCommand for an exact
 * match. setDispEffectEnd does the same job when the line is left, mostly undoing what a start
 * command left running. Flashback and quake commands can also be held in KaisouCommond and
 * JisinCommond until SetKaisou and SetJisin apply them at a background change.
 */
using Pelq.Platform.Services;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Presentation;

/// <summary>The effect commands of a line's start and end, the quake, and the commands kept for the next background change.</summary>
public sealed partial class EffectManager
{
    /// <summary>The one vibration of the "vibe" command: a firm, fairly crisp buzz of 0.41 s.</summary>
    public static readonly Vibration Vibe = new(0.68f, 0.53f, 0.41f);

    // ---- start commands ----

    /// <summary>Runs one start command: the effect of a line as it is shown.</summary>
    public void setDispEffect(string strTarget)
    {
        // The checks below run on what setEffectParam returns, not on the raw text. The forms with
        // a variable part are tested first, because StartCommand only knows whole words.
        var command = setEffectParam(strTarget);
        if (command.StartsWith("h1-", StringComparison.Ordinal) || command.StartsWith("q1-", StringComparison.Ordinal))
        {
            OpenQuestion(command);
            return;
        }
        if (command.EndsWith("-vibe", StringComparison.Ordinal))
        {
            // "q-vibe" becomes "q" and "vibe", and both run as commands of their own, so a
            // vibration can accompany another effect without a case for the pair.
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

    /// <summary>
    /// Splits at the underscore: in "h1-a_5" the question is "5" and the part before it, "h1-a",
    /// goes along as the last argument. Without an underscore or a talk manager nothing happens.
    /// </summary>
    void OpenQuestion(string command)
    {
        var parts = command.Split('_');
        if (parts.Length < 2 || GC_GameManager.TalkManager is not { } talk)
            return;
        talk.bEffectFromQuestion = true;
        talk.chkQuestion(parts[1], "", "", parts[0]);
        // The answer lock is set once chkQuestion has returned, and AnswerChoice takes it off
        // again.
        talk.bQuestionAnsLock = true;
    }

    /// <summary>
    /// Hands the answer to the talk manager, hides the talk screen, then plays the heart scene and
    /// moves on to the stage's follow-up. The second half runs even without a talk manager.
    /// </summary>
    void AnswerChoice(string command)
    {
        var talk = GC_GameManager.TalkManager;
        if (talk is not null)
        {
            talk.bQuestionAnsLock = false;
            var parts = command.Split('_');
            // "choice_h2" gives "2"; a command without an underscore gives an empty number.
            var number = parts.Length > 1 ? parts[1].Replace("h", "", StringComparison.Ordinal) : "";
            talk.setQuestionAns(number);
            talk.goTalkUI.SetActive(false);
        }
        RayBlock(true);
        // "normalChoice_…" does not begin with "choice", so this one test tells the two kinds
        // apart.
        var heroine = command.StartsWith("choice", StringComparison.Ordinal);
        // The inner waits count from the end of the outer one: heart piece and sound come at 1.2
        // s, the flash at 1.4 s and the follow-up at 2.2 s.
        Wait(
            1.2f,
            () =>
            {
                startKoukando(heroine ? "heroine_up1" : "heroine_up2");
                Play(heroine ? "heroine_up" : "heroine_up_normal");
                Wait(0.2f, () => startEffect("FlashOne"));
                Wait(1.0f, () => GC_GameManager.StageBase?.vir_HiroinAfterTalkHub());
            }
        );
    }

    /// <summary>
    /// Matches the whole command, case included; a word without a case here does nothing.
    /// </summary>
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
                // Started by method name, so a search for calls of scAttack3 does not lead here.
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
                // 9999 s stands for "until stopped"; an end command has to stop it. The pending
                // command is written as "quake_start" for both spellings, because SetJisin
                // compares with exactly that word when it starts the shake again at the background
                // change.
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
                // Only noted here; SetKaisou shows or hides the flashback at the background
                // change. "kaisounofade_start" acts at once instead.
                KaisouCommond = command;
                break;
            case "kaisounofade_start":
                KaisouView_1(true);
                break;
            case "tv_start":
                TvView(true);
                break;
            case "tvnofade_start":
                // Skipped while the effect is already on, unlike "tv_start", which calls TvView
                // regardless.
                if (!bTvEffect)
                    TvView(true);
                break;
            case "bug":
                Glitch().Glitch(3, 3);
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
                // bVibe also governs the "-vibe" suffix, since that half comes through this case
                // too.
                if (bVibe)
                    Engine.Services.Haptics.Vibrate(Vibe);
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
                GC_GameManager.TalkManager.setMenuBtnLock("nodisp", false);
                startEffect("suiri");
                break;
            case "excellent":
                Play("suiri_clear");
                startEffect("excellent");
                if (GC_GameManager.TalkManager is { } talk)
                    talk.strAnserFlg = "";
                GaugeGain();
                break;
            case "excellent2":
                // Gives the gauge its gain without the sound and the piece of "excellent".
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
                GC_GameManager.TalkManager.setMenuBtnLock("nodisp", false);
                GC_GameManager.TalkManager.initTalk();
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

    /// <summary>
    /// Three blows, at 0, 0.35 and 0.7 s. It has to run as a sequence for the pauses to take
    /// effect.
    /// </summary>
    Steps scAttack3()
    {
        startEffect("attack");
        yield return Yield.Seconds(0.35f);
        startEffect("attack");
        // Turns the second blow so that it differs from the first. This relies on startEffect
        // leaving its new piece in goEffect, which is null if none was made.
        if (goEffect is not null)
            goEffect.Rotation = 180;
        yield return Yield.Seconds(0.35f);
        startEffect("punch");
    }

    /// <summary>
    /// Blocks input, then shows sound and heart piece together and the flash 0.2 s later. The block
    /// is still on when this returns.
    /// </summary>
    void Heroine(string sound, string piece)
    {
        RayBlock(true);
        Play(sound);
        startKoukando(piece);
        Wait(0.2f, () => startEffect("FlashOne"));
    }

    void Subliminal(string command)
    {
        // Clears the main slot first, so that the picture shown for a moment is the one the
        // callback destroys.
        DestroyPiece(ref goEffectMain);
        RayBlock(true);
        Glitch().Glitch(3, 0.3f);
        startEffectMain(command);
        // The picture lasts 0.3 s, the same figure that is handed to Glitch; keep the two in step.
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
        // "poweroff" is not among AudioName.Common, the effects registered at start-up, so its
        // data is set before it is played.
        AudioManager.instance._SetData_SE("poweroff");
        Play("poweroff");
        if (MainPanel is not { } panel)
            return;
        // Each stage starts when the one before completes: stretch to 1.5 in 0.1 s, flatten to
        // 0.01 in 0.3 s, then close sideways in 0.2 s, 0.6 s in all. The panel stays at that scale
        // afterwards.
        panel
            .ScaleYTo(1.5f, 0.1f)
            .WhenCompleted(() => panel.ScaleYTo(0.01f, 0.3f).WhenCompleted(() => panel.ScaleXTo(0, 0.2f)));
    }

    // ---- the deduction gauge ----

    void GaugeGain()
    {
        // Gives back a staked loss, but not beyond the remembered level. With a level of 0.5, a
        // stake of 0.2 and the gauge at 0.3, it returns to 0.5. With a level of 0.15 and the same
        // stake, the gauge is set to 0.15.
        if (GC_GameManager.TalkManager is not { } talk || !talk.TryDamage(out var amount))
            return;
        // A loss that was only noted, not taken off the visible gauge (nothing remembered of where it stood), gives
        // nothing back: a right answer keeps the gauge as it is.
        if (GC_GameManager.goEXP is { } gauge && (talk.fNowPower > 0 || amount <= 0))
            gauge.FillAmount = talk.fNowPower < amount ? talk.fNowPower : gauge.FillAmount + amount;
        // The stake is settled once, whether or not a gauge was there to change, so its command
        // and remembered level are both cleared.
        talk.stDamageCommand = "";
        talk.fNowPower = 0;
    }

    void GaugeMiss()
    {
        if (GC_GameManager.TalkManager is not { } talk || !talk.TryDamage(out var amount))
            return;
        if (GC_GameManager.goEXPhide is { } hidden)
        {
            // The loss comes off the hidden gauge and the visible one then copies it: hidden 0.6
            // less 0.2 leaves both at 0.4. setChkPower is called once the hidden gauge holds its
            // new value.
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
        // Exact matches only, as in StartCommand, so an end command that is not listed is ignored.
        var command = setEffectParam(strTarget);
        switch (command)
        {
            case "gauss_end":
                // Only the blur's end gives the taps back, so a scene without a blur keeps its taps.
                if (ImagEffectManager.Instance is { } images && images.CheckBlur())
                {
                    // Taps are blocked while the blur runs back, and TapOK is handed over as the
                    // callback to release them.
                    TapNG();
                    images.BlurOnePlayReverse(0.5f, TapOK, 1);
                }
                break;
            case "quake_end":
                // Stops the running shake and also drops a pending start, which SetJisin would
                // otherwise apply at the next background change.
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
                // Finds the pieces by their tag in the scenes rather than through the slots that
                // "fall_start" filled, so a falling piece must carry this tag to be removed.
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
                // The same call as the start command "fadein"; a change to startEffectFadeIn
                // therefore affects both ends of a line.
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
        // Shakes sideways only, by amount times StageUnit. The name is what lets stopQuake find
        // this tween again.
        panel.ShakePosition(seconds, new Vector2(amount * StageUnit, 0)).Named(ShakeKind);
    }

    void stopQuake()
    {
        if (MainPanel is not { } panel)
            return;
        // Kills only the panel's tweens named ShakeKind. A shake cut short can leave the panel off
        // its place, so it is put back to zero, which has to be its resting position.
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
        // Files the text under the first word that matches, testing "kaisou" before "quake" and
        // "tv". It replaces an earlier pending command of that kind; other texts change nothing.
        if (text.Contains("kaisou", StringComparison.Ordinal))
            KaisouCommond = text;
        else if (text.Contains("quake", StringComparison.Ordinal))
            JisinCommond = text;
        else if (text.Contains("tv", StringComparison.Ordinal))
            TvCommond = text;
    }

    public void chkKaisou(string text)
    {
        // A flashback command already pending wins here, whereas setEffectCommand would overwrite
        // it.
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
                // The end is applied once and then forgotten, which also stops the repeated
                // showing that a pending start causes.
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
        // Cleared after a start as well, unlike the flashback: the long shake keeps running by
        // itself and needs no renewal at later changes.
        JisinCommond = "";
    }
}
