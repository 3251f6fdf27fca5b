namespace Pelq.Driver;

/// <summary>
/// Steps until the scene is the active one and no load is pending, then one frame more: a scene goes live at the end
/// of a frame, and its starts run at the beginning of the next, before a player could see or touch it.
/// </summary>
public sealed class AwaitSceneCommand : DriverCommand
{
    public override string Usage => "await scene NAME";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var name = arguments[0];
        session.StepUntil(
            () => Engine.Scenes.ActiveScene?.Name == name && !Engine.Scenes.IsLoading,
            DriveSession.WaitLimitSeconds,
            () =>
                $"scene {name} did not come within {DriveSession.WaitLimitSeconds:0} s; the game shows {DriveSession.SceneNames()}"
        );
        session.Step();
    }
}
