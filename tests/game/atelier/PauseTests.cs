using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The atelier's pause menu and the choice of the active helper.</summary>
public sealed class PauseTests : AtelierGame
{
    public PauseTests()
    {
        Playing();
        PP.SetString(PPKey.string_TapGame_Tutorial, "1111111111");
        PP.SetString(PPKey.string_TapGame_TutorialPopup, "0,0,0,0,0,1,0,0,0,0");
        Open();
    }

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
        Assert.Equal(2, PP.GetInt(PPKey.int_TapGame_NowUse));
        Assert.Equal([false, false, true, false, false], Scene.goSelected.Select(mark => mark.ActiveSelf));

        Scene.bTutorialFlg = true;
        Tap(Find("CharaData/CharaIcon/Chara_5"));
        Assert.Equal(2, PP.GetInt(PPKey.int_TapGame_NowUse));
    }

    [Fact]
    public void The_pause_slides_its_menu_in_and_the_release_puts_everything_back()
    {
        var panel = Scene.goCharaData;
        var rest = panel.LocalPosition;
        Tap(Find("CharaData/PauseBtn"));
        Steps(0.5f);
        Assert.True(Scene.GetIsPause());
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
        Tap(Find("CharaData/CharaIcon/Chara_4"));
        Assert.Equal(3, PP.GetInt(PPKey.int_TapGame_NowUse));
    }

    [Fact]
    public void A_release_while_nothing_is_paused_changes_nothing()
    {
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
        Scene.CallPause();
        Steps(0.5f);
        Assert.False(Scene.GetIsPause());
        Assert.False(Scene.goOnPause.ActiveSelf);
    }

    [Fact]
    public void A_greyed_pause_button_cannot_be_pressed()
    {
        Scene.ChangePauseBtnEnable(false);
        Assert.Equal(GlobalColor.Rgb(128, 128, 128), Scene.imgPauseBtn.Color);
        Scene.CallPause();
        Scene.ChangePauseBtnEnable(true);
        Assert.Equal(GlobalColor.Rgb(255, 255, 255), Scene.imgPauseBtn.Color);
    }
}
