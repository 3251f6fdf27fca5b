namespace Pelq.Game.Stages;

/// <summary>
/// The Last Act: the Lantern Girl plays Silas's unfinished final of the Mirror Contest and asks for Wren's vote. With
/// all five of Aurel's words got, a third answer reads the lantern's mirror. Her own answer, "Vote for me", clears the
/// stage at once with her words said three times, and skips 6-19.
/// </summary>
public sealed class Stg_6_18 : StageBase
{
    /// <summary>The saved flags of the five word items once every one is got.</summary>
    public const string AllWords = "11111";

    public const string TwoChoices = "Give up the final-\"Vote for me\"";
    public const string ThreeChoices = TwoChoices + "-A word of advice";

    const string Together = "h1-h2-h3_We will always be together-We will always be together-We will always be together";

    protected override bool vir_EndTalkOption(string strObjName)
    {
        switch (strObjName)
        {
            case "s1":
                var words = PPManager.instance.GetString(PPKey.string_iteminfo_hitokoto, "");
                if (words == AllWords)
                    Talk.chkQuestion(ThreeChoices, "", "", "q0-q1-q2");
                else
                    Talk.chkQuestion(TwoChoices, "", "", "q0-q1");
                return true;
            case "q1":
                GC_EffectManager.setDispEffect(Together);
                Wait(
                    1.5f,
                    () =>
                    {
                        StageDataManager.Instance.MainStory_Clear("6-20", Talk.strListStillSave, null);
                        SceneLoadManager.Instance.LoadScene("StageClear", 0.8f);
                    }
                );
                return true;
            default:
                return false;
        }
    }
}
