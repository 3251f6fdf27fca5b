using Pelq.Game.Gallery;
using Pelq.Game.Online;

namespace Pelq.Game.Home;

// The home settings: which backgrounds the story has opened, the settings popup and the short confirmations after
// each change, which reopen the settings on the tab just used.
public sealed partial class SM_Home
{
    const string SettingsBody = "Home/Popup_HomeSetting";

    /// <summary>
    /// Before the settings open: works out which backgrounds are open and has the button fetch their bundles (and
    /// the gallery's thumbnails) when the bundles come from the server; the button then opens the settings.
    /// </summary>
    public void HomeSetting_AB_Check_Before()
    {
        if (goLeftIcon.Length == 0 || goLeftIcon[0].GetComponent<ButtonAssetBundle>() is not { } button)
            return;
        var rows = StageDataManager.Instance.mListBackgroundCSV ?? [];
        foreach (var row in rows)
            row.CurrentState = StageDataManager.Instance.IsBackgroundOpen(row)
                ? Still_Background_Status.Unlock
                : Still_Background_Status.Lock;
        if (AssetBundleDownloader.Instance.SelectABLoadType == ABLoadType.AWS)
        {
            button.ShowLoadingView();
            var bundles = rows.Where(static row =>
                    row.CurrentState == Still_Background_Status.Unlock
                    && row.ArrayBackground.Length > 0
                    && row.ArrayBackground[0] != "default"
                )
                .Select(static row => BGManager.SetName(row.ArrayBackground[0]))
                .Append("gallery")
                .Distinct();
            button.AddListAssetBundle(bundles);
        }
        button.isDone();
    }

    /// <summary>Opens the settings on tab <see cref="iTabNo"/>, with the current background marked.</summary>
    public void HomeSetting_AB_Check_After()
    {
        ShowLoadingView(ShowBackground: true, ShowConnecting: false, ShowNowLoad: true);
        var chosen = PPManager.instance.GetInt(PPKey.int_Home_Background, -1);
        foreach (var row in StageDataManager.Instance.mListBackgroundCSV ?? [])
            if (row.CurrentState == Still_Background_Status.Unlock && row.ArrayBackground.Length > 0)
                row.isHomeScreenSetting = row.ArrayBackground[0] != "default" ? chosen == row.Index : chosen == -1;
        mHeaderText = HomeText("Popup_HomeSt_Header");
        if (Engine.Resources.Load<Template>(SettingsBody) is not { } body)
        {
            HideLoadingView();
            return;
        }
        var popup = ShowPopupPiece(
            PopupType.L,
            mHeaderText,
            body.Root,
            "btn_close",
            "btn_ok",
            answer =>
            {
                if (answer == PopupCallback.Button1)
                    Log.Info("Button1");
                else
                {
                    iTabNo = 0;
                    Log.Info("ButtonClose");
                }
            }
        );
        popup.SetBtn1_Yes_LockGray(false);
    }

    /// <summary>The confirmation of a character change; closing it reopens the settings on the character tab.</summary>
    public void homeSetting_done(string key) => Confirm(HomeText(key), 0);

    /// <summary>The confirmation of a music change; closing it reopens the settings on the music tab.</summary>
    public void homeSettingBGM_done(string key) => Confirm(HomeText(key), 2);

    /// <summary>Saves and shows the picked background, then confirms; nothing when none is picked.</summary>
    public void homeBackground_done()
    {
        if (_IndexBackgroundChosing == -1)
            return;
        PPManager.instance.SetInt(PPKey.int_Home_Background, _IndexBackgroundChosing);
        goBackground.GetComponent<BGManager>()?.UpdateBG();
        Confirm(HomeText("Popup_HomeSt_Background"), 1);
    }

    void Confirm(string body, int tab) =>
        ShowPopupText(
            PopupType.S,
            mHeaderText,
            body,
            "btn_close",
            _ =>
            {
                iTabNo = tab;
                Log.Info("ButtonClose");
                newHomeSetting_Popup();
            }
        );

    /// <summary>Reopens the settings a moment after the confirmation has closed.</summary>
    public void newHomeSetting_Popup() => Run(cNextPopup());

    Steps cNextPopup()
    {
        yield return Yield.Seconds(0.2f);
        HomeSetting_AB_Check_After();
    }

    /// <summary>A text of the home's table, "@" as line breaks.</summary>
    public string HomeText(string key) =>
        CSVMethod._GetTextData_RowWithOutCheckError(CSV_Home_Common, key, 1, 0)?.Replace("@", "\n") ?? "";
}
