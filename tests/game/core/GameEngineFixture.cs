/*
 * Runs each derived test on its own engine: the constructor starts it and loads the scene, and
 * Dispose stops it.
 */
namespace Pelq.Game.Tests.Core;

/// <summary>Starts a bare engine with one empty scene for tests of components.</summary>
public abstract class EngineTest : IDisposable
{
    sealed class EmptyScene : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    protected EngineTest()
    {
        Engine.Start(new EngineOptions { Seed = 7, Scenes = new EmptyScene() });
        Scene = Engine.Scenes.LoadNow("Test")!;
    }

    protected Scene Scene { get; }

    protected static void StepSeconds(float seconds)
    {
        // Rounds to the nearest whole step, so 0.45 seconds gives 27 steps even if the float
        // product falls just short.
        var steps = (int)MathF.Round(seconds * 60);
        for (var i = 0; i < steps; i++)
            Engine.Step();
    }

    public void Dispose()
    {
        Engine.Stop();
        GC.SuppressFinalize(this);
    }
}
