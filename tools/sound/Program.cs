// Makes the game's sounds: the effects, the looping tunes and the characters' wordless voice
// motifs, all synthesised here, and the alias table that maps the names the code plays onto them.
//
//     dotnet run --project tools/sound
//
// from the repository's root writes content/resources/sound/{se,bgm,voice}/*.ogg,
// content/resources/sound/aliases.tsv and the opening movie's track,
// content/resources/movie/opening.ogg. It needs the Ogg Vorbis encoder `oggenc` (on Debian and
// Ubuntu: `apt-get install vorbis-tools`). The output is the same on every run. Peaks stay under
// -3 dBFS and the tunes share one average loudness; the table it prints shows both, measured on
// the encoded files.

using System.Globalization;
using Pelq.SoundGen;

const double EffectPeakDb = -4.5;
const double VoicePeakDb = -5;
const double TuneRmsDb = -20;
const double TuneCeilingDb = -4.5;
const double PeakLimitDb = -3;

var encoder = Vorbis.FindEncoder();
if (encoder is null)
{
    Console.Error.WriteLine(
        $"{Vorbis.Encoder} was not found. Install vorbis-tools (Debian and Ubuntu: apt-get install vorbis-tools)."
    );
    return 1;
}

var root = FindRoot();
var output = Path.Combine(root, "content", "resources", "sound");
var scratch = Directory.CreateTempSubdirectory("pelq-sound-").FullName;
try
{
    var made = new List<(string Path, Sound Sound)>();
    foreach (var (name, make) in Effects.All)
    {
        var sound = make().TrimTail();
        sound.FadeEdges(0.002, Math.Min(0.1, sound.Seconds / 4));
        sound.NormalisePeak(EffectPeakDb);
        made.Add(($"se/{name}.ogg", sound));
    }
    foreach (var (name, motif) in Voices.All)
    {
        var sound = Voices.Make(name, motif).TrimTail();
        sound.FadeEdges(0.002, 0.05);
        sound.NormalisePeak(VoicePeakDb);
        made.Add(($"voice/{name}.ogg", sound));
    }
    foreach (var tune in Tunes.All)
    {
        var sound = tune.Render();
        sound.NormaliseRms(TuneRmsDb, TuneCeilingDb);
        made.Add(($"bgm/{tune.Name}.ogg", sound));
    }

    // The doctor's tape, forwards and backwards: played once over the room, as loud as the tunes it replaces.
    var lullaby = Tunes.Lullaby.Render();
    lullaby.NormaliseRms(TuneRmsDb, TuneCeilingDb);
    made.Add(($"bgm/{Tunes.Lullaby.Name}.ogg", lullaby));
    made.Add(($"bgm/{Tunes.Lullaby.Name}_reverse.ogg", lullaby.Reversed(Tunes.Lullaby.Name + "_reverse")));

    // The opening movie's track lies beside its pictures, where the movie player looks for it.
    var openingTrack = Opening.Make();
    openingTrack.NormaliseRms(TuneRmsDb, TuneCeilingDb);
    made.Add(("../movie/opening.ogg", openingTrack));

    Console.WriteLine($"{"file", -26} {"seconds", 8} {"peak dB", 8} {"rms dB", 8} {"KB", 6}");
    bool failed = false;
    foreach (var (relative, sound) in made)
    {
        var path = Path.Combine(output, relative);
        int quality = sound.Stereo ? 2 : 3;
        var measured = Vorbis.Measure(Encode());
        // Encoding can lift a peak a little; should it cross the limit, lower the sound and try again.
        for (int attempt = 0; attempt < 3 && measured.PeakDb >= PeakLimitDb; attempt++)
        {
            sound.Scale(Math.Pow(10, (PeakLimitDb - 0.5 - measured.PeakDb) / 20));
            measured = Vorbis.Measure(Encode());
        }
        failed |= measured.PeakDb >= PeakLimitDb;
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{relative, -26} {measured.Seconds, 8:0.00} {measured.PeakDb, 8:0.0} {measured.RmsDb, 8:0.0} {new FileInfo(path).Length / 1024, 6}"
            )
        );

        string Encode()
        {
            Vorbis.Write(sound, encoder, path, quality, scratch);
            return path;
        }
    }

    var aliases = Path.Combine(output, "aliases.tsv");
    File.WriteAllLines(
        aliases,
        Aliases.Lines(made.Where(m => !m.Path.StartsWith("../", StringComparison.Ordinal)).Select(m => m.Path))
    );
    Console.WriteLine($"wrote {made.Count} sounds and {Path.GetRelativePath(root, aliases)}");
    if (failed)
    {
        Console.Error.WriteLine($"A sound still peaks at {PeakLimitDb} dBFS or more.");
        return 1;
    }
    return 0;
}
finally
{
    Directory.Delete(scratch, recursive: true);
}

static string FindRoot()
{
    for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Pelq.slnx")))
            return folder.FullName;
    }
    throw new InvalidOperationException("Run this from inside the repository: no Pelq.slnx above the current folder.");
}
