using System.Diagnostics;
using Pelq.Platform.Services;
using static SDL.SDL3;

namespace Pelq.Desktop;

/// <summary>
/// What the desktop gives the phone services: links go to the system's opener through SDL, notices to the desktop's
/// notifier ("notify-send", else the session's notification service over D-Bus) when one answers, the clipboard
/// through SDL, and the vibration to a game controller's rumble.
/// </summary>
public sealed class DesktopServiceHost : IServiceHost
{
    static readonly TimeSpan NotifierWait = TimeSpan.FromSeconds(3);

    readonly GamepadRumble rumble = new();

    public bool Rumble(Vibration vibration) => rumble.Rumble(vibration);

    public bool OpenUrl(string url) => LinkOpener.IsAllowed(url) && SDL_OpenURL(url);

    public bool SetClipboardText(string text) => SDL_SetClipboardText(text);

    public string? GetClipboardText() => SDL_HasClipboardText() ? SDL_GetClipboardText() : null;

    public bool Notify(string title, string body)
    {
        if (OnPath("notify-send") is { } send)
            return RunQuietly(send, ["--app-name=Pelq", title, body]);
        if (OnPath("gdbus") is { } bus)
            return RunQuietly(
                bus,
                [
                    "call",
                    "--session",
                    "--dest=org.freedesktop.Notifications",
                    "--object-path=/org/freedesktop/Notifications",
                    "--method=org.freedesktop.Notifications.Notify",
                    "Pelq",
                    "0",
                    "",
                    title,
                    body,
                    "[]",
                    "{}",
                    "-1",
                ]
            );
        return false;
    }

    static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    // Arguments go to the program one by one, never through a shell, so no text of a notice can become a command.
    static bool RunQuietly(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return false;
            if (!process.WaitForExit(NotifierWait))
            {
                process.Kill();
                return false;
            }
            return process.ExitCode == 0;
        }
        catch (Exception problem) when (problem is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
