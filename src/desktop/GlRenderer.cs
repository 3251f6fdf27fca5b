using System.Diagnostics;
using System.Runtime.InteropServices;
using Pelq.Platform.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Pelq.Desktop;

/// <summary>
/// Skia's GPU back end on the window's OpenGL context, drawing straight into the default framebuffer. Made only
/// when the context and Skia's interface both start; otherwise the host falls back to the CPU.
/// </summary>
public sealed unsafe class GlRenderer : IWindowRenderer
{
    const uint GlRgba8 = 0x8058;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* glContext;
    readonly GRGlInterface glInterface;
    readonly GRContext grContext;
    readonly int stencilBits;
    SKSurface? surface;
    GRBackendRenderTarget? target;

    // The frame as last drawn, kept on the GPU: the window's own buffer is lost at each swap, so a frame that changed
    // a little draws that part here and copies the whole across. Not made where the window's back buffer can be
    // shown in part (below): it then is the frame kept.
    SKSurface? frame;

    // Where OpenGL can show a part of the back buffer without swapping (GLX_MESA_copy_sub_buffer), a frame draws only
    // what changed into the back buffer, which keeps every earlier frame, and shows just that part: a blinking mark
    // sends its own rectangle to the display, not the whole window.
    readonly nint display;
    readonly delegate* unmanaged<nint> currentDrawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;
    bool swappedLast;
    int surfaceWidth;

    // What the context was last told; made with 1.
    int syncInterval = 1;
    int surfaceHeight;

    GlRenderer(SDL_Window* window, SDL_GLContextState* glContext, GRGlInterface glInterface, GRContext grContext)
    {
        this.window = window;
        this.glContext = glContext;
        this.glInterface = glInterface;
        this.grContext = grContext;
        int stencil;
        stencilBits = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil) ? stencil : 0;
        var properties = SDL_GetWindowProperties(window);
        nint x11;
        int screen;
        // The names are literals, which end in a zero byte.
        fixed (byte* displayName = SDL_PROP_WINDOW_X11_DISPLAY_POINTER)
        fixed (byte* screenName = SDL_PROP_WINDOW_X11_SCREEN_NUMBER)
        {
            x11 = SDL_GetPointerProperty(properties, displayName, 0);
            screen = (int)SDL_GetNumberProperty(properties, screenName, 0);
        }
        var extensions = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var named = x11 == 0 || extensions is null ? null : extensions(x11, screen);
        var list = named is null ? "" : Marshal.PtrToStringUTF8((nint)named) ?? "";
        if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            return;
        currentDrawable = (delegate* unmanaged<nint>)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
        copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)SDL_GL_GetProcAddress(
            "glXCopySubBufferMESA"
        );
        // A context made through EGL has no GLX drawable to show from.
        if (currentDrawable is null || copySubBuffer is null || currentDrawable() == 0)
            return;
        display = x11;
        Log.Info("OpenGL shows each frame's changed part alone");
    }

    public string Name => "OpenGL";

    public long PresentStarted { get; private set; }

    /// <summary>
    /// The most that Skia keeps on the GPU of what it uploads and makes itself: the art's pictures hold textures of
    /// their own outside it, so it keeps the bitmaps, fills and layers drawn. (Skia's own default is 256 MB.)
    /// </summary>
    public const long GpuCacheBytes = 16L * 1024 * 1024;

    public long BufferBytes
    {
        get
        {
            grContext.GetResourceCacheUsage(out _, out var bytes);
            return bytes + Picture.TextureBytes;
        }
    }

    /// <summary>
    /// The most bytes of a page of Skia's glyph atlas on the GPU. Its default, 8 MiB, made one page of 4 MiB for the
    /// few hundred glyphs that a screen of English shows; a page of 1 MiB holds them, and the atlas grows by pages
    /// where a language shows more.
    /// </summary>
    public const int GlyphAtlasBytes = 1024 * 1024;

    // Skia's own defaults but for the glyph atlas; path masks are cached, as they are by default.
    static GRContextOptions ContextOptions =>
        new() { GlyphCacheTextureMaximumBytes = GlyphAtlasBytes, AllowPathMaskCaching = true };

    /// <summary>Asks for the attributes Skia wants; call before the window is made.</summary>
    public static void PrepareAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
    }

    /// <summary>
    /// Whether an OpenGL renderer's name (GL_RENDERER) is a rasteriser on the processor: Skia's own CPU rasteriser
    /// draws the game faster than one of them, and without its tens of megabytes of code and buffers.
    /// </summary>
    public static bool IsSoftware(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("software rasterizer", StringComparison.OrdinalIgnoreCase);

    const uint GlRendererName = 0x1F01;

    /// <summary>
    /// The renderer, or null (with the reason in <paramref name="failure"/>) when OpenGL does not start, or when it
    /// draws on the processor and <paramref name="softwareAllowed"/> is not set.
    /// </summary>
    public static GlRenderer? TryCreate(SDL_Window* window, bool softwareAllowed, out string failure)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            failure = $"no OpenGL context: {SDL_GetError()}";
            return null;
        }
        if (!SDL_GL_MakeCurrent(window, context))
        {
            failure = $"the OpenGL context cannot be made current: {SDL_GetError()}";
            SDL_GL_DestroyContext(context);
            return null;
        }
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : getString(GlRendererName);
        var rendererName = name is null ? "" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)name) ?? "";
        if (!softwareAllowed && IsSoftware(rendererName))
        {
            failure = $"OpenGL here is a software rasteriser ({rendererName})";
            SDL_GL_DestroyContext(context);
            return null;
        }
        // Drawing waits for the display when it can; the host only draws changed frames, so this costs no frames.
        SDL_GL_SetSwapInterval(1);
        // Skia would try the EGL entry points too, which a GLX context does not have.
        var glInterface = GRGlInterface.Create(static name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        if (glInterface is null || !glInterface.Validate())
        {
            failure = "Skia cannot use this OpenGL";
            glInterface?.Dispose();
            SDL_GL_DestroyContext(context);
            return null;
        }
        var grContext = GRContext.CreateGl(glInterface, ContextOptions);
        if (grContext is null)
        {
            failure = "Skia cannot make a GPU context on this OpenGL";
            glInterface.Dispose();
            SDL_GL_DestroyContext(context);
            return null;
        }
        grContext.SetResourceCacheLimit(GpuCacheBytes);
        failure = "";
        Picture.TexturesAhead = true;
        return new GlRenderer(window, context, glInterface, grContext);
    }

    // The GPU's programs for each kind of drawing are made the first time it is drawn: on a software OpenGL, tens of
    // milliseconds for the first screen with pictures and text.
    public void WarmUp()
    {
        using var sample = SKSurface.Create(
            grContext,
            false,
            new SKImageInfo(256, 128, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        if (sample is null)
            return;
        var canvas = sample.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(200, 120, 60, 200));
        using var image = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        canvas.DrawImage(
            image,
            new SKRect(0, 0, 64, 64),
            new SKRect(10, 10, 130, 100),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None),
            paint
        );
        paint.Color = SKColors.White.WithAlpha(128);
        canvas.DrawImage(image, 40, 20, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        paint.Color = new SKColor(30, 40, 60, 220);
        canvas.DrawRoundRect(new SKRect(5, 5, 200, 70), 12, 12, paint);
        canvas.DrawRect(new SKRect(0, 80, 256, 128), paint);
        using (
            var gradient = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, 128),
                [SKColors.White, SKColors.Black],
                SKShaderTileMode.Clamp
            )
        )
        {
            paint.Shader = gradient;
            canvas.DrawRoundRect(new SKRect(100, 60, 250, 120), 8, 8, paint);
            paint.Shader = null;
        }
        paint.Color = SKColors.White;
        using var font = new SKFont(Pelq.Platform.Drawing.Fonts.Primary(null, false, false), 28);
        canvas.DrawText("Pelq 0123", 12, 110, SKTextAlign.Left, font, paint);
        grContext.Flush();
    }

    // Art made ahead goes up as textures on frames that draw nothing, one picture a frame, so that the frame which
    // first shows it (the title's first among them) does not upload it.
    public void Idle()
    {
        Picture.ReleaseTextures();
        if (Picture.UploadMadeAhead(grContext))
            grContext.Flush();
    }

    public bool Draw(int pixelWidth, int pixelHeight, bool whole)
    {
        Picture.ReleaseTextures();
        if (Engine.Screen.SyncInterval != syncInterval)
        {
            syncInterval = Engine.Screen.SyncInterval;
            SDL_GL_SetSwapInterval(Math.Max(0, syncInterval));
        }
        if (surface is null || surfaceWidth != pixelWidth || surfaceHeight != pixelHeight)
        {
            whole = true;
            surface?.Dispose();
            target?.Dispose();
            frame?.Dispose();
            frame =
                display != 0
                    ? null
                    : SKSurface.Create(
                        grContext,
                        false,
                        new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul)
                    );
            target = new GRBackendRenderTarget(
                pixelWidth,
                pixelHeight,
                0,
                stencilBits,
                new GRGlFramebufferInfo(0, GlRgba8)
            );
            surface = SKSurface.Create(grContext, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            surfaceWidth = pixelWidth;
            surfaceHeight = pixelHeight;
            if (surface is null || frame is null && display == 0)
                throw new InvalidOperationException("Skia cannot draw into the window's framebuffer");
        }
        if (frame is null)
        {
            // A whole frame (a new size, a window shown again) is swapped in, which also brings the window's
            // buffers to its size; the back buffer is then undefined, so the frame after it is drawn whole too.
            var swapped = swappedLast;
            var area = Engine.Screen.Render(
                surface.Canvas,
                pixelWidth,
                pixelHeight,
                keepsLastFrame: !whole && !swapped
            );
            if (area.IsEmpty)
                return false;
            PresentStarted = Stopwatch.GetTimestamp();
            grContext.Flush();
            swappedLast = whole && !swapped;
            if (swappedLast)
                SDL_GL_SwapWindow(window);
            else
                // The back buffer's rows count from the bottom.
                copySubBuffer(
                    display,
                    currentDrawable(),
                    area.Left,
                    pixelHeight - area.Bottom,
                    area.Width,
                    area.Height
                );
            return true;
        }
        var drawn = Engine.Screen.Render(frame.Canvas, pixelWidth, pixelHeight, keepsLastFrame: !whole);
        if (drawn.IsEmpty)
            return false;
        PresentStarted = Stopwatch.GetTimestamp();
        frame.Draw(surface.Canvas, 0, 0, null);
        grContext.Flush();
        SDL_GL_SwapWindow(window);
        return true;
    }

    public void Dispose()
    {
        Picture.TexturesAhead = false;
        frame?.Dispose();
        surface?.Dispose();
        target?.Dispose();
        grContext.Dispose();
        glInterface.Dispose();
        SDL_GL_DestroyContext(glContext);
    }
}
