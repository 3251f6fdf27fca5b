namespace Pelq.Game.Stages;

/// <summary>
/// Sealed From Inside: Maisie's three questions. Kiran answers only once all three have been asked; until then each
/// answer leads back to the question.
/// </summary>
public sealed class Stg_2_12 : StageBase
{
    const string Question = "s2";

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName is not ("q0" or "q1" or "q2"))
            return false;
        // The talk stays open through the answers: a question left half asked comes back, rather than leaving the
        // talk window with nowhere to go.
        return HandledBy(AllAsked(Talk.strAnserFlg ?? "") ? "s3" : Question);
    }

    /// <summary>Every one of the three choices has been tried.</summary>
    public static bool AllAsked(string answered) => answered == "111";
}
