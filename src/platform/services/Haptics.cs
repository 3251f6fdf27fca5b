using System.Globalization;

namespace Pelq.Platform.Services;

/// <summary>The patterns of the phone's vibration motor that a game asks for by meaning.</summary>
public enum HapticPattern
{
    /// <summary>The short hard knock of something refused: a wrong code.</summary>
    Failure,

    /// <summary>The longer, duller jolt of something going wrong in the story: a blow, a fall, a run.</summary>
    Warning,
}

/// <summary>
/// One continuous vibration: its strength and its sharpness (0 a dull rumble, 1 a crisp buzz), each from 0 to 1,
/// and how long it lasts.
/// </summary>
public readonly record struct Vibration(float Intensity, float Sharpness, float Seconds);

/// <summary>
/// The phone's vibration. A desktop has no motor: a continuous vibration goes to the rumble of a connected game
/// controller, when the host has one, and to a line of the log; a pattern goes to those who listen to
/// <see cref="Played"/> and, as one rumble of its own, to the controller.
/// </summary>
public sealed class Haptics
{
    /// <summary>Raised with every pattern asked for.</summary>
    public event Action<HapticPattern>? Played;

    /// <summary>Raised with every continuous vibration asked for.</summary>
    public event Action<Vibration>? Vibrated;

    public void Play(HapticPattern pattern)
    {
        Played?.Invoke(pattern);
        PhoneServices.Host?.Rumble(RumbleOf(pattern));
    }

    /// <summary>
    /// What a pattern is on a controller, whose rumble keeps one strength for its whole length: a refusal is short
    /// and crisp, a jolt longer and heavier.
    /// </summary>
    public static Vibration RumbleOf(HapticPattern pattern) =>
        pattern switch
        {
            HapticPattern.Failure => new Vibration(1, 0.7f, 0.15f),
            HapticPattern.Warning => new Vibration(0.8f, 0.3f, 0.3f),
            _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "not a haptic pattern"),
        };

    public void Vibrate(Vibration vibration)
    {
        Log.Info(
            string.Create(
                CultureInfo.InvariantCulture,
                $"vibration {vibration.Intensity:0.##} {vibration.Sharpness:0.##} {vibration.Seconds:0.##} s"
            )
        );
        Vibrated?.Invoke(vibration);
        PhoneServices.Host?.Rumble(vibration);
    }
}
