/*
 * Runs the bulk download as one sequence of steps that turns callbacks into waits: a request
 * stores its answer in a nullable local, and the steps go on once it is filled. The order is
 * confirmation, connection and time check, checksum fetch, then handing the bundle names to
 * mDLAllAssetbundle, which does the rest. Both early exits, a refusal and a failure, make the
 * button usable again; after a success the after-event does so.
 */
namespace Pelq.Game.Home;

// The download of every content bundle at once, behind the menu's download-all button.
public sealed partial class SM_Menu
{
    /// <summary>The download-all button's before-event: asks first, then lists every bundle and downloads them.</summary>
    public void OnClickAllDownloadBefore() => Run(_AllAssetbundleDownload());

    /// <summary>The download-all button's after-event: every bundle is here.</summary>
    public void OnClickAllDownloadAfter()
    {
        if (mDLAllAssetbundle is not null)
            mDLAllAssetbundle.interactable = true;
        ShowPopupText(PopupType.S, Text("ConfirmHeader"), Text("AllDownLoadBody2"), "btn_close", null);
    }

    Steps _AllAssetbundleDownload()
    {
        PopupCallback? answer = null;
        ShowPopupText(
            PopupType.S,
            Text("ConfirmHeader"),
            Text("AllDownLoadBody"),
            "btn_cancel",
            Text("OkButton"),
            pressed => answer = pressed
        );
        yield return Frames.Until(() => answer is not null);
        // Any answer other than the first button counts as a refusal, and nothing has been
        // requested yet, so there is no loading view to hide.
        if (answer != PopupCallback.Button1)
        {
            ButtonUsable();
            yield break;
        }
        ShowConnectingView(true);
        DateTime? time = null;
        CheckInternetAndNTPtime(now => time = now, true);
        yield return Frames.Until(() => time is not null);
        var bundles = AssetBundleDownloader.Instance;
        bool? manifest = null;
        bundles.GetCRCFromServer(ok => manifest = ok);
        yield return Frames.Until(() => manifest is not null);
        // A missing button shares the failure path because the list below has nowhere else to go.
        if (manifest is false || mDLAllAssetbundle is null)
        {
            DownloadFailed();
            yield break;
        }
        HideLoadingView();
        mDLAllAssetbundle.AddListAssetBundle(bundles.GetListAssetbundleName());
        mDLAllAssetbundle.AlwayShowConfirmSize = false;
        mDLAllAssetbundle.isDone();
    }

    void ButtonUsable()
    {
        if (mDLAllAssetbundle is not null)
            mDLAllAssetbundle.interactable = true;
    }

    void DownloadFailed()
    {
        HideLoadingView();
        TapOK();
        ShowPopupCheckInternet();
        HideLoadingView();
        ButtonUsable();
    }
}
