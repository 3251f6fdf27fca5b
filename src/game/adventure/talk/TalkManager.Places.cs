using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The place of a talk line: its background and objects, and the edge arrows that lead on from it at a talk's end.
public sealed partial class TalkManager
{
    const float StepFade = 0.3f;
    const float DashFade = 0.7f;

    /// <summary>The corridor is shown at night.</summary>
    public bool bRoukaYoru;

    /// <summary>The five edge arrows: bottom, top, left, right, centre.</summary>
    [Wired]
    public Button? goAllowDown;

    [Wired]
    public Button? goAllowTop;

    [Wired]
    public Button? goAllowLeft;

    [Wired]
    public Button? goAllowRight;

    [Wired]
    public Button? goAllowCenter;

    /// <summary>The places that show each edge arrow; stage scripts add the places where they open more ways.</summary>
    public List<string> listDownAllow = ["bg_elevator2", "bg_hoistway"];
    public List<string> listTopAllow = ["bg_elevator3"];
    public List<string> listLeftAllow = ["bg_secret1", "bg_train3"];
    public List<string> listRightAllow = ["bg_secret2", "bg_train2"];
    public List<string> listCenterAllow = ["bg_1corridor1", "bg_1corridor2"];

    /// <summary>Shows a place by name; its time of day ("n" night, "e" evening) comes with the name.</summary>
    public void setBgChkHiruYoru(string strTarget, string strBgOptActive)
    {
        if (string.IsNullOrEmpty(strTarget))
            return;
        var time =
            strTarget.EndsWith("_n", StringComparison.Ordinal) ? "n"
            : strTarget.Contains("_e", StringComparison.Ordinal) ? "e"
            : "";
        GameManager.StageBase?.setBg(strTarget, strBgOptActive, time);
        if (!strListSaveBg.Contains(strTarget))
            strListSaveBg.Add(strTarget);
    }

    /// <summary>The objects a line switches (column 23): "off-a-b" hides them, "a" or "a-b" shows them.</summary>
    public void ChkBgOpt(string?[] row) => SwitchBgObjects(Cell(row, TalkColumn.BgOption));

    /// <summary>The objects of the next line, switched at a transition.</summary>
    public void setBgOptAuto(string?[] row) => SwitchBgObjects(Cell(row, TalkColumn.BgOption));

    /// <summary>The opening place of a talk script (row 0) and its objects.</summary>
    public void setFirstBg(string?[] row)
    {
        var place = Cell(row, TalkColumn.Bg);
        if (place.Length == 0)
            return;
        setBgChkHiruYoru(place, "");
        // The first row's objects follow the rule of every other row: an "off-" list hides.
        SwitchBgObjects(Cell(row, TalkColumn.BgOption));
    }

    void SwitchBgObjects(string objects)
    {
        if (objects.Length == 0 || GameManager.StageBase is not { } stage)
            return;
        if (objects.StartsWith("off", StringComparison.Ordinal))
            stage.setOFFBgObj(objects);
        else
            stage.setONBgObj(objects);
    }

    /// <summary>
    /// At a talk's end in an exploration, shows the arrows that lead on from the current place; each takes the
    /// player to its neighbour, the centre one at a run.
    /// </summary>
    public void chkAllowBg()
    {
        var stageType = StageDataManager.Instance.mPlayingStageData?.StageType;
        if (stageType is not ("T" or "NT") || GameManager.StageBase is not { goBackground: { } background } stage)
            return;
        if (!background.IsAlive())
            return;
        var place = background.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        InitAllow();
        if (stage.bNoPossibleAllow)
            return;
        Offer(goAllowDown, listDownAllow, place, chkToMoveBgBottom(place), dash: false);
        Offer(goAllowTop, listTopAllow, place, chkToMoveBgTop(place), dash: false);
        Offer(goAllowRight, listRightAllow, place, chkToMoveBgRight(place), dash: false);
        Offer(goAllowLeft, listLeftAllow, place, chkToMoveBgLeft(place), dash: false);
        Offer(goAllowCenter, listCenterAllow, place, chkToMoveBgCenter(place), dash: true);
    }

    void Offer(Button? arrow, List<string> places, string place, string target, bool dash)
    {
        if (arrow is null || !places.Contains(place))
            return;
        arrow.Node.SetActive(true);
        arrow.OnClick.RemoveAllListeners();
        arrow.OnClick.AddListener(() =>
        {
            InitAllow();
            GameManager.StageBase?.moveViewAllow(target, dash, dash ? DashFade : StepFade);
        });
    }

    /// <summary>Hides the five edge arrows.</summary>
    public void InitAllow()
    {
        foreach (var arrow in new[] { goAllowDown, goAllowTop, goAllowLeft, goAllowRight, goAllowCenter })
            arrow?.Node.SetActive(false);
    }

    /// <summary>The move button shows unless the stage forbids moving.</summary>
    public void chkMoveBtn()
    {
        if (GameManager.StageBase is { bMoveNoPossible: true })
            return;
        GameUI.FindRequired("Menu/moveMenuBtn").SetActive(true);
    }

    public static string chkToMoveBgBottom(string place) =>
        place switch
        {
            "bg_case1" => "bg_case2",
            "bg_case2" => "bg_case3",
            "bg_elevator2" => "bg_elevator3",
            "bg_hoistway" => "bg_elevator2",
            _ => place,
        };

    public static string chkToMoveBgTop(string place) =>
        place switch
        {
            "bg_case2" => "bg_case1",
            "bg_case3" => "bg_case2",
            "bg_elevator2" => "bg_hoistway",
            "bg_elevator3" => "bg_elevator2",
            _ => place,
        };

    public static string chkToMoveBgRight(string place) =>
        place switch
        {
            "bg_2corridor2" => "bg_2corridor3",
            "bg_2corridor4" => "bg_2corridor2",
            "bg_secret2" => "bg_secret1",
            "bg_train2" => "bg_train3",
            "bg_whiteworld2" => "bg_whiteworld1",
            _ => place,
        };

    public static string chkToMoveBgLeft(string place) =>
        place switch
        {
            "bg_2corridor2" => "bg_2corridor4",
            "bg_2corridor3" => "bg_2corridor2",
            "bg_secret1" => "bg_secret2",
            "bg_train3" => "bg_train2",
            "bg_whiteworld1" => "bg_whiteworld2",
            _ => place,
        };

    public static string chkToMoveBgCenter(string place) =>
        place switch
        {
            "bg_1corridor1" => "bg_1corridor2",
            "bg_1corridor2" => "bg_1corridor3",
            _ => place,
        };
}
