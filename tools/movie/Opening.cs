/*
 * Paints one picture of an eight-second scene for any time t, wholly from its arguments and
 * constants. Draw layers the scene from back to front, and each layer turns t into its own
 * progress through Smooth and blends its colours with Mix. The solid shapes go through PaperShape,
 * which gives them a shared shadow and edge. Nothing is kept between calls, so pictures can be
 * drawn in any order, and even the star field is recomputed from the same seed each time. Town
 * heights and windows are fixed pixel positions that suit the 568 by 320 canvas used by the
 * caller.
 */
using SkiaSharp;

namespace Pelq.MovieGen;

/// <summary>
/// The opening, in cut paper: dusk over the rooftops of a small town, the moon rising, windows
/// lighting one by one, and a sealed letter drifting down to the viewer before the night closes in.
/// </summary>
static class Opening
{
    /// <summary>
    /// The caller multiplies this by 12 pictures a second to get 96 pictures, the last at t =
    /// 95/12, about 7.92. The closing veil also counts back from it, but the start times of the
    /// other layers are absolute and do not move with it.
    /// </summary>
    public const double Seconds = 8;

    /// <summary>
    /// Palette shared by the layers. Ink also serves as the shadow colour in PaperShape and as the
    /// closing veil, so changing it alters more than the night sky.
    /// </summary>
    static readonly SKColor Ink = SKColor.Parse("#171A2B");
    static readonly SKColor Panel = SKColor.Parse("#262B47");
    static readonly SKColor Paper = SKColor.Parse("#F6F1E7");
    static readonly SKColor Coral = SKColor.Parse("#F0626E");
    static readonly SKColor Amber = SKColor.Parse("#F2B84B");
    static readonly SKColor Teal = SKColor.Parse("#4FC1B0");
    static readonly SKColor Muted = SKColor.Parse("#9AA0BF");

    // Where each window sits on the rooftops (x, y, width, height) and when it lights.
    static readonly (float X, float Y, float W, float H, double On)[] Windows =
    [
        (92, 232, 14, 18, 2.0),
        (150, 214, 12, 16, 2.6),
        (246, 238, 16, 20, 2.3),
        (318, 200, 12, 18, 3.1),
        (402, 226, 14, 18, 2.8),
        (470, 212, 12, 16, 3.4),
        (520, 244, 14, 18, 3.7),
    ];

    /// <summary>
    /// The order of calls is the depth order: the hills and town must come after the moon to hide
    /// it while it is low, and the veil must come last to darken everything.
    /// </summary>
    public static void Draw(SKCanvas canvas, int width, int height, double t)
    {
        double dusk = Smooth(0, 4, t);
        Sky(canvas, width, height, dusk);
        Stars(canvas, width, height, Smooth(2.5, 5, t));
        Moon(canvas, width, height, t);
        Hills(canvas, width, height, t);
        Town(canvas, width, height, t);
        Letter(canvas, width, height, t);
        // The night closes in over the last second.
        double close = Smooth(Seconds - 1.2, Seconds, t);
        // The fade runs from 6.8 to 8 seconds, after the letter has landed at 6.6. The last
        // picture, at about 7.92, gets an alpha near 251, so it is almost but not quite solid ink.
        if (close > 0)
        {
            using var veil = new SKPaint { Color = Ink.WithAlpha((byte)(255 * close)) };
            canvas.DrawRect(0, 0, width, height, veil);
        }
    }

    static void Sky(SKCanvas canvas, int width, int height, double dusk)
    {
        // The top darkens from Panel to Ink while the horizon turns from Coral to a greyish blue;
        // both finish at 4 seconds. The gradient ends at 80% of the height, and Clamp carries its
        // last colour on below that.
        var top = Mix(Panel, Ink, dusk);
        var low = Mix(Coral, Mix(Panel, Muted, 0.35), dusk);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, height * 0.8f),
            [top, Mix(top, low, 0.55), low],
            [0, 0.6f, 1],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    static void Stars(SKCanvas canvas, int width, int height, double shown)
    {
        // Nothing shows until 2.5 seconds, so the early pictures skip the loop.
        if (shown <= 0)
            return;
        using var paint = new SKPaint { Color = Paper.WithAlpha((byte)(200 * shown)), IsAntialias = true };
        // Fixed places, so that the stars do not jump between pictures.
        uint seed = 7;
        for (int i = 0; i < 26; i++)
        {
            // The unsigned multiply and add wrap around on overflow, which gives a cheap
            // repeatable sequence. Two steps are taken per star, one for x and one for y, and y
            // stays in the upper half. The remainders need a width of at least 1 and a height of
            // at least 2.
            seed = seed * 1664525 + 1013904223;
            float x = seed % (uint)width;
            seed = seed * 1664525 + 1013904223;
            float y = seed % (uint)(height / 2);
            float r = 1 + i % 3 * 0.6f;
            canvas.DrawCircle(x, y, r, paint);
        }
    }

    static void Moon(SKCanvas canvas, int width, int height, double t)
    {
        float rise = (float)Smooth(0.3, 5, t);
        // Screen y grows downwards, so rising lowers the factor from 0.72 to 0.27: at height 320
        // the centre climbs from about 230 to 86.
        var centre = new SKPoint(width * 0.72f, height * (0.72f - 0.45f * rise));
        using var glow = new SKPaint { Color = Amber.WithAlpha(40), IsAntialias = true };
        canvas.DrawCircle(centre, 46, glow);
        PaperShape(canvas, p => p.AddCircle(centre.X, centre.Y, 30), Paper, Mix(Paper, Muted, 0.5));
        // A bite of shadow makes it a crescent.
        using var bite = new SKPaint { Color = Mix(Ink, Panel, 0.6f).WithAlpha(150), IsAntialias = true };
        // The translucent circle is set off to the upper right and reaches past the disc's edge,
        // which leaves the lit part on the lower left.
        canvas.DrawCircle(centre.X + 12, centre.Y - 6, 24, bite);
    }

    static void Hills(SKCanvas canvas, int width, int height, double t)
    {
        // The ridge slides left by 3 pixels a second, 24 over the movie. Only the inner curve
        // points move; the ends stay fixed 20 pixels outside the canvas, so no gap or edge line
        // appears at the sides.
        float drift = (float)(t * 3);
        PaperShape(
            canvas,
            p =>
            {
                p.MoveTo(-20, height);
                p.LineTo(-20, height * 0.7f);
                p.CubicTo(
                    width * 0.2f - drift,
                    height * 0.56f,
                    width * 0.45f - drift,
                    height * 0.78f,
                    width * 0.7f - drift,
                    height * 0.62f
                );
                p.CubicTo(
                    width * 0.85f - drift,
                    height * 0.54f,
                    width * 0.95f,
                    height * 0.6f,
                    width + 20,
                    height * 0.58f
                );
                p.LineTo(width + 20, height);
                p.Close();
            },
            Mix(Panel, Teal, 0.25f),
            Ink
        );
    }

    static void Town(SKCanvas canvas, int width, int height, double t)
    {
        float drift = (float)(t * 6);
        PaperShape(
            canvas,
            p =>
            {
                p.MoveTo(-10, height);
                // The remainder binds before the subtraction, so the offset is only the fraction
                // of drift, under one pixel. The windows subtract the same fraction to stay in
                // line with the roofs.
                float x = -10 - drift % 1;
                // Roofs: a row of gables and towers of set heights.
                float[] roofs = [250, 226, 246, 206, 236, 190, 228, 218, 244, 204, 232, 252];
                // Twelve roofs share the width plus 40 pixels: at 568 each is about 50.7 wide, and
                // the row runs from -10 to 598, past both edges. Roof values are y positions, so a
                // smaller number is a taller house.
                float step = (width + 40) / (float)roofs.Length;
                p.LineTo(x, roofs[0]);
                for (int i = 0; i < roofs.Length; i++)
                {
                    float left = x + i * step;
                    float top = roofs[i];
                    p.LineTo(left, top);
                    p.LineTo(left + step / 2, top - 22);
                    p.LineTo(left + step, top);
                }
                p.LineTo(width + 30, height);
                p.Close();
            },
            Panel,
            Ink
        );
        foreach (var (wx, wy, ww, wh, on) in Windows)
        {
            // Each window fades from dark to amber in 0.35 seconds from its own start time. The
            // halo joins halfway through that fade, at an alpha of about 25, and grows to 50.
            double lit = Smooth(on, on + 0.35, t);
            var color = Mix(Mix(Ink, Panel, 0.5f), Amber, lit);
            using var paint = new SKPaint { Color = color, IsAntialias = true };
            canvas.DrawRoundRect(wx - drift % 1, wy, ww, wh, 2, 2, paint);
            if (lit > 0.5)
            {
                using var halo = new SKPaint { Color = Amber.WithAlpha((byte)(50 * lit)), IsAntialias = true };
                canvas.DrawCircle(wx + ww / 2, wy + wh / 2, ww * 1.4f, halo);
            }
        }
    }

    static void Letter(SKCanvas canvas, int width, int height, double t)
    {
        double fall = Smooth(4, 6.6, t);
        if (fall <= 0)
            return;
        // The swing and the tilt both shrink with (1 - fall), so the letter comes to rest upright
        // in the centre. Halfway down at height 320 it is about 21 pixels left of centre, at y =
        // 60, tilted by -12.5 degrees and at scale 0.9.
        float x = width * 0.5f + (float)(Math.Sin(fall * Math.PI * 2.5) * 60 * (1 - fall));
        float y = (float)(-40 + fall * (height * 0.5 + 40));
        float angle = (float)(Math.Sin(fall * Math.PI * 3) * 25 * (1 - fall));
        float scale = (float)(0.6 + 0.6 * fall);
        // Moving first, then turning and scaling, lets the letter be drawn around (0, 0) and turn
        // about its own centre. Restore must undo this, or the veil drawn next would be shifted
        // and scaled too.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(angle);
        canvas.Scale(scale);
        PaperShape(canvas, p => p.AddRect(SKRect.Create(-48, -30, 96, 60)), Paper, Mix(Paper, Muted, 0.6f));
        using (
            var fold = new SKPaint
            {
                Color = Muted,
                IsAntialias = true,
                IsStroke = true,
                StrokeWidth = 2,
            }
        )
        {
            using var flap = new SKPathBuilder();
            flap.MoveTo(-48, -30);
            flap.LineTo(0, 6);
            flap.LineTo(48, -30);
            using var line = flap.Detach();
            canvas.DrawPath(line, fold);
        }
        // The seal is centred on the flap's tip at (0, 6) and is drawn last to cover the point
        // where the fold lines meet.
        PaperShape(canvas, p => p.AddCircle(0, 6, 10), Coral, Mix(Coral, Ink, 0.4f));
        canvas.Restore();
    }

    /// <summary>A shape cut from paper: a soft shadow below, the flat colour, a thin dark edge.</summary>
    static void PaperShape(SKCanvas canvas, Action<SKPathBuilder> outline, SKColor fill, SKColor edge)
    {
        // One detached path serves all three passes. The shadow comes first so that the fill
        // covers all but its offset rim, and its shift is undone before the fill. Under the
        // letter's transform that shift turns and scales with the letter.
        using var builder = new SKPathBuilder();
        outline(builder);
        using var path = builder.Detach();
        using (var shadow = new SKPaint { Color = Ink.WithAlpha(90), IsAntialias = true })
        {
            canvas.Save();
            canvas.Translate(2, 3);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        using (var paint = new SKPaint { Color = fill, IsAntialias = true })
            canvas.DrawPath(path, paint);
        using (
            var stroke = new SKPaint
            {
                Color = edge,
                IsAntialias = true,
                IsStroke = true,
                StrokeWidth = 1.5f,
            }
        )
            canvas.DrawPath(path, stroke);
    }

    /// <summary>
    /// Eases from 0 to 1 with no sudden start or stop, and holds 0 before the span and 1 after it.
    /// Smooth(0, 4, 1) has x = 0.25 and gives 0.0625 * 2.5, about 0.16. The two bounds must differ,
    /// since their difference is the divisor.
    /// </summary>
    static double Smooth(double from, double to, double t)
    {
        double x = Math.Clamp((t - from) / (to - from), 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>
    /// Blends each channel separately, alpha included, and drops the fraction: red 23 and red 38 at
    /// k = 0.5 give 30.5, stored as 30. Clamping k keeps the result between the two colours, so the
    /// byte casts cannot overflow.
    /// </summary>
    static SKColor Mix(SKColor a, SKColor b, double k)
    {
        float f = (float)Math.Clamp(k, 0, 1);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * f),
            (byte)(a.Green + (b.Green - a.Green) * f),
            (byte)(a.Blue + (b.Blue - a.Blue) * f),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * f)
        );
    }
}
