namespace Pelq.Game.Core;

// The title call and the title music: one of the cast sings the town's name, and the tune follows the call.
public sealed partial class SM_Title
{
    /// <summary>Draws one of the six title calls and plays it with the music lowered; the title music follows it.</summary>
    public void setTitleCallVoice()
    {
        var voice = TitleRules.TitleCalls[Engine.Random.Range(0, TitleRules.TitleCalls.Length)];
        if (AudioManager.instance is not { } audio)
        {
            setandPlayBGM();
            return;
        }
        audio._SetData_VOICE(voice, 1, false, false);
        audio._PlayVoice(voice, 0, true);
        Run(sc_playBGM(voice));
    }

    /// <summary>Waits the call's length (none when the sound manager does not know it), then starts the music.</summary>
    Steps sc_playBGM(string strVoice)
    {
        // The tune decodes on a worker while the call plays, so that the screen does not stall on it; should that
        // take a second longer than the call, the tune is read then.
        var music = TitleMusic;
        SoundAliases.Preload(music);
        yield return Yield.Seconds(AudioManager.instance.ReturnSoundLength(strVoice));
        var until = Engine.Clock.UnscaledTime + 1;
        yield return Yield.Until(() => SoundAliases.IsReady(music) || Engine.Clock.UnscaledTime >= until);
        setandPlayBGM();
    }

    static string TitleMusic => TitleRules.TitleMusic(PPManager.instance.GetInt(PPKey.int_Home_homeBGMSet, 1));

    /// <summary>Starts the title music, kept as the common music across the scenes that follow.</summary>
    public void setandPlayBGM()
    {
        var music = TitleMusic;
        if (AudioManager.instance is { } audio)
        {
            audio.CommonBGMName = music;
            audio._SetData_BGM(music, 1, true, true);
            audio._PlayBGM(music, "no", 0, 1);
        }
        isVoicePlayFinish = true;
    }

    /// <summary>The "ok" sound, for scene controls.</summary>
    public void setandPlaySE()
    {
        if (AudioManager.instance is not { } audio)
            return;
        audio._SetData_SE("ok", 1, false, false);
        audio._Play("ok");
    }
}
