namespace Pelq.Game.Presentation;

/// <summary>Opens and closes a popup's frame by its clips; taps are off while it opens.</summary>
public class AnimatioPopup : AnimationManager
{
    public const string ClipName_PopupOpen = "Am_PopupOpen";
    public const string ClipName_PopupClose = "Am_PopupClose";

    /// <summary>Set when an open play began; a skip of the open may read it.</summary>
    public bool AnimationSkipFlg;

    public void StartPopupOpenAnimation()
    {
        AnimationSkipFlg = false;
        Log.Info("StartPopupOpenAnimation");
        Wait(0.02f, () => PlayAnimation(ClipName_PopupOpen));
    }

    public void StartPopupCloseAnimation()
    {
        AnimationSkipFlg = false;
        Log.Info("StartPopupCloseAnimation");
        PlayAnimation(ClipName_PopupClose);
    }

    public override void Animation_Init()
    {
        if (PlayReverse)
            return;
        TapNG();
        AnimationSkipFlg = true;
    }

    public void PopupOpen_Finished() { }

    public void PopupClose_Finished() { }

    public float AnimationTime_PopupClose() => AnimationTime(ClipName_PopupClose);
}
