/*
 * Checks two interface helpers: shortening a label's text to its width and measuring one node's
 * box in the space of another. Both tests place fresh nodes under the shared Panel.
 */
using System.Numerics;
using Pelq.Game.Tests.Core.Popups;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class InterfaceHelperTests : ShippedContentTest
{
    Label NewLabel(float width)
    {
        var node = new Node("Name");
        node.SetParent(Panel);
        node.Size = new Vector2(width, 40);
        var label = node.AddComponent<Label>();
        label.FontSize = 24;
        // Without wrapping, a long text cannot escape onto a second line, so the width decides
        // where it is cut.
        label.Wrap = false;
        return label;
    }

    [Fact]
    public void A_text_that_fits_stands_as_given_and_a_long_one_ends_in_an_ellipsis_that_fits()
    {
        var label = NewLabel(200);
        label.SetTextWithEllipsis("Mara");
        Assert.Equal("Mara", label.Text);

        label.SetTextWithEllipsis("Marabel Lighthouse-Keeper of the Northern Harbour");
        Assert.EndsWith("...", label.Text);
        Assert.StartsWith("Marabel", label.Text);
        Assert.True(label.Fits);

        // One unit is too narrow even for the dots. The call merely has to return without
        // throwing.
        NewLabel(1).SetTextWithEllipsis("Mara");
    }

    [Fact]
    public void A_box_is_measured_in_another_nodes_space()
    {
        var target = new Node("Target");
        target.SetParent(Panel);
        target.Size = new Vector2(400, 400);
        target.Position = new Vector2(100, 0);
        var source = new Node("Source");
        source.SetParent(Panel);
        source.Size = new Vector2(50, 20);
        source.Position = new Vector2(100, 0);
        // The box keeps the source's own 50 by 20, whatever the target's size. A null source gives
        // an empty default box instead of an exception.
        var box = source.TransformBoundsTo(target);
        Assert.Equal(50, box.Width, 3);
        Assert.Equal(20, box.Height, 3);
        Assert.Equal(default, ((Node?)null).TransformBoundsTo(target));
    }
}
