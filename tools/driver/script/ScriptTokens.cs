using System.Text;

namespace Pelq.Driver;

/// <summary>
/// Splits a script line into words. A word in double quotes may hold spaces and '#' (\" is a quote in it); a '#'
/// that begins a word starts a comment.
/// </summary>
public static class ScriptTokens
{
    public readonly record struct Token(string Text, int Start, bool Quoted);

    /// <summary>The words of a line, and where the part before any comment ends.</summary>
    public static (List<Token> Tokens, int End) Split(string line)
    {
        var tokens = new List<Token>();
        var i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i]))
                i++;
            if (i >= line.Length || line[i] == '#')
                return (tokens, TrimEnd(line, i));
            var start = i;
            if (line[i] == '"')
            {
                var text = new StringBuilder();
                i++;
                while (true)
                {
                    if (i >= line.Length)
                        throw new FormatException("a quoted text is not closed");
                    if (line[i] == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                    {
                        text.Append(line[i + 1]);
                        i += 2;
                        continue;
                    }
                    if (line[i] == '"')
                        break;
                    text.Append(line[i++]);
                }
                i++;
                if (i < line.Length && !char.IsWhiteSpace(line[i]))
                    throw new FormatException("a quoted text must stand apart from what follows it");
                tokens.Add(new Token(text.ToString(), start, Quoted: true));
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i]))
                    i++;
                tokens.Add(new Token(line[start..i], start, Quoted: false));
            }
        }
    }

    static int TrimEnd(string line, int end)
    {
        while (end > 0 && char.IsWhiteSpace(line[end - 1]))
            end--;
        return end;
    }
}
