/*
 * Plays a tune as an intro that runs into a repeating main part. _PlayBGMLOOP registers the tune
 * on a new Music node, _SetAndStartLoopData describes its two sections, and Music.StartDDDMusic
 * cuts them and calls back into _StartLoop. The records live in C_SoundClassLoop, apart from the
 * ordinary sound table. AudioObj is the newest music node and AudioObjTmp the one before it.
 */
namespace Pelq.Game.Presentation;

public sealed partial class AudioManager
{
    public const string AudioObjTemplate = "AudioObj/AudioObj";

    /// <summary>Registers a tune as intro-and-loop music on a music object of its own.</summary>
    public void _SetData_BGMLoop(string name, float defaultVolume = 1, bool loop = true, bool common = false) =>
        SetSoundDataLoop(name, enumSoundType.BGM, defaultVolume, loop, common);

    void SetSoundDataLoop(string name, enumSoundType kind, float defaultVolume, bool loop, bool common)
    {
        if (AudioClipLoadRetrun(name, kind) is not { } clip)
            return;
        if (Engine.Resources.Load<Template>(AudioObjTemplate) is not { } template)
            return;
        // The previous node must be saved before AudioObj is overwritten, because _StopLoop fades
        // out that node while the new tune plays.
        if (AudioObj.IsAlive())
            AudioObjTmp = AudioObj;
        AudioObj = template.Instantiate(Node);
        var sound = NewRecord(name, kind, clip, defaultVolume, loop, common);
        AudioObj.AddComponent<Music>().TargetSource = sound.ASource;
        C_SoundClassLoop.Add(sound);
    }

    SoundClass? FindLoop(string name) => FindIn(C_SoundClassLoop, name);

    /// <summary>Starts a tune as intro-and-loop music, stopping the current music of the sound table.</summary>
    public void _PlayBGMLOOP(string name, bool loop = true, string skipName = "no", float fadeIn = 0)
    {
        if (string.IsNullOrEmpty(name) || isPlaySound(name))
            return;
        Log.Info("PlaySound BGMName >> " + name);
        // This must come before strBGMName is set below, since StopSound clears that name as soon
        // as the stop begins, even with a fade.
        if (strBGMName.Length > 0)
            _StopBGM(0.5f);
        // Checked only after the old music was told to stop, so passing the same name twice leaves
        // silence.
        if (!string.IsNullOrEmpty(skipName) && skipName == name)
            return;
        strBGMName = name;
        SetSoundDataLoop(name, enumSoundType.BGM, 1, true, false);
        _SetAndStartLoopData(name);
        _Play(name);
    }

    /// <summary>Cuts the newest music object's tune into its intro and main sections and starts it.</summary>
    public void _SetAndStartLoopData(string name)
    {
        if (AudioObj?.GetComponent<Music>() is not { } music || FindLoop(name) is not { } sound)
            return;
        music.TargetSource = sound.ASource;
        music.strTargetSourceName = name;
        var intro = new MusicSectionDefinition { name = "intro_" + name };
        var main = new MusicSectionDefinition { name = "main_" + name };
        // A name without a case keeps the defaults of 8 bars of 4 beats at 120 bpm, 16 seconds a
        // section. For "otome" the intro lasts 24 seconds and the main part 48.
        switch (name)
        {
            case "otome":
                (intro.bpm, intro.barsInSection, intro.beatsInBar) = (120, 16, 3);
                (main.bpm, main.barsInSection, main.beatsInBar, main.transition) = (120, 32, 3, TransitionType.Loop);
                break;
            case "robot":
                (intro.bpm, intro.barsInSection, intro.beatsInBar) = (102, 2, 4);
                (main.bpm, main.barsInSection, main.beatsInBar, main.transition) = (102, 32, 4, TransitionType.Loop);
                break;
        }
        // List order is both the order of play and the order within the clip, so the intro has to
        // be added first.
        music.sectionDefinitions.Add(intro);
        music.sectionDefinitions.Add(main);
        Run(music.StartDDDMusic());
    }

    /// <summary>Starts the newest tune's first section with a fade-in, or plays it at once.</summary>
    public void _StartLoop(string name, float fadeIn)
    {
        if (AudioObj?.GetComponent<Music>() is not { } music || FindLoop(name) is not { } sound)
            return;
        // Only the first section fades in; later ones keep the volume that SetSource copied from
        // the whole clip's channel, which is also the target here.
        if (fadeIn > 0 && music.sections.Count > 0)
            Run(scStartLoop(music.sections[0], fadeIn, sound.ASource?.Volume ?? 0));
        else
            music.Play();
    }

    /// <summary>Fades out and stops every section of the previous tune (or the newest, when there is only one).</summary>
    public void _StopLoop(string name, float fadeOut)
    {
        var holder = AudioObjTmp.IsAlive() ? AudioObjTmp : AudioObj;
        if (holder?.GetComponent<Music>() is not { } music)
            return;
        if (fadeOut > 0)
        {
            foreach (var section in music.sections)
                Run(scStopLoop(section, fadeOut));
        }
        else
            music.Stop();
    }

    static Steps scStartLoop(MusicSection section, float time, float target)
    {
        if (section.sectionSource is not { } channel)
            yield break;
        channel.Volume = 0;
        section.Play();
        // Four equal steps: with a time of 1 and a target of 0.4, the volume is 0.1 after 0.25
        // seconds and 0.4 after 1.
        for (int i = 0; i < 4; i++)
        {
            yield return Yield.Seconds(time / 4);
            channel.Volume += target / 4;
        }
    }

    static Steps scStopLoop(MusicSection section, float time)
    {
        if (section.sectionSource is not { } channel)
            yield break;
        // A silent section has nothing to fade, so it is stopped without waiting.
        if (!section.IsPlaying)
        {
            section.Stop();
            yield break;
        }
        // Fixed before the loop, so that four subtractions bring the starting volume down to about
        // zero.
        float step = channel.Volume / 4;
        for (int i = 0; i < 4; i++)
        {
            yield return Yield.Seconds(time / 4);
            channel.Volume -= step;
        }
        section.Stop();
    }
}
