using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Core;

/// <summary>The game started on the shipped content in one of its scenes, stepped once so that the scene is live.</summary>
public abstract class ShippedSceneTest : IDisposable
{
    protected ShippedSceneTest(string scene = "Widgets_SwitchA", Pelq.Game.Online.OnlineSettings? online = null)
    {
        Game.Start(
            new GameSettings
            {
                ContentRoot = ContentCheck.ShippedContent(),
                FirstScene = scene,
                Online = online ?? new(),
            }
        );
        Engine.Step();
    }

    public virtual void Dispose()
    {
        Game.Stop();
        GC.SuppressFinalize(this);
    }

    protected static void StepSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            Engine.Step();
    }
}
