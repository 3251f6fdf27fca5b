using System.Numerics;

namespace Pelq.Game.Core;

// The notice bar: short notices that slide in one after the other on the Effect panel.
public abstract partial class SceneMainManager
{
    static readonly Vector2 NoticebarPlace = new(-225, 0);

    /// <summary>The notices waiting to be shown, the one showing first.</summary>
    public readonly List<string> NextNoticebarText = [];

    /// <summary>Queues a notice of a title and a smaller, lighter line; the first starts half a second later.</summary>
    public void ShowNoticebar(string mTitle, string mInfo)
    {
        NextNoticebarText.Add(mTitle + "\n<size=18><color=#fff3d2>" + mInfo + "</color></size>");
        if (NextNoticebarText.Count == 1)
            After(0.5f, PlayNoticebarAnimation);
    }

    public void PlayNoticebarAnimation()
    {
        if (NextNoticebarText.Count == 0)
            return;
        var bar = InstantiateObj("Noticebar", InstPosPanel.Effect, NoticebarPlace)?.GetComponent<AnimatioNoticebar>();
        if (bar is null)
            return;
        bar.SetTextAndImageData(false, NextNoticebarText[0]);
        bar.StartPopupNoticeAnimation();
        bar.AddEventCallback((EventCallback)NoticebarAnimationFinish);
    }

    public void NoticebarAnimationFinish()
    {
        if (NextNoticebarText.Count > 0)
            NextNoticebarText.RemoveAt(0);
        if (NextNoticebarText.Count > 0)
            PlayNoticebarAnimation();
    }
}
