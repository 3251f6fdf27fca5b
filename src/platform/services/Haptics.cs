namespace Pelq.Platform.Services;

/// <summary>The patterns of the phone's vibration motor that a game asks for by meaning.</summary>
public enum HapticPattern
{
    /// <summary>The short double knock of something refused: a wrong code.</summary>
    Failure,
}

/// <summary>
/// The phone's haptic patterns. A desktop has no motor, so playing one does nothing there; a host that has a device
/// listens to <see cref="Played"/>.
/// </summary>
public sealed class Haptics
{
    /// <summary>Raised with every pattern asked for.</summary>
    public event Action<HapticPattern>? Played;

    public void Play(HapticPattern pattern) => Played?.Invoke(pattern);
}
