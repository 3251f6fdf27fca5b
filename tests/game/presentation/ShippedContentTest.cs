/*
 * Starts the engine on the shipped content with a fixed seed and one empty scene, and stops it
 * again after each test. Derived tests put their own nodes in with Root and advance time with
 * Frames.
 */
using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Presentation;

/// <summary>A running engine on the shipped content with one empty scene, for widgets that read pictures and tables.</summary>
public abstract class ShippedContentTest : IDisposable
{
    sealed class EmptyScene : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    /// <summary>
    /// Log lines above or below Info level, gathered while the engine runs. Nothing here fails on
    /// them; a test has to look at the list itself.
    /// </summary>
    protected readonly List<string> Problems = [];

    protected ShippedContentTest()
    {
        // Hooked up before the start, so that problems while starting are caught too; Dispose
        // unhooks it only after the stop.
        Log.Written += Collect;
        Engine.Start(
            new EngineOptions
            {
                ContentRoot = ContentCheck.ShippedContent(),
                Seed = 7,
                Scenes = new EmptyScene(),
            }
        );
        Engine.Scenes.LoadNow("Test");
    }

    public void Dispose()
    {
        Engine.Stop();
        Log.Written -= Collect;
        GC.SuppressFinalize(this);
    }

    void Collect(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
            Problems.Add(line);
    }

    /// <summary>A shown root node of that size.</summary>
    protected static Node Root(string name, float width = 400, float height = 300)
    {
        var node = new Node(name);
        node.SetParent(null);
        node.Size = new Vector2(width, height);
        return node;
    }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Step();
    }
}
