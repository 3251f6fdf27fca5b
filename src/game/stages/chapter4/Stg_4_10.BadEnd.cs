namespace Pelq.Game.Stages;

/// <summary>The case room's bad end: the sea wire blows the room's fuses, and the stage ends in the game over.</summary>
public sealed partial class Stg_4_10
{
    public const float BadEndFadeSeconds = 0.5f;

    void BadEnd()
    {
        PlayStageSound("dome_bom");
        if (GC_EffectManager.fmAll is not { } fade)
        {
            EndInGameOver();
            return;
        }
        GC_EffectManager.setFadeType("b", null);
        fade.FadeIn(BadEndFadeSeconds, EndInGameOver);
    }

    void EndInGameOver()
    {
        AudioManager.instance._StopBGM(0.5f);
        StageDataManager.Instance.MainStory_Clear("", Talk.strListStillSave, null);
        SceneLoadManager.Instance.LoadScene(SceneName.GameOver, 4);
    }
}
