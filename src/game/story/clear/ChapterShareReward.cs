namespace Pelq.Game.Story;

/// <summary>The reward for sharing a chapter: one unit of the chapter's item kind, put into the present box.</summary>
public static class ChapterShareReward
{
    /// <summary>The present-box reason of a chapter share.</summary>
    public const int PresentReason = 9;

    /// <summary>The item kind that the chapter row names; none for a name that is not a kind.</summary>
    public static AppItemDataIndex? KindOf(ChapterData row) =>
        Enum.TryParse<AppItemDataIndex>(row.SNSShare_Get, false, out var kind) ? kind : null;

    public static void Give(ChapterData row)
    {
        if (KindOf(row) is not { } kind)
        {
            Log.Warning("--- no item kind " + row.SNSShare_Get + " for the share of chapter " + row.Index + " ---");
            return;
        }
        PresentBoxManager.Instance.CreatePresentRecord((int)kind, 1, PresentReason, null, 0);
    }
}
