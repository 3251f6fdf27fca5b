/*
 * Loads the settings table, the art rows and the drop rows when the component is created, and
 * turns them into typed fields that the other code reads directly. SetGameSetting does the
 * conversion: scalars first, then the row of the art whose id is saved, then that row's areas and
 * drops. AtelierDataMng sizes its tap counters and per-art lists from the results, so creation has
 * to finish before that load runs. Only at start, when the data component can be looked up, is the
 * first tap strength worked out. A missing key or a malformed number throws and stops the load.
 */
using System.Globalization;

namespace Pelq.Game.Atelier;

/// <summary>
/// The atelier scene's settings: every tuning value of the settings table, the art and drop rows, and the areas and
/// section endurances of the art being made. The other atelier components read them from here.
/// </summary>
public sealed class AtelierSettingMng : ExtendedBehaviour
{
    public const string SettingTable = "Atelier/AtelierSetting";

    // Numbers are read in one culture whatever the machine's, so that a table means the same everywhere.
    static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>The settings table, read once for every instance.</summary>
    public static Dictionary<string, string> DictSetting = [];

    public float fFairyApperTime;
    public float fFairyTime;
    public float fFeverTime;
    public int iFeverTimeKeisu;
    public int iFeverTimeLightKeisu;
    public int iFTNeedNum;
    public int iGetItemNum;
    public int iDropRewardPersent;
    public int iFeverChanceOccurTap;
    public int iFeverChanceRate;
    public int iFeverChanceGetNum;
    public int iFeverChanceTime;
    public int iNewArtRate;
    public int iStaminaRecovery;
    public float fStaminaRecoveTime;
    /// <summary>
    /// The cost of a tap before the helper's efficiency is taken off: at 10 with an efficiency of
    /// 3, a tap spends 7.
    /// </summary>
    public int iUseStamina;
    public int iStaminaBarUnit;
    public int iCriticalNum;
    public int iCriticalRate;
    /// <summary>
    /// Divides the helper's technique in AtelierRules.TapStrength: technique 250 at a rate of 100
    /// gives 2.5, floored to 2 at full stamina.
    /// </summary>
    public int iTechnicRate;
    public float fDecreaseRateMin;
    public int iDecreaseBorderMin;
    public int iDropRate_Level1;
    public int iDropRate_Level2;
    public int iDropRate_Level3;
    public int iMedalTotalClearNum;
    public int iMedalKindNum;
    public int iMedalTapNum;
    public int iFairyApperTapNum;
    public float fTapMinRate;
    public float fTapMaxRate;
    /// <summary>
    /// Paired by index with iDecreaseBorder and needs at least as many entries. The first border
    /// that holds the percent wins, so borders must ascend: with borders 30,60 and rates 0.5,0.8,
    /// 45 percent gives 0.8.
    /// </summary>
    public List<float> fDecreaseRate = [];
    public List<int> iDecreaseBorder = [];

    public List<ClassArtMaster> ArtMasters = [];
    public List<ClassAtelierDrop> Drops = [];

    /// <summary>The row of the art being made; none when the saved id has no row.</summary>
    public ClassArtMaster? CAM;

    public ClassAtelierDrop? CAD;

    /// <summary>
    /// Three zero sections stand in until an art row is read. Areas 4 and 5 keep them when the art
    /// lacks those areas, so a section count alone does not show that an area exists; iTapAreaNum
    /// does.
    /// </summary>
    public List<int> iItemEnduranceValue1 = [0, 0, 0];
    public List<int> iItemEnduranceValue2 = [0, 0, 0];
    public List<int> iItemEnduranceValue3 = [0, 0, 0];
    public List<int> iItemEnduranceValue4 = [0, 0, 0];
    public List<int> iItemEnduranceValue5 = [0, 0, 0];

    public int iTapAreaNum = 3;
    /// <summary>
    /// Must not exceed 5, because AtelierDataMng fills a five-entry parameter array up to this
    /// count.
    /// </summary>
    public int iCharaNum = 5;

    /// <summary>The value of the next tap.</summary>
    public int iTapKeisu = 1;

    /// <summary>How long a helper's speech balloon stays.</summary>
    public float fHideDelayTime = 5f;

    public int iMaxItemNum;

    AtelierDataMng? dataMng;

    protected override void OnCreate()
    {
        // The table goes into a static dictionary because the static readers below use it; it must
        // be filled before SetGameSetting asks for a key.
        DictSetting = CSVExtensions.ParseFromResourceToDictionary(SettingTable);
        ArtMasters = CSVExtensions.ParseFromResource<ClassArtMaster>(ClassArtMaster.TablePath, skipHeader: true);
        Drops = CSVExtensions.ParseFromResource<ClassAtelierDrop>(ClassAtelierDrop.TablePath, skipHeader: true);
        SetGameSetting();
    }

    protected override void OnStart()
    {
        dataMng = Node.GetComponent<AtelierDataMng>();
        // CalucTapParam reads the bands and rates set in OnCreate and fills the active slot's
        // parameters itself if they are still empty. Without a data component the value stays 1.
        if (dataMng is not null)
            iTapKeisu = dataMng.CalucTapParam();
    }

    /// <summary>Reads every setting, then the current art's areas and drops.</summary>
    public void SetGameSetting()
    {
        fFairyApperTime = Float("fFairyApperTime");
        fFairyTime = Float("fFairyTime");
        fFeverTime = Float("fFeverTime");
        iFeverTimeKeisu = Int("iFeverTimeKeisu");
        iFeverTimeLightKeisu = Int("iFeverTimeLightKeisu");
        iFTNeedNum = Int("iFTNeedNum");
        iGetItemNum = Int("iGetItemNum");
        iDropRewardPersent = Int("iDropRewardPersent");
        iFeverChanceOccurTap = Int("iFeverChanceOccurTap");
        iFeverChanceRate = Int("iFeverChanceRate");
        iFeverChanceGetNum = Int("iFeverChanceGetNum");
        iFeverChanceTime = Int("iFeverChanceTime");
        iNewArtRate = Int("iNewArtRate");
        iStaminaRecovery = Int("iStaminaRecovery");
        fStaminaRecoveTime = Float("fStaminaRecoveTime");
        iUseStamina = Int("iUseStamina");
        iStaminaBarUnit = Int("iStaminaBarUnit");
        iCriticalNum = Int("iCriticalNum");
        iCriticalRate = Int("iCriticalRate");
        iTechnicRate = Int("iTechnicRate");
        // Parsed as a whole number although the field is a float, so a cell such as "1.5" throws.
        // AtelierRules also cuts it to an int when it applies the minimum.
        fDecreaseRateMin = Int("fDecreaseRateMin");
        iDecreaseBorderMin = Int("iDecreaseBorderMin");
        iDropRate_Level1 = Int("iDropRate_Level1");
        iDropRate_Level2 = Int("iDropRate_Level2");
        iDropRate_Level3 = Int("iDropRate_Level3");
        iMedalTotalClearNum = Int("iMedalTotalClearNum");
        iMedalKindNum = Int("iMedalKindNum");
        iMedalTapNum = Int("iMedalTapNum");
        iFairyApperTapNum = Int("iFairyApperTapNum");
        fTapMinRate = Float("fTapMinRate");
        fTapMaxRate = Float("fTapMaxRate");
        fDecreaseRate = [.. Value("fDecreaseRate").Split(',').Select(ParseFloat)];
        iDecreaseBorder = [.. Value("iDecreaseBorder").Split(',').Select(ParseInt)];

        GetArtData(AtelierDataMng.GetNowCreate());
        // With no matching row the areas keep their initial values and CAD is not looked up;
        // AtelierDataMng also ends its load early when CAM is null.
        if (CAM is not { } art)
            return;
        // The fifth area is tested first because it implies the fourth, whose cell must then be
        // filled too. With both cells empty the area count is not touched.
        if (art.ItemEnduranceValue5.Length > 0)
        {
            iTapAreaNum = 5;
            iItemEnduranceValue4 = Sections(art.ItemEnduranceValue4);
            iItemEnduranceValue5 = Sections(art.ItemEnduranceValue5);
        }
        else if (art.ItemEnduranceValue4.Length > 0)
        {
            iTapAreaNum = 4;
            iItemEnduranceValue4 = Sections(art.ItemEnduranceValue4);
        }
        iItemEnduranceValue1 = Sections(art.ItemEnduranceValue1);
        iItemEnduranceValue2 = Sections(art.ItemEnduranceValue2);
        iItemEnduranceValue3 = Sections(art.ItemEnduranceValue3);
        GetDropData(art.ID);
    }

    public void GetArtData(int iArtID) => CAM = ArtMasters.FirstOrDefault(row => row.ID == iArtID);

    public void GetDropData(int iArtID) => CAD = Drops.FirstOrDefault(row => row.ArtMasterID == iArtID);

    /// <summary>
    /// Saved per-art lists are lengthened to this count and indexed by id minus one, so ids are
    /// expected to run from 1 without gaps.
    /// </summary>
    public int GetArtNum() => ArtMasters.Count;

    /// <summary>The number of sections of an area, 0 to 4; 0 for any other.</summary>
    public int GetAreaSectionNum(int area) =>
        area switch
        {
            0 => iItemEnduranceValue1.Count,
            1 => iItemEnduranceValue2.Count,
            2 => iItemEnduranceValue3.Count,
            3 => iItemEnduranceValue4.Count,
            4 => iItemEnduranceValue5.Count,
            _ => 0,
        };

    /// <summary>The endurance of each section of an area; any area out of range gives the first's.</summary>
    public List<int> GetItemEnduranceValue(int area) =>
        area switch
        {
            1 => iItemEnduranceValue2,
            2 => iItemEnduranceValue3,
            3 => iItemEnduranceValue4,
            4 => iItemEnduranceValue5,
            _ => iItemEnduranceValue1,
        };

    /// <summary>
    /// One number per section: "100,200,300" gives three sections. An empty cell still yields one
    /// empty piece, which throws, hence the length checks before the optional areas are read.
    /// </summary>
    static List<int> Sections(string cell) => [.. cell.Split(',').Select(ParseInt)];

    static string Value(string key) =>
        DictSetting.TryGetValue(key, out var value)
            ? value
            : throw new KeyNotFoundException($"{SettingTable} has no setting \"{key}\".");

    static int Int(string key) => ParseInt(Value(key));

    static float Float(string key) => ParseFloat(Value(key));

    /// <summary>
    /// Trimming lets list cells have spaces after their commas, as in "30, 60".
    /// </summary>
    static int ParseInt(string text) => int.Parse(text.Trim(), NumberStyles.Integer, Culture);

    /// <summary>
    /// The decimal mark is a point and a comma is rejected, which leaves the comma free to separate
    /// list entries.
    /// </summary>
    static float ParseFloat(string text) => float.Parse(text.Trim(), NumberStyles.Float, Culture);
}
