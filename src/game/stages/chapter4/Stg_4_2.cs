using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Workers' Camp: the huts behind the works. The camp radio's lamp blinks until the radio has been heard; Noa,
/// Mitra in the foreman's house and Caspian at the factory wall each say something else the second time; Aurel's card
/// with the third word lies on the camp table until it is found.
/// </summary>
public sealed class Stg_4_2 : StageBase
{
    const string Camp = "bg_camp";
    const string RadioLamp = "bgobj_camp_radiolamp";
    const string Card = "bgitem_camp_hitokoto3";

    // The third word's place in the word items' flags.
    const int WordIndex = 2;

    /// <summary>The radio has been tapped once.</summary>
    public bool bgobj_camp_radio2;

    /// <summary>Noa has been tapped once.</summary>
    public bool bgobj_camp_nozomi;

    /// <summary>Mitra has been tapped once.</summary>
    public bool bgobj_house_mito;

    /// <summary>Caspian has been tapped once.</summary>
    public bool bgobj_wall_kanata;

    // The broadcast has been played to its end.
    bool radioHeard;

    /// <summary>The foreman's house has been entered once.</summary>
    public bool bFirstMove;

    protected override void vir_Begin()
    {
        RestartLamp();
        ShowCardIfNotFound();
    }

    protected override void setObjOpteBg(string strTargetBg)
    {
        if (BaseBgName(strTargetBg) != Camp)
            return;
        if (!bgobj_camp_radio2)
            RestartLamp();
        else if (radioHeard)
            PutOutLamp();
        ShowCardIfNotFound();
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case Card:
                // The talk hands the card over itself.
                return HandledBy("s-" + Card);
            case "bgobj_camp_nozomi":
                return Person(strTargetName, ref bgobj_camp_nozomi);
            case "bgobj_house_mito":
                return Person(strTargetName, ref bgobj_house_mito);
            case "bgobj_wall_kanata":
                return Person(strTargetName, ref bgobj_wall_kanata);
            case "bgobj_camp_radio2" when !bgobj_camp_radio2:
                bgobj_camp_radio2 = true;
                return false;
            case "bgobj_camp_radio2":
                return HandledBy("s-bgobj_camp_radio2-e");
            default:
                return false;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "OffHitokoto3")
            makeBgOverWrite(Card, false, false, 0.5f);
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s-bgobj_camp_radio2")
            return false;
        radioHeard = true;
        PutOutLamp();
        return false;
    }

    protected override void vir_MoveViewAfter()
    {
        if (goBackground?.Name != "bg_house(Clone)" || bFirstMove)
            return;
        RunLabel("s2-e");
        bFirstMove = true;
    }

    // The first tap on a person runs its talk, every later one its second word.
    bool Person(string name, ref bool tapped)
    {
        AudioManager.instance._Play("button");
        RunLabel(tapped ? "s-" + name + "-2" : "s-" + name);
        tapped = true;
        return true;
    }

    // The broadcast is over: the lamp stops and goes dark, also when the camp is drawn afresh.
    void PutOutLamp()
    {
        if (PlaceChild(RadioLamp) is not { } lamp)
            return;
        lamp.GetRequiredComponent<TweenPreset>().Tween?.Pause();
        if (lamp.GetComponent<Image>() is { } image)
            image.Color = new Color(1, 1, 1, 0);
    }

    void RestartLamp() => PlaceChild(RadioLamp)?.GetRequiredComponent<TweenPreset>().Restart();

    void ShowCardIfNotFound()
    {
        if (
            NowBgTemplateName() == Camp
            && PPManager.instance.getStringArrayData(ItemManager.WordItemKey, WordIndex) == "0"
        )
            makeBgOverWrite(Card, true, false, 0.5f);
    }
}
