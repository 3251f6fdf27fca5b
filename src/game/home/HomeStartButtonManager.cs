using Pelq.Game.Online;

namespace Pelq.Game.Home;

/// <summary>
/// The home's start button: straight into the entry gate of the stage the story stands at (a stage left unfinished
/// or the next one), else to the stage selection. A stage that waits for side-game points first shows its outing
/// lock. One press is handled at a time: a press while the last one still waits for the time, or while its gate is
/// open, is ignored, so that no second gate ever stacks on the first.
/// </summary>
public sealed class HomeStartButtonManager : Component
{
    SceneMainManager? sceneManager;

    bool pressing;

    const float GateWait = 0.25f;

    SceneMainManager? Manager =>
        sceneManager.IsAlive()
            ? sceneManager
            : sceneManager = Engine
                .Scenes.FindWithTag(SceneMainManager.SceneManagerName)
                ?.GetComponent<SceneMainManager>();

    /// <summary>What the start button leads to for the recorded next stage.</summary>
    public enum Road
    {
        StageSelect,
        Gate,
    }

    public void StartButton_Clicked()
    {
        AudioManager.instance._Play("ok");
        if (pressing || Manager is { isHavePopupShowing: true })
            return;
        pressing = true;
        Run(_StartButton_Clicked());
    }

    Steps _StartButton_Clicked()
    {
        // The time can take a while to come, or not come at all: the press shows at once that it is waiting, and
        // ends with a popup when nothing came, so that the player may press again.
        if (NTPTimeManager.Check_NotNetworkReachability)
        {
            Manager?.ShowPopupNoNetworkTime();
            pressing = false;
            yield break;
        }
        var state = -1;
        Manager?.ShowConnectingView(true, false);
        NTPTimeManager.Instance?.GetNow(now => state = now is null ? 0 : 1, forceGet: true);
        yield return Yield.Until(() => state != -1 || NTPTimeManager.Instance is null);
        Manager?.ShowConnectingView(false);
        if (state != 1)
            Manager?.ShowPopupNoNetworkTime();
        if (state != 1 || StageDataManager.Instance is not { } stages)
        {
            pressing = false;
            yield break;
        }
        var (chapter, stage, status) = stages.GetIconStageStatus();
        if (status is StageIconStatus.Breaking or StageIconStatus.NextStage)
            CheckMiniGamePoint(chapter, stage);
        else
            ToStageSelect();
        // The gate opens a moment after the press; until its popup stands, further presses are still this one.
        yield return Yield.Seconds(GateWait + 0.1f);
        pressing = false;
    }

    /// <summary>
    /// The road to a stage: a chapter whose opening has not been shown goes by the stage map, and so does a stage
    /// that the table lacks; otherwise the gate, after the outing lock when the stage still waits for points.
    /// </summary>
    public static Road RoadTo(StageData? row, int stage, ChapterStatus chapterStatus) =>
        (stage == 1 && chapterStatus == ChapterStatus.Unlock) || row is null ? Road.StageSelect : Road.Gate;

    public void CheckMiniGamePoint(int chapter, int stage)
    {
        var stages = StageDataManager.Instance;
        var chapterStatus = ChapterDataManager.Instance.GetStatusOfChapter_InSaveData(chapter);
        var row = stages.GetStageData(chapter, stage);
        if (RoadTo(row, stage, chapterStatus) == Road.StageSelect)
        {
            ToStageSelect();
            return;
        }
        if (row!.OdakakeIndex != -1 && !stages.CheckMissionCompleted(row.OdakakeIndex))
        {
            ShowStageLockOdekake(row);
            return;
        }
        OpenGate(row);
    }

    /// <summary>
    /// The outing lock in front of a stage: below the points it offers the side game and the exchange shop; once the
    /// points are reached its unlock plays, the outing is recorded as done and the press runs again, which now opens
    /// the gate by itself.
    /// </summary>
    public void ShowStageLockOdekake(StageData row)
    {
        if (Manager is not { } scene || StageDataManager.Instance is not { } stages)
            return;
        row.Status = stages.GetStatusOfStage(row.Index);
        var open = row.Status != StageStatus.Lock;
        Log.Info("--- isStageUnLock ::: " + open);
        OutingUnlock.Show(scene, row, open, () => scene.PopupClose(true), StartButton_Clicked);
    }

    void OpenGate(StageData row)
    {
        if (PopupTicketManager.Instance is not { } gate || Manager is not { } scene)
            return;
        gate.ShowPopupTicket(GateWait, row, () => scene.PopupClose(true));
    }

    static void ToStageSelect() =>
        SceneLoadManager.Instance?.LoadScene(SceneName.StageSelect, SceneLoadManager.DEFAULT_MOVE_WAIT);
}
