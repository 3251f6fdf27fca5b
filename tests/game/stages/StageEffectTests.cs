/*
 * Moves one layer past its border step by step to pin down when it copies itself, where the copy
 * starts and how the two are ordered.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

public sealed class StageEffectTests : ShippedContentTest
{
    [Fact]
    public void A_falling_layer_lays_in_exactly_one_successor_once_it_passes_its_border()
    {
        var layer = new Node("fall1(Clone)", Panel);
        var fall = layer.AddComponent<fallEffecManager>();
        fall.border = 100;
        int Copies() => Panel.Children.Count(c => c.Name == "fall1(Clone)");

        layer.Position = new Vector2(0, 40);
        Frames(5);
        Assert.Equal(1, Copies());

        layer.Position = new Vector2(0, 120);
        Frames(30);
        // Thirty more frames past the border of 100 still leave one copy.
        Assert.Equal(2, Copies());
        Assert.Equal(-640, Panel.Children.Last(c => c.Name == "fall1(Clone)" && c != layer).Position.Y);
        Assert.Same(layer, Panel.Children[^1]);
    }
}
