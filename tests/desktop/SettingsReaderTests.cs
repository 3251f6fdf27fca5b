/*
 * Checks how SettingsReader.Read merges the command line, the environment and the settings file
 * into one HostSettings, and how it reports bad input. The helper Read passes it a lookup into the
 * environment dictionary, so the variables of the real process play no part. HOME points to a
 * temporary folder, so the default data folder and the settings file that WriteFile puts there lie
 * inside it. A test may change the dictionary between calls, and the next Read sees the change.
 */
using Pelq.Desktop;

namespace Pelq.Desktop.Tests;

public sealed class SettingsReaderTests : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("pelq-settings-").FullName;
    readonly Dictionary<string, string> environment = [];

    public SettingsReaderTests() => environment["HOME"] = home;

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// A name that is not in the dictionary gives null, which stands for an unset variable. The
    /// last argument is the content folder that applies when no setting names another.
    /// </summary>
    HostSettings Read(params string[] args) =>
        SettingsReader.Read(args, name => environment.GetValueOrDefault(name), "/game/content");

    /// <summary>
    /// The default data folder, which holds only while neither XDG_DATA_HOME, PELQ_DATA nor --data
    /// is given.
    /// </summary>
    string Data => Path.Combine(home, ".local", "share", "Pelq");

    /// <summary>
    /// A new home has no data folder yet, so it is made first. The file is found only by a Read
    /// that uses the default data folder.
    /// </summary>
    void WriteFile(string json)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, SettingsReader.FileName), json);
    }

    /// <summary>
    /// A value may follow its option as the next argument or after an equals sign, and the order of
    /// options is free. No arguments give English with developer mode off.
    /// </summary>
    public static TheoryData<string[], string, bool> GoodOptions =>
        new()
        {
            { [], "en", false },
            { ["--language", "ja"], "ja", false },
            { ["--language=zh-Hant", "--developer"], "zh-Hant", true },
            { ["--developer", "--language", "en"], "en", true },
        };

    [Theory]
    [MemberData(nameof(GoodOptions))]
    public void Good_options_are_taken(string[] args, string language, bool developer)
    {
        var settings = Read(args);
        Assert.Equal(language, settings.Language);
        Assert.Equal(developer, settings.Developer);
        Assert.Equal(Data, settings.DataFolder);
        Assert.Equal("/game/content", settings.ContentRoot);
        Assert.False(settings.Help);
    }

    /// <summary>
    /// An option is not accepted as the value of the one before it, so --language followed by
    /// --developer lacks a value. --developer takes no value, so --developer=yes is unknown as a
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "stray" }, "unexpected argument \"stray\"")]
    [InlineData(new[] { "--data" }, "--data needs a value")]
    [InlineData(new[] { "--language", "--developer" }, "--language needs a value")]
    [InlineData(new[] { "--language", "fr" }, "unknown language \"fr\"")]
    [InlineData(new[] { "--developer=yes" }, "unknown option --developer=yes")]
    public void A_bad_option_is_one_clear_line(string[] args, string expected)
    {
        var problem = Assert.Throws<SettingsException>(() => Read(args));
        Assert.Contains(expected, problem.Message);
        Assert.DoesNotContain('\n', problem.Message);
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // --bogus alone is an error, yet next to --help it must not throw.
        Assert.True(Read("--help", "--bogus").Help);
        Assert.True(Read("-h").Help);
    }

    /// <summary>
    /// Each step adds a stronger source and leaves the weaker ones set, so the order of the steps
    /// is the test. XDG_DATA_HOME gets "Pelq" appended; the other two are used as given.
    /// </summary>
    [Fact]
    public void The_data_folder_follows_the_option_then_the_environment_then_xdg()
    {
        Assert.Equal(Data, Read().DataFolder);
        environment["XDG_DATA_HOME"] = Path.Combine(home, "xdg");
        Assert.Equal(Path.Combine(home, "xdg", "Pelq"), Read().DataFolder);
        environment["PELQ_DATA"] = Path.Combine(home, "env");
        Assert.Equal(Path.Combine(home, "env"), Read().DataFolder);
        Assert.Equal(Path.Combine(home, "cli"), Read("--data", Path.Combine(home, "cli")).DataFolder);
    }

    [Fact]
    public void The_environment_overrides_the_file_and_the_command_line_overrides_both()
    {
        WriteFile("""{ "language": "ja", "developer": true, "renderer": "cpu", "content": "mine" }""");
        var fromFile = Read();
        Assert.Equal("ja", fromFile.Language);
        Assert.True(fromFile.Developer);
        Assert.Equal(RendererKind.Cpu, fromFile.Renderer);
        // A relative content path in the file counts from the data folder, not from the working
        // directory.
        Assert.Equal(Path.Combine(Data, "mine"), fromFile.ContentRoot);

        environment["PELQ_LANGUAGE"] = "zh-Hant";
        // The file says true, so "0" has to count as a value of its own and not as unset.
        environment["PELQ_DEVELOPER"] = "0";
        environment["PELQ_RENDERER"] = "gl";
        var fromEnvironment = Read();
        Assert.Equal("zh-Hant", fromEnvironment.Language);
        Assert.False(fromEnvironment.Developer);
        Assert.Equal(RendererKind.OpenGl, fromEnvironment.Renderer);

        // The variables are still set here, so "en" has to beat both "zh-Hant" and "ja".
        var fromCommandLine = Read("--language", "en", "--developer");
        Assert.Equal("en", fromCommandLine.Language);
        Assert.True(fromCommandLine.Developer);
    }

    [Theory]
    [InlineData("""{ "language": "de" }""", "unknown language \"de\"")]
    [InlineData("""{ "colour": "red" }""", "unknown setting \"colour\"")]
    [InlineData("""{ "developer": 3 }""", "must be a string or true/false")]
    [InlineData("{ \"language\": \n", "not valid JSON (line 2)")]
    [InlineData("[1, 2]", "must hold one JSON object")]
    public void A_bad_settings_file_names_the_file_and_the_setting(string json, string expected)
    {
        WriteFile(json);
        var problem = Assert.Throws<SettingsException>(() => Read());
        Assert.Contains(SettingsReader.FileName, problem.Message);
        Assert.Contains(expected, problem.Message);
    }

    /// <summary>
    /// Language names are matched by case: "en" is accepted and "EN" is not.
    /// </summary>
    [Theory]
    [InlineData("PELQ_DEVELOPER", "maybe", "\"maybe\" is not 1 or 0")]
    [InlineData("PELQ_RENDERER", "vulkan", "unknown renderer \"vulkan\"")]
    [InlineData("PELQ_LANGUAGE", "EN", "unknown language \"EN\"")]
    public void A_bad_environment_variable_is_named(string variable, string value, string expected)
    {
        environment[variable] = value;
        var problem = Assert.Throws<SettingsException>(() => Read());
        Assert.StartsWith(variable, problem.Message);
        Assert.Contains(expected, problem.Message);
    }
}
