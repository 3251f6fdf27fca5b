using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The sliding config menu of the talk screen (quit, auto, skip, backlog, hide and options) and its hide mode, in
/// which the talk interface goes away until the screen is tapped.
/// </summary>
public sealed class ConfigMenuManager : ExtendedBehaviour
{
    /// <summary>The global id of the menu's slide.</summary>
    public const string SlideId = "configMenu";

    /// <summary>The stage whose countdown must not be paused by the options.</summary>
    const string TimedStage = "5-12";

    const float CloseSettle = 0.5f;
    const float OpenSettle = 0.3f;
    const float HideDelay = 0.5f;

    /// <summary>The button that opens and closes the menu, with the arrow "allow".</summary>
    [Wired]
    public Node goActionBtn = null!;

    /// <summary>The talk interface that hide mode takes away.</summary>
    [Wired]
    public Node goUIParrent = null!;

    /// <summary>A full-screen tap area that brings the interface back.</summary>
    [Wired]
    public Node goShowUICol = null!;

    public SM_Game? GC_GameManager;

    public bool bOpenFlg;
    public bool bHideFlg;

    protected override void OnStart()
    {
        GC_GameManager = Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<SM_Game>();
        if (
            AppManager.instance.AppGameMode == enumGameMode.MainStory
            && StageDataManager.Instance.mPlayingStageData?.Index == TimedStage
            && Node.Find("MenuOpenAllBtn/option") is { } option
        )
        {
            if (option.GetComponent<Image>() is { } image)
                image.Color = Color.White.WithAlpha(120 / 255f);
            if (option.GetComponent<Button>() is { } button)
                button.Interactable = false;
        }
    }

    /// <summary>Opens or closes the menu; closing is quiet unless asked for, opening always sounds.</summary>
    public void actionConfigMenu(bool bSound)
    {
        if (bOpenFlg)
        {
            if (bSound)
                AudioManager.instance._Play("list_out");
            Engine.Tweens.PlayBackwards(SlideId);
            Wait(CloseSettle, closeBtnAfter);
        }
        else
        {
            Engine.Tweens.PlayForwards(SlideId);
            AudioManager.instance._Play("list_in");
            Wait(OpenSettle, openBtnAfter);
        }
        bOpenFlg = !bOpenFlg;
    }

    /// <summary>The arrow turns round to point the way the menu closes.</summary>
    public void openBtnAfter() => SetArrowTurned(true);

    public void closeBtnAfter() => SetArrowTurned(false);

    void SetArrowTurned(bool turned)
    {
        if (goActionBtn.Find("allow") is { } arrow)
            arrow.Scale = new Vector2(turned ? -1 : 1, 1);
    }

    /// <summary>Takes the talk interface away until the screen is tapped.</summary>
    public void hideUI(bool bSound)
    {
        if (bSound)
            AudioManager.instance._Play("button");
        bHideFlg = true;
        Wait(
            HideDelay,
            () =>
            {
                goUIParrent.SetActive(false);
                goShowUICol.SetActive(true);
            }
        );
    }

    public void showUI(bool bSound)
    {
        if (bSound)
            AudioManager.instance._Play("cancel");
        bHideFlg = false;
        goUIParrent.SetActive(true);
        goShowUICol.SetActive(false);
    }

    /// <summary>The option button's sound; the button's other action opens the options.</summary>
    public void optionOpen() => AudioManager.instance._Play("button");
}
