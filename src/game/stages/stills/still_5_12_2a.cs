using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>Stage 5-12's choice of three ways under the clock: the chosen one swells and fades, and its talk runs.</summary>
public sealed class still_5_12_2a : Component
{
    static readonly string[] Labels = ["s2-e", "s4", "s5"];

    public TalkManager? GC_TalkManager;
    public SM_Game? GC_GameManager;

    protected override void OnStart()
    {
        GC_TalkManager = Engine.Scenes.Find("TalkManager")?.GetComponent<TalkManager>();
        GC_GameManager = StillPicture.FindGame();
    }

    /// <summary>The choice buttons: 1, 2 or 3.</summary>
    public void selectNavi(int iNaviNum)
    {
        var gameUi = GC_GameManager?.C_PosPanel.go_GameUI;
        gameUi?.Find("TimeLimit")?.SetActive(false);
        AudioManager.instance._Play("list_in");
        Node.Find("navi" + iNaviNum + "img")?.SetActive(true);
        if (Node.Find("navi" + iNaviNum) is not { } navi)
            return;
        navi.ScaleTo(1.3f, 1)
            .WhenStarted(() => navi.GetComponent<Image>()?.FadeTo(0, 1).Eased(Easing.OutCubic))
            .WhenCompleted(() =>
            {
                gameUi?.Find("timelimitwaku")?.SetActive(false);
                if (iNaviNum is < 1 or > 3)
                    return;
                GC_TalkManager?.ctrAdvTalk(Labels[iNaviNum - 1], -1);
                Node.Destroy();
            });
    }
}
