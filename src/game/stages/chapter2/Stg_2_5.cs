namespace Pelq.Game.Stages;

/// <summary>
/// A Hasty Accusation, the chapter's first bad end: when Wren's accusation has been told, Maisie switches the
/// garage radio off and the screen goes dark with it; the stage ends in a game over.
/// </summary>
public sealed class Stg_2_5 : StageBase
{
    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        GC_EffectManager.setDispEffect("poweroff");
        Wait(
            0.7f,
            () =>
            {
                StageDataManager.Instance.MainStory_Clear("", Talk.strListStillSave, null);
                AudioManager.instance._StopBGM(0.5f);
                SceneLoadManager.Instance.LoadScene(SceneName.GameOver, 4);
            }
        );
        return false;
    }
}
