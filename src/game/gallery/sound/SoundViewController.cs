using System.Globalization;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The gallery's older music player: a scrolling list of the game's tunes, each row with its icon, title and length,
/// a play and pause button, a bar that follows the track and seeks when dragged, and a button for its notes. A
/// track plays as the game's music; between tracks the list plays a music of its own.
/// </summary>
public sealed class SoundViewController : WaitBehaviour
{
    /// <summary>The tween id of the list's entrance, played backwards as it leaves.</summary>
    public const string TweenId = "SoundView";

    /// <summary>The list's own music, between tracks.</summary>
    public const string ListMusic = "osyare";

    const float SwitchSeconds = 0.25f;

    // A track is stopped this long before its end, so that it does not loop into its start.
    const float EndMargin = 3.5f;

    /// <summary>One track of the list.</summary>
    public sealed class SoundData
    {
        string time = "";

        /// <summary>The row's number; it also chooses the row's icon.</summary>
        public int Index { get; set; }

        /// <summary>The sound's name, or two names joined by "@" for a track in two parts.</summary>
        public string Name { get; set; } = "";

        public string AssetbundleName { get; set; } = "";

        public string Title { get; set; } = "";

        public string Info1 { get; set; } = "";

        public string Info2 { get; set; } = "";

        public string Info3 { get; set; } = "";

        /// <summary>"1" shows the notes as plain lines in place of the notes' text.</summary>
        public string Special { get; set; } = "";

        /// <summary>The length in seconds, as text; setting it sets <see cref="NiceTime"/>.</summary>
        public string Time
        {
            get => time;
            set
            {
                time = value;
                NiceTime = FormatTime(value);
            }
        }

        public string NiceTime { get; private set; } = "NaN";

        public bool isPlaying { get; set; }

        /// <summary>The length in seconds, known once the track has started.</summary>
        public float SoundLength { get; set; }

        public string[] Parts => Name.Split('@');
    }

    [Wired]
    public RecyclingList m_Scroll = null!;

    /// <summary>The list's group: its opacity fades in once it has laid itself out, and it takes no taps in a switch.</summary>
    [Wired]
    public Group mListGroup = null!;

    public List<SoundData> mListSoundCSV = [];

    public SM_Gallery? mGalleryManager;

    public int mCurrentCellIndexClicked = -1;

    public float mCurrentTimer;

    public float mSoundLength;

    Routine? music;
    Routine? progress;
    bool shownOnce;

    static AudioManager Audio => AudioManager.instance;

    /// <summary>"m:ss" of a length in seconds; "NaN" when the text is no number.</summary>
    public static string FormatTime(string seconds)
    {
        if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var s))
            return "NaN";
        var minutes = Math.Floor(s / 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, Math.Floor(s - 60 * minutes));
    }

    /// <summary>The icon of a row, by its number.</summary>
    public static string IconOf(int index) =>
        index switch
        {
            0 => "gallery_sound_blooming",
            1 => "gallery_sound_knockout",
            2 => "gallery_sound_freedom",
            3 => "gallery_sound_goodbye",
            12 => "gallery_sound_tansaku",
            14 or 15 => "gallery_sound_suiri",
            _ => "gallery_sound_other",
        };

    /// <summary>
    /// The first whole second of the progress count that is no longer below the track's length less the margin: when
    /// the list stops a track of that length by itself.
    /// </summary>
    public static int StopSecond(float length) => (int)Math.Max(0, Math.Ceiling(length - EndMargin));

    protected override void OnCreate() =>
        mGalleryManager = Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)?.GetComponent<SM_Gallery>();

    public void SetupData(List<SoundData> rows)
    {
        mListSoundCSV = rows;
        mListGroup.Alpha = 0;
        m_Scroll.FillCell = (index, cell) => cell.GetComponent<SoundCellController>()?.Fill(this, index);
        m_Scroll.ItemCount = rows.Count;
        shownOnce = false;
    }

    protected override void OnUpdate()
    {
        // Once the list has laid itself out, it fades in.
        if (shownOnce || m_Scroll.VisibleCellCount == 0)
            return;
        shownOnce = true;
        Engine
            .Tweens.To(() => mListGroup.Alpha, a => mListGroup.Alpha = a, 1, 0.5f)
            .Delayed(0.05f)
            .Eased(Easing.InSine)
            .For(this);
    }

    public SoundData Row(int index) => mListSoundCSV[index];

    /// <summary>Plays the row's track, or stops it when it is the one playing.</summary>
    public void OnCellButtonPlayClicked(int index)
    {
        if (index < 0 || index >= mListSoundCSV.Count)
            return;
        mCurrentCellIndexClicked = index;
        StopRoutine(ref music);
        StopRoutine(ref progress);
        mListGroup.Interactable = false;
        var row = mListSoundCSV[index];
        if (row.isPlaying)
        {
            AllNotPlaying();
            Audio._StopBGM(SwitchSeconds);
            Wait(SwitchSeconds, BackToListMusic);
            return;
        }
        AllNotPlaying();
        row.isPlaying = true;
        if (Audio is not { } audio)
        {
            Redraw();
            mListGroup.Interactable = true;
            return;
        }
        var parts = row.Parts;
        foreach (var part in parts)
            audio._SetData_BGM(part, 1, false, false);
        row.SoundLength = parts.Sum(audio.ReturnSoundLength);
        if (parts.Length > 1)
        {
            audio._StopBGM(SwitchSeconds);
            Wait(
                SwitchSeconds,
                () =>
                {
                    music = Run(PlayInTwoParts(parts[0], parts[1]));
                    TrackStarted(row);
                }
            );
            return;
        }
        Wait(
            SwitchSeconds,
            () =>
            {
                audio._PlayBGM(row.Name, "no", 0, 1);
                TrackStarted(row);
            }
        );
    }

    void TrackStarted(SoundData row)
    {
        progress = Run(Progress(row.SoundLength));
        Redraw();
        mListGroup.Interactable = true;
    }

    // The first part fades in; the second follows from its start once the first has played through.
    Steps PlayInTwoParts(string first, string second)
    {
        var audio = Audio!;
        audio.PlayBGMName = first;
        audio._Play(first, 1);
        yield return Yield.Seconds(audio.ReturnSoundLength(first));
        audio.PlayBGMName = second;
        audio._Play(second);
    }

    Steps Progress(float length)
    {
        mSoundLength = length - EndMargin;
        mCurrentTimer = 0;
        while (mCurrentTimer < StopSecond(length))
        {
            yield return Yield.Seconds(1);
            mCurrentTimer += 1;
        }
        progress = null;
        OnCellButtonPlayClicked(mCurrentCellIndexClicked);
    }

    /// <summary>How far the playing track has come, 0 to 1.</summary>
    public float GetCurrentProgress() => mSoundLength <= 0 ? 0 : mCurrentTimer / mSoundLength;

    /// <summary>Moves the playing track to that share of its length.</summary>
    public void SetCurrentTimer(float fraction)
    {
        mCurrentTimer = mSoundLength * fraction;
        if (mCurrentCellIndexClicked >= 0 && mCurrentCellIndexClicked < mListSoundCSV.Count)
            Audio.ChangeSound_PlayPosition(mListSoundCSV[mCurrentCellIndexClicked].Name, mCurrentTimer);
    }

    /// <summary>The notes of a track in a small popup.</summary>
    public void OnCellButtonDetailClicked(int index)
    {
        if (mGalleryManager is not { } scene || index < 0 || index >= mListSoundCSV.Count)
            return;
        var row = mListSoundCSV[index];
        var popup = scene.ShowPopupWithPieces(PopupType.S, SoundDetailTemplate, "btn_close", "", "", null);
        if (popup.Node.FindDeep("MainText")?.GetComponent<Label>() is { } text)
            text.Text = DetailText(scene.Get_UIText(DetailTextKey), row);
    }

    public const string SoundDetailTemplate = "Gallery/Popup_SoundDetail01";

    const string DetailTextKey = "SoundDetail_Text";

    /// <summary>The notes: the popup's text with the three notes put in, or, for a special row, the notes alone.</summary>
    public static string DetailText(string template, SoundData row)
    {
        if (row.Special != "1")
            return template
                .Replace("%i1", row.Info1, StringComparison.Ordinal)
                .Replace("%i2", row.Info2, StringComparison.Ordinal)
                .Replace("%i3", row.Info3, StringComparison.Ordinal);
        var text = row.Info1 + "\n" + row.Info2;
        return row.Info3.Length > 0 ? text + "\n" + row.Info3 : text;
    }

    /// <summary>Stops whatever plays at once and goes back to the list's own music.</summary>
    public void StopBGM()
    {
        StopRoutine(ref music);
        StopRoutine(ref progress);
        AllNotPlaying();
        Audio._StopBGM(0);
        BackToListMusic();
    }

    /// <summary>The back button: the list leaves the way it came, then the closer runs.</summary>
    public void OnBackButtonClicked(Button button, Action close)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.ClearLayoutCalls();
        button.OnClick.AddListener(() =>
        {
            Engine.Tweens.PlayBackwards(TweenId);
            Wait(0.5f, close);
        });
    }

    void BackToListMusic()
    {
        Redraw();
        mListGroup.Interactable = true;
        Audio._PlayBGM(ListMusic, "no", 1, 1);
    }

    void AllNotPlaying()
    {
        foreach (var row in mListSoundCSV)
            row.isPlaying = false;
    }

    void Redraw()
    {
        foreach (var cell in m_Scroll.Scroll.Content.Children)
            if (cell.ActiveSelf)
                cell.GetComponent<SoundCellController>()?.Refill();
    }

    void StopRoutine(ref Routine? routine)
    {
        if (routine is not null)
            StopRoutine(routine);
        routine = null;
    }
}
