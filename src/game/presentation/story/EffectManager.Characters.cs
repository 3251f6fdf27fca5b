/*
 * Moves the character pictures of the talk screen in and out, and fills the affection heart. A
 * move is a text such as "in-f-r", which SplitMove cuts into kind, speed and side. Entrances and
 * small gestures start through startPositionEffect as a line is shown, while exits wait for
 * startPositionAfterEffect, which parses the texts into three parallel arrays and then slides the
 * pictures away together. The waiting routines are Steps sequences that make progress only while
 * they are being run. The heart routine works on goEffect, reads and writes the saved affinity,
 * and destroys the piece at its end.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

// Character moves on the talk screen (positions A, B, C) and the heroines' affection meter.
public sealed partial class EffectManager
{
    /// <summary>
    /// SlideFar and SlideNear are horizontal distances added to or taken from a picture's x, and
    /// StandY is the height at which the entrances, exits and the "pyon" hop leave a picture.
    /// </summary>
    const float SlideFar = 730;
    const float SlideNear = 100;
    const float StandY = -30;

    /// <summary>
    /// These three arrays run in parallel, with slots 0 to 2 for the three positions. makeParam
    /// fills them and startMoveAction reads them by the same index.
    /// </summary>
    public string[] strTargetEffectArr = ["", "", ""];
    public string[] strSpeed = ["", "", ""];
    public string[] strLeftOrRight = ["", "", ""];
    public int iCounter;
    /// <summary>
    /// Set by makeParam when one of the first three texts contains "out". It decides whether
    /// startPositionAfterEffect waits and gives the taps back.
    /// </summary>
    public bool bActiveCharaAfter;

    public Node? goEffectA;
    public Node? goEffectB;
    public Node? goEffectC;

    /// <summary>
    /// "f" gives half a second; another speed, the empty one included, gives a full second.
    /// </summary>
    static float chkMoveDuration(string speed) => speed == "f" ? 0.5f : 1;

    /// <summary>x moved to the side: 100 for fades, else 730; right for "r", left otherwise.</summary>
    static float chkLeftAndRight(string side, float x, string kind)
    {
        // Testing for "fade" inside the kind covers both "fadein" and "fadeout" with one check.
        var offset = kind.Contains("fade", StringComparison.Ordinal) ? SlideNear : SlideFar;
        return x + (side == "r" ? offset : -offset);
    }

    /// <summary>
    /// Cuts a move text into its parts: "in-f-r" gives ("in", "f", "r"), "in-r" gives ("in", "",
    /// "r") and "in-f" gives ("in", "f", ""). Four or more parts come back whole as the kind, which
    /// then matches no movement.
    /// </summary>
    static (string Kind, string Speed, string Side) SplitMove(string text)
    {
        if (!text.Contains('-'))
            return (text, "", "");
        var parts = text.Split('-');
        // The arm guarded by "l" or "r" must stay above the plain two-part arm, or a side would be
        // taken for a speed.
        return parts.Length switch
        {
            3 => (parts[0], parts[1], parts[2]),
            2 when parts[1] is "l" or "r" => (parts[0], "", parts[1]),
            2 => (parts[0], parts[1], ""),
            _ => (text, "", ""),
        };
    }

    /// <summary>
    /// Starts a movement of a character's picture; true for the movement kinds ("out" and "fadeout" act when the
    /// line ends), false for an empty text or another kind, which the caller shows as a piece of that name.
    /// </summary>
    public bool startPositionEffect(Node goTarget, string strTargetEffect)
    {
        if (string.IsNullOrEmpty(strTargetEffect))
            return false;
        var (kind, speed, side) = SplitMove(strTargetEffect);
        // The place where the picture stands now is where an entrance ends. With x at 200, "in-r"
        // puts the picture at 930 and slides it back to 200.
        var x = goTarget.Position.X;
        switch (kind)
        {
            case "pyon":
                // The hop takes y to 0 in 0.1 s, and the delayed second tween starts as the first
                // one ends, bringing it back to StandY.
                goTarget.MoveTo(new Vector2(x, 0), 0.1f).Eased(Easing.InOutQuad);
                Wait(0.1f, () => goTarget.MoveTo(new Vector2(x, StandY), 0.1f).Eased(Easing.InOutQuad));
                return true;
            case "buru":
                goTarget.ShakePosition(0.5f, new Vector2(5, 5), 50, 90, fadeOut: false);
                return true;
            case "in":
                Run(
                    startMoveChara(goTarget, chkMoveDuration(speed), chkLeftAndRight(side, x, kind), StandY, x, StandY)
                );
                return true;
            case "fadein":
                Engine.Tweens.Restart("Fade");
                Run(
                    startMoveChara(goTarget, chkMoveDuration(speed), chkLeftAndRight(side, x, kind), StandY, x, StandY)
                );
                return true;
            case "out":
            case "fadeout":
                return true;
            default:
                return false;
        }
    }

    /// <summary>Runs the exits of a line: the positions leave together; the line waits 1 s when any does.</summary>
    public Steps startPositionAfterEffect(List<Node?> listTarget, string[] strTargetArr)
    {
        // makeParam writes only the slots that have an exit, so the arrays start empty here;
        // otherwise an exit of an earlier line would run again.
        iCounter = 0;
        strTargetEffectArr = ["", "", ""];
        strSpeed = ["", "", ""];
        strLeftOrRight = ["", "", ""];
        makeParam(strTargetArr);
        startMoveAction(listTarget);
        // The exit slides do not give the taps back themselves, so TapOK here answers the TapNG of
        // startMoveAction. One second covers the slow slide; a fast one has ended after half of
        // it.
        if (bActiveCharaAfter)
        {
            yield return Yield.Seconds(1);
            TapOK();
        }
        bActiveCharaAfter = false;
    }

    void makeParam(string[] texts)
    {
        foreach (var text in texts)
        {
            // The counter moves on before a text can be skipped, which keeps slot and position
            // aligned: in ["", "out-f", ""] the exit lands in slot 1.
            var index = iCounter++;
            if (string.IsNullOrEmpty(text) || !text.Contains("out", StringComparison.Ordinal) || index > 2)
                continue;
            bActiveCharaAfter = true;
            if (!text.Contains('-'))
            {
                // A bare "out" or "fadeout" leaves speed and side empty, which means one second
                // and to the left.
                strTargetEffectArr[index] = text;
                continue;
            }
            var parts = text.Split('-');
            if (parts.Length is not (2 or 3))
                continue;
            var (kind, speed, side) = SplitMove(text);
            strTargetEffectArr[index] = kind;
            strSpeed[index] = speed;
            strLeftOrRight[index] = side;
        }
    }

    void startMoveAction(List<Node?> targets)
    {
        for (var i = 0; i < targets.Count && i < 3; i++)
        {
            // A missing or destroyed picture is passed over without shifting the slots of the
            // others.
            if (targets[i] is not { } target || !target.IsAlive())
                continue;
            var kind = strTargetEffectArr[i];
            var x = target.Position.X;
            // The fade runs backwards alongside the slide below. A picture without a "Fade" preset
            // only slides.
            if (kind == "fadeout" && FadeTween(target) is { } fade)
                fade.PlayBackwards();
            if (kind is not ("out" or "fadeout"))
                continue;
            TapNG();
            startMoveCharaFuncC(
                target,
                chkMoveDuration(strSpeed[i]),
                x,
                StandY,
                chkLeftAndRight(strLeftOrRight[i], x, kind),
                StandY
            );
        }
    }

    static Tween? FadeTween(Node target)
    {
        foreach (var preset in target.GetComponents<TweenPreset>())
            if (preset.Id == "Fade")
                return preset.Tween;
        return null;
    }

    /// <summary>
    /// Puts the picture at the start at once, then tweens it to the end. After each update the
    /// position is rounded, so the picture sits on whole coordinates during the slide.
    /// </summary>
    static Tween Slide(Node target, float duration, float sx, float sy, float ex, float ey)
    {
        target.Position = new Vector2(sx, sy);
        return target
            .MoveTo(new Vector2(ex, ey), duration)
            .Eased(Easing.InOutCubic)
            .WhenUpdated(() =>
                target.Position = new Vector2(MathF.Round(target.Position.X), MathF.Round(target.Position.Y))
            );
    }

    /// <summary>Slides the picture from one place to another; taps are blocked until it arrives.</summary>
    public Steps startMoveChara(
        Node goTarget,
        float fDuration,
        float fStartPosX,
        float fStartPosY,
        float fEndPosX,
        float fEndPosY
    )
    {
        TapNG();
        Slide(goTarget, fDuration, fStartPosX, fStartPosY, fEndPosX, fEndPosY);
        // The wait has the tween's own duration, so the taps return when the picture arrives.
        // Change both together.
        yield return Yield.Seconds(fDuration);
        TapOK();
    }

    public void startMoveCharaFunc(
        Node goTarget,
        float fDuration,
        float fStartPosX,
        float fStartPosY,
        float fEndPosX,
        float fEndPosY
    )
    {
        TapNG();
        Slide(goTarget, fDuration, fStartPosX, fStartPosY, fEndPosX, fEndPosY);
        TapOK();
    }

    /// <summary>
    /// Slides without touching the taps and ignores a missing picture; blocking and waiting are
    /// left to the caller, as in startPositionAfterEffect.
    /// </summary>
    public void startMoveCharaFuncA(
        Node? goTarget,
        float fDuration,
        float fStartPosX,
        float fStartPosY,
        float fEndPosX,
        float fEndPosY
    )
    {
        if (goTarget is not null)
            Slide(goTarget, fDuration, fStartPosX, fStartPosY, fEndPosX, fEndPosY);
    }

    public void startMoveCharaFuncB(
        Node? goTarget,
        float fDuration,
        float fStartPosX,
        float fStartPosY,
        float fEndPosX,
        float fEndPosY
    ) => startMoveCharaFuncA(goTarget, fDuration, fStartPosX, fStartPosY, fEndPosX, fEndPosY);

    public void startMoveCharaFuncC(
        Node? goTarget,
        float fDuration,
        float fStartPosX,
        float fStartPosY,
        float fEndPosX,
        float fEndPosY
    ) => startMoveCharaFuncA(goTarget, fDuration, fStartPosX, fStartPosY, fEndPosX, fEndPosY);

    public Node? startCharaEffectA(string strFlashName) => CharaEffect(ref goEffectA, strFlashName);

    public Node? startCharaEffectB(string strFlashName) => CharaEffect(ref goEffectB, strFlashName);

    public Node? startCharaEffectC(string strFlashName) => CharaEffect(ref goEffectC, strFlashName);

    /// <summary>
    /// Destroys the piece in the slot before making the next, so a position holds one piece at a
    /// time. The slot is passed by reference, which lets A, B and C share this code.
    /// </summary>
    Node? CharaEffect(ref Node? slot, string name)
    {
        DestroyPiece(ref slot);
        slot = MakePiece(name, MainPanel);
        return slot;
    }

    // ---- affection meter ----

    static float chkAddKokandoValue(string chara) =>
        chara switch
        {
            "sosei" => 0.072f,
            "kotoko" => 0.084f,
            "sarii" or "toma" => 0.25f,
            _ => 0,
        };

    /// <summary>
    /// Fills the heart of the heart piece shown last by the character's step and saves the new affinity; nothing
    /// when no heart piece is shown.
    /// </summary>
    public Steps scKandouUP(string strCharaName)
    {
        if (goEffect?.Find("hart")?.GetComponent<Image>() is not { } heart)
            yield break;
        // Shows the saved affinity first, so that the gain is seen to grow from where the meter
        // stood.
        heart.FillAmount = PPManager.instance.GetFloat(PPKey.float_Kokando(strCharaName));
        yield return Yield.Seconds(0.5f);
        yield return scAddFillAmount(heart, chkAddKokandoValue(strCharaName), strCharaName);
    }

    Steps scAddFillAmount(Image heart, float gain, string chara)
    {
        var saved = PPManager.instance.GetFloat(PPKey.float_Kokando(chara));
        var added = 0f;
        // Adds 0.01 per step and stops short of the gain: 0.072 makes 7 steps (0.07), 0.25 makes
        // 24 (0.24). A gain of 0 makes none.
        for (var i = 1; gain * 100 > i; i++)
        {
            yield return Yield.Seconds(0.01f);
            heart.FillAmount += 0.01f;
            added += 0.01f;
        }
        // Sets the exact sum of saved value and gain, closing the remainder the steps left.
        if (added < gain)
            heart.FillAmount = gain + saved;
        var store = PPManager.instance;
        store.SetFloat(PPKey.float_Kokando(chara), heart.FillAmount, mAutoSave: false);
        if (StageDataManager.Instance.mPlayingStageData is { } stage)
            store.SetInt(PPKey.kandoactive(stage.Chapter, stage.Stage, chara), 1, mAutoSave: false);
        yield return Yield.Seconds(0.5f);
        var piece = goEffect;
        // Prefers the preset with the id "Fade" and falls back on the piece's first preset; with
        // neither, the piece goes without a fade.
        var fade = piece is null ? null : FadeTween(piece) ?? piece.GetComponent<TweenPreset>()?.Tween;
        if (store.GetFloat(PPKey.float_Kokando(chara)) >= 1)
        {
            Play("koukando_max");
            piece?.Find("max")?.SetActive(true);
            yield return Yield.Seconds(1.5f);
        }
        fade?.PlayBackwards();
        yield return Yield.Seconds(0.5f);
        RayBlock(false);
        DestroyPiece(ref goEffect);
    }

    /// <summary>A string of "0", one per affection event of the character.</summary>
    public static string initKokandoItiran(string strTargetChara) => new('0', AffectionEvents(strTargetChara).Length);

    /// <summary>The place of a "chapter_stage" in the character's affection events, or -1.</summary>
    public static int setKokandoitiran(string strChapStg, string strTargeCharaName) =>
        Array.IndexOf(AffectionEvents(strTargeCharaName), strChapStg);

    /// <summary>
    /// The order matters, since setKokandoitiran returns an index into it: "2_1" for "sosei" is 2.
    /// The lengths also fit the steps of chkAddKokandoValue, so that all events together fill the
    /// meter: 14 × 0.072 and 12 × 0.084 are both 1.008, and 4 × 0.25 is 1. Adding or removing an
    /// event calls for a new step.
    /// </summary>
    static string[] AffectionEvents(string chara) =>
        chara switch
        {
            "sosei" =>
            [
                "1_1",
                "1_10",
                "2_1",
                "2_13",
                "2_24",
                "3_5",
                "3_10",
                "4_5",
                "4_23",
                "5_9",
                "6_28",
                "6_46",
                "8_10",
                "8_17",
            ],
            "kotoko" => ["2_4", "2_5", "2_9", "2_11", "2_15", "2_26", "3_16", "4_21", "5_6", "6_5", "6_6", "7_3"],
            "toma" or "sarii" => ["3_13", "4_0", "5_1", "6_1"],
            _ => [],
        };
}
