using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>One row of the lyric table: a line of the song, and the seconds to wait after it.</summary>
public sealed class Stage5_8Text
{
    public string Text { get; set; } = "";

    public string Interval { get; set; } = "";
}

/// <summary>
/// The lyrics scene of the nurse's song: it plays the tape, shows the song's words line by line at the times of the
/// lyric table, fades them out and hands back to the talk. Its skip button ends it at once the same way. The talk
/// window and the menus stand aside while it runs.
/// </summary>
public sealed class Stage5_8Mng : Component
{
    const string Table = "stage5_8_razikase";
    const string Song = "tetsukuzu_razikase";
    const string Continue = "s4";

    // The table's first row is only the wait before the first line, its last only the wait after the fade.
    const int FirstLine = 1;
    const int LastLine = 13;
    const int RowsUsed = LastLine + 2;

    static readonly string[] MenuImages =
    [
        "Menu/ItemMenu/ItemMenuImage",
        "Menu/MenuOpenAllBtn/action",
        "Menu/MenuOpenAllBtn/action/allow",
    ];

    static readonly Color Grey = new(128 / 255f, 128 / 255f, 128 / 255f, 1);

    [Wired]
    public Label textLiryc { get; set; } = null!;

    public SM_Game? GC_GameManager;

    public List<Stage5_8Text> textList = [];

    public TweenSequence? seq;

    public int iSongIndex;

    public int iIntervalIndex;

    public float fSongLength;

    bool ended;

    protected override void OnStart()
    {
        textList = CSVExtensions.ParseFromResource<Stage5_8Text>(Table, skipHeader: true);
        textList.RemoveAll(row => string.IsNullOrEmpty(row.Text));
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        GC_GameManager = Engine.Scenes.Find("SceneManager")?.GetComponent<SM_Game>();
        if (GC_GameManager is not null)
        {
            GC_GameManager.goTalkUI?.SetActive(false);
            SetUI(0);
        }
        if (textList.Count < RowsUsed)
        {
            // Without its rows the song cannot be timed: the talk goes on at once.
            Log.Error("[ERROR] Stage5_8Mng : Exception >> the lyric table has " + textList.Count + " rows");
            End();
            return;
        }
        StartSong();
    }

    void StartSong()
    {
        seq = Engine.Tweens.Sequence();
        var audio = AudioManager.instance;
        audio._PlayBGM(Song, "no", 0, 1);
        audio.SetAudioVolume(Song, 2);
        fSongLength = audio.ReturnSoundLength(Song);
        iSongIndex = 0;
        iIntervalIndex = 0;
        seq.AppendInterval(GetInterVal(0));
        for (var line = FirstLine; line <= LastLine; line++)
        {
            iIntervalIndex++;
            seq.AppendCallback(() => changeLyric(++iSongIndex));
            seq.AppendInterval(GetInterVal(iIntervalIndex));
        }
        iIntervalIndex++;
        if (textLiryc is { } lyric)
            seq.Append(lyric.FadeTo(0, 2));
        seq.AppendInterval(GetInterVal(iIntervalIndex) + 1);
        seq.AppendCallback(End);
        seq.For(this);
    }

    /// <summary>The skip button: the song's words end here, and the talk goes on.</summary>
    public void SkipSong()
    {
        AudioManager.instance._Play("button");
        End();
    }

    // Once, by the sequence or by the skip: the talk takes over again and the scene goes. The song plays on; the talk
    // decides the music.
    void End()
    {
        if (ended)
            return;
        ended = true;
        var game = GC_GameManager;
        game?.goTalkUI?.SetActive(true);
        game?.goMenu?.SetActive(false);
        game?.TalkManager.ctrAdvTalk(Continue, -1);
        game?.TapOK();
        game?.C_PosPanel.go_GameUI?.SetActive(true);
        game?.goMenu?.SetActive(true);
        SetUI(1);
        seq?.Kill();
        seq = null;
        Node.Destroy();
    }

    void OnSceneLoaded(Scene scene)
    {
        seq?.Kill();
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnDestroy() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>
    /// 0 greys the menu's controls and hides the hint button; 1 gives the controls back the colours they had (white
    /// for one never greyed). The hint button stays hidden.
    /// </summary>
    public void SetUI(int on)
    {
        var panel = GC_GameManager?.C_PosPanel.go_GameUI;
        if (panel is null)
            return;
        foreach (var path in MenuImages)
        {
            var image = panel.FindRequired(path).GetRequiredComponent<Image>();
            if (on == 1)
                image.Color = greyed.TryGetValue(path, out var colour) ? colour : Color.White;
            else
            {
                greyed.TryAdd(path, image.Color);
                image.Color = Grey;
            }
        }
        if (on != 1)
            panel.FindRequired("Menu/answer").SetActive(false);
    }

    // The controls' own colours, kept while they are grey.
    readonly Dictionary<string, Color> greyed = [];

    public float GetInterVal(int row) => float.Parse(textList[row].Interval, CultureInfo.InvariantCulture);

    public void changeLyric(int row)
    {
        if (textLiryc is not null)
            textLiryc.Text = textList[row].Text;
    }
}
