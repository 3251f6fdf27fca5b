using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// A Boy at the Visiting Window: while Wren reads on in Caspian's notebook, its memory plays behind a talk window of
/// clear glass, from one black screen to the next; at the end the harbour park, where Caspian waits, and the talk
/// window's small figure is Maisie in her coat.
/// </summary>
public sealed class Stg_6_2 : StageBase
{
    /// <summary>The small figure of the talk window from the park on: Maisie in her coat.</summary>
    public const string CoatFigure = "60";

    /// <summary>The talk window turns to clear glass at the next black screen.</summary>
    public bool bToumeiOn;

    /// <summary>The talk window turns opaque again at the black screen after that.</summary>
    public bool bToumeiOff;

    /// <summary>The closing scene in the park is set up at the next black screen.</summary>
    public bool bFinalEnsyutu;

    // The window's own cover, kept while it is clear.
    float? fWindowAlpha;

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "toumei":
                bToumeiOn = true;
                bToumeiOff = true;
                break;
            case "FinalEnsyutu":
                bFinalEnsyutu = true;
                break;
        }
    }

    protected override void vir_MoveViewOnBlack()
    {
        if (bToumeiOn)
        {
            bToumeiOn = false;
            ClearWindow();
        }
        else if (bToumeiOff)
        {
            bToumeiOff = false;
            SetWindowAlpha(1);
        }
        else if (bFinalEnsyutu)
        {
            bFinalEnsyutu = false;
            if (GC_GameManager is { } game)
                game.strDefultCharaNum = CoatFigure;
            setObjBg("bg_park");
        }
    }

    // The memory is read at the player's own pace: no auto mode, the saved typing speed, no auto marks.
    void ClearWindow()
    {
        GameUIPanel.FindRequired("AutoPauseCol").SetActive(false);
        if (Talk is { } talk)
        {
            talk.AutoMode = enumTextAutoMode.None;
            var saved = PPManager.instance.GetFloat(PPKey.float_Setting_TextSpeed);
            talk.txFullLabel?.setChangeSpeedHub("Castam", saved > 0 ? saved : Typewriter.fDefoSpeedText);
            talk.goTalkUI.FindRequired("window/AutoPause").SetActive(false);
            talk.goTalkUI.FindRequired("window/forwardPause").SetActive(false);
        }
        SetWindowAlpha(0);
    }

    // The window keeps its own colour: only its cover goes, and comes back as it was.
    void SetWindowAlpha(float alpha)
    {
        var image = Talk.goTalkUI.FindRequired("window").GetRequiredComponent<Image>();
        fWindowAlpha ??= image.Color.A;
        image.Color = image.Color with { A = alpha * fWindowAlpha.Value };
    }
}
