using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Stalled Train: two cars joined by arrows, and a line to the driver that answers only his call code. The dart
/// bursts the balloon and drops the blinds' remote; pressed in the order the window's lamps flash, it gives a token;
/// the token buys a coffee, the coffee warms the mug's printed clock, the carriage clock set to that time gives iron
/// sand, the sand on the magnet plate draws the call code, and the telephone dialled with it starts the train.
/// </summary>
public sealed partial class Stg_6_10 : StageBase
{
    const string Darts = "iteminfo_darts";
    const string Token = "iteminfo_medal2";
    const string Coffee = "iteminfo_coffee";
    const string IronSand = "iteminfo_satetsu";

    /// <summary>The driver's call code, as the keys spell it.</summary>
    public const string CallCode = "473tel";

    /// <summary>The remote's buttons in the window lamps' order: left, right, centre, right, left.</summary>
    public const string RemoteCode = "lrcrl";

    /// <summary>The darts spot has been tapped once.</summary>
    public bool tap_train3_darts;

    /// <summary>The held item at the last check.</summary>
    public string strHaveItem = "";

    /// <summary>The coffee has been poured into the mug.</summary>
    public bool bUseMugToCoffie;

    /// <summary>The phone keys pressed since the phone view opened or the last failed call.</summary>
    public string strCounterNum = "";

    /// <summary>The remote is solved.</summary>
    public bool bRimokonnTrue;

    /// <summary>The remote buttons pressed since its view opened.</summary>
    public string strCorrectNum = "";

    /// <summary>The iron sand lies on the plate.</summary>
    public bool bUseStatsu;

    static readonly string[] PhoneKeys = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "kome", "sharp", "tel"];

    protected override void vir_Begin()
    {
        bMoveNoPossible = true;
        AudioManager.instance._SetData_SE("coin_out", 1, false, false);
    }

    bool Holding(string item)
    {
        strHaveItem = HeldItemNow();
        return strHaveItem == item;
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        if (PhoneKeys.Contains(strTargetName))
        {
            PressPhoneKey(strTargetName);
            return true;
        }
        if (strTargetName.StartsWith("zmbgobj_train2_rimokon_on_", StringComparison.Ordinal))
        {
            if (ZoomChild(strTargetName) is { } button)
                bgTapRimokon(button);
            return true;
        }
        switch (strTargetName)
        {
            case "tap_train3_darts":
                return SecondAnswer(ref tap_train3_darts, "s-tap_train3_darts-2");
            case "bgobj_train2_balloon" when Holding(Darts):
                itemDeleteUpdate(Darts);
                return HandledBy("s-bgobj_train2_balloon-2");
            case "zmbg_train3_jihanki" when Holding(Token):
                itemDeleteUpdate(Token);
                return HandledBy("s2");
            case "zmbg_train2_mag" when Holding(Coffee):
                bUseMugToCoffie = true;
                itemDeleteUpdate(Coffee);
                RunLabel("s3-e");
                ZoomChild("zmbg_train2_mag/zmbgobj_train2_mag_coffee")?.SetActive(true);
                return true;
            case "zmbg_train3_plate" when Holding(IronSand):
                itemDeleteUpdate(IronSand);
                makeBgOverWrite("bgobj_train3_satetsu", true, false, 0);
                bUseStatsu = true;
                return HandledBy("s5");
            case "zmbgitem_train3_clock_satetsu":
                return HandledBy("s4");
            default:
                return false;
        }
    }

    // ---- the telephone

    /// <summary>A key of the car's telephone: the call goes through only when "tel" ends the driver's code.</summary>
    public void PressPhoneKey(string key)
    {
        PlayStageSound("button");
        strCounterNum += key;
        ZoomChild("zmbg_train2_phone/" + key)?.GetRequiredComponent<TweenPreset>().Restart();
        if (strCounterNum == CallCode)
        {
            PlayStageSound("keyopen");
            GC_EffectManager.setDispEffect("f");
            RunLabel("s6");
        }
        else if (key == "tel")
            strCounterNum = "";
    }

    // ---- the remote control

    /// <summary>A button of the remote; a wrong press spoils the entry until the remote is opened again.</summary>
    public void bgTapRimokon(Node pressed)
    {
        if (bRimokonnTrue)
            return;
        pressed.GetRequiredComponent<TweenPreset>().Restart();
        var letter = pressed.Name switch
        {
            "zmbgobj_train2_rimokon_on_left" => "l",
            "zmbgobj_train2_rimokon_on_center" => "c",
            "zmbgobj_train2_rimokon_on_right" => "r",
            _ => "",
        };
        if (letter.Length == 0)
            return;
        PlayStageSound("button");
        strCorrectNum += letter;
        if (strCorrectNum != RemoteCode)
            return;
        bRimokonnTrue = true;
        ZoomChild("zmbgitem_train2_rimokon_medal2")?.SetActive(true);
        PlayStageSound("coin_out");
        GC_EffectManager.setDispEffect("f");
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name.Replace("(Clone)", "", StringComparison.Ordinal))
        {
            case "zmbg_train2_window":
                StartWindowLights(goTarget);
                break;
            case "zmbg_train2_rimokon":
                strCorrectNum = "";
                if (bRimokonnTrue && !Got(Token))
                    goTarget.FindRequired("zmbgitem_train2_rimokon_medal2").SetActive(true);
                break;
            case "zmbg_train2_mag" when bUseMugToCoffie:
                goTarget.FindRequired("zmbg_train2_mag/zmbgobj_train2_mag_coffee").SetActive(true);
                break;
            case "zmbg_train3_clock" when bClock_Gimmick_Unlock:
                goTarget.FindRequired("zmbgobj_train3_clock_open").SetActive(true);
                goTarget.FindRequired("zmbgitem_train3_clock_satetsu").SetActive(!Got(IronSand));
                break;
            case "zmbg_train3_plate" when bUseStatsu:
                if (goTarget.Find("zmbg_train3_plate/zmbgobj_train3_plate_satetsu") is { } sand)
                {
                    sand.SetActive(true);
                    sand.GetComponent<Image>()!.Color = Color.White;
                }
                break;
            case "zmbg_train2_phone":
                strCounterNum = "";
                break;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "balloonban":
                makeBgOverWrite("bgzmobj_train2_rimokon", true, true, 0.5f);
                makeBgOverWrite("bgobj_train2_balloon", false, true, 0.5f);
                break;
            case "satetsumojion":
                if (ZoomChild("zmbg_train3_plate/zmbgobj_train3_plate_satetsu") is { } sand)
                {
                    sand.SetActive(true);
                    sand.GetRequiredComponent<TweenPreset>().Restart();
                }
                break;
            case "deletesatetsu":
                ZoomChild("zmbgitem_train3_clock_satetsu")?.SetActive(false);
                break;
            case "deletemedal2":
                ZoomChild("zmbgitem_train2_rimokon_medal2")?.SetActive(false);
                break;
            case "deletedarts":
                makeBgOverWrite("bgitem_train3_darts", false, false, 0);
                break;
        }
    }
}
