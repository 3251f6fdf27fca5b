using Pelq.Game.Economy;

namespace Pelq.Game.Home;

// The home's side of the present box: the gifts it hands out on entry, the count badge, and the server's presents
// fetched by the entry sync.
public sealed partial class SM_Home : IPresentBoxHost
{
    /// <summary>The present box of the run.</summary>
    public PresentBoxManager? PBM => PresentBoxManager.Instance;

    /// <summary>The present box is there to take presents.</summary>
    bool CanGivePresents => PBM is not null;

    void GivePresent(AppItemDataIndex kind, int count, int reason) =>
        PBM?.CreatePresentRecord((int)kind, count, reason, null, 0);

    /// <summary>The present reasons of the entry gifts.</summary>
    public const int PreRegistrationReason = 10;

    public const int PremiumTicketReason = 11;

    /// <summary>
    /// The pre-registration gift once, then the premium ticket that a chapter-2 clear earned. Each gift and its
    /// flag are written together, so that a gift is never made twice nor its flag set without it.
    /// </summary>
    void GiveEntryGifts()
    {
        if (!CanGivePresents)
            return;
        var saves = PPManager.instance;
        if (saves.GetInt(PPKey.int_Jizentouroku) == 0)
        {
            using var batch = Engine.Saves.Batch();
            GivePresent(AppItemDataIndex.DashJelly, 5, PreRegistrationReason);
            GivePresent(AppItemDataIndex.EnergyDrink, 3, PreRegistrationReason);
            GivePresent(AppItemDataIndex.FreeTicket, 10, PreRegistrationReason);
            saves.SetInt(PPKey.int_Jizentouroku, 1);
            batch.Commit();
        }
        if (saves.GetInt(PPKey.int_PremiumTicketPresent) == 1)
        {
            using var batch = Engine.Saves.Batch();
            saves.SetInt(PPKey.int_PremiumTicketPresent, 2);
            GivePresent(AppItemDataIndex.GachaTicketPremium, 1, PremiumTicketReason);
            batch.Commit();
        }
    }

    /// <summary>Shows the present-count badge while presents wait.</summary>
    public void PresentBoxCountCheck()
    {
        var count = PBM?.GetPresentNum() ?? 0;
        Log.Info("iPresentCount :: " + count);
        goPresentCount.SetActive(count > 0);
    }

    // The backend's gifts become presents once per run, before the badge is counted.
    Steps SyncPresents()
    {
        if (PBM is { } box)
            yield return box.ScShowPresent();
        PresentBoxCountCheck();
    }

    /// <summary>What a receipt brought, over the present box; the badge follows.</summary>
    public void ShowGetComplete(int kind, int count, int purchaseFlag, string productId, bool all, bool refresh)
    {
        PBM?.ShowGetComplete(kind, count, purchaseFlag, productId, all, refresh);
        if (refresh)
            PresentBoxCountCheck();
    }

    /// <summary>Closes the present box; its lists are read afresh the next time.</summary>
    public void CloseBtnClick()
    {
        AudioManager.instance._Play("cancel");
        PopupClose();
        PBM?.ClearList();
    }

    /// <summary>Opens the present box.</summary>
    public void presentBox_Click() => PBM?.OpenPresentBox(this, CloseBtnClick);
}
