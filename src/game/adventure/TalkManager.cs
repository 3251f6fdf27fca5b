using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The talk engine of the game scene: shows the talk lines in the talk window, opens questions and keeps the
/// deduction gauge's pending amount. Effect commands of the lines go to the scene's <see cref="EffectManager"/>.
/// </summary>
public sealed partial class TalkManager : ExtendedBehaviour
{
    // Each concern of the talk owns its state; the engine composes them and keeps the names that stages call.
    [NotCopied]
    readonly TalkAutoMode auto;

    public TalkManager()
    {
        auto = new TalkAutoMode(this);
    }

    /// <summary>The talk window.</summary>
    [Wired]
    public Node goTalkUI = null!;

    /// <summary>The name plate above the talk window.</summary>
    [Wired]
    public Node goNamePlate = null!;

    /// <summary>The game menu, holding the buttons under "MenuOpenAllBtn/".</summary>
    [Wired]
    public Node goMenu = null!;

    [NotCopied]
    readonly TalkGauge gauge = new();

    /// <summary>The pending deduction-gauge amount as a decimal number, or empty.</summary>
    public ref string stDamageCommand => ref gauge.Pending;

    /// <summary>The current power value of the deduction gauge.</summary>
    public ref float fNowPower => ref gauge.PowerBefore;

    [Wired]
    public EffectManager GC_EffectManager = null!;

    [Wired]
    public SM_Game GameManager = null!;

    /// <summary>A talk is open: set when a line runs, cleared when the talk closes or an item is given.</summary>
    public bool bTalkingFlg;

    /// <summary>The label cell of the current line, "" when it has none.</summary>
    public string stCommand = "";

    /// <summary>The next command of the current line; an item-get command stays here until it is carried out.</summary>
    public string stNextCommand = "";

    /// <summary>The label that started the current block (or the label a chosen answer jumped to).</summary>
    public string stTalkTagName = "";

    /// <summary>Locks ("true") or frees a button of the game menu, greying or whitening its picture.</summary>
    public void setMenuBtnLock(string strBtnName, bool bStatus)
    {
        var node = goMenu.FindRequired("MenuOpenAllBtn/" + strBtnName);
        node.GetRequiredComponent<Button>().Interactable = !bStatus;
        node.GetRequiredComponent<Image>().Grey = bStatus;
    }

    /// <summary>Rounds the hidden gauge's fill to two decimals.</summary>
    public void setChkPower()
    {
        var hidden = GameManager.goEXPhide;
        hidden.FillAmount = setMarumeProccese(hidden.FillAmount);
    }

    /// <summary>The pending amount as a number, when it is one.</summary>
    public bool TryDamage(out float amount) => gauge.TryPending(out amount);
}
