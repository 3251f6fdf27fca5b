using System.Globalization;
using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// Questions and presenting. A question line opens a menu of up to five choices, each jumping to a label of its own;
// a tick marks the choices already tried, and a question whose first choice carries a merge label ("sg1_...")
// continues at that label once every choice has been tried. A presenting request opens the item, person or memo list
// for the player to show something; a wrong presentation that no label answers falls back to the character's labels.
public sealed partial class TalkManager
{
    [NotCopied]
    readonly TalkQuestions questions = new();

    /// <summary>The open question menu, none when closed.</summary>
    public ref Node? goQuestionMenu => ref questions.Menu;

    /// <summary>The choices text of the question last opened.</summary>
    public string strQuestionTag => questions.LastChoices;

    /// <summary>The choice texts of the open question.</summary>
    public string[] strAnswerTextSplit => questions.Texts;

    /// <summary>The labels of the choices, in choice order.</summary>
    public string[] AnswerNextCommond => questions.Labels;

    /// <summary>The parameter of each choice (the part from "{" on), empty when none.</summary>
    public string[] AnswerParameter => questions.Parameters;

    /// <summary>Merge marks of the current question, one "0"/"1" per answer; empty starts them afresh.</summary>
    public ref string strAnserFlg => ref questions.MergeMarks;

    /// <summary>The merge label of the last question whose first choice had one.</summary>
    public string strGouryuTag => questions.MergeLabel;

    /// <summary>The tried marks of a merge question have been started.</summary>
    public bool bFirstChkDone => questions.MergeStarted;

    /// <summary>A choice of the open menu was taken; further taps are ignored.</summary>
    public bool AnswerReply => questions.Answered;

    /// <summary>While set, answers to the open question are ignored.</summary>
    public ref bool bQuestionAnsLock => ref questions.Locked;

    /// <summary>The next question was opened by an effect command.</summary>
    public ref bool bEffectFromQuestion => ref questions.OpenedByEffect;

    /// <summary>Tick marks of the open question, five characters "0"/"1".</summary>
    public ref string sAnswerTempData => ref questions.Ticks;

    /// <summary>The block label the open question belongs to.</summary>
    public string sAnswerSelectCommandName => questions.Block;

    /// <summary>Tick marks per question key, kept while the game runs.</summary>
    public static Dictionary<string, string> AnswerKey => TalkQuestions.TicksByKey;

    /// <summary>The question text of the current presenting request.</summary>
    public string strCommonTeijiText => questions.PresentingText;

    /// <summary>The kind of the last wrong presentation: "-itemwrong", "-charawrong" or "-memowrong".</summary>
    public ref string strWrongStatus => ref questions.WrongStatus;

    StageBase? Stage => GameManager.StageBase;

    /// <summary>
    /// Opens a question: <paramref name="strQuestion"/> holds the choices joined by "-", <paramref name="mNextCommond"/>
    /// their labels likewise. Labels beginning "q" open the plain menu, "h" the heroine's. Nothing while a menu is
    /// open, without choices, or with labels of neither kind.
    /// </summary>
    public void chkQuestion(string strQuestion, string mQuestionText, string mQuestionCommond, string mNextCommond)
    {
        if (goQuestionMenu.IsAlive() || string.IsNullOrEmpty(strQuestion))
            return;
        questions.Opening(strQuestion);
        Load_AnswerData();
        var heroine = mNextCommond.StartsWith('h');
        if (!heroine && !mNextCommond.StartsWith('q'))
        {
            Log.Error(
                "[ERROR] chkQuestion : Exception >> the labels \"" + mNextCommond + "\" begin with neither q nor h"
            );
            return;
        }
        AudioManager.instance._Play(heroine ? "question_otome" : "question");
        var parent = GameManager.C_PosPanel.go_GameUI ?? Node;
        goQuestionMenu = MyMethod
            .LoadTemplate(heroine ? "Game/QuestionMenu_hiroin" : "Game/QuestionMenu")
            .Instantiate(parent);
        if (heroine)
        {
            goTalkUI.SetActive(false);
            Stage?.vir_HiroinAfterTalkHub();
        }
        else if (bEffectFromQuestion)
        {
            initTalk();
            Stage?.vir_HiroinAfterTalkHub();
        }
        bEffectFromQuestion = false;
        Stage?.vir_ctrlQuestionHub();
        questions.ClearChoices();
        CreateAnswerText(strQuestion, mNextCommond);
        AnswerText_View();
        questions.Opened(strQuestion);
    }

    /// <summary>Splits the choices and their labels; a first choice "sg&lt;n&gt;_text" names the merge label.</summary>
    public void CreateAnswerText(string mAnswer, string mNextCommond) => questions.Split(mAnswer, mNextCommond);

    /// <summary>One "0" a choice: the merge marks of a question not yet tried.</summary>
    public static string initAnserFlg(int count) => TalkQuestions.Untried(count);

    /// <summary>The marks with choice <paramref name="n"/> (from 1) tried.</summary>
    public static string setStatusChage(string status, int n) => TalkQuestions.WithTried(status, n);

    /// <summary>Fills the choice bars and places the menu for their number.</summary>
    public void AnswerText_View()
    {
        var count = strAnswerTextSplit.Length;
        if (goQuestionMenu is not null)
            chkQuestionPos(goQuestionMenu, count);
        Log.Info("======Set_AnswerBar======");
        if (count <= TalkQuestions.MaxAnswers)
            for (var n = 1; n <= TalkQuestions.MaxAnswers; n++)
            {
                // One choice leaves bars 4 and 5 as the menu holds them, two leave bar 4 and 5, as they stand.
                var filled = n <= count;
                var emptied = !filled && (count >= 3 || n <= 3);
                if (filled)
                    Set_AnswerBar(n, strAnswerTextSplit[n - 1], AnswerParameter[n - 1] ?? "");
                else if (emptied)
                    Set_AnswerBar(n, "", "");
            }
        Log.Info("======Set_AnswerBar======");
    }

    /// <summary>Places the open menu for that many choices.</summary>
    public void chkQuestionPos(int count)
    {
        if (goQuestionMenu is not null)
            chkQuestionPos(goQuestionMenu, count);
    }

    /// <summary>Two choices stand at height 90, three at 140, four at 190; other counts keep the menu's place.</summary>
    public static void chkQuestionPos(Node menu, int count)
    {
        float? y = count switch
        {
            2 => 90,
            3 => 140,
            4 => 190,
            _ => null,
        };
        if (y is { } height)
            menu.Position = new Vector2(menu.Position.X, height);
    }

    /// <summary>Fills bar <paramref name="mNo"/>; an empty text hides it.</summary>
    public void Set_AnswerBar(int mNo, string mAnswerText, string mParameter)
    {
        var bar = goQuestionMenu?.Find("Ans" + mNo);
        if (bar is null)
            return;
        Log.Info("[ mNo > " + mNo + " ] mAnswerText > 「" + mAnswerText + "」 (mParameter > " + mParameter + ")");
        bar.FindRequired("QuestionText").GetRequiredComponent<Label>().Text = mAnswerText;
        if (mAnswerText.Length == 0)
        {
            bar.SetActive(false);
            return;
        }
        bar.SetActive(true);
        var number = mNo.ToString(CultureInfo.InvariantCulture);
        var button = bar.GetRequiredComponent<Button>();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => setQuestionAns(number));
        bar.FindRequired("chk").SetActive(Answer_Check(mNo));
    }

    /// <summary>Whether choice <paramref name="mNo"/> carries its tick.</summary>
    public bool Answer_Check(int mNo) => questions.Ticked(mNo);

    /// <summary>
    /// Takes choice <paramref name="strNo"/> (from 1): marks it tried, tells the stage, lights its bar and, 0.9 s
    /// later, dispatches it. Ignored once a choice of this menu was taken or while answers are locked.
    /// </summary>
    public void setQuestionAns(string strNo)
    {
        if (!int.TryParse(strNo, out var number) || !questions.Take(number))
            return;
        AudioManager.instance._Play("list_in");
        Stage?.setQuestionAnsHub(strNo);
        var menu = goQuestionMenu;
        Wait(
            0.1f,
            () =>
            {
                // The menu may have been closed meanwhile.
                menu?.Find("Ans" + number + "/EffectImg")?.SetActive(true);
                Wait(0.8f, () => setQuestionAns_DataSet(strNo));
            }
        );
    }

    /// <summary>Closes the menu and runs the choice, unless the stage takes it over.</summary>
    public void setQuestionAns_DataSet(string strNo)
    {
        goQuestionMenu?.Destroy();
        goQuestionMenu = null;
        if (Stage?.AnswerParameterHub(strNo, AnswerNextCommond) == true)
            return;
        switch (strNo)
        {
            case "1":
                Answer1();
                break;
            case "2":
                Answer2();
                break;
            case "3":
                Answer3();
                break;
            case "4":
                Answer4();
                break;
            case "5":
                Answer5();
                break;
        }
    }

    public void Answer1() => Answer(1);

    public void Answer2() => Answer(2);

    public void Answer3() => Answer(3);

    public void Answer4() => Answer(4);

    public void Answer5() => Answer(5);

    void Answer(int n)
    {
        if (n > AnswerNextCommond.Length)
            return;
        Save_AnswerData(n, '1');
        var label = AnswerNextCommond[n - 1];
        stNextCommand = label;
        stTalkTagName = label;
        vir_AnswerParameter(label);
        ctrAdvTalk(label, -1);
    }

    /// <summary>Tells the stage which label the chosen answer goes to; its answer is not used.</summary>
    public void vir_AnswerParameter(string strLabel) => Stage?.AnswerParameterHub(strLabel, null);

    /// <summary>Sets tick <paramref name="mNo"/> and keeps the marks for this question while the game runs.</summary>
    public void Save_AnswerData(int mNo, char mData) => questions.SetTick(mNo, mData);

    /// <summary>The ticks of the question of this block: saved ones first, else those of this run, else none.</summary>
    public void Load_AnswerData() => questions.LoadTicks(SelectCommandName);

    /// <summary>"Playing.Answer." + the playing stage + "." + the block label.</summary>
    public string get_PrefsAnswerKey() => questions.Key;

    /// <summary>
    /// At the end of a block: once every choice of the merge question was tried, its merge label runs. True when it
    /// did; the caller then stops.
    /// </summary>
    public bool chkGouryu()
    {
        if (questions.TakeMerge() is not { } label)
            return false;
        stNextCommand = label;
        bTalkingFlg = false;
        ctrAdvTalk(label, -1);
        return true;
    }

    /// <summary>
    /// A presenting request ("i-", "p-" or "m-" and the question): opens the item, person or memo list in presenting
    /// layout with the question.
    /// </summary>
    public void setTeijiUIOn(string strTeijiText)
    {
        if (strTeijiText.Length < 2)
            return;
        questions.PresentingText = strTeijiText[2..];
        var popups = GameManager.Node.GetRequiredComponent<PopUpCustumForGame>();
        switch (strTeijiText[..2])
        {
            case "i-":
                popups.openItemMenu(true, strCommonTeijiText);
                break;
            case "p-":
                popups.openCharaMenu(true, strCommonTeijiText);
                break;
            case "m-":
                popups.openDaijiMenu(true, strCommonTeijiText);
                break;
        }
    }

    /// <summary>
    /// The label to try at retry <paramref name="retry"/> (0, 1, 2) of the presenting fall-back, in exploration:
    /// "tt-&lt;character&gt;&lt;wrong kind&gt;", then the same with "-e", then the first again. Each try also tries its
    /// own "-e" form.
    /// </summary>
    public string TeijiFallbackLabel(int retry)
    {
        var label = "tt-" + (Stage?.strTalkMenuChara ?? "") + strWrongStatus;
        return retry == 1 ? label + "-e" : label;
    }
}
