namespace Pelq.Game.Core;

public enum enumGameMode
{
    None = 0,
    MainStory = 1,
    SideStory = 2,
    ShortStory = 3,
}

public enum enumLanguage
{
    Japanese = 1,
    English = 2,
    ChineseTraditional = 3,
}

/// <summary>Process-wide state that several screens share: language, story being played, views to reopen.</summary>
public static class GlobalData
{
    public enum enumResearchViewScene
    {
        None = 0,
        ResearchHome = 1,
        ResearchMap = 2,
        Ruins = 3,
        Memory = 4,
        Training = 5,
        Gacha = 6,
        Garage = 7,
    }

    public enum enumMiniGameStory
    {
        None = 0,
        MiniStory = 1,
        FriendStory = 2,
    }

    static string errorCode = "";

    /// <summary>The language of every text table; the host sets it from the language setting.</summary>
    public static enumLanguage AppLanguage = enumLanguage.Japanese;

    public static string Tag_SceneManager = "SceneManager";

    /// <summary>The side or short story being played, such as "SS-0".</summary>
    public static string sPlayingShortStoryName = "";

    /// <summary>The talk table being played, as the talk engine last loaded it.</summary>
    public static string sPlayingCsvName = "";

    public static bool bShowSpecialStory;

    public static bool bIsPlaySpecialStorySample;

    public static enumResearchViewScene ResearchViewScene = enumResearchViewScene.ResearchHome;

    public static enumMiniGameStory MiniGameStory = enumMiniGameStory.None;

    public static int MiniGameStoryCharacterIndex = -1;

    public static bool CheckWebData_AllUserPresent;

    /// <summary>The chapter and stage that the developer's branch popup last saw being played.</summary>
    public static int iChallengeChapter;

    public static int iChallengeStgNum;

    /// <summary>The last error code, stored as "ERROR:" followed by what was given.</summary>
    public static string stErrorCode
    {
        get => errorCode;
        set => errorCode = "ERROR:" + value;
    }

    /// <summary>The folder of the current language's tables; Japanese is also the fall-back.</summary>
    public static string GetCSVResource =>
        AppLanguage switch
        {
            enumLanguage.ChineseTraditional => "CsvCT/",
            enumLanguage.English => "CsvEng/",
            _ => "CsvJP/",
        };
}
