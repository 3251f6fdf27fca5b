/*
 * Connects the options controls to the saved preferences and to the audio, notification and tween
 * services. OnStart loads the text table, then sets the controls from the saved values without
 * raising their change events; after that, the public methods handle slider moves, button presses,
 * switches and tabs. Volume changes run through ApplyVolume, which updates the audio and the
 * preference together, so slider, sound and saved value stay in step. The fields bVibe and
 * bPushNotification mirror the two saved switches, and isReady keeps the switches silent during
 * set-up.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The options popup's body: the music, sound-effect and voice volumes on one page; the talk window's typing speed,
/// vibration and local notifications on the other; a defaults button on each. Every change takes effect and is
/// saved at once.
/// </summary>
public sealed class Option_Mng : ExtendedBehaviour
{
    /// <summary>The step of the volume plus and minus buttons.</summary>
    public const float SetNumByBtn = 0.1f;

    /// <summary>
    /// Upper end of the volume range used by the step buttons; the lower end is 0.
    /// </summary>
    const float fVolumeMax = 1.0f;
    /// <summary>
    /// Registered in OnStart and played by OnVoiceValueChange, so a voice volume can be judged by
    /// ear.
    /// </summary>
    const string VoiceSample = "titlecall_matsuri_001";

    /// <summary>Seconds a typed character: slow, normal, fast.</summary>
    public static readonly float[] Speeds = [0.1f, 0.05f, 0.01f];

    /// <summary>
    /// Text colour of the current page's tab; the other tab's text is white.
    /// </summary>
    static readonly Color ChosenTab = new(50 / 255f, 45 / 255f, 30 / 255f);

    [Wired]
    public Slider mSliderBGM = null!;

    [Wired]
    public Slider mSliderSE = null!;

    [Wired]
    public Slider mSliderVoice = null!;

    [Wired]
    public Toggle TVibe = null!;

    [Wired]
    public Toggle TPushNotification = null!;

    [Wired]
    public Label uitTextViveOnOff = null!;

    [Wired]
    public Label uitTextPushNotificationOnOff = null!;

    /// <summary>The typing-speed sample.</summary>
    [Wired]
    public Label uitTestText = null!;

    [Wired]
    public Label uitSpeedBtn1 = null!;

    [Wired]
    public Label uitSpeedBtn2 = null!;

    [Wired]
    public Label uitSpeedBtn3 = null!;

    [Wired]
    public Label uitTitleSpeed = null!;

    [Wired]
    public Label uitTitleVibe = null!;

    [Wired]
    public Label uitTitlePush = null!;

    [Wired]
    public Label uitBGMTitle = null!;

    [Wired]
    public Label uitSETitle = null!;

    [Wired]
    public Label uitVoiceTitle = null!;

    [Wired]
    public Label uitDefoBtn1 = null!;

    [Wired]
    public Label uitDefoBtn2 = null!;

    /// <summary>Per page: shown while that page is current.</summary>
    [Wired]
    public List<Node> goActiveTab = [];

    [Wired]
    public List<Label> uitTabText = [];

    /// <summary>The two pages: volumes, then the talk.</summary>
    [Wired]
    public List<Node> goActiveSet = [];

    /// <summary>The tab groups; the story screen shows only the first.</summary>
    [Wired]
    public List<Node> goTabGroup = [];

    /// <summary>[0] the chosen speed's mark, [1] the others'.</summary>
    [Wired]
    public List<Picture> spSpeedOnOff = [];

    /// <summary>The marks of the three speed buttons, by speed number.</summary>
    [Wired]
    public List<Image> imgSpeedOnOff = [];

    /// <summary>The volumes that the defaults buttons restore.</summary>
    public float fDefoValu_BGM = 0.8f;
    public float fDefoValu_SE = 0.8f;
    public float fDefoValu_VOICE = 0.8f;

    /// <summary>
    /// Must agree with what TVibe shows: OnSwitchVibaChange flips this field and does not read the
    /// toggle.
    /// </summary>
    public bool bVibe;
    /// <summary>
    /// Copied from TPushNotification on a change, unlike bVibe, and read by ShowPush to decide
    /// whether notifications are cleared.
    /// </summary>
    public bool bPushNotification;

    /// <summary>Set-up is over; switches sound only from then on.</summary>
    public bool isReady;

    public string?[,] CSV_Menu_Common = new string?[0, 0];

    protected override void OnStart()
    {
        if (Engine.Scenes.ActiveScene?.Name == SceneName.Game)
            for (var i = 0; i < goTabGroup.Count; i++)
                goTabGroup[i].SetActive(i == 0);
        // The texts come first because SetControls writes the on and off words, which are looked
        // up in the table loaded here.
        SetTexts();
        SetControls();
        AudioManager.instance._SetData_VOICE(VoiceSample, 1, false, false);
    }

    /// <summary>
    /// A key without a text gives an empty string, so a label goes blank instead of receiving null.
    /// </summary>
    string Text(string key) => CSVMethod._GetTextData_RowWithOutCheckError(CSV_Menu_Common, key, 1, 0) ?? "";

    void SetTexts()
    {
        CSV_Menu_Common = LoadCSV("Menu/Menu_Common", true);
        // Pairs labels with table keys; a label the layout leaves out is skipped. Both defaults
        // buttons share one key.
        foreach (
            var (label, key) in (ReadOnlySpan<(Label?, string)>)
                [
                    (uitTestText, "Main_Info"),
                    (uitSpeedBtn1, "Speed1Button"),
                    (uitSpeedBtn2, "Speed2Button"),
                    (uitSpeedBtn3, "Speed3Button"),
                    (uitTitleSpeed, "TextSpeed"),
                    (uitTitleVibe, "Vibe"),
                    (uitTitlePush, "Push"),
                    (uitBGMTitle, "Vol_BGM"),
                    (uitSETitle, "Vol_SE"),
                    (uitVoiceTitle, "Vol_VOICE"),
                    (uitDefoBtn1, "DefoButton"),
                    (uitDefoBtn2, "DefoButton"),
                ]
        )
            if (label is not null)
                label.Text = Text(key);
        // Tab keys are built from the index: the first tab reads "Option_Tab0", the second
        // "Option_Tab1".
        for (var i = 0; i < uitTabText.Count; i++)
            uitTabText[i].Text = Text("Option_Tab" + i);
    }

    static PPManager PP => PPManager.instance;

    void SetControls()
    {
        // The sliders are set without notifying, since a notification would run the change
        // handlers, which save again and play sounds. A volume with no saved value shows as 0.
        mSliderBGM.SetWithoutNotify(PP.GetFloat(PPKey.float_Setting_VolumeBGM, 0));
        mSliderSE.SetWithoutNotify(PP.GetFloat(PPKey.float_Setting_VolumeSE, 0));
        mSliderVoice.SetWithoutNotify(PP.GetFloat(PPKey.float_Setting_VolumeVOICE, 0));
        bVibe = PP.GetInt(PPKey.int_Setting_VibeMode) == 1;
        TVibe.SetWithoutNotify(bVibe);
        ShowSwitch(uitTextViveOnOff, bVibe);
        // With no saved choice, the toggle's state in the layout becomes the choice and is saved,
        // so the next opening takes the first branch.
        if (PP.HasKey(PPKey.int_Setting_PushNotification))
            bPushNotification = PP.GetInt(PPKey.int_Setting_PushNotification) == 1;
        else
        {
            bPushNotification = TPushNotification.IsOn;
            PP.SetInt(PPKey.int_Setting_PushNotification, bPushNotification ? 1 : 0, false);
        }
        TPushNotification.SetWithoutNotify(bPushNotification);
        ShowPush();
        changeUI(chkSpeedNum());
        isReady = true;
    }

    void ShowSwitch(Label? label, bool on)
    {
        if (label is null)
            return;
        label.Text = Text(on ? "OnButton" : "OffButton");
    }

    /// <summary>
    /// Also runs during set-up and from the defaults button, so opening the options while
    /// notifications are off clears them again.
    /// </summary>
    void ShowPush()
    {
        ShowSwitch(uitTextPushNotificationOnOff, bPushNotification);
        // Notifications turned off take the delivered and the scheduled ones with them.
        if (!bPushNotification)
        {
            var notify = LocalNotify.Instance;
            notify.ClearAllNotifications();
            notify.CancelAllNotifications();
        }
    }

    /// <summary>
    /// The argument is the opposite of the page shown: changeTab(0) gives page 1, the talk
    /// settings, and changeTab(1) gives page 0, the volumes. Other numbers change nothing on
    /// screen.
    /// </summary>
    public void changeTab(int n)
    {
        AudioManager.instance._Play("button");
        if (n is not (0 or 1) || goActiveSet.Count < 2)
            return;
        var page = 1 - n;
        // The talk page is about to appear, so its speed marks are refreshed from the saved speed.
        if (n == 0)
            changeUI(chkSpeedNum());
        for (var i = 0; i < 2; i++)
        {
            if (i < goActiveTab.Count)
                goActiveTab[i].SetActive(i == page);
            if (i < uitTabText.Count)
                uitTabText[i].Color = i == page ? ChosenTab : Color.White;
            goActiveSet[i].SetActive(i == page);
        }
        // Puts the whole sample text back, since changeTextSpeed empties the label and types it
        // out again.
        if (n == 0 && uitTestText is not null)
            uitTestText.Text = Text("Main_Info");
    }

    // ---- volumes

    static (string Key, enumSoundType Kind)[] Volumes =>
        [
            (PPKey.float_Setting_VolumeBGM, enumSoundType.BGM),
            (PPKey.float_Setting_VolumeSE, enumSoundType.SE),
            (PPKey.float_Setting_VolumeVOICE, enumSoundType.VOICE),
        ];

    /// <summary>
    /// The common end of every volume change: sets the audio manager's field for the kind, applies
    /// the volume to that kind, and saves it under the key. The caller must pass a key that belongs
    /// to the kind; voice is the default case.
    /// </summary>
    static void ApplyVolume(enumSoundType kind, string key, float v)
    {
        var audio = AudioManager.instance;
        switch (kind)
        {
            case enumSoundType.BGM:
                audio.fBGMVolme = v;
                break;
            case enumSoundType.SE:
                audio.fSEVolme = v;
                break;
            default:
                audio.fVOICEVolme = v;
                break;
        }
        audio.SetAudioVolume(kind, v);
        PP.SetFloat(key, v, true);
    }

    public void OnBGMValueChange() => ApplyVolume(enumSoundType.BGM, PPKey.float_Setting_VolumeBGM, mSliderBGM.Value);

    public void OnSEValueChange()
    {
        ApplyVolume(enumSoundType.SE, PPKey.float_Setting_VolumeSE, mSliderSE.Value);
        // Played after the new volume is applied, so the click serves as a sample of it.
        AudioManager.instance._Play("button");
    }

    /// <summary>
    /// The defaults button passes false to change the volume without speaking the sample.
    /// </summary>
    public void OnVoiceValueChange(bool sample)
    {
        ApplyVolume(enumSoundType.VOICE, PPKey.float_Setting_VolumeVOICE, mSliderVoice.Value);
        if (!sample)
            return;
        var audio = AudioManager.instance;
        // Stops the voice on 0 before starting it there again, so repeated changes restart the
        // sample.
        audio._StopVoice(0);
        audio._PlayVoice(VoiceSample, 0);
    }

    /// <summary>
    /// The "ok" sound comes first here, even when the volume is already at its end; the effect and
    /// voice buttons play it from StepVolume, just when the volume will change.
    /// </summary>
    public void SetBGMByBtn(float step)
    {
        AudioManager.instance._Play("ok");
        StepVolume(enumSoundType.BGM, mSliderBGM, step, okBeforeChange: false);
    }

    public void SetSEByBtn(float step) => StepVolume(enumSoundType.SE, mSliderSE, step, okBeforeChange: true);

    public void SetVoiceByBtn(float step) => StepVolume(enumSoundType.VOICE, mSliderVoice, step, okBeforeChange: true);

    /// <summary>The next volume a plus or minus press gives, or none at an end; steps add up without rounding.</summary>
    public static float? SteppedVolume(float v, float step)
    {
        // An end blocks only the step that leads beyond it: at 1 a step of 0.1 gives null, while
        // -0.1 still goes through.
        if ((step > 0 && v >= fVolumeMax) || (step < 0 && v <= 0))
            return null;
        v += step;
        // Clamps a step that overshoots: 0.95 + 0.1 becomes 1, and 0.05 - 0.1 becomes 0.
        return v > fVolumeMax ? fVolumeMax
            : v <= 0 ? 0
            : v;
    }

    /// <summary>
    /// Steps from the saved volume and not from the slider's position, then moves the slider
    /// silently and applies the result once. At an end it returns before any sound or save.
    /// </summary>
    void StepVolume(enumSoundType kind, Slider? slider, float step, bool okBeforeChange)
    {
        var key = Array.Find(Volumes, volume => volume.Kind == kind).Key;
        if (SteppedVolume(PP.GetFloat(key, 0), step) is not { } v)
            return;
        if (okBeforeChange)
            AudioManager.instance._Play("ok");
        slider?.SetWithoutNotify(v);
        ApplyVolume(kind, key, v);
        AudioManager.instance._Play("button");
    }

    // ---- switches

    public void OnSwitchVibaChange()
    {
        if (isReady)
            AudioManager.instance._Play("button");
        // Flips the field, then brings the toggle into line without notifying, because a
        // notification back into this method would flip it again.
        bVibe = !bVibe;
        PP.SetInt(PPKey.int_Setting_VibeMode, bVibe ? 1 : 0, false);
        TVibe.SetWithoutNotify(bVibe);
        ShowSwitch(uitTextViveOnOff, bVibe);
    }

    public void OnSwitchPushNotificationChange()
    {
        if (isReady)
            AudioManager.instance._Play("button");
        // Takes the toggle's new state as it is, so a repeated call with the same state leaves the
        // setting unchanged.
        bPushNotification = TPushNotification.IsOn;
        PP.SetInt(PPKey.int_Setting_PushNotification, bPushNotification ? 1 : 0, false);
        ShowPush();
    }

    // ---- text speed

    /// <summary>The saved speed's number: 1 normal, 2 fast, 0 slow (also for a speed never set).</summary>
    public static int chkSpeedNum(float saved) =>
        saved == Speeds[1] ? 1
        : saved == Speeds[2] ? 2
        : 0;

    /// <summary>
    /// changeTextSpeed saves entries of Speeds unrounded, so exact comparison can match them: a
    /// saved 0.05 gives 1 and 0.01 gives 2.
    /// </summary>
    static int chkSpeedNum() => chkSpeedNum(PP.GetFloat(PPKey.float_Setting_TextSpeed, 0));

    /// <summary>
    /// Marks button n as chosen and the rest as not chosen; both pictures must be wired, or nothing
    /// changes. It shows the choice without saving it.
    /// </summary>
    public void changeUI(int n)
    {
        if (spSpeedOnOff.Count < 2)
            return;
        for (var i = 0; i < imgSpeedOnOff.Count; i++)
            imgSpeedOnOff[i].Picture = spSpeedOnOff[i == n ? 0 : 1];
    }

    public void choiceSpeed(int n)
    {
        changeUI(n);
        changeTextSpeed(n);
    }

    /// <summary>
    /// Saves the speed and types the sample text at that pace. A number outside 0 to 2 saves
    /// nothing, and the sample runs at the saved speed, or at normal if there is none.
    /// </summary>
    public void changeTextSpeed(int n)
    {
        AudioManager.instance._Play("ok");
        var speed = PP.GetFloat(PPKey.float_Setting_TextSpeed, Speeds[1]);
        if (n is >= 0 and <= 2)
        {
            speed = Speeds[n];
            PP.SetFloat(PPKey.float_Setting_TextSpeed, speed, true);
        }
        if (uitTestText is not { } sample)
            return;
        var text = Text("Main_Info");
        // Ends a sample still being typed, so that two tweens do not write to the same label after
        // quick presses.
        Engine.Tweens.Kill(sample);
        sample.Text = "";
        // The duration is characters times seconds per character, so 20 characters at 0.05 take 1
        // second; linear easing keeps the pace even.
        Engine
            .Tweens.Text(() => sample.Text, value => sample.Text = value, text, text.Length * speed)
            .For(sample)
            .Eased(Easing.Linear);
    }

    // ---- defaults

    public void dofoValueSet()
    {
        AudioManager.instance._Play("ok");
        mSliderBGM.SetWithoutNotify(fDefoValu_BGM);
        ApplyVolume(enumSoundType.BGM, PPKey.float_Setting_VolumeBGM, fDefoValu_BGM);
        // The slider has to be set before the handler is called, since OnSEValueChange reads the
        // volume from it; the voice below works the same way.
        mSliderSE.SetWithoutNotify(fDefoValu_SE);
        OnSEValueChange();
        mSliderVoice.SetWithoutNotify(fDefoValu_VOICE);
        OnVoiceValueChange(false);
        bPushNotification = true;
        TPushNotification.SetWithoutNotify(true);
        PP.SetInt(PPKey.int_Setting_PushNotification, 1, false);
        ShowPush();
        // Volumes and notifications are restored from either page; speed and vibration follow only
        // while the second tab's marker is active, that is, on the talk page.
        if (goActiveTab.Count < 2 || !goActiveTab[1].ActiveSelf)
            return;
        changeTextSpeed(1);
        changeUI(1);
        // Set directly and not through OnSwitchVibaChange, which would turn vibration off if it
        // were already on.
        bVibe = true;
        TVibe.SetWithoutNotify(true);
        PP.SetInt(PPKey.int_Setting_VibeMode, 1, false);
        ShowSwitch(uitTextViveOnOff, true);
    }
}
