using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Pelq.Platform.Services;

/// <summary>
/// Reads the visible text of a web page: loose markup is parsed as a browser would, the tags dropped, white space
/// collapsed as a browser shows it, and each block (paragraph, heading, list item, line break) on a line of its own.
/// </summary>
public static class PageText
{
    static readonly HtmlParser Parser = new();

    static readonly HashSet<string> Blocks =
    [
        "P",
        "DIV",
        "H1",
        "H2",
        "H3",
        "H4",
        "H5",
        "H6",
        "LI",
        "UL",
        "OL",
        "TR",
        "TABLE",
        "SECTION",
        "ARTICLE",
        "HEADER",
        "FOOTER",
        "BLOCKQUOTE",
        "PRE",
    ];

    /// <summary>The text of the page's body; empty when there is none.</summary>
    public static string OfBody(string html)
    {
        using var document = Parser.ParseDocument(html);
        if (document.Body is not { } body)
            return "";
        var text = new StringBuilder();
        Append(body, text);
        return text.ToString().Trim('\n', ' ');
    }

    static void Append(INode node, StringBuilder text)
    {
        foreach (var child in node.ChildNodes)
        {
            if (child is IText piece)
                AppendCollapsed(piece.Data, text);
            else if (child is IElement element)
            {
                if (element.TagName is "SCRIPT" or "STYLE")
                    continue;
                if (element.TagName == "BR")
                {
                    EndLine(text, force: true);
                    continue;
                }
                var block = Blocks.Contains(element.TagName);
                if (block)
                    EndLine(text, force: false);
                Append(element, text);
                if (block)
                    EndLine(text, force: false);
            }
        }
    }

    static void AppendCollapsed(string data, StringBuilder text)
    {
        foreach (var c in data)
        {
            if (c is ' ' or '\n' or '\r' or '\t')
            {
                if (text.Length > 0 && text[^1] is not (' ' or '\n'))
                    text.Append(' ');
            }
            else
                text.Append(c);
        }
    }

    static void EndLine(StringBuilder text, bool force)
    {
        while (text.Length > 0 && text[^1] == ' ')
            text.Length--;
        if (force || (text.Length > 0 && text[^1] != '\n'))
            text.Append('\n');
    }
}
