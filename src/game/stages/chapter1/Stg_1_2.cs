namespace Pelq.Game.Stages;

/// <summary>The Atelier Door: after the knock, the door and its bird knocker close up, and the knocker's eye glints.</summary>
public sealed class Stg_1_2 : StageBase
{
    const float GlintAfter = 1.5f;
    const float InsertCloseAfter = 2;

    /// <summary>The insert picture shown in the close-up layer.</summary>
    public Node? goInsertZm;

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        BlockTaps(true);
        var layer = Items.goZoomUI;
        layer.SetActive(true);
        goInsertZm = MakePart("insert_1_2_1", "insert/insert_1_2_1", layer);
        layer.FindRequired("close").SetActive(false);
        Talk.initTalk();
        Wait(
            GlintAfter,
            () =>
            {
                goInsertZm?.FindRequired("insert_1_2_2").SetActive(true);
                Wait(InsertCloseAfter, CloseInsert);
            }
        );
        return true;
    }

    void CloseInsert()
    {
        Items.goZoomUI.SetActive(false);
        if (goInsertZm.IsAlive())
            goInsertZm.Destroy();
        goInsertZm = null;
        BlockTaps(false);
        RunLabel("s2-e");
    }
}
