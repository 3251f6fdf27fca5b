using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// Caspian's Question: on the museum's steps he asks Wren to trust him with the engine's last turn. Either answer
/// goes on with the same talk; the stage end keeps only whether she doubted him, for the route out of 7-12.
/// </summary>
public sealed class Stg_7_10 : StageBase
{
    const string Doubt = "q1";
    const string Trust = "q2";

    /// <summary>An answer leading to the doubting label was chosen in this play.</summary>
    public bool b714;

    // The doors' sound as the talk leaves the steps is the stage's own, so it is registered with the stage.
    protected override void vir_Begin() => AudioManager.instance._SetData_SE("effect_scene", 1, false, false);

    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand)
    {
        if (
            strNextCommand is null
            || !int.TryParse(strTarget, out var number)
            || number < 1
            || number > strNextCommand.Length
        )
            return false;
        switch (strNextCommand[number - 1])
        {
            case Doubt:
                RunLabel("s2");
                b714 = true;
                return true;
            case Trust:
                return HandledBy("s2");
            default:
                return false;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "offQuestionLock" && Talk is { } talk)
            talk.bQuestionAnsLock = false;
    }

    protected override void vir_HiroinAfterTalk()
    {
        if (Talk is not { } talk)
            return;
        talk.goTalkUI.FindRequired("window/text").GetRequiredComponent<Label>().Text = "";
        Wait(
            1,
            () =>
            {
                talk.OnClickWindow();
                talk.goTalkUI.SetActive(true);
            }
        );
    }

    protected override void vir_saveFlgHub() => PPManager.instance.SetInt(PPKey.int_7_10_Question, b714 ? 1 : 0, false);

    protected override void vir_MoveAndTalkBefore()
    {
        if (goBackground?.Name == "bg_bill(Clone)")
            Talk.setSE("effect_scene");
    }
}
