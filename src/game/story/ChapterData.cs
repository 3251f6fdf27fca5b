using System.Globalization;

namespace Pelq.Game.Story;

/// <summary>One row of the chapter table: a chapter's cell, name, last stage of its true route and share reward.</summary>
public sealed class ChapterData
{
    public int Index { get; set; }

    public string Thumbnail { get; set; } = "";

    public string ChapterName { get; set; } = "";

    public string UnlockProfile { get; set; } = "";

    /// <summary>The stage id of the chapter's true-route stage.</summary>
    public string StageEnd { get; set; } = "";

    public string SNSShare_Image { get; set; } = "";

    /// <summary>The text shared for the chapter; "@" is a line break.</summary>
    public string SNSShare_Text { get; set; } = "";

    /// <summary>The item kind of which one unit rewards sharing.</summary>
    public string SNSShare_Get { get; set; } = "";

    public string SNSShare_GetText { get; set; } = "";

    public int UnlockStill;

    /// <summary>The chapter's stage rows in table order, fake map points included.</summary>
    public List<StageData> ListStages = [];

    /// <summary>The share offer's body: the chapter's number in two digits and the reward for sharing put in.</summary>
    public string ShareOffer(string body) =>
        body.Replace("%chapterindex%", Index.ToString("00", CultureInfo.InvariantCulture))
            .Replace("%getitem%", SNSShare_GetText);
}
