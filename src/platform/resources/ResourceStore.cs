using System.Diagnostics.CodeAnalysis;

namespace Pelq.Platform.Resources;

/// <summary>
/// Serves what lies under the resources folder by path: no extension, any case, "/" between folders. What a path
/// names is read once, and comes back as the same object for as long as anything holds it. Each kind is read by a
/// loader registered for its file extensions.
/// </summary>
/// <remarks>
/// What the current scene has asked for is held here, so that a template instantiated again or a table read again
/// is not read twice. When a scene gives way to another (<see cref="ReleaseUnused"/>), what only the scenes before
/// it asked for is no longer held: it stays findable while something still uses it (a kept node, a playing sound),
/// and is otherwise left to the collector, its pixels and samples with it.
/// </remarks>
public sealed class ResourceStore
{
    sealed record Registration(string Extension, Type Output, Func<ResourceFile, object> Load);

    readonly List<Registration> registrations = [];
    readonly Dictionary<(Registration, string), WeakReference<object>> cache = [];
    readonly Dictionary<(Registration, string), (object Resource, int Generation)> held = [];
    int generation;

    // Reads begun ahead, each with the generation that asked for it.
    readonly Dictionary<(Registration, string), (Task<object> Read, int Generation)> pending = [];
    Dictionary<string, List<string>>? index;

    public ResourceStore(string root)
    {
        Root = System.IO.Path.GetFullPath(root);
    }

    /// <summary>The resources folder.</summary>
    public string Root { get; }

    /// <summary>Adds a loader for its extensions; a later loader for the same extension and kind replaces it.</summary>
    public void Register<T>(IResourceLoader<T> loader)
        where T : class
    {
        foreach (var extension in loader.Extensions)
        {
            var normalized = extension.StartsWith('.')
                ? extension.ToLowerInvariant()
                : "." + extension.ToLowerInvariant();
            registrations.RemoveAll(r => r.Extension == normalized && r.Output == typeof(T));
            registrations.Add(new Registration(normalized, typeof(T), loader.Load));
        }
    }

    /// <summary>Whether some loader makes things of this type (or of a type derived from it).</summary>
    public bool Serves(Type type) => registrations.Exists(r => type.IsAssignableFrom(r.Output));

    /// <summary>The resource at a path; null, and one line in the log, when there is none.</summary>
    public T? Load<T>(string path)
        where T : class => (T?)Load(typeof(T), path);

    public object? Load(Type type, string path)
    {
        if (TryLoad(type, path, out var resource))
            return resource;
        if (Refuse(path) is null)
            Log.Warning($"Missing resource: {path} ({type.Name})");
        return null;
    }

    /// <summary>The resource at a path, for code that probes: a missing one is not logged.</summary>
    public bool TryLoad<T>(string path, [NotNullWhen(true)] out T? resource)
        where T : class
    {
        resource = null;
        if (!TryLoad(typeof(T), path, out var found))
            return false;
        resource = (T)found;
        return true;
    }

    public bool TryLoad(Type type, string path, [NotNullWhen(true)] out object? resource)
    {
        resource = null;
        try
        {
            resource = LoadOrThrow(type, path);
        }
        catch (Exception exception) when (exception is not ResourcePathException)
        {
            Log.Error($"Resource {path} ({type.Name}) could not be read: {exception.Message}");
        }
        catch (ResourcePathException exception)
        {
            Log.Error(exception.Message);
        }
        return resource is not null;
    }

    /// <summary>Whether a resource of that type exists at the path, without reading it.</summary>
    public bool Exists<T>(string path)
        where T : class => Refuse(path) is null && Find(typeof(T), Normalize(path)) is not null;

    /// <summary>
    /// The resource, or null when none exists; a file that cannot be read throws, so that a layout can report it
    /// at the place that named it.
    /// </summary>
    public object? LoadOrThrow(Type type, string path)
    {
        if (Refuse(path) is { } reason)
            throw new ResourcePathException(reason);
        if (Find(type, Normalize(path)) is not var (registration, file))
            return null;
        var key = (registration, file);
        if (held.TryGetValue(key, out var kept))
        {
            if (kept.Generation != generation)
                held[key] = (kept.Resource, generation);
            pending.Remove(key);
            return kept.Resource;
        }
        if (!cache.TryGetValue(key, out var weak) || !weak.TryGetTarget(out var resource))
        {
            // A read begun ahead is waited for rather than done twice; its failure surfaces here, as a read's would.
            resource = pending.Remove(key, out var ahead)
                ? ahead.Read.GetAwaiter().GetResult()
                : registration.Load(FileOf(file));
            cache[key] = new WeakReference<object>(resource);
        }
        held[key] = (resource, generation);
        return resource;
    }

    /// <summary>
    /// Begins a new scene's span of use: from here on, what is asked for belongs to it. Called before the scene is
    /// built, so that what its layout reads is counted as its own.
    /// </summary>
    public void BeginGeneration() => generation++;

    /// <summary>
    /// Lets go of what was last asked for before the current generation began, once the scenes that asked for it
    /// are gone; what something still holds stays findable as the same object. A read ahead is kept for the scene
    /// after the one that asked for it, and let go, once done, if that scene did not load it either. Returns how
    /// many were let go.
    /// </summary>
    public int ReleaseUnused()
    {
        var released = 0;
        foreach (var (key, entry) in held)
            if (entry.Generation != generation)
            {
                held.Remove(key);
                released++;
            }
        foreach (var (key, ahead) in pending)
            if (ahead.Generation < generation - 1 && ahead.Read.IsCompleted)
            {
                pending.Remove(key);
                released++;
            }
        foreach (var (key, weak) in cache)
            if (!weak.TryGetTarget(out _))
                cache.Remove(key);
        return released;
    }

    /// <summary>How many resources the store holds for the current scene (what others hold is not counted).</summary>
    public int HeldCount => held.Count;

    ResourceFile FileOf(string file) =>
        new(this, file[..^System.IO.Path.GetExtension(file).Length].ToLowerInvariant(), file);

    /// <summary>
    /// Begins reading a resource on a worker, so that a later <see cref="Load{T}"/> finds it ready instead of reading
    /// it then. Only for kinds whose loader reads nothing but its own file (sounds, pictures): the worker touches
    /// nothing else. <paramref name="prepare"/>, when given, runs on the worker too, on the fresh resource alone,
    /// before anyone else can see it (a picture's raster made ahead). A missing resource, or one being read already,
    /// is left alone. One read already is kept as it is until its load comes, so that the scene change between the
    /// preload and the load (the loading hub's) does not let it go to be read again.
    /// </summary>
    public void Preload<T>(string path, Action<T>? prepare = null)
        where T : class
    {
        if (Refuse(path) is not null || Find(typeof(T), Normalize(path)) is not var (registration, file))
            return;
        var key = (registration, file);
        if (pending.ContainsKey(key))
            return;
        if (held.TryGetValue(key, out var kept))
        {
            pending[key] = (Task.FromResult(kept.Resource), generation);
            return;
        }
        if (cache.TryGetValue(key, out var weak) && weak.TryGetTarget(out var cached))
        {
            pending[key] = (Task.FromResult(cached), generation);
            return;
        }
        var resourceFile = FileOf(file);
        var read = Task.Run(() =>
        {
            var resource = registration.Load(resourceFile);
            if (prepare is not null && resource is T typed)
                prepare(typed);
            return resource;
        });
        pending[key] = (read, generation);
    }

    /// <summary>
    /// Whether a load of the resource would take no time: it is read already, or read ahead and done. A resource
    /// that is not there counts as ready, as its load ends at once too.
    /// </summary>
    public bool IsReady<T>(string path)
        where T : class
    {
        if (Refuse(path) is not null || Find(typeof(T), Normalize(path)) is not var (registration, file))
            return true;
        var key = (registration, file);
        if (pending.TryGetValue(key, out var ahead))
            return ahead.Read.IsCompleted;
        return held.ContainsKey(key) || cache.TryGetValue(key, out var weak) && weak.TryGetTarget(out _);
    }

    /// <summary>Whether a read begun ahead is still going on a worker.</summary>
    public bool PreloadsPending => pending.Values.Any(ahead => !ahead.Read.IsCompleted);

    /// <summary>
    /// Ends the store's use: waits for every read begun ahead to end, so that no worker is still reading for a run
    /// that has stopped, and lets go of what they read.
    /// </summary>
    public void Close()
    {
        foreach (var ahead in pending.Values)
            // A read that failed has no one left to tell: its load, which would have reported it, never comes.
            ahead.Read.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
        pending.Clear();
    }

    /// <summary>Every file under the folder, as paths relative to it with their extensions.</summary>
    public IEnumerable<string> Files()
    {
        foreach (var files in Index().Values)
        foreach (var file in files)
            yield return file;
    }

    /// <summary>The files that a path names, whatever their extensions: "sound/se/ok" names "sound/se/ok.ogg".</summary>
    public IReadOnlyList<string> FilesAt(string path) =>
        Refuse(path) is null && Index().TryGetValue(Normalize(path), out var files) ? files : [];

    (Registration, string)? Find(Type type, string key)
    {
        if (!Index().TryGetValue(key, out var files))
        {
            // A path may keep its extension ("ui/Heading.yaml"); only its own loader then serves it.
            var dot = key.LastIndexOf('.');
            if (dot < 0 || key.IndexOf('/', dot) >= 0 || !Index().TryGetValue(key[..dot], out files))
                return null;
            var extension = key[dot..];
            foreach (var registration in registrations)
                if (registration.Extension == extension && type.IsAssignableFrom(registration.Output))
                    foreach (var file in files)
                        if (System.IO.Path.GetExtension(file).Equals(extension, StringComparison.OrdinalIgnoreCase))
                            return (registration, file);
            return null;
        }
        foreach (var registration in registrations)
        {
            if (!type.IsAssignableFrom(registration.Output))
                continue;
            foreach (var file in files)
                if (
                    System.IO.Path.GetExtension(file).Equals(registration.Extension, StringComparison.OrdinalIgnoreCase)
                )
                    return (registration, file);
        }
        return null;
    }

    static string Normalize(string path) => path.Trim().Replace('\\', '/').Trim('/').ToLowerInvariant();

    /// <summary>Why a path may not be used: one that leaves the resources folder is refused.</summary>
    static string? Refuse(string path)
    {
        var slashed = path.Trim().Replace('\\', '/');
        if (slashed.Length == 0)
            return "Resource path is empty.";
        if (slashed.StartsWith('/') || System.IO.Path.IsPathRooted(slashed) || slashed.Contains(':'))
            return $"Resource path refused (absolute): {path}";
        foreach (var part in slashed.Split('/'))
            if (part == "..")
                return $"Resource path refused (leaves the resources folder): {path}";
        return null;
    }

    Dictionary<string, List<string>> Index()
    {
        if (index is not null)
            return index;
        index = [];
        if (!Directory.Exists(Root))
            return index;
        foreach (var full in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            var relative = System.IO.Path.GetRelativePath(Root, full).Replace('\\', '/');
            var extension = System.IO.Path.GetExtension(relative);
            var key = relative[..^extension.Length].ToLowerInvariant();
            if (!index.TryGetValue(key, out var files))
                index[key] = files = [];
            files.Add(relative);
        }
        foreach (var files in index.Values)
            files.Sort(StringComparer.Ordinal);
        return index;
    }
}

/// <summary>A resource path that would leave the resources folder.</summary>
public sealed class ResourcePathException(string message) : Exception(message);
