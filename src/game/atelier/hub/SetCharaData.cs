using System.Globalization;
using Pelq.Game.Gacha;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// One character slot of the atelier: the icon of the board set for the character, a stamina gauge that follows the
/// saved stamina every frame, and the board's stamina, technique and luck. The preparation face shows five of them,
/// and so does the atelier's character panel.
/// </summary>
public sealed class SetCharaData : ExtendedBehaviour
{
    public const string FullPattern = AtelierRules.TimePattern;

    /// <summary>The slot, 0 to 4: also the character, in the training boards' order.</summary>
    public int iOrderNo;

    public string[] SettingTBIDs = [];

    /// <summary>Stamina, technique, luck and recovery of the set board, with the character's max bonuses.</summary>
    public int[] StatusS = [0, 0, 0, 0];

    /// <summary>The stamina of a full gauge: the board's stamina.</summary>
    public int iStaminaBarUnit;

    public bool isReady;

    [Wired]
    public Image imgGuage = null!;

    public Label? tStatus1;
    public Label? tStatus2;
    public Label? tStatus3;

    public string fullPattern = FullPattern;

    /// <summary>The stamina left over the board's stamina, where the slot shows it (the atelier's slots).</summary>
    [Wired]
    public Label? uStaminaNum;

    bool firstEnable = true;

    // The shown number, so that the text is written only when the stamina changes.
    int shownStamina = -1;
    int shownUnit = -1;

    static TrainingBoardManager Boards =>
        AppManager.instance.GC_TrainingBoardManager
        ?? throw new InvalidOperationException("A character slot needs the application's training boards");

    protected override void OnCreate()
    {
        tStatus1 = Node.Find("Status/R/Value")?.GetComponent<Label>();
        tStatus2 = Node.Find("Status/G/Value")?.GetComponent<Label>();
        tStatus3 = Node.Find("Status/B/Value")?.GetComponent<Label>();
    }

    protected override void OnEnable()
    {
        if (firstEnable)
        {
            firstEnable = false;
            SetData();
            return;
        }
        if (isReady)
            SetGuage(true);
    }

    protected override void OnUpdate() => SetGuage(false);

    protected override void OnPause(bool paused)
    {
        if (!paused && isReady)
            SetGuage(true);
    }

    /// <summary>Reads the slot's board and shows its icon, gauge and values.</summary>
    public void SetData()
    {
        var boards = Boards;
        boards.Init_CharacterTrainingBoard();
        SettingTBIDs = boards.LoadTapGame_SettingTBIDs();
        boards.UpdateTBStatusData(iOrderNo, false);
        var id = SettingTBIDs[iOrderNo];
        StatusS = boards.GetTBStatusS(id, true) ?? [0, 0, 0, 0];
        iStaminaBarUnit = StatusS[0];
        var icon = Node.FindRequired("GachaIcon").GetComponent<GachaIcon>()!;
        icon.ViewIcon(id, false, false);
        isReady = true;
        SetGuage(true);
        SetStatus();
    }

    /// <summary>The gauge from the saved stamina, once the slot is filled.</summary>
    public void SetGuage(bool rebuild)
    {
        if (!isReady)
            return;
        var now = GetNowStamina(iOrderNo);
        imgGuage.FillAmount = AtelierHubRules.GaugeFill(now, iStaminaBarUnit);
        if (uStaminaNum is null || (!rebuild && now == shownStamina && iStaminaBarUnit == shownUnit))
            return;
        shownStamina = now;
        shownUnit = iStaminaBarUnit;
        uStaminaNum.Text =
            now.ToString(CultureInfo.InvariantCulture) + "/" + iStaminaBarUnit.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The three values under the slot, written only while all three are shown.</summary>
    public void SetStatus()
    {
        if (!isReady || tStatus1 is null || tStatus2 is null || tStatus3 is null)
            return;
        if (!tStatus1.Node.ActiveInHierarchy || !tStatus2.Node.ActiveInHierarchy || !tStatus3.Node.ActiveInHierarchy)
            return;
        tStatus1.Text = StatusS[0].ToString(CultureInfo.InvariantCulture);
        tStatus2.Text = StatusS[1].ToString(CultureInfo.InvariantCulture);
        tStatus3.Text = StatusS[2].ToString(CultureInfo.InvariantCulture);
    }

    public static int GetNowStamina(int slot) => PPManager.instance.GetInt(AtelierDataMng.StaminaKey(slot), 0);

    /// <summary>A full gauge, when the atelier has refilled the stamina.</summary>
    public void SetGuageFull() => imgGuage.FillAmount = 1;

    // ---- Board change in the atelier ----

    public const string CautionTemplate = "Atelier/BoardChangeCaution";

    /// <summary>The slot's stamina in the atelier, on the same node.</summary>
    [Wired]
    public StaminaController? staminaController;

    AtelierDataMng? aDM;
    SM_Atelier? SM;

    /// <summary>
    /// In the atelier's pause: the character's other boards. A new board takes effect at once, at the price of the
    /// character's stamina, which starts again from nothing and recovers from this moment.
    /// </summary>
    public void Btn_ChangeTB()
    {
        var manager =
            Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)
            ?? throw new InvalidOperationException("A board change needs the atelier's scene manager");
        aDM ??= manager.GetRequiredComponent<AtelierDataMng>();
        SM ??= manager.GetRequiredComponent<SM_Atelier>();
        AudioManager.instance._Play("ok");
        var template =
            Engine.Resources.Load<Template>(BoardList.Template) ?? throw new InvalidOperationException("No board list");
        // The list's tabs take their words from the training screen's texts.
        SM.Set_UIText_Via_Resource(ResearchTraining.TrainingTable);
        var popup = SM.ShowPopupPiece(
            PopupType.None,
            "",
            template.Root,
            "btn_close",
            _ => SM.PopupClose(true, false, true),
            isCloseAll: false
        );
        var list = popup.PieceObject!;
        list.LocalPosition = new System.Numerics.Vector2(0, 20);
        var boards = list.GetRequiredComponent<BoardList>();
        boards.InitSetting(1);
        var caution = Engine.Resources.Load<Template>(CautionTemplate)?.Instantiate(list);
        if (caution is not null)
            caution.LocalPosition = new System.Numerics.Vector2(275, -268);
        boards.Create_BoardList(Boards, iOrderNo, (_, _, id) => ChangeBoard(id, caution), SettingTBIDs[iOrderNo]);
    }

    void ChangeBoard(string boardId, Node? caution)
    {
        var data = aDM!;
        if (int.TryParse(boardId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            if (number == data.C_AllCharaParam[iOrderNo].ID)
                return;
        var boards = Boards;
        SettingTBIDs = boards.LoadTapGame_SettingTBIDs();
        SettingTBIDs[iOrderNo] = boardId;
        boards.SaveTapGame_SettingTBIDs(SettingTBIDs);
        data.SetCharaParam(iOrderNo);
        data.SetNowStamina(iOrderNo, 0);
        staminaController?.SetStaminaNum(0, data.C_AllCharaParam[iOrderNo].iMaxStamina);
        var slot = iOrderNo;
        void Stamp(DateTime? network)
        {
            var time = network ?? Engine.Clock.Now;
            PPManager.instance.SetString(AtelierDataMng.RecoveryKey(slot), AtelierRules.FormatTime(time));
            if (!staminaController.IsAlive() || !staminaController!.Node.ActiveInHierarchy)
                return;
            // The controller takes its time base from the slot's fetcher, which must hold this moment, not the
            // scene's start: from an older base the new start would lie in the future.
            staminaController.Node.GetComponent<TimeGet>()?.GetTimeNow();
            staminaController.Run(staminaController.GetTimeNow());
        }
        if (NTPTimeManager.Instance is { } clock)
            clock.GetNow(Stamp, false);
        else
            Stamp(null);
        SetData();
        SetStatus();
        if (caution.IsAlive())
            caution!.Destroy();
        SM!.PopupClose(false, false, true);
    }
}
