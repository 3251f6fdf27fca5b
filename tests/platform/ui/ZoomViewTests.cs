/*
 * Checks zooming by wheel and panning by drag over a picture that exactly fills its view at zoom
 * 1. Both act on the content's scale and position, and the tests compare these with values worked
 * out from the view's size of 400 x 300.
 */
using Pelq.Platform.UI;

namespace Pelq.Platform.Tests.UI;

public sealed class ZoomViewTests : UiScene
{
    // A 400 x 300 view over a picture of the same size.
    static ZoomView MakeZoom()
    {
        var view = AddBox("Zoom", new Vector2(400, 300));
        var picture = AddBox("Picture", new Vector2(400, 300), parent: view);
        var zoom = view.AddComponent<ZoomView>();
        zoom.Content = picture;
        return zoom;
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_within_its_bounds()
    {
        var zoom = MakeZoom();
        Engine.Input.WheelTurned(new Vector2(100, 50), 3);
        Steps();
        Assert.Equal(MathF.Pow(1.25f, 3), zoom.Zoom, 3);
        // The point under the pointer stays put.
        Assert.Equal(new Vector2(100, 50) * (1 - zoom.Zoom), zoom.Content.Position);

        Engine.Input.WheelTurned(Vector2.Zero, 20);
        Steps();
        // Twenty notches would go far beyond the upper bound of 4, and forty back far below 1. At
        // 1 the picture just fills the view, so it can only be centred.
        Assert.Equal(4, zoom.Zoom);
        Engine.Input.WheelTurned(Vector2.Zero, -40);
        Steps();
        Assert.Equal(1, zoom.Zoom);
        Assert.Equal(Vector2.Zero, zoom.Content.Position);
    }

    [Fact]
    public void A_drag_pans_the_zoomed_picture_only_as_far_as_its_edge_and_a_tap_is_reported()
    {
        var zoom = MakeZoom();
        var taps = 0;
        zoom.OnTapped.AddListener(() => taps++);
        zoom.ZoomAbout(Vector2.Zero, 2);
        Drag(Vector2.Zero, new Vector2(150, 0));
        Assert.Equal(new Vector2(150, 0), zoom.Content.Position);
        // At zoom 2 the picture is 800 wide over a 400 view: it moves 200 at most.
        Drag(Vector2.Zero, new Vector2(150, -400));
        // The two drags add up to 300 across, held to 200. Downwards, a height of 600 over 300
        // leaves 150 either way, so -400 is held to -150.
        Assert.Equal(new Vector2(200, -150), zoom.Content.Position);
        // Neither drag may count as a tap, though both begin and end with a press and a release.
        Assert.Equal(0, taps);

        Tap(new Vector2(10, 10));
        Assert.Equal(1, taps);
    }
}
