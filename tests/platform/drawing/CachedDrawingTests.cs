using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

public sealed class CachedDrawingTests : DrawingFixture
{
    // A faded sub-tree blended into a clear drawing and then over the floor rounds its channels apart from one
    // blended straight onto the floor: by at most this, of 255.
    const int Rounding = 2;

    // A panel of rounded, outlined, faded and lettered parts over a coloured floor, kept under a group's fade, at a
    // place between pixels.
    (Node Panel, CachedDrawing Cache, Image Badge) Panel(float fade = 0.8f)
    {
        var floor = Add("floor", 1136, 640).AddComponent<Image>();
        floor.Color = Color.Parse("#3A5F8A");
        var holder = Add("holder", 500, 300, 30.5f, -12.25f);
        holder.AddComponent<Group>().Alpha = fade;
        var panel = Add("panel", 420, 240, parent: holder);
        panel.Rotation = 0;
        var cache = panel.AddComponent<CachedDrawing>();
        var back = panel.AddComponent<Image>();
        back.Color = Color.Parse("#F4EBDD");
        back.CornerRadius = 18;
        back.OutlineColor = Color.Parse("#171A2B");
        back.OutlineWidth = 3;
        var badge = Add("badge", 90, 90, -120, 30, panel).AddComponent<Image>();
        badge.Picture = Picture.FromSvg(
            "dot",
            "<svg xmlns='http://www.w3.org/2000/svg' width='60' height='60'><circle cx='30' cy='30' r='26' fill='#F0626E'/></svg>"
        );
        badge.OutlineColor = Color.Parse("#171A2B");
        badge.OutlineWidth = 2;
        // A kept drawing inside the kept drawing.
        badge.Node.AddComponent<CachedDrawing>();
        var label = Add("label", 260, 60, 60, -60, panel).AddComponent<Label>();
        label.FontSize = 30;
        label.Color = Color.Parse("#171A2B");
        label.Text = "Kept <b>still</b>";
        return (panel, cache, badge);
    }

    static int Difference(SKBitmap a, SKBitmap b)
    {
        var most = 0;
        var x = a.Bytes;
        var y = b.Bytes;
        for (var i = 0; i < x.Length; i++)
            most = Math.Max(most, Math.Abs(x[i] - y[i]));
        return most;
    }

    SKBitmap Uncached()
    {
        Engine.Screen.KeepDrawings = false;
        var shot = Capture();
        Engine.Screen.KeepDrawings = true;
        return shot;
    }

    [Fact]
    public void A_kept_drawing_gives_the_sub_trees_pixels_until_something_under_it_changes()
    {
        var (panel, cache, badge) = Panel();
        using var reference = Uncached();
        // The first drawing is as usual; the sub-tree standing still, the next keeps it, and later ones reuse it.
        for (var frame = 0; frame < 4; frame++)
        {
            using var shot = Capture();
            Assert.InRange(Difference(reference, shot), 0, Rounding);
        }
        Assert.Equal(1, cache.Builds);

        // A child changes: the kept drawing goes at once, and comes back once the sub-tree stands still again.
        badge.Color = new Color(0.2f, 0.9f, 0.3f);
        using var changed = Uncached();
        Assert.True(Difference(reference, changed) > 100);
        using (var shot = Capture())
            Assert.InRange(Difference(changed, shot), 0, Rounding);
        Assert.Equal(1, cache.Builds);
        using (var shot = Capture())
            Assert.InRange(Difference(changed, shot), 0, Rounding);
        Assert.Equal(2, cache.Builds);

        // So does a child added, hidden or moved, and the sub-tree moved or faded from above.
        Action[] changes =
        [
            () => Add("extra", 40, 40, 150, 80, panel).AddComponent<Image>().Color = new Color(1, 1, 0),
            () => badge.Node.SetActive(false),
            () => panel.Find("label")!.Position += new Vector2(7, 3),
            () => panel.Parent!.Position += new Vector2(-40, 20),
            () => panel.Parent!.GetComponent<Group>()!.Alpha = 0.5f,
        ];
        foreach (var change in changes)
        {
            change();
            using var expected = Uncached();
            Capture().Dispose();
            using var shot = Capture();
            Assert.InRange(Difference(expected, shot), 0, Rounding);
        }
        Assert.Equal(2 + changes.Length, cache.Builds);
    }

    [Fact]
    public void A_sub_tree_is_drawn_as_usual_where_its_drawing_cannot_be_kept()
    {
        var (panel, cache, _) = Panel();
        // Without the processor's own pixels (a graphics card's canvas) nothing is kept.
        using (var surface = SKSurface.Create(new SKImageInfo(1136, 640)))
            for (var frame = 0; frame < 3; frame++)
                Engine.Screen.Render(surface.Canvas, 1136, 640);
        Assert.Equal(0, cache.Builds);

        // Nor while something under it flies outside its rectangle, or lifts itself into a layer.
        var sparks = Add("sparks", 40, 40, parent: panel).AddComponent<Particles>();
        sparks.Rate = 60;
        for (var frame = 0; frame < 3; frame++)
        {
            Engine.Step();
            Capture().Dispose();
        }
        Assert.Equal(0, cache.Builds);
        sparks.Node.Destroy();
        var lifted = Add("lifted", 40, 40, parent: panel);
        lifted.AddComponent<Image>().Color = new Color(1, 0, 0);
        lifted.DrawLayer = 2;
        Engine.Step();
        using var reference = Uncached();
        for (var frame = 0; frame < 3; frame++)
        {
            using var shot = Capture();
            Assert.InRange(Difference(reference, shot), 0, Rounding);
        }
        Assert.Equal(0, cache.Builds);
    }

    [Fact]
    public void An_opaque_kept_drawing_shows_the_same_pixels_as_the_sub_tree()
    {
        // Unfaded, the panel is copied in its opaque core and blended at its smoothed edges and corners, and where a
        // see-through part stands out over its top edge.
        var (panel, cache, _) = Panel(fade: 1);
        var bump = Add("bump", 60, 60, 150, 125, panel).AddComponent<Image>();
        bump.Color = new Color(0.9f, 0.3f, 0.3f, 0.6f);
        bump.CornerRadius = 30;
        using var reference = Uncached();
        for (var frame = 0; frame < 3; frame++)
        {
            using var shot = Capture();
            Assert.InRange(Difference(reference, shot), 0, Rounding);
        }
        Assert.Equal(1, cache.Builds);

        // The same panel made half see-through is kept and shown whole.
        var back = panel.GetComponent<Image>()!;
        back.Color = back.Color with { A = 0.5f };
        using var faded = Uncached();
        for (var frame = 0; frame < 3; frame++)
        {
            using var shot = Capture();
            Assert.InRange(Difference(faded, shot), 0, Rounding);
        }
        Assert.Equal(2, cache.Builds);
    }
}
