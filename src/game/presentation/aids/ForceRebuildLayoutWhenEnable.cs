namespace Pelq.Game.Presentation;

/// <summary>Lays its node out again shortly after each showing, once the texts and cells shown with it have settled.</summary>
public sealed class ForceRebuildLayoutWhenEnable : WaitBehaviour
{
    protected override void OnEnable() => Wait(0.05f, () => Engine.Layout.LayoutNow(Node));
}
