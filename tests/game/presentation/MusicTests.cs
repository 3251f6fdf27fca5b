/*
 * Plays generated clips through the audio manager and checks how the music object moves through
 * its sections: the handover from intro to loop, a skip, running out and a stepped fade. Positions
 * are compared in mixer time, which runs at 48000 samples a second whatever the clip's own rate.
 */
namespace Pelq.Game.Tests.Presentation;

public sealed class MusicTests : SoundContent
{
    const int Rate = 8000;

    public MusicTests()
    {
        // Clips must be added before Start, which writes the alias table the engine reads. The
        // ramp makes a sample's level tell its place in the whole clip.
        Clip("otome", 72.5, Rate, ramp: true).Clip("plain", 32.5, Rate);
        Start();
    }

    [Fact]
    public void The_intro_hands_over_to_the_looping_main_section_where_it_ends()
    {
        var beats = new List<(int, int, int)>();
        long start = Engine.Mixer.SampleTime;
        Audio._PlayBGMLOOP("otome");
        var music = Audio.AudioObj!.GetComponent<Music>()!;
        // Subscribed before the first step, because that step already reports beat (0, 0, 0).
        music.OnUpdateBeat += (section, bar, beat) => beats.Add((section, bar, beat));
        Assert.Equal(MusicLoadState.Loaded, music.LoadState);
        var (intro, main) = (music.sections[0], music.sections[1]);
        Assert.Equal(24 * Rate, intro.sectionSource!.Clip!.LengthFrames);
        Assert.Equal(48 * Rate, main.sectionSource!.Clip!.LengthFrames);
        Assert.True(main.ShouldLoop);
        // The main section is cut from frame 24 x f of the whole clip.
        Assert.Equal(24.0 / 72.5, main.sectionSource.Clip.SampleAt(0), 1e-4);

        Engine.Step();
        Assert.Equal((0, 0, 0), beats[0]);
        StepSeconds(1.05);
        Assert.Equal((0, 0, 2), beats[^1]);

        StepSeconds(24);
        Assert.False(intro.IsPlaying);
        Assert.True(main.IsPlaying);
        // Time since play was asked for, less the 24 s intro: about 1.07 s here. The main
        // section's position must match it, so a gap or overlap at the handover fails.
        double sinceIntroEnd = (double)(Engine.Mixer.SampleTime - start - 24L * 48000) / 48000;
        Assert.Equal(sinceIntroEnd, main.sectionSource.Position, 3);
        Assert.Contains((1, 0, 0), beats);
    }

    [Fact]
    public void Skip_moves_on_at_once_and_a_tune_that_runs_out_removes_its_object()
    {
        Audio._PlayBGMLOOP("plain");
        var holder = Audio.AudioObj!;
        var music = holder.GetComponent<Music>()!;
        StepSeconds(2);
        music.Skip();
        Assert.False(music.sections[0].IsPlaying);
        Assert.True(music.sections[1].IsPlaying);
        // The last section passes through into nothing: the object goes with it.
        StepSeconds(16.2);
        Assert.False(music.IsPlaying);
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void A_fade_out_stop_lowers_each_section_in_four_steps()
    {
        Audio._PlayBGMLOOP("plain");
        var music = Audio.AudioObj!.GetComponent<Music>()!;
        StepSeconds(1.5);
        var channel = music.sections[0].sectionSource!;
        float full = channel.Volume;
        // Two seconds in four steps is one step each 0.5 s: after 0.55 s the volume is at three
        // quarters, and after 2.05 s the music has stopped.
        Audio._StopLoop("plain", 2);
        StepSeconds(0.55);
        Assert.Equal(full * 0.75f, channel.Volume, 4);
        StepSeconds(1.5);
        Assert.False(music.IsPlaying);
    }
}
