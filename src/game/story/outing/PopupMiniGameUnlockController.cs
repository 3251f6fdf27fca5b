using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The outing popup's body: a story stage that opens only once enough research points are earned in the side game.
/// It shows the points held, the target and what is missing, and offers the outing, the exchange or, once the points
/// are there, the unlock. Points bought meanwhile show at once.
/// </summary>
public sealed class PopupMiniGameUnlockController : Component
{
    [Wired]
    public UIButton ButtonGotoMiniGame { get; set; } = null!;

    [Wired]
    public UIButton ButtonGotoShop { get; set; } = null!;

    [Wired]
    public UIButton ButtonUnlock { get; set; } = null!;

    [Wired]
    public UIButton ButtonGotoStageSelect { get; set; } = null!;

    [Wired]
    public Label Text_Current_Point { get; set; } = null!;

    [Wired]
    public Label Text_Target_Point { get; set; } = null!;

    [Wired]
    public Label Text_PointNeedToUnlock { get; set; } = null!;

    [Wired]
    public Node Image_Clear { get; set; } = null!;

    /// <summary>What the unlock button runs; set by the opener.</summary>
    public Action? OnPointOK;

    /// <summary>The locked stage; none in the side game's variant.</summary>
    public StageData? mStageData;

    static StageDataManager Stages => StageDataManager.Instance;

    protected override void OnCreate() =>
        NotificationCenter.Instance.AddObserver(StoryNotices.UpdateShopCell, RefreshView);

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveObserver(StoryNotices.UpdateShopCell, RefreshView);

    /// <summary>The points still missing, never below nought.</summary>
    public static int PointsNeeded(int current, int target) => Math.Max(0, target - current);

    void ShowPoints(int current, int target)
    {
        Text_Current_Point.Text = current.ToString(CultureInfo.InvariantCulture);
        Text_Target_Point.Text = target.ToString(CultureInfo.InvariantCulture);
        var need = PointsNeeded(current, target).ToString(CultureInfo.InvariantCulture);
        var format = SceneMainManager.Current?.Get_UIText("Popup_MiniGame_Need") ?? "%s";
        Text_PointNeedToUnlock.Text = format.Replace("%s", need);
    }

    static void Grey(UIButton button, bool locked) => button.IsInteractable_SetButtonColor(!locked, true, true, 0.6f);

    /// <summary>Fills the popup for a locked story stage.</summary>
    public void SetupForStageSelect(StageData stage)
    {
        mStageData = stage;
        var current = PPManager.instance.GetInt(PPKey.int_MiniGame_Exp);
        var target = stage.OdekakePoint;
        ShowPoints(current, target);
        var stageLocked = Stages.GetStatusOfStage(stage.Index) == StageStatus.Lock;
        ButtonGotoStageSelect.Node.SetActive(false);
        var short_ = current < target;
        ButtonGotoMiniGame.Node.SetActive(short_);
        ButtonGotoShop.Node.SetActive(short_);
        ButtonUnlock.Node.SetActive(!short_);
        Image_Clear.SetActive(false);
        if (short_)
        {
            ButtonGotoMiniGame.OnClick.SetListener(() =>
                SceneLoadManager.Instance?.LoadScene(SceneName.MiniGame, SceneLoadManager.DEFAULT_MOVE_WAIT)
            );
            Grey(ButtonGotoMiniGame, Stages.GetStatusOfStage("2-6") == StageStatus.Lock);
            ButtonGotoShop.OnClick.SetListener(() => Economy.PurchasePopupManager.Instance.ShowExchangeShop(1, false));
            Grey(ButtonGotoShop, stageLocked);
        }
        else
        {
            ButtonUnlock.OnClick.SetListener(() => OnPointOK?.Invoke());
            Image_Clear.SetActive(!stageLocked);
            Grey(ButtonUnlock, stageLocked);
        }
        if (Stages.GetCurrentStageRunningMisson() == "2-6")
            Grey(ButtonGotoShop, true);
    }

    /// <summary>Fills the popup inside the side game for the running mission.</summary>
    public void SetupForMiniGame()
    {
        mStageData = null;
        var current = PPManager.instance.GetInt(PPKey.int_MiniGame_Exp);
        var target = Stages.GetRequirementPoint();
        ShowPoints(current, target);
        ButtonGotoMiniGame.Node.SetActive(false);
        ButtonGotoShop.Node.SetActive(false);
        ButtonUnlock.Node.SetActive(false);
        Image_Clear.SetActive(false);
        ButtonGotoStageSelect.Node.SetActive(true);
        ButtonGotoStageSelect.OnClick.SetListener(() =>
        {
            Stages.SetMissionIsCompleted();
            SceneLoadManager.Instance?.LoadScene(SceneName.StageSelect, SceneLoadManager.DEFAULT_MOVE_WAIT);
        });
        Grey(ButtonGotoStageSelect, current < target);
    }

    /// <summary>A purchase in the exchange: the story variant shows its counts anew.</summary>
    public void RefreshView(object? notice)
    {
        _ = notice;
        if (mStageData is not null)
            SetupForStageSelect(mStageData);
    }
}
