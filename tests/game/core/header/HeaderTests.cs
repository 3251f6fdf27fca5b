/*
 * Checks the shared header by instantiating its shipped template, writing counts through PPManager
 * and reading back which nodes are active and what their labels say. The constructor builds the
 * managers first and the header last. Tests that depend on counts save them before calling
 * InitHeader, which puts them on screen for the chosen mode. The scrolling tests step the engine
 * and follow the label's position, and the button test taps nodes and collects the numbers that
 * the header reports.
 */
using Pelq.Game.Economy;
using Pelq.Game.Online;
using Pelq.Game.Story;
using Pelq.Game.Tests.Core.Popups;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core.Header;

public sealed class HeaderTests : ShippedContentTest
{
    readonly Common_header header;

    public HeaderTests()
    {
        // One node under the panel carries all the managers. PPManager has to be there before a
        // test calls Save, which writes through PPManager.instance, and the wallets are handed to
        // AppManager before the header is made.
        var root = new Node("AppRoot");
        root.SetParent(Panel);
        root.AddComponent<PPManager>();
        root.AddComponent<AudioManager>();
        var app = root.AddComponent<AppManager>();
        // The application's own start-up is not under test: only the wallets it holds are.
        app.Enabled = false;
        app.GC_StoneManager = root.AddComponent<StoneManager>();
        app.GC_TicketManager = root.AddComponent<TicketManager>();
        app.GC_EnergyPtManager = root.AddComponent<EnergyPtManager>();
        root.AddComponent<AWS_APIManager>();
        header = MyMethod.LoadTemplate("Header/Panel_Header").Instantiate(Panel).GetComponent<Common_header>()!;
    }

    static void Save(string key, int value) => PPManager.instance.SetInt(key, value);

    Node Part(string path) => header.Node.FindRequired(path);

    string Text(string path) => Part(path).GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(3, 12, "+12")]
    [InlineData(5, 0, "+0")]
    [InlineData(0, 7, "+7")]
    public void The_ticket_box_shows_the_days_tickets_as_gauges_or_the_refill_time(int daily, int free, string stock)
    {
        Save(PPKey.int_AppItem_TicketDaily, daily);
        Save(PPKey.int_AppItem_TicketFree, free);
        header.InitHeader();
        // Gauge and refill time exclude each other. With 3 daily tickets the gauge shows with
        // Gauge_1 to Gauge_3 lit and 4 and 5 dark; with 0 the time takes its place.
        Assert.Equal(daily > 0, Part("common_header_ticket/Gauge").ActiveSelf);
        Assert.Equal(daily <= 0, Part("common_header_ticket/TextTime").ActiveSelf);
        if (daily > 0)
            for (var k = 1; k <= 5; k++)
                Assert.Equal(k <= daily, Part("common_header_ticket/Gauge/Gauge_" + k).ActiveSelf);
        // The stock counts the free tickets alone and keeps its plus sign even at 0.
        Assert.Equal(stock, Text("common_header_ticket/TextStock"));
    }

    [Theory]
    [InlineData(HeaderMode.Default, true, false)]
    [InlineData(HeaderMode.HOME, true, false)]
    [InlineData(HeaderMode.MiniGame, false, true)]
    [InlineData(HeaderMode.MiniGameViewPt, false, true)]
    public void Each_mode_shows_its_counts_and_the_jewels_with_thousands_separated(
        HeaderMode mode,
        bool tickets,
        bool sideGame
    )
    {
        Save(PPKey.int_AppItem_StonePurchase, 12000);
        Save(PPKey.int_AppItem_StoneFree, 345);
        Save(PPKey.int_AppItem_EnergyPt, 1500);
        Save(PPKey.int_MiniGame_Exp, 42);
        header.InitHeader(mode);
        // Purchased and free stones are shown as one sum: 12000 + 345 gives 12,345.
        Assert.Equal("12,345", Text("common_header_jewelicon/Text"));
        Assert.Equal(tickets, Part("common_header_ticket").ActiveSelf);
        Assert.Equal(sideGame, Part("common_header_energyicon").ActiveSelf);
        Assert.Equal(sideGame, Part("research_point_header").ActiveSelf);
        if (sideGame)
        {
            Assert.Equal("1,500", Text("common_header_energyicon/Text"));
            Assert.Equal("42", Text("research_point_header/Text"));
        }
        // HOME trades the back button and the text base for its own two info nodes; the other
        // modes keep the first pair.
        var home = mode == HeaderMode.HOME;
        Assert.Equal(!home, Part("common_header_back").ActiveSelf);
        Assert.Equal(home, Part("home_info_main").ActiveSelf);
        Assert.Equal(home, Part("home_info_bar").ActiveSelf);
        Assert.Equal(!home, Part("common_header_txtbase").ActiveSelf);
    }

    [Fact]
    public void A_line_that_fits_stands_at_the_fields_left_edge_and_a_long_one_scrolls_through()
    {
        header.InitHeader();
        header.View_HeaderInfoText("Short note");
        var label = Part("common_header_txtbase/Viewport/TextScroll");
        StepSeconds(2);
        // The field is 282 wide and centred on 0, so its left edge lies at -141. A line that fits
        // is still there after two seconds.
        Assert.Equal(-141, label.Position.X, 3);

        header.View_HeaderInfoText("The lighthouse opens at dusk, and the keeper is waiting by the stairs for you");
        var width = label.GetComponent<Label>()!.PreferredWidth;
        // Half a second lies within the first second's wait, so even the long line has not moved
        // yet.
        StepSeconds(0.5f);
        Assert.Equal(-141, label.Position.X, 3);
        // After the first second's wait, the text takes 282 x 0.05 s to leave; then it comes in again from the right.
        StepSeconds(0.5f + 282 * 0.05f - 0.05f);
        // The run takes 14.1 s and the steps stop 0.05 s short of its end, so the label may still
        // be up to 5 units away. At -(width + 141) the end of the text has just reached the left
        // edge, -141.
        Assert.InRange(label.Position.X, -(width + 141), -(width + 141) + 5);
        // These six steps pass the end of the run, and the label jumps to 141, the field's right
        // edge.
        StepSeconds(0.1f);
        Assert.Equal(141, label.Position.X, 3);
        StepSeconds(0.5f + 0.1f);
        Assert.InRange(label.Position.X, 100, 141);

        // An empty text turns the whole text base off, not just the label.
        header.View_HeaderInfoText("");
        Assert.False(Part("common_header_txtbase").ActiveSelf);
    }

    [Fact]
    public void The_home_line_is_the_wide_bar_and_scrolls_slower()
    {
        header.InitHeader(HeaderMode.HOME);
        header.View_HeaderInfoText(
            "Welcome back to Pelq: the harbour festival starts tonight, and the lighthouse keeper has a story for you"
        );
        var label = Part("home_info_bar/Viewport/TextScroll");
        var width = label.GetComponent<Label>()!.PreferredWidth;
        // The bar spans 520, from -260 to 260. A narrower text would fit and not scroll, and the
        // position check below would mean nothing.
        Assert.True(width > 520);
        // One second of waiting plus 520 x 0.035 = 18.2 s of travel, again stopped 0.05 s before
        // the end.
        StepSeconds(1 + 520 * 0.035f - 0.05f);
        Assert.InRange(label.Position.X, -(width + 260), -(width + 260) + 5);
    }

    [Fact]
    public void The_buttons_report_back_shop_and_information()
    {
        var pressed = new List<int>();
        header.InitHeader();
        header.AddEventCallback(pressed.Add);
        Engine.Step();
        Tap(Part("common_header_plusbtn"));
        Tap(Part("common_header_back"));
        Tap(Part("common_header_txtbase"));
        // The numbers stand in the order of the taps: 1 for the plus button, 0 for back and 2 for
        // the text base.
        Assert.Equal([1, 0, 2], pressed);
    }

    [Theory]
    [InlineData(HeaderMode.Default)]
    [InlineData(HeaderMode.HOME)]
    public void Looks(HeaderMode mode)
    {
        Save(PPKey.int_AppItem_TicketDaily, 3);
        Save(PPKey.int_AppItem_TicketFree, 12);
        Save(PPKey.int_AppItem_StoneFree, 12345);
        header.InitHeader(mode);
        header.View_HeaderTitleText("Gallery");
        header.View_HeaderInfoText("The festival starts tonight");
        // Twelve steps stay within the first second's wait, so the line is pictured before any
        // scrolling.
        StepSeconds(0.2f);
        Screenshot("header-" + mode);
    }
}
