/*
 * Records how two stepped transitions move frame by frame: a mask whose height opens and closes,
 * and a picture fill that wipes in. Both tests step the engine for 20 frames and keep a value only
 * when it differs from the one before, so they pin the sequence of values and not how long each is
 * held.
 */
using System.Numerics;
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class MaskTransitionTests : EngineTest
{
    static List<float> Heights(Node mask, Steps steps)
    {
        var seen = new List<float>();
        mask.GetComponent<BaseMaskEffect>()!.Run(steps);
        for (var i = 0; i < 20; i++)
        {
            Engine.Step();
            if (seen.Count == 0 || seen[^1] != mask.Height)
                seen.Add(mask.Height);
        }
        return seen;
    }

    Node NewMask(float bassHeight)
    {
        var root = Scene.AddRoot("Popup");
        var mask = new Node("BaseMask", root) { Size = new Vector2(1136, 7) };
        new Node("Bass", mask) { Size = new Vector2(1136, bassHeight) };
        mask.AddComponent<BaseMaskEffect>();
        return mask;
    }

    /// <summary>
    /// Heights go up in 160s while they fit the Bass height: 500 stops at 480, as 640 would be too
    /// tall, while 640 is reached exactly. Closing leaves the 500 case at its 7.
    /// </summary>
    [Theory]
    [InlineData(500f, "0,160,320,480", "7")]
    [InlineData(640f, "0,160,320,480,640", "640,480,320,160,0")]
    public void The_mask_grows_in_whole_steps_and_shrinks_only_from_a_full_screen(float bass, string open, string close)
    {
        var mask = NewMask(bass);
        var effect = mask.GetComponent<BaseMaskEffect>()!;
        Assert.Equal(open, string.Join(",", Heights(mask, effect.scAfterMaskHeight())));
        // Back to 7, so that a closing run that changes nothing can be told from one that starts
        // at 640.
        mask.Size = new Vector2(1136, 7);
        Assert.Equal(close, string.Join(",", Heights(mask, effect.scAfterMaskHeightBackWords())));
    }

    [Fact]
    public void The_fill_wipe_stops_short_of_full_and_then_shows_the_decorations()
    {
        var panel = Scene.AddRoot("goodpanel");
        var image = new Node("base", panel).AddComponent<Image>();
        image.Mode = ImageMode.Filled;
        var kazari = new Node("kazari", panel);
        var circle = new Node("circle", kazari);
        var particle = new Node("particle", kazari);
        circle.SetActive(false);
        particle.SetActive(false);
        panel.AddComponent<maskShowDown>();
        var fills = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            Engine.Step();
            if (fills.Count == 0 || fills[^1] != image.FillAmount)
                fills.Add(image.FillAmount);
        }
        // Values of 1 are left out, so a picture still full before the wipe does not count.
        // Thirteen values ending at 0.96 fit steps of 0.08 from 0.
        Assert.Equal(13, fills.Count(f => f < 1));
        Assert.Equal(0.96f, fills[^1], 3);
        Assert.True(circle.ActiveSelf && particle.ActiveSelf);
    }
}
