namespace Pelq.Game.Adventure;

/// <summary>The held-item indicator's button: opens the item file.</summary>
public sealed class haveItemControl : Component
{
    /// <summary>The item file panel.</summary>
    [Wired]
    public Node goCoiceItem = null!;

    ItemManager? GC_ItemManger;

    /// <summary>The file was opened before in this stage.</summary>
    public bool bFistOpen;

    protected override void OnStart() => GC_ItemManger = SceneMainManager.Beside<ItemManager>();

    /// <summary>
    /// Opens the file on the select tab. The icons are drawn on the first opening and afterwards only when the held
    /// list changed, so that a file opened again keeps its page and its marker.
    /// </summary>
    public void onChoiceBtn()
    {
        var items = GC_ItemManger ??= SceneMainManager.Beside<ItemManager>();
        goCoiceItem.SetActive(true);
        var file = goCoiceItem.GetRequiredComponent<itemFileControl>();
        file.PlayOpening();
        file.btnOn("");
        if (!bFistOpen || items.bUpdateItem)
        {
            file.makeItemIcon(items.listStrItem);
            items.bUpdateItem = false;
        }
        // The panel's own backdrop blurs the scene behind it.
        bFistOpen = true;
    }
}
