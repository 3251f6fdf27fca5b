namespace Pelq.Game.Adventure;

/// <summary>
/// The sound effects and music that talk lines ask for: the music last asked for, so that a line repeating it
/// changes nothing, and the looping effect a line started, so that "no" can end it.
/// </summary>
public sealed class TalkSound
{
    /// <summary>The music the talk last asked for; "no" after a stop.</summary>
    public string Music { get; private set; } = "";

    /// <summary>The looping sound effect that a line started, "" when none.</summary>
    public string LoopingEffect { get; private set; } = "";

    static AudioManager Audio => AudioManager.instance;

    /// <summary>
    /// A line's sound effect: a name plays once, "&lt;name&gt;-loop" loops until "no", which stops every effect.
    /// </summary>
    public void PlayEffect(string name)
    {
        if (name is "" or "select" || Audio is not { } sound)
            return;
        if (name == "no")
        {
            sound._Stop(enumSoundType.SE, 0);
            if (LoopingEffect.Length > 0)
            {
                sound._Destroy(LoopingEffect);
                sound._SetData_SE(LoopingEffect);
                LoopingEffect = "";
            }
            return;
        }
        if (name.EndsWith("loop", StringComparison.Ordinal))
        {
            var loop = name.Replace("-loop", "", StringComparison.Ordinal);
            LoopingEffect = loop;
            sound._Destroy(loop);
            sound._SetData_SE(loop, 1, loop: true);
            sound._Play(loop);
            return;
        }
        sound._Play_Check(name, 0);
    }

    /// <summary>A line's music: "no" stops it; a name asked for again, or already playing, changes nothing.</summary>
    public void PlayMusic(string name)
    {
        if (Audio is not { } sound || name.Length == 0 || name == Music)
            return;
        if (name == sound.PlayBGMName)
            return;
        if (name == "no")
        {
            sound._StopBGM();
            Music = "no";
            return;
        }
        if (name == "otome")
        {
            // The one tune with an opening: its loop follows when the opening has ended.
            sound._StopBGM();
            Music = name;
            sound._SetData_BGM("otome_a", 1, loop: false);
            sound._SetData_BGM("otome_b");
            sound._PlayBGM("otome_a");
            sound.CheckingHub("otome_a", () => sound._PlayBGM("otome_b"));
            return;
        }
        if (sound.PlayBGMName.Length > 0)
            sound._StopBGM();
        sound._SetData_BGM(name);
        sound._PlayBGM(name, "no", 0, 1);
        Music = name;
    }

    /// <summary>The music was stopped by other means: the next line's music starts afresh.</summary>
    public void MusicStopped() => Music = "no";
}
