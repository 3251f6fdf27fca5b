namespace Pelq.Desktop;

/// <summary>A bad option or setting. The message is the one line the player sees before the program ends.</summary>
public sealed class SettingsException(string message) : Exception(message);
