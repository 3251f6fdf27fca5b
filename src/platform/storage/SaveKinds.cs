namespace Pelq.Platform.Storage;

/// <summary>The kind of value a saved key holds.</summary>
public enum SaveKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One stored key and the kind of its value, as the listing gives it.</summary>
public readonly record struct SavedKey(string Name, SaveKind Kind);

/// <summary>What a notice for the player is about.</summary>
public enum SaveNoticeKind
{
    /// <summary>The save file was damaged; it was set aside and the last good copy put in its place.</summary>
    Restored,

    /// <summary>The save file was damaged and no good copy was left; play starts from a new save.</summary>
    Reset,

    /// <summary>Writing the saved data failed; what was not written is kept in memory and tried again.</summary>
    WriteFailed,
}

/// <summary>
/// Something the player must be told about their saved data. <see cref="Message"/> is plain English
/// for a log or a last-resort dialog; a game that speaks other languages words its own text by
/// <see cref="Kind"/>.
/// </summary>
public sealed record SaveNotice(SaveNoticeKind Kind, string Message, string? SetAsidePath = null);
