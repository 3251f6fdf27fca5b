using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The close-up views of background objects: two slots on the zoom layer, closed from the top down.
public sealed partial class ItemManager
{
    Button ZoomClose => goZoomUI.FindRequired("close").GetRequiredComponent<Button>();

    /// <summary>
    /// Opens the close-up view <paramref name="strPrefabPath"/> of the current background: in the first slot, or in
    /// the second when the first is taken and the view may open more than once. With both taken nothing opens.
    /// </summary>
    public void setBgZm(string strPrefabPath, bool bOnce)
    {
        AudioManager.instance._Play("button");
        var close = ZoomClose;
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(DestoryObjZmBg);
        var background = GC_GameManager.StageBase?.goBackground?.Name.Replace("(Clone)", "") ?? "";
        var first = !goZmBg.IsAlive();
        if (!first && (goZmBg2.IsAlive() || bOnce))
            return;
        var path = strZoomPath + background + "/" + strPrefabPath;
        var template =
            AssetBundleLoader.Load<Template>(background, path)
            ?? throw new InvalidOperationException("No close-up view at " + path);
        var closeIndex = goZoomUI.FindRequired("close").SiblingIndex;
        var view = template.Instantiate(goZoomUI);
        goZoomUI.SetActive(true);
        view.SiblingIndex = closeIndex;
        if (first)
            goZmBg = view;
        else
            goZmBg2 = view;
        GC_GameManager.StageBase?.setBgZmOptHub(view);
    }

    /// <summary>The close button: the second view goes first, then the first with the layer.</summary>
    public void DestoryObjZmBg()
    {
        AudioManager.instance._Play("cancel");
        if (goZmBg2.IsAlive())
        {
            goZmBg2!.Destroy();
            goZmBg2 = null;
            return;
        }
        goZoomUI.SetActive(false);
        goZmBg?.Destroy();
        goZmBg = null;
    }

    /// <summary>Closes the first view and hides the layer; a second view stays in its slot, hidden with the layer.</summary>
    public void destroyBgZm(bool se)
    {
        if (se)
            AudioManager.instance._Play("cancel");
        ZoomClose.OnClick.RemoveListener(DestoryObjZmBg);
        goZoomUI.SetActive(false);
        goZmBg?.Destroy();
        goZmBg = null;
    }

    /// <summary>Closes both views and hides the layer.</summary>
    public void destroyAllBgZm()
    {
        goZoomUI.SetActive(false);
        if (!goZmBg.IsAlive() && !goZmBg2.IsAlive())
            return;
        goZmBg?.Destroy();
        goZmBg2?.Destroy();
        goZmBg = null;
        goZmBg2 = null;
    }
}
