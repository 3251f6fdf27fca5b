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
        yield return Yield.Seconds(0.7f);
        LoadDataFinished = true;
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
