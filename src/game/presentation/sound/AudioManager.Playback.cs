/*
 * Plays, switches, stops and removes registered sounds, and lowers the music around voices. The
 * public methods look a name up with Find and end in PlaySound, StopSound or DestroySound, which
 * work on the record itself. A sound has one fade slot, IE_Routine, which StopFade empties before
 * another fade takes it. strBGMName and strVoiceName hold the current music and voice, and
 * pendingRestore is the timer that raises lowered music again.
 */
namespace Pelq.Game.Presentation;

public sealed partial class AudioManager
{
    // Playing.

    public void _Play(string name) => _Play(name, 0, 0);

    public void _Play(string name, float fadeIn) => _Play(name, fadeIn, 0);

    public void _Play(string name, float fadeIn, float startTime)
    {
        if (Find(name) is { } sound)
            PlaySound(sound, fadeIn, startTime);
    }

    public bool _Play_Check(string name, float fadeIn)
    {
        if (Find(name) is not { } sound)
            return false;
        PlaySound(sound, fadeIn, 0);
        return true;
    }

    /// <summary>Plays after that many seconds of game time; the name is looked up only then.</summary>
    public void _PlayWithDelay(string name, float delay) => After(delay, () => _Play(name));

    /// <summary>
    /// Switches the current music: the old track is removed unless it is common, and the new one is
    /// registered, looping, and played. A name equal to <paramref name="skipName"/> plays nothing.
    /// </summary>
    public void _PlayBGM(string name, string skipName = "no", float fadeIn = 0, float defaultVolume = 1)
    {
        if (string.IsNullOrEmpty(name) || isPlaySound(name))
            return;
        Log.Info("PlaySound BGMName >> " + name);
        // Removal comes before the skip test, so a skipped name still ends the old music. A common
        // track is only stopped and stays registered.
        if (strBGMName.Length > 0)
            _Destroy(strBGMName);
        if (!string.IsNullOrEmpty(skipName) && skipName == name)
            return;
        strBGMName = name;
        // A name that is already registered keeps its earlier volume and loop setting, so
        // defaultVolume counts only for a new one.
        _SetData_BGM(name, defaultVolume, true, false);
        _Play(name, fadeIn);
    }

    /// <summary>Switches the current voice; the previous one stops without raising the music again.</summary>
    public void _PlayVoice(string name, float fadeIn = 0, bool changeBgmVolume = true)
    {
        if (AppManager.instance.bAllVoiceOFF || string.IsNullOrEmpty(name) || isPlaySound(name))
            return;
        // Must be set before _Destroy: StopSound reads it and then cancels the pending restore
        // instead of raising the music between two voices.
        NextVoice = true;
        _Destroy(strVoiceName);
        strVoiceName = name;
        _SetData_VOICE(name, 1, false, false);
        _Play(name, fadeIn);
        Log.Info("fVOICEVolme >> " + fVOICEVolme);
    }

    public void PlayCommonBGM()
    {
        if (CommonBGMName.Length > 0 && !isPlaySound(CommonBGMName))
            _PlayBGM(CommonBGMName, "no", 0, 1);
    }

    // Stopping and removing.

    public void _Stop(string name)
    {
        if (Find(name) is { } sound)
            StopSound(sound, 0, false);
    }

    /// <summary>
    /// With BGMFadeON the stopped track remains the current music by name; otherwise StopSound
    /// clears strBGMName.
    /// </summary>
    public void _Stop(string name, float fadeOut, bool BGMFadeON = false)
    {
        if (Find(name) is { } sound)
            StopSound(sound, fadeOut, BGMFadeON);
    }

    public void _Stop(string[] names)
    {
        foreach (var name in names)
            _Stop(name);
    }

    public void _Stop(enumSoundType kind, float fadeOut, bool BGMFadeON = false)
    {
        for (int i = C_SoundClass.Count - 1; i >= 0; i--)
        {
            if (C_SoundClass[i].enSoundType == kind)
                StopSound(C_SoundClass[i], fadeOut, BGMFadeON);
        }
    }

    public void _StopBGM(float fadeOut = 0)
    {
        if (strBGMName.Length > 0 && isPlaySound(strBGMName))
            _Stop(strBGMName, fadeOut, false);
    }

    public void _StopVoice(float fadeOut = 0)
    {
        if (strVoiceName.Length > 0 && isPlaySound(strVoiceName))
        {
            // Tells StopSound that no voice follows, so the music starts to rise as the voice's
            // stop begins, not after its fade.
            NextVoice = false;
            _Stop(strVoiceName, fadeOut, false);
        }
    }

    /// <summary>Stops every sound at once, last registered first; common ones only with <paramref name="all"/>.</summary>
    public void _ALLSoundStop(bool all = false)
    {
        for (int i = C_SoundClass.Count - 1; i >= 0; i--)
        {
            var sound = C_SoundClass[i];
            if (all || !sound.CommonSound)
                StopSound(sound, 0, false);
        }
    }

    public void _Destroy(string name)
    {
        // While this is set, PlayVoice_ChangeVolume starts no restoring fade, so stopping a voice
        // here cannot set the music moving in the middle of a removal.
        FlgSoundDestroy = true;
        if (Find(name) is { } sound)
        {
            // Settles the fades of all sounds in the table, not just of the one removed.
            StopALLRoutine();
            DestroySound(sound, false);
        }
        FlgSoundDestroy = false;
    }

    public void _Destroy(string[] names)
    {
        FlgSoundDestroy = true;
        StopALLRoutine();
        foreach (var name in names)
        {
            if (Find(name) is { } sound)
                DestroySound(sound, false);
        }
        FlgSoundDestroy = false;
    }

    /// <summary>Removes every sound of the kind except the common ones.</summary>
    public void _Destroy(enumSoundType kind)
    {
        FlgSoundDestroy = true;
        StopALLRoutine();
        // Runs backwards because DestroySound takes records out of the list, which would shift the
        // indexes still to visit.
        for (int i = C_SoundClass.Count - 1; i >= 0; i--)
        {
            if (i < C_SoundClass.Count && C_SoundClass[i].enSoundType == kind)
                DestroySound(C_SoundClass[i], false);
        }
        FlgSoundDestroy = false;
    }

    public void _ALLSoundDestroy(bool all = false)
    {
        FlgSoundDestroy = true;
        StopALLRoutine();
        for (int i = C_SoundClass.Count - 1; i >= 0; i--)
        {
            if (i < C_SoundClass.Count)
                DestroySound(C_SoundClass[i], all);
        }
        FlgSoundDestroy = false;
    }

    public void NotPlayCommonBGM()
    {
        // When the common tune is already current, nothing is touched and it plays on.
        if (CommonBGMName.Length > 0 && CommonBGMName != strBGMName)
            _Destroy(enumSoundType.BGM);
    }

    // The steps that every operation above ends in.

    void PlaySound(SoundClass sound, float fadeIn, float startTime)
    {
        var channel = sound.ASource!;
        bool oneShot = sound.enSoundType == enumSoundType.SE && !channel.Loop;
        // A one-shot effect played again overlaps the last one rather than cutting it.
        if (oneShot && fadeIn <= 0)
            StopFade(sound);
        else
            StopSound(sound, 0, false);
        // The fade starts the channel itself from level 0 and counts the play, so the steps below
        // serve only an immediate start, and startTime applies only there.
        if (fadeIn > 0)
        {
            StartFade(sound, IE_PlaySoundEffect(sound, fadeIn));
            return;
        }
        // A fade-out that was cut short can leave the level at 0, and the sound would then play
        // unheard.
        if (channel.Volume <= 0)
            sound.Set_SoundVolume(Max_Volme(sound), false);
        channel.Position = startTime;
        // Makes a running Checking read the end of the new play instead of trusting the one it had
        // noted.
        sound.PlaySerial++;
        if (oneShot)
            channel.PlayOneShot(channel.Clip!);
        else
            channel.Play();
    }

    void StopSound(SoundClass sound, float fadeOut, bool keepCurrent)
    {
        // Done even for a silent channel; the return below then leaves the current music name and
        // PlaySerial as they are.
        StopFade(sound);
        var channel = sound.ASource;
        if (channel is null || !channel.IsPlaying)
            return;
        if (sound.enSoundType == enumSoundType.VOICE)
        {
            // Cancelling keeps the old voice's timer from raising the music under the new voice.
            if (NextVoice)
                CancelRestore();
            else
                PlayVoice_ChangeVolume(false, 0);
        }
        // The name is given up when the stop begins, so a track still fading out no longer counts
        // as the current music and voices leave its level alone.
        if (!keepCurrent && sound.enSoundType == enumSoundType.BGM && sound.GetName == strBGMName)
        {
            Log.Info("Stop C_SoundClass[mIndex].GetName  > " + sound.GetName);
            strBGMName = "";
            VoiceChangeBGM = "";
        }
        if (fadeOut > 0)
            StartFade(sound, IE_StopSoundEffect(sound, fadeOut, false));
        else
        {
            channel.Stop();
            sound.PlaySerial++;
        }
    }

    void StopFade(SoundClass sound)
    {
        // The level stays wherever the fade had brought it; StopALLRoutine is what moves it on to
        // the target.
        StopRoutine(sound.IE_Routine);
        sound.IE_Routine = null;
    }

    void DestroySound(SoundClass sound, bool all)
    {
        // Comes before the common test, so a common sound is silenced even when it is kept.
        StopSound(sound, 0, false);
        if (sound.CommonSound && !all)
            return;
        if (sound.ASource is { } channel)
        {
            channel.Stop();
            channel.Clip = null;
        }
        // Without a channel the record reports Removed, which ends a fade or end check still
        // holding it at its next step.
        sound.ASource = null;
        C_SoundClass.Remove(sound);
    }

    /// <summary>Ends every running fade at its target level.</summary>
    void StopALLRoutine()
    {
        for (int i = C_SoundClass.Count - 1; i >= 0; i--)
        {
            var sound = C_SoundClass[i];
            if (sound.IE_Routine is null)
                continue;
            StopFade(sound);
            // ChangeVolume is the fade's goal: the full level for a fade-in, 0 for a fade-out.
            sound.SoundVolume = sound.ChangeVolume;
        }
    }

    // Lowering the music around voices.

    /// <summary>Lowers the current music (<paramref name="duck"/>) for a voice's length, or raises it again.</summary>
    public void PlayVoice_ChangeVolume(bool duck, float length)
    {
        var rule = new string('-', 45);
        Log.Info(
            $"{rule}\nPlayVoice_ChangeVolume {(duck ? "duck" : "restore")} switch {pPlayVoiceChangeVolumeFlg} music {strBGMName}\n{rule}"
        );
        if (!pPlayVoiceChangeVolumeFlg)
            return;
        float m = duck ? fChangeVolumeMultiply : 1;
        // Cancelled before the music is looked up, so an older timer cannot raise music that this
        // call lowers.
        CancelRestore();
        if (strBGMName.Length == 0)
            return;
        if (Find(strBGMName) is { } track)
        {
            // True until this track's level has been remembered. A second voice during lowered
            // music reuses that level, so the lowering does not build up: from 0.12 with a factor
            // of 0.8 it is 0.096 both times.
            bool isNew = track.GetName != VoiceChangeBGM;
            if (isNew && track.IE_Routine is not null)
            {
                // A running fade would overwrite the lowered level at its next step, so it is
                // ended and its target becomes the remembered level.
                StopFade(track);
                track.SoundVolume = track.ChangeVolume;
                VoiceChangeBGM = track.GetName;
            }
            else if (isNew && duck)
            {
                track.ChangeVolume = track.SoundVolume;
                VoiceChangeBGM = track.GetName;
            }
            Log.Info($"remembered level {track.ChangeVolume} x {m}");
            // Passing false leaves ChangeVolume alone, which keeps the remembered level for the
            // next call.
            if (duck)
                track.Set_SoundVolume(m * track.ChangeVolume, false);
            else if (!FlgSoundDestroy)
            {
                // Aims at the full level from Max_Volme, not at the remembered one, and would also
                // start the track if it were silent.
                StartFade(track, IE_PlaySoundEffect(track, 0.8f));
            }
        }
        // The music rises 0.2 seconds after the voice's length, so a voice of 3 seconds gives 3.2.
        // The track is looked up again then, and may be a different one.
        if (duck)
            pendingRestore = After(length + 0.2f, Invoke_PlayVoice_ChangeVolume);
    }

    public void Invoke_PlayVoice_ChangeVolume() => PlayVoice_ChangeVolume(false, 0);

    void CancelRestore()
    {
        StopRoutine(pendingRestore);
        pendingRestore = null;
    }
}
