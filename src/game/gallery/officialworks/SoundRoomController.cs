using System.Globalization;
using Pelq.Platform.Audio;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// A music page of the official works: one album, its title, composer and comment, and a play button per track.
/// The page plays its tracks on a player of its own, quietly under the music volume, each for its play time and
/// then faded out; one track plays at a time, and the game's own music stays silent meanwhile.
/// </summary>
public sealed class SoundRoomController : WaitBehaviour
{
    const string SpeakerOn = "officialwork/UI/officialworks_speaker_on";
    const string SpeakerOff = "officialwork/UI/officialworks_speaker_off";
    const string EndRoutine = "ScStopSoud";

    [Wired]
    public Label mTitlem = null!;

    [Wired]
    public Label mComposer = null!;

    [Wired]
    public Label mComment = null!;

    [Wired]
    public Label mComment_2 = null!;

    [Wired]
    public ScrollView mScroll = null!;

    [Wired]
    public ScrollView mScrollBtn = null!;

    [Wired]
    public UIButton mPlayButton = null!;

    [Wired]
    public Node mButtonParent = null!;

    public List<UIButton> bButtonSound = [];
    public List<Node> mPlayButtonArr = [];
    public string[] mSoundName = [];
    public string[] mButtonName = [];
    public string[] mPlayTime = [];
    public string[] mSoundDir = [];
    public string mDidNo = "";
    public SoundClip? AClip;
    public int iNowPlaying = -1;
    public float fSoundPlayTime;
    public float fFadeTime;

    /// <summary>The player's share of the music volume.</summary>
    public float mBGMAdjust { get; set; } = 0.15f;

    [NotCopied]
    Voice? player;

    /// <summary>The page's own player.</summary>
    public Voice? audioSource => player;

    Routine? ending;
    Routine? fading;

    protected override void OnStart()
    {
        var scene = Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)?.GetComponent<SM_Gallery>();
        if (
            !float.TryParse(
                scene?.Get_OfficialWorkUIText("fFadeTime"),
                NumberStyles.Float,
                CultureInfo.InvariantCulture,
                out fFadeTime
            )
        )
            fFadeTime = 0;
    }

    /// <summary>The developer's opener: stops this page's track and opens the older music list over the gallery.</summary>
    public void OpenOlderSoundList()
    {
        StopSound();
        Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)?.GetComponent<SM_Gallery>()?.ShowOlderSoundList();
    }

    public void SetupSoundRoom(OfficialWorkSoundRoom row)
    {
        var (shown, hidden) = mComment.Node.ActiveSelf ? (mComment_2, mComment) : (mComment, mComment_2);
        if (mComment.Node.ActiveSelf || mComment_2.Node.ActiveSelf)
        {
            hidden.Node.SetActive(false);
            shown.Text = row.Comment.Replace("@", "\n");
            shown.Node.SetActive(true);
            mScroll.Content = shown.Node;
        }
        mTitlem.Text = row.Title;
        mSoundName = row.SoundName.Split('@');
        mButtonName = row.ButtonName.Split('@');
        mPlayTime = row.PlayTime.Split('@');
        mSoundDir = row.SoundDir.Split('@');
        mDidNo = row.Index;
        if (mSoundName.Length <= 4)
            mScrollBtn.Vertical = false;
        bButtonSound = [mPlayButton];
        mPlayButtonArr = [mPlayButton.Node];
        for (var i = 1; i < mSoundName.Length; i++)
        {
            var copy = Node.Instantiate(mPlayButton.Node, mButtonParent);
            copy.Scale = System.Numerics.Vector2.One;
            copy.Name = "Play" + i;
            bButtonSound.Add(copy.GetComponent<UIButton>()!);
            mPlayButtonArr.Add(copy);
        }
        for (var i = 0; i < bButtonSound.Count; i++)
        {
            if (mPlayButtonArr[i].Find("Text")?.GetComponent<Label>() is { } label)
                label.Text = i < mButtonName.Length ? mButtonName[i] : "";
            Idle(i);
        }
        mComposer.Text = row.Composer;
        if (row.Composer.Length > 6)
            Node.FindDeep("ComposerTitle")?.SetActive(false);
    }

    /// <summary>The comment that is not shown gives up its place to the one that is.</summary>
    public void ChangePosition()
    {
        foreach (var comment in new[] { mComment, mComment_2 }.Where(static c => !c.Node.ActiveSelf))
            comment.Node.OffsetMax = System.Numerics.Vector2.Zero;
    }

    void Speaker(int track, bool on)
    {
        if (mPlayButtonArr[track].Find("PlayBtnImage")?.GetComponent<Image>() is { } image)
            image.Picture = AssetBundleLoader.Load<Picture>("officialwork", on ? SpeakerOn : SpeakerOff);
    }

    // A button at rest: speaker off, and a press plays its track.
    void Idle(int track)
    {
        Speaker(track, false);
        OnlyListener(bButtonSound[track], () => PlaySound(track));
    }

    static void OnlyListener(UIButton button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>Where a track's clip comes from: the game's own tunes, or the album's folder.</summary>
    public static (string bundle, string path) ClipAddress(string index, string clip, string dir)
    {
        if (dir == "2")
            return ("bgm_" + clip, "Audio_bgm/" + clip);
        if (clip == "otome")
            return ("officialwork", "officialwork/otome");
        var folder = int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number.ToString("00", CultureInfo.InvariantCulture)
            : index;
        return ("officialwork_sound_" + index, "officialwork/sound/" + folder + "/" + clip);
    }

    static SoundClip? LoadClip(string index, string clip, string dir)
    {
        var (bundle, path) = ClipAddress(index, clip, dir);
        // The game's tunes are its own music files, named as the music is played.
        return dir == "2" ? SoundAliases.Load(clip) : AssetBundleLoader.Load<SoundClip>(bundle, path);
    }

    public static float PlayerVolume(float musicVolume, float adjust) => musicVolume * adjust;

    public void PlaySound(int track)
    {
        StopRoutine(ref ending);
        AudioManager.instance._StopBGM(0);
        StopRoutine(ref fading);
        audioSource?.Stop();
        for (var i = 0; i < bButtonSound.Count; i++)
            if (i != track)
                Idle(i);
        AClip = LoadClip(mDidNo, mSoundName[track], track < mSoundDir.Length ? mSoundDir[track] : "");
        player ??= Engine.Mixer.CreateVoice(null, Engine.Mixer.Music);
        player.Clip = AClip;
        player.Volume = PlayerVolume(PPManager.instance.GetFloat(PPKey.float_Setting_VolumeBGM, 0), mBGMAdjust);
        if (AClip is not null)
            player.Play();
        Speaker(track, true);
        fSoundPlayTime =
            track < mPlayTime.Length
            && float.TryParse(mPlayTime[track], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                ? seconds
                : 0;
        OnlyListener(bButtonSound[track], StopSound);
        iNowPlaying = track;
        ending = Run(ScStopSoud());
    }

    void StopRoutine(ref Routine? routine)
    {
        StopRoutine(routine);
        routine = null;
    }

    Steps ScStopSoud()
    {
        yield return Yield.Seconds(fSoundPlayTime);
        fading = Run(IE_StopSoundEffect(fFadeTime));
        yield return Yield.For(fading);
        AClip = null;
        StopSound();
    }

    /// <summary>The track fades to silence in a straight line over the seconds, then stops.</summary>
    Steps IE_StopSoundEffect(float seconds)
    {
        var volume = PPManager.instance.GetFloat(PPKey.float_Setting_VolumeBGM, 0);
        var left = seconds;
        while (left > 0)
        {
            left -= Engine.Clock.DeltaTime;
            if (audioSource is not null)
                audioSource.Volume = Math.Max(0, mBGMAdjust * left * volume / seconds);
            yield return null;
        }
        audioSource?.Stop();
    }

    public void StopSound()
    {
        StopRoutine(ref ending);
        StopRoutine(ref fading);
        if (audioSource is { IsPlaying: true })
            audioSource.Stop();
        else
            AudioManager.instance._StopBGM(0);
        AClip = null;
        if (iNowPlaying >= 0 && iNowPlaying < bButtonSound.Count)
            Idle(iNowPlaying);
    }

    protected override void OnDestroy()
    {
        audioSource?.Stop();
        AClip = null;
        StopRoutine(ref ending);
    }
}
