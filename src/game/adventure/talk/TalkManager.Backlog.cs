using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The backlog's buttons and the line that each run adds; the lines and the view's entries belong to the backlog.
public sealed partial class TalkManager
{
    [NotCopied]
    readonly TalkBacklog backlog = new();

    /// <summary>One entry per line run: the speaker in colour, then the text.</summary>
    public List<string> listStrBackLog => backlog.Lines;

    /// <summary>The voice of each entry, "" for none; the same length as <see cref="listStrBackLog"/>.</summary>
    public List<string> listStrVoiceName => backlog.Voices;

    /// <summary>The entries shown in the open backlog view.</summary>
    public List<Node> ListGoBackLog => backlog.Entries;

    /// <summary>The parent of the entries: the content of the view's scroll.</summary>
    [Wired]
    public Node? logContent;

    /// <summary>Adds the current line to the backlog: the name plate's text over the line's text, and its voice.</summary>
    public void setBackLog(string text)
    {
        var name = goNamePlate is { ActiveSelf: true } ? txNameLabel?.Text ?? "" : "";
        var main = AppManager.instance.appgamemode is enumGameMode.MainStory;
        backlog.Add(text, name, AdvCell(AdvtalkIndex, main && stageCrownStatus ? Index_KakinVoice : Index_Voice));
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
        backlog.Build(logContent);
        if (view.GetComponentInChildren<ScrollView>() is { } scroll)
            WaitEndOfFrame(() => scroll.NormalizedPosition = Vector2.Zero);
    }

    /// <summary>Closes the backlog view.</summary>
    public void closeBackLog()
    {
        AudioManager.instance._Play("cancel");
        backlog.DestroyEntries();
        GameManager.goBackLog?.SetActive(false);
        GameManager.PopupEffect(false);
    }
}
