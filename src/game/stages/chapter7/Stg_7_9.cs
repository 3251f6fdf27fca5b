using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Museum at Night: the town's question of what the engine is for hangs, greyed, over the talk on the way down
/// the hill; nobody can answer it yet, so its choices take no taps, and it goes once they reach the museum.
/// </summary>
public sealed class Stg_7_9 : StageBase
{
    const string Museum = "bg_bill(Clone)";

    /// <summary>Kept for the shape of the stage scripts; the menu counts its choices itself.</summary>
    public static int Index_Question;

    /// <summary>The greyed menu that the talk put up, until the museum comes into view.</summary>
    public Node? goQuestionMenu;

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget != "QuestionObj-allgray" || Talk is not { } talk)
            return;
        AudioManager.instance._Play("question");
        goQuestionMenu = MyMethod.LoadTemplate("Game/QuestionMenuObj").Instantiate(GameUIPanel ?? Node);
        setQuestionText(goQuestionMenu, talk.AdvCell(talk.AdvtalkIndex, TalkManager.Index_Question));
    }

    protected override void vir_MoveViewOnBlack()
    {
        if (goBackground?.Name != Museum)
            return;
        goQuestionMenu?.Destroy();
        goQuestionMenu = null;
    }

    /// <summary>Shows each of the question's choices (joined by "-") on its bar, and places the menu for them.</summary>
    public void setQuestionText(Node menu, string question)
    {
        var choices = question.Split('-');
        for (var i = 1; i <= choices.Length; i++)
        {
            if (menu.Find("Ans" + i) is not { } bar)
                break;
            bar.SetActive(true);
            bar.FindRequired("QuestionText").GetRequiredComponent<Label>().Text = choices[i - 1];
            TalkManager.chkQuestionPos(menu, i);
        }
    }
}
