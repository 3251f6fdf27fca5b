/*
 * Checks what a tap on a home banner does and on which dates a banner shows. Carousel puts a bare
 * controller under the current scene's game UI, and the tests hand it BannerData rows through
 * Tapped. They then read the links opened, the scene's popup list and isPopuping, which is true
 * while the carousel is held. IsShown is static and takes the time as an argument, so the date
 * cases need no carousel.
 */
using Pelq.Game.Home;
using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Home;

public sealed class HomeBannerTests : ShippedSceneTest
{
    public HomeBannerTests() => AppRoot.Add();

    static HomeBannerViewController Carousel() =>
        new Node("Banner", SceneMainManager.Current!.C_PosPanel.go_GameUI).AddComponent<HomeBannerViewController>();

    [Theory]
    [InlineData("https://pelq.test/fair", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("notepad.exe", false)]
    public void A_banner_hands_only_a_web_page_to_the_opener(string address, bool opened)
    {
        var carousel = Carousel();
        // The row has both an address and a popup size; the address wins, and even a refused one
        // does not fall back to a popup.
        carousel.Tapped(
            new BannerData
            {
                BannerImage = "fair",
                BannerURLAndroid = address,
                PopupSize = "M",
            }
        );
        Assert.Equal(opened, Engine.Services.Links.Opened.Contains(address));
        // A link row opens no popup, and the carousel turns on again at once.
        Assert.False(SceneMainManager.Current!.isHavePopupShowing);
        Assert.False(carousel.isPopuping);
    }

    [Fact]
    public void A_banner_popup_holds_the_carousel_until_a_moment_after_its_button()
    {
        var carousel = Carousel();
        carousel.Tapped(
            new BannerData
            {
                PopupSize = "M",
                PopupTextHeader = "Fair",
                PopupTextBody = "Lanterns",
            }
        );
        var manager = SceneMainManager.Current!;
        Assert.True(carousel.isPopuping);
        Assert.Equal("PopUp_CommonM(Clone)", manager.goPopupList.Single().Name);
        StepSeconds(0.5f);
        manager.TopPopup!.Btn_Click_Event(0);
        // The carousel is still held 0.1 seconds after the button and free by 0.4, so its release
        // comes later than the press.
        StepSeconds(0.1f);
        Assert.True(carousel.isPopuping);
        StepSeconds(0.3f);
        Assert.False(carousel.isPopuping);
    }

    /// <summary>
    /// The last second belongs to the period: 23:59:59 still shows and midnight does not. A single
    /// date is a start, so a time before it hides the banner. A limit with an end alone hides
    /// nothing, as its row shows in 2026.
    /// </summary>
    [Theory]
    [InlineData("", "2026/01/31 23:59:59", true)]
    [InlineData("2026/01/01 05:00:00 - 2026/01/31 23:59:59", "2026/01/31 23:59:59", true)]
    [InlineData("2026/01/01 05:00:00 - 2026/01/31 23:59:59", "2026/02/01 00:00:00", false)]
    [InlineData("2026/01/01 05:00:00", "2025/12/31 23:00:00", false)]
    [InlineData("- 2020/01/31 23:59:59", "2026/06/01 00:00:00", true)]
    public void A_banner_shows_inside_its_dates(string limit, string now, bool shown) =>
        Assert.Equal(
            shown,
            HomeBannerViewController.IsShown(new BannerData { LimitDates = limit }, now.ToDateTime()!.Value)
        );
}
