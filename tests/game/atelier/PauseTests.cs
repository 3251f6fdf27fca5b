/*
 * Taps through the pause menu as a player would: open it, use what it offers, release it. Most
 * taps go through Finger, which fails if something covers the node, so a tap also proves that a
 * popup or overlay has gone. The slots have two roles: in play they choose the active helper, in
 * the pause they open the list of boards. The pause also moves panels and switches the robot, the
 * footer and goCameraMain, and the tests check that each way out restores them. Steps between taps
 * give slides and popups time to finish.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The atelier's pause menu and the choice of the active helper.</summary>
public sealed class PauseTests : AtelierGame
{
    /// <summary>
    /// The tutorial state is saved before Open, because a running tutorial blocks both the slots
    /// and the pause.
    /// </summary>
    public PauseTests()
    {
        Playing();
        PP.SetString(PPKey.string_TapGame_Tutorial, "1111111111");
        PP.SetString(PPKey.string_TapGame_TutorialPopup, "0,0,0,0,0,1,0,0,0,0");
        Open();
    }

    /// <summary>
    /// Paths under Panel_Footer start from that node in the loaded scenes, others from the parent
    /// of goCharaData. A footer path must go on after the slash, since the prefix is cut off with
    /// it.
    /// </summary>
    static Node Find(string path) =>
        path.StartsWith("Panel_Footer", StringComparison.Ordinal)
            ? Engine.Scenes.Find("Panel_Footer")!.FindRequired(path["Panel_Footer/".Length..])
            : Scene.goCharaData.Parent!.FindRequired(path);

    static void Tap(Node node) => Finger.Tap(node);

    static bool FooterShown => Find("Panel_Footer/MenuList").ActiveSelf;

    [Fact]
    public void A_slot_makes_its_helper_active_and_marks_it()
    {
        Tap(Find("CharaData/CharaIcon/Chara_3"));
        // Slot names count from 1 and the saved helper from 0, so Chara_3 saves 2.
        Assert.Equal(2, PP.GetInt(PPKey.int_TapGame_NowUse));
        Assert.Equal([false, false, true, false, false], Scene.goSelected.Select(mark => mark.ActiveSelf));

        Scene.bTutorialFlg = true;
        // During a tutorial the tap on Chara_5 does nothing, and the choice stays at 2.
        Tap(Find("CharaData/CharaIcon/Chara_5"));
        Assert.Equal(2, PP.GetInt(PPKey.int_TapGame_NowUse));
    }

    [Fact]
    public void The_pause_slides_its_menu_in_and_the_release_puts_everything_back()
    {
        var panel = Scene.goCharaData;
        // Kept before the pause, because the release has to bring the panel back to exactly this
        // place.
        var rest = panel.LocalPosition;
        Tap(Find("CharaData/PauseBtn"));
        Steps(0.5f);
        Assert.True(Scene.GetIsPause());
        // The slide's end is compared to one decimal, enough to show that it arrived.
        Assert.Equal(410f, panel.LocalPosition.X, 1);
        Assert.Equal(-437f, Scene.goHavePartsBtn.LocalPosition.X, 1);
        Assert.True(Scene.goReturnBtn.ActiveSelf);
        Assert.True(Scene.goCameraMain.ActiveSelf);
        Assert.True(FooterShown);
        Assert.False(Find("CharaData/PauseBtn").ActiveSelf);

        Tap(Scene.goReturnBtn);
        Steps(0.5f);
        Assert.False(Scene.GetIsPause());
        Assert.Equal(rest, panel.LocalPosition);
        Assert.False(Scene.goHavePartsBtn.ActiveSelf);
        Assert.False(Scene.goCameraMain.ActiveSelf);
        Assert.False(Scene.goOnPause.ActiveSelf);
        Assert.True(Find("CharaData/PauseBtn").ActiveSelf);
        // After the release a slot chooses a helper again, so the pause has not left its own role
        // on it.
        Tap(Find("CharaData/CharaIcon/Chara_4"));
        Assert.Equal(3, PP.GetInt(PPKey.int_TapGame_NowUse));
    }

    [Fact]
    public void The_pause_puts_the_robot_away_and_the_release_brings_it_back()
    {
        // A fixed line brings the robot out first; without it the robot could be hidden already
        // and the test would prove nothing.
        Scene.SetSerifText("Steady.");
        var robot = Scene.uRoboPAtlasOnGame.Node;
        Assert.True(robot.ActiveSelf);
        OpenPause();
        Assert.False(robot.ActiveSelf);
        Tap(Scene.goReturnBtn);
        Steps(0.5f);
        Assert.True(robot.ActiveSelf);
    }

    [Fact]
    public void A_release_while_nothing_is_paused_changes_nothing()
    {
        // Position and footer are noted first, as a release that ran its slide or toggled the
        // footer without a pause would shift them. The last two checks make sure that it leaves no
        // button or input locked.
        var panel = Scene.goCharaData;
        var rest = panel.LocalPosition;
        var footer = FooterShown;
        // The event overlay calls the release whenever it is tapped.
        Scene.ReleasePause();
        Steps(0.5f);
        Assert.Equal(rest, panel.LocalPosition);
        Assert.Equal(footer, FooterShown);
        Assert.True(Scene.goOnPause.GetComponent<Button>()!.Interactable);
        Assert.True(Engine.Input.Enabled);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_pause_waits_for_a_tutorial_or_a_section_break(bool tutorial, bool sectionBreak)
    {
        (Scene.bTutorialFlg, Scene.bEffectFlg) = (tutorial, sectionBreak);
        // Called directly and not by a tap, so it is CallPause itself that must refuse. Each row
        // sets one flag alone, and either is enough.
        Scene.CallPause();
        Steps(0.5f);
        Assert.False(Scene.GetIsPause());
        Assert.False(Scene.goOnPause.ActiveSelf);
    }

    [Fact]
    public void A_fever_greys_the_pause_button_which_then_cannot_be_pressed_and_its_end_gives_it_back()
    {
        var own = Scene.imgPauseBtn.Color;
        Scene.C_FeverTimeManager.StartFeverTime(Pelq.Game.Atelier.FeverTimeKind.FeverTime);
        Assert.False(Scene.uibPauseBtn.Interactable);
        Assert.NotEqual(own, Scene.imgPauseBtn.Color);
        // Finger requires that the grey button can still be hit, so the press fails because the
        // button is not interactable, not because something covers it.
        Tap(Find("CharaData/PauseBtn"));
        Steps(0.5f);
        Assert.False(Scene.GetIsPause());

        Scene.C_FeverTimeManager.EndFeverTime();
        Assert.True(Scene.uibPauseBtn.Interactable);
        Assert.Equal(own, Scene.imgPauseBtn.Color);
    }

    // A node of the popups by the name of its popup or body, then a path inside it.
    static Node Popup(string path)
    {
        var parts = path.Split('/', 2);
        var root =
            Scene.C_PosPanel.go_Popup!.FindDeep(parts[0], includeHidden: false)
            ?? throw new KeyNotFoundException("No popup " + parts[0]);
        return parts.Length == 1 ? root : root.FindRequired(parts[1]);
    }

    /// <summary>
    /// Opens the pause and waits out the slide, so that the next tap meets the menu at rest.
    /// </summary>
    void OpenPause()
    {
        Tap(Find("CharaData/PauseBtn"));
        Steps(0.6f);
    }

    [Fact]
    public void In_the_pause_the_slots_show_their_boards_values_and_change_a_board_for_the_helpers_stamina()
    {
        // A second board must be owned before there is anything to change to. Stamina is set to 7
        // so that its loss can be told from a helper who was already empty.
        AppManager.instance.GC_TrainingBoardManager!.Get_NewTrainingBoard(true, "1002");
        PP.SetInt(PPKey.int_TapGame_Stamina1, 7);
        OpenPause();
        var slot = Find("CharaData/CharaIcon/Chara_1");
        Assert.True(slot.FindRequired("Status").ActiveSelf);
        var stamina = slot.FindRequired("Status/R/Value").GetComponent<Label>()!.Text;
        Assert.Equal(
            Data.C_AllCharaParam[0].iMaxStamina.ToString(System.Globalization.CultureInfo.InvariantCulture),
            stamina
        );
        Assert.Equal("7/" + stamina, slot.FindRequired("Stamina").GetComponent<Label>()!.Text);

        // In the pause this tap opens the board list and does not choose the helper.
        Tap(slot);
        Steps(1f);
        var list = Popup("BoardList");
        Assert.NotNull(list.Find("BoardChangeCaution(Clone)"));
        // The set board is framed and cannot be picked again.
        Assert.False(list.FindRequired("List/Viewport/Content/0_1001/Button").GetComponent<UIButton>()!.Interactable);
        Tap(list.FindRequired("List/Viewport/Content/0_1002/Button"));
        Steps(0.5f);
        // The first entry belongs to helper 1. A change of board costs all stamina and starts the
        // recovery, whose saved time must be in the form ParseTime reads, or it would count as
        // none.
        Assert.StartsWith("1002,", PP.GetString(PPKey.string_TapGame_SetBoradList));
        Assert.Equal(1002, Data.C_AllCharaParam[0].ID);
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_Stamina1));
        Assert.NotNull(
            Pelq.Game.Atelier.AtelierRules.ParseTime(PP.GetString(PPKey.string_TapGame_RecoveryStartTime + "1"))
        );
        Assert.StartsWith("0/", slot.FindRequired("Stamina").GetComponent<Label>()!.Text);
        Assert.Equal(0f, slot.FindRequired("Guage/Fill").GetComponent<Image>()!.FillAmount);
        // The choice closes the list but not the pause, so the slot can show its new values at
        // once.
        Assert.True(Scene.GetIsPause());
        Assert.Null(Scene.C_PosPanel.go_Popup!.FindDeep("BoardList", includeHidden: false));

        Tap(Scene.goReturnBtn);
        Steps(0.5f);
        Assert.False(slot.FindRequired("Status").ActiveSelf);
        // Back in play, the slot chooses again: Chara_2 saves 1.
        Tap(Find("CharaData/CharaIcon/Chara_2"));
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_NowUse));
    }

    [Fact]
    public void The_art_description_opens_over_the_pause_and_its_return_brings_the_pause_back()
    {
        OpenPause();
        Tap(Scene.goArtDetailBtn);
        Steps(0.5f);
        var panel = Popup("ArtDescription(Clone)");
        // Opened from the pause, the description offers the give-up and hides its detail button.
        // The pause's own button for it is hidden until the return.
        Assert.True(panel.FindRequired("UI/ArtIcon/GiveUp").ActiveSelf);
        Assert.False(panel.FindRequired("UI/Btn_Detail").ActiveSelf);
        Assert.False(Scene.goArtDetailBtn.ActiveSelf);
        Tap(panel.FindRequired("UI/Btn_Return"));
        Steps(0.5f);
        // The panel may still be on its way out or already gone; both count as closed.
        Assert.True(panel.IsDestroying || !panel.IsAlive());
        Assert.True(Scene.goArtDetailBtn.ActiveSelf);
        Assert.True(Scene.goHavePartsBtn.ActiveSelf);
        Assert.True(Scene.GetIsPause());
        Assert.True(Scene.goCameraMain.ActiveSelf);
    }

    [Fact]
    public void The_parts_held_open_over_the_pause_and_their_back_leaves_the_pause_blurred()
    {
        OpenPause();
        Tap(Scene.goHavePartsBtn);
        Steps(0.5f);
        // goCameraMain is on for the whole pause, so the way back from the parts must not switch
        // it off. Only the release below does.
        Tap(Popup("HavePartsList(Clone)/Image/BackButton"));
        Steps(0.5f);
        Assert.True(Scene.GetIsPause());
        Assert.True(Scene.goCameraMain.ActiveSelf);
        Tap(Scene.goReturnBtn);
        Steps(0.5f);
        Assert.False(Scene.goCameraMain.ActiveSelf);
    }

    // The art's description from the pause, its icon, and an answer to the give-up question.
    static void AnswerGiveUp(string button)
    {
        // Needs an open pause. Each wait lets the next panel come up before it is tapped.
        Tap(Scene.goArtDetailBtn);
        Steps(0.5f);
        Tap(Popup("ArtDescription(Clone)/UI/ArtIcon"));
        Steps(0.5f);
        Tap(Popup("PopUp_CommonM(Clone)/Fields/Buttons/" + button));
        Steps(0.5f);
    }

    [Fact]
    public void A_give_up_ends_the_art_without_grade_or_reward_and_goes_back_to_the_hub()
    {
        // A status and one tap are saved first, so that the test can tell what is cleared, the tap
        // total, from what must stay, the grades.
        PP.SetString(PPKey.string_TapGame_ArtStatus, "3,1");
        Tap(Scene.goTapBtn[0]!);
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_TotalNum));
        OpenPause();
        // Closing the question keeps the art.
        AnswerGiveUp("Button_Close");
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_NowPalying));

        // Starts again from the detail button, which works only if closing the question left that
        // button within reach.
        AnswerGiveUp("Button_2");
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_NowPalying));
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_TotalNum));
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_IsOpRoute));
        // The old list stays letter for letter, so giving up neither grades the art nor lowers an
        // earlier result.
        Assert.Equal("3,1", PP.GetString(PPKey.string_TapGame_ArtStatus));
        Assert.Equal(SceneName.MiniGame, NextScene);
    }
}
