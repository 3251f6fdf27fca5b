namespace Pelq.Game.Adventure;

/// <summary>The stage's items, characters and memos, on "SceneManager".</summary>
public sealed partial class ItemManager : ExtendedBehaviour
{
    /// <summary>The page of the open list popup.</summary>
    public int iPageNum;

    /// <summary>The common item texts of "etc/Commonitem", header skipped.</summary>
    public string?[,] ItemCommon = new string?[0, 0];

    /// <summary>The item get: the item joins the held ones and its popup shows.</summary>
    public void ctrlItemGet(string strNewItem) { }

    /// <summary>Opens a close-up view of the current place; once keeps a second one from opening.</summary>
    public void setBgZm(string strTarget, bool bOnce) { }

    /// <summary>Closes every open close-up view and their layer.</summary>
    public void destroyAllBgZm() { }
}
