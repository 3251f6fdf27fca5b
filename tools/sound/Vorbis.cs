using System.Diagnostics;
using NVorbis;

namespace Pelq.SoundGen;

/// <summary>
/// Writes sounds as Ogg Vorbis through the system's encoder, and reads them back to measure what
/// a player will hear, since the encoding moves peaks a little.
/// </summary>
static class Vorbis
{
    public const string Encoder = "oggenc";

    /// <summary>The encoder's full path, or null when it is not installed.</summary>
    public static string? FindEncoder()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0)
                continue;
            var candidate = Path.Combine(folder, Encoder);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public static void Write(Sound sound, string encoder, string path, int quality, string scratch)
    {
        var wav = Path.Combine(scratch, sound.Name + ".wav");
        WriteWav(sound, wav);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var start = new ProcessStartInfo(encoder)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // A fixed stream number keeps the files the same from one run to the next.
        foreach (
            var argument in new[]
            {
                "--quiet",
                "--serial",
                "1",
                "--quality",
                quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--output",
                path,
                wav,
            }
        )
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{encoder} did not start.");
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{encoder} failed on {sound.Name} ({process.ExitCode}): {errors}");
        File.Delete(wav);
    }

    /// <summary>16-bit PCM with a touch of triangular dither, which every encoder reads.</summary>
    static void WriteWav(Sound sound, string path)
    {
        int channels = sound.Stereo ? 2 : 1;
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = sound.Frames * channels * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(Sound.Rate);
        writer.Write(Sound.Rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        var random = new Random(1);
        for (int i = 0; i < sound.Frames; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                double x =
                    (c == 0 ? sound.Left[i] : sound.Right[i]) * 32767 + random.NextDouble() - random.NextDouble();
                writer.Write((short)Math.Clamp(Math.Round(x), -32768, 32767));
            }
        }
    }

    /// <summary>The peak and average level of an encoded file, in dB below full scale.</summary>
    public static (double Seconds, double PeakDb, double RmsDb) Measure(string path)
    {
        using var reader = new VorbisReader(path);
        var buffer = new float[4096 * reader.Channels];
        double peak = 0,
            sum = 0;
        long count = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i < read; i++)
            {
                peak = Math.Max(peak, Math.Abs(buffer[i]));
                sum += buffer[i] * (double)buffer[i];
            }
            count += read;
        }
        double seconds = (double)count / reader.Channels / reader.SampleRate;
        return (
            seconds,
            20 * Math.Log10(Math.Max(peak, 1e-9)),
            10 * Math.Log10(Math.Max(sum / Math.Max(count, 1), 1e-18))
        );
    }
}
