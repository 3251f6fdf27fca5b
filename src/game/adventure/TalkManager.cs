using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The talk engine of the game scene: shows the talk lines in the talk window, opens questions and keeps the
/// deduction gauge's pending amount. Effect commands of the lines go to the scene's <see cref="EffectManager"/>.
/// </summary>
public sealed partial class TalkManager : ExtendedBehaviour
{
    /// <summary>While set, answers to the open question are ignored.</summary>
    public bool bQuestionAnsLock;

    /// <summary>The next question was opened by an effect command.</summary>
    public bool bEffectFromQuestion;

    /// <summary>The talk window.</summary>
    [Wired]
    public Node? goTalkUI;

    /// <summary>The name plate above the talk window.</summary>
    [Wired]
    public Node? goNamePlate;

    /// <summary>The game menu, holding the buttons under "MenuOpenAllBtn/".</summary>
    [Wired]
    public Node? goMenu;

    /// <summary>Answered flags of the current question, one "0"/"1" per answer; empty starts them afresh.</summary>
    public string strAnserFlg = "";

    /// <summary>The pending deduction-gauge amount as a decimal number, or empty.</summary>
    public string stDamageCommand = "";

    /// <summary>The current power value of the deduction gauge.</summary>
    public float fNowPower;

    [Wired]
    public EffectManager? GC_EffectManager;

    [Wired]
    public SM_Game? GameManager;

    public bool bTalkingFlg;
    public string stCommand = "";
    public string stNextCommand = "";
    public string stTalkTagName = "";

    /// <summary>Closes the talk: the window and the name plate go, the line state is cleared.</summary>
    public void initTalk()
    {
        if (GameManager is { bTansakuMode: true } manager)
            manager.C_PosPanel.go_GameUI?.Find("haveItem")?.SetActive(true);
        goNamePlate?.SetActive(false);
        goTalkUI?.SetActive(false);
        bTalkingFlg = false;
        stCommand = "";
        stNextCommand = "";
        stTalkTagName = "";
    }

    /// <summary>Locks ("true") or frees a button of the game menu, greying or whitening its picture.</summary>
    public void setMenuBtnLock(string strBtnName, bool bStatus)
    {
        var node = goMenu?.Find("MenuOpenAllBtn/" + strBtnName);
        if (node is null)
            return;
        if (node.GetComponent<Button>() is { } button)
            button.Interactable = !bStatus;
        if (node.GetComponent<Image>() is { } image)
            image.Grey = bStatus;
    }

    /// <summary>Rounds the hidden gauge's fill to two decimals.</summary>
    public void setChkPower()
    {
        if (GameManager?.goEXPhide is not { } hidden)
            return;
        hidden.FillAmount = setMarumeProccese(hidden.FillAmount);
    }

    /// <summary>The pending amount as a number, when it is one.</summary>
    public bool TryDamage(out float amount) =>
        float.TryParse(stDamageCommand, NumberStyles.Float, CultureInfo.InvariantCulture, out amount);
}
