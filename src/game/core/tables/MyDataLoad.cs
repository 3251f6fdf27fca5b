using Pelq.Platform.Resources;

namespace Pelq.Game.Core;

/// <summary>Packaged resources by path, and where a table's local copy would lie.</summary>
public static class MyDataLoad
{
    /// <summary>The template at the path; null for an empty path, a missing resource or one of another kind.</summary>
    public static Template? ResourcesLoad(string mPath) =>
        string.IsNullOrEmpty(mPath) ? null : Engine.Resources.Load<Template>(mPath);

    /// <summary>The resource at the path as <typeparamref name="T"/>; null for an empty path or when there is none.</summary>
    public static T? ResourcesLoad<T>(string mPath)
        where T : class => string.IsNullOrEmpty(mPath) ? null : Engine.Resources.Load<T>(mPath);

    /// <summary>The packaged text at the path (a table, a script); null for an empty path or when there is none.</summary>
    public static string? LoadText(string path) => ResourcesLoad<TextAsset>(path)?.Text;

    /// <summary>
    /// The path of a table's local copy: under "Resources" in the data folder while the application root exists,
    /// else the table's path itself, with ".csv" added.
    /// </summary>
    public static string Get_LocalFolderPath(string FilePath) =>
        AppManager.instance.IsAlive()
            ? (Engine.Files.Root ?? "").URLCombine("Resources").URLCombine(FilePath + ".csv")
            : FilePath + ".csv";
}
