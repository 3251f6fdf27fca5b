using System.Reflection;
using System.Runtime.InteropServices;

namespace Pelq.Platform.Services;

/// <summary>What the application and the machine say about themselves: for a version label and a contact mail.</summary>
public static class DeviceInfo
{
    /// <summary>The product name that the player sees.</summary>
    public static string ProductName { get; set; } = "Pelq";

    /// <summary>The application's version, such as "1.0.0".</summary>
    public static string Version { get; set; } =
        typeof(DeviceInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? "1.0.0";

    /// <summary>The operating system's own description, or null when it cannot be read.</summary>
    public static string? OperatingSystem =>
        RuntimeInformation.OSDescription is { Length: > 0 } description ? description : null;

    /// <summary>The kind of machine: a desktop of this processor family.</summary>
    public static string DeviceModel => "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
}
