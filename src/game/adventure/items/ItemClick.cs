using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// Sits on every icon of the item file and of the list popups. A tap picks the item in the open item file, or
/// opens the icon's detail in the list popup; while the player is presenting in exploration, it offers the shown
/// thing to the character whose talk menu is open.
/// </summary>
public sealed class ItemClick : ExtendedBehaviour
{
    ItemManager GC_ItemManager = null!;
    TalkManager GC_TalkManager = null!;
    PopUpCustumForGame GC_PopUpCustumForGame = null!;
    SM_Game? GC_GameManager;

    protected override void OnStart() => FindManagers();

    // The icons live in the game scene's item file and list popups, beside its managers.
    void FindManagers()
    {
        if (GC_GameManager is not null)
            return;
        GC_GameManager = SceneMainManager.Beside<SM_Game>();
        GC_ItemManager = GC_GameManager.Node.GetRequiredComponent<ItemManager>();
        GC_PopUpCustumForGame = GC_GameManager.Node.GetRequiredComponent<PopUpCustumForGame>();
        GC_TalkManager = GC_GameManager.TalkManager;
    }

    SM_Game Game
    {
        get
        {
            FindManagers();
            return GC_GameManager!;
        }
    }

    /// <summary>The identifier of this icon: its object's name without "(Clone)".</summary>
    public string Identifier => Node.Name.Replace("(Clone)", "");

    /// <summary>The icon's button: "Item" for items, a kind holding "Daiji" or "Chara" in the other lists.</summary>
    public void setItem(string strKind)
    {
        FindManagers();
        AudioManager.instance._Play("button");
        var id = Identifier;
        var file = GC_ItemManager.goItemChoice;
        if (strKind == "Item" && file.ActiveSelf)
        {
            file.GetRequiredComponent<itemFileControl>().selectItem(id, file.FindRequired("kumiawaseMenu").ActiveSelf);
            return;
        }
        GC_ItemManager.strSelectItemName = id;
        if (strKind == "Item")
            GC_ItemManager.chkItemZm(id);
        var shown = PictureName() ?? id;
        var popups = GC_PopUpCustumForGame;
        popups.strSelectItemName = shown;
        popups.openDetailItem(shown, strKind.Contains("Chara", StringComparison.Ordinal) ? "Chara" : "Item");
        popups.bFirstOpenDetail = true;
        popups.setAddActionTeiji();
        if (Node.Parent is { } parent)
            parent.Scale = System.Numerics.Vector2.One;
        if (Node.GetComponent<Image>() is { } image)
            image.Color = Color.White;
    }

    // The icon picture's name: the identifier the picture was drawn for.
    string? PictureName() =>
        Node.FindRequired(Identifier).GetRequiredComponent<Image>().Picture?.Name.Replace("(Clone)", "")
            is { Length: > 0 } name
            ? name
            : null;

    /// <summary>Offers presenting the shown thing, in exploration only, while presenting and with the talk hidden.</summary>
    public void setAddActionTeiji()
    {
        FindManagers();
        if (Game is not { bTansakuMode: true, bTansakuTeijiMode: true } game)
            return;
        if (game.goTalkUI is { ActiveSelf: true })
            return;
        // The list popup is made when it opens; none while it is closed.
        if (GC_PopUpCustumForGame.goPopUp?.Find("FooterField/TansakuTeiji") is not { } footer)
            return;
        footer.SetActive(true);
        var button = footer.GetRequiredComponent<Button>();
        button.OnClick.RemoveAllListeners();
        button.OnClick.ClearLayoutCalls();
        button.OnClick.AddListener(Present);
    }

    void Present()
    {
        AudioManager.instance._Play("ok");
        GC_PopUpCustumForGame.closeMenu(true);
        setWrongStatus(Node.Name);
        var game = Game;
        game.strEndFlg = "Teiji";
        var chara = game.StageBase?.strTalkMenuChara ?? "";
        GC_ItemManager.teijiAction("tt-" + chara + "-" + Identifier);
        game.PopupDestroy();
        game.StageBase?.destroyTalkMenu(true);
        game.goRayBloack.SetActive(false);
        game.PopupEffect(false);
        game.PopupEffectForGame(false);
        if (game.goPopupOverlay is { } overlay)
        {
            overlay.Destroy();
            game.goPopupOverlay = null;
        }
    }

    /// <summary>Chooses the talk engine's wrong-answer kind from a name; a name of no kind keeps the last one.</summary>
    public void setWrongStatus(string strGameObjName)
    {
        FindManagers();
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
    public void onPopUpBack() => Game.PopupEffect(true);

    public void offPopUpBack() => Game.PopupEffect(false);
}
