using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The banner that a combination shows (success or failure): it grows in, stays a moment and goes, and as it goes
/// it lifts the scene's input-block layer that the combination put up, so that what follows can be tapped.
/// </summary>
public sealed class GouseiBanner : Component
{
    [Wired]
    public float Seconds = 1.2f;

    protected override void OnStart()
    {
        Node.Scale = new System.Numerics.Vector2(0.6f);
        Node.ScaleTo(1, 0.25f).Eased(Easing.OutBack).For(Node);
        Run(Close());
    }

    Steps Close()
    {
        yield return Yield.Seconds(Seconds);
        if (Node.GetComponent<Group>() is { } group)
        {
            var fade = Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, 0.25f).For(Node);
            yield return Yield.Seconds(0.25f);
            fade.Kill();
        }
        Release();
        Node.Destroy();
    }

    protected override void OnDestroy() => Release();

    static void Release()
    {
        if (SceneMainManager.Current is SM_Game game && game.goRayBloack is { } block)
            block.SetActive(false);
    }
}
