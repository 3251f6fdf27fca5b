/*
 * Checks the sound manager by name: registering, playing, fading, stopping, removing and reporting
 * the end of sounds. The constructor lays down clips of known length and starts the engine; a test
 * then registers or plays them through Audio, steps time, and reads channel volumes, the mixer's
 * voices or the list of registered sounds. Lengths and waits are chosen together, so changing a
 * clip's length can undo a test's timing.
 */
namespace Pelq.Game.Tests.Presentation;

public sealed class AudioManagerTests : SoundContent
{
    public AudioManagerTests()
    {
        // The second argument is the length in seconds. Clips are made before Start, and names
        // such as p517 carry their length in milliseconds.
        Clip("tune", 3).Clip("other", 3).Clip("ok", 0.2).Clip("line", 1).Clip("a", 2).Clip("b", 2).Clip("c", 2);
        Clip("intro", 0.517).Clip("main", 2).Clip("p517", 0.517).Clip("p500", 0.5).Clip("p300", 0.3);
        Start();
    }

    /// <summary>
    /// For the BGM row this is 0.8 x 0.8 x 0.15 = 0.096 when registered and 0.8 x 0.15 = 0.12 after
    /// the fade; for the SE row it is 0.1 and then 0.2.
    /// </summary>
    [Theory]
    // Registered at DefaultVolume x u x u x b; after a fade-in at the full level u x b.
    [InlineData(enumSoundType.BGM, 0.8f, 1f, 0.8f * 0.8f * 0.15f, 0.8f * 0.15f)]
    [InlineData(enumSoundType.SE, 0.5f, 0.5f, 0.5f * 0.5f * 0.5f * 0.8f, 0.5f * 0.5f * 0.8f)]
    [InlineData(enumSoundType.VOICE, 0.7f, 1f, 0.7f * 0.7f, 0.7f)]
    public void Registers_and_plays_by_name_at_the_players_volumes(
        enumSoundType kind,
        float player,
        float defaultVolume,
        float registered,
        float afterFade
    )
    {
        // The player's volumes go in before registering, because the channel's first level is
        // worked out from them.
        Audio.Max_BGM_Volme = Audio.Max_SE_Volme = Audio.Max_VOICE_Volme = player;
        Audio._SetData_Custom(kind, "tune", defaultVolume, true, false);
        // A second registration changes nothing, and a name without a sound registers nothing.
        Audio._SetData_Custom(enumSoundType.SE, "tune", 0.1f, false, true);
        Audio._SetData_SE("no_such_sound");

        var channel = Audio.Find("tune")!.ASource!;
        Assert.Equal(Engine.Mixer, channel.Mixer);
        Assert.True(channel.Loop);
        Assert.Single(Audio.C_SoundClass);
        Assert.False(Audio._Play_Check("no_such_sound", 0));

        Audio._Play("tune");
        Assert.True(Audio.isPlaySound("tune"));
        Assert.Equal(registered, channel.Volume, 5);

        // A play with a fade time on a sound that is already playing fades it to its full level;
        // 0.6 seconds outlast the half-second fade.
        Audio._Play("tune", 0.5f);
        StepSeconds(0.6);
        Assert.Equal(afterFade, channel.Volume, 5);
    }

    [Fact]
    public void A_one_shot_effect_played_again_overlaps_and_stop_silences_both()
    {
        Audio._SetData_SE("ok");
        Audio._Play("ok");
        // The clip lasts 0.2 seconds, so after 0.05 the first play still sounds and the second
        // adds a voice to it. One stop by name must end both.
        StepSeconds(0.05);
        Audio._Play("ok");
        Assert.Equal(2, Engine.Mixer.ActiveVoiceCount);
        Audio._Stop("ok");
        Assert.Equal(0, Engine.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Changing_the_music_fades_the_new_track_in_and_removes_the_old()
    {
        // The arguments are the track, the name to skip and the fade in seconds; "no" matches no
        // track here, so nothing is skipped.
        Audio._PlayBGM("tune", "no", 1);
        var tune = Audio.Find("tune")!;
        float full = Audio.Max_Volme(tune);
        StepSeconds(0.5);
        Assert.InRange(tune.ASource!.Volume, full * 0.4f, full * 0.6f);
        // ChangeVolume holds the level the fade is heading for, not the level reached so far.
        Assert.Equal(full, tune.ChangeVolume);

        // Midway through its fade the old track ends at its target, is stopped and is removed.
        Audio._PlayBGM("other", "no", 1);
        // No step lies between the call and this check, so the old track is removed at once and
        // does not fade out.
        Assert.Null(Audio.Find("tune"));
        Assert.False(tune.ASource?.IsPlaying ?? false);
        Assert.Equal("other", Audio.PlayBGMName);
        StepSeconds(1.1);
        Assert.Equal(full, Audio.Find("other")!.ASource!.Volume, 5);

        // Already playing: nothing; the skip name: the current track goes and nothing plays.
        Audio._PlayBGM("other", "no", 0);
        Assert.Single(Audio.C_SoundClass);
        Audio._PlayBGM("tune", "tune", 0);
        Assert.Empty(Audio.C_SoundClass);
        Assert.Equal("", Audio.PlayBGMName);
    }

    [Fact]
    public void A_fade_out_stop_starts_from_the_full_level_and_leaves_the_next_play_at_full()
    {
        Audio._PlayBGM("tune", "no", 0);
        var tune = Audio.Find("tune")!;
        float full = Audio.Max_Volme(tune);
        Audio._Stop("tune", 1, true);
        // The track remains the current music while it fades out; the name is not cleared by the
        // call.
        Assert.Equal("tune", Audio.PlayBGMName);
        StepSeconds(0.25);
        // A quarter of the way through a one-second fade from full leaves about 75 per cent.
        Assert.InRange(tune.ASource!.Volume, full * 0.7f, full * 0.8f);
        StepSeconds(1);
        Assert.False(Audio.isPlaySound("tune"));
        Audio._Play("tune");
        Assert.Equal(full, tune.ASource.Volume, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loop_follows_its_intro_on_the_first_pass(bool introLoops)
    {
        // The story chains its tunes this way: the intro plays, and its end starts the loop.
        Audio._SetData_BGM("intro", 1, introLoops);
        Audio._Play("intro");
        long started = Engine.Mixer.SampleTime;
        int calls = 0;
        long heardAt = -1;
        Audio.CheckingHub(
            "intro",
            () =>
            {
                calls++;
                heardAt = Engine.Mixer.SampleTime;
                Audio._PlayBGM("main");
            }
        );
        // Three seconds would hold more than five passes of the intro, so a single call shows that
        // one CheckingHub call reports one end even when the sound loops.
        StepSeconds(3);
        Assert.Equal(1, calls);
        Assert.True(Audio.isPlaySound("main"));
        // Heard within one step of the intro's end.
        long end = started + (long)Math.Round(0.517 * 48000);
        // The intro is 0.517 x 48000 = 24,816 samples long, and 800 samples are one sixtieth of a
        // second.
        Assert.InRange(heardAt, end, end + 800);
    }

    [Theory]
    [InlineData("p517", 0.517, true, 5)]
    [InlineData("p500", 0.5, true, 4)]
    [InlineData("p300", 0.3, false, 6)]
    public void Every_natural_end_is_reported_and_a_stop_is_not(string pass, double seconds, bool loop, int passes)
    {
        Audio._SetData_BGM(pass, 1, loop);
        Audio._Play(pass);
        int ends = 0;
        // One CheckingHub call reports one end, so the check sets itself up again after each
        // report. A sound that does not loop must be played again first, or there would be no
        // further end to hear.
        void Check() =>
            Audio.CheckingHub(
                pass,
                () =>
                {
                    ends++;
                    if (!loop)
                        Audio._Play(pass);
                    Check();
                }
            );
        Check();
        // The extra 0.1 seconds covers late reports and is shorter than any of the clips, so it
        // cannot let in one more end.
        StepSeconds(seconds * passes + 0.1);
        Assert.Equal(passes, ends);

        // A stop just before the end is no end, however long after it the check looks.
        StepUntil(() => Audio.Find(pass)!.ASource!.Position > seconds - 0.02);
        Audio._Stop(pass);
        // The wait is two full lengths, so an end that was wrongly still expected would have shown
        // up by now.
        StepSeconds(seconds * 2);
        Assert.Equal(passes, ends);
    }

    [Fact]
    public void Removing_an_earlier_sound_leaves_fades_and_end_checks_on_their_own_sounds()
    {
        // The order matters: a is registered first, so removing it moves b and c forward in the
        // list, and a fade or check tied to a position would then hit the wrong sound.
        Audio._SetData_BGM(["a", "b", "c"], 1, false);
        Audio._Play("b");
        Audio._Play("c", 1);
        var b = Audio.Find("b")!;
        float bLevel = b.ASource!.Volume;
        var heard = new List<string>();
        Audio.CheckingHub("c", () => heard.Add("c"));
        StepSeconds(0.5);

        // The one-second fade on c is only half done here. The removal completes it at once, which
        // is why c is expected at full level without another step.
        Audio._Destroy("a");
        var c = Audio.Find("c")!;
        // The fade ends at its target, on c and on nothing else.
        Assert.Equal(Audio.Max_Volme(c), c.ASource!.Volume, 5);
        Assert.Equal(bLevel, b.ASource.Volume, 5);
        StepSeconds(2);
        Assert.Equal(["c"], heard);
        Assert.False(Audio.isPlaySound("c"));

        // A check whose sound is removed ends without a call.
        Audio._Play("b");
        Audio.CheckingHub("b", () => heard.Add("b"));
        StepSeconds(0.1);
        Audio._Destroy("b");
        StepSeconds(2.5);
        Assert.Equal(["c"], heard);
    }

    [Fact]
    public void Common_sounds_outlive_removal_unless_all_are_removed()
    {
        // The last argument marks both effects as common. Removal by kind and the plain removal of
        // everything pass over them, while tune is dropped; only the call with true takes them
        // too.
        Audio._SetData_SE(["ok", "line"], 1, false, true);
        Audio._SetData_BGM("tune");
        Audio._Destroy(enumSoundType.SE);
        Audio._ALLSoundDestroy();
        Assert.Equal(["ok", "line"], Audio.C_SoundClass.Select(s => s.GetName));
        Audio._ALLSoundDestroy(true);
        Assert.Empty(Audio.C_SoundClass);
    }

    [Fact]
    public void Stopping_a_voice_raises_the_music_back_to_full_over_a_moment()
    {
        Audio._PlayBGM("tune");
        var tune = Audio.Find("tune")!;
        float full = Audio.Max_Volme(tune);
        Audio._PlayVoice("line");
        Assert.Equal("line", Audio.PlayVoiceName);
        Audio._StopVoice();
        StepSeconds(0.4);
        // The music is still on its way up 0.4 seconds after the voice stops, and has reached full
        // level by 0.9.
        Assert.InRange(tune.ASource!.Volume, full * 0.1f, full * 0.99f);
        StepSeconds(0.5);
        Assert.Equal(full, tune.ASource.Volume, 5);
    }

    /// <summary>
    /// For ms and ss names the number picks the bundle without its leading zero, so ms_03 gives
    /// chap3 and ss_09 gives ss9. The lumaret line of chapter 1 goes to Resources instead, and a
    /// number without a bundle of its own, such as 99, falls back to voice.
    /// </summary>
    [Theory]
    [InlineData("ms_03_kirio_01", "chap3_voice")]
    [InlineData("ms_12_x", "chap12_voice")]
    [InlineData("ss_09_a", "ss9_voice")]
    [InlineData("os_7", "minigame_voice")]
    [InlineData("ms_01_lumaret_2", "Resources")]
    [InlineData("sample_1", "gallery_trueroute")]
    [InlineData("ms_99_x", "voice")]
    public void Voice_bundles_follow_the_name(string name, string tag) =>
        Assert.Equal(tag, AudioMasterClass.GetABTag_VOICE(name));
}
