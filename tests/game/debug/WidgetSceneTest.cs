using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Debug;

/// <summary>The real game started on the shipped test scene "Widgets", stepped by hand.</summary>
public abstract class WidgetSceneTest : IDisposable
{
    protected WidgetSceneTest()
    {
        Game.Start(
            new GameSettings
            {
                ContentRoot = ContentCheck.ShippedContent(),
                FirstScene = "Widgets",
                Seed = 3,
            }
        );
        Run(2);
    }

    public void Dispose()
    {
        Game.Stop();
        GC.SuppressFinalize(this);
    }

    protected static void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step();
    }
}
