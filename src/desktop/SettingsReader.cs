/*
 * Turns three layers of settings into one HostSettings. Read takes the command line first, because
 * it may name the data folder, then pours the file, the environment and the command line into a
 * single dictionary, so that a later write replaces an earlier one. Each entry carries its text
 * with a source label (a file and key, a variable or an option), and the Parse methods use that
 * label in their errors. Values are interpreted only after merging, so an unknown language in the
 * file does no harm when the environment overrides it.
 */
using System.Text.Json;

namespace Pelq.Desktop;

/// <summary>
/// Reads the settings: first the file <c>settings.json</c> in the data folder, then the environment (PELQ_*), then
/// the command line; a later source overrides an earlier one. The data folder itself comes from the command line or
/// the environment only, since the file lives in it. Anything unknown or malformed is a <see cref="SettingsException"/>.
/// </summary>
public static class SettingsReader
{
    public const string FileName = "settings.json";

    /// <summary>
    /// The usage text and the message in ParseLanguage spell this list out by hand, so a new
    /// language has to be added in all three places.
    /// </summary>
    public static readonly string[] Languages = ["en", "ja", "zh-Hant"];

    public const string Usage = """
        Usage: pelq [--data DIR] [--language en|ja|zh-Hant] [--developer] [--help]

          --data DIR        where saved data, settings.json and the log are kept
                            (default: $XDG_DATA_HOME/Pelq, else ~/.local/share/Pelq)
          --language LANG   en (the default), ja or zh-Hant
          --developer       show the developer tools
          --help            print this and exit

        Environment: PELQ_DATA, PELQ_LANGUAGE, PELQ_DEVELOPER (1 or 0), PELQ_CONTENT (the content folder),
        PELQ_RENDERER (auto, gl or cpu), PELQ_FIRST_SCENE (a scene to start on in place of InitApp).
        settings.json in the data folder takes "language", "developer", "content", "renderer" and "first-scene".
        The command line overrides the environment, which overrides the file.
        """;

    /// <param name="args">The command line, without the program's name.</param>
    /// <param name="environment">Looks up an environment variable.</param>
    /// <param name="defaultContentRoot">The content folder when no setting names one.</param>
    public static HostSettings Read(
        IReadOnlyList<string> args,
        Func<string, string?> environment,
        string defaultContentRoot
    )
    {
        // Help is answered before a folder or file is touched, so it works with a malformed
        // settings.json or no home folder. The result has an empty DataFolder, so a caller must
        // test Help before using it.
        var command = ParseCommandLine(args);
        if (command.Help)
            return new HostSettings
            {
                DataFolder = "",
                ContentRoot = defaultContentRoot,
                Help = true,
            };

        var dataFolder = command.Data ?? NonEmpty(environment("PELQ_DATA")) ?? DefaultDataFolder(environment);
        // Made absolute here because it later serves as the base for a relative content path, and
        // Path.GetFullPath accepts only a fully qualified base.
        dataFolder = Path.GetFullPath(dataFolder);

        // Lowest first: file, then environment, then command line.
        var values = ReadFile(Path.Combine(dataFolder, FileName));
        // An empty variable counts as unset: with PELQ_LANGUAGE="" a "ja" from the file stands.
        foreach (var (name, variable) in EnvironmentNames)
            if (NonEmpty(environment(variable)) is { } value)
                values[name] = (value, variable);
        if (command.Language is not null)
            values["language"] = (command.Language, "--language");
        // The switch can only turn the tools on. Without it, the value from the environment or the
        // file stays in force.
        if (command.Developer)
            values["developer"] = ("1", "--developer");

        var settings = new HostSettings { DataFolder = dataFolder, ContentRoot = Path.GetFullPath(defaultContentRoot) };
        if (values.TryGetValue("language", out var language))
            settings = settings with { Language = ParseLanguage(language.Value, language.Source) };
        if (values.TryGetValue("developer", out var developer))
            settings = settings with { Developer = ParseBool(developer.Value, developer.Source) };
        if (values.TryGetValue("renderer", out var renderer))
            settings = settings with { Renderer = ParseRenderer(renderer.Value, renderer.Source) };
        if (values.TryGetValue("first-scene", out var first))
            settings = settings with { FirstScene = first.Value };
        // A relative content folder is resolved against the data folder, not the working
        // directory, even when it comes from PELQ_CONTENT: with data in /srv/pelq, "../art"
        // becomes /srv/art.
        if (values.TryGetValue("content", out var content))
            settings = settings with { ContentRoot = Path.GetFullPath(content.Value, dataFolder) };
        var online = new Dictionary<string, string>();
        foreach (var name in OnlineKeys)
            if (values.TryGetValue(name, out var value))
                online[name] = value.Value;
        // Any online entry stops Program from starting its own server, so a file with only
        // "time-servers" would leave the game with no server at all; it is refused instead. These
        // keys come from the file alone, hence the file's name in the message.
        if (online.Count > 0 && !online.ContainsKey("backend"))
            throw new SettingsException($"{FileName}: the online settings need \"backend\", the server's address");
        return settings with { Online = online };
    }

    /// <summary>
    /// Pairs each key of the merged dictionary with its variable. PELQ_DATA is absent because Read
    /// needs it before the file can be found.
    /// </summary>
    static readonly (string Name, string Variable)[] EnvironmentNames =
    [
        ("language", "PELQ_LANGUAGE"),
        ("developer", "PELQ_DEVELOPER"),
        ("content", "PELQ_CONTENT"),
        ("renderer", "PELQ_RENDERER"),
        ("first-scene", "PELQ_FIRST_SCENE"),
    ];

    // The online settings point the game at a server that runs alone; without "backend" the game starts its own.
    static readonly string[] OnlineKeys =
    [
        "backend",
        "backend-key",
        "backend-writes",
        "backend-timeout",
        "time-servers",
        "time-fallback",
        "file-host",
        "web-host",
        "content-host",
        "content-version",
    ];

    /// <summary>
    /// Must stay below OnlineKeys: static fields are initialised in textual order, and spreading a
    /// list that is still null would throw.
    /// </summary>
    static readonly string[] FileKeys = ["language", "developer", "content", "renderer", "first-scene", .. OnlineKeys];

    /// <summary>
    /// Null, or false for Developer, means the option was not given, which lets the lower layers
    /// show through.
    /// </summary>
    sealed record CommandLine(string? Data, string? Language, bool Developer, bool Help);

    static CommandLine ParseCommandLine(IReadOnlyList<string> args)
    {
        string? data = null;
        string? language = null;
        var developer = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Splits at the first "=" only, so "--data=/tmp/a=b" gives "--data" and "/tmp/a=b".
            // "--data=" gives an empty inline value rather than null, which TakeValue rejects.
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=') is var eq and > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                // Returns at once, so arguments after it go unchecked, while a bad one before it
                // has already thrown.
                case "--help" or "-h":
                    return new CommandLine(null, null, false, true);
                // The switch takes no value: "--developer=1" fails this test and falls through to
                // the unknown option error.
                case "--developer" when inline is null:
                    developer = true;
                    break;
                case "--data":
                    data = TakeValue(args, ref i, arg, inline);
                    break;
                case "--language":
                    language = TakeValue(args, ref i, arg, inline);
                    break;
                default:
                    throw new SettingsException(
                        arg.StartsWith('-')
                            ? $"unknown option {args[i]} (try --help)"
                            : $"unexpected argument \"{args[i]}\" (try --help)"
                    );
            }
        }
        return new CommandLine(data, language, developer, false);
    }

    static string TakeValue(IReadOnlyList<string> args, ref int i, string option, string? inline)
    {
        if (inline is not null)
            return inline.Length > 0 ? inline : throw new SettingsException($"{option} needs a value");
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new SettingsException($"{option} needs a value");
        // Advances the caller's loop index so the value is not read again as an argument: for
        // "--data /tmp/x --developer", i goes from 0 to 1 here and the loop moves on to 2.
        return args[++i];
    }

    static Dictionary<string, (string Value, string Source)> ReadFile(string path)
    {
        var values = new Dictionary<string, (string, string)>();
        string text;
        try
        {
            // A missing file is normal and yields no values; one that exists but cannot be read
            // ends in an error.
            if (!File.Exists(path))
                return values;
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path}: cannot be read ({exception.Message})");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(
                text,
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
            );
        }
        catch (JsonException exception)
        {
            // JsonException counts lines from zero, hence the added one.
            throw new SettingsException($"{path}: not valid JSON (line {exception.LineNumber + 1})");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"{path}: must hold one JSON object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var source = $"{path}: \"{property.Name}\"";
                if (!FileKeys.Contains(property.Name))
                    throw new SettingsException(
                        $"{path}: unknown setting \"{property.Name}\" (known: {string.Join(", ", FileKeys)})"
                    );
                // Booleans become the "1" and "0" that ParseBool understands. Numbers, null,
                // arrays and objects are refused, so "developer": 1 is an error while "developer":
                // "1" works. When a key appears twice, the later one wins.
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => (property.Value.GetString()!, source),
                    JsonValueKind.True => ("1", source),
                    JsonValueKind.False => ("0", source),
                    _ => throw new SettingsException($"{source} must be a string or true/false"),
                };
            }
        }
        return values;
    }

    /// <summary>
    /// The match is exact, so "EN" is refused, whereas the two parsers below ignore case.
    /// </summary>
    static string ParseLanguage(string value, string source) =>
        Languages.FirstOrDefault(l => l == value)
        ?? throw new SettingsException($"{source}: unknown language \"{value}\" (use en, ja or zh-Hant)");

    static bool ParseBool(string value, string source) =>
        value.ToLowerInvariant() switch
        {
            "1" or "true" or "yes" or "on" => true,
            "0" or "false" or "no" or "off" => false,
            _ => throw new SettingsException($"{source}: \"{value}\" is not 1 or 0"),
        };

    static RendererKind ParseRenderer(string value, string source) =>
        value.ToLowerInvariant() switch
        {
            "auto" => RendererKind.Auto,
            "gl" or "opengl" => RendererKind.OpenGl,
            "cpu" => RendererKind.Cpu,
            _ => throw new SettingsException($"{source}: unknown renderer \"{value}\" (use auto, gl or cpu)"),
        };

    /// <summary>
    /// Folds empty into null so that ?? chains and "is { }" tests treat both as not set.
    /// </summary>
    static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    /// <summary>The user's data folder: $XDG_DATA_HOME/Pelq, else ~/.local/share/Pelq.</summary>
    public static string DefaultDataFolder(Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is ignored and the home folder is used, so the default does not
        // depend on the working directory.
        if (NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "Pelq");
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new SettingsException("no home folder to keep data in: give --data DIR");
        return Path.Combine(home, ".local", "share", "Pelq");
    }
}
