using System.Globalization;
using Pelq.Platform.Drawing;

namespace Pelq.Platform.Tweens;

/// <summary>
/// A tween that a layout puts on a node: what it moves, from and to, how long, eased and looped, with an id by
/// which <see cref="TweenRunner.Play"/> and <see cref="TweenRunner.Restart"/> find it. It is made when the node is
/// shown (and plays then, unless told to wait) and killed when the node is hidden; it is kept at its end, so that
/// it can be played again.
/// </summary>
public sealed class TweenPreset : Component
{
    [Wired]
    public TweenedValue What;

    /// <summary>The start, shown at once; empty to start from what stands.</summary>
    [Wired]
    public string From = "";

    /// <summary>The end; empty to end at what stood before the start was shown.</summary>
    [Wired]
    public string To = "";

    [Wired]
    public float Duration = 1;

    [Wired]
    public Easing Ease = Easing.OutQuad;

    /// <summary>-1 for ever.</summary>
    [Wired]
    public int Loops = 1;

    [Wired]
    public LoopMode LoopMode = LoopMode.Restart;

    [Wired]
    public float Delay;

    [Wired]
    public string Id = "";

    [Wired]
    public bool PlayOnEnable = true;

    /// <summary>The end is an offset from the value at the start.</summary>
    [Wired]
    public bool Relative;

    [Wired]
    public bool Unscaled;

    public Tween? Tween { get; private set; }

    /// <summary>Plays from where it stands; from the start when it has run to its end.</summary>
    public void Play()
    {
        if (Tween is null)
            return;
        if (Tween.IsComplete)
            Tween.Restart();
        else
            Tween.Play();
    }

    public void Restart() => Tween?.Restart();

    protected override void OnEnable()
    {
        Tween = Make();
        if (Tween is null)
            return;
        Tween.Delayed(Delay).Eased(Ease).Looped(Loops, LoopMode).Unscaled(Unscaled).Kept();
        if (Id.Length > 0)
            Tween.Named(Id);
        if (!PlayOnEnable)
            Tween.Pause();
    }

    protected override void OnDisable()
    {
        Tween?.Kill();
        Tween = null;
    }

    Tween? Make()
    {
        var node = Node;
        try
        {
            return What switch
            {
                TweenedValue.Position => Set(node.MoveTo(Vector(To, node.Position), Duration)),
                TweenedValue.PositionX => Set(node.MoveXTo(Number(To, node.Position.X), Duration)),
                TweenedValue.PositionY => Set(node.MoveYTo(Number(To, node.Position.Y), Duration)),
                TweenedValue.LocalPosition => Set(node.MoveLocalTo(Vector(To, node.LocalPosition), Duration)),
                TweenedValue.LocalX => Set(node.MoveLocalXTo(Number(To, node.LocalPosition.X), Duration)),
                TweenedValue.LocalY => Set(node.MoveLocalYTo(Number(To, node.LocalPosition.Y), Duration)),
                TweenedValue.Scale => Set(node.ScaleTo(Vector(To, node.Scale), Duration)),
                TweenedValue.Rotation => Set(node.RotateTo(Number(To, node.Rotation), Duration)),
                TweenedValue.Size => Set(node.ResizeTo(Vector(To, node.Size), Duration)),
                TweenedValue.Color => Set(RequiredGraphic().TintTo(Colour(To, RequiredGraphic().Color), Duration)),
                TweenedValue.Alpha => Set(RequiredGraphic().FadeTo(Number(To, RequiredGraphic().Alpha), Duration)),
                _ => null,
            };
        }
        catch (FormatException exception)
        {
            Log.Error($"{this}: {exception.Message}");
            return null;
        }
    }

    Graphic RequiredGraphic() =>
        Node.GetComponent<Graphic>() ?? throw new FormatException($"{What} needs a graphic on the node.");

    ValueTween<float> Set(ValueTween<float> tween) => Apply(tween, text => Number(text, 0));

    ValueTween<Vector2> Set(ValueTween<Vector2> tween) => Apply(tween, text => Vector(text, Vector2.Zero));

    ValueTween<Color> Set(ValueTween<Color> tween) => Apply(tween, text => Colour(text, Color.White));

    ValueTween<T> Apply<T>(ValueTween<T> tween, Func<string, T> parse)
        where T : struct
    {
        if (Relative)
            tween.Relative();
        if (From.Length > 0)
            tween.From(parse(From));
        return tween;
    }

    static float Number(string text, float otherwise) =>
        text.Length == 0 ? otherwise
        : float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value
        : throw new FormatException($"\"{text}\" is not a number.");

    static Vector2 Vector(string text, Vector2 otherwise)
    {
        if (text.Length == 0)
            return otherwise;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        return parts.Length switch
        {
            1 => new Vector2(Number(parts[0], 0)),
            2 => new Vector2(Number(parts[0], 0), Number(parts[1], 0)),
            _ => throw new FormatException($"\"{text}\" is not \"x, y\"."),
        };
    }

    static Color Colour(string text, Color otherwise) =>
        text.Length == 0 ? otherwise
        : Color.TryParse(text, out var color) ? color
        : throw new FormatException($"\"{text}\" is not a colour.");
}
