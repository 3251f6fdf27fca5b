using Pelq.Game.Online;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

// What the title says and plays around its checks: its words, the title call and music, and the header buttons.
public sealed partial class SM_Title
{
    /// <summary>The title's words, from its text table in the player's language.</summary>
    void ViewTexts()
    {
        if (TextRights.IsAlive())
            TextRights!.Text = Get_UIText("Rights");
        SetText("Btn_tapscreen/TapText", "TapToStart");
        SetText("Header/Cache/Caption", "Header_ClearCache");
        SetText("Header/Contact/Caption", "Header_Contact");
        SetText("Header/Transfer/Caption", "Header_Transfer");
    }

    void SetText(string path, string key) =>
        C_PosPanel.go_Main!.FindRequired(path).GetComponent<Label>()!.Text = Get_UIText(key);

    // The camera's glitch effect, kind 3, over the whole title.
    partial void RunGlitch(int kind, float seconds) =>
        Engine.Scenes.Find("CameraMain")?.GetComponent<ScreenGlitch>()?.Glitch(kind, seconds);

    /// <summary>The header buttons: 1 clears the bundle cache, 2 opens the contact popup; data transfer is not offered.</summary>
    public void click_headetBtn(int iBtnNo)
    {
        switch (iBtnNo)
        {
            case 0:
                Log.Info("引き継ぎ");
                break;
            case 1:
                Log.Info("キャッシュクリア");
                ClearCache();
                break;
            case 2:
                Log.Info("問合せ");
                CM?.btn_click_Contact();
                break;
        }
    }

    void ClearCache() =>
        ShowPopupText(
            PopupType.M,
            Get_UIText("ClearCache_Title"),
            Get_UIText("ClearCache_Info"),
            "btn_cancel",
            "",
            "btn_ok",
            answer =>
            {
                if (answer == PopupCallback.ButtonClose)
                {
                    PopupClose(mALLPopupClose: true);
                    return;
                }
                TitleRules.ResetBundleChecksums(new PrefsManager().GetAllKeys());
                ShowPopupText(
                    PopupType.S,
                    Get_UIText("ClearCache_Title"),
                    Get_UIText("ClearCache_Info2"),
                    "",
                    "btn_ok",
                    _ => ReloadTitle(),
                    isCloseAll: false
                );
            },
            isCloseAll: false
        );

    /// <summary>Asks the rewarded-video service for a video; nothing is granted here.</summary>
    public void ShowMovieReward()
    {
        var ads = VelkAdsManager.Instance;
        ads.MovieAdsCallBack = status => Log.Info("--- VelkAdsManager.Instance.MovieAdsCallBack ::: " + status);
        ads.PlayMovieAds();
    }

    /// <summary>Does nothing: a hook for scene controls.</summary>
    public void DebugBtn_Action(Node mObj) { }
}
