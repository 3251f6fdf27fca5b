namespace Pelq.Game.Stages;

/// <summary>
/// Out of the Mirror: Wren steps back into the engine room with the town's murmur coming up the stair. What she said
/// to Caspian on the museum's steps, and whether she carried his telephone out of the white room, choose where the
/// evening goes: trust to the bell loft together, doubt to a straight question, doubt with his telephone to the
/// wrong proof.
/// </summary>
public sealed class Stg_7_12 : StageBase
{
    /// <summary>The next stage for the answer on the steps and the telephone; empty for an answer neither kept.</summary>
    public static string NextStage(int question, int telephone) =>
        question switch
        {
            1 when telephone == 1 => "7-15",
            1 => "7-14",
            0 => "7-13",
            _ => "",
        };

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        var sound = AudioManager.instance;
        sound._Stop(sound.PlayBGMName, 0.5f, false);
        var saves = PPManager.instance;
        var next = NextStage(saves.GetInt(PPKey.int_7_10_Question), saves.GetInt(PPKey.int_7_11_haveSmartPhone));
        if (next.Length > 0)
        {
            StageDataManager.Instance.MainStory_Clear(next, Talk.strListStillSave, null);
            SceneLoadManager.Instance.LoadScene("StageClear", 0.8f);
        }
        return false;
    }

    // The town's murmur follows Wren out of the white room.
    protected override void vir_MoveAndTalkBefore()
    {
        if (goBackground?.Name != "bg_whiteworld1(Clone)")
            return;
        AudioManager.instance._SetData_SE("zawa");
        AudioManager.instance._Play("zawa");
    }
}
