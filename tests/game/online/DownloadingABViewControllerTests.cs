/*
 * Checks that the download screen's tip pager is filled from the tips table, row for row, and that
 * a tapped character and line number give the right voice name. The pager test builds the view by
 * hand under a bare root node, and reads the same table itself to know what to expect.
 */
using Pelq.Game.Online;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Online;

public sealed class DownloadingABViewControllerTests : IDisposable
{
    readonly OnlineGame game = new();

    public DownloadingABViewControllerTests()
    {
        // The tip page and the dot are shipped templates drawn with the theme.
        game.UseShippedResources("DownloadingABCell.yaml", "HomeBannerDot.yaml", "ui");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tip_pager_gets_one_page_and_one_dot_per_row_of_the_tips_table()
    {
        game.Start(game.ServerSettings);
        var root = Engine.Scenes.ActiveScene!.AddRoot("View");
        var pages = new Node("Pages", root);
        var dots = new Node("Dots", root);
        var view = root.AddComponent<DownloadingABViewController>();
        view.mContentView = pages;
        view.mPagingContentView = dots;
        // Both containers are assigned before this step, and the counts are read only after it.
        Engine.Step();

        var rows = CSVExtensions.ParseFromResource<LoadingTip>(DownloadingABViewController.TipsTable);
        Assert.NotEmpty(rows);
        Assert.Equal(rows.Count, pages.ChildCount);
        Assert.Equal(rows.Count, dots.ChildCount);
        var first = pages.GetChild(0).FindRequired("text1").GetComponent<Label>()!.Text;
        Assert.Equal(rows[0].Value.Replace("@", "\n"), first);
        // Guards the comparison above: without an "@" in the first row, the replacement would go
        // untested.
        Assert.Contains("\n", first);
    }

    [Theory]
    [InlineData(0, 2, "loading_sosei_002")]
    [InlineData(1, 3, "loading_lumaret_003")]
    public void A_tap_on_a_character_names_one_of_its_three_lines(int index, int line, string voice) =>
        Assert.Equal(voice, DownloadingABViewController.VoiceName(index, line));
}
