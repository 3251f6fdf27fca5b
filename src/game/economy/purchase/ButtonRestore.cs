namespace Pelq.Game.Economy;

/// <summary>The restore button: hidden, since the stores that need restoring are not this one.</summary>
public sealed class ButtonRestore : Component
{
    protected override void OnCreate() => Node.SetActive(false);

    public void btn_Restore()
    {
        try
        {
            PurchaseManager.Instance!.RestorePurchases();
        }
        catch (Exception exception)
        {
            Log.Error("btn_Restore Exception >> " + exception);
        }
    }
}
