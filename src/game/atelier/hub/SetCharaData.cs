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

    bool firstEnable = true;

    static TrainingBoardManager Boards =>
        AppManager.instance?.GC_TrainingBoardManager
        ?? throw new InvalidOperationException("A character slot needs the application's training boards");

    /// <summary>The saved stamina key of a slot.</summary>
    public static string StaminaKey(int slot) =>
        PPKey.int_TapGame_Stamina + (slot + 1).ToString(CultureInfo.InvariantCulture);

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
        imgGuage.FillAmount = AtelierHubRules.GaugeFill(GetNowStamina(iOrderNo), iStaminaBarUnit);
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
}
