using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// Sits on every icon of the item file and of the list popups. A tap picks the item in the open item file, or
/// opens the icon's detail in the list popup; while the player is presenting in exploration, it offers the shown
/// thing to the character whose talk menu is open.
/// </summary>
public sealed class ItemClick : ExtendedBehaviour
{
    public ItemManager? GC_ItemManager;
    public TalkManager? GC_TalkManager;
    public PopUpCustumForGame? GC_PopUpCustumForGame;
    public Node? goSceneManager;
    public SM_Game? GC_GameManager;

    protected override void OnStart() => FindManagers();

    void FindManagers()
    {
        if (goSceneManager is not null)
            return;
        goSceneManager = Engine.Scenes.Find(SceneMainManager.SceneManagerName);
        GC_ItemManager = goSceneManager?.GetComponent<ItemManager>();
        GC_PopUpCustumForGame = goSceneManager?.GetComponent<PopUpCustumForGame>();
        GC_GameManager = goSceneManager?.GetComponent<SM_Game>();
        GC_TalkManager = Engine.Scenes.Find("TalkManager")?.GetComponent<TalkManager>();
    }

    /// <summary>The identifier of this icon: its object's name without "(Clone)".</summary>
    public string Identifier => Node.Name.Replace("(Clone)", "");

    /// <summary>The icon's button: "Item" for items, a kind holding "Daiji" or "Chara" in the other lists.</summary>
    public void setItem(string strKind)
    {
        FindManagers();
        AudioManager.instance._Play("button");
        var id = Identifier;
        var file = GC_ItemManager?.goItemChoice;
        if (strKind == "Item" && file is { ActiveSelf: true } && file.GetComponent<itemFileControl>() is { } control)
        {
            control.selectItem(id, file.Find("kumiawaseMenu") is { ActiveSelf: true });
            return;
        }
        if (GC_ItemManager is not null)
        {
            GC_ItemManager.strSelectItemName = id;
            if (strKind == "Item")
                GC_ItemManager.chkItemZm(id);
        }
        var shown = PictureName() ?? id;
        if (GC_PopUpCustumForGame is { } popups)
        {
            popups.strSelectItemName = shown;
            popups.openDetailItem(shown, strKind.Contains("Chara", StringComparison.Ordinal) ? "Chara" : "Item");
            popups.bFirstOpenDetail = true;
            popups.setAddActionTeiji();
        }
        if (Node.Parent is { } parent)
            parent.Scale = System.Numerics.Vector2.One;
        if (Node.GetComponent<Image>() is { } image)
            image.Color = Color.White;
    }

    // The icon picture's name: the identifier the picture was drawn for.
    string? PictureName() =>
        Node.Find(Identifier)?.GetComponent<Image>()?.Picture?.Name.Replace("(Clone)", "") is { Length: > 0 } name
            ? name
            : null;

    /// <summary>Offers presenting the shown thing, in exploration only, while presenting and with the talk hidden.</summary>
    public void setAddActionTeiji()
    {
        FindManagers();
        if (GC_GameManager is not { bTansakuMode: true, bTansakuTeijiMode: true } game)
            return;
        if (game.goTalkUI is { ActiveSelf: true })
            return;
        if (GC_PopUpCustumForGame?.goPopUp?.Find("FooterField/TansakuTeiji") is not { } footer)
            return;
        footer.SetActive(true);
        if (footer.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.ClearLayoutCalls();
            button.OnClick.AddListener(Present);
        }
    }

    void Present()
    {
        AudioManager.instance._Play("ok");
        GC_PopUpCustumForGame?.closeMenu(true);
        setWrongStatus(Node.Name);
        if (GC_GameManager is { } game)
            game.strEndFlg = "Teiji";
        var chara = GC_GameManager?.StageBase?.strTalkMenuChara ?? "";
        GC_ItemManager?.teijiAction("tt-" + chara + "-" + Identifier);
        GC_GameManager?.PopupDestroy();
        GC_GameManager?.StageBase?.destroyTalkMenu(true);
        GC_GameManager?.goRayBloack.SetActive(false);
        GC_GameManager?.PopupEffect(false);
        GC_GameManager?.PopupEffectForGame(false);
        if (GC_GameManager?.goPopupOverlay is { } overlay)
        {
            overlay.Destroy();
            GC_GameManager.goPopupOverlay = null;
        }
    }

    /// <summary>Chooses the talk engine's wrong-answer kind from a name; a name of no kind keeps the last one.</summary>
    public void setWrongStatus(string strGameObjName)
    {
        if (GC_TalkManager is null)
            return;
        var kind = chkTeijiKind(strGameObjName);
        if (kind.Length > 0)
            GC_TalkManager.strWrongStatus = "-" + kind + "wrong";
    }

    /// <summary>"item", "chara", "memo" or empty, by the first that the name holds in that order.</summary>
    public string chkTeijiKind(string strName) =>
        strName.Contains("item", StringComparison.Ordinal) ? "item"
        : strName.Contains("chara", StringComparison.Ordinal) ? "chara"
        : strName.Contains("memo", StringComparison.Ordinal) ? "memo"
        : "";

    /// <summary>The main camera's blur on.</summary>
    public void onPopUpBack() => GC_GameManager?.PopupEffect(true);

    public void offPopUpBack() => GC_GameManager?.PopupEffect(false);
}
