using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// A named piece of art: a bitmap (PNG, JPEG, WebP) or a vector drawing (SVG), or a frame of a sheet of either.
/// Sizes are in canvas units. A bitmap pixel is one unit; a vector drawing is rasterised at the pixel scale it is
/// drawn at, and the raster is kept until another scale is asked for, so art stays sharp at any window size.
/// </summary>
public sealed class Picture
{
    readonly Source source;

    Picture(string name, Source source, SKRect frame, Vector4 border, Vector2 pivot)
    {
        Name = name;
        this.source = source;
        Frame = frame;
        Border = border;
        Pivot = pivot;
    }

    public string Name { get; }

    /// <summary>The picture's own size in units (its native size).</summary>
    public Vector2 Size => new(Frame.Width, Frame.Height);

    /// <summary>Where the picture lies in its sheet, in units, y down from the sheet's top-left corner.</summary>
    public SKRect Frame { get; }

    /// <summary>Whether the picture is a frame cut from a larger sheet.</summary>
    public bool IsFrame => Frame.Left != 0 || Frame.Top != 0 || Frame.Size != source.Size;

    /// <summary>The widths that a sliced image keeps unstretched: left, bottom, right, top, in units.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The point the picture turns about, from (0, 0) at its lower-left to (1, 1) at its upper-right.</summary>
    public Vector2 Pivot { get; }

    public bool IsVector => source.Vector is not null;

    /// <summary>The named frames of this sheet, when a frame list came with it.</summary>
    public Atlas? Atlas { get; internal set; }

    /// <summary>The whole sheet this picture comes from.</summary>
    public Vector2 SheetSize => new(source.Size.Width, source.Size.Height);

    /// <summary>
    /// What reads the drawings: the vector reader, unless the host gives another before the engine starts (the
    /// driver's runs share the drawings that one of them has read).
    /// </summary>
    public static IDrawingReader Drawings { get; set; } = new SvgReader();

    /// <summary>Reads a picture from a stream; the extension (".svg", ".png", ...) tells the format.</summary>
    public static Picture FromStream(string name, Stream stream, string extension)
    {
        if (extension.Equals(".svg", StringComparison.OrdinalIgnoreCase))
            return FromVector(name, Drawings.Read(name, stream));
        using var data = SKData.Create(stream);
        var image =
            InMemory(SKImage.FromEncodedData(data))
            ?? throw new InvalidDataException($"The picture \"{name}\" could not be read.");
        return FromImage(name, MarkOpaque(image));
    }

    /// <summary>A picture of an SVG text.</summary>
    public static Picture FromSvg(string name, string svgText)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        return FromStream(name, stream, ".svg");
    }

    /// <summary>A picture of a bitmap that it now owns.</summary>
    public static Picture FromImage(string name, SKImage image)
    {
        var source = new Source(image, null, new SKSize(image.Width, image.Height));
        return new Picture(name, source, new SKRect(0, 0, image.Width, image.Height), Vector4.Zero, new(0.5f, 0.5f));
    }

    /// <summary>A picture of a recorded vector drawing, which never changes; its size is the drawing's bounds.</summary>
    public static Picture FromVector(string name, SKPicture drawing)
    {
        var bounds = drawing.CullRect;
        var size = new SKSize(MathF.Max(1, bounds.Right), MathF.Max(1, bounds.Bottom));
        return new Picture(
            name,
            new Source(null, drawing, size),
            new SKRect(0, 0, size.Width, size.Height),
            Vector4.Zero,
            new(0.5f, 0.5f)
        );
    }

    /// <summary>A frame of this picture's sheet, sharing its pixels.</summary>
    public Picture Cut(string name, SKRect frame, Vector4 border = default, Vector2? pivot = null)
    {
        source.IsCut = true;
        return new(name, source, frame, border, pivot ?? new(0.5f, 0.5f));
    }

    /// <summary>The same art with other borders for slicing.</summary>
    public Picture WithBorder(Vector4 border) => new(Name, source, Frame, border, Pivot);

    /// <summary>
    /// The pixels to draw at a pixel scale, and where this picture lies in them. A bitmap gives itself at any scale;
    /// a vector drawing gives a raster made for that scale.
    /// </summary>
    public SKImage GetRaster(float pixelScale, out SKRect sourceRect) => GetRaster(pixelScale, false, out sourceRect);

    /// <summary>
    /// The same, for art whose scale is changing from frame to frame (a part growing into its place): a raster already
    /// made at another scale is given, for the drawing to stretch, rather than one made anew at every frame.
    /// </summary>
    public SKImage GetRaster(float pixelScale, bool scaleMoving, out SKRect sourceRect) =>
        GetRaster(pixelScale, scaleMoving, SKColors.White, out sourceRect, out _);

    /// <summary>
    /// The same, with a vector drawing's raster multiplied by a colour (its alpha ignored) once, where it is made:
    /// drawn through a colour filter at each frame instead, a tinted picture costs the CPU many times its copy. The
    /// raster is kept in that colour only, so a picture shown in one colour holds one raster. A bitmap, or a drawing
    /// shown in several colours at once, is given plain (<paramref name="tinted"/> false), for the drawing to tint.
    /// </summary>
    public SKImage GetRaster(
        float pixelScale,
        bool scaleMoving,
        SKColor tint,
        out SKRect sourceRect,
        out bool tinted
    ) => GetRaster(pixelScale, scaleMoving, tint, null, false, out sourceRect, out tinted);

    /// <summary>
    /// The same, for drawing on the GPU canvas of <paramref name="gpu"/> (on the thread that draws): a vector
    /// drawing's raster then goes up as a texture of its own and its pixels go, so that the picture is held once,
    /// not as pixels and again among Skia's uploads (which a change of place pushes out, to be uploaded again at the
    /// next blink). Where hit tests read its opacity (<paramref name="opacityRead"/>), an 8-bit mask of it is kept
    /// beside the texture; for any other picture the mask is made only if a hit test asks after all. Asked for its
    /// pixels again (an outline, a frame of it cut, a fade's cover worked out in code), it is rasterised anew and
    /// keeps its pixels from then on.
    /// </summary>
    public SKImage GetRaster(
        float pixelScale,
        bool scaleMoving,
        SKColor tint,
        GRContext? gpu,
        bool opacityRead,
        out SKRect sourceRect,
        out bool tinted
    )
    {
        if (opacityRead)
            source.OpacityRead = true;
        var (image, _) = source.Raster(pixelScale, scaleMoving, tint.WithAlpha(255), gpu);
        tinted = source.Tint == tint.WithAlpha(255) && tint.WithAlpha(255) != SKColors.White;
        // A raster is a whole number of pixels: scale each axis by what it really got.
        var fx = image.Width / source.Size.Width;
        var fy = image.Height / source.Size.Height;
        sourceRect = new SKRect(Frame.Left * fx, Frame.Top * fy, Frame.Right * fx, Frame.Bottom * fy);
        return image;
    }

    /// <summary>
    /// Makes ahead the raster that a drawing at that pixel scale, in that colour (its alpha ignored), would otherwise
    /// make on the frame that first shows it. One made already stays as it is: with OpenGL a raster drawn once is a
    /// texture, which asking for its pixels would make again in pixels and keep so. Where the screen draws on the GPU
    /// (<see cref="TexturesAhead"/>), the raster made goes up as a texture on a later frame that draws nothing
    /// (<see cref="UploadMadeAhead"/>), so that the frame which first shows it uploads nothing either; not where
    /// <paramref name="asTexture"/> is false: art drawn from its pixels (an image with an outline), or art whose
    /// opacity hit tests read, which goes up with a mask of it when first drawn.
    /// </summary>
    public void Prepare(float pixelScale, SKColor tint, bool asTexture = true)
    {
        if (source.Vector is null)
            return;
        source.MakeRaster(pixelScale, false, tint.WithAlpha(255));
        if (asTexture && TexturesAhead)
            lock (madeAhead)
                madeAhead.Enqueue(new WeakReference<Source>(source));
    }

    /// <summary>Set by a renderer that draws on the GPU while it runs: pictures made ahead then wait to go up.</summary>
    public static bool TexturesAhead { get; set; }

    static readonly Queue<WeakReference<Source>> madeAhead = [];

    /// <summary>
    /// Sends up as its texture the next picture made ahead whose raster is still in pixels, and lets its pixels go,
    /// as its first drawing on <paramref name="gpu"/> would; true if one went up. Call it on the thread that draws,
    /// on a frame that draws nothing.
    /// </summary>
    public static bool UploadMadeAhead(GRContext gpu)
    {
        while (true)
        {
            WeakReference<Source> next;
            lock (madeAhead)
                if (!madeAhead.TryDequeue(out next!))
                    return false;
            if (next.TryGetTarget(out var waiting) && waiting.UploadAhead(gpu))
                return true;
        }
    }

    /// <summary>The raster of just this picture (a frame cut out of its sheet), for tiling and outlines.</summary>
    public SKImage GetFrameRaster(float pixelScale, out float factor)
    {
        var sheet = source.Raster(pixelScale);
        factor = sheet.Factor;
        if (!IsFrame)
            return sheet.Image;
        return source.FrameImage(sheet.Image, this, factor);
    }

    /// <summary>
    /// Where the picture's pixels are not wholly clear, in units from its top-left corner (y down); null while that
    /// is not known (a vector drawing not rasterised yet). A face drawn on a canvas of its figure's whole size changes
    /// only here when it blinks.
    /// </summary>
    public SKRect? InkRect
    {
        get
        {
            if (source.Ink is not { } ink)
                return null;
            var cut = SKRect.Intersect(ink, Frame);
            if (cut.IsEmpty)
                return SKRect.Empty;
            cut.Offset(-Frame.Left, -Frame.Top);
            return cut;
        }
    }

    /// <summary>The opacity at a point of the picture, (0, 0) at its lower-left and (1, 1) at its upper-right.</summary>
    public float AlphaAt(Vector2 uv)
    {
        var (image, factor) = source.AnyRaster();
        var x = (int)MathF.Floor((Frame.Left + Math.Clamp(uv.X, 0, 0.9999f) * Frame.Width) * factor);
        var y = (int)MathF.Floor((Frame.Top + (1 - Math.Clamp(uv.Y, 0, 0.9999f)) * Frame.Height) * factor);
        return source.Alpha(image, x, y);
    }

    // The image with its pixels in memory; the image it was made from is let go unless it is that one.
    static SKImage? InMemory(SKImage? image)
    {
        var raster = image?.ToRasterImage(ensurePixelData: true);
        if (!ReferenceEquals(raster, image))
            image?.Dispose();
        return raster;
    }

    /// <summary>
    /// The same pixels marked opaque when every one of them is: the CPU draws opaque art many times faster, as it
    /// then copies instead of blending.
    /// </summary>
    public static SKImage MarkOpaque(SKImage image)
    {
        if (image.AlphaType == SKAlphaType.Opaque)
            return image;
        using var pixels = image.PeekPixels();
        if (pixels is null)
            return image;
        if (pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
            return image;
        var bytes = pixels.GetPixelSpan();
        for (var row = 0; row < pixels.Height; row++)
        {
            var line = bytes.Slice(row * pixels.RowBytes, pixels.Width * 4);
            for (var i = 3; i < line.Length; i += 4)
                if (line[i] != 255)
                    return image;
        }
        var info = new SKImageInfo(pixels.Width, pixels.Height, pixels.ColorType, SKAlphaType.Opaque);
        var opaque = SKImage.FromPixelCopy(info, pixels.GetPixels(), pixels.RowBytes);
        if (opaque is null)
            return image;
        image.Dispose();
        return opaque;
    }

    public override string ToString() => $"Picture {Name} {Size.X}x{Size.Y}";

    static long heldBytes;

    /// <summary>The bytes of decoded and rasterised pixels that all pictures hold now, for the budgets.</summary>
    public static long HeldBytes => Interlocked.Read(ref heldBytes);

    static long rasterisingTicks;

    /// <summary>
    /// The time spent so far making vector pictures' rasters where they were asked for: what a frame that first
    /// shows art pays for it.
    /// </summary>
    public static TimeSpan RasterisingTime => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref rasterisingTicks));

    static long textureBytes;

    /// <summary>The bytes of the textures that pictures hold in place of their pixels, on the GPU.</summary>
    public static long TextureBytes => Interlocked.Read(ref textureBytes);

    // Every texture a picture holds, with its owner: a texture may be let go only on the thread that draws, so one
    // given up, or whose picture nothing holds any more, waits here for the next frame.
    static readonly List<(WeakReference<Source> Owner, SKImage Texture)> textures = [];
    static readonly List<SKImage> givenUp = [];

    /// <summary>
    /// Lets go of the textures given up since the last frame and of those whose pictures are gone. Called by the GPU
    /// renderer once a frame, on the thread that draws.
    /// </summary>
    public static void ReleaseTextures()
    {
        lock (textures)
        {
            foreach (var texture in givenUp)
                Forget(texture);
            givenUp.Clear();
            for (var i = textures.Count - 1; i >= 0; i--)
                if (!textures[i].Owner.TryGetTarget(out _))
                {
                    var texture = textures[i].Texture;
                    textures.RemoveAt(i);
                    Interlocked.Add(ref textureBytes, -TextureSize(texture));
                    texture.Dispose();
                }
        }
    }

    static void Forget(SKImage texture)
    {
        for (var i = 0; i < textures.Count; i++)
            if (textures[i].Texture == texture)
            {
                textures.RemoveAt(i);
                Interlocked.Add(ref textureBytes, -TextureSize(texture));
                texture.Dispose();
                return;
            }
    }

    static long TextureSize(SKImage texture) => (long)texture.Width * texture.Height * 4;

    // The pixels shared by a sheet and all its frames. They live outside the managed heap, so the collector is told
    // of them: a picture that nothing holds any more then goes, pixels and all, without waiting for managed garbage.
    sealed class Source
    {
        readonly SKImage? bitmap;
        readonly SKPicture? vector;
        readonly SKSize size;
        readonly Dictionary<(Picture, float), SKImage> frames = [];
        SKImage? raster;
        float rasterScale;
        SKColor rasterTint = SKColors.White;
        SKPixmap? pixels;
        SKImage? pixelsOf;
        long pressure;

        // The opacity of each raster held as a texture, for hit tests: null for an opaque one, and none until a hit
        // test asks for one that no hit test was known to read.
        readonly Dictionary<SKImage, SKImage?> masks = [];

        /// <summary>Whether hit tests read this drawing's opacity: its textures then keep a mask from the start.</summary>
        public bool OpacityRead { get; set; }

        // Set once the pixels were asked for after the raster went up as a texture: it then stays in pixels.
        bool keepsPixels;

        // Where the pixels are not clear, in units of the sheet, found at the first raster.
        StrongBox<SKRect>? ink;

        public SKRect? Ink
        {
            get
            {
                if (ink is null && bitmap is not null)
                    ink = new(InkOf(bitmap, 1, 1));
                return ink?.Value;
            }
        }

        // The bounds of the pixels that are not wholly clear, in units, grown out to whole pixels.
        static SKRect InkOf(SKImage image, float unitsX, float unitsY)
        {
            using var pixels = image.AlphaType == SKAlphaType.Premul ? image.PeekPixels() : null;
            if (pixels is null)
                return new SKRect(0, 0, image.Width / unitsX, image.Height / unitsY);
            if (pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
                return new SKRect(0, 0, image.Width / unitsX, image.Height / unitsY);
            var bytes = pixels.GetPixelSpan();
            int left = pixels.Width,
                right = -1,
                top = -1,
                bottom = -1;
            for (var row = 0; row < pixels.Height; row++)
            {
                // Premultiplied, a clear pixel is all zeros.
                var line = MemoryMarshal.Cast<byte, uint>(bytes.Slice(row * pixels.RowBytes, pixels.Width * 4));
                var first = line.IndexOfAnyExcept(0u);
                if (first < 0)
                    continue;
                var last = line.LastIndexOfAnyExcept(0u);
                if (top < 0)
                    top = row;
                bottom = row;
                left = Math.Min(left, first);
                right = Math.Max(right, last);
            }
            if (top < 0)
                return SKRect.Empty;
            return new SKRect(left / unitsX, top / unitsY, (right + 1) / unitsX, (bottom + 1) / unitsY);
        }

        /// <summary>Whether frames are cut from this sheet, which are cut from its pixels.</summary>
        public bool IsCut { get; set; }

        public Source(SKImage? bitmap, SKPicture? vector, SKSize size)
        {
            this.bitmap = bitmap;
            this.vector = vector;
            this.size = size;
            if (bitmap is not null)
                Press(PixelBytes(bitmap));
        }

        ~Source()
        {
            Interlocked.Add(ref heldBytes, -(pressure - texturePressure));
            if (pressure > 0)
                GC.RemoveMemoryPressure(pressure);
        }

        // A texture counts towards the collector's pressure too: with a software OpenGL it lies in the process.
        static long PixelBytes(SKImage image) => (long)image.Width * image.Height * 4;

        long texturePressure;

        void Press(long bytes, bool texture = false)
        {
            if (texture)
                texturePressure += bytes;
            else
                Interlocked.Add(ref heldBytes, bytes);
            if (bytes > 0)
                GC.AddMemoryPressure(bytes);
            else if (bytes < 0)
                GC.RemoveMemoryPressure(-bytes);
            pressure += bytes;
        }

        public SKPicture? Vector => vector;

        public SKSize Size => size;

        // A vector raster is made at the scale asked for, so that it is drawn pixel for pixel; one within half a
        // percent of it is reused. The raster of the scale before is kept beside it for a while: the screen drawn
        // small under an effect and again at full size after it, or art shown at two sizes, would otherwise
        // rasterise again at every change.
        public (SKImage Image, float Factor) Raster(
            float pixelScale,
            bool scaleMoving = false,
            SKColor? tint = null,
            GRContext? gpu = null
        )
        {
            if (bitmap is not null)
                return (bitmap, 1f);
            var (image, factor) = MakeRaster(pixelScale, scaleMoving, tint);
            if (image.IsTextureBacked && gpu is null)
                return (Readable(image), factor);
            if (gpu is not null && image == raster && !image.IsTextureBacked && !keepsPixels && !IsCut)
                return (Upload(gpu), factor);
            return (image, factor);
        }

        public (SKImage Image, float Factor) MakeRaster(float pixelScale, bool scaleMoving, SKColor? tint)
        {
            var colour = Settle(tint ?? SKColors.White);
            var scale = MathF.Max(0.05f, pixelScale);
            // The raster of this scale (or the one being stretched) in another colour is coloured anew in its place.
            if (raster is not null && rasterTint != colour && (scaleMoving || Near(rasterScale, scale)))
                Recolour(colour);
            if (scaleMoving && raster is not null && !Near(rasterScale, scale))
            {
                var (best, bestScale) =
                    spare is not null && spareTint == colour && Apart(spareScale, scale) < Apart(rasterScale, scale)
                        ? (spare, spareScale)
                        : (raster, rasterScale);
                // Stretched while it moves: shrunk by up to half, or grown by up to a quarter, which still reads
                // sharp enough in motion; art zoomed beyond the window's size is not rasterised larger than it.
                var most = MathF.Max(bestScale, MostMovingScale());
                if (bestScale <= scale * 2 && bestScale * 1.25f >= MathF.Min(scale, most))
                    return (best, bestScale);
                scale = MathF.Min(scale, most);
            }
            else if (scaleMoving && raster is null)
                // The first raster of art that moves as it comes (a rush of light fading in as it shrinks from
                // beyond the window) is made no larger than the window, and stretched until it rests.
                scale = MathF.Min(scale, MostMovingScale());
            if (raster is not null && !Near(rasterScale, scale))
            {
                if (spare is not null && spareTint == colour && Near(spareScale, scale))
                {
                    (raster, spare) = (spare, raster);
                    (rasterScale, spareScale) = (spareScale, rasterScale);
                    (rasterTint, spareTint) = (spareTint, rasterTint);
                    spareSince = Now;
                    ForgetFrames();
                }
                else if (PixelBytes(raster) > LargestSpareBytes)
                {
                    // A raster larger than the window (art zoomed far in) is not kept: it is rasterised again at
                    // each step of its zoom anyway, and a spare of it would hold tens of megabytes for ten seconds.
                    Drop(spare);
                    spare = null;
                    Drop(raster);
                    raster = null;
                }
                else
                {
                    var old = spare;
                    spare = raster;
                    spareScale = rasterScale;
                    spareTint = rasterTint;
                    raster = null;
                    spareSince = Now;
                    Drop(old);
                }
            }
            if (raster is null)
            {
                var started = Stopwatch.GetTimestamp();
                raster = Rasterise(scale, colour);
                rasterScale = scale;
                rasterTint = colour;
                ForgetFrames();
                Press(PixelBytes(raster));
                Interlocked.Add(ref rasterisingTicks, Stopwatch.GetTimestamp() - started);
            }
            // A spare not wanted for ten seconds goes.
            if (spare is not null && Now - spareSince > SpareFrames)
            {
                Drop(spare);
                spare = null;
            }
            return (raster, scale);
        }

        const int SpareFrames = 600;

        // The scale at which the drawing's raster is as large as the window, beyond which a moving one is stretched.
        float MostMovingScale()
        {
            var window = Screen.CanvasSize * Engine.Screen.PixelScale;
            return MathF.Max(0.05f, MathF.Sqrt(window.X * window.Y / MathF.Max(1, size.Width * size.Height)));
        }

        // The bytes of the window's own pixels: the canvas at the screen's last pixel scale.
        static long LargestSpareBytes =>
            (long)(Screen.CanvasSize.X * Screen.CanvasSize.Y * Engine.Screen.PixelScale * Engine.Screen.PixelScale * 4);
        SKImage? spare;
        float spareScale;
        SKColor spareTint = SKColors.White;
        long spareSince;

        static long Now => Engine.Clock.Frame;

        static bool Near(float made, float asked) => MathF.Abs(made - asked) <= asked * 0.005f;

        static float Apart(float made, float asked) => MathF.Max(made / asked, asked / made);

        /// <summary>The colour multiplied into the raster given last.</summary>
        public SKColor Tint => rasterTint;

        SKColor lastAsked = SKColors.White;
        long lastAskedAt = -1000;
        long mixedAt = -1000;

        // The colour to make: the one asked, unless the drawing is shown in several colours at once (asked in
        // another within a second of a tinted ask), which would colour it anew at every frame: then it stays plain
        // until it has been asked in one colour alone for ten seconds.
        SKColor Settle(SKColor colour)
        {
            if (colour != lastAsked && lastAsked != SKColors.White && Now - lastAskedAt < 60)
                mixedAt = Now;
            lastAsked = colour;
            lastAskedAt = Now;
            return Now - mixedAt < SpareFrames ? SKColors.White : colour;
        }

        // The raster in another colour, at the same size: multiplied from the plain one, or made anew from the drawing.
        void Recolour(SKColor colour)
        {
            SKImage made;
            if (rasterTint == SKColors.White && !raster!.IsTextureBacked)
            {
                var info = new SKImageInfo(
                    raster!.Width,
                    raster.Height,
                    SKImageInfo.PlatformColorType,
                    SKAlphaType.Premul
                );
                using var surface = SKSurface.Create(info);
                surface.Canvas.DrawImage(raster, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
                made = Finish(surface, colour);
            }
            else
                made = Rasterise(rasterScale, colour, raster!.Width, raster.Height);
            Drop(raster);
            raster = made;
            rasterTint = colour;
            ForgetFrames();
            Press(PixelBytes(raster));
        }

        void Drop(SKImage? image)
        {
            if (image is null)
                return;
            Press(-PixelBytes(image), image.IsTextureBacked);
            if (!image.IsTextureBacked)
            {
                image.Dispose();
                return;
            }
            if (masks.Remove(image, out var mask) && mask is not null)
            {
                Press(-MaskBytes(mask));
                mask.Dispose();
            }
            lock (textures)
                givenUp.Add(image);
        }

        static long MaskBytes(SKImage mask) => (long)mask.Width * mask.Height;

        // The raster made ahead sent up, where it would be at its first drawing on the GPU.
        public bool UploadAhead(GRContext gpu)
        {
            if (raster is null || raster.IsTextureBacked || keepsPixels || IsCut || bitmap is not null)
                return false;
            Upload(gpu);
            return raster.IsTextureBacked;
        }

        // The raster sent up as a texture, its pixels let go, and a mask of its opacity kept where hit tests read it.
        // Where the upload fails, the pixels stay.
        SKImage Upload(GRContext gpu)
        {
            var pixelRaster = raster!;
            // Outside Skia's budget, which is for what it uploads and makes itself.
            var texture = pixelRaster.ToTextureImage(gpu, false, false);
            if (texture is null || !texture.IsTextureBacked || texture == pixelRaster)
            {
                if (texture != pixelRaster)
                    texture?.Dispose();
                keepsPixels = true;
                return pixelRaster;
            }
            if (pixelRaster.AlphaType == SKAlphaType.Opaque)
                masks[texture] = null;
            else if (OpacityRead)
                masks[texture] = OpacityOf(pixelRaster);
            lock (textures)
                textures.Add((new WeakReference<Source>(this), texture));
            Interlocked.Add(ref textureBytes, TextureSize(texture));
            Press(PixelBytes(texture), texture: true);
            Press(-PixelBytes(pixelRaster));
            pixelRaster.Dispose();
            raster = texture;
            ForgetFrames();
            return texture;
        }

        // An 8-bit copy of a raster's opacity, or null where it cannot be read.
        SKImage? OpacityOf(SKImage pixelRaster)
        {
            var info = new SKImageInfo(pixelRaster.Width, pixelRaster.Height, SKColorType.Alpha8, SKAlphaType.Premul);
            using var alpha = new SKBitmap(info);
            using var alphaPixels = alpha.PeekPixels();
            if (!pixelRaster.ReadPixels(alphaPixels))
                return null;
            var mask = SKImage.FromBitmap(alpha);
            Press(MaskBytes(mask));
            return mask;
        }

        // The mask of a texture that a hit test asks after though none was known to read it: made from the drawing
        // rasterised anew at its size and colour, the texture kept. From then on its textures keep one from the start.
        SKImage? MaskAsked(SKImage texture)
        {
            OpacityRead = true;
            var isRaster = texture == raster;
            var started = Stopwatch.GetTimestamp();
            using var made = Rasterise(
                isRaster ? rasterScale : spareScale,
                isRaster ? rasterTint : spareTint,
                texture.Width,
                texture.Height
            );
            var mask = OpacityOf(made);
            Interlocked.Add(ref rasterisingTicks, Stopwatch.GetTimestamp() - started);
            masks[texture] = mask;
            return mask;
        }

        // The raster held as a texture made anew in pixels, in its place, at its size and colour; kept so.
        SKImage Readable(SKImage texture)
        {
            keepsPixels = true;
            var isRaster = texture == raster;
            var made = Rasterise(
                isRaster ? rasterScale : spareScale,
                isRaster ? rasterTint : spareTint,
                texture.Width,
                texture.Height
            );
            Press(PixelBytes(made));
            Drop(texture);
            if (isRaster)
            {
                raster = made;
                ForgetFrames();
            }
            else
                spare = made;
            return made;
        }

        void ForgetFrames()
        {
            pixels = null;
            pixelsOf = null;
            foreach (var frame in frames.Values)
                frame.Dispose();
            frames.Clear();
        }

        // Whatever raster is already made: hit tests must not make a drawing re-rasterise at another scale.
        public (SKImage Image, float Factor) AnyRaster() =>
            bitmap is null && raster is not null ? (raster, rasterScale) : Raster(1f);

        SKImage Rasterise(float scale, SKColor colour, int width = 0, int height = 0)
        {
            // Whole pixels on each axis, so that art filling them is left opaque to its edges.
            if (width <= 0 || height <= 0)
            {
                width = Math.Max(1, (int)MathF.Round(size.Width * scale));
                height = Math.Max(1, (int)MathF.Round(size.Height * scale));
            }
            var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Scale(width / size.Width, height / size.Height);
            surface.Canvas.DrawPicture(vector);
            surface.Canvas.ResetMatrix();
            var made = Finish(surface, colour);
            ink ??= new(InkOf(made, width / size.Width, height / size.Height));
            return made;
        }

        // The surface's pixels multiplied by the colour (every channel, the alpha kept: what a modulating colour
        // filter gives), as an image of their own.
        static SKImage Finish(SKSurface surface, SKColor colour)
        {
            if (colour != SKColors.White)
            {
                using var multiply = new SKPaint { Color = colour, BlendMode = SKBlendMode.Modulate };
                surface.Canvas.DrawPaint(multiply);
            }
            return MarkOpaque(InMemory(surface.Snapshot())!);
        }

        public SKImage FrameImage(SKImage sheet, Picture picture, float factor)
        {
            if (frames.TryGetValue((picture, factor), out var image))
                return image;
            var f = picture.Frame;
            var rect = SKRectI.Round(new SKRect(f.Left * factor, f.Top * factor, f.Right * factor, f.Bottom * factor));
            image = sheet.Subset(rect) ?? sheet;
            frames[(picture, factor)] = image;
            return image;
        }

        public float Alpha(SKImage image, int x, int y)
        {
            SKImage? mask = null;
            if (image.IsTextureBacked && !masks.TryGetValue(image, out mask))
                mask = MaskAsked(image);
            if (image.IsTextureBacked && mask is null)
                return x < 0 || y < 0 || x >= image.Width || y >= image.Height ? 0 : 1;
            if (pixelsOf != image)
            {
                pixels?.Dispose();
                pixels = (mask ?? image).PeekPixels();
                pixelsOf = image;
            }
            if (pixels is null || x < 0 || y < 0 || x >= pixels.Width || y >= pixels.Height)
                return 0;
            return pixels.GetPixelColor(x, y).Alpha / 255f;
        }
    }
}
