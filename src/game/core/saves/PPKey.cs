/*
 * Names the game's saved values and holds the chapter and stage limits that go with them.
 * PPManager takes these names as plain text and never checks a value's kind, so the caller has to
 * pair an "int_" name with GetInt, a "float_" name with GetFloat and so on; its listings pick the
 * getter from the first word. Those listings find the string constants by reflection and report
 * them in declaration order, so a new public constant appears there without being registered.
 * Names built at run time, such as those of Stage_Comp and kandoactive, are no constants and
 * appear only in listings that ask the store itself. SM_Load spells several keys out as literals,
 * so a changed name has to be changed there too.
 */
using System.Globalization;

namespace Pelq.Game.Core;

/// <summary>
/// The names of the saved keys, the chapter and stage limits, and the names built per chapter and
/// per character. A key's first word is the kind of its value ("int_", "float_", "string_").
/// </summary>
public partial class PPKey
{
    // Slots of the gallery's profile, picture and background flag strings and of the special-story flags.
    public const int MAX_DATA_Profile = 50;
    /// <summary>
    /// A count, so the slots run from 0 to 99. Raising it does not lengthen a text that is already
    /// saved: a slot past the end of the stored text makes SetStringArrayPrefs and
    /// getStringArrayData throw.
    /// </summary>
    public const int MAX_DATA_StillCount = 100;
    public const int MAX_DATA_BackgroundCount = 100;
    /// <summary>
    /// The limits are ints, and KeyConstants takes only string constants, so no limit is ever
    /// listed as a key.
    /// </summary>
    public const int MAX_SPECIALSTORY_COUNT = 10;

    /// <summary>The number of stages of chapters 1 to 7.</summary>
    public static readonly int[] mListStage = [11, 21, 19, 30, 17, 24, 19];

    /// <summary>The chapters after whose clear a review may be asked for; the position is the slot in "string_ReviewData".</summary>
    public static readonly int[] ListStageReview = [1, 3, 7];

    // Settings
    public const string float_Setting_TextSpeed = "float_Setting_TextSpeed";
    /// <summary>
    /// GetFloat gives 0 for a key that was never stored unless the caller passes a default, so a
    /// volume that was never set reads the same as one set to 0.
    /// </summary>
    public const string float_Setting_VolumeBGM = "float_Setting_VolumeBGM";
    public const string float_Setting_VolumeSE = "float_Setting_VolumeSE";
    public const string float_Setting_VolumeVOICE = "float_Setting_VolumeVOICE";
    /// <summary>
    /// A missing int reads as 0, just like a stored 0. Where the difference matters, ask HasKey, or
    /// use GetBool with a default, which returns that default only while the key is missing.
    /// </summary>
    public const string int_Setting_VibeMode = "int_Setting_VibeMode";
    public const string int_Setting_PushNotification = "int_Setting_PushNotification";

    // Wallets
    public const string int_AppItem_StonePurchase = "int_AppItem_StonePurchase";
    /// <summary>
    /// A change that touches this and the purchased count should pass false for mAutoSave on both
    /// writes and call SAVE once, so that one flush covers both.
    /// </summary>
    public const string int_AppItem_StoneFree = "int_AppItem_StoneFree";

    /// <summary>The jewel wallet's records that the backend has not yet taken (a JSON list, oldest first).</summary>
    public const string string_Stone_Unsent = "string_Stone_Unsent";
    public const string int_AppItem_TicketDaily = "int_AppItem_TicketDaily";
    public const string int_AppItem_TicketFree = "int_AppItem_TicketFree";
    public const string int_AppItem_EnergyPtDaily = "int_AppItem_EnergyPtDaily";
    public const string int_AppItem_EnergyPt = "int_AppItem_EnergyPt";
    /// <summary>
    /// Held as text, unlike the int wallets around it, so PlusToCurrentInt does not fit: a change
    /// has to read the string, work out the new text and store it with SetString.
    /// </summary>
    public const string string_AppItem_Oil = "string_AppItem_Oil";
    public const string int_AppItem_EnergyDrink = "int_AppItem_EnergyDrink";
    public const string int_AppItem_DashJelly = "int_AppItem_DashJelly";
    public const string int_AppItem_Medal = "int_AppItem_Medal";
    /// <summary>
    /// GET_MULTIPLE_KEY("string_AppItem_Parts") returns the stored colours as declared: Red, Green,
    /// Blue, White. GET_ALL_KEY_DATA sorts each kind by ordinal order, so there they come as Blue,
    /// Green, Red, White.
    /// </summary>
    public const string string_AppItem_PartsRed = "string_AppItem_PartsRed";
    public const string string_AppItem_PartsGreen = "string_AppItem_PartsGreen";
    public const string string_AppItem_PartsBlue = "string_AppItem_PartsBlue";
    public const string string_AppItem_PartsWhite = "string_AppItem_PartsWhite";
    public const string string_AppItem_GachaTicket = "string_AppItem_GachaTicket";

    // Application
    public const string string_Story_PlayerName = "string_Story_PlayerName";
    public const string string_Notifications_Data = "string_Notifications_Data";
    /// <summary>
    /// Kept as text. GetString gives an empty text while nothing is stored, so a reader has to deal
    /// with that before parsing.
    /// </summary>
    public const string string_UserCreate_Time = "string_UserCreate_Time";
    public const string string_HomeCreate_Time = "string_HomeCreate_Time";
    public const string int_AppFlg_RulesOnUse = "int_AppFlg_RulesOnUse";
    public const string int_AppFlg_ReleaseCampaign = "int_AppFlg_ReleaseCampaign";
    public const string int_AppFlg_AllUserPresentNo = "int_AppFlg_AllUserPresentNo";

    // Atelier
    public const string int_TapGame_NowCreate = "int_TapGame_NowCreate";
    /// <summary>
    /// The spelling is part of the saved key. Under another spelling, a value already on the
    /// player's disk would no longer be found, and GetInt would give its default.
    /// </summary>
    public const string int_TapGame_NowPalying = "int_TapGame_NowPalying";
    public const string int_TapGame_EnableNewArtLottery = "int_TapGame_EnableNewArtLottery";
    public const string string_TapGame_SetBoradList = "string_TapGame_SetBoradList";
    public const string int_TapGame_NowUse = "int_TapGame_NowUse";
    public const string int_TapGame_Stamina1 = "int_TapGame_Stamina1";
    public const string int_TapGame_Stamina2 = "int_TapGame_Stamina2";
    public const string int_TapGame_Stamina3 = "int_TapGame_Stamina3";
    public const string int_TapGame_Stamina4 = "int_TapGame_Stamina4";
    public const string int_TapGame_Stamina5 = "int_TapGame_Stamina5";
    /// <summary>
    /// A key of its own beside the five numbered ones, and also the beginning of their names: a
    /// GET_MULTIPLE_KEY search for it returns up to six keys, those of the six that are stored.
    /// </summary>
    public const string int_TapGame_Stamina = "int_TapGame_Stamina";
    public const string string_TapGame_RecoveryStartTime1 = "string_TapGame_RecoveryStartTime1";
    public const string string_TapGame_RecoveryStartTime2 = "string_TapGame_RecoveryStartTime2";
    public const string string_TapGame_RecoveryStartTime3 = "string_TapGame_RecoveryStartTime3";
    public const string string_TapGame_RecoveryStartTime4 = "string_TapGame_RecoveryStartTime4";
    public const string string_TapGame_RecoveryStartTime5 = "string_TapGame_RecoveryStartTime5";
    /// <summary>
    /// Stored apart from the numbered keys: writing this one changes none of the five above.
    /// </summary>
    public const string string_TapGame_RecoveryStartTime = "string_TapGame_RecoveryStartTime";
    public const string string_TapGame_ArtStatus = "string_TapGame_ArtStatus";
    public const string string_TapGame_ArtOP = "string_TapGame_ArtOP";
    public const string string_TapGame_TutorialPopup = "string_TapGame_TutorialPopup";
    public const string string_TapGame_ArtShowDetail = "string_TapGame_ArtShowDetail";
    public const string string_TapGame_Tutorial = "string_TapGame_Tutorial";
    public const string int_TapGame_ShowOP = "int_TapGame_ShowOP";
    public const string int_TapGame_IsOpRoute = "int_TapGame_IsOpRoute";
    public const string int_TapGame_ShowFirstMsg = "int_TapGame_ShowFirstMsg";
    public const string int_TapGame_SnsPost = "int_TapGame_SnsPost";
    public const string int_TapGame_Value1 = "int_TapGame_Value1";
    public const string int_TapGame_Value2 = "int_TapGame_Value2";
    public const string int_TapGame_Value3 = "int_TapGame_Value3";
    public const string int_TapGame_Value4 = "int_TapGame_Value4";
    public const string int_TapGame_Value5 = "int_TapGame_Value5";
    /// <summary>
    /// As a search text this reaches further than the Value keys: "int_TapGame_Value" also begins
    /// the ValueTotal names, so GET_MULTIPLE_KEY can return twelve keys for it, six of each group.
    /// Pass false for mStartsWith and it matches anywhere in the name instead.
    /// </summary>
    public const string int_TapGame_Value = "int_TapGame_Value";
    public const string int_TapGame_ValueTotal1 = "int_TapGame_ValueTotal1";
    public const string int_TapGame_ValueTotal2 = "int_TapGame_ValueTotal2";
    public const string int_TapGame_ValueTotal3 = "int_TapGame_ValueTotal3";
    public const string int_TapGame_ValueTotal4 = "int_TapGame_ValueTotal4";
    public const string int_TapGame_ValueTotal5 = "int_TapGame_ValueTotal5";
    public const string int_TapGame_ValueTotal = "int_TapGame_ValueTotal";
    public const string string_TapGame_DropRewardProgress = "string_TapGame_DropRewardProgress";
    public const string int_TapGame_TotalValueAllTime = "int_TapGame_TotalValueAllTime";
    /// <summary>
    /// Also the beginning of the AllTime and AllSection names, so a prefix search for it returns
    /// those too when they are stored. GetInt and SetInt match the whole name and touch this key
    /// alone.
    /// </summary>
    public const string int_TapGame_TotalValue = "int_TapGame_TotalValue";
    public const string int_TapGame_TotalValueAllSection = "int_TapGame_TotalValueAllSection";
    public const string int_TapGame_TotalNum = "int_TapGame_TotalNum";
    public const string int_TapGame_ForFeverChance = "int_TapGame_ForFeverChance";
    public const string int_TapGame_NowSection = "int_TapGame_NowSection";
    public const string int_TapGame_FeverTimeNum = "int_TapGame_FeverTimeNum";
    public const string int_TapGame_FeverTrigger = "int_TapGame_FeverTrigger";
    public const string int_TapGame_NowSectionArea1 = "int_TapGame_NowSectionArea1";
    public const string int_TapGame_NowSectionArea2 = "int_TapGame_NowSectionArea2";
    public const string int_TapGame_NowSectionArea3 = "int_TapGame_NowSectionArea3";
    public const string int_TapGame_NowSectionArea4 = "int_TapGame_NowSectionArea4";
    public const string int_TapGame_NowSectionArea5 = "int_TapGame_NowSectionArea5";
    public const string int_TapGame_NowSectionArea = "int_TapGame_NowSectionArea";
    public const string int_TapGame_ClearCnt = "int_TapGame_ClearCnt";
    public const string string_TapGame_Clear = "string_TapGame_Clear";
    public const string string_TapGame_HighScore = "string_TapGame_HighScore";
    public const string string_TapGame_GetParts = "string_TapGame_GetParts";
    public const string string_TapGame_GetParts1 = "string_TapGame_GetParts1";
    public const string string_TapGame_GetParts2 = "string_TapGame_GetParts2";
    public const string string_TapGame_GetParts3 = "string_TapGame_GetParts3";
    public const string string_TapGame_GetParts4 = "string_TapGame_GetParts4";
    public const string string_TapGame_GetParts5 = "string_TapGame_GetParts5";
    /// <summary>
    /// The Tmp keys are saved like the others: a value set with the default mAutoSave reaches the
    /// disk and stays after a restart, until it is overwritten or deleted.
    /// </summary>
    public const string int_TapGame_TmpNowCreate = "int_TapGame_TmpNowCreate";
    public const string int_TapGame_TmpClearGrade = "int_TapGame_TmpClearGrade";
    public const string int_TapGame_TmpBeforeGrade = "int_TapGame_TmpBeforeGrade";
    public const string int_TapGame_TmpTapNum = "int_TapGame_TmpTapNum";

    // Gacha
    public const string int_Gacha_AdMoveOK = "int_Gacha_AdMoveOK";
    public const string int_Gacha_AdMovePoint = "int_Gacha_AdMovePoint";

    // Home and gallery
    public const string int_Home_Background = "int_Home_Background";
    /// <summary>
    /// One character per slot, slots 0 to 49. The text must exist before a slot is set: on a
    /// missing key SetStringArrayPrefs starts from an empty text, where every slot lies outside,
    /// and throws. InitStringArray with "0" and the slot count makes the starting text.
    /// </summary>
    public const string string_Gallery_Profile = "string_Gallery_Profile";
    public const string string_Gallery_Still = "string_Gallery_Still";
    public const string string_Gallery_Background = "string_Gallery_Background";
    public const string int_OfficialWorks_Confirm = "int_OfficialWorks_Confirm";
    public const string string_Home_homeCharaSet = "string_Home_homeCharaSet";
    public const string int_Home_homeBGMSet = "int_Home_homeBGMSet";
    public const string string_ReadNews = "string_ReadNews";
    public const string int_PremiumTicketPresent = "int_PremiumTicketPresent";
    public const string int_Jizentouroku = "int_Jizentouroku";
    /// <summary>
    /// HomeBundles adds the bundles 80, 81, 83, 85 and 86 only when this is exactly 1. It reads the
    /// key by its literal text, not through this constant.
    /// </summary>
    public const string int_SSLastStaffScroll = "int_SSLastStaffScroll";
    public const string int_firsttime_specialstory = "int_firsttime_specialstory";

    // Crowns
    public const string string_Purchased_StageCrown = "string_Purchased_StageCrown";

    // Research and training
    public const string int_MiniGame_Exp = "int_MiniGame_Exp";
    public const string string_Research_SelectPartner = "string_Research_SelectPartner";
    public const string string_Research_PairGage = "string_Research_PairGage";
    public const string string_Research_PairStory = "string_Research_PairStory";
    public const string string_Research_Collection = "string_Research_Collection";
    public const string string_Research_Syogo = "string_Research_Syogo";
    /// <summary>
    /// The same five character names end the TBLv keys below, so a character added to one group
    /// probably needs its key in the other as well.
    /// </summary>
    public const string string_Research_MiniStory_matsuri = "string_Research_MiniStory_matsuri";
    public const string string_Research_MiniStory_kirio = "string_Research_MiniStory_kirio";
    public const string string_Research_MiniStory_nozomi = "string_Research_MiniStory_nozomi";
    public const string string_Research_MiniStory_kanata = "string_Research_MiniStory_kanata";
    public const string string_Research_MiniStory_mito = "string_Research_MiniStory_mito";
    public const string string_Research_Kakeai_spot1 = "string_Research_Kakeai_spot1";
    public const string string_Research_Kakeai_spot2 = "string_Research_Kakeai_spot2";
    public const string string_Research_Kakeai_spot3 = "string_Research_Kakeai_spot3";
    public const string string_Research_Kakeai_spot4 = "string_Research_Kakeai_spot4";
    public const string string_Research_RuinsData = "string_Research_RuinsData";
    public const string int_Research_NewSpot = "int_Research_NewSpot";
    public const string int_Research_AppearSecretSpot = "int_Research_AppearSecretSpot";
    public const string string_Research_ResearchEndTime = "string_Research_ResearchEndTime";
    public const string string_Research_RewardValue = "string_Research_RewardValue";
    public const string string_Research_RewardDrop = "string_Research_RewardDrop";
    public const string string_Ruins_RewardDrop = "string_Ruins_RewardDrop";
    public const string string_Research_Tutorial = "string_Research_Tutorial";
    public const string int_Research_TotalResearchCount = "int_Research_TotalResearchCount";
    public const string int_Research_TotalGetParts = "int_Research_TotalGetParts";
    public const string string_Research_TBLv_matsuri = "string_Research_TBLv_matsuri";
    public const string string_Research_TBLv_kirio = "string_Research_TBLv_kirio";
    public const string string_Research_TBLv_nozomi = "string_Research_TBLv_nozomi";
    public const string string_Research_TBLv_kanata = "string_Research_TBLv_kanata";
    public const string string_Research_TBLv_mito = "string_Research_TBLv_mito";

    // Stages and story
    public const string string_StageSelect_MiniGame = "string_StageSelect_MiniGame";
    /// <summary>
    /// The slot is the chapter's position in ListStageReview, not its number: chapters 1, 3 and 7
    /// use slots 0, 1 and 2.
    /// </summary>
    public const string string_ReviewData = "string_ReviewData";
    public const string string_ShareSNS = "string_ShareSNS";
    /// <summary>
    /// Slots 0 to 9, as MAX_SPECIALSTORY_COUNT gives them.
    /// </summary>
    public const string string_SpecialStory_Data = "string_SpecialStory_Data";
    public const string int_TutorialCompleted = "int_TutorialCompleted";
    /// <summary>
    /// SM_Load takes 0, and so also a missing key, as tutorial still pending, and then adds bundle
    /// "30" for the stage-clear and stage-select screens. It too reads the key by its literal text.
    /// </summary>
    public const string int_TutorialCrownCompleted = "int_TutorialCrownCompleted";
    public const string int_7_10_Question = "int_7_10_Question";
    public const string int_7_11_haveSmartPhone = "int_7_11_haveSmartPhone";
    public const string string_iteminfo_hitokoto = "string_iteminfo_hitokoto";

    // Samples (no part of the game writes them)
    public const string int_Sample_intData = "int_Sample_intData";
    /// <summary>
    /// GET_ALL_PrefsKey(true) names the samples, since it lists typed constants whether stored or
    /// not; GET_ALL_KEY_DATA leaves out whatever is not stored.
    /// </summary>
    public const string float_Sample_floatData = "float_Sample_floatData";
    public const string string_Sample_stringData = "string_Sample_stringData";
    public const string string_Sample_stringArrayData = "string_Sample_stringArrayData";
    public const string string_Sample_stringArraySplitData = "string_Sample_stringArraySplitData";
    /// <summary>
    /// Begins with "int" because a boolean is stored as 1 or 0. GetBool is true for 1 alone, so a
    /// stored 2 reads as false.
    /// </summary>
    public const string int_Sample_boolData = "int_Sample_boolData";

    // Keys whose name differs from their constant's.
    public const string string_VERSION_UP_CHECK_KEY = "string_VersionUpCheck";
    /// <summary>
    /// The value is what is saved, searched and listed; the constant's own name never reaches the
    /// store. Renaming the constant is harmless to saved data, changing the text is not.
    /// </summary>
    public const string string_CURRENT_VERSION_CHECK_KEY = "string_CurrentVersionCheck";
    public const string string_USER_ID = "string_User_ID";

    /// <summary>A prefix: the owner appends a video number.</summary>
    public const string string_VideoFirstView = "string_VideoFirstView_";
    public const string Ticket_DateReceived = "string_Ticket_DateReceived";
    public const string LoginBonus_DateReceived = "string_LoginBonus_DateReceived";
    /// <summary>
    /// The listings go by the value, so this is read as an int although the constant's name shows
    /// no kind.
    /// </summary>
    public const string LoginBonus_CurrentDayCount = "int_LoginBonus_CurrentDayCount";
    public const string BeginnerLoginBonus_IsCompleted = "int_LoginBonus_Beginner_IsCompleted";
    public const string Stage_OpenChapter = "string_Stage.OpenChapter";
    public const string Chapter_Yomikaeshi = "string_Chapter_Yomikaeshi";
    public const string StageMissionOdekake = "string_StageMissionOdekake";

    /// <summary>A prefix: the owner appends the stage index, "." and the question's command name.</summary>
    public const string Playing_Answer = "Playing.Answer.";
    public const string str_IconStageStatus = "string_IconStageStatus";

    /// <summary>The stage flag string of a chapter, one slot per stage: chapter 1 gives string_Stage01_Comp.</summary>
    public static string Stage_Comp(int mChapterNo) =>
        "string_Stage" + mChapterNo.ToString("00", CultureInfo.InvariantCulture) + "_Comp";

    /// <summary>The stage count of a chapter, counted from 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The chapter is not one of 1 to 7.</exception>
    public static int MAX_DATA_StageCount(int mStageNo)
    {
        // Despite its name, mStageNo is a chapter number. The two checks make 0 and 8 fail with an
        // ArgumentOutOfRangeException that names the argument, before the list is indexed.
        ArgumentOutOfRangeException.ThrowIfLessThan(mStageNo, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(mStageNo, mListStage.Length);
        // Chapters count from 1 and the list from 0: chapter 2 reads position 1 and gives 21.
        // GameBundles compares a main-story stage with this number to add "stagestart" for a
        // chapter's last stage, as it does for its first.
        return mListStage[mStageNo - 1];
    }

    /// <summary>
    /// Follows the list: a stage count appended to mListStage raises this and the upper bound of
    /// MAX_DATA_StageCount together.
    /// </summary>
    public static int MAX_DATA_ChapterCount => mListStage.Length;

    /// <summary>
    /// How many chapters may ask for a review, now 3; not the highest such chapter, which is 7.
    /// </summary>
    public static int MAX_Chapter_Review => ListStageReview.Length;

    /// <summary>A character's affinity value.</summary>
    public static string float_Kokando(string mstrCharaName) => "float_Kokando_" + mstrCharaName;

    /// <summary>Set once the character's heart has filled in that stage, as "kandoactive3_13_toma".</summary>
    public static string kandoactive(int chapter, int stage, string chara) =>
        "kandoactive"
        + chapter.ToString(CultureInfo.InvariantCulture)
        + "_"
        + stage.ToString(CultureInfo.InvariantCulture)
        + "_"
        + chara;

    /// <summary>
    /// Any value but 0 counts as completed, while GetBool accepts only 1; a missing key reads as 0
    /// and gives false. Throws until the start-up scene has made the PPManager.
    /// </summary>
    public static bool IsTutorialCompleteSend() => PPManager.instance.GetInt(int_TutorialCompleted) != 0;
}
