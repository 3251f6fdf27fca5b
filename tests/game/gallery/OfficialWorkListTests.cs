/*
 * Opens the shipped list at a given section and measures where that section stands. Each case
 * reads the table, builds the view under the panel and hands it the rows with the remembered
 * place. After 1.5 seconds Span gives the horizontal edges of the viewport and the section in
 * world space, so the two can be compared directly.
 */
using System.Numerics;
using Pelq.Game.Gallery;
using Pelq.Platform.Resources;

namespace Pelq.Game.Tests.Gallery;

/// <summary>The official works' top list comes back with the section last left in view.</summary>
public sealed class OfficialWorkListTests : ShippedContentTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    public void The_remembered_section_stands_whole_in_the_list_and_the_list_within_its_ends(int place)
    {
        var rows = CSVExtensions.ParseFromResource<OfficialWorkData>(SM_Gallery.OfficialWorkTable);
        var list = AssetBundleLoader
            .Load<Template>("officialwork", "officialwork/OfficialWorkView")!
            .Instantiate(Panel)
            .GetComponent<OfficialWorkViewController>()!;
        list.SetupData(rows, place);
        StepSeconds(1.5f);

        var viewport = list.mScrollRect.ViewportNode;
        var (viewLeft, viewRight) = Span(viewport);
        // Places count from zero but the nodes from one, so place 11 looks for Section12.
        var (left, right) = Span(viewport.FindDeep("Section" + (place + 1))!);
        Assert.InRange(left, viewLeft, viewRight);
        Assert.InRange(right, viewLeft, viewRight);
        // Nothing to spring back: the content covers the view from end to end.
        Assert.Equal(Vector2.Zero, list.mScrollRect.Overshoot());
        Assert.Empty(Problems);
    }

    static (float Left, float Right) Span(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so between them they hold both horizontal
        // edges; Min and Max put them in order.
        return (MathF.Min(corners[0].X, corners[2].X), MathF.Max(corners[0].X, corners[2].X));
    }
}
