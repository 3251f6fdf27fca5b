using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>Stage 5-12's choice of three ways under the clock: the chosen one swells and fades, and its talk runs.</summary>
public sealed class still_5_12_2a : Component
{
    static readonly string[] Labels = ["s2-e", "s4", "s5"];

    // None while the gallery shows the picture.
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
        gameUi?.FindRequired("TimeLimit").SetActive(false);
        AudioManager.instance._Play("list_in");
        Node.FindRequired("navi" + iNaviNum + "img").SetActive(true);
        var navi = Node.FindRequired("navi" + iNaviNum);
        navi.ScaleTo(1.3f, 1)
            .WhenStarted(() => navi.GetRequiredComponent<Image>().FadeTo(0, 1).Eased(Easing.OutCubic))
            .WhenCompleted(() =>
            {
                gameUi?.FindRequired("timelimitwaku").SetActive(false);
                if (iNaviNum is < 1 or > 3)
                    return;
                GC_TalkManager?.ctrAdvTalk(Labels[iNaviNum - 1], -1);
                Node.Destroy();
            });
    }
}
