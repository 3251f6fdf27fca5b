/*
 * Checks the tutorial overlay: a window cut into a mask, an arrow at its edge, and a faint cover
 * that can also take taps. Each test loads its own instance of the shipped template through Make,
 * drives it with the SetMask calls and reads the resulting nodes, pictures and click callbacks.
 */
using Pelq.Game.Presentation;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

public sealed class TutorialNavi2Tests : ShippedContentTest
{
    TutorialNavi_2 Make() =>
        Engine.Resources.Load<Template>("Game/TutorialNavi_2")!.Instantiate(Panel).GetComponent<TutorialNavi_2>()!;

    /// <summary>
    /// Half the sum of window size and margin is the arrow's distance from the centre, turned
    /// clockwise from straight up. For 90 degrees and margin 80 that is (420 + 80) / 2 = 250 on x;
    /// for -40 degrees, 210 * sin(-40) = -134.99 and 210 * cos(-40) = 160.87.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 210)]
    [InlineData(90, 0, 210, 0)]
    [InlineData(-40, 0, -134.99f, 160.87f)]
    [InlineData(90, 80, 250, 0)]
    public void The_arrow_sits_on_the_window_s_edge_in_the_direction_of_the_turn(
        float rotation,
        float margin,
        float x,
        float y
    )
    {
        var navi = Make();
        navi.SetMask_Circle(376, 57, 420, rotation, margin);

        Assert.Equal(new Vector2(376, 57), navi.rtfMask!.LocalPosition);
        Assert.Equal(new Vector2(420, 420), navi.rtfMask.Size);
        Assert.Equal(x, navi.rtfAllow!.LocalPosition.X, 0.01f);
        Assert.Equal(y, navi.rtfAllow.LocalPosition.Y, 0.01f);
        Assert.Equal(-rotation, navi.rtfAllow.Rotation);
    }

    [Fact]
    public void Pictures_clamp_to_the_list_and_the_cover_stays_faint_while_the_mask_is_off()
    {
        var navi = Make();
        var window = navi.rtfMask!.GetComponent<TutorialWindow>()!;
        navi.SetMask_Square(-452, -195, 225, 121, 0, 81);
        Assert.Same(navi.txMask[1], window.Picture);
        // A square window measures by its height when the arrow points up: (121 + 81) / 2 = 101.
        Assert.Equal(101, navi.rtfAllow!.LocalPosition.Y, 0.01f);
        navi.SetMask_ChangeImage(-3);
        Assert.Same(navi.txMask[0], window.Picture);
        navi.SetMask_ChangeImage(9);
        Assert.Same(navi.txMask[1], window.Picture);

        var cover = navi.btnFullScreenTap!.Node.GetComponent<Image>()!;
        navi.SetMask_EnableMask(false);
        Assert.False(navi.Node.Find("MaskObject")!.ActiveSelf);
        Assert.Equal(120 / 255f, cover.Color.A, 0.001f);
        navi.SetMask_EnableMask(true);
        Assert.Equal(1 / 255f, cover.Color.A, 0.001f);
    }

    [Fact]
    public void Tap_events_replace_the_earlier_ones_and_the_full_screen_button_waits_to_be_shown()
    {
        var navi = Make();
        var calls = new List<string>();
        navi.SetMask_AddTapEvent(() => calls.Add("old"), null);
        // The second call must drop both earlier callbacks, otherwise "old" would also be in the
        // list below.
        navi.SetMask_AddTapEvent(() => calls.Add("window"), () => calls.Add("screen"));
        Assert.False(navi.btnFullScreenTap!.Node.ActiveSelf);

        navi.btnMask!.Click();
        navi.SetMask_TapTargetEnable(true);
        navi.btnFullScreenTap.Click();
        Assert.Equal(["window", "screen"], calls);
    }
}
