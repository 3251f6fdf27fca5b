namespace Pelq.Game.Stages;

/// <summary>
/// The Coast Train: Caspian opens the prison's parcel on a painted cabinet and Maisie winds it. The train jolts in
/// every tunnel after the first; at the end the compartment fades into the cabinet's own title screen, and the stage
/// ends a moment after it shows.
/// </summary>
public sealed class Stg_6_5 : StageBase
{
    const string Compartment = "bg_train1(Clone)";
    const string Jolt = "effect";

    /// <summary>The first talk-driven move out of the compartment has happened.</summary>
    public bool bEffectSound;

    protected override void vir_MoveAndTalkBefore()
    {
        if (goBackground?.Name != Compartment)
            return;
        if (!bEffectSound)
        {
            bEffectSound = true;
            return;
        }
        // The table does not name the jolt, so nothing registered it for the stage.
        AudioManager.instance._SetData_SE(Jolt, 1, false, false);
        Talk.setSE(Jolt);
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1" || GC_EffectManager.fmAll is not { } fade)
            return false;
        BlockTaps(true);
        fade.FadeIn(
            2,
            () =>
            {
                MirrorGardenScreens.MakeTitle(GameUIPanel);
                fade.FadeOut(2, () => Wait(3, EndStage));
            }
        );
        return false;
    }

    void EndStage()
    {
        AudioManager.instance._StopBGM(0.5f);
        StageDataManager.Instance.MainStory_Clear("6-6", Talk.strListStillSave, null);
        SceneLoadManager.Instance.LoadScene("StageClear", 0.8f);
    }
}
