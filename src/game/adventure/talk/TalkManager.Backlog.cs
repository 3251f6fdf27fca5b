using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The backlog: every line run in this stage, with its speaker and voice; the view shows the last ten.
public sealed partial class TalkManager
{
    /// <summary>How many lines the backlog view keeps.</summary>
    public const int BackLogLength = 10;

    const string BackLogEntry = "Game/Text1";

    // The voices of the true ending stay silent until its last stage is cleared.
    static readonly string[] TrueEndVoices =
    [
        "ms_01_tomoki_001",
        "ms_01_tomoki_002",
        "ms_01_tomoki_003",
        "ms_01_tomoki_004",
        "ms_01_tomoki_005",
        "ms_01_tomoki_006",
        "ms_01_tomoki_007",
    ];

    /// <summary>One entry per line run: the speaker in colour, then the text.</summary>
    public readonly List<string> listStrBackLog = [];

    /// <summary>The voice of each entry, "" for none; the same length as <see cref="listStrBackLog"/>.</summary>
    public readonly List<string> listStrVoiceName = [];

    /// <summary>The entries shown in the open backlog view.</summary>
    public readonly List<Node> ListGoBackLog = [];

    /// <summary>The parent of the entries: the content of the view's scroll.</summary>
    [Wired]
    public Node? logContent;

    /// <summary>Adds the current line to the backlog: the name plate's text over the line's text, and its voice.</summary>
    public void setBackLog(string text)
    {
        // A line that types nothing (a pause, a change of portraits) leaves nothing to read again.
        if (text.Length == 0)
            return;
        var body = Typewriter.WithoutSpeedTags(text).Replace("@", "\n");
        var name = goNamePlate is { ActiveSelf: true } ? txNameLabel?.Text ?? "" : "";
        listStrBackLog.Add(name.Length > 0 ? "<color=#FFFF00FF>" + name + "</color>\r\n" + body : body);
        listStrVoiceName.Add(BackLogVoice());
    }

    string BackLogVoice()
    {
        var main = AppManager.instance.appgamemode is enumGameMode.MainStory;
        var voice = AdvCell(AdvtalkIndex, main && stageCrownStatus ? Index_KakinVoice : Index_Voice);
        if (
            Array.IndexOf(TrueEndVoices, voice) >= 0
            && StageDataManager.Instance.GetStatusOfTrueRoute() != StageStatus.Clear
        )
            return "";
        return voice;
    }

    /// <summary>Opens the backlog view over the scene, scrolled to the newest line.</summary>
    public void openBackLog()
    {
        if (GameManager.goBackLog is not { } view)
            return;
        AudioManager.instance._Play("button");
        view.SetActive(true);
        view.SetAsLastSibling();
        view.FindRequired("Panel/Title").GetRequiredComponent<Label>().Text = FixedText.Get("Backlog");
        GameManager.PopupEffect(true);
        BuildBackLog();
        if (view.GetComponentInChildren<ScrollView>() is { } scroll)
            WaitEndOfFrame(() => scroll.NormalizedPosition = Vector2.Zero);
    }

    void BuildBackLog()
    {
        DestroyBackLogEntries();
        while (listStrBackLog.Count > BackLogLength)
        {
            listStrBackLog.RemoveAt(0);
            listStrVoiceName.RemoveAt(0);
        }
        if (logContent is null || Engine.Resources.Load<Template>(BackLogEntry) is not { } template)
            return;
        for (var i = 0; i < listStrBackLog.Count; i++)
        {
            var entry = template.Instantiate(logContent);
            entry.Name = "Text" + i;
            entry.FindRequired("Text").GetRequiredComponent<Label>().Text = listStrBackLog[i];
            var voice = listStrVoiceName[i];
            var hasVoice = voice.Length > 0 && !voice.StartsWith("aizuchi", StringComparison.Ordinal);
            var button = entry.FindRequired("img");
            button.SetActive(hasVoice);
            if (hasVoice)
                button
                    .GetRequiredComponent<Button>()
                    .OnClick.AddListener(() => AudioManager.instance._PlayVoice(voice));
            ListGoBackLog.Add(entry);
        }
    }

    /// <summary>Closes the backlog view.</summary>
    public void closeBackLog()
    {
        AudioManager.instance._Play("cancel");
        DestroyBackLogEntries();
        GameManager.goBackLog?.SetActive(false);
        GameManager.PopupEffect(false);
    }

    void DestroyBackLogEntries()
    {
        foreach (var entry in ListGoBackLog)
            if (entry.IsAlive())
                entry.Destroy();
        ListGoBackLog.Clear();
    }
}
