using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The place of a talk line: its background and objects, and the edge arrows that lead on from it at a talk's end.
// Which places show which arrows, and the places seen, belong to the talk's places.
public sealed partial class TalkManager
{
    const float StepFade = 0.3f;
    const float DashFade = 0.7f;

    [NotCopied]
    readonly TalkPlaces places = new();

    /// <summary>The corridor is shown at night.</summary>
    public bool bRoukaYoru => places.NightCorridor;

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
    public List<string> listDownAllow => places.Down;
    public List<string> listTopAllow => places.Top;
    public List<string> listLeftAllow => places.Left;
    public List<string> listRightAllow => places.Right;
    public List<string> listCenterAllow => places.Center;

    /// <summary>The places shown in this stage, in the order first seen; handed to a short story's clear.</summary>
    public List<string> strListSaveBg => places.Seen;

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
        places.Shown(strTarget);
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
        foreach (var (arrow, target) in places.ArrowsAt(place))
            Offer(ArrowButton(arrow), target, dash: arrow == EdgeArrow.Center);
    }

    Button? ArrowButton(EdgeArrow arrow) =>
        arrow switch
        {
            EdgeArrow.Down => goAllowDown,
            EdgeArrow.Top => goAllowTop,
            EdgeArrow.Left => goAllowLeft,
            EdgeArrow.Right => goAllowRight,
            _ => goAllowCenter,
        };

    void Offer(Button? arrow, string target, bool dash)
    {
        if (arrow is null)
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

    public static string chkToMoveBgBottom(string place) => TalkPlaces.Below(place);

    public static string chkToMoveBgTop(string place) => TalkPlaces.Above(place);

    public static string chkToMoveBgRight(string place) => TalkPlaces.RightOf(place);

    public static string chkToMoveBgLeft(string place) => TalkPlaces.LeftOf(place);

    public static string chkToMoveBgCenter(string place) => TalkPlaces.Ahead(place);
}
