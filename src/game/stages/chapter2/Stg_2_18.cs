namespace Pelq.Game.Stages;

/// <summary>
/// Blame the Creditors, a bad end: Wren tells the quay the town's old story, the paper prints it and the logbook
/// shames Maisie's father for the lie. The morning picture plays, and the stage ends in a game over.
/// </summary>
public sealed class Stg_2_18 : StageBase
{
    const float PictureSeconds = 4;

    /// <summary>The picture "still_2_18", kept until the scene changes.</summary>
    public Node? goSpecialStill;

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        goSpecialStill = MakeStill("still_2_18", GameUIPanel);
        Wait(
            PictureSeconds,
            () =>
            {
                StageDataManager.Instance.MainStory_Clear("", Talk.strListStillSave, null);
                AudioManager.instance._StopBGM(0.5f);
                SceneLoadManager.Instance.LoadScene("GameOver", 4);
            }
        );
        return false;
    }
}
