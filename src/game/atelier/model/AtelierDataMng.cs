namespace Pelq.Game.Atelier;

/// <summary>
/// The atelier's saved state in the scene: it loads the run's progress and the per-art lists, keeps copies of them,
/// derives each helper slot's parameters from the training boards set for the atelier, and does the arithmetic of a
/// tap (stamina spent, the stamina band and the strength). Everything it changes is written through at once, so an
/// art left at any moment resumes where it stopped.
/// </summary>
public sealed partial class AtelierDataMng : ExtendedBehaviour
{
    public const string TutorialScriptTable = "Atelier/AtelierTutorial";

    static PPManager Prefs => PPManager.instance;

    static TrainingBoardManager Boards => AppManager.instance.GC_TrainingBoardManager;

    public ClassCharaParameter[] C_AllCharaParam = [new(), new(), new(), new(), new()];
    public string[] SettingTBIDs = [.. TrainingBoardManager.StartBoards];

    public int[] iItemTapValue = [0, 0, 0];
    public int[] iItemTotalTapValue = [0, 0, 0];
    public int iTotalNum;
    public int iTotalTapValue;
    public int iTotalTapValueAllSection;
    public int iTotalTapValueAllTime;
    public int iForFeverChance;
    public int iFeverTrigger;
    public int iClearNum;

    /// <summary>Taps made inside the running fever chance; not saved.</summary>
    public int iFeverChanceTap;

    public List<int> iArtStatus = [];
    public List<int> iArtOP = [];
    public List<int> iArtShowDetail = [];
    public List<int> iHighScore = [];
    public List<int> iClear = [];
    public List<int> iTutorialPOPUPStatus = [];
    public List<int> iTutorialStatus = [];
    public List<int> iDropRewardProgress = [];

    /// <summary>The areas still open to a random tap.</summary>
    public List<int> iRandomTarget = [];

    public float fDecrease;
    public int iTapStrength;

    /// <summary>The helper slots' stamina controllers, in slot order.</summary>
    [Wired]
    public StaminaController[] stamina_controller = [];

    /// <summary>Set once the start-up load has run; the stamina controllers wait for it.</summary>
    public bool is_DataRead;

    public DateTime NowDateTime;
    public string fullPattern = AtelierRules.TimePattern;

    bool isClear;

    AtelierSettingMng? settingMng;

    // The settings sit beside this on the scene manager's object, created after it.
    AtelierSettingMng settings => settingMng ??= Node.GetRequiredComponent<AtelierSettingMng>();

    /// <summary>The id of the art being made.</summary>
    public int ArtId => GetNowCreate();

    protected override void OnStart()
    {
        fullPattern = AtelierRules.TimePattern;
        LoadData();
        is_DataRead = true;
        iRandomTarget = [.. Enumerable.Range(0, settings.iTapAreaNum)];
    }

    // ---- Start-up load ----

    void LoadData()
    {
        Boards.Init_CharacterTrainingBoard();
        iTotalTapValue = ReadIfThere(PPKey.int_TapGame_TotalValue, iTotalTapValue);
        iTotalTapValueAllSection = ReadIfThere(PPKey.int_TapGame_TotalValueAllSection, iTotalTapValueAllSection);
        iTotalTapValueAllTime = ReadIfThere(PPKey.int_TapGame_TotalValueAllTime, iTotalTapValueAllTime);
        iFeverTrigger = ReadIfThere(PPKey.int_TapGame_FeverTrigger, iFeverTrigger);
        iClearNum = ReadIfThere(PPKey.int_TapGame_ClearCnt, iClearNum);
        SetAllCharaParam();
        if (settings.CAM is null)
            return;

        var areas = settings.iTapAreaNum;
        iItemTapValue = new int[areas >= 4 ? 5 : 3];
        iItemTotalTapValue = new int[areas];
        for (var a = 0; a < areas; a++)
        {
            iItemTapValue[a] = Prefs.GetInt(ValueKey(a));
            iItemTotalTapValue[a] = Prefs.GetInt(ValueTotalKey(a));
        }
        iTotalNum = Prefs.GetInt(PPKey.int_TapGame_TotalNum);
        iForFeverChance = Prefs.GetInt(PPKey.int_TapGame_ForFeverChance);

        var arts = settings.GetArtNum();
        if (!Prefs.HasKey(PPKey.string_TapGame_Clear))
            Prefs.SetString(PPKey.string_TapGame_Clear, AtelierRules.JoinList(new int[arts]));
        iArtShowDetail = Load(PPKey.string_TapGame_ArtShowDetail);
        iArtOP = Load(PPKey.string_TapGame_ArtOP);
        iHighScore = Load(PPKey.string_TapGame_HighScore);
        iArtStatus = Load(PPKey.string_TapGame_ArtStatus);
        iClear = Load(PPKey.string_TapGame_Clear);
        iArtStatus = ExtendSaved(PPKey.string_TapGame_ArtStatus, iArtStatus, arts);
        iArtOP = ExtendSaved(PPKey.string_TapGame_ArtOP, iArtOP, arts);
        iClear = ExtendSaved(PPKey.string_TapGame_Clear, iClear, arts);
        iArtShowDetail = ExtendSaved(PPKey.string_TapGame_ArtShowDetail, iArtShowDetail, arts);
        iHighScore = ExtendSaved(PPKey.string_TapGame_HighScore, iHighScore, arts);

        iTutorialPOPUPStatus = ExtendSaved(
            PPKey.string_TapGame_TutorialPopup,
            Load(PPKey.string_TapGame_TutorialPopup),
            CSVExtensions.ParseFromResource<ClassTapGameUITutorial>(ClassTapGameUITutorial.TablePath).Count
        );
        iTutorialStatus = LoadTutorialScripts();

        // A drop list is sized for the art it was made for; one left by a smaller art would be read past its end.
        var drops = Prefs.HasKey(PPKey.string_TapGame_DropRewardProgress)
            ? AtelierRules.ParseList(Prefs.GetString(PPKey.string_TapGame_DropRewardProgress))
            : [];
        iDropRewardProgress = AtelierRules.Sized(drops, areas);
        if (drops.Count != areas || !Prefs.HasKey(PPKey.string_TapGame_DropRewardProgress))
            Prefs.SetString(PPKey.string_TapGame_DropRewardProgress, AtelierRules.JoinList(iDropRewardProgress));
    }

    static int ReadIfThere(string key, int current) => Prefs.HasKey(key) ? Prefs.GetInt(key) : current;

    static List<int> Load(string key) => Prefs.HasKey(key) ? AtelierRules.ParseList(Prefs.GetString(key)) : [];

    // Arts, popups and scripts that a later table adds start unseen; longer lists are left as they are.
    static List<int> ExtendSaved(string key, List<int> values, int count)
    {
        if (values.Count >= count)
            return values;
        var extended = AtelierRules.Extend(values, count);
        Prefs.SetString(key, AtelierRules.JoinList(extended));
        return extended;
    }

    static List<int> LoadTutorialScripts()
    {
        var text = Prefs.GetString(PPKey.string_TapGame_Tutorial, "");
        var digits = text.Select(c => c is >= '0' and <= '9' ? c - '0' : 0).ToList();
        var scripts = TutorialScriptCount();
        if (digits.Count < scripts)
        {
            digits = AtelierRules.Extend(digits, scripts);
            Prefs.SetString(PPKey.string_TapGame_Tutorial, string.Concat(digits));
        }
        return digits;
    }

    /// <summary>The tutorial scripts of the script table: the rows whose fifth cell is "1".</summary>
    public static int TutorialScriptCount()
    {
        if (
            !Engine.Resources.TryLoad<Pelq.Platform.Resources.TextAsset>(
                CSVMethod.ResolvePath(GlobalData.GetCSVResource + TutorialScriptTable),
                out _
            )
        )
            return 0;
        var grid = CSVMethod.CSVLoad(GlobalData.GetCSVResource + TutorialScriptTable, true);
        var count = 0;
        for (var row = 0; row < grid.GetLength(0); row++)
            if (grid.GetLength(1) > 4 && grid[row, 4] == "1")
                count++;
        return count;
    }

    // ---- Slot parameters ----

    /// <summary>Every slot's parameters from the boards set on it; a slot without saved stamina starts full.</summary>
    public void SetAllCharaParam()
    {
        if (Boards is not { } boards)
            return;
        SettingTBIDs = boards.LoadTapGame_SettingTBIDs();
        for (var c = 0; c < 5; c++)
            boards.UpdateTBStatusData(c, false);
        for (var c = 0; c < settings.iCharaNum; c++)
        {
            C_AllCharaParam[c] = new ClassCharaParameter();
            FillCharaParam(c);
            if (!Prefs.HasKey(StaminaKey(c)))
                Prefs.SetInt(StaminaKey(c), C_AllCharaParam[c].iMaxStamina);
        }
    }

    /// <summary>One slot's parameters again, after its board changed; its stamina is left alone.</summary>
    public void SetCharaParam(int slot)
    {
        if (Boards is not { } boards)
            return;
        SettingTBIDs = boards.LoadTapGame_SettingTBIDs();
        boards.UpdateTBStatusData(slot, false);
        FillCharaParam(slot);
    }

    void FillCharaParam(int slot)
    {
        var id = SettingTBIDs[slot];
        var stats = Boards.GetTBStatusS(id, true) ?? [0, 0, 0, 0];
        var record = C_AllCharaParam[slot];
        record.iMaxStamina = stats[0];
        record.iTechnique = stats[1];
        record.iLuck = stats[2];
        record.iEfficiency = 0;
        record.iRecovery = stats[3];
        record.ID = int.TryParse(id, out var number) ? number : 0;
    }

    public void ChkCharaParam(int slot)
    {
        if (C_AllCharaParam[slot].iMaxStamina == 0)
            SetCharaParam(slot);
    }

    // ---- Keys ----

    public static string ValueKey(int area) => PPKey.int_TapGame_Value + (area + 1);

    public static string ValueTotalKey(int area) => PPKey.int_TapGame_ValueTotal + (area + 1);

    public static string SectionKey(int area) => PPKey.int_TapGame_NowSectionArea + (area + 1);

    public static string StaminaKey(int slot) => PPKey.int_TapGame_Stamina + (slot + 1);

    public static string RecoveryKey(int slot) => PPKey.string_TapGame_RecoveryStartTime + (slot + 1);
}
