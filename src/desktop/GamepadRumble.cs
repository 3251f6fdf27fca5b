using Pelq.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace Pelq.Desktop;

/// <summary>
/// The phone's vibration on a desktop: the rumble of the first connected game controller. The controllers are looked
/// for only at the first vibration, so that a game that never vibrates never starts SDL's controller support.
/// </summary>
public sealed unsafe class GamepadRumble
{
    bool started;
    bool unavailable;
    SDL_Gamepad* gamepad;

    /// <summary>Rumbles the controller; false when there is none, or it has no motors.</summary>
    public bool Rumble(Vibration vibration)
    {
        var pad = Find();
        if (pad is null)
            return false;
        var (low, high) = Motors(vibration);
        var milliseconds = (uint)Math.Max(0, MathF.Round(vibration.Seconds * 1000));
        return SDL_RumbleGamepad(pad, Strength(low), Strength(high), milliseconds);
    }

    /// <summary>
    /// A controller has a heavy low-frequency motor and a light high-frequency one. Sharpness shares the vibration
    /// between them, and the busier motor runs at the vibration's intensity.
    /// </summary>
    public static (float Low, float High) Motors(Vibration vibration)
    {
        var intensity = Math.Clamp(vibration.Intensity, 0, 1);
        var sharpness = Math.Clamp(vibration.Sharpness, 0, 1);
        var scale = intensity / Math.Max(sharpness, 1 - sharpness);
        return ((1 - sharpness) * scale, sharpness * scale);
    }

    static ushort Strength(float share) => (ushort)MathF.Round(share * ushort.MaxValue);

    SDL_Gamepad* Find()
    {
        if (!started)
        {
            started = true;
            unavailable = !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
            if (unavailable)
                Log.Info($"Game controllers: none ({SDL_GetError()})");
        }
        if (unavailable)
            return null;
        if (gamepad is not null && SDL_GamepadConnected(gamepad))
            return gamepad;
        if (gamepad is not null)
        {
            SDL_CloseGamepad(gamepad);
            gamepad = null;
        }
        using var connected = SDL_GetGamepads();
        if (connected is null || connected.Count == 0)
            return null;
        gamepad = SDL_OpenGamepad(connected[0]);
        return gamepad;
    }
}
