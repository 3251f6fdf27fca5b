namespace Pelq.Game.Gallery;

/// <summary>
/// One row of the gallery's event-picture table: which pictures make up the still, its slot in the saved still
/// flags, and what opens it.
/// </summary>
public sealed class StillData
{
    public int Index { get; set; }

    /// <summary>The still's slot (0-based) in the saved still flags.</summary>
    public int SaveIndex { get; set; }

    public string Thumbnail_Lock { get; set; } = "";

    public string Thumbnail_Open { get; set; } = "";

    public string TemplateName { get; set; } = "";

    /// <summary>The stage id whose clear opens the still, "ss-n" for a special story's, or a free text.</summary>
    public string StageUnlock { get; set; } = "";

    public string AssetbundlePath { get; set; } = "";

    /// <summary>The picture names joined by "@"; they are kept as <see cref="ArrayStill"/>, which is what to read.</summary>
    public string StillName
    {
        get
        {
            Log.Error("--- dont use StillName use ArrayStill instead... ---");
            return "";
        }
        set => ArrayStill = value.Split('@');
    }

    /// <summary>"Crown", "SpecialStory", "Campaign" or empty; kept as <see cref="StillType"/>.</summary>
    public string Type
    {
        get => "";
        set =>
            StillType = value switch
            {
                "Crown" => StillType.Crown,
                "SpecialStory" => StillType.SpecialStory,
                "Campaign" => StillType.Campaign,
                "" => StillType.None,
                _ => StillType,
            };
    }

    public string[] ArrayStill = [];
    public StillType StillType = StillType.Crown;
    public Still_Background_Status CurrentState = Still_Background_Status.Lock;
}
