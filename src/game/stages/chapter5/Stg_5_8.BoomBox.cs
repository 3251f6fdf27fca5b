namespace Pelq.Game.Stages;

/// <summary>
/// The heroine's room in 5-8: the cassette player plays the tape forwards or backwards in place of the music, and
/// the music comes back when the tape ends or is stopped. Played backwards, it gives the hiding place away.
/// </summary>
public sealed partial class Stg_5_8
{
    const string Tape = "tetsukuzu_razikase";
    const string TapeBackwards = "tetsukuzu_razikase_reverse";

    /// <summary>The tape was played backwards: the hiding place is shown.</summary>
    public bool zmbgobj_heroine_boombox_Unlock;

    /// <summary>A stop of the tape is in progress.</summary>
    public bool b_cancel_cliked;

    /// <summary>The music to return to after the tape, as the talk last recorded it.</summary>
    public string BGMName = "";

    /// <summary>0 plays the tape backwards, 1 plays it, 2 stops it.</summary>
    public void Button_BoomBox_Clicked(int index)
    {
        Log.Info("--- index ::: " + index);
        var audio = AudioManager.instance;
        switch (index)
        {
            case 2 when !b_cancel_cliked && (audio.isPlaySound(Tape) || audio.isPlaySound(TapeBackwards)):
                b_cancel_cliked = true;
                CancelInvoke(nameof(StopBGM));
                TapNG();
                Wait(
                    0.1f,
                    () =>
                    {
                        AudioManager.instance._StopBGM(0);
                        Wait(
                            0.2f,
                            () =>
                            {
                                b_cancel_cliked = false;
                                TapOK();
                                AudioManager.instance._PlayBGM(BGMName, "no", 0, 1);
                            }
                        );
                    }
                );
                break;
            case 1 when !audio.isPlaySound(Tape):
                PlayTape(Tape);
                break;
            case 0 when !audio.isPlaySound(TapeBackwards):
                // Its first time backwards, the tape's whisper is heard.
                if (!zmbgobj_heroine_boombox_Unlock)
                    RunLabel("s-zmbg_heroine_boombox_reverse");
                zmbgobj_heroine_boombox_Unlock = true;
                PlaceChild("bgzmobj_heroine_alice")?.SetActive(true);
                PlayTape(TapeBackwards);
                break;
        }
    }

    void PlayTape(string clip)
    {
        var audio = AudioManager.instance;
        audio._StopBGM(0);
        audio._PlayBGM(clip, "no", 0, 1);
        audio.SetAudioVolume(clip, 2);
        CancelInvoke(nameof(StopBGM));
        Invoke(nameof(StopBGM), audio.ReturnSoundLength(clip));
    }

    /// <summary>The tape has played to its end: the music it replaced comes back.</summary>
    public void StopBGM()
    {
        AudioManager.instance._StopBGM(0.3f);
        AudioManager.instance._PlayBGM(BGMName, "no", 0.7f, 1);
    }
}
