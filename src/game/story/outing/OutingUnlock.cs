namespace Pelq.Game.Story;

/// <summary>
/// What the story screens do around a stage behind an outing: the outing popup, the running mission recorded for a
/// stage that is open, and the unlock sequence once the points are there.
/// </summary>
public static class OutingUnlock
{
    /// <summary>
    /// Opens the popup. The close button runs <paramref name="onClose"/>; after the unlock's acquisition popup the
    /// mission is done and <paramref name="afterUnlock"/> runs.
    /// </summary>
    public static PopupMiniGameUnlockController Show(
        SceneMainManager scene,
        StageData stage,
        bool stageOpen,
        Action? onClose,
        Action afterUnlock
    )
    {
        var popup = scene.ShowPopupWithPieces(
            PopupType.M,
            "Popup_MiniGame_Unlock",
            "btn_close",
            "",
            "",
            answer =>
            {
                if (answer == PopupCallback.ButtonClose)
                    onClose?.Invoke();
            }
        );
        popup.SetText_Header(scene.Get_UIText("Popup_MiniGame_Header"));
        var body = popup.GetPieceObject.GetComponent<PopupMiniGameUnlockController>()!;
        var stages = StageDataManager.Instance;
        if (stageOpen)
            stages.SetMissionData(stage.Index, stage.OdekakePoint);
        body.SetupForStageSelect(stage);
        body.OnPointOK = () => Unlock(scene, stage, afterUnlock);
        return body;
    }

    /// <summary>The unlock sequence: the lock opens over the blurred screen, then the mission is recorded as done.</summary>
    public static void Unlock(SceneMainManager scene, StageData stage, Action afterUnlock)
    {
        scene.PopupCloseKeepEffect(true);
        var lockPopup = scene.ShowGET_Popup(
            Engine.Resources.Load<Template>("PopupGET/PopupGET_MiniGameUnlock")!.Root,
            4,
            () =>
            {
                var stages = StageDataManager.Instance;
                stages.ClearMissionData();
                stages.SetMissionIsCompleted(stage.OdakakeIndex);
                afterUnlock();
            }
        );
        lockPopup.GetComponentInChildren<PopupGETMiniGameUnlock>()?.DoInAnimation(null);
    }
}
