namespace Pelq.Game.Gallery;

/// <summary>One row of the gallery's background table: a place's picture and the stages that open it.</summary>
public sealed class BackgroundData
{
    string stageUnlock = "";

    public int Index { get; set; }

    /// <summary>The stage id that opens the background, several joined by "&amp;", or a special story's "ss-n".</summary>
    public string StageUnlock
    {
        get => stageUnlock;
        set
        {
            stageUnlock = value;
            IsDoubleCheck = value.Contains('&');
            BackgroundType = value.Contains("ss-", StringComparison.Ordinal)
                ? BackgroundType.SpecialStory
                : BackgroundType.None;
        }
    }

    public string Thumbnail { get; set; } = "";

    /// <summary>The background, then its variants and extra objects, joined by "@".</summary>
    public string BackgroundName
    {
        get => string.Join('@', ArrayBackground);
        set => ArrayBackground = value.Split('@');
    }

    /// <summary>Empty for the rows the home screen offers.</summary>
    public string HomeScreen { get; set; } = "";

    public bool IsDoubleCheck;
    public string[] ArrayBackground = [];
    public Still_Background_Status CurrentState = Still_Background_Status.Lock;
    public BackgroundType BackgroundType = BackgroundType.None;
    public bool isHomeScreenSetting;
}
