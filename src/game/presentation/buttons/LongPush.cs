using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>A developer aid that logs every frame while its node is held down.</summary>
public sealed class LongPush : Component, IPressHandler
{
    public bool now;

    [Wired]
    public Node? image { get; set; }

    protected override void OnStart() => now = false;

    public void PointerDown() => now = true;

    public void PointerUp() => now = false;

    public void OnPress(PointerEvent pointer) => PointerDown();

    public void OnRelease(PointerEvent pointer) => PointerUp();

    protected override void OnUpdate()
    {
        if (now)
            Log.Info("現在押し込んでいます");
    }
}
