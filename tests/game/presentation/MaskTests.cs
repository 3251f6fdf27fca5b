/*
 * Checks two masking widgets on nodes built in code: a soft mask nested in another, and a cover
 * with a hole that passes taps. The geometry is worked out from sizes and centre positions, and
 * the taps are judged by the engine's hit test.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class MaskTests : EngineTest
{
    static Node Live(string name, Vector2 size, Vector2 position, Node? parent = null)
    {
        var node = new Node(name, parent);
        if (parent is null)
            node.SetParent(null);
        node.Size = size;
        node.Position = position;
        return node;
    }

    /// <summary>
    /// Outer spans x -200..200 and inner 100..300, so they share 100..200; in height inner's
    /// -50..50 lies wholly within outer. The shared part is half of inner's width but its full
    /// height, hence 5 across against 10 down. With the outer mask disabled, inner's own rectangle
    /// counts again.
    /// </summary>
    [Fact]
    public void A_nested_soft_mask_softens_to_the_intersection_with_edges_scaled_to_it()
    {
        var outer = Live("Outer", new(400, 200), Vector2.Zero).AddComponent<RectSoftAlphaMask>();
        var innerNode = Live("Inner", new(200, 100), new(200, 0));
        var inner = innerNode.AddComponent<RectSoftAlphaMask>();
        inner.parentMask = outer;
        var r = inner.GetMaskRect();
        Assert.Equal(new Rect(100, -50, 100, 100), r);
        var edge = inner.GetSoftEdge(r);
        Assert.Equal(new Vector4(5, 10, 5, 10), edge);
        outer.Enabled = false;
        Assert.Equal(new Rect(100, -50, 200, 100), inner.GetMaskRect());
    }

    [Fact]
    public void The_cut_out_lets_taps_through_its_hole_only_and_follows_the_hole()
    {
        var below = Live("Below", new(100, 60), new(200, 100));
        var button = below.AddComponent<Button>();
        below.AddComponent<Image>();
        var cover = new Node("Cover");
        cover.SetParent(null);
        var hole = new Node("Mask", cover) { Size = new(120, 80), Position = new(200, 100) };
        cover.AddComponent<CutOutGraphic>();
        Assert.Equal(Vector2.Zero, cover.SizeDelta);
        Assert.True(Engine.Input.WouldReach(below, new Vector2(200, 100)));
        Assert.Same(cover, Engine.Input.HitTest(new Vector2(-200, -100)));
        // The hole leaves the button and uncovers the other corner, so both answers swap after one
        // step.
        hole.Position = new(-200, -100);
        Engine.Step();
        Assert.False(Engine.Input.WouldReach(below, new Vector2(200, 100)));
        Assert.NotSame(cover, Engine.Input.HitTest(new Vector2(-200, -100)));
        GC.KeepAlive(button);
    }
}
