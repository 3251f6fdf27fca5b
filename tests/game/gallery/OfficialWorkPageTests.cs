/*
 * Fills the shipped text-only page with twelve long lines and checks that its scroll view can then
 * move vertically.
 */
using Pelq.Platform.Resources;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Gallery;

/// <summary>A page of the official works with text alone can be read whole.</summary>
public sealed class OfficialWorkPageTests : ShippedContentTest
{
    [Fact]
    public void A_long_page_of_text_alone_scrolls()
    {
        var page = Engine.Resources.Load<Template>("OfficialWorkDetailTextOnly")!.Instantiate(Panel);
        page.FindRequired("ScrollView/Mask/Viewport/Text").GetComponent<Label>()!.Text = string.Join(
            "\n",
            Enumerable.Repeat("A line about the atelier, long enough to wrap once on the page.", 12)
        );
        // The new text must be laid out before its height can be compared with the viewport's, so
        // a few frames pass first.
        Frames(3);
        Assert.True(page.FindRequired("ScrollView").GetComponent<ScrollView>()!.CanScrollVertically);
    }
}
