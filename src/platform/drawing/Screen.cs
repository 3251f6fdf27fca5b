using System.Diagnostics;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// The 1136 x 640 canvas, letterboxed into whatever the window gives, and what draws it. Sibling order is drawing
/// order; a node with a <see cref="Node.DrawLayer"/> is lifted out and drawn with its layer, later layers on top.
/// </summary>
public sealed class Screen
{
    public static readonly Vector2 CanvasSize = new(1136, 640);

    readonly DrawContext context = new();
    readonly List<Node> layered = [];
    readonly List<(Node Node, int Order)> layerBuffer = [];
    readonly List<IBackdrop> backdrops = [];
    readonly List<ScreenEffect> effects = [];
    readonly ScreenEffectPass pass = new();
    readonly List<ColorMap> pendingMaps = [];
    readonly SKPaint filterPaint = new();
    readonly SKPaint backgroundPaint = new();
    EffectBuffer? effectFront;
    EffectBuffer? effectBack;

    // The size, as a part of the window's, at which the screen is drawn while a screen effect is shown: effects at
    // full size would cost tens of milliseconds a frame.
    const float EffectScale = 0.5f;
    Node? stopAt;
    bool stopped;

    // The last drawing of the frame that covers the whole canvas: nothing under it is drawn.
    Node? cover;
    bool covered;
    bool cachesAllowed;
    CachedDrawing? building;
    int version = 1;
    int drawnVersion;
    int wholeVersion;

    // What changed since the last drawing into the window: the nodes whose places must be drawn anew, or everything.
    readonly List<Node> damaged = [];
    bool wholeDamaged = true;
    bool recordReach;
    const int MostDamagedNodes = 64;

    /// <summary>Set when something shown changed since the last drawing.</summary>
    public bool Dirty => version != drawnVersion;

    /// <summary>Grows whenever something shown changes: two equal readings saw the same screen.</summary>
    public int Version => version;

    /// <summary>
    /// Grows whenever something changes that may show anywhere (<see cref="Invalidate()"/>): while it stands still,
    /// every change to the screen is a node's, counted in its <see cref="Node.SubtreeVersion"/>.
    /// </summary>
    public int WholeVersion => wholeVersion;

    /// <summary>
    /// Counts the frames actually drawn, for the budgets: the window's, screenshots and shares. A look that a tool
    /// takes (<see cref="CaptureInto"/>) is none: what the game does only once its screen is drawn waits for a frame.
    /// </summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Counts every drawing of the canvas, frames and looks alike: a drawing compares itself with the last.</summary>
    public int Drawings { get; private set; }

    // Set while a tool's look at the screen is drawn.
    bool looking;

    /// <summary>The colour of the bars around the canvas when the window's shape differs.</summary>
    public Color Letterbox { get; set; } = Color.Black;

    /// <summary>The colour under everything on the canvas.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The most drawings a second that the host makes; 0 or less draws after every step that changed something.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>How many refreshes of the display a finished drawing waits for before it shows: 0 shows it at once.</summary>
    public int SyncInterval { get; set; } = 1;

    /// <summary>Something changed that may show anywhere: the next drawing draws the whole window.</summary>
    public void Invalidate()
    {
        version++;
        wholeVersion++;
        wholeDamaged = true;
    }

    /// <summary>
    /// Something the node or what lies under it shows changed: the next drawing into a window that kept its last
    /// frame draws anew only where the sub-tree stood and where it stands.
    /// </summary>
    public void Invalidate(Node node)
    {
        // A scene built ahead and not yet shown has nothing on the screen to draw anew.
        if (node.Scene is { IsLive: false })
            return;
        version++;
        if (wholeDamaged)
            return;
        // A node under one already changed is drawn anew with it.
        for (var at = node; at is not null; at = at.Parent)
            if (damaged.Contains(at))
                return;
        if (damaged.Count >= MostDamagedNodes)
            wholeDamaged = true;
        else
            damaged.Add(node);
    }

    /// <summary>The screen effects switched on, in the order they apply.</summary>
    public IReadOnlyList<ScreenEffect> Effects => effects;

    internal void AddEffect(ScreenEffect effect)
    {
        if (effects.Contains(effect))
            return;
        var at = effects.Count;
        while (at > 0 && effects[at - 1].Order > effect.Order)
            at--;
        effects.Insert(at, effect);
        Invalidate();
    }

    internal void RemoveEffect(ScreenEffect effect)
    {
        if (effects.Remove(effect))
            Invalidate();
    }

    /// <summary>Where the canvas stands in a window of that size, and how many pixels a unit takes.</summary>
    public static (float Scale, float OffsetX, float OffsetY) Fit(int pixelWidth, int pixelHeight)
    {
        var scale = MathF.Min(pixelWidth / CanvasSize.X, pixelHeight / CanvasSize.Y);
        // Whole-pixel offsets let art drawn pixel for pixel skip filtering.
        return (
            scale,
            MathF.Floor((pixelWidth - CanvasSize.X * scale) / 2),
            MathF.Floor((pixelHeight - CanvasSize.Y * scale) / 2)
        );
    }

    /// <summary>A window pixel (origin top-left, y down) as a canvas point (origin at the centre, y up).</summary>
    public static Vector2 PixelToCanvas(Vector2 pixel, int pixelWidth, int pixelHeight)
    {
        var (scale, offsetX, offsetY) = Fit(pixelWidth, pixelHeight);
        return new Vector2(
            (pixel.X - offsetX) / scale - CanvasSize.X / 2,
            CanvasSize.Y / 2 - (pixel.Y - offsetY) / scale
        );
    }

    public static Vector2 CanvasToPixel(Vector2 canvas, int pixelWidth, int pixelHeight)
    {
        var (scale, offsetX, offsetY) = Fit(pixelWidth, pixelHeight);
        return new Vector2(
            offsetX + (canvas.X + CanvasSize.X / 2) * scale,
            offsetY + (CanvasSize.Y / 2 - canvas.Y) * scale
        );
    }

    /// <summary>Window pixels per canvas unit at the last drawing; 1 before the first.</summary>
    public float PixelScale { get; private set; } = 1;

    /// <summary>
    /// The pixels per canvas unit that the scene's art is drawn at now: <see cref="PixelScale"/>, or the smaller scale
    /// of the screen drawn small while a screen effect is shown. Art made ahead is made at it.
    /// </summary>
    public float ArtScale => AnyEffectShown() ? PixelScale * EffectScale : PixelScale;

    /// <summary>
    /// Draws every shown node onto a canvas of the window's real size. Where the caller gives the canvas's own
    /// pixels (a canvas of the CPU rasteriser), what can be worked out in code is written straight into them. Where
    /// the canvas still holds the last frame drawn at this size (<paramref name="keepsLastFrame"/>), only the part
    /// that changed is drawn anew. With <paramref name="bands"/> and the pixels, a frame that draws much of the window
    /// is recorded and played back into the pixels in bands side by side. Returns the pixels drawn: empty when nothing
    /// changed, so that nothing need be shown.
    /// </summary>
    public SKRectI Render(
        SKCanvas canvas,
        int pixelWidth,
        int pixelHeight,
        SKPixmap? pixels = null,
        bool keepsLastFrame = false,
        BandedPlayback? bands = null
    )
    {
        PixelScale = Fit(pixelWidth, pixelHeight).Scale;
        var whole = new SKRectI(0, 0, pixelWidth, pixelHeight);
        var area = keepsLastFrame ? DamagedArea(pixelWidth, pixelHeight) : whole;
        damaged.Clear();
        wholeDamaged = false;
        drawnVersion = version;
        if (area.IsEmpty)
            return area;
        Drawings++;
        if (!looking)
            FramesDrawn++;
        cachesAllowed = pixels is not null && KeepDrawings;
        var banded =
            bands is { Threads: > 1 } && pixels is not null && WorthBanding(area, pixels, pixelWidth, pixelHeight);
        if (banded)
            canvas = (recorder ??= new SKPictureRecorder()).BeginRecording(SKRect.Create(pixelWidth, pixelHeight));
        SKPicture? frame = null;
        var partial = area != whole;
        if (partial)
        {
            canvas.Save();
            canvas.ClipRect(area);
        }
        try
        {
            RenderWhole(canvas, pixelWidth, pixelHeight, pixels);
        }
        finally
        {
            if (partial)
                canvas.Restore();
            if (banded)
                frame = recorder!.EndRecording();
        }
        // What the recording holds (the pictures' rasters, the kept drawings) stands until every band is drawn.
        if (frame is not null)
            using (frame)
                bands!.Play(frame, pixels!, area);
        return area;
    }

    SKPictureRecorder? recorder;

    // A frame is played back in bands where it draws at least a quarter of the window, with no screen effect (whose
    // passes write the window's pixels in code); a smaller change costs little on one canvas.
    bool WorthBanding(SKRectI area, SKPixmap pixels, int pixelWidth, int pixelHeight) =>
        pixels.Width == pixelWidth
        && pixels.Height == pixelHeight
        && (long)area.Width * area.Height * 4 >= (long)pixelWidth * pixelHeight
        && !AnyEffectShown();

    void RenderWhole(SKCanvas canvas, int pixelWidth, int pixelHeight, SKPixmap? pixels)
    {
        // Backdrops are captured first, each by drawing what lies before it at its own reduced size.
        for (var i = 0; i < backdrops.Count; i++)
        {
            var backdrop = backdrops[i];
            if (backdrop.Owner.ActiveInHierarchy && backdrop.NeedsCapture(pixelWidth, pixelHeight))
                backdrop.Capture(pixelWidth, pixelHeight);
        }
        if (AnyEffectShown())
            RenderWithEffects(canvas, pixelWidth, pixelHeight, pixels);
        else
        {
            recordReach = true;
            try
            {
                RenderUntil(canvas, pixelWidth, pixelHeight, null);
            }
            finally
            {
                recordReach = false;
            }
        }
    }

    // The window pixels that the changes since the last drawing touch: everything where a change may show anywhere
    // (a backdrop sees what lies under it, an effect moves pixels about, a drawing may fly outside its rectangles).
    SKRectI DamagedArea(int pixelWidth, int pixelHeight)
    {
        var whole = new SKRectI(0, 0, pixelWidth, pixelHeight);
        if (wholeDamaged || AnyEffectShown())
            return whole;
        foreach (var backdrop in backdrops)
            if (backdrop.Owner.ActiveInHierarchy)
                return whole;
        var baseMatrix = BaseMatrix(pixelWidth, pixelHeight);
        var area = SKRect.Empty;
        foreach (var node in damaged)
        {
            if (node.IsDestroyed || !DrawsOnlyInReach(node))
                return whole;
            Union(ref area, DrawnReachOf(node));
            if (node.ActiveInHierarchy)
            {
                var now = SKRect.Empty;
                AddReach(node, ToSk(node.Parent?.WorldMatrix ?? Matrix3x2.Identity, baseMatrix), ref now);
                Union(ref area, now);
            }
        }
        if (area.IsEmpty || !area.IntersectsWith(new SKRect(0, 0, pixelWidth, pixelHeight)))
            return SKRectI.Empty;
        var pixelsTouched = new SKRectI(
            (int)MathF.Floor(area.Left),
            (int)MathF.Floor(area.Top),
            (int)MathF.Ceiling(area.Right),
            (int)MathF.Ceiling(area.Bottom)
        );
        pixelsTouched.Intersect(whole);
        return pixelsTouched;
    }

    static void Union(ref SKRect area, SKRect more)
    {
        if (more.IsEmpty)
            return;
        area = area.IsEmpty ? more : SKRect.Union(area, more);
    }

    // Where the sub-tree was last drawn. A hidden node's is forgotten once used: it is no longer on the window.
    static SKRect DrawnReachOf(Node node)
    {
        var reach = node.DrawnReach;
        if (!node.ActiveInHierarchy)
            node.DrawnReach = SKRect.Empty;
        foreach (var child in node.Children)
            Union(ref reach, DrawnReachOf(child));
        return reach;
    }

    // Whether one of the node's own parts shows a backdrop or draws outside its rectangle where it does not say.
    static bool DrawsBeyondItsRect(Node node)
    {
        foreach (var component in node.Components)
            if (
                component.IsActiveAndEnabled
                && (
                    component is IBackdrop
                    || component is IDrawable { DrawsOutsideItsRect: true } drawable && drawable.InkBounds is null
                )
            )
                return true;
        return false;
    }

    // Whether everything the sub-tree draws stays inside its rectangles' reach, and nothing in it sees what lies below.
    static bool DrawsOnlyInReach(Node node)
    {
        if (DrawsBeyondItsRect(node))
            return false;
        foreach (var child in node.Children)
            if (child.ActiveInHierarchy && !DrawsOnlyInReach(child))
                return false;
        return true;
    }

    bool AnyEffectShown()
    {
        foreach (var effect in effects)
            if (effect.IsVisible)
                return true;
        return false;
    }

    // The screen drawn small, passed through each shown effect, and stretched back over the window.
    void RenderWithEffects(SKCanvas canvas, int pixelWidth, int pixelHeight, SKPixmap? pixels)
    {
        var width = Math.Max(1, (int)(pixelWidth * EffectScale));
        var height = Math.Max(1, (int)(pixelHeight * EffectScale));
        if (effectFront is null || effectFront.Bitmap.Width != width || effectFront.Bitmap.Height != height)
        {
            effectFront?.Dispose();
            effectBack?.Dispose();
            var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            effectFront = new EffectBuffer(info);
            effectBack = new EffectBuffer(info);
        }
        var started = Stopwatch.GetTimestamp();
        RenderUntil(effectFront.Canvas, width, height, null);
        var drawn = Stopwatch.GetTimestamp();
        pass.Width = width;
        pass.Height = height;
        pass.PixelScale = Fit(width, height).Scale;
        // Colour-only effects side by side share one pass: their filters are folded together. (At the final stretch
        // to the window's size a filter would cost four times as much.)
        // Where each of them also maps its colours in code, that is used instead: far cheaper on the processor.
        SKColorFilter? pending = null;
        var composed = new List<SKColorFilter>();
        pendingMaps.Clear();
        var allMapped = true;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.IsVisible)
                continue;
            if (effect.ColorFilter is { } filter)
            {
                pending = pending is null ? filter : Compose(filter, pending, composed);
                if (effect.ColorMap is { } map)
                    pendingMaps.Add(map);
                else
                    allMapped = false;
                continue;
            }
            if (pending is not null)
            {
                RunColourPass(pending, allMapped);
                pending = null;
                pendingMaps.Clear();
                allMapped = true;
            }
            RunPass(effect.ApplyTo, effect);
        }
        if (pending is not null)
            RunColourPass(pending, allMapped);
        pendingMaps.Clear();
        pass.Source = null!;
        pass.Target = null!;
        pass.SourceBitmap = null;
        pass.TargetBitmap = null;
        var passed = Stopwatch.GetTimestamp();
        canvas.ResetMatrix();
        if (!StretchInCode(effectFront.Bitmap, canvas, pixels, pixelWidth, pixelHeight))
        {
            using var final = effectFront.Image();
            canvas.DrawImage(
                final,
                new SKRect(0, 0, pixelWidth, pixelHeight),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None)
            );
        }
        foreach (var made in composed)
            made.Dispose();
        LastEffectTimes = (
            Stopwatch.GetElapsedTime(started, drawn).TotalMilliseconds,
            Stopwatch.GetElapsedTime(drawn, passed).TotalMilliseconds,
            Stopwatch.GetElapsedTime(passed).TotalMilliseconds
        );
    }

    /// <summary>
    /// Of the last drawing with screen effects, in milliseconds: the scene drawn at the reduced size, the effects'
    /// passes, and the stretch back over the window.
    /// </summary>
    public (double Scene, double Passes, double Stretch) LastEffectTimes { get; private set; }

    /// <summary>
    /// Whether sub-trees under a <see cref="CachedDrawing"/> show their kept drawings (where the pixels are the
    /// processor's own); off, every sub-tree is drawn every frame.
    /// </summary>
    public bool KeepDrawings { get; set; } = true;

    /// <summary>Whether colour-only effects are mapped in code where they can be (else through their filters).</summary>
    public bool MapColoursInCode { get; set; } = true;

    void RunColourPass(SKColorFilter filter, bool mapped)
    {
        if (mapped && MapColoursInCode)
            RunPass(
                p =>
                {
                    if (!p.DrawMapped(pendingMaps))
                        p.DrawSource(FilterPaint(filter));
                },
                null
            );
        else
            RunPass(p => p.DrawSource(FilterPaint(filter)), null);
    }

    static SKColorFilter Compose(SKColorFilter outer, SKColorFilter inner, List<SKColorFilter> made)
    {
        var both = SKColorFilter.CreateCompose(outer, inner);
        made.Add(both);
        return both;
    }

    SKPaint FilterPaint(SKColorFilter filter)
    {
        filterPaint.ColorFilter = filter;
        return filterPaint;
    }

    // The reduced screen stretched over a window of twice its size in code, where the window's pixels can be
    // written: the rasteriser's own stretch costs several milliseconds. False where it cannot.
    static bool StretchInCode(SKBitmap picture, SKCanvas canvas, SKPixmap? window, int pixelWidth, int pixelHeight)
    {
        if (!ScreenEffectPass.PixelsInCode || pixelWidth != picture.Width * 2 || pixelHeight != picture.Height * 2)
            return false;
        if (
            window is null
            || window.ColorType != picture.ColorType
            || !ColorMap.Supports(window.ColorType)
            || window.Width != pixelWidth
            || window.Height != pixelHeight
            || window.RowBytes % 4 != 0
            || picture.RowBytes != picture.Width * 4
            || !canvas.TotalMatrix.IsIdentity
            || canvas.DeviceClipBounds != new SKRectI(0, 0, pixelWidth, pixelHeight)
        )
            return false;
        var into = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(window.GetPixelSpan());
        var from = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(picture.GetPixelSpan());
        PixelWork.StretchTwice(from, picture.Width, picture.Height, into, window.RowBytes / 4);
        return true;
    }

    // Pixels with a canvas on them: the effect chain's two pictures. Images of them share their pixels.
    sealed class EffectBuffer : IDisposable
    {
        public readonly SKBitmap Bitmap;
        public readonly SKCanvas Canvas;

        public EffectBuffer(SKImageInfo info)
        {
            Bitmap = new SKBitmap(info);
            Canvas = new SKCanvas(Bitmap);
        }

        /// <summary>An image of the pixels as they are, valid until they are next drawn on.</summary>
        public SKImage Image()
        {
            using var pixels = Bitmap.PeekPixels();
            return SKImage.FromPixels(pixels);
        }

        public void Dispose()
        {
            Canvas.Dispose();
            Bitmap.Dispose();
        }
    }

    // One step of the chain: the picture so far drawn into the spare surface, which then holds the picture.
    void RunPass(Action<ScreenEffectPass> apply, ScreenEffect? effect)
    {
        using var source = effectFront!.Image();
        var target = effectBack!.Canvas;
        target.ResetMatrix();
        pass.Source = source;
        pass.Target = target;
        pass.SourceBitmap = effectFront.Bitmap;
        pass.TargetBitmap = effectBack.Bitmap;
        if (pass.InCode)
            pass.TargetPixels.Clear();
        else
            target.Clear(SKColors.Transparent);
        try
        {
            apply(pass);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"screen effect {effect}");
            pass.DrawSource();
        }
        (effectFront, effectBack) = (effectBack, effectFront);
    }

    /// <summary>
    /// Draws what the screen shows before a node (everything the node would be drawn over) into a canvas of that
    /// size: how a backdrop sees what lies under it.
    /// </summary>
    public void RenderBelow(Node node, SKCanvas canvas, int pixelWidth, int pixelHeight) =>
        RenderUntil(canvas, pixelWidth, pixelHeight, node);

    internal void AddBackdrop(IBackdrop backdrop)
    {
        if (!backdrops.Contains(backdrop))
            backdrops.Add(backdrop);
    }

    internal void RemoveBackdrop(IBackdrop backdrop) => backdrops.Remove(backdrop);

    void RenderUntil(SKCanvas canvas, int pixelWidth, int pixelHeight, Node? stop)
    {
        stopAt = stop;
        stopped = false;
        var (scale, offsetX, offsetY) = Fit(pixelWidth, pixelHeight);
        canvas.ResetMatrix();
        // Colours are given at full strength: not at the fade the last frame's drawing left.
        context.Alpha = 1;
        // Each fill of the whole window costs the processor a pass over every pixel: where the canvas covers the
        // window, or the bars are the canvas's own colour, one fill does.
        var canvasRect = new SKRect(offsetX, offsetY, offsetX + CanvasSize.X * scale, offsetY + CanvasSize.Y * scale);
        var background = context.ToSk(Background);
        var coversWindow = canvasRect.Contains(new SKRect(0, 0, pixelWidth, pixelHeight));
        var oneFill = background.Alpha == 255 && (Background == Letterbox || coversWindow);
        // None at all where an opaque fill of the whole canvas is drawn (a scene's wall), and nothing under it.
        cover = LastCover();
        covered = cover is null;
        var hidden = cover is not null;
        if (!hidden || !coversWindow)
            canvas.Clear(oneFill ? background : context.ToSk(Letterbox));
        context.Canvas = canvas;
        context.PixelScale = scale;
        context.PixelSize = new SKSizeI(pixelWidth, pixelHeight);
        context.Alpha = 1;
        var baseMatrix = BaseMatrix(pixelWidth, pixelHeight);
        context.CanvasMatrix = baseMatrix;

        canvas.Save();
        canvas.ClipRect(canvasRect);
        if (!oneFill && !hidden)
        {
            backgroundPaint.Color = background;
            canvas.DrawPaint(backgroundPaint);
        }

        layered.Clear();
        foreach (var root in Engine.Scenes.RootsInDrawOrder())
        {
            DrawTree(root, baseMatrix, 1f, lifted: false);
            if (stopped)
                break;
        }

        // Lifted sub-trees, by layer and then in the order they were met.
        layerBuffer.Clear();
        foreach (var node in layered)
            layerBuffer.Add((node, node.DrawLayer ?? 0));
        layerBuffer.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var (node, _) in layerBuffer)
        {
            if (stopped)
                break;
            canvas.Save();
            var alpha = ApplyAncestors(node, baseMatrix);
            DrawTree(node, ToSk(node.Parent?.WorldMatrix ?? Matrix3x2.Identity, baseMatrix), alpha, lifted: true);
            canvas.Restore();
        }
        canvas.Restore();
        canvas.ResetMatrix();
        stopAt = null;
    }

    // From the canvas (origin at the centre, y up) to the window's pixels.
    static SKMatrix BaseMatrix(int pixelWidth, int pixelHeight)
    {
        var (scale, offsetX, offsetY) = Fit(pixelWidth, pixelHeight);
        return new SKMatrix(
            scale,
            0,
            offsetX + CanvasSize.X / 2 * scale,
            0,
            -scale,
            offsetY + CanvasSize.Y / 2 * scale,
            0,
            0,
            1
        );
    }

    // The last drawing of the frame that fills the whole canvas with opaque colour, unfaded and unclipped (a scene's
    // wall, a picture's backing laid over the story): what is drawn before it cannot be seen.
    Node? LastCover()
    {
        Node? last = null;
        foreach (var root in Engine.Scenes.RootsInDrawOrder())
            if (!FindCover(root, ref last))
                break;
        return last;
    }

    // False once the search must end: at the node the drawing stops at. Anything that may change how a drawing lands
    // (a fade, a clip, a layer, a kept drawing, a backdrop) keeps its sub-tree from covering; a lifted sub-tree is
    // drawn after all the rest.
    bool FindCover(Node node, ref Node? last)
    {
        if (!node.ActiveInHierarchy || node.DrawLayer is not null)
            return true;
        if (node == stopAt)
            return false;
        foreach (var component in node.Components)
            if (
                component.IsActiveAndEnabled
                && (
                    component is IClipper or ILayerEffect or CachedDrawing or IBackdrop
                    || component is IAlphaSource { Alpha: < 1 }
                )
            )
                return stopAt is null || !Within(stopAt, node);
        foreach (var component in node.Components)
            if (component.IsActiveAndEnabled && component is IDrawable drawable)
            {
                if (drawable.CoversItsRect && CoversCanvas(node))
                    last = node;
                break;
            }
        foreach (var child in node.Children)
            if (!FindCover(child, ref last))
                return false;
        return true;
    }

    static bool Within(Node inner, Node outer)
    {
        for (Node? at = inner; at is not null; at = at.Parent)
            if (at == outer)
                return true;
        return false;
    }

    // Whether the node's rectangle, upright, holds the whole canvas.
    static bool CoversCanvas(Node node)
    {
        var m = node.WorldMatrix;
        if (m.M12 != 0 || m.M21 != 0)
            return false;
        var rect = node.LocalRect;
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        var b = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), m);
        var half = CanvasSize / 2;
        return MathF.Min(a.X, b.X) <= -half.X
            && MathF.Max(a.X, b.X) >= half.X
            && MathF.Min(a.Y, b.Y) <= -half.Y
            && MathF.Max(a.Y, b.Y) >= half.Y;
    }

    // Clips and fades of the ancestors of a lifted node still hold for it.
    float ApplyAncestors(Node node, SKMatrix baseMatrix)
    {
        var alpha = 1f;
        for (var ancestor = node.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            foreach (var component in ancestor.Components)
            {
                if (!component.IsActiveAndEnabled)
                    continue;
                if (component is IAlphaSource source)
                    alpha *= source.Alpha;
                if (component is IClipper clipper)
                {
                    var matrix = ToSk(ancestor.WorldMatrix, baseMatrix);
                    PrepareRect(ancestor, matrix);
                    clipper.Clip(context);
                }
            }
        }
        return alpha;
    }

    static SKMatrix ToSk(Matrix3x2 m, SKMatrix baseMatrix)
    {
        var local = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        return baseMatrix.PreConcat(local);
    }

    void PrepareRect(Node node, SKMatrix nodeMatrix)
    {
        var rect = node.LocalRect;
        // From the node's space (y up, origin at the pivot) to its rectangle's space (y down, origin top-left).
        var toRect = SKMatrix.CreateTranslation(rect.X, rect.Top).PreConcat(SKMatrix.CreateScale(1, -1));
        context.Canvas.SetMatrix(nodeMatrix.PreConcat(toRect));
        context.Width = rect.Width;
        context.Height = rect.Height;
    }

    // The node's rectangle in its drawing space, grown by what may stand outside it (outlines, shadows, glyphs).
    static SKRect Outset(Node node)
    {
        var rect = node.LocalRect;
        var margin = 16 + MathF.Max(rect.Width, rect.Height) * 0.25f;
        return new SKRect(-margin, -margin, rect.Width + margin, rect.Height + margin);
    }

    void DrawTree(Node node, SKMatrix parentMatrix, float alpha, bool lifted)
    {
        if (stopped || !node.ActiveInHierarchy)
            return;
        if (node == stopAt)
        {
            stopped = true;
            return;
        }
        if (node.DrawLayer is not null && !lifted)
        {
            layered.Add(node);
            return;
        }
        if (node == cover)
            covered = true;
        if (
            covered
            && cachesAllowed
            && stopAt is null
            && KeptDrawingOf(node) is { } kept
            && DrawKept(node, kept, parentMatrix, alpha, lifted)
        )
            return;
        var m = node.LocalMatrix;
        var matrix = parentMatrix.PreConcat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        // A drawing that flies outside its rectangle (sparks) may have left pixels anywhere: once it no longer
        // does, the first change to it draws the whole.
        if (recordReach && stopAt is null)
            node.DrawnReach = DrawsBeyondItsRect(node) ? Anywhere : DeviceReach(node, matrix);
        var clipped = false;
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
                continue;
            if (component is IAlphaSource source)
                alpha *= source.Alpha;
        }
        if (alpha <= 0.001f)
            return;
        context.Alpha = alpha;
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
                continue;
            if (component is IClipper clipper && covered)
            {
                if (!clipped)
                    context.Canvas.Save();
                clipped = true;
                PrepareRect(node, matrix);
                clipper.Clip(context);
            }
        }
        // A clipped sub-tree wholly outside what is drawn (a page scrolled away) is skipped whole.
        if (clipped && stopAt is null && context.Canvas.QuickReject(Outset(node)))
        {
            context.Canvas.Restore();
            return;
        }
        var layers = 0;
        foreach (var component in node.Components)
        {
            if (component is not ILayerEffect effect || !component.IsActiveAndEnabled || !covered)
                continue;
            PrepareRect(node, matrix);
            context.Alpha = alpha;
            effect.BeginLayer(context);
            layers++;
        }
        foreach (var component in node.Components)
        {
            if (stopped)
                break;
            if (component is not IDrawable drawable || !component.IsActiveAndEnabled || !covered)
                continue;
            PrepareRect(node, matrix);
            context.Alpha = alpha;
            if (!drawable.DrawsOutsideItsRect && context.Canvas.QuickReject(Outset(node)))
                continue;
            try
            {
                drawable.Draw(context);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"drawing {component}");
            }
        }
        foreach (var child in node.Children)
            DrawTree(child, matrix, alpha, lifted: false);
        // Layers close in the reverse order, even when drawing stopped inside them.
        for (var i = node.Components.Count - 1; i >= 0 && layers > 0; i--)
        {
            var component = node.Components[i];
            if (component is not ILayerEffect effect || !component.IsActiveAndEnabled)
                continue;
            layers--;
            PrepareRect(node, matrix);
            context.Alpha = alpha;
            effect.EndLayer(context);
        }
        if (clipped)
            context.Canvas.Restore();
    }

    static readonly SKSamplingOptions KeptSampling = new(SKFilterMode.Nearest, SKMipmapMode.None);

    CachedDrawing? KeptDrawingOf(Node node)
    {
        foreach (var component in node.Components)
            if (component is CachedDrawing cache && cache != building && component.IsActiveAndEnabled)
                return cache;
        return null;
    }

    // Shows the sub-tree's kept drawing, drawing it anew when the sub-tree has stood still since its last drawing;
    // false when the sub-tree is to be drawn as usual.
    bool DrawKept(Node node, CachedDrawing cache, SKMatrix parentMatrix, float alpha, bool lifted)
    {
        var canvas = context.Canvas;
        var key = (node.SubtreeVersion, parentMatrix, alpha, context.PixelSize);
        if (!cache.Holds || cache.Kept != key)
        {
            // Inside another's drawing anew, one kept already may show, but none is drawn anew.
            if (building is not null)
                return false;
            if (cache.Seen != key)
            {
                // Changed since the last drawing: drawn as usual, and kept if it then stands still.
                cache.Drop();
                cache.Seen = key;
                return false;
            }
            if (!Keepable(node, root: true))
                return false;
            // Drawn where it stands, into a clear picture of the target's size; what it covered is kept. Only the
            // part that the sub-tree's rectangles can reach is cleared and looked through.
            var size = context.PixelSize;
            if (scratch is null || scratch.Width != size.Width || scratch.Height != size.Height)
            {
                scratchCanvas?.Dispose();
                scratch?.Dispose();
                scratch = new SKBitmap(
                    new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
                );
                scratchCanvas = new SKCanvas(scratch);
            }
            var reach = Reach(node, parentMatrix, size);
            scratchCanvas!.ResetMatrix();
            scratchCanvas.Save();
            scratchCanvas.ClipRect(reach);
            scratchCanvas.Clear(SKColors.Transparent);
            context.Canvas = scratchCanvas;
            building = cache;
            try
            {
                DrawTree(node, parentMatrix, alpha, lifted);
            }
            finally
            {
                building = null;
                context.Canvas = canvas;
                scratchCanvas.Restore();
            }
            scratchCanvas.Flush();
            cache.Keep(scratch!, Covered(scratch!, reach), key);
        }
        if (cache.Pieces.Count > 0)
        {
            canvas.Save();
            canvas.ResetMatrix();
            foreach (var piece in cache.Pieces)
                canvas.DrawImage(piece.Image, piece.At.X, piece.At.Y, KeptSampling);
            canvas.Restore();
        }
        return true;
    }

    SKBitmap? scratch;
    SKCanvas? scratchCanvas;

    // The smallest rectangle holding every pixel drawn on inside the part looked through (a clear pixel is zero in
    // every channel).
    static SKRectI Covered(SKBitmap pixels, SKRectI within)
    {
        if (within.IsEmpty)
            return SKRectI.Empty;
        var all = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        var stride = pixels.RowBytes / 4;
        int left = within.Right,
            right = -1,
            top = -1,
            bottom = -1;
        for (var y = within.Top; y < within.Bottom; y++)
        {
            var row = all.Slice(y * stride + within.Left, within.Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            if (top < 0)
                top = y;
            bottom = y;
            left = Math.Min(left, within.Left + first);
            right = Math.Max(right, within.Left + row.LastIndexOfAnyExcept(0u));
        }
        return top < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    // The device pixels that the shown rectangles of a sub-tree can reach, each grown as drawing skips what lies
    // beyond it (outlines, shadows, glyphs standing out).
    static SKRectI Reach(Node node, SKMatrix parentMatrix, SKSizeI target)
    {
        var reach = SKRect.Empty;
        AddReach(node, parentMatrix, ref reach);
        reach.Intersect(new SKRect(0, 0, target.Width, target.Height));
        if (reach.IsEmpty)
            return SKRectI.Empty;
        return new SKRectI(
            (int)MathF.Floor(reach.Left),
            (int)MathF.Floor(reach.Top),
            (int)MathF.Ceiling(reach.Right),
            (int)MathF.Ceiling(reach.Bottom)
        );
    }

    static readonly SKRect Anywhere = new(-1e6f, -1e6f, 1e6f, 1e6f);

    static void AddReach(Node node, SKMatrix parentMatrix, ref SKRect reach)
    {
        if (!node.ActiveInHierarchy)
            return;
        var m = node.LocalMatrix;
        var matrix = parentMatrix.PreConcat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        Union(ref reach, DeviceReach(node, matrix));
        foreach (var child in node.Children)
            AddReach(child, matrix, ref reach);
    }

    // The node's own rectangle in window pixels, grown as its drawing may stand out, given its matrix to them.
    static SKRect DeviceReach(Node node, SKMatrix matrix)
    {
        var rect = node.LocalRect;
        var toRect = SKMatrix.CreateTranslation(rect.X, rect.Top).PreConcat(SKMatrix.CreateScale(1, -1));
        return matrix.PreConcat(toRect).MapRect(OwnReach(node));
    }

    // Where the node's own drawings land in its rectangle's space: each drawing's own bounds where every one of them
    // knows its bounds, else the rectangle grown by what may stand outside it.
    static SKRect OwnReach(Node node)
    {
        var reach = SKRect.Empty;
        var drawings = 0;
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
                continue;
            if (component is ILayerEffect)
                return Outset(node);
            if (component is not IDrawable drawable)
                continue;
            if (drawable.InkBounds is not { } ink)
                return Outset(node);
            drawings++;
            Union(ref reach, ink);
        }
        return drawings == 0 ? Outset(node) : reach;
    }

    // Whether the sub-tree's drawing can be kept: it lifts no layer out, shows no backdrop, and draws nothing that
    // flies about outside its rectangles.
    static bool Keepable(Node node, bool root)
    {
        if (!node.ActiveInHierarchy)
            return true;
        if (node.DrawLayer is not null && !root)
            return false;
        if (DrawsBeyondItsRect(node))
            return false;
        foreach (var child in node.Children)
            if (!Keepable(child, root: false))
                return false;
        return true;
    }

    /// <summary>The shown nodes in the order they are drawn, lifted layers last: the hit test walks it backwards.</summary>
    public void CollectDrawOrder(List<Node> into)
    {
        layered.Clear();
        foreach (var root in Engine.Scenes.RootsInDrawOrder())
            Collect(root, into, lifted: false);
        layerBuffer.Clear();
        foreach (var node in layered)
            layerBuffer.Add((node, node.DrawLayer ?? 0));
        layerBuffer.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var lifted = layerBuffer.ToArray();
        foreach (var (node, _) in lifted)
            Collect(node, into, lifted: true);
    }

    void Collect(Node node, List<Node> into, bool lifted)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.DrawLayer is not null && !lifted)
        {
            layered.Add(node);
            return;
        }
        into.Add(node);
        foreach (var child in node.Children)
            Collect(child, into, lifted: false);
    }

    /// <summary>
    /// Draws the canvas into a picture with no window, as screenshots and the driver do; with <paramref name="only"/>,
    /// only the pixels inside it are drawn and the rest is left clear, which is quicker where little is read.
    /// </summary>
    public SKBitmap Capture(int pixelWidth, int pixelHeight, SKRegion? only = null)
    {
        var bitmap = new SKBitmap(
            new SKImageInfo(pixelWidth, pixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
        );
        Draw(bitmap, only);
        return bitmap;
    }

    /// <summary>
    /// A tool's look at the screen (the walks' layout audit): the canvas drawn as <see cref="Capture"/> draws it, into
    /// a picture that the caller keeps and draws into again. With <paramref name="only"/>, the pixels inside it are
    /// cleared and drawn, and the rest are left as they were. It is no frame: <see cref="FramesDrawn"/> does not
    /// count it, so that the art that the game makes ahead once its screen is drawn is not made for a run with no
    /// window that only looks.
    /// </summary>
    public void CaptureInto(SKBitmap bitmap, SKRegion? only = null)
    {
        looking = true;
        try
        {
            Draw(bitmap, only);
        }
        finally
        {
            looking = false;
        }
    }

    void Draw(SKBitmap bitmap, SKRegion? only)
    {
        using var canvas = new SKCanvas(bitmap);
        using var pixels = bitmap.PeekPixels();
        if (only is not null)
        {
            canvas.ClipRegion(only);
            canvas.Clear(SKColors.Transparent);
        }
        Render(canvas, bitmap.Width, bitmap.Height, pixels);
        // The window's own canvas did not see this drawing: its next one draws everything.
        wholeDamaged = true;
    }
}
