using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests;

/// <summary>A running engine with one empty scene to put live nodes in; errors in the log fail nothing by
/// themselves but are collected for the test to look at.</summary>
public abstract class EngineTest : IDisposable
{
    sealed class EmptyScenes : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    /// <summary>A graphic that draws nothing, for tints and alphas.</summary>
    protected sealed class Swatch : Graphic
    {
        public override void Draw(DrawContext context) { }
    }

    protected readonly List<string> Errors = [];

    protected EngineTest()
    {
        Log.Written += Collect;
        Engine.Start(new EngineOptions { Seed = 1, Scenes = new EmptyScenes() });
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
            Errors.Add(line);
    }

    /// <summary>A shown node: a root of the scene, or a child.</summary>
    protected static Node Live(string name, Node? parent = null)
    {
        var node = new Node(name, parent);
        if (parent is null)
            node.SetParent(null);
        return node;
    }

    /// <summary>Runs whole frames of 1/60 s for about that many seconds.</summary>
    protected static void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
            Engine.Step();
    }
}
