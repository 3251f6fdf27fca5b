namespace Pelq.Platform.Storage;

/// <summary>Why the saved data cannot be used at all.</summary>
public enum SaveStoreProblem
{
    /// <summary>Another running copy holds the data folder.</summary>
    InUse,

    /// <summary>The data folder or its files cannot be created or written.</summary>
    Unwritable,

    /// <summary>The save file is damaged and could not be replaced.</summary>
    Damaged,
}

/// <summary>
/// The store cannot be opened. The message is one line meant for the player, naming the folder.
/// </summary>
public sealed class SaveStoreException(SaveStoreProblem problem, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public SaveStoreProblem Problem { get; } = problem;
}

/// <summary>
/// A flush, a batch or a table command could not be written. The store has already raised a
/// <see cref="SaveNoticeKind.WriteFailed"/> notice; the inner exception tells why.
/// </summary>
public sealed class SaveWriteException(string message, Exception inner) : Exception(message, inner);
