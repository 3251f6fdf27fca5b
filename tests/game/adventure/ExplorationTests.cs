/*
 * Plays a real stage and checks what the player meets while exploring it: places and the objects
 * on them, the talk and movement menus, the tutorial mask and the interface's second skin. Each
 * test calls PlayStage first, because Stage and the panels under Manager are used through the
 * running stage. It then calls the stage or a menu directly, or taps nodes, and steps time until
 * fades and walks have ended. Results are read from node activity, labels, pictures and the
 * stage's own records, such as dicBgActive and listTalkMenuTalked. Several tests also watch
 * goRayBloack, which is active while the screen is closed to taps and must be released afterwards.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>Places, their remembered objects, the walk between them, the talk menu and the tutorial mask.</summary>
public sealed class ExplorationTests : GameSceneTest
{
    // The stage's own script may be missing or present: either way the engine's defaults are tested here.
    IEnumerable<string> Faults => Problems.Where(line => !line.StartsWith("No stage script", StringComparison.Ordinal));

    /// <summary>
    /// Looked up anew on each use; it may be read once PlayStage has run, and a test that reads it
    /// sooner fails on the null.
    /// </summary>
    static StageBase Stage => Manager.StageBase!;

    [Fact]
    public void A_night_place_shows_its_tinted_drawing_and_keeps_what_was_taken_under_its_own_name()
    {
        PlayStage("1-1");
        Stage.setBg("bg_black_n", "", "");

        // The night name has no drawing of its own: bg_black is instantiated and its background2
        // child is shown in place of background.
        var place = Stage.goBackground!;
        Assert.Equal("bg_black(Clone)", place.Name);
        Assert.Same(place, Manager.C_PosPanel.go_Main!.Children[0]);
        Assert.False(place.Find("background")!.ActiveSelf);
        Assert.True(place.Find("background2")!.ActiveSelf);

        // An item lying on the place is shown, then taken: the record of the night place must follow both.
        var key = new Node("bgitem_black_key", place);
        key.AddComponent<Image>();
        Stage.makeBgOverWrite("bgitem_black_key", true, false, 0);
        // The third argument asks for a fade. With it false the half second has no effect: the key
        // must be off below although no time is stepped.
        Stage.makeBgOverWrite("bgitem_black_key", false, false, 0.5f);

        Assert.False(key.ActiveSelf);
        // The record is kept by place and then by object. Filed under bg_black, the name of the
        // shared drawing, the taken key would be gone from the day place too.
        Assert.False(Stage.dicBgActive["bg_black_n"]["bgitem_black_key"]);
        Assert.False(Stage.dicBgActive.ContainsKey("bg_black"));

        // Hiding what was never recorded changes nothing.
        var lamp = new Node("bgobj_black_lamp", place);
        Stage.makeBgOverWrite("bgobj_black_lamp", false, false, 0);
        Assert.True(lamp.ActiveSelf);
        Assert.Empty(Faults);
    }

    [Fact]
    public void A_faded_object_comes_back_visible_after_it_was_faded_out()
    {
        PlayStage("1-1");
        Stage.setBg("bg_black", "", "");
        var lamp = new Node("bgobj_black_lamp", Stage.goBackground!);
        var image = lamp.AddComponent<Image>();

        // Showing the lamp first also records it; without a record the later hide would be
        // ignored.
        Stage.makeBgOverWrite("bgobj_black_lamp", true, true, 0.5f);
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        // Slightly longer than the half-second fade, so the fade has ended and taps are let
        // through again.
        StepSeconds(0.6f);
        Assert.False(Manager.goRayBloack.ActiveSelf);
        Assert.Equal(1, image.Color.A, 0.01f);

        Stage.makeBgOverWrite("bgobj_black_lamp", false, true, 0.5f);
        StepSeconds(0.6f);
        Assert.False(lamp.ActiveSelf);
        Stage.makeBgOverWrite("bgobj_black_lamp", true, false, 0);
        Assert.True(lamp.ActiveSelf);
        // The fade-out took the picture's alpha down, so switching the node on is not enough: a
        // show without a fade must also put the alpha back to 1, or the lamp would be active yet
        // unseen.
        Assert.Equal(1, image.Color.A, 0.01f);
    }

    /// <summary>
    /// The name is cut at its underscores. bgobj_lobby_kirio has three parts and ends in kirio, so
    /// kirio is returned; lobby_kirio has two parts, and mito is not among the talkable people, so
    /// both give an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("bgobj_lobby_kirio", "kirio")]
    [InlineData("tap_clinic_desk_nozomi", "nozomi")]
    [InlineData("lobby_kirio", "")]
    [InlineData("bgobj_lobby_mito", "")]
    public void Only_a_name_of_three_parts_or_more_ending_in_a_talkable_person_is_a_person(string name, string chara)
    {
        PlayStage("1-1");
        Assert.Equal(chara, Stage.chkCharaTalkMember(name));
    }

    [Fact]
    public void The_talk_menu_shows_each_topic_once_and_ticks_only_the_topic_heard()
    {
        // A talk-only stage: the first one reads its opening line with the screen closed to taps.
        PlayStage("1-4");
        Stage.mTalkMenuDataCSV =
        [
            new TalkMenu
            {
                // These three values match the arguments of splitTalkMenuText below, so the row is
                // chosen by them and not by the stage being played, 1-4. In an answer, the part
                // before the underscore is the talk's label and the rest is the text shown.
                Index = "1-1",
                IndexInStage = 1,
                CharaName = "kirio",
                Ans1 = "s-kirio10_The timetable",
                Ans2 = "s-kirio1_The clocks",
                Ans3 = "s-kirio10_The timetable",
            },
        ];
        // The menu is opened first and filled second. Opening also stores the person in
        // strTalkMenuChara, which the reopening further down relies on.
        Stage.viewCharaMenu("kirio");
        Stage.splitTalkMenuText("1-1", "kirio", 1);

        var menu = Stage.goTalkMenu!;
        // Ans1 and Ans3 are the same entry, so three answers leave two topics in their first
        // order, and the third button is switched off.
        Assert.Equal(["s-kirio10_The timetable", "s-kirio1_The clocks"], Stage.listTalkMenu);
        Assert.Equal("The clocks", menu.Find("right/Ans2/text")!.GetComponent<Label>()!.Text);
        Assert.False(menu.Find("right/Ans3")!.ActiveSelf);
        // The flag stands while the menu is to come back after a talk; closing the menu by its
        // button must empty it.
        Assert.Equal("TalkMenu", Manager.strEndFlg);

        // "s-kirio1" is a label of its own, not the start of "s-kirio10".
        Tap(menu.Find("right/Ans2")!);
        StepSeconds(1.1f);
        // A heard topic is stored as its whole entry followed by an underscore and the person's
        // name.
        Assert.Equal(["s-kirio1_The clocks_kirio"], Stage.listTalkMenuTalked);
        Assert.Null(Stage.goTalkMenu);
        Assert.False(Manager.goRayBloack!.ActiveSelf);

        // Opened again without a name, the menu is the same person's, with the heard topic ticked.
        Stage.viewCharaMenu("");
        Stage.splitTalkMenuText("1-1", Stage.strTalkMenuChara, 1);
        Assert.Equal("kirio", Stage.strTalkMenuChara);
        // s-kirio10 begins with s-kirio1, so a comparison by prefix would tick this unheard topic
        // as well.
        Assert.False(Stage.goTalkMenu!.Find("right/Ans1/chk")!.ActiveSelf);
        Assert.True(Stage.goTalkMenu.Find("right/Ans2/chk")!.ActiveSelf);

        // Closed by its button, the menu stays closed when the next talk ends.
        Tap(Stage.goTalkMenu.Find("close")!);
        Assert.Null(Stage.goTalkMenu);
        Assert.Equal("", Manager.strEndFlg);
    }

    [Fact]
    public void The_movement_menu_marks_where_the_player_stands_and_walks_to_the_chosen_place()
    {
        PlayStage("1-1");
        var stage = Stage;
        // Column 2 holds the place's own name, which becomes strSelectBgFileName, and column 4 the
        // label on its button. Both rows name bg_black in column 3, so that column cannot tell day
        // from night.
        stage.BackGroundData_Common = new string?[,]
        {
            { "0", "1", "bg_black", "bg_black", "The dark", "" },
            { "1", "1", "bg_black_n", "bg_black", "The dark at night", "" },
        };
        // The order here sets the buttons, which are numbered from 1: bg_black is button 1 and
        // bg_black_n button 2.
        stage.strMovePosArr = ["bg_black", "bg_black_n"];
        stage.setBg("bg_black_n", "", "");

        var menu = Engine.Scenes.Find("CanvasPopUp/moveMenuParrent")!.GetComponent<moveMenuControl>()!;
        menu.onChoiceBtn();
        StepSeconds(0.5f);

        var buttons = menu.Node.Find("moveMenu/right/btn")!;
        Assert.Equal("The dark at night", buttons.Find("2/Text")!.GetComponent<Label>()!.Text);
        // Opening the menu selects the place where the player stands, before any button is tapped.
        Assert.Equal("bg_black_n", menu.strSelectBgFileName);
        Assert.Equal(new Vector2(183.2f, -126), menu.goSelect!.Position);
        var move = menu.Node.Find("moveMenu/right/moveBtn")!;
        // The button is dimmed rather than hidden, so it is the menu that has to refuse the tap.
        Assert.True(move.GetComponent<Group>()!.Alpha < 0.5f);

        // Where the player stands the move button does nothing.
        Tap(move);
        Assert.True(menu.Node.Find("moveMenu")!.ActiveSelf);
        Assert.False(Manager.goRayBloack!.ActiveSelf);

        Tap(buttons.Find("1")!);
        Assert.Equal("bg_black", menu.strSelectBgFileName);
        Assert.Equal(1, move.GetComponent<Group>()!.Alpha);
        Tap(move);
        StepSeconds(2.2f);
        Assert.False(menu.Node.Find("moveMenu")!.ActiveSelf);
        // Arriving by day shows the background child, the reverse of the night place the walk
        // began from.
        Assert.True(stage.goBackground!.Find("background")!.ActiveSelf);
        Assert.False(Manager.goRayBloack!.ActiveSelf);
        Assert.Empty(Faults);
    }

    [Fact]
    public void The_tutorial_window_stands_over_its_target_and_a_tap_in_it_is_a_tap_on_the_target()
    {
        // A talk-only stage: the first one reads its opening line with the screen closed to taps.
        PlayStage("1-4");
        var ui = Manager.C_PosPanel.go_GameUI!;
        var target = new Node("haveItem", ui) { Size = new Vector2(96, 96), Position = new Vector2(100, 50) };
        target.AddComponent<Image>();
        var taps = 0;
        target.AddComponent<Button>().OnClick.AddListener(() => taps++);
        var navi = Manager.InstantiateObj("Game/TutorialNavi", InstPosPanel.GameUI)!.GetComponent<TutorialNavi>()!;

        // The arguments after the target are the window's scale, its rotation in degrees and an
        // explicit X and Y; two zeros mean the target's own place is used.
        navi.setTutorialCustumPos(target, 0.7f, -75, 0, 0);
        var window = navi.Node.Find("mask")!;
        Assert.Equal(new Vector2(100, 50), window.LocalPosition);
        Assert.Equal(-75, window.Rotation);
        // The arrow is a child of the window and would shrink with it. Its own scale of 1 / 0.7,
        // about 1.43, cancels the window's 0.7 and keeps it at full size.
        Assert.Equal(1 / 0.7f, window.Find("allow")!.Scale.X, 0.001f);
        // Unturned, the arrow points from the side at the target's own row, not at a neighbour above or below it.
        navi.setTutorialCustumPos(target, 0.7f, 0, 0, 0);
        var arrow = window.Find("allow")!.WorldPosition;
        // 48 is half of the target's 96, so the target spans Y from 2 to 98 and its left edge lies
        // at X 52; the arrow must be within those rows and left of that edge.
        Assert.InRange(arrow.Y, 50 - 48, 50 + 48);
        Assert.True(arrow.X < 100 - 48, $"the arrow stands at {arrow}");

        // The tap is aimed at the window, yet the target's button must hear it, exactly once.
        Tap(window);
        Assert.Equal(1, taps);
        // Everywhere else the cover keeps the tap.
        Assert.Same(navi.Node, Engine.Input.HitTest(new Vector2(-400, -200)));

        // An item icon is found where its slot stands on the screen; explicit places win.
        var slot = new Node("3", ui) { Position = new Vector2(300, -100) };
        var icon = new Node("iteminfo_camera1", slot);
        icon.AddComponent<Button>();
        navi.setTutorialCustumPos(icon, 1, 0, 0, 0);
        // The icon has no offset of its own and takes its place from the slot; reading its local
        // position would put the window at the origin instead.
        Assert.Equal(new Vector2(300, -100), window.WorldPosition);
        navi.setTutorialCustumPos(icon, 1, 0, 489, -256);
        Assert.Equal(new Vector2(489, -256), window.LocalPosition);
    }

    [Fact]
    public void A_tutorial_window_shows_its_control_after_an_earlier_step_s_mask_has_gone()
    {
        PlayStage("1-1");
        var ui = Manager.C_PosPanel.go_GameUI!;
        var target = new Node("lamp", ui) { Size = new Vector2(120, 120), Position = new Vector2(-300, 100) };
        target.AddComponent<Image>().Color = new Color(1, 0, 0);
        target.AddComponent<Button>();

        // Each step makes its own mask and the step before's goes.
        Manager.InstantiateObj("Game/TutorialNavi", InstPosPanel.Popup)!.Destroy();
        // Stepped before the next mask is made, so that the destroyed one has really left the
        // scene.
        Engine.Step();
        var navi = Manager.InstantiateObj("Game/TutorialNavi", InstPosPanel.Popup)!.GetComponent<TutorialNavi>()!;
        navi.setTutorialCustumPos(target, 0.3f, 0, 0, 0);
        Engine.Step();

        using var shot = Engine.Screen.Capture(1136, 640);
        // The canvas has its origin in the middle with Y upwards, while the bitmap starts at the
        // top left with Y downwards. The target at (-300, 100) is therefore pixel (268, 220) of
        // 1136 by 640.
        var inWindow = shot.GetPixel(568 - 300, 320 - 100);
        Assert.True(inWindow.Red > 200 && inWindow.Green < 40, $"the window shows {inWindow}");
        // Pixel (268, 520) is 300 below the target's centre, far outside its 120-unit square, so
        // the dark cover must be seen there.
        var covered = shot.GetPixel(568 - 300, 320 + 200);
        Assert.True(covered.Red < 60, $"the cover shows {covered}");
    }

    [Fact]
    public void The_other_skin_changes_the_interface_s_pictures_and_comes_back()
    {
        PlayStage("1-1");
        var skin = Manager.C_PosPanel.go_GameUI!.GetComponent<UIChange>()!;
        var icon = Manager.C_PosPanel.go_GameUI.Find("Menu/MenuOpenAllBtn/log/Icon")!.GetComponent<Image>()!;
        var arrow = skin.configArrow!;
        // Read before the skin changes, as the way back must restore this exact position and the
        // other skin shifts the arrow by 8.4.
        var home = arrow.LocalPosition;
        var normal = icon.Picture;

        var window = Manager.C_PosPanel.go_GameUI.Find("TalkUI/window")!.GetComponent<Image>()!;
        var footer = Manager.C_PosPanel.go_GameUI.Find("tansakuwaku/Edge")!.GetComponent<Image>()!;

        skin.uiChange();
        Assert.Equal("story_config_log_otome", icon.Picture!.Name);
        Assert.Equal("story_txtbox_otome", window.Picture!.Name);
        Assert.Equal("story_search_footer_otome", footer.Picture!.Name);
        Assert.Equal(home.X + 8.4f, arrow.LocalPosition.X, 0.01f);

        skin.uiChangeRetrun();
        // The very same picture object has to return, not merely one of the same name.
        Assert.Same(normal, icon.Picture);
        Assert.Equal("story_txtbox", window.Picture!.Name);
        Assert.Equal(home, arrow.LocalPosition);
    }

    [Fact]
    public void The_other_skin_leaves_the_voice_mark_as_it_is_while_every_voice_is_off()
    {
        PlayStage("1-1");
        var skin = Manager.C_PosPanel.go_GameUI!.GetComponent<UIChange>()!;
        var mark = Manager.C_PosPanel.go_GameUI.Find("TalkUI/window/voicemark")!.GetComponent<Image>()!;
        // The flag sits on the shared application root and is read when uiChange runs, so it must
        // be set before the call.
        AppManager.instance.bAllVoiceOFF = true;

        skin.uiChange();
        Assert.Equal("story_voice_icon", mark.Picture!.Name);
        // Another picture of the same window does change, which shows that the voice mark alone is
        // passed over and not the whole switch.
        Assert.Equal(
            "story_txtnext_otome",
            Manager.C_PosPanel.go_GameUI.Find("TalkUI/window/tenmetu")!.GetComponent<Image>()!.Picture!.Name
        );

        // The first skin is restored before the flag is cleared, so the second uiChange starts
        // from the normal pictures and now takes the voice mark along.
        skin.uiChangeRetrun();
        AppManager.instance.bAllVoiceOFF = false;
        skin.uiChange();
        Assert.Equal("story_voice_icon_otome", mark.Picture!.Name);
    }
}
