using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

// The video corner: once a game day a rewarded video adds points, and every seven points give an R ticket.
public sealed partial class SM_Gacha
{
    public const int ADMOVE_MAX_POINT = 7;

    public int AdMovi_AddPoint = 1;

    [Wired]
    public UIButton btnAdMove = null!;

    /// <summary>The play button's call for attention, beating while a video may be watched.</summary>
    [Wired]
    public TweenPreset tpAdMoveCall = null!;

    [Wired]
    public Node goAdMoveGauge = null!;

    [Wired]
    public Node goAdMoveOffText = null!;

    /// <summary>
    /// Draws the corner: on (a video may be watched today), or off with its button greyed and locked and the line
    /// that says when; and the points as marks.
    /// </summary>
    public void AdMoveViewChange(bool MovePlayOK)
    {
        btnAdMove.IsInteractable_SetButtonColor(MovePlayOK);
        // The call keeps its state when the top screen is hidden for a reveal and shown again.
        tpAdMoveCall.PlayOnEnable = MovePlayOK;
        if (MovePlayOK)
            tpAdMoveCall.Play();
        else
        {
            tpAdMoveCall.Tween?.Pause();
            tpAdMoveCall.Node.Scale = System.Numerics.Vector2.One;
        }
        goAdMoveOffText.SetActive(!MovePlayOK);
        var points = PPManager.instance.GetInt(PPKey.int_Gacha_AdMovePoint, 0);
        var marks = goAdMoveGauge.Children.ToList();
        for (var i = 0; i < marks.Count; i++)
            marks[i].Find("On")?.SetActive(i < points);
    }

    public void Btn_Click_AdMove() =>
        ShowPopupText(
                PopupType.S,
                Text("AdMove_PopupTitle"),
                Text("AdMove_PopupDestination"),
                "btn_cancel",
                "btn_ok",
                answer =>
                {
                    if (answer == PopupCallback.Button1)
                        Call_MoviAds();
                },
                true
            )
            .SetBtn1_Yes_Image("", "ok");

    public void Call_MoviAds()
    {
        var ads = VelkAdsManager.Instance;
        ads.MovieAdsCallBack = status =>
        {
            if (status == MovieAdsStatus.Finished)
                Call_MoviComplete();
        };
        ads.PlayMovieAds();
    }

    public void Call_MoviComplete()
    {
        AdMovePointAdd();
        AdMoveViewChange(false);
        PPManager.instance.SetInt(PPKey.int_Gacha_AdMoveOK, 0, false);
        GC_Footer_MiniGame.RefreshAttention();
    }

    /// <summary>Adds the video's points; seven of them become one R ticket, at most one a video.</summary>
    public void AdMovePointAdd()
    {
        var points = PPManager.instance.GetInt(PPKey.int_Gacha_AdMovePoint, 0) + AdMovi_AddPoint;
        if (points < ADMOVE_MAX_POINT)
        {
            PPManager.instance.SetInt(PPKey.int_Gacha_AdMovePoint, points, true);
            return;
        }
        using (var batch = Engine.Saves.Batch())
        {
            App.GC_MiniGameItemManager.ItemUpdate(
                (int)AppItemDataIndex.GachaTicketR,
                1,
                (int)enumMiniGameItemType.GachaTicket
            );
            PPManager.instance.SetInt(PPKey.int_Gacha_AdMovePoint, points - ADMOVE_MAX_POINT, true);
            batch.Commit();
        }
        AdMovePoint_GetRewards();
    }

    /// <summary>The R ticket the points gave, shown in the item-get popup; a tap closes it.</summary>
    public void AdMovePoint_GetRewards()
    {
        var popup = CustomPopup_Show(ItemGetPopup)!;
        GachaIconLists = popup;
        var item = popup.GetComponent<Popup_AppItemGet>()!;
        item.ViewItem((int)AppItemDataIndex.GachaTicketR, 1, false);
        var panel = item._ItemGetPanel;
        panel.AnimationInit(
            null,
            () =>
            {
                CustomPopup_OverlayDestroy();
                PopupOverlay_Destroy();
                popup.Destroy();
                if (GachaIconLists == popup)
                    GachaIconLists = null;
            },
            true,
            true
        );
        panel._LineSoundPlay_Open = false;
        panel.AnimationPlay();
        AudioManager.instance._Play("get");
    }

    const string ItemGetPopup = "Popup_AppItemGet";
}
