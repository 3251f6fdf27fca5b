using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>Something drawn in a node's rectangle, with a tint; it catches hits unless told not to.</summary>
public abstract class Graphic : Component, IDrawable, IHitTarget
{
    Color color = Color.White;
    bool catchesHits = true;

    [Wired]
    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            Changed();
        }
    }

    /// <summary>Set by a group or code to fade just this graphic; multiplies the colour's alpha.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = value };
    }

    [Wired]
    public bool CatchesHits
    {
        // A transparent graphic still catches taps: screens use clear images as tap areas.
        get => catchesHits;
        set => catchesHits = value;
    }

    public abstract void Draw(DrawContext context);

    public virtual bool DrawsOutsideItsRect => false;

    public virtual bool CoversItsRect => false;

    public virtual SKRect? InkBounds => null;

    /// <summary>Asks for a redraw when something shown has changed.</summary>
    protected void Changed()
    {
        if (NodeOrNull is { } node)
            node.Changed();
    }

    protected override void OnEnable() => Changed();

    // Hidden with its node, the node's own change redraws where it was; alone, its node is drawn anew there. A
    // drawing that flew outside its rectangle, not saying where, may have stood anywhere.
    protected override void OnDisable()
    {
        if (DrawsOutsideItsRect && InkBounds is null)
            Engine.Invalidate();
        else
            Changed();
    }
}
