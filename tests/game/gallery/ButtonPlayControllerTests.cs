/*
 * Presses a simulated finger on a play button and reads how its scale answers. The constructor
 * builds a fresh button of 100 by 100 for each test and steps the engine once before any input
 * arrives. The tests then send pointer events, let time pass and compare the scale.
 */
using System.Numerics;
using Pelq.Game.Tests.Core;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Gallery;

public sealed class ButtonPlayControllerTests : EngineTest
{
    readonly Node button;

    public ButtonPlayControllerTests()
    {
        button = Scene.AddRoot("Play0");
        button.Size = new Vector2(100, 100);
        button.AddComponent<Image>();
        // With the UIButton's own animation set to None, a change of scale read below comes from
        // ButtonPlayController.
        button.AddComponent<UIButton>().enButtonAnimation = enumButtonAnimation.None;
        button.AddComponent<ButtonPlayController>();
        Engine.Step();
    }

    [Fact]
    public void A_play_button_sinks_under_the_finger_and_comes_back_when_it_slides_off()
    {
        Engine.Input.PointerDown(Vector2.Zero);
        StepSeconds(0.35f);
        Assert.Equal(0.9f, button.Scale.X, 3);
        // The finger is still down here, so it is the slide off the button, not a release, that
        // must bring the scale back.
        Engine.Input.PointerMove(new Vector2(300, 0));
        StepSeconds(0.35f);
        Assert.Equal(1f, button.Scale.X, 3);
        Engine.Input.PointerUp(new Vector2(300, 0));
        StepSeconds(0.1f);
        Assert.Equal(1f, button.Scale.X, 3);
    }

    [Fact]
    public void A_play_button_stays_put_while_another_animation_moves_it_and_stands_full_size_once_disabled()
    {
        // The tween lasts one second and belongs to the button, so it is still running when the
        // scale is read after 0.35 seconds.
        Engine.Tweens.To(() => button.Position, p => button.Position = p, new Vector2(0, 1), 1).For(button);
        Engine.Input.PointerDown(Vector2.Zero);
        StepSeconds(0.35f);
        Assert.Equal(1f, button.Scale.X, 3);
        Engine.Tweens.Kill(button);
        Engine.Input.PointerUp(Vector2.Zero);
        Engine.Input.PointerDown(Vector2.Zero);
        StepSeconds(0.1f);
        Assert.True(button.Scale.X < 1f);
        button.GetComponent<ButtonPlayController>()!.Enabled = false;
        // No step comes between, so disabling must restore the scale at once, in the middle of a
        // press.
        Assert.Equal(Vector2.One, button.Scale);
    }
}
