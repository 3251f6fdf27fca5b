namespace Pelq.Game.Core;

/// <summary>The common way to wire a button from code: one listener of ours, the layout's own calls kept.</summary>
public static class UIEventExt
{
    /// <summary>Removes every listener added in code and adds <paramref name="call"/>; calls set in a layout stay.</summary>
    public static void SetListener(this Signal self, Action call)
    {
        self.RemoveAllListeners();
        self.AddListener(call);
    }

    public static void SetListener<T>(this Signal<T> self, Action<T> call)
    {
        self.RemoveAllListeners();
        self.AddListener(call);
    }
}
