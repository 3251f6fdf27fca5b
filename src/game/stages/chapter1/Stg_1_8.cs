namespace Pelq.Game.Stages;

/// <summary>
/// The Lobby of Echoes: the automatons whisper when Pim sings. Once the butler, the drummer and Pim have each been
/// heard, the screen fades, Mitra calls Wren upstairs and the tutorial of the movement menu takes her to the
/// gallery corridor, where the stage ends. The edge arrows stay off for the whole stage.
/// </summary>
public sealed class Stg_1_8 : StageBase
{
    const string Butler = "bgobj_lobby_moburobot1";
    const string Drummer = "bgobj_lobby_moburobot4";
    const string Pim = "bgobj_lobby_nnauh";
    const string Corridor = "bg_1corridor1(Clone)";
    const string MoveMenu = "CanvasPopUp/moveMenuParrent/moveMenu/right/";

    static readonly string[] WhisperLabels =
    [
        "s-" + Butler,
        "s-bgobj_lobby_moburobot2and3",
        "s-" + Drummer,
        "s-" + Pim,
        "s3-e",
    ];

    /// <summary>The butler was heard once.</summary>
    public bool bbgobj_lobby_moburobot1;

    /// <summary>The drummer was heard.</summary>
    public bool bbgobj_lobby_moburobot4;

    /// <summary>Pim was heard once.</summary>
    public bool bbgobj_lobby_nnauh;

    /// <summary>Every whisper is heard: Mitra's call ("s3-e") has started.</summary>
    public bool bFlgCompTalk;

    /// <summary>The control that the movement-menu tutorial points at.</summary>
    public Node? goTarget;

    protected override void vir_Begin()
    {
        bMoveNoPossible = true;
        bNoPossibleAllow = true;
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case Butler when bbgobj_lobby_moburobot1:
                return HandledBy("s4-e");
            case Butler:
                bbgobj_lobby_moburobot1 = true;
                return false;
            case Drummer:
                bbgobj_lobby_moburobot4 = true;
                return false;
            case Pim when bbgobj_lobby_nnauh:
                return HandledBy("s-bgobj_lobby_nnauh-2-e");
            case Pim:
                bbgobj_lobby_nnauh = true;
                return false;
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (!WhisperLabels.Contains(strObjName))
            return false;
        if (bFlgCompTalk)
        {
            bMoveNoPossible = false;
            MoveStep1();
            return false;
        }
        if (!(bbgobj_lobby_moburobot1 && bbgobj_lobby_moburobot4 && bbgobj_lobby_nnauh))
            return false;
        CallUpstairs();
        return true;
    }

    // The whispers are complete: a fade to black and back, and Mitra calls.
    void CallUpstairs()
    {
        if (GC_EffectManager.fmAll is not { } fade)
            return;
        GC_EffectManager.setFadeType("b", null);
        fade.FadeIn(
            1,
            () =>
            {
                Talk.chkAllowBg();
                Talk.initTalk();
                fade.FadeOut(
                    1,
                    () =>
                    {
                        RunLabel("s3-e");
                        bFlgCompTalk = true;
                    }
                );
            }
        );
    }

    protected override void vir_MoveViewOnBlack()
    {
        if (goBackground?.Name == Corridor)
            GameUIPanel.FindRequired(HintButton).SetActive(false);
    }

    protected override void vir_MoveViewAfter()
    {
        if (goBackground?.Name == Corridor)
            RunLabel("s2");
    }

    // ---- the movement-menu tutorial: the move button, the corridor, the move

    void MoveStep1()
    {
        var button = GameUIPanel.FindRequired("Menu/moveMenuBtn");
        button?.SetActive(true);
        PointAt(button, 1, 0, 255.8f, 295, MoveStep2);
    }

    void MoveStep2()
    {
        BlockTaps(true);
        Wait(
            0.2f,
            () =>
            {
                BlockTaps(false);
                goTarget = MoveMenuPart("btn/2");
                PointAt(goTarget, 0.7f, 0, 449, 71.3f, MoveStep3, PopupPanel);
            }
        );
    }

    void MoveStep3()
    {
        goTarget = MoveMenuPart("moveBtn");
        PointAt(goTarget, 1, 273, 233, -205, MoveStep4, PopupPanel);
    }

    void MoveStep4()
    {
        DestroyTutorialNavi();
        StopAwaitingClick();
        goTarget = null;
    }

    // The movement menu lives in the popup canvas of the scene.
    static Node? MoveMenuPart(string path) => Engine.Scenes.Find(MoveMenu + path);
}
