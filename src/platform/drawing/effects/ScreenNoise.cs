using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// Television snow over the screen: grey specks and thin bright lines that change every other frame, for a set
/// time of game time. The picture stays visible beneath it.
/// </summary>
public sealed class ScreenNoise : ScreenEffect
{
    // Game time until which the snow falls; 0 when it does not.
    float until;

    /// <summary>How much of the picture the snow covers, from 0 to 1.</summary>
    [Wired]
    public float strength = 0.35f;

    /// <summary>Snow for that many seconds of game time (the longer of what runs and what is asked).</summary>
    public void Noise(float seconds)
    {
        until = MathF.Max(until, Engine.Clock.Time + seconds);
        Changed();
    }

    public void Stop()
    {
        until = 0;
        Changed();
    }

    public bool IsRunning => until > Engine.Clock.Time;

    public override bool IsVisible => IsRunning;

    protected override void OnUpdate()
    {
        if (until == 0)
            return;
        if (until <= Engine.Clock.Time)
            until = 0;
        Changed();
    }

    protected override void Apply(ScreenEffectPass pass)
    {
        pass.DrawSource();
        var seed = Engine.Clock.Frame / 2 % 997;
        var cell = MathF.Max(2, 3 * pass.PixelScale);
        using var paint = new SKPaint { IsAntialias = false };
        var columns = (int)(pass.Width / cell) + 1;
        var rows = (int)(pass.Height / cell) + 1;
        // A speck on about one cell in five, light or dark.
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var h = Hash(row * 7919 + column * 104729 + seed * 31);
            if (h > 0.2f)
                continue;
            var grey = (byte)(h * 5 * 255);
            paint.Color = new SKColor(grey, grey, grey, (byte)(strength * 255));
            pass.Target.DrawRect(column * cell, row * cell, cell, cell, paint);
        }
        // A few lines that roll across the picture.
        paint.Color = new SKColor(255, 255, 255, (byte)(strength * 160));
        for (var i = 0; i < 3; i++)
        {
            var y = Hash(seed * 13 + i * 101) * pass.Height;
            pass.Target.DrawRect(0, y, pass.Width, cell * (1 + i), paint);
        }
    }

    static float Hash(int n) => ScreenGlitch.Hash(n);
}
