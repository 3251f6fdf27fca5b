namespace Pelq.Game.Stages;

/// <summary>
/// A Light for the Ferry: the workers' camp, Quay Street, the foreman's house and the works' gate in the evening.
/// Wren makes a bow, an oiled arrow and a weighted wick for the cliff's beacon basket; the oil trough on Quay Street
/// soaks the sewn sheet and the canvas strip, once each. When the three are made the closing talk runs, once, and
/// from then on the camp stands empty.
/// </summary>
public sealed class Stg_5_10 : StageBase
{
    const string Kiran = "bgobj_camp_kirio";
    const string Noa = "bgobj_camp_nozomi";
    const string Rope = "bgitem_camp_rope2";
    const string Arm = "bgzmobj_camp_arm";
    const string Hand = "zmbgitem_camp_arm_open";
    const string HandSpot = Hand + "_col";
    const string RadioSpot = "bgobj_camp_radio1/col";
    const string Sheet = "bgitem_house_sheet1";
    const string Ball = "bgitem_town_ironball";
    const string Face = "tap_tovasen1_face";
    const string Trough = "bgobj_town_wash";
    const string Knife = "iteminfo_kitchenknife";
    const string SewnSheet = "iteminfo_bigcloth1";
    const string Strip = "iteminfo_sheet3";
    const string Tarpaulin = "iteminfo_sheet2";
    const string NoaTalked = "talk1";

    /// <summary>The strung bow's talk has ended.</summary>
    public bool Flg_1;

    /// <summary>The oiled arrow's talk has ended.</summary>
    public bool Flg_2;

    /// <summary>The weighted wick's talk has ended.</summary>
    public bool Flg_3;

    /// <summary>The rope on the hut was taken.</summary>
    public bool is_GetRope;

    /// <summary>Kiran has been talked to once.</summary>
    public bool is_TalkKirio;

    /// <summary>The iron ball's talk has ended.</summary>
    public bool is_GetIronball;

    /// <summary>The bedsheet's talk has ended.</summary>
    public bool is_GetSheet1;

    /// <summary>The kitchen knife cut the ash shoot at the gate.</summary>
    public bool is_GetBow;

    /// <summary>The sewn sheet was soaked at the trough.</summary>
    public bool is_GetOilCloth;

    /// <summary>The canvas strip was soaked at the trough.</summary>
    public bool is_GetOilsheet;

    /// <summary>The held item's name as last read.</summary>
    public string strHaveItem = "";

    /// <summary>Noa has said her first line.</summary>
    public bool bNoaGreeted;

    /// <summary>The crane's hand has opened and given its tarpaulin.</summary>
    public bool bHandOpened;

    /// <summary>The closing talk has started; it starts only once, whatever ends after it.</summary>
    public bool bClosing;

    /// <summary>All three things for the signal are made.</summary>
    public bool AllMade => Flg_1 && Flg_2 && Flg_3;

    protected override void vir_afterTansakuEffect()
    {
        makeBgOverWrite(Kiran, true, true, 0.5f);
        makeBgOverWrite(Noa, true, true, 0.5f);
    }

    protected override void vir_Begin() => PlaceChild(RadioSpot)?.SetActive(false);

    protected override bool vir_bgTapAction(string strTargetName)
    {
        Log.Info("strTargetName :: " + strTargetName);
        switch (strTargetName)
        {
            case HandSpot:
                // The hand gives its tarpaulin once; open, it only says it is empty.
                AudioManager.instance._Play(bHandOpened ? "button" : "robot1");
                ZoomChild(Hand)?.SetActive(true);
                ZoomChild("tarp")?.SetActive(false);
                RunLabel(bHandOpened ? "s-" + Hand + "-2" : "s-" + Hand);
                bHandOpened = true;
                return true;
            case Kiran:
                AudioManager.instance._Play("button");
                RunLabel(is_TalkKirio ? "s-" + Kiran + "-2" : "s-" + Kiran);
                is_TalkKirio = true;
                return true;
            // Noa says her first line; its end opens her talk menu. Later taps open the menu at once.
            case Noa when !bNoaGreeted:
                AudioManager.instance._Play("button");
                bNoaGreeted = true;
                return HandledBy("s-" + Noa + "-e");
            case Rope:
                AudioManager.instance._Play("button");
                RunLabel("s-" + Rope);
                is_GetRope = true;
                return true;
            case Sheet:
                AudioManager.instance._Play("button");
                return HandledBy("s-" + Sheet);
            case Face when is_GetBow:
                return HandledBy("s-" + Face + "-3");
            case Face when HeldItemNow() == Knife:
                RunLabel("s-" + Face + "-2");
                is_GetBow = true;
                return true;
            case Trough:
                return Wash();
            default:
                return TalkAboutCloseUp(strTargetName);
        }
    }

    // The trough soaks the sewn sheet and the canvas strip, each once; the whole tarpaulin is too big for it.
    bool Wash()
    {
        strHaveItem = HeldItemNow();
        if (strHaveItem == SewnSheet && !is_GetOilCloth)
        {
            RunLabel("s-" + Trough + "-2");
            itemDeleteUpdate(SewnSheet);
            is_GetOilCloth = true;
            return true;
        }
        if (strHaveItem == Strip && !is_GetOilsheet)
        {
            RunLabel("s-" + Trough + "-3");
            itemDeleteUpdate(Strip);
            is_GetOilsheet = true;
            return true;
        }
        if (strHaveItem == Tarpaulin)
        {
            return HandledBy(Trough + "-2");
        }
        return false;
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        if (goTarget.Name != "zmbg_camp_arm(Clone)" || !bHandOpened)
            return;
        ZoomChild(Hand)?.SetActive(true);
        ZoomChild("tarp")?.SetActive(false);
        ZoomChild(Hand + "/sheet")?.SetActive(false);
    }

    protected override void vir_makeTalkMenu(string strStgName, string strTargetChara) =>
        splitTalkMenuText(strStgName, strTargetChara, NoaTopicSet());

    /// <summary>Noa's second topics, once "what we need" was heard from her, in whatever language it was shown.</summary>
    public int NoaTopicSet() => TopicTalked(NoaTalked, "nozomi") ? 2 : 1;

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Log.Info("strObjName :: " + strObjName);
        switch (strObjName)
        {
            case "s-" + Noa + "-e" when !goTalkMenu.IsAlive():
                viewCharaMenu("nozomi");
                break;
            case "s-iteminfo_sheet2-e":
                ZoomChild(Hand + "/sheet")?.SetActive(false);
                break;
            case "s-iteminfo_ironball-e":
                is_GetIronball = true;
                break;
            case "s-iteminfo_bow2-e":
                Flg_1 = true;
                break;
            case "s-iteminfo_oilarrow":
                Flg_2 = true;
                break;
            case "s-iteminfo_bigcloth2":
                Flg_3 = true;
                break;
            case "s-iteminfo_sheet1-e":
                is_GetSheet1 = true;
                makeBgOverWrite(Sheet, false, false, 0);
                break;
        }
        if (!AllMade || bClosing)
            return false;
        bClosing = true;
        return HandledBy("s3");
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "HideRope":
                makeBgOverWrite(Rope, false, false, 0);
                break;
            case "HideSheet":
                makeBgOverWrite(Sheet, false, false, 0);
                break;
            case "HideTama":
                makeBgOverWrite(Ball, false, false, 0);
                break;
            case "HideObj":
                GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
                break;
        }
    }

    protected override void vir_MoveViewOnBlack()
    {
        switch (goBackground?.Name)
        {
            case "bg_camp(Clone)":
                if (is_GetRope)
                    makeBgOverWrite(Rope, false, false, 0);
                PlaceChild(RadioSpot)?.SetActive(false);
                break;
            case "bg_town(Clone)" when !is_GetIronball:
                makeBgOverWrite(Ball, true, false, 0);
                break;
            case "bg_house(Clone)" when is_GetSheet1:
                makeBgOverWrite(Sheet, false, false, 0);
                break;
        }
    }

    protected override void setObjOpteBg(string strTargetBg)
    {
        switch (strTargetBg)
        {
            // Kiran is at the camp this evening, not at his tram stop.
            case "bg_town_e":
                PlaceChild("bgobj_town_kirio")?.SetActive(false);
                break;
            // Everyone has gone up to the cliff once the three things are made.
            case "bg_camp_e" when AllMade:
                foreach (var gone in new[] { Rope, Noa, Arm, Kiran })
                    makeBgOverWrite(gone, false, false, 0);
                break;
        }
    }
}
