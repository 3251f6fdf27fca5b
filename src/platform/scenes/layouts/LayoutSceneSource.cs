namespace Pelq.Platform.Scenes;

/// <summary>Builds scenes from the YAML files in the content's scenes folder, one file per scene.</summary>
public sealed class LayoutSceneSource(string contentRoot) : ISceneSource
{
    public string Folder { get; } = System.IO.Path.Combine(contentRoot, "scenes");

    /// <summary>The names of the scenes there are, from their files.</summary>
    public IEnumerable<string> SceneNames =>
        Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, "*.yaml").Select(System.IO.Path.GetFileNameWithoutExtension).Order()!
            : [];

    public bool Has(string name) => PathOf(name) is { } path && File.Exists(path);

    /// <summary>Builds the scene's roots; a scene that does not bind throws a <see cref="LayoutException"/>.</summary>
    public bool TryBuild(string name, Scene scene)
    {
        if (TakeRead(name) is not { } file)
            return false;
        new LayoutBuilder(Engine.Resources).BuildScene(file, scene.AddRoot);
        return true;
    }

    // A layout being read on a worker, until its scene is built.
    (string Name, Task<LayoutValue?> Read)? ahead;

    /// <summary>
    /// Begins reading a scene's layout on a worker, and looking up the members of the components that it and the
    /// templates it uses name, so that building it finds the file read and the members known: a host asks so for the
    /// first scene while its window opens. A file that cannot be read fails the build as it would have unread.
    /// </summary>
    public void ReadAhead(string name) =>
        ahead = (
            name,
            Task.Run(() =>
            {
                var file = Read(name);
                if (file is not null)
                    LayoutBuilder.PrepareMembers(file, TemplateAhead);
                return file;
            })
        );

    // A template as the resources folder holds it under its own path, for looking ahead only: one found elsewhere,
    // or that does not read, is left to the build.
    LayoutValue? TemplateAhead(string path)
    {
        if (path.Contains("..") || System.IO.Path.IsPathRooted(path))
            return null;
        var file = System.IO.Path.Combine(contentRoot, "resources", path + ".yaml");
        try
        {
            return File.Exists(file) ? LayoutReader.Read(File.ReadAllText(file), path) : null;
        }
        catch (Exception problem) when (problem is LayoutException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    LayoutValue? TakeRead(string name)
    {
        if (ahead is not { } early || early.Name != name)
            return Read(name);
        ahead = null;
        return early.Read.GetAwaiter().GetResult();
    }

    /// <summary>The errors of building a scene, into nodes that never go live; none when it binds.</summary>
    public IReadOnlyList<LayoutError> Check(string name)
    {
        try
        {
            if (Read(name) is null)
                return [new LayoutError(new SourceSpot($"scenes/{name}.yaml", 0), $"no scene {name}")];
            _ = BuildDetached(name);
            return [];
        }
        catch (LayoutException exception)
        {
            return exception.Errors;
        }
    }

    /// <summary>
    /// The scene's roots built into nodes that never go live, for looking at what the layout holds; none when there
    /// is no such scene. A scene that does not bind throws a <see cref="LayoutException"/>.
    /// </summary>
    public IReadOnlyList<Node> BuildDetached(string name) =>
        Read(name) is { } file
            ? new LayoutBuilder(Engine.Resources).BuildScene(
                file,
                rootName =>
                {
                    var root = new Node(rootName);
                    root.MarkTemplate(true);
                    return root;
                }
            )
            : [];

    string? PathOf(string name) =>
        name.Contains('/') || name.Contains('\\') || name.Contains("..")
            ? null
            : System.IO.Path.Combine(Folder, name + ".yaml");

    LayoutValue? Read(string name)
    {
        if (PathOf(name) is not { } path || !File.Exists(path))
            return null;
        return LayoutReader.Read(File.ReadAllText(path), $"scenes/{name}.yaml");
    }
}
