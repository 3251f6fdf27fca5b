/*
 * Drives the item, person and memo lists of a running stage by tapping their nodes and reading
 * back what the popup shows. The constructor plays stage 4-10 with a stage script that records its
 * calls, and each test fills the item manager's lists before the list popup opens. The helpers
 * look up the current popup on each use, because a tab or a new request puts another popup in its
 * place. Time is stepped after taps that start a movement, so the checks see the settled state.
 * The later tests put the manager into presenting mode and follow the chosen entry back to the
 * talk manager.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>The in-stage list popups: pages, tabs, an entry's detail and presenting.</summary>
public sealed class ListPopupTests : GameSceneTest
{
    public ListPopupTests()
    {
        // The call list is static and outlives a test, so it is emptied before the stage starts.
        // The script is registered before PlayStage so that it is in place when stage 4-10 looks
        // for it.
        ItemStage.Calls.Clear();
        StageScriptRegistry.Register("Stg_4_10", typeof(ItemStage));
        PlayStage("4-10");
        Manager.goGameForMask!.SetActive(false);
    }

    static ItemManager Items => Manager.Node.GetComponent<ItemManager>()!;

    static PopUpCustumForGame Popups => Manager.Node.GetComponent<PopUpCustumForGame>()!;

    /// <summary>
    /// Read afresh on each use: after a tab tap this is the new list, while a node kept from the
    /// old popup would belong to the list that was replaced.
    /// </summary>
    static Node Popup => Popups.goPopUp!;

    /// <summary>
    /// Counts from 1 with two digits: ("memo_n", 2) gives memo_n01 and memo_n02. Entry n therefore
    /// sits at index n - 1, and a slice from [20..] starts with number 21.
    /// </summary>
    static string[] Numbered(string prefix, int count) =>
        [
            .. Enumerable
                .Range(1, count)
                .Select(i => prefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)),
        ];

    /// <summary>
    /// Reads the names on the current page in slot order. The tag leaves out other nodes in a slot,
    /// such as the selection mark, and IsAlive leaves out icons already destroyed. The "(Clone)"
    /// that instantiating adds is cut off, so the names compare directly with the list entries.
    /// </summary>
    static string[] Shown() =>
        [
            .. Popup
                .FindRequired("Body/Line1")
                .Children.SelectMany(slot => slot.Children)
                .Where(icon => icon.Tag == ItemIcons.IconTag && icon.IsAlive())
                .Select(icon => icon.Name.Replace("(Clone)", "")),
        ];

    /// <summary>
    /// In the list an active arrow means there is a page on that side; in the detail view it means
    /// there is a neighbouring entry.
    /// </summary>
    static bool Arrow(string side) => Popup.FindRequired("Body/arrow/" + side).ActiveSelf;

    /// <summary>
    /// The item list must be filled before this call. The wait lets the opening pass before a test
    /// taps inside the popup.
    /// </summary>
    static void OpenItems()
    {
        Tap(Manager.goItemMenu!);
        StepSeconds(0.4f);
        ShippedContentTest.Screenshot("list-items");
    }

    static void Turn(string side)
    {
        Tap(Popup.FindRequired("Body/arrow/" + side));
        StepSeconds(0.5f);
    }

    /// <summary>
    /// With 11 entries the first page holds 10 and the second 1. With 21 the second page is full
    /// and keeps its right arrow, because one entry is left for a third. The row with 10 ends
    /// early, since there is no page to turn to.
    /// </summary>
    [Theory]
    [InlineData(10, false, 0)]
    [InlineData(11, true, 1)]
    [InlineData(21, true, 10)]
    public void Ten_entries_fill_a_page_and_more_turn_to_the_next(int count, bool second, int onSecond)
    {
        Items.listStrItem.AddRange(Numbered("iteminfo_n", count));
        OpenItems();

        Assert.Equal(Math.Min(count, 10), Shown().Length);
        Assert.Equal(second, Arrow("right"));
        Assert.False(Arrow("left"));
        if (!second)
            return;
        Turn("right");
        Assert.Equal(onSecond, Shown().Length);
        Assert.True(Arrow("left"));
        Assert.Equal(count > 20, Arrow("right"));
    }

    /// <summary>
    /// Of 33 entries the third page shows 21 to 30 and has no right arrow, so 31 to 33 cannot be
    /// reached. Turning left then gives 11 to 20, which shows that the page count did not run past
    /// the end.
    /// </summary>
    [Fact]
    public void A_third_page_is_the_last_one_and_entries_after_the_thirtieth_never_show()
    {
        Items.listStrItem.AddRange(Numbered("iteminfo_n", 33));
        OpenItems();
        Turn("right");
        Turn("right");

        Assert.Equal(Numbered("iteminfo_n", 30)[20..], Shown());
        Assert.False(Arrow("right"));
        Turn("left");
        Assert.Equal(Numbered("iteminfo_n", 20)[10..], Shown());
    }

    [Fact]
    public void The_memo_list_holds_eight_a_page_and_a_tab_opens_another_list_at_its_first_page()
    {
        Items.listStrDaiji.AddRange(Numbered("memo_n", 9));
        Items.listStrChara.AddRange(["chara_mito", "chara_naufu"]);
        OpenItems();

        Tap(Popup.FindRequired("HeaderTab/DaijiImage"));
        StepSeconds(0.3f);
        Assert.Equal("PopUp_DaijiList(Clone)", Popup.Name);
        Assert.Equal(Numbered("memo_n", 8), Shown());
        Assert.True(Popups.bDaijiActive);
        // The memo list is left on its second page on purpose, so that the next tab has a page to
        // start over from.
        Turn("right");
        Assert.Equal(["memo_n09"], Shown());

        Tap(Popup.FindRequired("HeaderTab/CharacterImage"));
        Assert.Equal("PopUp_CharacterList(Clone)", Popup.Name);
        Assert.Equal(["chara_mito", "chara_naufu"], Shown());
        // A tab's list comes at once, without the row's slide.
        Assert.Equal(-320, Popup.FindRequired("Body/Line1").Position.X, 1);
        Assert.False(Popups.bDaijiActive);
    }

    /// <summary>
    /// The second of three entries is opened, so both arrows show; one step right reaches the last
    /// entry and hides the right one.
    /// </summary>
    [Fact]
    public void An_entry_s_detail_shows_its_texts_steps_through_the_list_and_goes_back_to_its_page()
    {
        Items.listStrItem.AddRange(["iteminfo_letter", "iteminfo_pass", "iteminfo_key1"]);
        OpenItems();
        Tap(Popup.FindRequired("Body/Line1/2/iteminfo_pass(Clone)"));
        StepSeconds(0.5f);

        var detail = Popup.FindRequired("Body/detail");
        Assert.True(detail.ActiveSelf);
        Assert.False(Popup.FindRequired("Body/Line1").ActiveSelf);
        Assert.Equal("Apprentice pass", detail.FindRequired("titleplate/titletext").GetComponent<Label>()!.Text);
        Assert.True(Arrow("left") && Arrow("right"));
        ShippedContentTest.Screenshot("list-items-detail");

        Tap(Popup.FindRequired("Body/arrow/right"));
        Assert.Equal("Bird key", detail.FindRequired("titleplate/titletext").GetComponent<Label>()!.Text);
        Assert.False(Arrow("right"));

        Tap(detail.FindRequired("backbtn"));
        StepSeconds(0.8f);
        Assert.False(detail.ActiveSelf);
        Assert.True(Popup.FindRequired("Body/Line1").ActiveSelf);
        Assert.Equal(3, Shown().Length);
        // The mark sits on slot 3, the entry last looked at, and not on slot 2, which was tapped
        // to open the detail.
        Assert.NotNull(Popup.FindRequired("Body/Line1/3").Find("select(Clone)"));
    }

    [Fact]
    public void A_character_s_detail_shows_the_stage_s_description_under_its_name()
    {
        // Columns are characters and rows are stages, with the row "Name" for the title. For
        // chara_mito in stage 4-10 this gives "Mitra Lune" and "She waits at the gate."
        Items.CharaExplain = CSVMethod.CSVLoadFromString(
            "Stage\tchara_mito\tchara_naufu\nName\tMitra Lune\tPim\n4-10\tShe waits at the gate.\tHe sings.",
            false
        );
        Items.listStrChara.AddRange([
            "chara_mito",
            "chara_naufu",
            "chara_matsuri",
            "chara_kirio",
            "chara_nozomi",
            "chara_kanata",
        ]);
        OpenItems();
        Tap(Popup.FindRequired("HeaderTab/CharacterImage"));
        ShippedContentTest.Screenshot("list-people");
        Tap(Popup.FindRequired("Body/Line1/1/chara_mito(Clone)"));
        StepSeconds(0.5f);
        ShippedContentTest.Screenshot("list-people-detail");

        var detail = Popup.FindRequired("Body/detail");
        Assert.Equal("Mitra Lune", detail.FindRequired("titleplate/titletext").GetComponent<Label>()!.Text);
        Assert.Equal("She waits at the gate.", detail.FindRequired("detailtext").GetComponent<Label>()!.Text);
        Assert.True(detail.FindRequired("charaimg").ActiveSelf);
    }

    [Fact]
    public void A_memo_with_an_enlarged_text_offers_its_zoom_and_a_tap_reads_it_large()
    {
        // An "@" in the Zoom column becomes a line break in the large text. The second memo has an
        // empty Zoom value, which is what hides the button once the arrow steps on to it.
        Manager.ItemData = CSVMethod.CSVLoadFromString(
            "ItemId\tName\tExplain\tZoom\nmemo_timetable\tTimetable\tThe ferry's hours.\tNight ferry: 21:40@Morning ferry: 06:10\nmemo_note\tNote\tA torn note.\t",
            true
        );
        Items.listStrDaiji.AddRange(["memo_timetable", "memo_note"]);
        OpenItems();
        Tap(Popup.FindRequired("HeaderTab/DaijiImage"));
        Tap(Popup.FindRequired("Body/Line1/1/memo_timetable(Clone)"));
        StepSeconds(0.5f);

        var zoom = Popup.FindRequired("Body/detail/zoombtn");
        Assert.True(zoom.ActiveSelf);
        Tap(zoom);
        var large = Popup.FindRequired("Body/detailzoom");
        Assert.True(large.ActiveSelf);
        Assert.Equal(
            "Night ferry: 21:40\nMorning ferry: 06:10",
            large.FindRequired("detailtext").GetComponent<Label>()!.Text
        );
        Tap(large.FindRequired("shade"));
        Assert.False(large.ActiveSelf);

        Tap(Popup.FindRequired("Body/arrow/right"));
        Assert.False(zoom.ActiveSelf);
    }

    [Fact]
    public void Closing_the_list_tells_the_stage_and_takes_the_popup_away()
    {
        OpenItems();
        Tap(Popup.FindRequired("HeaderTab/btnGray"));
        StepSeconds(1);

        // The calls were cleared before the stage started, so a single entry also proves that the
        // stage is told just once.
        Assert.Equal(["list closed"], ItemStage.Calls);
        Assert.Empty(Manager.goPopupList);
        Assert.False(Manager.goRayBloack!.ActiveSelf);
        // The next opening starts from the item list again.
        Assert.Equal("PopUp_ItemList", Items.strCloseMenu);
    }

    /// <summary>
    /// Call this before setTeijiUIOn. It writes to the running stage's script, so the stage must
    /// already be playing, which the constructor sees to.
    /// </summary>
    static void Presenting()
    {
        Manager.bTansakuMode = true;
        Manager.bTansakuTeijiMode = true;
        Manager.StageBase!.strTalkMenuChara = "kirio";
    }

    [Fact]
    public void Presenting_asks_its_question_and_hands_the_chosen_entry_to_the_talk()
    {
        Presenting();
        Items.listStrItem.AddRange(["iteminfo_letter", "iteminfo_pass"]);
        // The letter before the dash picks the list, i for items, p for people and m for memos,
        // and the rest is shown as the question.
        Manager.TalkManager!.setTeijiUIOn("i-What did the doorkeeper ask for?");
        StepSeconds(0.6f);

        Assert.False(Popup.FindRequired("HeaderTab").ActiveSelf);
        Assert.Equal(
            "What did the doorkeeper ask for?",
            Popup.FindRequired("HeaderTab2/TeijiQuestion").GetComponent<Label>()!.Text
        );
        var present = Popup.FindRequired("FooterField/TansakuTeiji");
        // There is nothing to present until an entry is chosen, so the button appears only with
        // the tap below.
        Assert.False(present.ActiveSelf);
        Tap(Popup.FindRequired("Body/Line1/2/iteminfo_pass(Clone)"));
        Assert.True(present.ActiveSelf);
        StepSeconds(0.5f);
        ShippedContentTest.Screenshot("list-presenting");

        Tap(present);
        StepSeconds(1);
        Assert.Equal("Teiji", Manager.strEndFlg);
        Assert.Equal("-itemwrong", Manager.TalkManager.strWrongStatus);
        Assert.Empty(Manager.goPopupList);
        Assert.False(Manager.goRayBloack!.ActiveSelf);
    }

    [Fact]
    public void The_person_list_opens_for_a_person_request_and_a_shown_talk_or_memos_offer_no_presenting()
    {
        Presenting();
        Items.listStrChara.Add("chara_mito");
        Manager.TalkManager!.setTeijiUIOn("p-Who was at the gate?");
        StepSeconds(0.6f);
        Assert.Equal("PopUp_CharacterList(Clone)", Popup.Name);
        Assert.Equal("Who was at the gate?", Manager.TalkManager.strCommonTeijiText);
        // With the talk window showing, choosing a person must not bring up the present button.
        Manager.goTalkUI!.SetActive(true);
        Tap(Popup.FindRequired("Body/Line1/1/chara_mito(Clone)"));
        Assert.False(Popup.FindRequired("FooterField/TansakuTeiji").ActiveSelf);

        // The talk window is hidden again, so in the second half the missing button comes from the
        // list being the memos and not from a shown talk.
        Manager.goTalkUI!.SetActive(false);
        Items.listStrDaiji.Add("memo_note");
        Manager.TalkManager.setTeijiUIOn("m-Which note?");
        StepSeconds(0.6f);
        Assert.Equal("PopUp_DaijiList(Clone)", Popup.Name);
        Tap(Popup.FindRequired("Body/Line1/1/memo_note(Clone)"));
        Assert.False(Popup.FindRequired("FooterField/TansakuTeiji").ActiveSelf);
    }

    /// <summary>
    /// A name that holds all three words counts as an item, so the item test wins over the others.
    /// "plain" holds none of them and ends with the kind that was set beforehand.
    /// </summary>
    [Theory]
    [InlineData("iteminfo_pass", "-itemwrong")]
    [InlineData("chara_mito", "-charawrong")]
    [InlineData("memo_note", "-memowrong")]
    [InlineData("iteminfo_memo_chara", "-itemwrong")]
    [InlineData("plain", "-charawrong")]
    public void A_wrong_presentation_s_kind_comes_from_the_entry_s_name(string entry, string kind)
    {
        Manager.TalkManager!.strWrongStatus = "-charawrong";
        Popups.setWrongStatus(entry);
        Assert.Equal(kind, Manager.TalkManager.strWrongStatus);
    }
}
