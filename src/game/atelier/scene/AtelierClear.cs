using System.Globalization;

namespace Pelq.Game.Atelier;

/// <summary>
/// The clear of an art: the run is recorded and graded by its taps, each grade level newly reached pays its
/// rewards, the art's grade rises, and research titles are earned. It owns the grades before and at the clear, the
/// reward given, the level the result shows and whether the ending message is due.
/// </summary>
sealed class AtelierClear(SM_Atelier scene)
{
    /// <summary>The research titles that the atelier gives: a first clear, many clears, many arts, many taps.</summary>
    const int TitleFirstClear = 8;
    const int TitleClears = 9;
    const int TitleArts = 10;
    const int TitleTaps = 17;

    public ArtStatus Grade = ArtStatus.Rank_1;
    public ArtStatus GradeBefore;
    public string Reward { get; private set; } = "";
    public bool EndingDue;
    public int GradeShown;

    /// <summary>The research title texts, read when a title is announced.</summary>
    public string?[,] TitleNames { get; private set; } = new string?[0, 0];

    public string?[,] CommonTexts { get; private set; } = new string?[0, 0];

    AtelierDataMng Data => scene.C_AtelierDataMng;

    AtelierSettingMng Settings => scene.C_AtelierSettingMng;

    static PPManager Prefs => PPManager.instance;

    /// <summary>Records the finished art, grades the run and gives its rewards; false when there is no art.</summary>
    public bool Record()
    {
        if (Settings.CAM is not { } art)
            return false;
        var data = Data;
        data.ChkHigScore();
        data.SetClearID(art.ID);
        data.SetClearCnt();
        data.SetTotalTapValueAllTime();
        AppManager.instance.GC_EventManager.SetAnalyticsEvent(
            "AtelierClear",
            art.ID.ToString(CultureInfo.InvariantCulture),
            1
        );
        GradeBefore = data.GetArtStatus();
        Prefs.SetInt(PPKey.int_TapGame_TmpBeforeGrade, (int)GradeBefore);
        Grade = GradeOfRun();
        Prefs.SetInt(PPKey.int_TapGame_TmpClearGrade, (int)Grade);
        Prefs.SetInt(PPKey.int_TapGame_TmpTapNum, data.iTotalNum);
        GiveReward();
        data.SetArtStatus(Grade);
        EndingDue = GradeBefore < ArtStatus.Rank_1 && data.GetClearArtNum() >= data.iArtStatus.Count;
        return true;
    }

    public void AwardTitles()
    {
        var data = Data;
        if (data.iClearNum == 1)
            AwardTitle(TitleFirstClear);
        else if (data.iClearNum >= Settings.iMedalTotalClearNum)
            AwardTitle(TitleClears);
        if (data.GetClearArtNum() >= Settings.iMedalKindNum)
            AwardTitle(TitleArts);
        if (data.iTotalTapValueAllTime >= Settings.iMedalTapNum)
            AwardTitle(TitleTaps);
    }

    /// <summary>The run's grade by its taps.</summary>
    public ArtStatus GradeOfRun()
    {
        var art = Settings.CAM!;
        return AtelierRules.Grade(Data.iTotalNum, ParseTaps(art.Grade2Tap), ParseTaps(art.Grade3Tap));
    }

    static int ParseTaps(string text) => int.Parse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public void WorkOutReward() => Reward = AtelierRules.ClearReward(GradeBefore, Grade, Settings.CAM!);

    /// <summary>Gives every reward of the grade levels newly reached.</summary>
    public void GiveReward()
    {
        WorkOutReward();
        foreach (var (kind, count) in AtelierRules.Rewards(Reward))
            scene.ExecGiveReward(kind, count);
    }

    /// <summary>A research title, announced once.</summary>
    public void AwardTitle(int index)
    {
        TitleNames = scene.LoadCSV(SM_MiniGame.SyogoTable, true);
        CommonTexts = scene.LoadCSV(SM_MiniGame.CommonTable, true);
        var titles = Prefs.GetString(PPKey.string_Research_Syogo, "");
        if (index >= titles.Length || titles[index] != '0')
            return;
        Prefs.SetStringArrayPrefs(PPKey.string_Research_Syogo, index, "1");
        var name =
            CSVMethod._GetTextData_RowWithOutCheckError(TitleNames, index.ToString(CultureInfo.InvariantCulture), 1)
            ?? "";
        var heading = CSVMethod._GetTextData_RowWithOutCheckError(CommonTexts, "Noticebar_SyougouTitle", 1) ?? "";
        scene.ShowNoticebar(name, heading);
        AppManager.instance.GC_EventManager.SetAnalyticsEvent("syogo", "mg_syogo_" + (index + 1), 1);
    }

    /// <summary>The reward list of a grade level, for the result.</summary>
    public string? RewardOfLevel(int level) =>
        level switch
        {
            1 => Settings.CAM?.Reward1,
            2 => Settings.CAM?.Reward2,
            3 => Settings.CAM?.Reward3,
            _ => null,
        };
}
