/*
 * Tests how images, pictures, gradients and atlases are drawn, by rendering the scene to a bitmap
 * and reading its pixels. Tests place images through Add or Plain, call Capture to draw a frame,
 * and look up colours with At, whose coordinates start at the centre with y pointing up. Many
 * tests also watch the caches behind the drawing: GetRaster shows which raster a vector picture
 * holds, and counters such as OutlinesMade, HeldBytes and RasterisingTime show whether work was
 * repeated. Captures and engine steps matter in their order, because they decide when a scale
 * counts as settled and when an unused raster is dropped.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using Pelq.Platform.Tests.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.UI;

public sealed class ImageTests : DrawingFixture
{
    /// <summary>
    /// White leaves the colours of a picture as they are, since an image's colour multiplies them.
    /// </summary>
    Image Plain(float width = 200, float height = 100)
    {
        var image = Add("image", width, height).AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    // A vector picture of one flat colour (F0626E), shown by a plain image of its size.
    (Picture Picture, Image Image) Flat(string name, int width, int height)
    {
        // The rectangle fills the whole picture, so a pixel read anywhere inside must be exactly
        // F0626E, whatever the scale.
        var picture = Picture.FromSvg(
            name,
            $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}'><rect width='{width}' height='{height}' fill='#F0626E'/></svg>"
        );
        var image = Plain(width, height);
        image.Picture = picture;
        return (picture, image);
    }

    /// <summary>
    /// The covered share differs from the amount for Radial180. Its pivot is the middle of an edge,
    /// and a quarter of the half turn is 45 degrees, which cuts off a triangle 100 wide and 100
    /// high: 5000 of 40000 pixels, or 0.125. For Radial90 the pivot is a corner, and 45 degrees
    /// halves the square.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, 0.3f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, 0, 0.25f, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.75f, 0.75f)]
    public void A_filled_image_covers_its_fill_amount(FillMethod method, int origin, float amount, float covered)
    {
        var image = Plain(200, 200);
        image.Mode = ImageMode.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        using var shot = Capture();
        var lit = CountLit(shot, 0, 0, 200, 200);
        // The node covers 200 * 200 = 40000 pixels; the margin of 0.02 allows 800 of them for soft
        // edges.
        Assert.InRange(lit / 40000f, covered - 0.02f, covered + 0.02f);
    }

    [Fact]
    public void Fills_start_at_their_origin_and_turn_the_way_asked()
    {
        var image = Plain(200, 200);
        image.Mode = ImageMode.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // Origin 0 fills from the left, so x = -50 is lit and x = 50 is not; origin 1 turns that
        // round.
        image.FillAmount = 0.5f;
        using (var shot = Capture())
            Assert.True(At(shot, -50, 0).Red > 200 && At(shot, 50, 0).Red < 40);
        image.FillOrigin = 1;
        using (var shot = Capture())
            Assert.True(At(shot, -50, 0).Red < 40 && At(shot, 50, 0).Red > 200);

        // A quarter of a whole turn clockwise from the top covers the upper-right quarter.
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;
        using (var shot = Capture())
            Assert.True(At(shot, 50, 50).Red > 200 && At(shot, -50, 50).Red < 40 && At(shot, 50, -50).Red < 40);
        // The same quarter turned the other way from the top covers the upper-left quarter
        // instead.
        image.FillClockwise = false;
        using (var shot = Capture())
            Assert.True(At(shot, -50, 50).Red > 200 && At(shot, 50, 50).Red < 40);
    }

    /// <summary>
    /// The red corner marks where each copy of the picture begins and how far it was stretched,
    /// which is what the sliced and tiled tests need to see.
    /// </summary>
    static Picture Cornered() =>
        // 30 x 30: a red 10 x 10 corner at the top-left, blue elsewhere.
        Paint(
            "framed",
            30,
            30,
            canvas =>
            {
                canvas.Clear(SKColors.Blue);
                using var red = new SKPaint { Color = SKColors.Red };
                canvas.DrawRect(0, 0, 10, 10, red);
            }
        );

    /// <summary>
    /// Slicing stretches the middle and leaves the borders at 10 units. The red corner therefore
    /// ends 10 units in from the left and from the top, and the points 15 units in are blue.
    /// </summary>
    [Fact]
    public void A_sliced_picture_keeps_its_corners_at_their_size()
    {
        var image = Plain(300, 200);
        image.Picture = Cornered().WithBorder(new Vector4(10, 10, 10, 10));
        image.Mode = ImageMode.Sliced;
        // The node spans x -150..150, y -100..100; its top-left pixel is (-150, 100).
        using (var shot = Capture())
        {
            Assert.Equal(SKColors.Red, At(shot, -145, 95));
            Assert.Equal(SKColors.Blue, At(shot, -135, 95));
            Assert.Equal(SKColors.Blue, At(shot, -145, 85));
        }
        // Stretched as a whole, the corner grows to 100 by about 67 units, so a point 15 units in
        // from both sides is now red.
        image.Mode = ImageMode.Simple;
        using (var shot = Capture())
            Assert.Equal(SKColors.Red, At(shot, -135, 85));
    }

    [Fact]
    public void A_tiled_picture_repeats_at_its_own_size()
    {
        // Room for three tiles across and two down.
        var image = Plain(90, 60);
        image.Picture = Cornered();
        image.Mode = ImageMode.Tiled;
        using var shot = Capture();
        // Tiles start at the top-left corner (-45, 30): a red corner every 30 units.
        Assert.Equal(SKColors.Red, At(shot, -40, 25));
        // 35 units from the left edge is 5 units into the second tile; the next check does the
        // same downwards.
        Assert.Equal(SKColors.Red, At(shot, -10, 25));
        Assert.Equal(SKColors.Red, At(shot, -40, -5));
        // 20 units from the left lies inside the first tile but past its 10-unit corner.
        Assert.Equal(SKColors.Blue, At(shot, -25, 25));
    }

    /// <summary>
    /// Goes through the colour effects one after another on the same image, so each part first
    /// switches off what would hide the next.
    /// </summary>
    [Fact]
    public void Tint_gradient_outline_and_grey_colour_the_image()
    {
        var image = Plain(200, 100);
        image.Color = new Color(1, 0, 0);
        using (var shot = Capture())
            Assert.Equal(new SKColor(255, 0, 0), At(shot, 0, 0));

        image.Color = Color.White;
        image.OutlineColor = Color.Parse("#171A2B");
        image.OutlineWidth = 4;
        image.Node.AddComponent<Gradient>().Set(new Color(1, 0, 0), new Color(0, 0, 1));
        using (var shot = Capture())
        {
            // Ten units from the top edge and ten from the bottom, so each colour is already mixed
            // with a little of the other; hence limits instead of exact colours.
            var top = At(shot, 0, 40);
            var bottom = At(shot, 0, -40);
            Assert.True(top.Red > 180 && top.Blue < 80, $"top {top}");
            Assert.True(bottom.Blue > 180 && bottom.Red < 80, $"bottom {bottom}");
            // One unit inside the left edge, where the outline of 4 units covers the gradient.
            Assert.Equal(new SKColor(0x17, 0x1A, 0x2B), At(shot, -99, 0));
        }

        // A disabled gradient must stop colouring the image, or the grey below would not come from
        // the red tint alone.
        image.Node.GetComponent<Gradient>()!.Enabled = false;
        image.OutlineColor = Color.Clear;
        image.Color = new Color(1, 0, 0);
        image.Grey = true;
        using (var shot = Capture())
        {
            var c = At(shot, 0, 0);
            // Grey means equal channels; the lower limit rules out plain black, which would pass
            // as well.
            Assert.True(c.Red == c.Green && c.Green == c.Blue && c.Red > 40, $"grey {c}");
        }
    }

    /// <summary>
    /// The disc has a radius of 15 and the outline is 3 wide, so the ring lies between 15 and 18
    /// from the centre and 16.5 is its middle. The point (19, 19) is about 27 away, still inside
    /// the square node, and must stay black.
    /// </summary>
    [Fact]
    public void Art_outlines_follow_the_pictures_shape()
    {
        var dot = Paint("dot", 40, 40, canvas => canvas.DrawCircle(20, 20, 15, new SKPaint { Color = SKColors.White }));
        var image = Plain(40, 40);
        image.Picture = dot;
        image.OutlineColor = new Color(1, 0, 0);
        image.OutlineWidth = 3;
        using (var shot = Capture())
        {
            Assert.Equal(SKColors.White, At(shot, 0, 0));
            Assert.True(At(shot, 16.5f, 0).Red > 200 && At(shot, 16.5f, 0).Green < 60);
            Assert.Equal(SKColors.Black, At(shot, 19, 19));
        }

        // Images of one drawing share its outline: the first one going must not take it from the others.
        var twin = Plain(40, 40);
        twin.Picture = dot;
        twin.OutlineColor = new Color(1, 0, 0);
        twin.OutlineWidth = 3;
        twin.Node.Position = new Vector2(100, 0);
        // The step lets the destruction take effect before the next frame is drawn.
        image.Node.Destroy();
        Engine.Step();
        using (var shot = Capture())
        {
            // The first image is gone, while the twin at x = 100 still has its ring at 100 + 16.5.
            Assert.Equal(SKColors.Black, At(shot, 0, 0));
            Assert.True(At(shot, 116.5f, 0).Red > 200 && At(shot, 116.5f, 0).Green < 60);
        }
    }

    /// <summary>
    /// An outline can be made before its image is shown, so that the first drawing does not have
    /// to. The test counts the outlines made and compares the result byte for byte with one made
    /// during drawing.
    /// </summary>
    [Fact]
    public async Task An_outline_made_ahead_is_the_one_drawn_and_not_made_again()
    {
        const string svg =
            "<svg xmlns='http://www.w3.org/2000/svg' width='60' height='50'><circle cx='30' cy='25' r='20' fill='#F0626E'/></svg>";
        // A node of no scene, as a template's is: stretched, so that the outline's width in pixels is not its own.
        Image Outlined(Node node)
        {
            // The 60 x 50 picture is stretched by 1.5 across and 0.8 down.
            node.Size = new Vector2(90, 40);
            var image = node.AddComponent<Image>();
            image.Picture = Picture.FromSvg("dot", svg);
            image.OutlineColor = Color.Parse("#171A2B");
            image.OutlineWidth = 3;
            return image;
        }
        var ahead = Outlined(new Node("ahead"));
        // The counter is shared by all images, so the checks are made against its value at this
        // point.
        var made = Image.OutlinesMade;
        var making = ahead.PrepareOutline(1);
        // A task comes back when there is an outline to make. Once it is made, or for an image
        // that has none, the answer is null.
        Assert.NotNull(making);
        // The limit makes a task that never ends fail the test instead of hanging it.
        await making.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(made + 1, Image.OutlinesMade);
        Assert.Null(ahead.PrepareOutline(1));
        Assert.Null(Plain(40, 40).PrepareOutline(1));

        // Without a parent the node joins the scene, so the capture draws it. The count must not
        // rise, which shows that the prepared outline was used.
        ahead.Node.SetParent(null);
        using var prepared = Capture();
        Assert.Equal(made + 1, Image.OutlinesMade);
        // Takes the first image away, so the second capture shows an equal image alone in the same
        // place.
        ahead.Node.Destroy();
        Engine.Step();

        Outlined(Add("drawn", 90, 40));
        using var drawn = Capture();
        // This outline was not prepared, so the drawing made it.
        Assert.Equal(made + 2, Image.OutlinesMade);
        Assert.Equal(drawn.Bytes, prepared.Bytes);
        // Makes sure that the two equal captures are not equal for lack of the picture. The plain
        // 40-unit image made above ends at x = -20, while the stretched disc reaches -30, so -22
        // shows the disc alone.
        Assert.NotEqual(SKColors.Black, At(drawn, -22, 0));
    }

    /// <summary>
    /// A vector picture is turned into pixels at the scale it is drawn at, and that raster is kept
    /// for the next frame with the same scale.
    /// </summary>
    [Fact]
    public void Vector_pictures_rasterise_at_the_scale_they_are_drawn_at_and_keep_the_raster()
    {
        var (picture, image) = Flat("star", 50, 40);
        Assert.Equal(new Vector2(50, 40), picture.Size);
        using (var shot = Capture(1920, 1080))
        {
            // A window of 1920 across 1136 units gives a scale of about 1.69, so 50 units need
            // about 84.5 pixels.
            var raster = picture.GetRaster(1920 / 1136f, out var source);
            Assert.True(raster.Width >= 84, $"raster {raster.Width}");
            Assert.Equal(raster, picture.GetRaster(1920 / 1136f, out _));
            Assert.Equal(new SKColor(0xF0, 0x62, 0x6E), shot.GetPixel(960, 540));
        }
        // A smaller window, at a scale of about 0.8; the pixel read is again its centre.
        using (var shot = Capture(908, 512))
            Assert.Equal(new SKColor(0xF0, 0x62, 0x6E), shot.GetPixel(454, 256));

        // The raster of the scale before stays beside the new one (the screen drawn small under an effect and back),
        // for ten seconds unused.
        var full = picture.GetRaster(1, out _);
        var half = picture.GetRaster(0.5f, out _);
        Assert.Equal(25, half.Width);
        // Asking for one scale and then the other must not throw either raster away.
        Assert.Same(full, picture.GetRaster(1, out _));
        Assert.Same(half, picture.GetRaster(0.5f, out _));
        // 601 steps are just over ten seconds. Nothing is captured meanwhile, so no drawing uses
        // the rasters.
        for (var i = 0; i < 601; i++)
            Engine.Step();
        picture.GetRaster(0.5f, out _);
        // A different object shows that the old raster was dropped and a new one made.
        Assert.NotSame(full, picture.GetRaster(1, out _));
    }

    [Fact]
    public void A_tinted_vector_picture_holds_one_raster_in_its_colour_and_draws_as_through_a_filter()
    {
        // The rectangle leaves the lowest 10 rows open and the half-clear circle reaches 5 rows
        // into them, so the comparison meets solid, half-clear and empty pixels.
        var vector = Picture.FromSvg(
            "dusk",
            "<svg xmlns='http://www.w3.org/2000/svg' width='60' height='40'><rect width='60' height='30' fill='#F0A060'/>"
                + "<circle cx='30' cy='20' r='15' fill='#2050C0' fill-opacity='0.5'/></svg>"
        );
        // Warmed plain, as a place warms its pictures; the same pixels as a bitmap are tinted by the drawing.
        using (var plain = SKBitmap.FromImage(vector.GetRaster(1, out _)))
        using (var copy = SKImage.FromBitmap(plain))
        {
            var bitmap = Picture.FromImage("dusk-bitmap", copy.ToRasterImage(ensurePixelData: true));
            // A coloured floor under both pictures shows differences in transparency as well,
            // which black could hide.
            var floor = Plain(1136, 640);
            floor.Color = Color.Parse("#3A5F8A");
            var evening = Color.Parse("#E08A70");
            // The vector picture goes on the left and its bitmap copy on the right, 200 units
            // apart and in the same colour.
            foreach (var (picture, x) in new[] { (vector, -100f), (bitmap, 100f) })
            {
                var art = Add("art", 60, 40, x).AddComponent<Image>();
                art.Picture = picture;
                art.Color = evening;
            }
            // Read after the plain raster was made and before the first tinted drawing, so a
            // second raster would show up as a rise.
            var held = Picture.HeldBytes;
            using var shot = Capture();
            var most = 0;
            for (var y = -19; y <= 19; y++)
            for (var x = -29; x <= 29; x++)
            {
                var a = At(shot, -100 + x, y);
                var b = At(shot, 100 + x, y);
                // Keeps the largest difference in any one channel over all pixels compared.
                most = Math.Max(
                    most,
                    Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)))
                );
            }
            // Two steps out of 255 are allowed for rounding, since one side is tinted in its
            // raster and the other while drawing.
            Assert.InRange(most, 0, 2);
            // The plain raster became the tinted one: nothing more is held.
            Assert.Equal(held, Picture.HeldBytes);
            // The colour is the tint E08A70 used above. The last result tells whether the raster
            // already carries that colour, in which case it needs no tinting when drawn.
            vector.GetRaster(1, false, new SKColor(0xE0, 0x8A, 0x70), out _, out var tinted);
            Assert.True(tinted);
        }
    }

    /// <summary>
    /// One raster can carry one colour. With two in use at once, tinting the raster would mean
    /// making it anew for each image in each frame, so it stays plain and the colour is applied in
    /// drawing.
    /// </summary>
    [Fact]
    public void A_vector_picture_shown_in_two_colours_at_once_is_kept_plain_and_tinted_as_drawn()
    {
        var vector = Picture.FromSvg(
            "wall",
            "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='40'><rect width='40' height='40' fill='#FFFFFF'/></svg>"
        );
        // The picture is white, so each image must show exactly its own colour.
        var colours = new[] { Color.Parse("#FF8040"), Color.Parse("#4080FF") };
        var arts = new List<Image>();
        for (var i = 0; i < 2; i++)
        {
            // Puts the two images at x = -50 and x = 50.
            var art = Add("art", 40, 40, i * 100 - 50).AddComponent<Image>();
            art.Picture = vector;
            art.Color = colours[i];
            arts.Add(art);
        }
        // Several frames, so that a raster tinted for one image in an earlier frame would show in
        // the other.
        for (var frame = 0; frame < 3; frame++)
        {
            Engine.Step();
            using var shot = Capture();
            Assert.Equal(new SKColor(0xFF, 0x80, 0x40), At(shot, -50, 0));
            Assert.Equal(new SKColor(0x40, 0x80, 0xFF), At(shot, 50, 0));
        }
        vector.GetRaster(1, false, new SKColor(0xFF, 0x80, 0x40), out _, out var tinted);
        Assert.False(tinted);
        // Shown in one colour alone for ten seconds, it takes that colour into its raster again.
        arts[0].Node.SetActive(false);
        // 610 steps pass the ten seconds. A capture every 30 steps keeps the remaining colour in
        // use, while the hidden image no longer asks for its own.
        for (var frame = 0; frame < 610; frame++)
        {
            Engine.Step();
            if (frame % 30 == 0)
                Capture().Dispose();
        }
        using (var shot = Capture())
            Assert.Equal(new SKColor(0x40, 0x80, 0xFF), At(shot, 50, 0));
        vector.GetRaster(1, false, new SKColor(0x40, 0x80, 0xFF), out _, out tinted);
        Assert.True(tinted);
    }

    /// <summary>
    /// A gradient on a picture can be drawn directly or through a separate layer, and both must
    /// look the same. Two equal discs are drawn, one each way, and compared pixel by pixel.
    /// </summary>
    [Fact]
    public void A_gradient_over_a_picture_multiplies_its_colours_as_a_layer_would()
    {
        // A frame of a sheet: a grey disc, half of it see-through, beside a green square that must not show.
        var sheet = Paint(
            "discs",
            80,
            40,
            canvas =>
            {
                using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(200, 200, 200) };
                canvas.DrawCircle(20, 20, 18, paint);
                paint.Color = new SKColor(200, 200, 200, 120);
                canvas.DrawRect(2, 20, 36, 18, paint);
                paint.Color = SKColors.Lime;
                canvas.DrawRect(40, 0, 40, 40, paint);
            }
        );
        var atlas = new Atlas("discs", sheet);
        // The frame takes the left 40 x 40 of the sheet; the green square beside it shows whether
        // stretched edges pick up colour from outside the frame.
        atlas.ReadFrames("disc 0 0 40 40", "discs.atlas");
        var floor = Plain(1136, 640);
        floor.Color = Color.Parse("#3A5F8A");
        Image Disc(float x, ImageMode mode)
        {
            // The fractions in size and position put the edges between pixels, where small
            // differences in filtering would show.
            var disc = Add("disc", 120.5f, 120.5f, x, 10.25f).AddComponent<Image>();
            disc.Picture = atlas["disc"];
            disc.Mode = mode;
            // Less than full opacity, so the image's own transparency takes part in the comparison
            // too.
            disc.Color = Color.White with { A = 0.8f };
            disc.Node.AddComponent<Gradient>().Set(new Color(1, 0.2f, 0.2f), new Color(0.2f, 0.2f, 1));
            return disc;
        }
        // Sliced, with no borders, is drawn whole as the plain picture is, but still through a layer of its own.
        Disc(-150, ImageMode.Simple);
        Disc(150, ImageMode.Sliced);
        using var shot = Capture();
        var most = 0;
        // The disc's node spans y from -50 to 70.5, so the range takes in a few empty rows above
        // and below it.
        for (var y = -55; y <= 75; y++)
        for (var x = -60; x <= 60; x++)
        {
            var a = At(shot, -150 + x, y);
            var b = At(shot, 150 + x, y);
            most = Math.Max(
                most,
                Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)))
            );
        }
        Assert.InRange(most, 0, 2);
        // Two identical but wrong discs would pass the comparison, so these points check that the
        // gradient really runs from red at the top to blue at the bottom.
        var top = At(shot, -150, 50);
        var bottom = At(shot, -150, -20);
        Assert.True(top.Red > 120 && top.Blue < 110 && top.Green < 110, $"top {top}");
        Assert.True(bottom.Blue > 120 && bottom.Red < 110, $"bottom {bottom}");
    }

    /// <summary>
    /// Making a raster for each frame of a moving scale would be costly, so a slightly wrong one is
    /// stretched until the scale holds still. The expected sizes come from the width of 50: 61
    /// pixels at 1.22 and 100 at 2.
    /// </summary>
    [Fact]
    public void A_vector_picture_whose_scale_moves_is_stretched_and_rasterised_once_its_scale_holds()
    {
        var (picture, image) = Flat("part", 50, 40);
        Capture().Dispose();
        // The raster at scale 1, made for the capture before; the loop expects it to serve every
        // scale up to 1.22.
        var first = picture.GetRaster(1, out _);
        // A part growing into its place: a new scale at every frame, each drawn from the raster there is while it
        // has grown by less than a quarter; a zoom eased to its end, drifting a little at each frame, likewise.
        var scales = new[] { 1.1f, 1.2f }.Concat(Enumerable.Range(1, 20).Select(i => 1.2f + i * 0.001f));
        foreach (var scale in scales)
        {
            image.Node.Scale = new Vector2(scale, scale);
            using var shot = Capture();
            Assert.Equal(new SKColor(0xF0, 0x62, 0x6E), At(shot, 0, 0));
            // Asks as the drawing does for a moving scale, and must get the same raster rather
            // than a new one.
            Assert.Same(first, picture.GetRaster(scale, scaleMoving: true, out _));
        }
        // Held for a few frames, it has a raster at its own scale.
        for (var i = 0; i < 5; i++)
            Capture().Dispose();
        var held = picture.GetRaster(1.22f, scaleMoving: true, out _);
        Assert.NotSame(first, held);
        Assert.Equal(61, held.Width);
        // Grown far beyond the raster while it moves, it has one made at its scale.
        image.Node.Scale = new Vector2(2, 2);
        Capture().Dispose();
        Assert.Equal(100, picture.GetRaster(2, scaleMoving: true, out _).Width);
        // The raster nearest the scale asked serves a moving one.
        Assert.Same(held, picture.GetRaster(1.3f, scaleMoving: true, out _));
    }

    /// <summary>
    /// Drawn at 2.4 times its size, the picture would need a raster far larger than the window,
    /// most of it out of sight. The raster is therefore limited to the window's size, and because
    /// that is also the picture's size at rest, one raster serves the whole movement.
    /// </summary>
    [Fact]
    public void A_picture_fading_in_as_it_shrinks_from_beyond_the_window_is_rasterised_once_at_the_windows_size()
    {
        var (picture, image) = Flat("rush", 1136, 640);
        // It waits clear at 2.4 times, then fades in as it shrinks back to its place.
        image.Color = Color.White with
        {
            A = 0,
        };
        image.Node.Scale = new Vector2(2.4f, 2.4f);
        // While the image is fully clear nothing of it is seen; the next captures are its first
        // sight.
        for (var i = 0; i < 3; i++)
            Capture().Dispose();
        // Its first sight makes a raster of the window's size, which serves every step after it.
        image.Color = Color.White with
        {
            A = 0.1f,
        };
        image.Node.Scale = new Vector2(2.26f, 2.26f);
        Capture().Dispose();
        var first = picture.GetRaster(2.26f, scaleMoving: true, out _);
        // At 2.26 times, an unlimited raster would be about 2567 pixels wide.
        Assert.Equal(1136, first.Width);
        // A running total of the time spent making rasters; if it is unchanged at the end, none
        // was made in between.
        var rasterised = Picture.RasterisingTime;
        // The first step was the 2.26 above; the rest go from 2.12 down to 1 while the opacity
        // rises from 0.2 to 1.
        for (var step = 2; step <= 10; step++)
        {
            var scale = 2.4f - 1.4f * step / 10;
            image.Color = Color.White with { A = step / 10f };
            image.Node.Scale = new Vector2(scale, scale);
            Capture().Dispose();
        }
        // At rest at its own size, that raster is the one it is drawn from.
        for (var i = 0; i < 5; i++)
            Capture().Dispose();
        Assert.Equal(rasterised, Picture.RasterisingTime);
        Assert.True(ReferenceEquals(first, picture.GetRaster(1, out _)));
    }

    /// <summary>
    /// A gradient is stretched while its size changes and filled again once the size holds. The
    /// test compares the colours during growth, after it, and back at the first size.
    /// </summary>
    [Fact]
    public void A_gradient_growing_from_frame_to_frame_is_stretched_and_drawn_anew_once_its_size_holds()
    {
        var image = Plain(400, 200);
        image.Node.AddComponent<Gradient>().Set(new Color(1, 0, 0), new Color(0, 0, 1));
        using var settled = Capture();
        for (var i = 1; i <= 5; i++)
        {
            image.Node.Scale = new Vector2(1, 1 + i * 0.1f);
            using var growing = Capture();
            // Two units below the top edge, which moves up with the scale: 108 at 1.1 and 148 at
            // 1.5. Red must stay at the edge as the image grows.
            var top = At(growing, 0, 100 * (1 + i * 0.1f) - 2);
            Assert.True(top.Red > 220 && top.Blue < 35, $"growing {i}: {top}");
        }
        // One more frame at the same 1.5 lets the size count as held; the capture after it is the
        // one compared.
        using (Capture()) { }
        using var held = Capture();
        image.Node.Scale = Vector2.One;
        // Returning to the first size is a change as well, so again one frame passes before the
        // comparison.
        using (Capture()) { }
        using var back = Capture();
        // The gradient runs from top to bottom, so one column is enough, read at every seventh
        // row.
        for (var y = -98; y < 100; y += 7)
            Assert.Equal(At(settled, 0, y), At(back, 0, y));
        // Once the size held, the gradient was filled at it: the same colours as a fresh image of that size.
        var fresh = Plain(400, 200);
        fresh.Node.Position = new Vector2(0, 0);
        fresh.Node.Scale = new Vector2(1, 1.5f);
        fresh.Node.AddComponent<Gradient>().Set(new Color(1, 0, 0), new Color(0, 0, 1));
        // Hides the first image so that the capture shows the fresh one alone; held was taken
        // before the fresh image existed.
        image.Node.SetActive(false);
        using var alone = Capture();
        for (var y = -148; y < 150; y += 7)
            Assert.Equal(At(alone, 0, y), At(held, 0, y));
    }

    /// <summary>
    /// An atlas cuts named frames out of one sheet. The test reads a frame list, looks frames up
    /// both ways, checks the error for a frame that does not fit, and draws one frame.
    /// </summary>
    [Fact]
    public void An_atlas_gives_its_frames_by_name_and_index()
    {
        var sheet = Paint(
            "sheet",
            40,
            20,
            canvas =>
            {
                canvas.Clear(SKColors.Lime);
                canvas.DrawRect(20, 0, 20, 20, new SKPaint { Color = SKColors.Blue });
            }
        );
        var atlas = new Atlas("sheet", sheet);
        // A line gives a name, then x, y, width and height, and may add four border widths. The
        // line starting with # does not count as a frame, so right has index 1.
        atlas.ReadFrames("# two squares\nleft 0 0 20 20\nright 20 0 20 20 2 2 2 2\n", "sheet.atlas");
        Assert.Equal(2, atlas.Count);
        Assert.Equal(1, atlas.IndexOf("right"));
        // An unknown name gives -1 or null and does not throw.
        Assert.Equal(-1, atlas.IndexOf("middle"));
        Assert.Null(atlas["middle"]);
        Assert.Equal(new Vector4(2, 2, 2, 2), atlas["right"]!.Border);
        Assert.Same(atlas[0], atlas["left"]);
        var error = Assert.Throws<FormatException>(() => atlas.ReadFrames("ok 0 0 1 1\nbad 0 0 99 20", "sheet.atlas"));
        Assert.StartsWith("sheet.atlas:2:", error.Message);

        var image = Plain(100, 100);
        image.Picture = atlas["right"];
        // Takes the size of the frame, 20 x 20, and not that of the 40 x 20 sheet.
        image.SetNativeSize();
        Assert.Equal(new Vector2(20, 20), image.Node.Size);
        image.Node.Size = new Vector2(100, 100);
        using var shot = Capture();
        // Points close to two opposite corners: both must be blue, since lime would mean that the
        // neighbouring frame shows.
        Assert.Equal(SKColors.Blue, At(shot, -45, 45));
        Assert.Equal(SKColors.Blue, At(shot, 45, -45));
    }

    [Fact]
    public void An_alpha_threshold_lets_taps_through_clear_parts()
    {
        // The left half is clear and the right half solid, so the two tap points at x = -50 and x
        // = 50 fall on different kinds of pixel.
        var half = Paint(
            "half",
            20,
            20,
            canvas => canvas.DrawRect(10, 0, 10, 20, new SKPaint { Color = SKColors.White })
        );
        var image = Plain(200, 200);
        image.Picture = half;
        // Without a threshold the whole rectangle is hit, clear parts included.
        Assert.Equal(image.Node, Engine.Input.HitTest(new Vector2(-50, 0)));
        image.AlphaHitThreshold = 0.5f;
        // At 0.5 the clear half no longer counts, and nothing lies beneath the image, so the
        // result is null.
        Assert.Null(Engine.Input.HitTest(new Vector2(-50, 0)));
        Assert.Equal(image.Node, Engine.Input.HitTest(new Vector2(50, 0)));
    }
}
