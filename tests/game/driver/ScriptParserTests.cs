/*
 * Checks the script parser from text to result: good lines become a command with its arguments,
 * bad ones raise a ScriptException that says where and why, and includes are spliced into one list
 * of lines. Most tests go through Parse, which hands the text over under the name main.walk, with
 * a fresh temporary folder as the place to look for included files. The last test reads the
 * command table directly and pins its names and their order. xunit builds a new instance for each
 * test case, so no case sees files another has written, and Dispose removes the folder afterwards.
 */
using Pelq.Driver;

namespace Pelq.Game.Tests.Driver;

public sealed class ScriptParserTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pelq-parser-").FullName;

    static readonly ScriptParser Parser = new(CommandTable.Default);

    /// <summary>
    /// The name main.walk is only a label for error positions, since no such file is written. The
    /// folder is what makes includes work: "include parts/open.walk" is looked up beneath it.
    /// </summary>
    Script Parse(string text) => Parser.Parse(text, "main.walk", folder);

    /// <summary>
    /// Expected arguments are joined with a bar, so "Counter|Taps: 3" means two of them. The last
    /// argument of a command such as expect text takes the rest of the line, inner spaces included,
    /// after the comment and the spaces before it are dropped. Quotes keep outer spaces and a #
    /// that would otherwise start a comment.
    /// </summary>
    [Theory]
    [InlineData("await scene Widgets", "await scene", "Widgets")]
    [InlineData("await node Canvas/Counter", "await node", "Canvas/Counter")]
    [InlineData("tap   Canvas/Button   # the big one", "tap", "Canvas/Button")]
    [InlineData("type Ann Lee", "type", "Ann Lee")]
    [InlineData("type \"  # not a comment \"", "type", "  # not a comment ")]
    [InlineData("key backspace", "key", "backspace")]
    [InlineData("expect key int_TutorialCompleted 1", "expect key", "int_TutorialCompleted|1")]
    [InlineData("expect key string_Name Ann Lee", "expect key", "string_Name|Ann Lee")]
    [InlineData("expect text Header/Title \"Shop \\\"A\\\"\"", "expect text", "Header/Title|Shop \"A\"")]
    [InlineData("expect text Counter Taps: 3 # counted", "expect text", "Counter|Taps: 3")]
    [InlineData("set key float_Volume 0.5", "set key", "float_Volume|0.5")]
    [InlineData("clock +24:00", "clock", "+24:00")]
    [InlineData("clock -1:30", "clock", "-1:30")]
    [InlineData("wait 1.5", "wait", "1.5")]
    [InlineData("shot home", "shot", "home")]
    [InlineData("tree", "tree", "")]
    [InlineData("monkey 500", "monkey", "500")]
    [InlineData("allow error Scene \"Nowhere\"", "allow error", "Scene \"Nowhere\"")]
    public void Good_lines_give_their_command_and_arguments(string line, string command, string arguments)
    {
        // Assert.Single also fails when one line of text yields several parsed lines, and it
        // returns the only element for the checks below.
        var parsed = Assert.Single(Parse(line).Lines);
        Assert.Equal(command, parsed.Command.Name);
        Assert.Equal(arguments, string.Join('|', parsed.Arguments));
    }

    [Theory]
    [InlineData("jump Home", 1, "\"jump\" is not a command")]
    [InlineData(
        "await Widgets",
        1,
        "\"await Widgets\" is not a command; there is await hidden PATH, await node PATH, await scene NAME"
    )]
    [InlineData("tap", 1, "tap takes 1 argument: tap PATH")]
    [InlineData("tap a b", 1, "tap takes 1 argument")]
    [InlineData("tree now", 1, "tree takes no arguments")]
    [InlineData("wait soon", 1, "\"soon\" is no number of seconds: wait SECONDS")]
    [InlineData("wait -1", 1, "no number of seconds")]
    [InlineData("monkey 0", 1, "no count of taps")]
    [InlineData("key space", 1, "\"space\" is no key: backspace, delete")]
    [InlineData("clock 24:00", 1, "no shift like +24:00")]
    [InlineData("clock +1:60", 1, "no shift")]
    [InlineData("shot ../up", 1, "a shot takes a plain name")]
    [InlineData("expect key TutorialCompleted 1", 1, "begins with int_, float_ or string_")]
    [InlineData("set key int_Gems many", 1, "\"many\" is not a whole number")]
    [InlineData("set key float_Volume loud", 1, "\"loud\" is not a number")]
    [InlineData("# fine\n\ntree\ntype \"open", 4, "a quoted text is not closed")]
    [InlineData(
        "await scene Widgets\nset key int_Gems 3",
        2,
        "set key prepares the game and must come before it starts, which main.walk:1 does"
    )]
    [InlineData("include", 1, "include takes one file")]
    [InlineData("include nowhere.walk", 1, "no script at")]
    public void Bad_lines_are_refused_naming_file_and_line(string text, int line, string problem)
    {
        var error = Assert.Throws<ScriptException>(() => Parse(text));
        // The position must match exactly, but the problem only has to contain the given fragment,
        // so a row may quote just the part that matters to it.
        Assert.Equal($"main.walk:{line}", error.Where);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void Includes_are_laid_in_place_and_their_lines_keep_their_own_file()
    {
        Directory.CreateDirectory(Path.Combine(folder, "parts"));
        File.WriteAllText(
            Path.Combine(folder, "parts", "open.walk"),
            "# opening\nawait scene Widgets\ninclude tap.walk\n"
        );
        // This file lies beside open.walk, which includes it as plain "tap.walk". The test
        // therefore passes only if an include is resolved from the folder of the file that names
        // it, not from the main script's folder.
        File.WriteAllText(Path.Combine(folder, "parts", "tap.walk"), "tap Button\n");
        var script = Parse("set key int_Gems 3\ninclude parts/open.walk\nshot after\n");
        Assert.Equal(
            ["main.walk:1 set key", "open.walk:2 await scene", "tap.walk:1 tap", "main.walk:3 shot"],
            script.Lines.Select(l => $"{Path.GetFileName(l.File)}:{l.Number} {l.Command.Name}")
        );
    }

    [Fact]
    public void A_script_that_includes_itself_is_refused()
    {
        File.WriteAllText(Path.Combine(folder, "loop.walk"), "tree\ninclude loop.walk\n");
        var error = Assert.Throws<ScriptException>(() => Parse("include loop.walk"));
        Assert.EndsWith("loop.walk:2", error.Where);
        Assert.Contains("includes itself", error.Problem);
    }

    [Fact]
    public void The_table_finds_every_command_class()
    {
        // The comparison is by order as well as content, so a new command must be added here at
        // its alphabetical place, and a missing or an extra one fails alike. A shorter name comes
        // before the longer one it begins, as with tap and tap beside.
        string[] expected =
        [
            "allow error",
            "audit",
            "await hidden",
            "await node",
            "await scene",
            "await settled",
            "await tappable",
            "await text",
            "choose",
            "clock",
            "count writes",
            "disk free",
            "disk full",
            "drag",
            "expect balance",
            "expect goods",
            "expect hidden",
            "expect jewels",
            "expect key",
            "expect ledger",
            "expect line",
            "expect text",
            "expect unset",
            "expect whole",
            "focus back",
            "focus lost",
            "gift",
            "key",
            "lose save",
            "monkey",
            "read",
            "record goods",
            "restart",
            "server",
            "set key",
            "shot",
            "start developer",
            "start scene",
            "start seed",
            "tap",
            "tap beside",
            "tree",
            "type",
            "wait",
            "wheel",
        ];
        Assert.Equal(expected, CommandTable.Default.Commands.Select(c => c.Name));
    }

    /// <summary>
    /// Runs after each case; the delete is recursive because the include tests leave files and a
    /// subfolder behind.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
