/*
 * Checks how clips are made from files and from floats, and then the sound files in the repository
 * itself. Wav builds small files in memory whose samples are known, so decoding can be compared
 * value by value. The later tests walk SoundFolder, which FindRoot locates from the folder the
 * tests run in, and measure the peak and loudness of each sound or look up the names in the alias
 * table. Those tests therefore need the repository's content on disk.
 */
using System.Buffers.Binary;
using Pelq.Platform.Audio;
using static Pelq.Platform.Tests.Audio.AudioTesting;

namespace Pelq.Platform.Tests.Audio;

public sealed class SoundClipTests
{
    /// <summary>
    /// Set when the class is first used, so if the root is not found, whatever touches this class
    /// fails with a type initialization error.
    /// </summary>
    internal static readonly string SoundFolder = Path.Combine(FindRoot(), "content", "resources", "sound");

    static string FindRoot()
    {
        // Climbs from the test's output folder until a parent holds the solution file. Parent is
        // null above the drive's root, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pelq.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The repository's root is not above the test's folder.");
    }

    /// <summary>
    /// Writes a 44-byte header and then the samples, interleaved by channel. Format 1 stores them
    /// as 16-bit integers, any other as 32-bit floats.
    /// </summary>
    static byte[] Wav(int format, int bits, int channels, int sampleRate, float[] samples)
    {
        int bytes = bits / 8;
        var data = new byte[44 + samples.Length * bytes];
        "RIFF"u8.CopyTo(data);
        // The size in a RIFF header leaves out the first eight bytes, the tag and the size itself.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), data.Length - 8);
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), sampleRate);
        // Bytes per second, and below it bytes per frame: 16-bit stereo at 22050 gives 88200 and
        // 4.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), sampleRate * channels * bytes);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), (short)(channels * bytes));
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), (short)bits);
        "data"u8.CopyTo(data.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), samples.Length * bytes);
        for (int i = 0; i < samples.Length; i++)
        {
            var at = data.AsSpan(44 + i * bytes);
            // Full scale is 32768, so -1 just fits a short but +1 would not. Samples for this
            // format must stay below 1.
            if (format == 1)
                BinaryPrimitives.WriteInt16LittleEndian(at, (short)Math.Round(samples[i] * 32768));
            else
                BinaryPrimitives.WriteSingleLittleEndian(at, samples[i]);
        }
        return data;
    }

    [Theory]
    [InlineData(1, 16, 1)]
    [InlineData(1, 16, 2)]
    [InlineData(3, 32, 2)]
    public void A_wav_file_decodes_to_its_samples(int format, int bits, int channels)
    {
        // Every value is a whole number of 16-bit steps, so both formats give it back exactly. Six
        // samples make six mono or three stereo frames.
        float[] samples = [0, 0.5f, -0.5f, 0.25f, -1, 0.75f];
        var clip = SoundClip.Decode("tone", Wav(format, bits, channels, 22050, samples));
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(samples.Length / channels, clip.LengthFrames);
        Assert.Equal(samples.Length / channels / 22050.0, clip.LengthSeconds);
        Assert.Equal(samples, Floats(clip));
    }

    [Fact]
    public void What_is_not_a_sound_is_refused_by_name()
    {
        // Starts with the tag of an Ogg file but breaks off at once, so the kind is recognisable
        // and the content is not.
        byte[] damaged = [(byte)'O', (byte)'g', (byte)'g', (byte)'S', 1, 2, 3];
        var error = Assert.Throws<InvalidDataException>(() => SoundClip.Decode("broken", damaged));
        Assert.Contains("broken", error.Message);
        Assert.Throws<InvalidDataException>(() => SoundClip.Decode("text", "hello, world"u8));
        // The header is well formed here, and it is the depth of 24 bits that is refused.
        Assert.Throws<InvalidDataException>(() => SoundClip.Decode("wav24", Wav(1, 24, 1, 8000, [0.5f])));
    }

    [Fact]
    public void A_tune_decodes_into_one_array_of_its_length_without_growing_it_on_the_way()
    {
        var file = Directory
            .GetFiles(Path.Combine(SoundFolder, "bgm"), "*.ogg")
            .OrderByDescending(f => new FileInfo(f).Length)
            .First();
        var bytes = File.ReadAllBytes(file);
        // A first decoding takes the one-time allocations on itself, so that the measured one
        // counts its own alone.
        SoundClip.Decode("warm-up", bytes);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = SoundClip.Decode("tune", bytes);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The samples' array once, at two bytes a sample, and the decoder's own short-lived buffers (about twice
        // as much again, in small pieces). An array doubled past its end and cut back to length would add three
        // times the samples, in large arrays that the collector does not compact.
        long samples = clip.Samples.Length * sizeof(short);
        // Here samples is a number of bytes. The lower bound is the clip's own array, and the
        // upper one leaves three times that for the decoder's buffers.
        Assert.InRange(allocated, samples, 4 * samples);
    }

    [Fact]
    public void A_slice_copies_frames_and_pads_past_the_end_with_silence()
    {
        var clip = SoundClip.FromSamples("pairs", 8000, 2, [0.125f, -0.125f, 0.25f, -0.25f, 0.375f, -0.375f]);
        // Start and length count frames, not samples. Two stereo pairs remain from frame 1 on, so
        // the third is silence.
        var slice = clip.Slice("tail", 1, 3);
        Assert.Equal(3, slice.LengthFrames);
        Assert.Equal([0.25f, -0.25f, 0.375f, -0.375f, 0, 0], Floats(slice));
    }

    [Fact]
    public void Float_samples_are_held_at_16_bits_rounded_and_kept_within_full_scale()
    {
        var clip = SoundClip.FromSamples("depth", 8000, 1, [0.5f, -1, 1, 2, -2, 1.6f / 32768, -0.4f / 32768]);
        // Values are scaled by 32768, rounded and clamped: 1 and 2 both become 32767, -2 becomes
        // -32768, 1.6 steps round to 2 and -0.4 to 0.
        Assert.Equal([16384, -32768, 32767, 32767, -32768, 2, 0], clip.Samples.ToArray());
        Assert.Equal(0.5f, clip.SampleAt(0));
        Assert.Equal(-1f, clip.SampleAt(1));
    }

    [Fact]
    public void The_generated_sounds_decode_under_minus_three_dbfs_and_the_tunes_are_equally_loud()
    {
        var files = Directory.GetFiles(SoundFolder, "*.ogg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var tuneLoudness = new List<double>();
        foreach (var file in files)
        {
            using var stream = File.OpenRead(file);
            var clip = SoundClip.Decode(Path.GetFileNameWithoutExtension(file), stream);
            Assert.True(clip.LengthSeconds > 0.1, $"{file} lasts {clip.LengthSeconds} s");
            double peak = 0,
                sum = 0;
            foreach (float sample in Floats(clip))
            {
                peak = Math.Max(peak, Math.Abs(sample));
                sum += sample * (double)sample;
            }
            // A peak of -3 dBFS is about 0.71 of full scale.
            Assert.True(20 * Math.Log10(peak) < -3, $"{file} peaks at {20 * Math.Log10(peak):0.0} dBFS");
            // Loudness is compared among the tunes alone, the files lying directly in a folder
            // named bgm.
            if (Path.GetFileName(Path.GetDirectoryName(file)) == "bgm")
            {
                Assert.Equal(2, clip.Channels);
                // The mean square over both channels, in decibels. The factor is 10 and not 20
                // because the samples are already squared.
                tuneLoudness.Add(10 * Math.Log10(sum / clip.Samples.Length));
            }
        }
        Assert.True(tuneLoudness.Count >= 4);
        // The loudest and the quietest tune must lie within one decibel, and a failure lists all
        // the values.
        Assert.True(tuneLoudness.Max() - tuneLoudness.Min() < 1, string.Join(", ", tuneLoudness));
    }

    [Fact]
    public void Every_alias_names_a_generated_sound()
    {
        var lines = File.ReadAllLines(Path.Combine(SoundFolder, "aliases.tsv"));
        Assert.Equal("name\tresource", lines[0]);
        var names = new HashSet<string>();
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            Assert.Equal(2, cells.Length);
            // Add returns false for a name already in the set, which catches duplicates.
            Assert.True(names.Add(cells[0]), $"{cells[0]} is listed twice");
            // The resource is a path without its extension, counted from the folder above
            // SoundFolder, so it has to name the sound folder too.
            var file = Path.Combine(SoundFolder, "..", cells[1] + ".ogg");
            Assert.True(File.Exists(file), $"{cells[0]} names {cells[1]}, which is missing");
        }
    }
}
