using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// The base of the text outline effects: while enabled, every glyph of the label on the same node is drawn with a
/// rim in the effect colour reaching the effect distance. The label rasterises a true outline, so the effects
/// differ only in the sample settings that screens give them.
/// </summary>
public abstract class ModifiedShadow : Component
{
    Color color = new(0, 0, 0, 0.5f);
    Vector2 distance = new(1, -1);
    bool fadesWithText = true;

    [Wired]
    public Color effectColor
    {
        get => color;
        set
        {
            color = value;
            Apply();
        }
    }

    [Wired]
    public Vector2 effectDistance
    {
        get => distance;
        set
        {
            distance = value;
            Apply();
        }
    }

    /// <summary>Whether the outline fades with the text's own alpha.</summary>
    [Wired]
    public bool useGraphicAlpha
    {
        get => fadesWithText;
        set
        {
            fadesWithText = value;
            Apply();
        }
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        if (Node.GetComponent<Label>() is { } label)
            label.OutlineColor = Color.Clear;
    }

    protected void Apply()
    {
        if (!IsActiveAndEnabled || Node.GetComponent<Label>() is not { } label)
            return;
        label.OutlineColor = fadesWithText ? color.WithAlpha(color.A * label.Color.A) : color;
        label.OutlineWidth = MathF.Max(MathF.Abs(distance.X), MathF.Abs(distance.Y));
    }
}
