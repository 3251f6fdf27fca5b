namespace Pelq.Game.Story;

/// <summary>The in-game notices that the story screens post or refresh on.</summary>
public static class StoryNotices
{
    /// <summary>Posted by the shop after every completed purchase or exchange.</summary>
    public const string UpdateShopCell = "NotificationCenter_UpdateShopCell";

    /// <summary>Posted after jewels were bought from the not-enough popup: the clear scene loads itself again.</summary>
    public const string StageClearRefresh = "StageClearRefreshNotification";
}
