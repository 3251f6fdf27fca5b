using System.Globalization;

namespace Pelq.Driver;

/// <summary>What the command line asked for: one script, every script of a folder, or the budgets.</summary>
public sealed record DriveOptions
{
    public const string Usage =
        "usage: drive SCRIPT [--data DIR] [--shots DIR] [--seed N] [--language L] [--developer] [--content DIR] [--log] [--audit]\n"
        + "                    [--kill-at-write N] [--server DIR] [--sound-cache DIR]\n"
        + "                    [--drawing-cache DIR]\n"
        + "       drive --all FOLDER [--shots DIR] [--seed N] [--language L] [--developer] [--audit] [--jobs N] [--sound-cache DIR]\n"
        + "                    [--drawing-cache DIR]\n"
        + "       drive --bench [--content DIR] [--walk SCRIPT] [--only launch|effects|scene|talk|atelier|desktop|walk] [--quick]\n"
        + "  --log takes no argument: it prints the game's log lines as they are written;\n"
        + "  --audit checks every settled screen for text that does not read well; --language is en, ja or zh-Hant.";

    /// <summary>The script to play, or the folder whose scripts to play with <see cref="All"/>.</summary>
    public string? Script { get; init; }

    /// <summary>Plays every *.walk at the top of <see cref="Script"/>'s folder, each in its own process.</summary>
    public bool All { get; init; }

    public bool Bench { get; init; }

    /// <summary>The bench's own launch probe: start, draw the first scene, say so, end.</summary>
    public bool BenchLaunch { get; init; }

    /// <summary>The data folder; a fresh one in the temporary folder when not given.</summary>
    public string? Data { get; init; }

    /// <summary>
    /// Where <c>shot</c> writes; when not given, <c>shot</c> writes nothing and a failure's screenshot goes to the data
    /// folder.
    /// </summary>
    public string? Shots { get; init; }

    /// <summary>The seed of the game's random source and of <c>monkey</c>; fixed, so that a run repeats.</summary>
    public int Seed { get; init; } = 1;

    public string Language { get; init; } = "en";

    public bool Developer { get; init; }

    /// <summary>The content folder; found above the script or the working folder when not given.</summary>
    public string? Content { get; init; }

    /// <summary>Checks every settled screen of the walk for text that does not read well.</summary>
    public bool Audit { get; init; }

    /// <summary>Echo every log line as it is written.</summary>
    public bool EchoLog { get; init; }

    /// <summary>The write point, counted from a script's <c>count writes</c>, at which the process is killed.</summary>
    public int? KillAtWrite { get; init; }

    /// <summary>
    /// The data folder of a server that runs alone, in which its game settings wait ("game-settings", the lines that
    /// it printed at its start, the key's line holding the key): the game talks to it and the run starts none.
    /// </summary>
    public string? ServerFolder { get; init; }

    /// <summary>
    /// A folder of decoded sounds that runs share, each kept under a hash of its file: the first run to read a sound
    /// decodes it and keeps it there for the others.
    /// </summary>
    public string? SoundCache { get; init; }

    /// <summary>
    /// A folder of recorded drawings that runs share, each kept under a hash of its SVG file: the first run to read a
    /// drawing records it there for the others.
    /// </summary>
    public string? DrawingCache { get; init; }

    /// <summary>Processes that run side by side with <see cref="All"/>.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    /// <summary>
    /// One group of the bench's figures alone, with details: "launch" (five launches to the title), "effects" (each story effect command's frames),
    /// "scene" (the test scene), "talk" (the story screen), "atelier" (fast taps in a fever), "desktop" (the shipped host in a real window, each renderer at two sizes), "walk" (walkthrough speed).
    /// </summary>
    public string? BenchOnly { get; init; }

    /// <summary>The desktop figures in a short form that proves the bench runs: one renderer, one size, a second each.</summary>
    public bool BenchQuick { get; init; }

    /// <summary>The walkthrough that the bench times, with no drawing.</summary>
    public string? BenchWalk { get; init; }

    /// <summary>Reads the command line; a bad one is an <see cref="ArgumentException"/> with one clear line.</summary>
    public static DriveOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DriveOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{arg} needs a value");
                return args[++i];
            }
            int Number(int min)
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new ArgumentException($"{arg} takes a whole number of at least {min}, not \"{text}\"");
                return n;
            }
            options = arg switch
            {
                "--data" => options with { Data = Value() },
                "--shots" => options with { Shots = Value() },
                "--seed" => options with { Seed = Number(int.MinValue) },
                "--language" => options with { Language = CheckLanguage(Value()) },
                "--developer" => options with { Developer = true },
                "--content" => options with { Content = Value() },
                "--log" => options with { EchoLog = true },
                "--audit" => options with { Audit = true },
                "--jobs" => options with { Jobs = Number(1) },
                "--kill-at-write" => options with { KillAtWrite = Number(1) },
                "--server" => options with { ServerFolder = Value() },
                "--sound-cache" => options with { SoundCache = Value() },
                "--drawing-cache" => options with { DrawingCache = Value() },
                "--all" => options with { All = true, Script = Value() },
                "--bench" => options with { Bench = true },
                "--bench-launch" => options with { BenchLaunch = true },
                "--walk" => options with { BenchWalk = Value() },
                "--quick" => options with { BenchQuick = true },
                "--only" => options with { BenchOnly = CheckGroup(Value()) },
                _ when arg.StartsWith("--", StringComparison.Ordinal) => throw new ArgumentException(
                    $"unknown option {arg}"
                ),
                _ when options.Script is null => options with { Script = arg },
                _ => throw new ArgumentException($"one script at a time: \"{arg}\" is one too many"),
            };
        }
        if (!options.Bench && !options.BenchLaunch && options.Script is null)
            throw new ArgumentException("no script given");
        if (options.All && options.Data is not null)
            throw new ArgumentException("--all gives each script a fresh data folder: --data does not go with it");
        return options;
    }

    static string CheckGroup(string value) =>
        value is "launch" or "effects" or "scene" or "talk" or "atelier" or "desktop" or "walk"
            ? value
            : throw new ArgumentException(
                $"--only takes launch, effects, scene, talk, atelier, desktop or walk, not \"{value}\""
            );

    static string CheckLanguage(string value) =>
        value is "en" or "ja" or "zh-Hant"
            ? value
            : throw new ArgumentException($"--language takes en, ja or zh-Hant, not \"{value}\"");
}
