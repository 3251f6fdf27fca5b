using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// A look laid over the whole finished screen (blur, sepia, vignette, glitch...). While at least one is shown the
/// screen is drawn at half the window's size, passed through the shown effects in their
/// <see cref="Order"/>, and stretched back over the window: a full-size pass would cost tens of milliseconds.
/// An effect is on while its component is enabled on a shown node.
/// </summary>
public abstract class ScreenEffect : Component
{
    int order;

    /// <summary>Lower orders apply first; effects of one order apply in the order they were switched on.</summary>
    [Wired]
    public int Order
    {
        get => order;
        set
        {
            order = value;
            if (IsActiveAndEnabled)
            {
                Engine.Screen.RemoveEffect(this);
                Engine.Screen.AddEffect(this);
            }
        }
    }

    /// <summary>Whether the effect changes the picture at all now; one that does not costs nothing.</summary>
    public virtual bool IsVisible => true;

    /// <summary>
    /// An effect that only maps colours gives its filter here: the screen then folds it into the next drawing of
    /// the picture instead of spending a pass on it. Null for effects that move pixels.
    /// </summary>
    public virtual SKColorFilter? ColorFilter => null;

    /// <summary>
    /// The same change as <see cref="ColorFilter"/> worked out in the game's own code, which the CPU rasteriser's
    /// screen uses instead of the filter's slow path. Null where the effect has none.
    /// </summary>
    public virtual ColorMap? ColorMap => null;

    /// <summary>Draws the pass's source into its target with the effect applied.</summary>
    protected abstract void Apply(ScreenEffectPass pass);

    internal void ApplyTo(ScreenEffectPass pass) => Apply(pass);

    protected override void OnEnable() => Engine.Screen.AddEffect(this);

    protected override void OnDisable() => Engine.Screen.RemoveEffect(this);

    /// <summary>Call after changing a setting: the screen draws again.</summary>
    protected static void Changed() => Engine.Screen.Invalidate();
}

/// <summary>One step of the effect chain: the picture so far and the canvas the next picture is drawn on.</summary>
public sealed class ScreenEffectPass
{
    static readonly SKSamplingOptions linear = new(SKFilterMode.Linear, SKMipmapMode.None);

    SKImage source = null!;

    // The source split into its channels, made once per source when an effect draws channels apart.
    readonly SKBitmap?[] channelBitmaps = new SKBitmap?[3];
    readonly SKImage?[] channelImages = new SKImage?[3];
    SKBitmap? mapped;

    /// <summary>What the screen looks like before this effect, at the reduced size.</summary>
    public SKImage Source
    {
        get => source;
        internal set
        {
            source = value;
            for (var i = 0; i < 3; i++)
            {
                channelImages[i]?.Dispose();
                channelImages[i] = null;
            }
        }
    }

    /// <summary>Cleared, untransformed, of the source's size.</summary>
    public SKCanvas Target { get; internal set; } = null!;

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Pixels of the pass per canvas unit, so that sizes given in canvas units look the same at any size.</summary>
    public float PixelScale { get; internal set; }

    public SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>The source's pixels when the pass runs on the CPU rasteriser, set with <see cref="TargetBitmap"/>.</summary>
    internal SKBitmap? SourceBitmap { get; set; }

    /// <summary>The pixels under <see cref="Target"/>, where they can be written in code.</summary>
    internal SKBitmap? TargetBitmap { get; set; }

    /// <summary>
    /// Whether the passes' steps are worked out in the game's own code where the pixels can be read (the CPU
    /// rasteriser); else they are drawn through Skia, as on the GL renderer.
    /// </summary>
    public static bool PixelsInCode { get; set; } = true;

    /// <summary>Whether this pass's source and target pixels can be worked on in code now.</summary>
    internal bool InCode =>
        PixelsInCode
        && SourceBitmap is { } from
        && TargetBitmap is { } to
        && ColorMap.Supports(from.ColorType)
        && from.ColorType == to.ColorType
        && from.Width == Width
        && from.Height == Height
        && to.Width == Width
        && to.Height == Height
        && from.RowBytes == Width * 4
        && to.RowBytes == Width * 4;

    internal ReadOnlySpan<uint> SourcePixels =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(SourceBitmap!.GetPixelSpan());

    internal Span<uint> TargetPixels =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(TargetBitmap!.GetPixelSpan());

    internal SKColorType PixelType => SourceBitmap!.ColorType;

    /// <summary>Copies the source as it is, or through a paint's filters.</summary>
    public void DrawSource(SKPaint? paint = null)
    {
        if (paint is null && InCode)
        {
            SourcePixels.CopyTo(TargetPixels);
            return;
        }
        Target.DrawImage(Source, Bounds, linear, paint);
    }

    static readonly float[][] channelOnly =
    [
        [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0],
        [0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0],
        [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0],
    ];

    static readonly SKColorFilter[] channelFilters =
    [
        SKColorFilter.CreateColorMatrix(channelOnly[0]),
        SKColorFilter.CreateColorMatrix(channelOnly[1]),
        SKColorFilter.CreateColorMatrix(channelOnly[2]),
    ];

    /// <summary>
    /// Draws the source with its red and blue channels moved apart from the green: each channel is one plain
    /// drawing of the picture (all moved by <paramref name="shift"/>, red and blue further by their offsets in
    /// pixels or grown about the centre by a scale), added together.
    /// Far cheaper on the processor than a per-pixel program. With <paramref name="clampEdges"/> a moved channel
    /// repeats its edge pixels over the gap it leaves, as a shader reading clamped would.
    /// </summary>
    public void DrawChannels(
        SKRect? area,
        Vector2 shift,
        Vector2 redOffset,
        Vector2 blueOffset,
        float redScale = 1,
        float blueScale = 1,
        bool clampEdges = false
    )
    {
        if (InCode)
        {
            Span<PixelWork.Place> places =
            [
                PlaceOf(shift + redOffset, redScale),
                PlaceOf(shift, 1),
                PlaceOf(shift + blueOffset, blueScale),
            ];
            var rows = area is { } part
                ? new SKRectI(Round(part.Left), Round(part.Top), Round(part.Right), Round(part.Bottom))
                : new SKRectI(0, 0, Width, Height);
            PixelWork.Channels(SourcePixels, TargetPixels, Width, Height, rows, places, clampEdges, PixelType);
            return;
        }
        var canvas = Target;
        canvas.Save();
        if (area is { } clip)
            canvas.ClipRect(clip);
        using var paint = new SKPaint();
        clamp = clampEdges;
        DrawChannel(paint, 1, shift, 1);
        paint.BlendMode = SKBlendMode.Plus;
        DrawChannel(paint, 0, shift + redOffset, redScale);
        DrawChannel(paint, 2, shift + blueOffset, blueScale);
        clamp = false;
        canvas.Restore();
    }

    // A clip or a drawing without smoothed edges covers the pixels whose centres lie inside it.
    static int Round(float edge) => (int)MathF.Floor(edge + 0.5f);

    PixelWork.Place PlaceOf(Vector2 offset, float scale)
    {
        var w = Width * scale;
        var h = Height * scale;
        return new PixelWork.Place((Width - w) / 2 + offset.X, (Height - h) / 2 + offset.Y, w, h);
    }

    void DrawChannel(SKPaint paint, int channel, Vector2 offset, float scale)
    {
        var w = Width * scale;
        var h = Height * scale;
        var rect = SKRect.Create((Width - w) / 2 + offset.X, (Height - h) / 2 + offset.Y, w, h);
        // A picture of the one channel drawn plainly; through the channel's colour filter where the source's
        // pixels cannot be read (the filter is the CPU rasteriser's slow path).
        var image = ChannelImage(channel);
        paint.ColorFilter = image is null ? channelFilters[channel] : null;
        image ??= Source;
        if (!clamp)
        {
            Target.DrawImage(image, rect, linear, paint);
            return;
        }
        var place = SKMatrix.CreateScaleTranslation(rect.Width / Width, rect.Height / Height, rect.Left, rect.Top);
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, linear, place);
        paint.Shader = shader;
        Target.DrawRect(Bounds, paint);
        paint.Shader = null;
    }

    bool clamp;

    /// <summary>Whether <see cref="DrawChannels"/> splits the source in code rather than through colour filters.</summary>
    public static bool FastChannels { get; set; } = true;

    SKImage? ChannelImage(int channel)
    {
        if (channelImages[channel] is { } made)
            return made;
        if (!FastChannels)
            return null;
        using var pixels = Source.PeekPixels();
        if (pixels is null || !ColorMap.Supports(pixels.ColorType) || pixels.RowBytes != pixels.Width * 4)
            return null;
        var info = pixels.Info;
        var redShift = pixels.ColorType == SKColorType.Bgra8888 ? 16 : 0;
        uint alpha = 0xFF000000u;
        uint[] masks = [alpha | 0xFFu << redShift, alpha | 0xFF00u, alpha | 0xFFu << (16 - redShift)];
        var from = pixels.GetPixelSpan<uint>();
        for (var i = 0; i < 3; i++)
        {
            var bitmap = channelBitmaps[i];
            if (bitmap is null || bitmap.Info != info)
            {
                bitmap?.Dispose();
                bitmap = channelBitmaps[i] = new SKBitmap(info);
            }
            var to = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
            var mask = masks[i];
            for (var p = 0; p < from.Length; p++)
                to[p] = from[p] & mask;
            using var view = bitmap.PeekPixels();
            channelImages[i] = SKImage.FromPixels(view);
        }
        return channelImages[channel];
    }

    /// <summary>
    /// Copies the source through colour maps worked out in code, one after the other; false (nothing drawn) where
    /// the source's pixels cannot be read.
    /// </summary>
    internal bool DrawMapped(IReadOnlyList<ColorMap> maps)
    {
        if (InCode)
        {
            var into = TargetPixels;
            SourcePixels.CopyTo(into);
            foreach (var map in maps)
                map.Apply(into, PixelType);
            return true;
        }
        using var pixels = Source.PeekPixels();
        if (pixels is null || !ColorMap.Supports(pixels.ColorType) || pixels.RowBytes != pixels.Width * 4)
            return false;
        if (mapped is null || mapped.Info != pixels.Info)
        {
            mapped?.Dispose();
            mapped = new SKBitmap(pixels.Info);
        }
        var to = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(mapped.GetPixelSpan());
        pixels.GetPixelSpan<uint>().CopyTo(to);
        foreach (var map in maps)
            map.Apply(to, pixels.ColorType);
        using var view = mapped.PeekPixels();
        using var image = SKImage.FromPixels(view);
        Target.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        return true;
    }
}
