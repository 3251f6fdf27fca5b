using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The scrolling credits: the lines of the language's staff table rise from below the screen to above it, and the
/// scroll's end leads on. A tap on the skip button leads on at once.
/// </summary>
public sealed class StaffRoll : Component
{
    public const string Table = "StaffScroll/StaffRoll";

    /// <summary>A line that begins so is a heading.</summary>
    const string HeadingMark = "#";

    [Wired]
    public Label lines = null!;

    /// <summary>Where the roll leads when it is over.</summary>
    [Wired]
    public Signal onFinished { get; set; } = new();

    /// <summary>Seconds from the first line's rise to the last line's leaving.</summary>
    [Wired]
    public float seconds = 40;

    bool finished;

    protected override void OnStart()
    {
        lines.Text = Text(CSVExtensions.ParseFromResourceToDictionary(Table).Values);
        var height = lines.GetPreferredSize(lines.Node.Size.X).Y;
        lines.Node.Size = lines.Node.Size with { Y = height };
        var screen = Pelq.Platform.Drawing.Screen.CanvasSize.Y;
        lines.Node.Position = new Vector2(0, -(screen + height) / 2);
        lines
            .Node.MoveTo(new Vector2(0, (screen + height) / 2), seconds)
            .Eased(Easing.Linear)
            .WhenCompleted(Finish)
            .For(lines.Node);
    }

    /// <summary>The roll as rich text: headings bold and bright, "@" as line breaks.</summary>
    public static string Text(IEnumerable<string> rows) =>
        string.Join(
                "\n",
                rows.Select(row =>
                    row.StartsWith(HeadingMark, StringComparison.Ordinal)
                        ? "<b><color=highlight>" + row[HeadingMark.Length..].Trim() + "</color></b>"
                        : row
                )
            )
            .BreakLineReplacement();

    public void Finish()
    {
        if (finished)
            return;
        finished = true;
        onFinished.Fire();
    }
}
