using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The backlog of a talk: every line run in this stage with its speaker and voice, and the entries of the open view,
/// which shows the last <see cref="Length"/>.
/// </summary>
public sealed class TalkBacklog
{
    /// <summary>How many lines the view keeps.</summary>
    public const int Length = 10;

    const string EntryTemplate = "Game/Text1";

    /// <summary>One entry per line run: the speaker in colour, then the text.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>The voice of each entry, "" for none; the same length as <see cref="Lines"/>.</summary>
    public List<string> Voices { get; } = [];

    /// <summary>The entries shown in the open view.</summary>
    public List<Node> Entries { get; } = [];

    /// <summary>Adds a line said by <paramref name="speaker"/> ("" for none) with its voice.</summary>
    public void Add(string text, string speaker, string voice)
    {
        // A line that types nothing (a pause, a change of portraits) leaves nothing to read again.
        if (text.Length == 0)
            return;
        var body = Typewriter.WithoutSpeedTags(text).Replace("@", "\n");
        Lines.Add(speaker.Length > 0 ? "<color=#FFFF00FF>" + speaker + "</color>\r\n" + body : body);
        Voices.Add(HeardVoice(voice));
    }

    // The voices of the true ending stay silent until its last stage is cleared.
    static string HeardVoice(string voice) =>
        TalkManager.chkTruEndVoice(voice) && StageDataManager.Instance.GetStatusOfTrueRoute() != StageStatus.Clear
            ? ""
            : voice;

    /// <summary>Keeps the last lines and makes one entry for each under <paramref name="content"/>.</summary>
    public void Build(Node? content)
    {
        DestroyEntries();
        while (Lines.Count > Length)
        {
            Lines.RemoveAt(0);
            Voices.RemoveAt(0);
        }
        if (content is null || Engine.Resources.Load<Template>(EntryTemplate) is not { } template)
            return;
        for (var i = 0; i < Lines.Count; i++)
        {
            var entry = template.Instantiate(content);
            entry.Name = "Text" + i;
            entry.FindRequired("Text").GetRequiredComponent<Label>().Text = Lines[i];
            var voice = Voices[i];
            var hasVoice = voice.Length > 0 && !voice.StartsWith("aizuchi", StringComparison.Ordinal);
            var button = entry.FindRequired("img");
            button.SetActive(hasVoice);
            if (hasVoice)
                button
                    .GetRequiredComponent<Button>()
                    .OnClick.AddListener(() => AudioManager.instance._PlayVoice(voice));
            Entries.Add(entry);
        }
    }

    /// <summary>Destroys the entries of the view.</summary>
    public void DestroyEntries()
    {
        foreach (var entry in Entries)
            if (entry.IsAlive())
                entry.Destroy();
        Entries.Clear();
    }
}
