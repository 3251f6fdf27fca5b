/*
 * Checks the option screen in two ways: the stepping and speed rules as static calls with plain
 * numbers, and the screen itself opened from the menu of a running stage. The screen test is one
 * long path in which each tap builds on the values left by the ones before, so its steps cannot be
 * reordered freely. It reads the saved settings right after each tap, without a confirming step.
 */
using Pelq.Game.Home;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

public sealed class OptionsTests : GameSceneTest
{
    /// <summary>
    /// Null means that the volume is already at that end and nothing changes. A step that would
    /// pass the end is cut to it instead: 0.05 - 0.1 gives 0, not null.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, null)]
    [InlineData(0f, -0.1f, null)]
    [InlineData(0.05f, -0.1f, 0f)]
    public void A_volume_press_steps_by_a_tenth_and_stops_at_the_ends(float from, float step, float? to) =>
        Assert.Equal(to, Option_Mng.SteppedVolume(from, step));

    [Fact]
    public void Steps_add_up_as_they_come_two_plus_presses_from_the_default_reach_the_top()
    {
        var once = Option_Mng.SteppedVolume(0.8f, Option_Mng.SetNumByBtn)!.Value;
        Assert.Equal(1f, Option_Mng.SteppedVolume(once, Option_Mng.SetNumByBtn));
        Assert.Null(Option_Mng.SteppedVolume(1f, Option_Mng.SetNumByBtn));
    }

    /// <summary>
    /// Each result feeds the next press. Reaching the end too early would return null and make
    /// v!.Value throw on the following press, so the loop also proves that seven presses do not get
    /// to zero.
    /// </summary>
    [Fact]
    public void Eight_minus_presses_from_the_default_end_at_silence_through_the_clamp()
    {
        float? v = 0.8f;
        for (var i = 0; i < 8; i++)
            v = Option_Mng.SteppedVolume(v!.Value, -Option_Mng.SetNumByBtn);
        Assert.Equal(0f, v);
    }

    /// <summary>
    /// The value has to match a button's speed: 0.07 is not rounded to the nearby 0.05 but falls
    /// back to button 0, as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.01f, 2)]
    [InlineData(0.1f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.07f, 0)]
    public void The_saved_speed_marks_its_button_and_any_other_value_marks_slow(float saved, int button) =>
        Assert.Equal(button, Option_Mng.chkSpeedNum(saved));

    /// <summary>
    /// Can be used only once the options are open; it is looked up again on each use.
    /// </summary>
    static Node Options =>
        Engine.Scenes.Find("Popup")!.FindRequired("PopUp_CommonL(Clone)/Fields/Body/Popup_OptionTabs");

    [Fact]
    public void The_options_open_from_the_config_menu_and_save_each_change_at_once()
    {
        PlayStage("1-2");
        var menu = Manager.C_PosPanel.go_GameUI!.FindRequired("Menu/MenuOpenAllBtn");
        Tap(menu.FindRequired("action"));
        StepSeconds(0.5f);
        Tap(menu.FindRequired("option"));
        StepSeconds(0.8f);

        Tap(Options.FindRequired("Sound/BGM/Minus"));
        // One press from the default 0.8 must reach both the saved setting and the volume the
        // audio manager is using.
        Assert.Equal(0.7f, PPManager.instance.GetFloat(PPKey.float_Setting_VolumeBGM), 0.001f);
        Assert.Equal(0.7f, AudioManager.instance.fBGMVolme, 0.001f);

        Tap(Options.FindRequired("Tabs/Tab1"));
        Tap(Options.FindRequired("Talk/Speeds/Speed2"));
        Assert.Equal(0.01f, PPManager.instance.GetFloat(PPKey.float_Setting_TextSpeed));
        Tap(Options.FindRequired("Talk/Switches/Vibe"));
        Assert.Equal(0, PPManager.instance.GetInt(PPKey.int_Setting_VibeMode));

        Tap(Options.FindRequired("Talk/Switches/Push"));
        Assert.Equal("Off", Options.FindRequired("Talk/Switches/PushState").GetComponent<Label>()!.Text);

        // The talk page's defaults also put the speed and the vibration back; the sound page's would not. The
        // notifications come back on, and the switch shows what was saved.
        Tap(Options.FindRequired("Talk/Defaults"));
        Assert.Equal(1, PPManager.instance.GetInt(PPKey.int_Setting_PushNotification));
        Assert.Equal("On", Options.FindRequired("Talk/Switches/PushState").GetComponent<Label>()!.Text);
        Assert.True(Options.FindRequired("Talk/Switches/Push").GetComponent<Toggle>()!.IsOn);
        // The music volume was lowered to 0.7 above, so 0.8 here shows that the talk page's
        // defaults reset the sound settings too.
        Assert.Equal(
            (0.05f, 1, 0.8f),
            (
                PPManager.instance.GetFloat(PPKey.float_Setting_TextSpeed),
                PPManager.instance.GetInt(PPKey.int_Setting_VibeMode),
                PPManager.instance.GetFloat(PPKey.float_Setting_VolumeBGM)
            )
        );
        // Moves the speed off its default of 0.05, so that a reset by the sound page's defaults
        // would show in the last check.
        Tap(Options.FindRequired("Talk/Speeds/Speed0"));
        Tap(Options.FindRequired("Tabs/Tab0"));
        Tap(Options.FindRequired("Sound/Defaults"));
        Assert.Equal(0.1f, PPManager.instance.GetFloat(PPKey.float_Setting_TextSpeed));
    }
}
