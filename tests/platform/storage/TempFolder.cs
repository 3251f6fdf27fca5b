/*
 * Gives a storage test a uniquely named directory under the system temp path, created on
 * construction and deleted with its contents on Dispose.
 */
namespace Pelq.Platform.Tests.Storage;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The initialiser of Path runs before this body, so the name is set when the directory is
    /// made.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } =
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pelq-saves-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
