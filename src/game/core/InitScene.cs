namespace Pelq.Game.Core;

/// <summary>
/// Hands the start-up scene over to the title: no sooner than 0.8 s after the first frame and never before the
/// application root is ready. This first switch shows no fade.
/// </summary>
public sealed class InitScene : Component
{
    public bool LoadDataFinished;

    // The title, built during the wait and held out of sight until it is shown.
    SceneLoad? title;

    protected override void OnStart() => Run(Wait());

    Steps Wait()
    {
        // No tap sparks during start-up; the title switches them on.
        TouchEffect.Instance.Enabled = false;
        yield return Yield.Seconds(0.1f);
        // Built on a frame of its own, after the first frame's start-up work: a long frame drops time, and here
        // that would lengthen the wait.
        title = SceneLoadManager.LoadTitle(held: true);
        Run(Rasterise(title));
        yield return Yield.Seconds(0.7f);
        LoadDataFinished = true;
    }

    // The title's art is made in the wait's second half, where the window has its size, one picture a frame: the
    // wait's frames are otherwise idle, and the title's first frame then only draws.
    static Steps Rasterise(SceneLoad held)
    {
        yield return Yield.Seconds(0.35f);
        // Only where the screen is drawn: a run with no window (the walkthroughs) would make art that nobody sees.
        if (held.Prepared is not { } scene || Engine.Screen.FramesDrawn == 0)
            yield break;
        foreach (var root in scene.Roots)
        foreach (var image in root.GetComponentsInChildren<Pelq.Platform.UI.Image>(includeHidden: true))
        {
            if (held.Prepared is null)
                yield break;
            // What the title hides at first is left until it shows it.
            if (!image.Enabled || !ShownOnceLive(image.Node))
                continue;
            image.PrepareRaster(Engine.Screen.PixelScale);
            yield return null;
        }
    }

    static bool ShownOnceLive(Node node)
    {
        for (Node? at = node; at is not null; at = at.Parent)
            if (!at.ActiveSelf)
                return false;
        return true;
    }

    protected override void OnUpdate()
    {
        if (!LoadDataFinished || !AppManager.AppManagerInitOK)
            return;
        LoadDataFinished = false;
        NextScene();
    }

    public void NextScene()
    {
        if (title is { } held)
            held.AllowActivation = true;
        else
            SceneLoadManager.LoadTitle();
        title = null;
    }
}
