namespace Pelq.Game.Adventure;

/// <summary>The held-item indicator's button: opens the item file.</summary>
public sealed class haveItemControl : Component
{
    /// <summary>The item file panel.</summary>
    [Wired]
    public Node? goCoiceItem;

    public itemFileControl? GC_ItemFileCont;
    public ItemManager? GC_ItemManger;

    /// <summary>The file was opened before in this stage.</summary>
    public bool bFistOpen;

    protected override void OnStart() =>
        GC_ItemManger = Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<ItemManager>();

    /// <summary>
    /// Opens the file on the select tab. The icons are drawn on the first opening and afterwards only when the held
    /// list changed, so that a file opened again keeps its page and its marker.
    /// </summary>
    public void onChoiceBtn()
    {
        if (goCoiceItem is null)
            return;
        GC_ItemManger ??= Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<ItemManager>();
        goCoiceItem.SetActive(true);
        GC_ItemFileCont = goCoiceItem.GetComponent<itemFileControl>();
        GC_ItemFileCont?.PlayOpening();
        GC_ItemFileCont?.btnOn("");
        if (GC_ItemManger is { } items && (!bFistOpen || items.bUpdateItem))
        {
            GC_ItemFileCont?.makeItemIcon(items.listStrItem);
            items.bUpdateItem = false;
        }
        // The panel's own backdrop blurs the scene behind it.
        bFistOpen = true;
    }
}
