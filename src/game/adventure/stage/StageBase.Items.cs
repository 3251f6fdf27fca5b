namespace Pelq.Game.Adventure;

// What the stage base offers the items, the list popups and the hint popup: the item services, the item-get and
// failed-combination entries, and the popups it keeps.
public partial class StageBase
{
    /// <summary>The item manager on "SceneManager".</summary>
    public ItemManager GC_ItemManager => goSeneManager.GetRequiredComponent<ItemManager>();

    /// <summary>The in-stage list popup opened for presenting.</summary>
    public Node? mGC_NowPopUp;

    /// <summary>The open hint and answer popup.</summary>
    public Popup_Answer? Popup_Answer;

    /// <summary>The item in the held-item slot now, as the item manager reads it afresh; empty when none.</summary>
    protected string HeldItemNow()
    {
        GC_ItemManager.chkHaveItem("");
        return GC_ItemManager.strHaveItem ?? "";
    }

    /// <summary>Removes a held item: the item file drops it from its held slot and draws its icons again.</summary>
    public void itemDeleteUpdate(string strTarget)
    {
        var items = GC_ItemManager;
        items.listStrItem.Remove(strTarget);
        items.goItemChoice.GetRequiredComponent<itemFileControl>().noHaveItem(false);
        items.bUpdateItem = true;
    }

    /// <summary>A talk line's item get ("ig-&lt;item&gt;"): the item manager hands it out, then the stage hears of it.</summary>
    public void TapItemGet(string strTargetItem)
    {
        GC_ItemManager.ctrlItemGet(strTargetItem);
        vir_TapItemGet(strTargetItem.StartsWith("ig-", StringComparison.Ordinal) ? strTargetItem[3..] : strTargetItem);
    }

    /// <summary>After a failed combination; when the stage answers true the item file closes.</summary>
    public void ctrlFailGouseiHub(string strFirstItem, string strSecondItem)
    {
        if (vir_ctrlFailGouseiOpt(strFirstItem, strSecondItem))
            GC_ItemManager.goItemChoice.GetRequiredComponent<itemFileControl>().closeFileMenu();
    }

    /// <summary>The hint and answer popup of the playing stage.</summary>
    public void setAnswer() => ShowAnswer(PlayingStage?.Chapter ?? 0, PlayingStage?.Stage ?? 0);

    /// <summary>The hint and answer popup of a stage: its topics, each with a hint and the answer.</summary>
    public void ShowAnswer(int chapter, int stage)
    {
        if (GC_GameManager is not { } game)
            return;
        var rows = CSVExtensions.ParseFromResource<Popup_Answer.AnswerData>(Popup_Answer.TablePath);
        AudioManager.instance._Play("button");
        var popup = game.ShowPopup<Popup_Answer>(nameof(Popup_Answer));
        popup.Node.Name = "Popup_Anwser";
        Popup_Answer = popup;
        popup.ShowAnwserAtStage(rows, chapter, stage);
    }
}
