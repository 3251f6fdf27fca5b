using System.Diagnostics;
using Pelq.Platform.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Pelq.Desktop;

/// <summary>
/// Skia's CPU rasteriser drawing straight into the window's own surface, for machines where OpenGL does not start.
/// A surface in a layout Skia cannot write is drawn through a bitmap and copied across. A frame that draws much of
/// the window is drawn in bands side by side, on as many threads as the machine has processors (at most a few).
/// </summary>
public sealed unsafe class CpuRenderer(SDL_Window* window) : IWindowRenderer
{
    readonly BandedPlayback? bands = BandedPlayback.ThreadsFor(Environment.ProcessorCount) is > 1 and var threads
        ? new BandedPlayback(threads)
        : null;
    SKSurface? surface;
    SKBitmap? staging;
    SDL_Surface* staged;
    nint surfacePixels;
    int surfaceWidth;
    int surfaceHeight;

    public string Name => "CPU";

    public long PresentStarted { get; private set; }

    public long BufferBytes => staging?.ByteCount ?? 0;

    public bool Draw(int pixelWidth, int pixelHeight, bool whole)
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            throw new InvalidOperationException($"the window has no surface to draw on: {SDL_GetError()}");
        SkiaSharp.SKRectI drawn;
        SDL_LockSurface(target);
        try
        {
            if (
                surface is null
                || surfacePixels != target->pixels
                || surfaceWidth != target->w
                || surfaceHeight != target->h
            )
            {
                Rebuild(target);
                whole = true;
            }
            // The window's surface keeps what was drawn into it, so a frame draws only what changed.
            using (var pixels = surface!.PeekPixels())
                drawn = Engine.Screen.Render(
                    surface.Canvas,
                    target->w,
                    target->h,
                    pixels,
                    keepsLastFrame: !whole,
                    bands
                );
            surface.Flush();
        }
        finally
        {
            SDL_UnlockSurface(target);
        }
        if (drawn.IsEmpty)
            return false;
        var rect = new SDL_Rect
        {
            x = drawn.Left,
            y = drawn.Top,
            w = drawn.Width,
            h = drawn.Height,
        };
        PresentStarted = Stopwatch.GetTimestamp();
        if (staged is not null)
            SDL_BlitSurface(staged, &rect, target, &rect);
        SDL_UpdateWindowSurfaceRects(window, &rect, 1);
        return true;
    }

    void Rebuild(SDL_Surface* target)
    {
        FreeSurfaces();
        surfacePixels = target->pixels;
        surfaceWidth = target->w;
        surfaceHeight = target->h;
        SKColorType? direct = target->format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 =>
                SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 =>
                SKColorType.Rgba8888,
            _ => null,
        };
        if (direct is { } colorType)
        {
            surface = SKSurface.Create(
                new SKImageInfo(target->w, target->h, colorType, SKAlphaType.Premul),
                target->pixels,
                target->pitch
            );
            return;
        }
        staging = new SKBitmap(new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul));
        staged = SDL_CreateSurfaceFrom(
            target->w,
            target->h,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            staging.GetPixels(),
            staging.RowBytes
        );
        surface = SKSurface.Create(staging.Info, staging.GetPixels(), staging.RowBytes);
    }

    void FreeSurfaces()
    {
        surface?.Dispose();
        surface = null;
        if (staged is not null)
            SDL_DestroySurface(staged);
        staged = null;
        staging?.Dispose();
        staging = null;
    }

    public void Dispose()
    {
        bands?.Dispose();
        FreeSurfaces();
    }
}
