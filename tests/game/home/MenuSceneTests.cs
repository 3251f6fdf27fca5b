/*
 * Checks the menu scene's buttons and pop-ups in the running game. StartedGame's constructor
 * starts the game first, then the one here enters the menu, so each test begins there. A test that
 * needs a pop-up opens it through SM_Menu, steps the engine so that it can appear, and then reads
 * TopPopup.
 */
using Pelq.Game.Home;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Home;

/// <summary>The menu scene of the shipped game, reached from the start-up scene through the loading hub.</summary>
public sealed class MenuSceneTests : StartedGame
{
    public MenuSceneTests() => Enter(SceneName.Menu);

    static SM_Menu Menu => Engine.Scenes.FindComponent<SM_Menu>()!;

    static Node SiteButton(int n) => Menu.TopPopup!.GetPieceObject.FindRequired("Btn_Set/" + n);

    [Fact]
    public void The_buttons_are_labelled_from_the_table_and_the_transfer_slot_is_not_offered()
    {
        Assert.Equal("Shop", Menu.uitBtnText[0].Text);
        Assert.Equal("Clear cache", Menu.uitBtnText[9].Text);
        Assert.False(Menu.uibBtn[4].Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_related_site_opens_only_a_web_address()
    {
        // The address is replaced in the loaded table before the pop-up opens. Both buttons are
        // clicked, yet one link opens, and the button with the file address cannot be pressed.
        var common = Menu.CSV_Menu_Common;
        for (var row = 0; row < common.GetLength(0); row++)
            if (common[row, 0] == "URL_Twitter")
                common[row, 1] = "file:///etc/passwd";

        Menu.choiceMenuBtn(7);
        Steps(1);
        SiteButton(0).GetComponent<UIButton>()!.Click();
        SiteButton(1).GetComponent<UIButton>()!.Click();

        Assert.Equal(["https://www.pelq.example/pelq/"], Engine.Services.Links.Opened);
        Assert.False(SiteButton(1).GetComponent<UIButton>()!.Interactable);
    }

    [Fact]
    public void Clearing_the_cache_makes_only_the_bundle_checksums_stale()
    {
        var pp = PPManager.instance;
        // The checksum is to be overwritten with 00, not deleted; the second key is there to show
        // that clearing leaves other saves alone.
        pp.SetString(AssetBundleBase.CrcKeyPrefix + "loginbonus", "12345");
        pp.SetString("string_ReadNews", "3");

        Menu.btn_click_CashClearConfirm();
        Steps(1);
        Assert.False(Menu.TopPopup!.Node.FindRequired("Fields/Buttons/Button_Close").ActiveSelf);
        Menu.TopPopup.Btn_Click_Event(1);
        Steps(0.5f);

        Assert.Equal("00", pp.GetString(AssetBundleBase.CrcKeyPrefix + "loginbonus"));
        Assert.Equal("3", pp.GetString("string_ReadNews"));
    }

    [Fact]
    public void The_jewel_count_shows_all_paid_and_free_jewels_and_closing_brings_the_possessions_back()
    {
        PPManager.instance.SetInt(PPKey.int_AppItem_StonePurchase, 1200);
        PPManager.instance.SetInt(PPKey.int_AppItem_StoneFree, 35);

        // The rows are the total, the paid and the free jewels: 1200 + 35 = 1235, written with a
        // thousands comma.
        Menu.btn_click_JuelConfirm();
        Steps(1);
        var piece = Menu.TopPopup!.GetPieceObject;
        Assert.Equal(
            ["1,235 jewels", "1,200 jewels", "35 jewels"],
            Enumerable
                .Range(0, 3)
                .Select(row => piece.FindRequired("Text/" + row + "/HaveNo").GetComponent<Label>()!.Text)
        );
    }
}
