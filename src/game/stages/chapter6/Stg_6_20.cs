namespace Pelq.Game.Stages;

/// <summary>
/// Clear His Name: before the first line the Lantern Girl's words come back to Caspian as three answers that all say
/// the same, and the second is taken for him; then, at Marrow station by night, he says what he wants the engine for.
/// </summary>
public sealed class Stg_6_20 : StageBase
{
    const string Together = "h1-h2-h3_We will always be together-We will always be together-We will always be together";

    protected override void vir_FisrtTalkBeforeEffect()
    {
        GC_EffectManager.setDispEffect(Together);
        Wait(2.5f, () => GC_EffectManager.setDispEffect("choice_h2"));
    }

    // The answer taken for him leads nowhere of its own: the stage's talk follows.
    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand) => strTarget == "2";
}
