namespace Pelq.Game.Stages;

/// <summary>
/// Questions for the Cook: twenty questions in seven rounds. Whichever question of a round Wren picks, the cook
/// answers with that round's section; the question menu lies just beneath the menu bar, so that the menu stays usable
/// while it is open.
/// </summary>
public sealed class Stg_4_20 : StageBase
{
    /// <summary>The section that answers each question's label.</summary>
    public static readonly IReadOnlyDictionary<string, string> Sections = new Dictionary<string, string>
    {
        ["q1"] = "s2",
        ["q2"] = "s2",
        ["q3"] = "s2",
        ["q4"] = "s2",
        ["q5"] = "s2",
        ["q6"] = "s3",
        ["q7"] = "s3",
        ["q8"] = "s3",
        ["q9"] = "s3",
        ["q10"] = "s3",
        ["q11"] = "s4",
        ["q12"] = "s4",
        ["q13"] = "s5",
        ["q14"] = "s5",
        ["q15"] = "s6",
        ["q16"] = "s6",
        ["q17"] = "s7",
        ["q18"] = "s7",
        ["q19"] = "s8",
        ["q20"] = "s8",
    };

    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand)
    {
        if (
            strNextCommand is null
            || !int.TryParse(strTarget, out var number)
            || number < 1
            || number > strNextCommand.Length
            || !Sections.TryGetValue(strNextCommand[number - 1], out var section)
        )
            return false;
        return HandledBy(section);
    }

    protected override void vir_ctrlQuestion()
    {
        if (Talk.goQuestionMenu is not { } menu || GameUIPanel.Find("Menu") is not { } bar)
            return;
        menu.SiblingIndex = bar.SiblingIndex - 1;
    }
}
