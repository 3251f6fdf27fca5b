namespace Pelq.Game.Story;

/// <summary>The shop popups that the story screens open: jewels, crowns, re-reading and the exchange.</summary>
public static class ShopOpener
{
    public static void ShowJewelShop(Action? close) => Missing("jewel shop", close);

    public static void ShowNovelShop(int chapter, bool closeAll) =>
        Missing("crown shop " + chapter + " " + closeAll, null);

    public static void ShowYomikaeshiShop(int chapter, Action? close) => Missing("re-read shop " + chapter, close);

    public static void ShowExchangeShop(int tab, bool closeAll) => Missing("exchange " + tab + " " + closeAll, null);

    static void Missing(string what, Action? close)
    {
        Log.Warning("No shop for the " + what);
        close?.Invoke();
    }
}
