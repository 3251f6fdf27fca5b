namespace Pelq.Game.Stages;

/// <summary>
/// The Door Between Cars: the rear car's door is jammed; each tap is another go at it behind a short fade, showing it
/// more battered than before, and the fourth forces it open.
/// </summary>
public sealed class Stg_6_13 : StageBase
{
    const string Door = "bgobj_train1_door";
    const string Sound = "train_door";

    /// <summary>The labels of the first four goes at the door; the fourth opens it.</summary>
    public static readonly string[] GoLabels = ["s1-e", "s2-e", "s3-e", "s4"];

    /// <summary>Goes at the door so far.</summary>
    public int iCounter;

    protected override void vir_Begin() => AudioManager.instance._SetData_SE(Sound, 1, false, false);

    protected override bool vir_chkTapSE(string strTargetName) => strTargetName == Door;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        if (strTargetName != Door)
            return false;
        AudioManager.instance._Play(Sound);
        iCounter++;
        var count = iCounter;
        BlockTaps(true);
        if (GC_EffectManager.fmAll is { } fade)
            fade.Fade_WrappingSwitchBtAction(1, 1, () => ShowWear(count), () => AfterGo(count));
        else
        {
            ShowWear(count);
            AfterGo(count);
        }
        return true;
    }

    // Every mark up to this go, so that the door never looks less battered than it has been.
    void ShowWear(int count)
    {
        for (var n = 1; n <= count; n++)
            PlaceChild("bgobj_train1_boro" + n)?.SetActive(true);
    }

    void AfterGo(int count)
    {
        BlockTaps(false);
        if (count <= GoLabels.Length)
            RunLabel(GoLabels[count - 1]);
    }
}
