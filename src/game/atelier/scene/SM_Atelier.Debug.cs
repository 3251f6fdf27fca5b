using System.Globalization;

namespace Pelq.Game.Atelier;

// The atelier's developer buttons: the grade rewards of the art, the clear reward that a grade would pay (worked out,
// not given), and the all-time taps one short of their title. They are there only with the developer switch.
public sealed partial class SM_Atelier
{
    /// <summary>Shows the developer buttons; without the developer switch nothing shows.</summary>
    public void ShowDebugBtns()
    {
        if (Engine.Options.Developer)
            goDebugObj.SetActive(true);
    }

    public void HideDebugBtns() => goDebugObj.SetActive(false);

    /// <summary>The grade rewards of the art being made.</summary>
    public void DebugShowRewardList()
    {
        HideDebugBtns();
        ShowRewardList();
    }

    /// <summary>
    /// What a clear with that grade would pay now, from the art's grade so far, told in a notice; nothing is given.
    /// </summary>
    public void DebugShowResult(int status)
    {
        HideDebugBtns();
        if (settingMng.CAM is null)
            return;
        ClearGrade = (ArtStatus)status;
        BeforeArtStatus = dataMng.GetArtStatus();
        SetClearReward();
        iShowGrade = 1;
        var rewards = AtelierRules
            .Rewards(ClearReward)
            .Select(static r => AppItemData.ItemData[(int)r.Kind].ItemName + " x" + Number(r.Count))
            .ToList();
        var before = BeforeArtStatus is ArtStatus.Rank_1 or ArtStatus.Rank_2 or ArtStatus.Rank_3
            ? "the art holds grade " + GradeLetter(BeforeArtStatus)
            : "the art has no grade yet";
        ShowNoticebar(
            "Clear as " + GradeLetter(ClearGrade) + ": " + before,
            rewards.Count == 0 ? "No reward" : string.Join(", ", rewards)
        );
    }

    /// <summary>The grade as the reward list names it; "none" before the first clear.</summary>
    static string GradeLetter(ArtStatus status) =>
        status switch
        {
            ArtStatus.Rank_1 => "B",
            ArtStatus.Rank_2 => "A",
            ArtStatus.Rank_3 => "S",
            _ => "none",
        };

    /// <summary>The all-time taps one short of the tap title, which the next clear then earns.</summary>
    public void DebugTapMedal()
    {
        dataMng.iTotalTapValueAllTime = settingMng.iMedalTapNum - 1;
        Prefs.SetInt(PPKey.int_TapGame_TotalValueAllTime, dataMng.iTotalTapValueAllTime, true);
        ShowNoticebar("All-time taps " + Number(dataMng.iTotalTapValueAllTime), "The next clear earns the tap title");
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
