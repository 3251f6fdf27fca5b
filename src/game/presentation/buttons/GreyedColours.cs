using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// The own and greyed colours of the pictures and texts under a lockable button, read once: one row per covered
/// node, column 0 its own colour, column 1 the grey (each channel times the grey level, fully opaque). Later calls
/// address the rows by position, so the covered nodes must stay those of the first call.
/// </summary>
public sealed class GreyedColours
{
    public readonly Color[,] Image;
    public readonly Color[,] Text;
    public readonly Color[,] Shadow;
    public readonly Color[,] Outline;

    readonly bool withShadow;

    public GreyedColours(IReadOnlyList<Node> covered, float gray, bool withShadow)
    {
        this.withShadow = withShadow;
        Image = new Color[covered.Count, 2];
        Text = new Color[covered.Count, 2];
        Shadow = new Color[covered.Count, 2];
        Outline = new Color[covered.Count, 2];
        for (var i = 0; i < covered.Count; i++)
        {
            if (covered[i].GetComponent<Image>() is { } image)
                Record(Image, i, image.Color, gray);
            if (covered[i].GetComponent<Label>() is { } label)
            {
                Record(Text, i, label.Color, gray);
                Record(Shadow, i, label.ShadowColor, gray);
                Record(Outline, i, label.OutlineColor, gray);
            }
        }
    }

    static void Record(Color[,] table, int row, Color own, float gray)
    {
        table[row, 0] = own;
        table[row, 1] = new Color(own.R * gray, own.G * gray, own.B * gray, 1);
    }

    /// <summary>Gives each covered node its own colours, or the grey ones.</summary>
    public void Apply(IReadOnlyList<Node> covered, bool enabled)
    {
        var column = enabled ? 0 : 1;
        var rows = Math.Min(covered.Count, Image.GetLength(0));
        for (var i = 0; i < rows; i++)
        {
            if (covered[i].GetComponent<Image>() is { } image)
                image.Color = Image[i, column];
            if (covered[i].GetComponent<Label>() is not { } label)
                continue;
            label.Color = Text[i, column];
            // A shadow or an outline that was not drawn must not appear when greyed.
            if (withShadow && Shadow[i, 0].A > 0)
                label.ShadowColor = Shadow[i, column];
            if (label.OutlineWidth > 0)
                label.OutlineColor = Outline[i, column];
        }
    }

    /// <summary>The node and its descendants shown in the tree; none while the node itself is hidden.</summary>
    public static List<Node> Covered(Node node) =>
        node.ActiveInHierarchy ? [.. node.SelfAndDescendants(includeHidden: false)] : [];
}
