namespace Pelq.Game.Stages;

/// <summary>A Scratched-Out Face: Wren's answer to the reporter is the third choice, which the story takes itself.</summary>
public sealed class Stg_1_10 : StageBase
{
    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand) => strTarget == "3";

    protected override void vir_HiroinAfterTalk() => GoOnAfterQuestion();
}
