/*
 * Drives the mixer by hand and compares what it renders with samples worked out beforehand. A test
 * creates voices on a Mixer, moves its clock with Advance, which renders frames into the mixer's
 * buffer, and takes them out with Read or DrainLeft, as an audio device would. One Step is a
 * sixtieth of a second, 800 frames at the mixer's 48000 a second, and most expected numbers follow
 * from that. Numbered clips show which frame was played, constant clips show which voices sounded
 * together. Output left unread stays in the buffer, so tests drain it before a stretch they want
 * to check alone.
 */
using Pelq.Platform.Audio;
using static Pelq.Platform.Tests.Audio.AudioTesting;

namespace Pelq.Platform.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// The expected step is the playing time in sixtieths of a second, rounded up. So 1000 frames
    /// take 800 in the first step and 200 in the second, and 22050 frames at 44100 a second last
    /// half a second, 30 steps.
    /// </summary>
    [Theory]
    [InlineData(48000, 48000, 1f, 60)] // exactly one second ends on the sixtieth step, not the next
    [InlineData(1000, 48000, 1f, 2)]
    [InlineData(24000, 24000, 1f, 60)] // another rate is resampled, its length kept
    [InlineData(22050, 44100, 1f, 30)]
    [InlineData(48000, 48000, 2f, 30)] // twice the pitch, half the time
    [InlineData(48000, 48000, 0.5f, 120)]
    public void A_clip_ends_on_the_step_that_renders_its_last_frame_with_or_without_a_device(
        int frames,
        int sampleRate,
        float pitch,
        int expectedStep
    )
    {
        foreach (bool device in new[] { false, true })
        {
            // Without a device the queue soon fills, and the mixer moves voices on without mixing.
            var mixer = new Mixer();
            var voice = mixer.CreateVoice(Constant(frames, sampleRate: sampleRate));
            voice.Pitch = pitch;
            int endedAt = 0,
                step = 0,
                notices = 0;
            // The handler captures the variable step itself, so it records the number of the step
            // during whose Advance the notice came.
            voice.Ended += _ =>
            {
                endedAt = step;
                notices++;
            };
            voice.Play();
            var sink = new float[Mixer.DefaultBufferFrames * Mixer.Channels];
            // Ten steps past the end show that the notice is not repeated and that the voice stays
            // stopped.
            for (step = 1; step <= expectedStep + 10; step++)
            {
                mixer.Advance(Step);
                // The sink is as large as the whole buffer, so each read empties it and the run
                // with a device drops nothing.
                if (device)
                    mixer.Read(sink);
                Assert.Equal(step < expectedStep, voice.IsPlaying);
            }
            Assert.Equal(expectedStep, endedAt);
            Assert.Equal(1, notices);
            Assert.Equal(0, voice.Position);
            Assert.Equal(0, mixer.ActiveVoiceCount);
            // The run without a device must have dropped frames. The shortest row lasts 12 steps,
            // 9600 frames, so this also needs a default buffer smaller than that.
            Assert.Equal(device, mixer.DroppedFrames == 0);
        }
    }

    [Theory]
    [InlineData(4800, 1f, 4800)]
    [InlineData(4800, 2f, 2400)]
    [InlineData(4800, 0.5f, 9600)]
    public void Pitch_scales_the_playing_time(int frames, float pitch, int expectedFrames)
    {
        var mixer = Roomy();
        var voice = mixer.CreateVoice(Constant(frames));
        voice.Pitch = pitch;
        voice.Play();
        // One second is 48000 frames, enough for the slowest row's 9600, and the roomy buffer
        // holds four times as much. The clip has no zero sample, so counting the non-zero output
        // gives the playing time in frames.
        mixer.Advance(1);
        Assert.Equal(expectedFrames, DrainLeft(mixer).Count(sample => sample != 0));
    }

    [Fact]
    public void A_loop_region_plays_its_intro_once_and_then_repeats_the_region()
    {
        var mixer = Roomy();
        var clip = Numbered(100);
        var voice = mixer.CreateVoice(clip);
        voice.SetLoopRegion(40, 60);
        bool ended = false;
        voice.Ended += _ => ended = true;
        voice.Play();
        mixer.Advance(200.0 / Mixer.SampleRate);

        // The region's end is exclusive: frames 0 to 59 play first, then 40 to 59 in seven rounds
        // of 20, which makes 60 + 140 = 200 frames.
        var expected = Enumerable.Range(0, 60).Concat(Enumerable.Range(0, 7).SelectMany(_ => Enumerable.Range(40, 20)));
        Assert.Equal(expected.Take(200).Select(i => Floats(clip)[i]), DrainLeft(mixer));
        Assert.True(voice.IsPlaying);
        Assert.False(ended);
        // The 140 frames after the first pass are seven whole rounds, so the cursor is back on
        // frame 40.
        Assert.Equal(40 + (200 - 60) % 20, voice.PositionFrames);

        // Without the region the voice still loops, but over the whole clip: from frame 40 it
        // plays the remaining 60 frames and then starts again at frame 0.
        voice.ClearLoopRegion();
        mixer.Advance(200.0 / Mixer.SampleRate);
        var whole = DrainLeft(mixer);
        Assert.Equal(Floats(clip)[40..100], whole[..60]);
        Assert.Equal(Floats(clip)[..100], whole[60..160]);

        // With no device to hear it, the voice goes round the region just the same.
        var silent = new Mixer(bufferFrames: 64);
        var unheard = silent.CreateVoice(clip);
        unheard.SetLoopRegion(40, 60);
        unheard.Play();
        silent.Advance(12345.0 / Mixer.SampleRate);
        // 12345 - 60 = 12285 frames is 614 rounds and 5 frames over, so the cursor stands on frame
        // 45, although the buffer has room for just 64 frames.
        Assert.Equal(40 + (12345 - 60) % 20, unheard.PositionFrames);
        Assert.True(unheard.IsPlaying);
    }

    [Fact]
    public void A_scheduled_start_lands_on_its_exact_frame_and_hands_over_without_a_gap()
    {
        var mixer = Roomy();
        mixer.Advance(0.1234567); // any odd time: the schedule counts from the mixer's own clock
        long now = mixer.SampleTime;
        // Throws away the lead-in, so that index 0 of the next drain is the frame numbered now.
        DrainLeft(mixer);

        var intro = mixer.CreateVoice(Constant(1000, 0.25f));
        var main = mixer.CreateVoice(Constant(5000, 0.5f));
        var late = mixer.CreateVoice(Constant(10, 0.125f));
        intro.PlayAt(now + 1234);
        // The end of a voice that is scheduled but not yet heard is already known, which lets the
        // next one be chained to it in advance.
        main.PlayAt(intro.EndsAtFrame);
        Assert.Equal(now + 1234 + 1000, intro.EndsAtFrame);
        late.PlayDelayed(3000.0 / Mixer.SampleRate);
        // A voice waiting for its start counts as playing too.
        Assert.True(intro.IsScheduled && intro.IsPlaying);

        for (int i = 0; i < 10; i++)
            mixer.Advance(Step);
        var left = DrainLeft(mixer);

        // The intro covers frames 1234 to 2233 and main the 5000 from 2234 to 7233. The late voice
        // adds its 0.125 to main's 0.5 for the ten frames from 3000. All these values are exact in
        // binary, so the sums can be compared without a tolerance.
        Assert.Equal(1234, Array.FindIndex(left, sample => sample != 0));
        Assert.All(left[1234..2234], sample => Assert.Equal(0.25f, sample));
        Assert.All(left[2234..3000], sample => Assert.Equal(0.5f, sample));
        Assert.All(left[3000..3010], sample => Assert.Equal(0.625f, sample));
        Assert.All(left[3010..7234], sample => Assert.Equal(0.5f, sample));
        Assert.All(left[7234..], sample => Assert.Equal(0f, sample));

        // A faster intro ends sooner, and what follows still joins it to the frame.
        var quick = mixer.CreateVoice(Constant(1000, 0.25f));
        quick.Pitch = 2;
        quick.Play();
        main.Stop();
        main.PlayAt(quick.EndsAtFrame);
        Assert.Equal(mixer.SampleTime + 500, quick.EndsAtFrame);
        mixer.Advance(Step);
        // The step renders 800 frames: 1000 at double pitch fill the first 500, and main has the
        // other 300.
        Assert.Equal(Enumerable.Repeat(0.25f, 500).Concat(Enumerable.Repeat(0.5f, 300)), DrainLeft(mixer));
        // A voice that has ended reports -1 in place of a frame.
        Assert.Equal(-1, quick.EndsAtFrame);
    }

    [Fact]
    public void Pause_and_resume_keep_the_position()
    {
        var mixer = Roomy();
        var clip = Numbered(20000);
        var voice = mixer.CreateVoice(clip);
        voice.Play();
        for (int i = 0; i < 10; i++)
            mixer.Advance(Step);
        voice.Pause();
        long held = voice.PositionFrames;
        // Ten steps of 800 frames, well inside the clip's 20000, so the voice is paused in
        // mid-clip and has not ended.
        Assert.Equal(8000, held);
        Assert.True(voice.IsPaused);
        Assert.False(voice.IsPlaying);
        // What was rendered before the pause is still in the buffer and has to go, or the silence
        // checked below would start with it.
        DrainLeft(mixer);

        for (int i = 0; i < 5; i++)
            mixer.Advance(Step);
        Assert.Equal(held, voice.PositionFrames);
        Assert.All(DrainLeft(mixer), sample => Assert.Equal(0f, sample));

        voice.Resume();
        mixer.Advance(Step);
        // The first sample after the pause is the very frame at which the voice was held, so none
        // is lost or played twice.
        Assert.Equal(Floats(clip).AsSpan((int)held, 800).ToArray(), DrainLeft(mixer));
        Assert.Equal(held + 800, voice.PositionFrames);

        voice.Stop();
        Assert.Equal(0, voice.PositionFrames);
        // A position set on a stopped voice is where Play begins: 0.25 s at 48000 frames a second
        // is frame 12000.
        voice.Position = 0.25;
        voice.Play();
        mixer.Advance(Step);
        Assert.Equal(clip.SampleAt(12000), DrainLeft(mixer)[0]);
    }

    [Fact]
    public void Read_drains_what_Advance_rendered_and_the_overflow_is_dropped()
    {
        var mixer = new Mixer(bufferFrames: 1000);
        var voice = mixer.CreateVoice(Constant(48000, 0.5f));
        voice.Play();
        mixer.Advance(Step);
        Assert.Equal(800, mixer.BufferedFrames);

        var device = new float[2000];
        // Read returns a count of floats, not of frames: 800 frames in two channels are 1600. The
        // rest of the array is filled with silence.
        Assert.Equal(1600, mixer.Read(device));
        Assert.All(device[..1600], sample => Assert.Equal(0.5f, sample));
        Assert.All(device[1600..], sample => Assert.Equal(0f, sample));
        // Fills the array with a value the mix never holds, so the zeros below prove that a read
        // from an empty buffer still writes silence.
        Array.Fill(device, 9f);
        Assert.Equal(0, mixer.Read(device));
        Assert.All(device, sample => Assert.Equal(0f, sample));

        for (int i = 0; i < 3; i++)
            mixer.Advance(Step);
        Assert.Equal(1000, mixer.BufferedFrames);
        // Three steps bring 2400 frames to an empty buffer of 1000, so 1400 are lost. The clock
        // counts them all, together with the 800 of the first step.
        Assert.Equal(2400 - 1000, mixer.DroppedFrames);
        Assert.Equal(3200, mixer.SampleTime); // time runs on whether or not anyone listens
    }

    [Fact]
    public void A_device_thread_reads_the_mix_whole_and_in_order()
    {
        var mixer = new Mixer(bufferFrames: 256);
        var clip = Numbered(48000);
        var voice = mixer.CreateVoice(clip);
        voice.Play();
        var heard = new List<float>();
        using var done = new ManualResetEventSlim();
        var device = new Thread(() =>
        {
            // Reads of 97 frames divide neither the pieces of 120 nor the buffer of 256, so they
            // end at ever different places in both.
            var chunk = new float[2 * 97];
            // Done is tested before the buffer. Once it is set no more frames are rendered, so an
            // empty buffer then means that the whole mix was heard.
            while (!done.IsSet || mixer.BufferedFrames > 0)
            {
                int read = mixer.Read(chunk);
                for (int i = 0; i < read; i += 2)
                    heard.Add(chunk[i]);
                if (read == 0)
                    Thread.Yield();
            }
        });
        device.Start();
        // Render in pieces that fit, waiting for the device, so that nothing is dropped.
        for (int i = 0; i < 400; i++)
        {
            // At most 128 frames waiting plus 120 new ones make 248, which fits the buffer of 256.
            // The time limit turns a stuck reader into a failed test.
            Assert.True(SpinWait.SpinUntil(() => mixer.BufferedFrames <= 128, TimeSpan.FromSeconds(10)));
            mixer.Advance(120.0 / Mixer.SampleRate);
        }
        done.Set();
        // The list of heard samples belongs to the device thread until it has been joined, and may
        // be read here after that.
        Assert.True(device.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, mixer.DroppedFrames);
        Assert.Equal(Floats(clip)[..48000], heard);
    }

    [Fact]
    public void One_shots_overlap_and_stop_with_their_voice()
    {
        var mixer = Roomy();
        var voice = mixer.CreateVoice();
        var shot = Constant(1600, 0.25f);
        voice.PlayOneShot(shot);
        mixer.Advance(Step);
        voice.PlayOneShot(shot);
        mixer.Advance(Step);
        mixer.Advance(Step);
        // Each shot lasts two steps and the second starts one step later, so they overlap in the
        // middle 800 frames, where 0.25 + 0.25 gives 0.5.
        var left = DrainLeft(mixer);
        Assert.All(left[..800], sample => Assert.Equal(0.25f, sample));
        Assert.All(left[800..1600], sample => Assert.Equal(0.5f, sample));
        Assert.All(left[1600..2400], sample => Assert.Equal(0.25f, sample));

        voice.PlayOneShot(shot);
        // The voice has no clip of its own, so a running one-shot is enough to make it count as
        // playing.
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        mixer.Advance(Step);
        Assert.All(DrainLeft(mixer), sample => Assert.Equal(0f, sample));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Voice_bus_and_master_volumes_multiply()
    {
        var mixer = Roomy();
        var voice = mixer.CreateVoice(Constant(4800, 0.5f), mixer.Music);
        voice.Volume = 0.5f;
        mixer.Music.Volume = 0.5f;
        mixer.Master.Volume = 0.5f;
        mixer.Effects.Volume = 0; // another bus changes nothing here
        voice.Play();
        mixer.Advance(Step);
        // The clip's 0.5 is halved by the voice, the music bus and the master in turn: 0.5 to the
        // fourth power is 0.0625.
        Assert.All(DrainLeft(mixer), sample => Assert.Equal(0.0625f, sample));
    }

    [Fact]
    public void An_end_notice_may_start_the_next_sound_and_a_failing_one_spares_the_others()
    {
        var mixer = Roomy();
        var first = mixer.CreateVoice(Constant(100));
        var second = mixer.CreateVoice(Constant(100));
        var errors = new List<Exception>();
        // With a handler set, the exception goes to it and Advance carries on, so the second voice
        // still gets its notice and restarts itself.
        mixer.CallbackFailed = errors.Add;
        first.Ended += _ => throw new InvalidOperationException("listener fault");
        second.Ended += voice => voice.Play();
        first.Play();
        second.Play();
        mixer.Advance(Step);
        Assert.Single(errors);
        Assert.True(second.IsPlaying);
        Assert.False(first.IsPlaying);

        // Without a handler the listener's exception comes out of Advance to the caller.
        mixer.CallbackFailed = null;
        first.Play();
        Assert.Throws<InvalidOperationException>(() => mixer.Advance(Step));
    }

    [Fact]
    public void A_steady_step_allocates_nothing()
    {
        var mixer = new Mixer();
        // The voices are chosen to take different paths: a loop region, a stereo clip of another
        // rate at an odd pitch, and short one-shots that come and go.
        var music = mixer.CreateVoice(Numbered(30000), mixer.Music);
        music.SetLoopRegion(10000, 30000);
        music.Play();
        var effect = mixer.CreateVoice(SoundClip.FromSamples("stereo", 44100, 2, new float[2 * 2000]));
        effect.Loop = true;
        effect.Pitch = 1.3f;
        effect.Play();
        var shot = Constant(300);
        var device = new float[2048];
        // Warm every path that the measured steps take, reads included, so that nothing is compiled while counting.
        for (int i = 0; i < 600; i++)
        {
            if (i % 10 == 0)
                effect.PlayOneShot(shot);
            mixer.Advance(Step);
            if (i < 300)
                mixer.Read(device);
        }

        // The counter covers this thread alone, which is enough because mixing and reading both
        // happen on it here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            if (i % 10 == 0)
                effect.PlayOneShot(shot);
            mixer.Advance(Step);
            if (i < 300)
                mixer.Read(device); // heard for a while, then with nobody listening
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
