namespace Pelq.Game.Online;

/// <summary>
/// A share that rewards the player: the completion action runs when the game comes back to the front after the
/// share, whether or not anything was shared. The caller clears the action inside it, so one share rewards once.
/// </summary>
public sealed class ShareMissionController : WaitBehaviour
{
    public Action? MissionCompleteCallback;

    public void StartShareMission(string shareText, string sharePicture)
    {
        var social = SocialManager.Instance;
        if (social is null)
            return;
        if (shareText.Length == 0)
            social.call_SNS_Default();
        else if (sharePicture.Length == 0)
            social.call_SNS(0, shareText);
        else
            social.call_SNS(sharePicture, shareText);
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            Log.Info("applicationWillResignActive or onPause");
        else
            MissionCompleteCallback?.Invoke();
    }

    public void ShareMissionComplete() => MissionCompleteCallback?.Invoke();

    public void iOSShareCallback(object? data)
    {
        _ = data;
        MissionCompleteCallback?.Invoke();
    }
}
