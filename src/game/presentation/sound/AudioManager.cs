using Pelq.Platform.Audio;

namespace Pelq.Game.Presentation;

/// <summary>
/// The game's one sound service. Screens register music, sound effects and voices by name, then play,
/// stop, fade and remove them by that name; each sound has its own channel, so any number sound at
/// once and a registered sound starts without loading. The player's three volumes feed one volume
/// model; one music track and one voice are current; common sounds outlive screen changes.
/// </summary>
/// <remarks>
/// Fades and end checks hold the record they act on, never its place in the table, so removing
/// another sound cannot turn them onto the wrong one; a removed record ends them.
/// </remarks>
public sealed partial class AudioManager : AudioMasterClass
{
    /// <summary>Called back without arguments when a sound reaches its end.</summary>
    public delegate void functionType();

    public static AudioManager? AudioManagerInstance { get; private set; }

    /// <summary>The single instance, which the start-up scene makes.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static AudioManager instance => StartUpObjects.Required(AudioManagerInstance);

    /// <summary>The sound table, in registration order.</summary>
    public readonly List<SoundClass> C_SoundClass = [];

    /// <summary>The intro-and-loop tracks.</summary>
    public readonly List<SoundClass> C_SoundClassLoop = [];

    string strBGMName = "";
    string strVoiceName = "";

    /// <summary>The music that the current screen declares common; screens set it directly.</summary>
    public string CommonBGMName = "";

    public float fBaseVolme_BGM = 0.15f;
    public float fBaseVolme_SE = 0.8f;
    public float fBaseVolme_VOICE = 1.0f;

    /// <summary>The three base volumes as the manager woke with them, in BGM, SE, VOICE order.</summary>
    public float[] fBasseVolmeS = [0.15f, 0.8f, 1.0f];

    public float fBGMVolme = 0.8f;
    public float fSEVolme = 0.8f;
    public float fVOICEVolme = 0.8f;

    /// <summary>Whether the music is lowered around voices.</summary>
    public bool pPlayVoiceChangeVolumeFlg = true;

    public float fChangeVolumeMultiply = 0.8f;

    /// <summary>A new voice replaces the one being stopped, so the music is not raised between them.</summary>
    public bool NextVoice;

    /// <summary>The music track whose level before lowering is remembered.</summary>
    public string VoiceChangeBGM = "";

    /// <summary>The newest and the previous intro-and-loop music object.</summary>
    public Node? AudioObj;
    public Node? AudioObjTmp;

    /// <summary>The last end-of-sound check started through <see cref="CheckingHub"/>.</summary>
    public Routine? ChkHub;

    /// <summary>True while sounds are being removed.</summary>
    public bool FlgSoundDestroy;

    Routine? pendingRestore;

    public string PlayBGMName
    {
        get => strBGMName;
        set => strBGMName = value ?? "";
    }

    public string PlayVoiceName
    {
        get => strVoiceName;
        set => strVoiceName = value ?? "";
    }

    /// <summary>The player's music volume, 0..1.</summary>
    public float Max_BGM_Volme
    {
        get => fBGMVolme;
        set => fBGMVolme = value;
    }

    public float Max_SE_Volme
    {
        get => fSEVolme;
        set => fSEVolme = value;
    }

    public float Max_VOICE_Volme
    {
        get => fVOICEVolme;
        set => fVOICEVolme = value;
    }

    public void Set_PlayVoiceChangeVolume(bool on) => pPlayVoiceChangeVolumeFlg = on;

    protected override void OnCreate()
    {
        if (AudioManagerInstance.IsAlive() && AudioManagerInstance != this)
        {
            Node.Destroy();
            return;
        }
        Engine.Scenes.Keep(Node);
        AudioManagerInstance = this;
        fBasseVolmeS = [fBaseVolme_BGM, fBaseVolme_SE, fBaseVolme_VOICE];
    }

    protected override void OnQuit() => _ALLSoundDestroy(true);

    protected override void OnDestroy()
    {
        if (AudioManagerInstance != this)
            return;
        _ALLSoundDestroy(true);
        AudioManagerInstance = null;
    }

    // The volume model: u is the player's volume of the kind, b its base volume.

    float PlayerVolume(enumSoundType kind) =>
        kind switch
        {
            enumSoundType.BGM => fBGMVolme,
            enumSoundType.SE => fSEVolme,
            enumSoundType.VOICE => fVOICEVolme,
            _ => 1,
        };

    float BaseVolume(enumSoundType kind) =>
        kind switch
        {
            enumSoundType.BGM => fBaseVolme_BGM,
            enumSoundType.SE => fBaseVolme_SE,
            enumSoundType.VOICE => fBaseVolme_VOICE,
            _ => 1,
        };

    /// <summary>The level a sound of the kind is registered at: u x u x b.</summary>
    public float Max_Volme(enumSoundType kind) =>
        kind == enumSoundType.NoType ? 1 : PlayerVolume(kind) * PlayerVolume(kind) * BaseVolume(kind);

    /// <summary>The full level of a sound: u x b of its kind. Fades and restores aim at it.</summary>
    public float Max_Volme(SoundClass sound) =>
        sound.enSoundType == enumSoundType.NoType ? 1 : PlayerVolume(sound.enSoundType) * BaseVolume(sound.enSoundType);

    /// <summary>How far the music is lowered by a level change of <paramref name="x"/>.</summary>
    public float Change_Volme(SoundClass sound, float x) => fBaseVolme_BGM * x;

    /// <summary>The first registered sound of that name, or null.</summary>
    public SoundClass? Find(string name) => FindIn(C_SoundClass, name);

    static SoundClass? FindIn(List<SoundClass> table, string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        foreach (var sound in table)
        {
            if (sound.GetName == name)
                return sound;
        }
        return null;
    }

    static Bus BusOf(enumSoundType kind) =>
        kind switch
        {
            enumSoundType.BGM => Engine.Mixer.Music,
            enumSoundType.VOICE => Engine.Mixer.Speech,
            _ => Engine.Mixer.Effects,
        };

    /// <summary>The clip a name plays: its row in the alias table. No clip for a sound of no kind.</summary>
    public static SoundClip? AudioClipLoadRetrun(string name, enumSoundType kind) =>
        kind == enumSoundType.NoType ? null : SoundAliases.Load(name);

    // Registration.

    public void _SetData(string name, enumSoundType kind, bool batchControl, float volume, bool loop) =>
        SetSoundData(name, kind, volume, loop, batchControl);

    public void _SetData_Custom(enumSoundType kind, string[] names, float defaultVolume, bool loop, bool common)
    {
        foreach (var name in names)
            SetSoundData(name, kind, defaultVolume, loop, common);
    }

    public void _SetData_Custom(enumSoundType kind, string name, float defaultVolume, bool loop, bool common) =>
        SetSoundData(name, kind, defaultVolume, loop, common);

    public void _SetData_BGM(string[] names, float defaultVolume = 1, bool loop = true, bool common = false) =>
        _SetData_Custom(enumSoundType.BGM, names, defaultVolume, loop, common);

    public void _SetData_BGM(string name, float defaultVolume = 1, bool loop = true, bool common = false) =>
        SetSoundData(name, enumSoundType.BGM, defaultVolume, loop, common);

    public void _SetData_SE(string[] names, float defaultVolume = 1, bool loop = false, bool common = false) =>
        _SetData_Custom(enumSoundType.SE, names, defaultVolume, loop, common);

    public void _SetData_SE(string name, float defaultVolume = 1, bool loop = false, bool common = false) =>
        SetSoundData(name, enumSoundType.SE, defaultVolume, loop, common);

    public void _SetData_VOICE(string[] names, float defaultVolume = 1, bool loop = false, bool common = false) =>
        _SetData_Custom(enumSoundType.VOICE, names, defaultVolume, loop, common);

    public void _SetData_VOICE(string name, float defaultVolume = 1, bool loop = false, bool common = false) =>
        SetSoundData(name, enumSoundType.VOICE, defaultVolume, loop, common);

    /// <summary>Registers one sound; a name already registered keeps its first registration.</summary>
    void SetSoundData(string name, enumSoundType kind, float defaultVolume, bool loop, bool common)
    {
        if (Find(name) is not null)
            return;
        if (AudioClipLoadRetrun(name, kind) is not { } clip)
            return;
        var sound = NewRecord(name, kind, clip, defaultVolume, loop, common);
        C_SoundClass.Add(sound);
    }

    /// <summary>A record with its own channel holding the clip, at the registration level of its kind.</summary>
    SoundClass NewRecord(string name, enumSoundType kind, SoundClip clip, float defaultVolume, bool loop, bool common)
    {
        var sound = new SoundClass
        {
            enSoundType = kind,
            Name = name,
            DefaultVolume = defaultVolume,
            CommonSound = common,
            ASource = Engine.Mixer.CreateVoice(clip, BusOf(kind)),
        };
        sound.ASource.Loop = loop;
        sound.SoundVolume = Max_Volme(kind);
        return sound;
    }

    // Volume and channel settings.

    public void SetAudioVolume(enumSoundType kind, float v)
    {
        for (int i = C_SoundClass.Count - 1; i >= 0; i--)
        {
            var sound = C_SoundClass[i];
            if (sound.enSoundType == kind)
                sound.SoundVolume = Max_Volme(sound) * v;
        }
    }

    public void SetAudioVolume(string name, float v)
    {
        if (Find(name) is { } sound)
            sound.SoundVolume = Max_Volme(sound) * v;
    }

    public void SetAudioDefultVolume(string name, float v)
    {
        if (Find(name) is { } sound)
            sound.DefaultVolume = v;
    }

    public void changePlayBaseVolme(enumSoundType kind, float v)
    {
        switch (kind)
        {
            case enumSoundType.BGM:
                fBaseVolme_BGM = v;
                break;
            case enumSoundType.SE:
                fBaseVolme_SE = v;
                break;
            case enumSoundType.VOICE:
                fBaseVolme_VOICE = v;
                break;
        }
    }

    public void changePlayBaseVolmeReset()
    {
        fBaseVolme_BGM = fBasseVolmeS[0];
        fBaseVolme_SE = fBasseVolmeS[1];
        fBaseVolme_VOICE = fBasseVolmeS[2];
    }

    public void setVolumeDirect(float v)
    {
        if (Find(strBGMName)?.ASource is { } channel)
            channel.Volume = v;
    }

    public float getVolumeDirect() => Find(strBGMName)?.ASource?.Volume ?? 0;

    public float chkNowSettingBGMVolume(string name) => Find(name)?.ASource?.Volume ?? 0;

    public void ChangeSoundLoopFlg(string name, bool loop)
    {
        if (Find(name) is { ASource: { } channel } sound)
        {
            channel.Loop = loop;
            sound.PlaySerial++;
        }
    }

    public void ChangeSoundPitch(string name, float pitch)
    {
        if (Find(name) is { ASource: { } channel } sound)
        {
            channel.Pitch = pitch;
            sound.PlaySerial++;
        }
    }

    /// <summary>Moves the play position, never closer than one second to the clip's end.</summary>
    public void ChangeSound_PlayPosition(string name, float t)
    {
        if (Find(name) is { ASource: { Clip: { } clip } channel } sound)
        {
            channel.Position = Math.Max(0, Math.Min(t, clip.LengthSeconds - 1));
            sound.PlaySerial++;
        }
    }

    // Queries.

    public bool isPlaySound(string name) => Find(name)?.ASource?.IsPlaying ?? false;

    public bool ReturnSoundDataCheck(string name) => Find(name) is not null;

    /// <summary>The clip's length in seconds, to two decimals; 0 when the name is not registered.</summary>
    public float ReturnSoundLength(string name) =>
        Find(name)?.ASource?.Clip is { } clip
            ? (float)Math.Round(clip.LengthSeconds, 2, MidpointRounding.AwayFromZero)
            : 0;

    /// <summary>Whether a name is one of the story's intro-and-loop tunes.</summary>
    public bool chkLoopBGM(string name)
    {
        Log.Info("chkLoopBGM:" + name);
        return name == "otome";
    }
}
