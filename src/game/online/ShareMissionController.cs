namespace Pelq.Game.Online;

/// <summary>
/// A share that rewards the player. The completion action runs once, when the share has gone out or the game comes
/// back to the front after the share sheet, whether or not anything was posted. A share that cannot start or fails
/// disarms the reward and runs the failure action instead, so that nothing waits for it and no later return pays.
/// </summary>
public sealed class ShareMissionController : WaitBehaviour
{
    public Action? MissionCompleteCallback;

    /// <summary>Run once when the share fails; the completion action is cleared with it.</summary>
    public Action? MissionFailedCallback;

    SocialManager? sharing;

    /// <summary>Whether a share was started and has not yet ended.</summary>
    public bool IsSharing => sharing is not null;

    public void StartShareMission(string shareText, string sharePicture)
    {
        var social = SocialManager.Instance;
        if (!social.SNSshareFlg)
        {
            Finish(false);
            return;
        }
        sharing = social;
        social.Shared += OnShared;
        social.ShareFailed += OnShareFailed;
        if (shareText.Length == 0)
            social.call_SNS_Default();
        else if (sharePicture.Length == 0)
            social.call_SNS(0, shareText);
        else
            social.call_SNS(sharePicture, shareText);
    }

    void OnShared(string folder)
    {
        _ = folder;
        Finish(true);
    }

    void OnShareFailed() => Finish(false);

    void Finish(bool completed)
    {
        if (sharing is { } social)
        {
            social.Shared -= OnShared;
            social.ShareFailed -= OnShareFailed;
            sharing = null;
        }
        if (completed)
        {
            MissionCompleteCallback?.Invoke();
            return;
        }
        MissionCompleteCallback = null;
        var failed = MissionFailedCallback;
        MissionFailedCallback = null;
        failed?.Invoke();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            Log.Info("applicationWillResignActive or onPause");
        else if (IsSharing)
            Finish(true);
    }

    protected override void OnDestroy()
    {
        if (sharing is { } social)
        {
            social.Shared -= OnShared;
            social.ShareFailed -= OnShareFailed;
            sharing = null;
        }
    }

    public void ShareMissionComplete() => MissionCompleteCallback?.Invoke();

    public void iOSShareCallback(object? data)
    {
        _ = data;
        MissionCompleteCallback?.Invoke();
    }
}
