namespace Pelq.Game.Adventure;

/// <summary>
/// The state of a talk's questions and presenting requests: the open menu and its choices, the ticks of the choices
/// tried (kept per question while the game runs), the merge marks of a question that continues once every choice
/// has been tried, and the question and wrong-answer kind of a presenting request.
/// </summary>
public sealed class TalkQuestions
{
    /// <summary>The most choices a menu holds.</summary>
    public const int MaxAnswers = 5;

    const string NoTicks = "00000";

    /// <summary>Tick marks per question key, kept while the game runs.</summary>
    public static Dictionary<string, string> TicksByKey { get; } = [];

    /// <summary>The open question menu, none when closed.</summary>
    public Node? Menu;

    /// <summary>The choices text of the question last opened.</summary>
    public string LastChoices { get; private set; } = "";

    /// <summary>The choice texts of the open question.</summary>
    public string[] Texts { get; private set; } = [];

    /// <summary>The labels of the choices, in choice order.</summary>
    public string[] Labels { get; private set; } = [];

    /// <summary>The parameter of each choice (the part from "{" on), empty when none.</summary>
    public string[] Parameters { get; private set; } = new string[MaxAnswers];

    /// <summary>Merge marks of the current question, one "0"/"1" per choice; empty starts them afresh.</summary>
    public string MergeMarks = "";

    /// <summary>The merge label of the last question whose first choice had one.</summary>
    public string MergeLabel { get; private set; } = "";

    /// <summary>The merge marks of a merge question have been started.</summary>
    public bool MergeStarted { get; private set; }

    /// <summary>A choice of the open menu was taken; further taps are ignored.</summary>
    public bool Answered { get; private set; }

    /// <summary>While set, answers to the open question are ignored.</summary>
    public bool Locked;

    /// <summary>The next question was opened by an effect command.</summary>
    public bool OpenedByEffect;

    /// <summary>Tick marks of the open question, five characters "0"/"1".</summary>
    public string Ticks = NoTicks;

    /// <summary>The block label the open question belongs to.</summary>
    public string Block { get; private set; } = "";

    /// <summary>The question text of the current presenting request.</summary>
    public string PresentingText { get; set; } = "";

    /// <summary>The kind of the last wrong presentation: "-itemwrong", "-charawrong" or "-memowrong".</summary>
    public string WrongStatus = "";

    /// <summary>A question with these choices opens: another question starts its merge marks afresh.</summary>
    public void Opening(string choices)
    {
        if (choices != LastChoices)
            MergeMarks = "";
        Answered = false;
    }

    /// <summary>The menu is up with the choices given.</summary>
    public void Opened(string choices) => LastChoices = choices;

    /// <summary>Forgets the choices of the question before.</summary>
    public void ClearChoices()
    {
        Texts = [];
        Labels = [];
        Parameters = new string[MaxAnswers];
    }

    /// <summary>Splits the choices and their labels; a first choice "sg&lt;n&gt;_text" names the merge label.</summary>
    public void Split(string choices, string labels)
    {
        var texts = choices.Split('-');
        if (texts[0].StartsWith("sg", StringComparison.Ordinal) && texts[0].Length >= 4)
        {
            if (!MergeStarted)
            {
                MergeStarted = true;
                MergeMarks = "";
            }
            MergeLabel = texts[0][..3];
            texts[0] = texts[0][4..];
        }
        if (MergeMarks.Length == 0)
            MergeMarks = Untried(texts.Length);
        Labels = labels.Split('-');
        for (var i = 0; i < texts.Length; i++)
        {
            var brace = texts[i].IndexOf('{', StringComparison.Ordinal);
            if (brace < 0)
                continue;
            if (i < MaxAnswers)
                Parameters[i] = texts[i][brace..];
            texts[i] = texts[i][..brace];
        }
        Texts = texts;
    }

    /// <summary>One "0" a choice: the merge marks of a question not yet tried.</summary>
    public static string Untried(int count) => new('0', Math.Max(0, count));

    /// <summary>The marks with choice <paramref name="n"/> (from 1) tried.</summary>
    public static string WithTried(string status, int n)
    {
        if (n < 1 || n > status.Length || status[n - 1] != '0')
            return status;
        var marks = status;
        MyMethod.StringChangeArray(ref marks, n - 1, '1');
        return marks;
    }

    /// <summary>
    /// Takes choice <paramref name="n"/> (from 1) and marks it tried; false once a choice of this menu was taken or
    /// while answers are locked.
    /// </summary>
    public bool Take(int n)
    {
        if (Answered || Locked)
            return false;
        if (MergeMarks.Length > 0)
            MergeMarks = WithTried(MergeMarks, n);
        Answered = true;
        return true;
    }

    /// <summary>Whether choice <paramref name="n"/> carries its tick.</summary>
    public bool Ticked(int n) => n >= 1 && n <= Ticks.Length && Ticks[n - 1] == '1';

    /// <summary>"Playing.Answer." + the playing stage + "." + the block label: the key of the open question's ticks.</summary>
    public string Key => "Playing.Answer." + (StageDataManager.Instance.mPlayingStageData?.Index ?? "") + "." + Block;

    /// <summary>Sets tick <paramref name="n"/> and keeps the marks for this question while the game runs.</summary>
    public void SetTick(int n, char mark)
    {
        if (n >= 1 && n <= Ticks.Length)
        {
            var ticks = Ticks;
            MyMethod.StringChangeArray(ref ticks, n - 1, mark);
            Ticks = ticks;
        }
        TicksByKey[Key] = Ticks;
    }

    /// <summary>The question of <paramref name="block"/> opens: its ticks, saved ones first, else those of this run.</summary>
    public void LoadTicks(string block)
    {
        Block = block;
        var prefs = PPManager.instance;
        if (prefs.HasKey(Key))
            Ticks = prefs.GetString(Key, NoTicks);
        else
            Ticks = TicksByKey.TryGetValue(Key, out var marks) ? marks : NoTicks;
        if (Ticks.Length < MaxAnswers)
            Ticks = Ticks.PadRight(MaxAnswers, '0');
    }

    /// <summary>
    /// Once every choice of the merge question was tried: its merge label, with the marks cleared; else null.
    /// </summary>
    public string? TakeMerge()
    {
        if (MergeMarks.Length == 0 || MergeLabel.Length == 0)
            return null;
        if (MergeMarks.Count(c => c == '1') != Texts.Length)
            return null;
        MergeStarted = false;
        MergeMarks = "";
        return MergeLabel;
    }
}
