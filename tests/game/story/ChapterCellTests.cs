/*
 * Instantiates the shipped chapter cell twice and gives only one a thumbnail, which must load a
 * picture and turn the tint white.
 */
using Pelq.Game.Story;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Story;

public sealed class ChapterCellTests : ShippedContentTest
{
    [Fact]
    public void An_open_chapter_s_picture_shows_untinted_and_a_closed_one_keeps_its_cover()
    {
        var template = Engine.Resources.Load<Template>("StageSelect/ChapterCell")!;
        // Both cells come from one template, so the untouched one also shows that setting a
        // thumbnail does not leak into its sibling.
        var closed = template.Instantiate(Panel).GetComponent<ChapterCellController>()!;
        var open = template.Instantiate(Panel).GetComponent<ChapterCellController>()!;

        open.SetThumbnail("stageselect_chapter_03");

        Assert.NotNull(open.MainImage.Picture);
        Assert.Equal(Color.White, open.MainImage.Color);
        Assert.Null(closed.MainImage.Picture);
        Assert.Equal(Color.Parse("#3A4068"), closed.MainImage.Color);
    }
}
