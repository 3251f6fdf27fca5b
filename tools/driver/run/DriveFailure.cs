namespace Pelq.Driver;

/// <summary>A script line that did not hold: the walkthrough stops there and names it.</summary>
public sealed class DriveFailure(string message) : Exception(message);
