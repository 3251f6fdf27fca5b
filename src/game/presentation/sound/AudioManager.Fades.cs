namespace Pelq.Game.Presentation;

public sealed partial class AudioManager
{
    /// <summary>Runs a fade as the sound's one routine, ending the one it had.</summary>
    void StartFade(SoundClass sound, Steps fade)
    {
        StopFade(sound);
        var routine = Run(fade);
        // A fade that is over at its first step has already let go of the sound.
        sound.IE_Routine = routine.Finished ? null : routine;
    }

    void Forget(SoundClass sound)
    {
        sound.IE_Routine = null;
    }

    /// <summary>Raises a sound to its full level over <paramref name="time"/> seconds, starting it when silent.</summary>
    Steps IE_PlaySoundEffect(SoundClass sound, float time)
    {
        var channel = sound.ASource;
        if (channel is null)
            yield break;
        float full = Max_Volme(sound);
        float start,
            rise;
        if (channel.IsPlaying)
        {
            start = channel.Volume;
            rise = full - start;
        }
        else
        {
            sound.Set_SoundVolume(0, false);
            channel.Play();
            sound.PlaySerial++;
            start = 0;
            rise = full;
        }
        sound.SoundVolume = full;
        float t = 0;
        while (true)
        {
            t += Engine.Clock.DeltaTime;
            if (t >= time)
                break;
            sound.Set_SoundVolume(start + t * rise / time, false);
            yield return null;
            if (sound.Removed)
                yield break;
        }
        sound.SoundVolume = full;
        Forget(sound);
    }

    /// <summary>
    /// Lowers a sound from the full level of its kind to silence over <paramref name="time"/> seconds,
    /// then stops it (its level back at full for the next play) or removes it.
    /// </summary>
    Steps IE_StopSoundEffect(SoundClass sound, float time, bool remove)
    {
        float remaining = time;
        float full = Max_Volme(sound);
        sound.ChangeVolume = 0;
        while (true)
        {
            remaining -= Engine.Clock.DeltaTime;
            if (remaining <= 0)
                break;
            sound.Set_SoundVolume(remaining * full / time, false);
            yield return null;
            if (sound.Removed)
                yield break;
        }
        sound.SoundVolume = 0;
        Forget(sound);
        if (remove)
            DestroySound(sound, false);
        else
        {
            sound.ASource?.Stop();
            sound.PlaySerial++;
            sound.Set_SoundVolume(full, false);
        }
    }

    /// <summary>Lowers a playing track by <paramref name="change"/> of the music's base volume over <paramref name="time"/> seconds.</summary>
    public void IE_PlayingChangeVolume(string track, float time, float change)
    {
        if (Find(track) is { } sound)
            StartFade(sound, _IE_PlayingChangeVolume(sound, time, change));
    }

    Steps _IE_PlayingChangeVolume(SoundClass sound, float time, float change)
    {
        float lowering = Change_Volme(sound, change);
        float full = Max_Volme(sound);
        sound.SoundVolume = full;
        float t = 0;
        while (true)
        {
            t += Engine.Clock.DeltaTime;
            Log.Info("IE_PlayingChangeVolume " + t);
            if (t >= time)
                break;
            sound.Set_SoundVolume(full - t * lowering / time, false);
            yield return null;
            if (sound.Removed)
                yield break;
        }
        sound.SoundVolume = sound.SoundVolume;
        Forget(sound);
    }

    // The end-of-sound check.

    /// <summary>Starts <see cref="Checking"/> and keeps it in <see cref="ChkHub"/>, replacing the handle of an earlier one.</summary>
    public void CheckingHub(string name, functionType callback) => ChkHub = Run(Checking(name, callback));

    public void StopChkHub()
    {
        StopRoutine(ChkHub);
        ChkHub = null;
    }

    /// <summary>
    /// Calls back once when the sound next reaches its end: a play that ends, or a looping play that
    /// comes round to its loop's end. The end is taken from the mixer's own clock, where the channel
    /// knows to the sample when its play ends, so no end can slip between two checks; a stop is not
    /// an end, and a removed sound ends the check without a call.
    /// </summary>
    public Steps Checking(string name, functionType callback)
    {
        var sound = Find(name);
        if (sound is null)
            yield break;
        long endsAt = -1;
        int serial = sound.PlaySerial;
        while (true)
        {
            yield return Yield.FixedStep;
            if (sound.ASource is not { } channel)
                yield break;
            if (endsAt >= 0 && serial == sound.PlaySerial && Engine.Mixer.SampleTime >= endsAt)
            {
                callback();
                yield break;
            }
            serial = sound.PlaySerial;
            endsAt = channel.IsPlaying ? channel.EndsAtFrame : -1;
        }
    }
}
