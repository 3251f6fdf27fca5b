using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// Maisie Remembers, the gatehouse cabinet: three locked panels in a row. The four dials of the first open on the
/// fair night's gate hour, the pipes of the second on the plan beside them (each of its four lamps lights while its
/// own run of pipe stands right), and the seven symbols of the third on three pressed in the order of Maisie's
/// drawing. Behind the last lies the plug of the chain's lock.
/// </summary>
public sealed class Stg_2_16 : StageBase
{
    const string PipePanel = "bg_panel2(Clone)";
    const string OpenDoor = "bgobj_panel3_open";
    const int CodeLength = 3;
    const float LampStep = 0.3f;

    /// <summary>The symbol panel's code: the star, the cat and the arrow of Maisie's drawing.</summary>
    public const string SymbolCode = "374";

    /// <summary>The seven symbols of the third panel and the digit each stands for.</summary>
    public static readonly IReadOnlyDictionary<string, string> SymbolDigits = new Dictionary<string, string>
    {
        ["bgobj_panel3_me"] = "1",
        ["bgobj_panel3_sennin"] = "2",
        ["bgobj_panel3_hosi"] = "3",
        ["bgobj_panel3_yajirusi"] = "4",
        ["bgobj_panel3_nezumi"] = "5",
        ["bgobj_panel3_inu"] = "6",
        ["bgobj_panel3_neko"] = "7",
    };

    /// <summary>The symbol panel is solved.</summary>
    public bool bCorrectNum;

    /// <summary>The digits of the symbols pressed in the current try.</summary>
    public string strAddButtonNum = "";

    /// <summary>Presses counted on the symbol panel; past the third, the next press starts a new try.</summary>
    public int iCounter;

    protected override void vir_Begin()
    {
        AudioManager.instance._SetData_SE("keyopen");
        AudioManager.instance._SetData_SE("buu");
        if (goBackground?.GetComponent<BoxLockController>() is { } dials)
            dials.OnSuccessfull = () => OpenPanel("bg_panel2", "s2-e");
    }

    protected override void vir_MoveViewAfter()
    {
        if (goBackground?.Name != PipePanel || goBackground.GetComponent<BoxLockControllefForPanel2>() is not { } pipes)
            return;
        pipes.OnSuccessfull = () => OpenPanel("bg_panel3", "s3-e");
        pipes.OnBuleLightSuccessful = () => Light("bgobj_panel2_blue", true);
        pipes.OnBlueLightWrong = () => Light("bgobj_panel2_blue", false);
        pipes.OnGreenLightSuccessful = () => Light("bgobj_panel2_green", true);
        pipes.OnGreenLightWrong = () => Light("bgobj_panel2_green", false);
        pipes.OnRedLightSuccessful = () => Light("bgobj_panel2_red", true);
        pipes.OnRedLightWrong = () => Light("bgobj_panel2_red", false);
        pipes.OnAnotherBlueSuccessful = () => Light("bgobj_panel2_lightblue", true);
        pipes.OnAnotherBlueWrong = () => Light("bgobj_panel2_lightblue", false);
    }

    void Light(string lamp, bool lit) => PlaceChild(lamp)?.SetActive(lit);

    // A panel opens: a flash and the lock's sound, and a moment later the next panel with its first line.
    void OpenPanel(string next, string label)
    {
        GC_EffectManager.setDispEffect("f");
        AudioManager.instance._Play("keyopen");
        Wait(1, () => moveViewAndTalk(next, label));
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        if (SymbolDigits.TryGetValue(strTargetName, out var digit))
        {
            strAddButtonNum += digit;
            setButtonOn(strTargetName);
            return true;
        }
        if (strTargetName != OpenDoor)
            return false;
        makeBgOverWrite("bgobj_panel3_plug", true, false, 0);
        return HandledBy("s4");
    }

    /// <summary>A press on a symbol: it glows, the next indicator lights, and the third press is judged.</summary>
    public void setButtonOn(string strTargetName)
    {
        if (bCorrectNum)
            return;
        PlaceChild(strTargetName + "/On")?.GetRequiredComponent<TweenPreset>().Restart();
        var count = iCounter++;
        switch (count)
        {
            case 0:
                Indicator("first", true);
                break;
            case 1:
                Indicator("second", true);
                break;
            case CodeLength - 1:
                Indicator("third", true);
                if (strAddButtonNum == SymbolCode)
                {
                    bCorrectNum = true;
                    SymbolsRight();
                }
                else
                    SymbolsWrong();
                break;
            default:
                // The first press after a failed try.
                iCounter = 1;
                Indicator("first", true);
                Indicator("second", false);
                Indicator("third", false);
                break;
        }
    }

    void Indicator(string name, bool lit) => PlaceChild(name)?.SetActive(lit);

    void SymbolsRight()
    {
        AudioManager.instance._Play("keyopen");
        GC_EffectManager.setDispEffect("f");
        PlaceChild("bgobj_panel3_lampgood")?.SetActive(true);
        Wait(
            LampStep,
            () =>
                Wait(
                    LampStep,
                    () =>
                    {
                        makeBgOverWrite(OpenDoor, true, false, 0);
                        GC_GameManager.goGameForMask?.SetActive(false);
                    }
                )
        );
    }

    void SymbolsWrong()
    {
        AudioManager.instance._Play("buu");
        strAddButtonNum = "";
        var lamp = PlaceChild("bgobj_panel3_lampmiss");
        lamp?.SetActive(true);
        GC_GameManager.goGameForMask?.SetActive(true);
        Wait(
            LampStep,
            () =>
            {
                GC_GameManager.goGameForMask?.SetActive(false);
                lamp?.GetRequiredComponent<TweenPreset>().Play();
                Wait(
                    LampStep,
                    () =>
                    {
                        lamp?.SetActive(false);
                        Indicator("first", false);
                        Indicator("second", false);
                        Indicator("third", false);
                    }
                );
            }
        );
    }

    // Once the symbols are solved they press silently.
    protected override bool vir_chkTapSE(string strTargetName) =>
        bCorrectNum && SymbolDigits.ContainsKey(strTargetName);

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "HideObj")
            GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
    }
}
