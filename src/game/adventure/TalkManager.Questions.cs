using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

public sealed partial class TalkManager
{
    const int MaxAnswers = 5;

    /// <summary>The open question menu, none when closed.</summary>
    public Node? goQuestionMenu;

    /// <summary>The labels of the answers, in answer order.</summary>
    public string[] AnswerNextCommond = [];

    /// <summary>An answer of the open menu was taken; further taps are ignored.</summary>
    public bool AnswerReply;

    /// <summary>
    /// Opens a question: the answers are texts joined by "-", the labels likewise; labels beginning "h" open the
    /// heroine's menu. Nothing while a menu is open or without answers.
    /// </summary>
    public void chkQuestion(string strQuestion, string mQuestionText, string mQuestionCommond, string mNextCommond)
    {
        if (goQuestionMenu.IsAlive() || string.IsNullOrEmpty(strQuestion))
            return;
        var heroine = mNextCommond.StartsWith('h');
        if (!heroine && !mNextCommond.StartsWith('q'))
            return;
        var parent = GameManager?.C_PosPanel.go_GameUI ?? Node;
        var template = Engine.Resources.Load<Template>(heroine ? "Game/QuestionMenu_hiroin" : "Game/QuestionMenu");
        if (template is null)
            return;
        AudioManager.instance?._Play(heroine ? "question_otome" : "question");
        goQuestionMenu = template.Instantiate(parent);
        var texts = strQuestion.Split('-');
        AnswerNextCommond = mNextCommond.Split('-');
        AnswerReply = false;
        if (strAnserFlg.Length != AnswerNextCommond.Length)
            strAnserFlg = new string('0', AnswerNextCommond.Length);
        for (var i = 0; i < MaxAnswers; i++)
        {
            var answer = goQuestionMenu.Find("Answers/Answer" + (i + 1));
            if (answer is null)
                continue;
            var shown = i < texts.Length && i < AnswerNextCommond.Length;
            answer.SetActive(shown);
            if (!shown)
                continue;
            if (answer.Find("Label")?.GetComponent<Label>() is { } label)
                label.Text = texts[i];
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            answer.GetComponent<Button>()?.OnClick.AddListener(() => setQuestionAns(number));
        }
        if (!bEffectFromQuestion)
            return;
        if (heroine)
            goTalkUI?.SetActive(false);
        else
            initTalk();
        GameManager?.StageBase?.vir_HiroinAfterTalkHub();
        bEffectFromQuestion = false;
    }

    /// <summary>
    /// Takes answer number <paramref name="strNo"/> (from 1): marks it tried, tells the stage, lights it and, a
    /// moment later, closes the menu and makes its label the next command.
    /// </summary>
    public void setQuestionAns(string strNo)
    {
        if (AnswerReply || bQuestionAnsLock || !int.TryParse(strNo, out var number))
            return;
        var index = number - 1;
        if (index < 0 || index >= AnswerNextCommond.Length)
            return;
        AnswerReply = true;
        if (index < strAnserFlg.Length)
            MyMethod.StringChangeArray(ref strAnserFlg, index, '1');
        AudioManager.instance?._Play("list_in");
        GameManager?.StageBase?.setQuestionAnsHub(strNo);
        var menu = goQuestionMenu;
        if (menu?.Find("Answers/Answer" + number)?.GetComponent<Image>() is { } light)
            light.Color = Color.Parse("#F2C14E");
        Wait(
            0.3f,
            () =>
            {
                menu?.Destroy();
                goQuestionMenu = null;
                stNextCommand = AnswerNextCommond[index];
            }
        );
    }
}
