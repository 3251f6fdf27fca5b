using System.Globalization;

namespace Pelq.Platform.Services;

/// <summary>The patterns of the phone's vibration motor that a game asks for by meaning.</summary>
public enum HapticPattern
{
    /// <summary>The short double knock of something refused: a wrong code.</summary>
    Failure,
}

/// <summary>
/// One continuous vibration: its strength and its sharpness (0 a dull rumble, 1 a crisp buzz), each from 0 to 1,
/// and how long it lasts.
/// </summary>
public readonly record struct Vibration(float Intensity, float Sharpness, float Seconds);

/// <summary>
/// The phone's vibration. A desktop has no motor: a continuous vibration goes to the rumble of a connected game
/// controller, when the host has one, and to a line of the log; a pattern only to those who listen to
/// <see cref="Played"/>.
/// </summary>
public sealed class Haptics
{
    /// <summary>Raised with every pattern asked for.</summary>
    public event Action<HapticPattern>? Played;

    /// <summary>Raised with every continuous vibration asked for.</summary>
    public event Action<Vibration>? Vibrated;

    public void Play(HapticPattern pattern) => Played?.Invoke(pattern);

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
