namespace Pelq.Game.Core;

/// <summary>
/// Hands the start-up scene over to the title: no sooner than 0.8 s after the first frame and never before the
/// application root is ready. This first switch shows no fade.
/// </summary>
public sealed class InitScene : Component
{
    public bool LoadDataFinished;

    protected override void OnStart() => Run(Wait());

    Steps Wait()
    {
        // No tap sparks during start-up; the title switches them on.
        TouchEffect.Instance.Enabled = false;
        yield return Yield.Seconds(0.1f);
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

    public void NextScene() => SceneLoadManager.LoadTitle();
}
