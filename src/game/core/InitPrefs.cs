/*
 * Seeds the save store so that a first launch and an old save that lacks some keys both end up
 * with a complete set. AppManager calls LoadInitPrefsALLData first in its start-up sequence, and
 * reads the volumes only after it. That method opens one save batch and runs the LoadInitData_
 * groups in order; they pass their keys to the InitPPKey overloads or to InitQuietly, which skip a
 * key that is already there. Some stage, tutorial and art keys are set up by StageDataManager and
 * PPKey instead. Because existing keys are skipped, a changed default here reaches only saves
 * without that key.
 */
using System.Globalization;
using Pelq.Game.Story;

namespace Pelq.Game.Core;

/// <summary>
/// Writes the default of every saved key that the game expects to find, at every start, so that later reads find
/// a value. A key that already holds a value keeps it, whatever it holds; the defaults of a start reach the disk in one
/// transaction.
/// </summary>
public sealed class InitPrefs : Component
{
    /// <summary>
    /// Looked up at each use, not held in a field, so nothing here touches the manager before the
    /// first group runs.
    /// </summary>
    static PPManager PP => PPManager.instance;

    /// <summary>
    /// LoadInitData_Research gives each of these keys its own string of 20 zeros. Each key is
    /// checked and written by itself, so the order of the list has no effect on the result.
    /// </summary>
    static readonly string[] MiniStories =
    [
        PPKey.string_Research_MiniStory_matsuri,
        PPKey.string_Research_MiniStory_kirio,
        PPKey.string_Research_MiniStory_nozomi,
        PPKey.string_Research_MiniStory_kanata,
        PPKey.string_Research_MiniStory_mito,
    ];

    static readonly string[] Spots =
    [
        PPKey.string_Research_Kakeai_spot1,
        PPKey.string_Research_Kakeai_spot2,
        PPKey.string_Research_Kakeai_spot3,
        PPKey.string_Research_Kakeai_spot4,
    ];

    /// <summary>
    /// Each of these gets 16 fields of "-1", so a key added here starts with the same shape as the
    /// rest.
    /// </summary>
    static readonly string[] BoardLevels =
    [
        PPKey.string_Research_TBLv_matsuri,
        PPKey.string_Research_TBLv_kirio,
        PPKey.string_Research_TBLv_nozomi,
        PPKey.string_Research_TBLv_kanata,
        PPKey.string_Research_TBLv_mito,
    ];

    /// <summary>
    /// Every group of defaults in turn, reaching the disk together: one transaction rather than one for each key,
    /// which a first launch would pay over a hundred times. A failure ends the run there and reaches the caller; what
    /// was written before it stays written, as when each key reached the disk alone.
    /// </summary>
    public void LoadInitPrefsALLData()
    {
        // The using declaration keeps the batch open until the method returns or throws, so the
        // writes of all eight groups fall inside it.
        using var batch = Engine.Saves.Batch();
        try
        {
            // Order decides what a failed start keeps: if the third group throws, the first two
            // are committed and the last five do not run. The next start skips the keys already
            // there and writes those still missing.
            LoadInitData_Common();
            LoadInitData_Purchased();
            LoadInitData_StageSelect();
            LoadInitData_Atelier();
            LoadInitData_Research();
            LoadInitData_Gallery();
            LoadInitData_Gacha();
            LoadInitData_Home();
        }
        finally
        {
            // Runs on failure as well, before the exception travels on to AppManager.InitAppData,
            // which logs it, shows the failure text and leaves the application not ready.
            batch.Commit();
        }
    }

    public void LoadInitData_Common()
    {
        // The literal's type picks the overload: 0.8f goes through SetFloat, and AppManager reads
        // the volumes with GetFloat and a fallback of 0. Without these defaults a new player would
        // get volume 0.
        InitPPKey(PPKey.float_Setting_VolumeBGM, 0.8f);
        InitPPKey(PPKey.float_Setting_VolumeSE, 0.8f);
        InitPPKey(PPKey.float_Setting_VolumeVOICE, 0.8f);
        InitPPKey(PPKey.int_Setting_VibeMode, 1);
        InitPPKey(PPKey.int_Setting_PushNotification, 1);
        InitPPKey(PPKey.int_AppItem_StonePurchase, 0);
        InitPPKey(PPKey.int_AppItem_StoneFree, 0);
        InitPPKey(PPKey.int_AppItem_TicketDaily, 0);
        InitPPKey(PPKey.int_AppItem_TicketFree, 0);
        // A new save starts with 10 here, while the other int_AppItem counts of this group start
        // at 0.
        InitPPKey(PPKey.int_AppItem_EnergyPtDaily, 10);
        InitPPKey(PPKey.string_AppItem_Oil, "000", 3, ',');
        InitPPKey(PPKey.int_AppItem_EnergyDrink, 0);
        InitPPKey(PPKey.int_AppItem_DashJelly, 0);
        InitPPKey(PPKey.int_AppItem_Medal, 0);
        InitPPKey(PPKey.string_AppItem_PartsRed, "0000", 3, ',');
        InitPPKey(PPKey.string_AppItem_PartsGreen, "0000", 3, ',');
        InitPPKey(PPKey.string_AppItem_PartsBlue, "0000", 3, ',');
        // A single field, so the plain text overload is enough; the other three parts keys hold
        // "0000,0000,0000".
        InitPPKey(PPKey.string_AppItem_PartsWhite, "0000");
        InitPPKey(PPKey.string_AppItem_GachaTicket, "0000", 4, ',');
        InitPPKey(PPKey.string_Notifications_Data, "");
        InitPPKey(PPKey.int_AppFlg_RulesOnUse, 0);
        InitPPKey(PPKey.int_AppFlg_AllUserPresentNo, 0);
    }

    /// <summary>One crown slot per crown stage.</summary>
    public void LoadInitData_Purchased() => InitPPKey(PPKey.string_Purchased_StageCrown, "0", 30);

    public void LoadInitData_StageSelect()
    {
        // Stops the whole start when the manager is missing, so the groups after this one stay
        // unwritten for that run.
        var stages =
            StageDataManager.Instance
            ?? throw new InvalidOperationException("StageDataManager is not there: the start-up scene makes it.");
        stages.Prefs_Init_ChapterAndStage();
        // The length comes from a PPKey constant and counts only at the first write: raising the
        // constant later does not lengthen a string already saved.
        InitQuietly(PPKey.string_ReviewData, PPKey.MAX_Chapter_Review);
        InitQuietly(PPKey.string_ShareSNS, PPKey.MAX_DATA_ChapterCount);
    }

    public void LoadInitData_Atelier()
    {
        InitPPKey(PPKey.int_TapGame_NowCreate, 0);
        InitPPKey(PPKey.int_TapGame_NowPalying, 0);
        InitPPKey(PPKey.int_TapGame_EnableNewArtLottery, 0);
        InitPPKey(PPKey.string_TapGame_SetBoradList, "");
        // Only keys that start as the integer 0 belong in this loop; one with another type or
        // start value needs its own call.
        foreach (
            var key in new[]
            {
                PPKey.int_TapGame_NowUse,
                PPKey.int_TapGame_ShowOP,
                PPKey.int_TapGame_Value1,
                PPKey.int_TapGame_Value2,
                PPKey.int_TapGame_Value3,
                PPKey.int_TapGame_Value4,
                PPKey.int_TapGame_Value5,
                PPKey.int_TapGame_ValueTotal1,
                PPKey.int_TapGame_ValueTotal2,
                PPKey.int_TapGame_ValueTotal3,
                PPKey.int_TapGame_ValueTotal4,
                PPKey.int_TapGame_ValueTotal5,
                PPKey.int_TapGame_TotalNum,
                PPKey.int_TapGame_ForFeverChance,
                PPKey.int_TapGame_TotalValueAllSection,
                PPKey.int_TapGame_FeverTimeNum,
                PPKey.int_TapGame_ClearCnt,
                PPKey.int_TapGame_NowSectionArea1,
                PPKey.int_TapGame_NowSectionArea2,
                PPKey.int_TapGame_NowSectionArea3,
                PPKey.int_TapGame_NowSectionArea4,
                PPKey.int_TapGame_NowSectionArea5,
                PPKey.int_TapGame_TotalValueAllTime,
            }
        )
            InitPPKey(key, 0);
        InitPPKey(PPKey.string_TapGame_Tutorial, "0", 8);
        PPKey.Init_AtelierTutorial();
        PPKey.Init_ArtStatus();
    }

    public void LoadInitData_Research()
    {
        InitPPKey(PPKey.int_MiniGame_Exp, 0);
        InitPPKey(PPKey.string_Research_SelectPartner, "matsuri,kirio");
        // Ten three-digit fields with nine commas, 39 characters in all.
        InitPPKey(PPKey.string_Research_PairGage, "000", 10, ',');
        InitPPKey(PPKey.string_Research_PairStory, "0", 20);
        InitPPKey(PPKey.string_Research_Collection, "0", 22);
        InitPPKey(PPKey.string_Research_Syogo, "0", 18);
        foreach (var key in MiniStories)
            InitPPKey(key, "0", 20);
        foreach (var key in Spots)
            InitPPKey(key, "0", 10);
        InitPPKey(PPKey.string_Research_RuinsData, "1,0");
        InitPPKey(PPKey.int_Research_NewSpot, 0);
        InitPPKey(PPKey.int_Research_AppearSecretSpot, 0);
        InitPPKey(PPKey.string_Research_ResearchEndTime, "");
        InitPPKey(PPKey.string_Research_RewardValue, "");
        InitPPKey(PPKey.string_Research_RewardDrop, "");
        InitPPKey(PPKey.string_Ruins_RewardDrop, "");
        InitPPKey(PPKey.string_Research_Tutorial, "0", 5);
        InitPPKey(PPKey.int_Research_TotalResearchCount, 0);
        InitPPKey(PPKey.int_Research_TotalGetParts, 0);
        // The separator is needed because "-1" is two characters long: 16 fields and 15 commas
        // make 47 characters that can be split again.
        foreach (var key in BoardLevels)
            InitPPKey(key, "-1", 16, ',');
    }

    public void LoadInitData_Gallery()
    {
        InitQuietly(PPKey.string_Gallery_Profile, PPKey.MAX_DATA_Profile);
        InitQuietly(PPKey.string_Gallery_Still, PPKey.MAX_DATA_StillCount);
        InitQuietly(PPKey.string_Gallery_Background, PPKey.MAX_DATA_BackgroundCount);
    }

    public void LoadInitData_Gacha()
    {
        InitPPKey(PPKey.int_Gacha_AdMoveOK, 1);
        InitPPKey(PPKey.int_Gacha_AdMovePoint, 0);
    }

    public void LoadInitData_Home()
    {
        InitPPKey(PPKey.string_Home_homeCharaSet, "21000000000");
        InitPPKey(PPKey.int_Home_homeBGMSet, 1);
        InitPPKey(PPKey.string_ReadNews, "0");
        InitPPKey(PPKey.int_PremiumTicketPresent, 0);
        InitPPKey(PPKey.int_Jizentouroku, 0);
        InitPPKey(PPKey.int_SSLastStaffScroll, 0);
    }

    // A flag string of "0"s, written and flushed without a log line.
    static void InitQuietly(string key, int count)
    {
        // The same presence check as in InitPPKey, so flags already set in a save are not reset to
        // "0" at the next start.
        if (!PP.HasKey(key))
            PP.InitStringArray(key, "0", count);
    }

    public void InitPPKey(string KeyName, int IntValue)
    {
        // Presence alone decides, not the value: a saved 0 stays 0 even where the default is 1.
        if (PP.HasKey(KeyName))
            return;
        PP.SetInt(KeyName, IntValue);
        // Logs the value read back from the store, not the argument, so the line shows what later
        // reads will get.
        Written("InitPPKey_Int", KeyName, PP.GetInt(KeyName).ToString(CultureInfo.InvariantCulture));
    }

    public void InitPPKey(string KeyName, float floatValue)
    {
        if (PP.HasKey(KeyName))
            return;
        PP.SetFloat(KeyName, floatValue);
        // The invariant culture keeps the decimal point in the log the same on each device: 0.8,
        // not 0,8.
        Written("InitPPKey_Float", KeyName, PP.GetFloat(KeyName).ToString(CultureInfo.InvariantCulture));
    }

    public void InitPPKey(string KeyName, string stringValue)
    {
        if (PP.HasKey(KeyName))
            return;
        PP.SetString(KeyName, stringValue);
        Written("InitPPKey_String", KeyName, PP.GetString(KeyName));
    }

    /// <summary>The text repeated, nothing between: "0" eight times gives "00000000".</summary>
    public void InitPPKey(string KeyName, string stringValue, int TextRepeatCount)
    {
        if (PP.HasKey(KeyName))
            return;
        // Without a separator the fields are told apart by position only, which suits
        // one-character texts such as "0".
        PP.InitStringArray(KeyName, stringValue, TextRepeatCount);
        Written("InitPPKey_StringArray", KeyName, PP.GetString(KeyName));
    }

    /// <summary>The text repeated, joined by <paramref name="SplitText"/>: "000" three times gives "000,000,000".</summary>
    public void InitPPKey(string KeyName, string stringValue, int TextRepeatCount, char SplitText)
    {
        if (PP.HasKey(KeyName))
            return;
        PP.InitStringArraySplit(KeyName, stringValue, TextRepeatCount, SplitText);
        Written("InitPPKey_StringArraySplit", KeyName, PP.GetString(KeyName));
    }

    static void Written(string kind, string key, string value) =>
        Log.Info(MyDebug.LogColor.Yellow(kind + " >> KeyName[ " + key + " ] Value[ " + value + " ]"));
}
