using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

/// <summary>
/// A small emitter of 2D particles for tap effects and sparkles: a steady rate and bursts, each particle living a
/// while, flying out at a speed within a spread of directions, pulled by gravity, changing size and colour over its
/// life; drawn as its picture or as round dots. Stepped by the engine's clock; it catches no hits.
/// </summary>
public sealed class Particles : Graphic
{
    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Spin;
        public float Angle;
    }

    static readonly SKPaint paint = new() { IsAntialias = true };
    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    static int emitters;

    [NotCopied]
    Particle[] particles = new Particle[64];

    // Effects draw from a source of their own, so that sparkles never change what the game's random numbers are.
    [NotCopied]
    readonly RandomSource random = new(unchecked(0x5EED + 7919 * ++emitters));

    [NotCopied]
    float pending;

    public Particles() => CatchesHits = false;

    /// <summary>Particles emitted each second while playing.</summary>
    [Wired]
    public float Rate { get; set; } = 10;

    /// <summary>Whether the steady emission runs; bursts run either way.</summary>
    [Wired]
    public bool Playing { get; set; } = true;

    /// <summary>Particles emitted at once when the emitter starts.</summary>
    [Wired]
    public int StartBurst { get; set; }

    [Wired]
    public float Lifetime { get; set; } = 1;

    /// <summary>Each particle's life varies by up to this part, either way.</summary>
    [Wired]
    public float LifetimeSpread { get; set; } = 0.2f;

    [Wired]
    public float MinSpeed { get; set; } = 100;

    [Wired]
    public float MaxSpeed { get; set; } = 200;

    /// <summary>The middle direction of flight, in degrees anticlockwise from the right.</summary>
    [Wired]
    public float Direction { get; set; } = 90;

    /// <summary>The width of the fan of directions, in degrees; 360 for all round.</summary>
    [Wired]
    public float Spread { get; set; } = 360;

    /// <summary>Acceleration in units per second squared, y up.</summary>
    [Wired]
    public Vector2 Gravity { get; set; } = new(0, -300);

    /// <summary>Speed kept each second, from 1 (none lost) down to 0.</summary>
    [Wired]
    public float Drag { get; set; } = 1;

    [Wired]
    public float StartSize { get; set; } = 16;

    [Wired]
    public float EndSize { get; set; } = 4;

    [Wired]
    public Color StartColor { get; set; } = Color.White;

    [Wired]
    public Color EndColor { get; set; } = Color.White with { A = 0 };

    /// <summary>Turning speed in degrees a second, up to this either way.</summary>
    [Wired]
    public float MaxSpin { get; set; }

    /// <summary>Where new particles appear: a rectangle of this size about the pivot; zero for a point.</summary>
    [Wired]
    public Vector2 EmitArea { get; set; }

    [Wired]
    public Picture? Picture { get; set; }

    /// <summary>At most this many particles live at once.</summary>
    [Wired]
    public int MaxParticles { get; set; } = 200;

    /// <summary>How many particles one burst at a point gives (<see cref="BurstAt"/>).</summary>
    [Wired]
    public int BurstSize { get; set; } = 1;

    /// <summary>Steps by real time, so effects run on while the game is paused or slowed.</summary>
    [Wired]
    public bool UnscaledTime { get; set; }

    [NotCopied]
    int count;

    /// <summary>How many particles live now.</summary>
    public int Count => count;

    protected override void OnStart()
    {
        if (StartBurst > 0)
            Burst(StartBurst);
    }

    /// <summary>Emits particles at once.</summary>
    public void Burst(int count) => Burst(count, Vector2.Zero);

    /// <summary>
    /// Emits particles at once around a point of the node's space. The particles stay where they were born when the
    /// next burst comes elsewhere, so one emitter serves taps all over its node.
    /// </summary>
    public void Burst(int count, Vector2 at)
    {
        for (var i = 0; i < count; i++)
            Spawn(at);
        Changed();
    }

    /// <summary><see cref="BurstSize"/> particles around a point on the canvas.</summary>
    public void BurstAt(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(Node.WorldMatrix, out var toLocal);
        Burst(BurstSize, Vector2.Transform(canvasPoint, toLocal));
    }

    protected override void OnUpdate() => Step(UnscaledTime ? Engine.Clock.UnscaledDeltaTime : Engine.Clock.DeltaTime);

    /// <summary>Moves time on for the emitter.</summary>
    public void Step(float seconds)
    {
        if (seconds <= 0)
            return;
        var had = Count;
        if (Playing && Rate > 0)
        {
            pending += Rate * seconds;
            while (pending >= 1)
            {
                pending--;
                Spawn(Vector2.Zero);
            }
        }
        var keep = MathF.Pow(Math.Clamp(Drag, 0, 1), seconds);
        for (var i = 0; i < Count; )
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * seconds) * keep;
            p.Position += p.Velocity * seconds;
            p.Angle += p.Spin * seconds;
            i++;
        }
        if (Count > 0 || had > 0)
            Changed();
    }

    void Spawn(Vector2 at)
    {
        if (Count >= MaxParticles)
            return;
        if (Count == particles.Length)
            Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
        var angle = (Direction + (random.Value - 0.5f) * Spread) * MathF.PI / 180;
        var speed = random.Range(MathF.Min(MinSpeed, MaxSpeed), MathF.Max(MinSpeed, MaxSpeed));
        var life = MathF.Max(0.01f, Lifetime * (1 + (random.Value * 2 - 1) * LifetimeSpread));
        particles[count++] = new Particle
        {
            Position = at + new Vector2((random.Value - 0.5f) * EmitArea.X, (random.Value - 0.5f) * EmitArea.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = life,
            Spin = (random.Value * 2 - 1) * MaxSpin,
        };
    }

    // Particles fly from their emitter to anywhere on the screen; with none in flight it draws nothing at all.
    public override bool DrawsOutsideItsRect => Count > 0;

    // Where the particles in flight land, so that only there is drawn anew as they move; a turned picture reaches
    // out to its corners.
    public override SKRect? InkBounds
    {
        get
        {
            if (Count == 0 || NodeOrNull is not { } node)
                return SKRect.Empty;
            var rect = node.LocalRect;
            float left = float.MaxValue,
                top = float.MaxValue,
                right = float.MinValue,
                bottom = float.MinValue;
            var turned = Picture is not null ? MathF.Sqrt(2) : 1;
            for (var i = 0; i < Count; i++)
            {
                ref var p = ref particles[i];
                var size = StartSize + (EndSize - StartSize) * (p.Age / p.Life);
                var half = MathF.Abs(size) / 2 * (p.Angle != 0 ? turned : 1);
                var x = p.Position.X - rect.X;
                var y = rect.Top - p.Position.Y;
                left = MathF.Min(left, x - half);
                top = MathF.Min(top, y - half);
                right = MathF.Max(right, x + half);
                bottom = MathF.Max(bottom, y + half);
            }
            // A unit of room for the smoothed edges.
            return new SKRect(left - 1, top - 1, right + 1, bottom + 1);
        }
    }

    public override void Draw(DrawContext context)
    {
        if (Count == 0 || NodeOrNull is not { } node)
            return;
        var canvas = context.Canvas;
        var rect = node.LocalRect;
        SKImage? image = null;
        var source = SKRect.Empty;
        if (Picture is not null)
            image = Picture.GetRaster(context.PixelScale, out source);
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Life;
            var size = StartSize + (EndSize - StartSize) * t;
            var color = Color.Lerp(StartColor, EndColor, t) * Color;
            // From the node's space (origin at the pivot, y up) to the rectangle's (y down).
            var x = p.Position.X - rect.X;
            var y = rect.Top - p.Position.Y;
            paint.Color = context.ToSk(color);
            if (image is null)
            {
                paint.ColorFilter = null;
                canvas.DrawCircle(x, y, size / 2, paint);
                continue;
            }
            paint.Color = new SKColor(255, 255, 255, context.ToSk(color).Alpha);
            var half = size / 2;
            if (p.Angle != 0)
            {
                canvas.Save();
                canvas.RotateDegrees(-p.Angle, x, y);
            }
            canvas.DrawImage(image, source, new SKRect(x - half, y - half, x + half, y + half), sampling, paint);
            if (p.Angle != 0)
                canvas.Restore();
        }
    }
}
