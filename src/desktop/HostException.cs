namespace Pelq.Desktop;

/// <summary>The game cannot start or go on (no display, a malformed scene). The message is one line for the player.</summary>
public sealed class HostException(string message, Exception? inner = null) : Exception(message, inner);
