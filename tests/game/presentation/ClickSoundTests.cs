/*
 * Taps real buttons and asks the sound manager which clip is playing. The constructor registers
 * the clips, starts the engine and then gives the manager each name. Every test makes one button,
 * and Tap presses it in the middle of the screen.
 */
using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

/// <summary>The click sounds of buttons and popups, heard through the real sound manager.</summary>
public sealed class ClickSoundTests : SoundContent
{
    public ClickSoundTests()
    {
        // Half a second outlasts the three steps of Tap, so a clip that was started is still
        // playing when the test asks.
        Clip("list_in", 0.5).Clip("get", 0.5).Clip("ok", 0.5).Clip("cancel", 0.5);
        Start();
        foreach (var name in new[] { "list_in", "get", "ok", "cancel" })
            Audio._SetData_SE(name);
    }

    static UIButton Button(UIPlaySound.SoundName kind, string name = "")
    {
        var node = new Node("Button");
        node.SetParent(Engine.Scenes.ActiveScene!.AddRoot("Panel"));
        node.Size = new Vector2(200, 64);
        node.AddComponent<Image>();
        var button = node.AddComponent<UIButton>();
        button.mSoundName = kind;
        button.oSoundName = name;
        return button;
    }

    /// <summary>
    /// Press and release fall in separate frames, and the first step runs before the press so that
    /// the new button is already in the running scene.
    /// </summary>
    static void Tap()
    {
        Engine.Step();
        Engine.Input.PointerDown(Vector2.Zero);
        Engine.Step();
        Engine.Input.PointerUp(Vector2.Zero);
        Engine.Step();
    }

    [Fact]
    public void A_tapped_button_plays_its_kinds_sound_or_the_name_it_is_given()
    {
        Button(UIPlaySound.SoundName.se_list_in);
        Tap();
        Assert.True(Audio.isPlaySound("list_in"));
    }

    [Fact]
    public void An_explicit_sound_wins_over_the_kind()
    {
        Button(UIPlaySound.SoundName.se_list_in, "get");
        Tap();
        Assert.True(Audio.isPlaySound("get"));
        Assert.False(Audio.isPlaySound("list_in"));
    }

    [Fact]
    public void A_locked_button_is_silent()
    {
        Button(UIPlaySound.SoundName.se_list_in).IsInteractable_SetButtonColor(false);
        Tap();
        Assert.False(Audio.isPlaySound("list_in"));
    }
}
