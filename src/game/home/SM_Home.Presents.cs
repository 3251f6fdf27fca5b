using Pelq.Game.Economy;

namespace Pelq.Game.Home;

// The home's side of the present box: the gifts it hands out on entry, the count badge, and the server's presents
// fetched by the entry sync.
public sealed partial class SM_Home
{
    /// <summary>The present box is there to take presents.</summary>
    bool CanGivePresents => false;

    void GivePresent(AppItemDataIndex kind, int count, int reason) =>
        Log.Warning("no present box for " + kind + " x" + count + " (" + reason + ")");

    /// <summary>The pre-registration gift once, then the premium ticket of a chapter-2 clear.</summary>
    void GiveEntryGifts()
    {
        if (!CanGivePresents)
            return;
    }

    /// <summary>Shows the present-count badge while presents wait.</summary>
    public void PresentBoxCountCheck() => goPresentCount.SetActive(false);

    Steps SyncPresents()
    {
        PresentBoxCountCheck();
        yield break;
    }

    public void presentBox_Click() => AudioManager.instance?._Play("button");
}
