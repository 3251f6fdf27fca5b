namespace Pelq.Game.Presentation;

/// <summary>Removes a music object once its sections have all stopped, that is once a fade-out stop is done.</summary>
public sealed class DestoryObjNotChaild : Component
{
    /// <summary>Set while the application is paused.</summary>
    public bool bUpdateStop;

    protected override void OnUpdate()
    {
        if (bUpdateStop || Node.GetComponent<Music>() is not { } music)
            return;
        int stopped = 0;
        foreach (var section in music.sections)
        {
            if (!section.IsPlaying)
                stopped++;
            if (stopped >= 2)
            {
                Node.Destroy();
                return;
            }
        }
    }

    protected override void OnPause(bool paused)
    {
        bUpdateStop = paused;
        Log.Info(paused ? "applicationWillResignActive or onPause" : "applicationDidBecomeActive or onResume");
    }
}
