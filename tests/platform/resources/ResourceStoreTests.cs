using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    sealed class Blob(string name, int length)
    {
        public string Name { get; } = name;

        public int Length { get; } = length;
    }

    sealed class BlobLoader : IResourceLoader<Blob>
    {
        public IReadOnlyList<string> Extensions { get; } = [".blob"];

        public int Reads;

        public Blob Load(ResourceFile file)
        {
            Interlocked.Increment(ref Reads);
            return new(file.Name, file.ReadAllBytes().Length);
        }
    }

    [Fact]
    public void A_read_begun_ahead_is_the_one_a_load_gets_prepared_once_and_a_missing_one_is_left_alone()
    {
        content.Write("resources/sounds/tune.blob", "12345").Start();
        var loader = new BlobLoader();
        Engine.Resources.Register(loader);

        var prepared = new System.Collections.Concurrent.ConcurrentBag<Blob>();
        Engine.Resources.Preload<Blob>("sounds/tune", prepared.Add);
        Engine.Resources.Preload<Blob>("sounds/tune", prepared.Add);
        Engine.Resources.Preload<Blob>("sounds/none", prepared.Add);
        var tune = Engine.Resources.Load<Blob>("sounds/tune");

        Assert.Equal(5, tune!.Length);
        Assert.Same(tune, Engine.Resources.Load<Blob>("sounds/tune"));
        Assert.Equal(1, loader.Reads);
        // What was made ready ahead is the very resource that the load handed out, prepared once.
        Assert.Same(tune, Assert.Single(prepared));
        Assert.Empty(content.LogLines);
    }

    sealed class GatedLoader : IResourceLoader<Blob>
    {
        public IReadOnlyList<string> Extensions { get; } = [".blob"];

        public readonly ManualResetEventSlim Gate = new();

        public Blob Load(ResourceFile file)
        {
            Gate.Wait(TimeSpan.FromSeconds(10));
            return new(file.Name, 0);
        }
    }

    [Fact]
    public void A_read_ahead_is_ready_only_once_its_worker_is_done()
    {
        content.Write("resources/sounds/tune.blob", "12345").Start();
        var loader = new GatedLoader();
        Engine.Resources.Register(loader);

        Assert.False(Engine.Resources.IsReady<Blob>("sounds/tune"));
        Assert.True(Engine.Resources.IsReady<Blob>("sounds/none"));
        Engine.Resources.Preload<Blob>("sounds/tune");
        Assert.True(Engine.Resources.PreloadsPending);
        Assert.False(Engine.Resources.IsReady<Blob>("sounds/tune"));

        loader.Gate.Set();
        Assert.True(SpinWait.SpinUntil(() => !Engine.Resources.PreloadsPending, TimeSpan.FromSeconds(10)));
        Assert.True(Engine.Resources.IsReady<Blob>("sounds/tune"));
        Assert.NotNull(Engine.Resources.Load<Blob>("sounds/tune"));
        Assert.True(Engine.Resources.IsReady<Blob>("sounds/tune"));
    }

    [Fact]
    public void Stopping_the_engine_waits_for_a_read_begun_ahead()
    {
        content.Write("resources/sounds/tune.blob", "12345").Start();
        var loader = new GatedLoader();
        Engine.Resources.Register(loader);
        Engine.Resources.Preload<Blob>("sounds/tune");

        // The worker is let through a moment after the stop has begun; the stop returns only once it is done.
        var opener = new Thread(() =>
        {
            Thread.Sleep(20);
            loader.Gate.Set();
        });
        opener.Start();
        Engine.Stop();

        Assert.True(loader.Gate.IsSet);
        Assert.False(Engine.Resources.PreloadsPending);
        opener.Join();
    }

    // Loads a blob in a frame of its own, so that no reference to it outlives the call on this thread's stack.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference Watch(string path) => new(Engine.Resources.Load<Blob>(path));

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static bool ComesBackSame(WeakReference watched, string path) =>
        ReferenceEquals(watched.Target, Engine.Resources.Load<Blob>(path));

    static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void What_only_a_departed_scene_used_is_let_go_and_what_is_still_held_comes_back_the_same()
    {
        content
            .Write("scenes/First.yaml", "nodes:\n  - {name: a}\n")
            .Write("scenes/Second.yaml", "nodes:\n  - {name: b}\n")
            .Write("resources/art/place.blob", "123")
            .Write("resources/art/kept.blob", "1234")
            .Write("resources/art/both.blob", "12345")
            .Start();
        var loader = new BlobLoader();
        Engine.Resources.Register(loader);
        Engine.Scenes.LoadNow("First");
        var place = Watch("art/place");
        var kept = Engine.Resources.Load<Blob>("art/kept");
        var both = Watch("art/both");

        // Within the scene the store holds what it read, whether or not anything else does.
        Collect();
        Assert.True(place.IsAlive);
        Assert.True(ComesBackSame(place, "art/place"));

        Engine.Scenes.LoadNow("Second");
        Engine.Resources.Load<Blob>("art/both");
        Collect();

        Assert.False(place.IsAlive);
        Assert.True(both.IsAlive);
        Assert.Same(kept, Engine.Resources.Load<Blob>("art/kept"));
        Assert.Equal(3, loader.Reads);
        // Read again when asked for again, once.
        Assert.Equal(3, Engine.Resources.Load<Blob>("art/place")!.Length);
        Assert.Equal(4, loader.Reads);
        Assert.Empty(content.LogLines);
    }

    [Fact]
    public void What_a_scene_read_and_the_next_scene_preloads_outlives_the_change_between_them()
    {
        content
            .Write("scenes/Story.yaml", "nodes:\n  - {name: a}\n")
            .Write("scenes/Hub.yaml", "nodes:\n  - {name: b}\n")
            .Write("resources/sounds/tune.blob", "12345")
            .Start();
        var loader = new BlobLoader();
        Engine.Resources.Register(loader);
        Engine.Scenes.LoadNow("Story");
        var tune = Watch("sounds/tune");

        // The hub that comes between asks for it ahead, for the story scene after it, and is itself left.
        Engine.Scenes.LoadNow("Hub");
        Engine.Resources.Preload<Blob>("sounds/tune");
        Assert.True(Engine.Resources.IsReady<Blob>("sounds/tune"));
        Engine.Scenes.LoadNow("Story");
        Collect();

        Assert.True(ComesBackSame(tune, "sounds/tune"));
        Assert.Equal(1, loader.Reads);

        // A read ahead that no scene takes up is kept for the scene after the one that asked, then let go.
        var unused = WatchAhead("sounds/tune");
        Engine.Scenes.LoadNow("Hub");
        Collect();
        Assert.True(unused.IsAlive);
        Engine.Scenes.LoadNow("Story");
        Collect();
        Assert.False(unused.IsAlive);
    }

    // Reads a blob ahead and lets the scene go, so that only the read ahead keeps it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference WatchAhead(string path)
    {
        Engine.Scenes.LoadNow("Hub");
        var watched = Watch(path);
        Engine.Resources.Preload<Blob>(path);
        return watched;
    }

    [Theory]
    [InlineData("texts/Note")]
    [InlineData("TEXTS/note")]
    [InlineData("texts/Note.txt")]
    [InlineData("texts\\note")]
    public void A_path_ignores_case_and_extension_and_gives_the_same_object(string path)
    {
        content.Write("resources/texts/Note.txt", "hello").Start();

        var asked = Engine.Resources.Load<TextAsset>(path);

        Assert.NotNull(asked);
        Assert.Equal("hello", asked.Text);
        Assert.Equal("Note", asked.Name);
        Assert.Same(Engine.Resources.Load<TextAsset>("texts/note"), asked);
    }

    [Fact]
    public void A_missing_resource_gives_null_and_one_line_unless_probed()
    {
        content.Start();

        Assert.Null(Engine.Resources.Load<TextAsset>("texts/none"));
        Assert.False(Engine.Resources.TryLoad<TextAsset>("texts/other", out _));

        var line = Assert.Single(content.LogLines);
        Assert.StartsWith("Warning: Missing resource: texts/none", line);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("texts/../../secret")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/secret")]
    public void A_path_that_leaves_the_resources_folder_is_refused(string path)
    {
        content.Write("secret.txt", "not for layouts").Write("resources/texts/a.txt", "a").Start();

        Assert.Null(Engine.Resources.Load<TextAsset>(path));
        Assert.Contains(content.LogLines, l => l.Contains("refused"));
        Assert.Throws<ResourcePathException>(() => Engine.Resources.LoadOrThrow(typeof(TextAsset), path));
    }

    [Fact]
    public void A_registered_loader_serves_its_extension_and_kinds_share_a_path()
    {
        content
            .Write("resources/things/Box.blob", "12345")
            .Write("resources/things/Box.txt", "about the box")
            .Write("resources/ui/Panel.yaml", "name: Panel\n")
            .Start();
        Engine.Resources.Register(new BlobLoader());

        var blob = Engine.Resources.Load<Blob>("things/box");
        Assert.Equal(("Box", 5), (blob?.Name, blob?.Length));
        Assert.Equal("about the box", Engine.Resources.Load<TextAsset>("things/box")?.Text);
        Assert.Same(Engine.Resources.Load<Template>("UI/panel"), Engine.Resources.Load<Template>("ui/Panel"));
        Assert.Equal("name: Panel\n", Engine.Resources.Load<TextAsset>("ui/panel")?.Text);
        Assert.Null(Engine.Resources.Load<Blob>("ui/panel"));
    }
}
