/*
 * Turns a script and its includes into one flat list of checked lines. ReadFile guards against
 * missing and circular files and passes the text to ReadText, which calls ReadFile again for each
 * include, so both work on the same output list, state and stack of open files. The first problem
 * throws a ScriptException that ends the whole parse; no partial script is returned.
 */
namespace Pelq.Driver;

/// <summary>
/// Reads a script: one command a line, '#' comments, blank lines ignored, <c>include FILE</c> laid in place (relative
/// to the file that names it). Every line is checked against the command table before anything runs, so that a
/// typing slip on line 90 does not cost the 89 lines before it.
/// </summary>
public sealed class ScriptParser(CommandTable commands)
{
    const string Include = "include";

    public Script ParseFile(string path)
    {
        var lines = new List<ScriptLine>();
        var state = new State();
        // The stack starts empty because ReadFile pushes the path itself, and there is no
        // including line to blame yet.
        ReadFile(path, Display(path), lines, state, [], where: null);
        return new Script(Display(path), lines);
    }

    /// <summary>Reads script text; includes are looked for in <paramref name="folder"/>.</summary>
    public Script Parse(string text, string file, string folder)
    {
        var lines = new List<ScriptLine>();
        // The text does not pass through ReadFile, so its own path is put on the stack here; an
        // include that leads back to it is then caught.
        ReadText(text, file, folder, lines, new State(), [Path.GetFullPath(Path.Combine(folder, file))]);
        return new Script(file, lines);
    }

    sealed class State
    {
        // The first line that needs the game running; preparing commands must come before it.
        public ScriptLine? FirstRunning;
    }

    /// <summary>
    /// The where argument is the line that included the file, so a missing or circular file is
    /// reported there; for the outermost file it is null and the file's own name stands in.
    /// </summary>
    void ReadFile(string path, string display, List<ScriptLine> into, State state, List<string> open, string? where)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full))
            throw new ScriptException(where ?? display, $"no script at {display}");
        // Holds only the files being read at this moment, innermost last. Thus a that includes b
        // that includes a is refused, while a file included twice in a row is laid in twice.
        if (open.Contains(full))
            throw new ScriptException(where ?? display, $"{display} includes itself");
        open.Add(full);
        ReadText(File.ReadAllText(full), display, Path.GetDirectoryName(full)!, into, state, open);
        open.RemoveAt(open.Count - 1);
    }

    void ReadText(string text, string file, string folder, List<ScriptLine> into, State state, List<string> open)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines and includes are skipped, so that the number matches the
            // line in the file.
            number++;
            var where = $"{file}:{number}";
            var line = raw.TrimEnd('\r');
            List<ScriptTokens.Token> tokens;
            int end;
            try
            {
                (tokens, end) = ScriptTokens.Split(line);
            }
            catch (FormatException problem)
            {
                throw new ScriptException(where, problem.Message);
            }
            if (tokens.Count == 0)
                continue;
            // A quoted "include" is not taken as the directive and goes on to the command table.
            if (tokens[0] is { Text: Include, Quoted: false })
            {
                if (tokens.Count != 2)
                    throw new ScriptException(where, "include takes one file: include FILE");
                var path = Path.Combine(folder, tokens[1].Text);
                ReadFile(path, Display(path), into, state, open, where);
                continue;
            }
            // A command's name may span several tokens; nameWords tells how many, and the
            // arguments begin after them.
            var command =
                commands.Find(tokens, out var nameWords) ?? throw new ScriptException(where, commands.Unknown(tokens));
            var arguments = Arguments(command, tokens, nameWords, line, end, where);
            if (command.Check(arguments) is { } problem2)
                throw new ScriptException(where, $"{problem2}: {command.Usage}");
            var scriptLine = new ScriptLine(file, number, command, arguments);
            // The state is shared with the includes, so the order is checked over the script as
            // laid out, across file borders. The check comes before this line can be recorded as
            // the first running one, so a command never clashes with itself.
            if (command.PreparesStart && state.FirstRunning is { } first)
                throw new ScriptException(
                    where,
                    $"{command.Name} prepares the game and must come before it starts, which {first.Where} does"
                );
            if (command.NeedsGame)
                state.FirstRunning ??= scriptLine;
            into.Add(scriptLine);
        }
    }

    /// <summary>
    /// Matches the tokens after the name to the command's parameters, one string for each. A last
    /// parameter ending in "..." takes the rest of the line but still needs at least one token.
    /// </summary>
    static List<string> Arguments(
        DriverCommand command,
        List<ScriptTokens.Token> tokens,
        int nameWords,
        string line,
        int end,
        string where
    )
    {
        var given = tokens.Count - nameWords;
        var wanted = command.Parameters;
        var takesRest = wanted.Count > 0 && wanted[^1].EndsWith("...", StringComparison.Ordinal);
        if (given < wanted.Count || (!takesRest && given > wanted.Count))
        {
            var say = wanted.Count == 0 ? "no arguments" : $"{wanted.Count} argument{(wanted.Count == 1 ? "" : "s")}";
            throw new ScriptException(where, $"{command.Name} takes {say}: {command.Usage}");
        }
        var result = new List<string>(wanted.Count);
        for (var i = 0; i < wanted.Count; i++)
        {
            var token = tokens[nameWords + i];
            // The rest is cut from the raw line, so its spacing and quotes stay as typed: with two
            // parameters and a b c d given, the results are "a" and "b c d". When the counts
            // match, the token's own text is used instead.
            if (takesRest && i == wanted.Count - 1 && given > wanted.Count)
                result.Add(line[token.Start..end]);
            else
                result.Add(token.Text);
        }
        return result;
    }

    // Paths in messages relative to the working folder when they lie under it, else in full.
    static string Display(string path)
    {
        var full = Path.GetFullPath(path);
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, full);
        // The relative path is still rooted when the file is on another Windows drive, so that
        // case is shown in full too.
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? full : relative;
    }
}
