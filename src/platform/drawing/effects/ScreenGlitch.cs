using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// A broken-signal look: bands of the screen jump sideways and the colours tear apart, changing every few frames.
/// Three kinds can run at once, each for its own time: 1 a light flicker, 2 heavy torn blocks, 3 a sharp jolt.
/// </summary>
public sealed class ScreenGlitch : ScreenEffect
{
    // Game time until which each kind runs.
    readonly float[] until = new float[4];

    /// <summary>Runs kind 1, 2 or 3 for that many seconds of game time (longer of what runs and what is asked).</summary>
    public void Glitch(int kind, float seconds)
    {
        if (kind is < 1 or > 3)
            return;
        until[kind] = MathF.Max(until[kind], Engine.Clock.Time + seconds);
        Changed();
    }

    /// <summary>Ends a kind at once.</summary>
    public void Stop(int kind)
    {
        if (kind is < 1 or > 3)
            return;
        until[kind] = 0;
        Changed();
    }

    public bool IsRunning(int kind) => kind is >= 1 and <= 3 && until[kind] > Engine.Clock.Time;

    public override bool IsVisible => IsRunning(1) || IsRunning(2) || IsRunning(3);

    protected override void OnUpdate()
    {
        // A running glitch changes every frame; the frame after it ends draws the screen clean.
        var any = false;
        for (var i = 1; i <= 3; i++)
        {
            if (until[i] == 0)
                continue;
            any = true;
            if (until[i] <= Engine.Clock.Time)
                until[i] = 0;
        }
        if (any)
            Changed();
    }

    protected override void Apply(ScreenEffectPass pass)
    {
        float bands = 12,
            jump = 0,
            split = 0;
        if (IsRunning(1))
        {
            jump = MathF.Max(jump, 8);
            split = MathF.Max(split, 2);
        }
        if (IsRunning(2))
        {
            bands = 6;
            jump = MathF.Max(jump, 40);
            split = MathF.Max(split, 6);
        }
        if (IsRunning(3))
        {
            bands = MathF.Max(bands, 20);
            jump = MathF.Max(jump, 24);
            split = MathF.Max(split, 4);
        }
        // A new tear every third frame, from the frame count, so the game's own random draws stay untouched.
        var seed = Engine.Clock.Frame / 3 % 977;
        var height = pass.Height / bands;
        var scale = pass.PixelScale;
        for (var band = 0; band < bands; band++)
        {
            var h = Hash(band * 7 + seed * 131);
            var moved = h > 0.6f ? (Hash(band * 13 + seed * 71 + 17) - 0.5f) * 2 * jump * scale : 0;
            var s = split * scale * (0.5f + Hash(band * 5 + seed * 37 + 3));
            var area = SKRect.Create(0, band * height, pass.Width, height + 1);
            // The screen's edge repeats where a band or a channel moves off it: no empty block shows there.
            pass.DrawChannels(area, new Vector2(moved, 0), new Vector2(s, 0), new Vector2(-s, 0), clampEdges: true);
        }
    }

    // A number from 0 to 1 that looks random and is the same for the same input: the screen's looks change from
    // frame to frame without touching the game's own random draws.
    internal static float Hash(int n)
    {
        var x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
