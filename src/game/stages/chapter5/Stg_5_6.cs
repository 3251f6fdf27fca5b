namespace Pelq.Game.Stages;

/// <summary>
/// The Night Wing: the clinic's back lane in three stretches joined by arrows, with no movement menu. The night
/// door's knocker and bell take the nine presses of its notice and open on the dial door; once the night door is open,
/// each ward door knocked as many times as its plate shows, and then looked at through its hatch, answers with a
/// symbol for the dial; the dial raises the pharmacy shutter on the bed bells, which open the last door.
/// </summary>
public sealed partial class Stg_5_6 : StageBase
{
    const string Centre = "bg_2corridor2";
    const string RightLane = "bg_2corridor3";
    const string LeftLane = "bg_2corridor4";

    // The knocks each ward door answers to, as its plate shows them.
    const int Ward1Knocks = 2;
    const int Ward2Knocks = 3;
    const int Ward3Knocks = 4;

    /// <summary>The night door's answer: "1" a knock, "2" a ring of the bell.</summary>
    public string mCorrectString = "112122112";

    /// <summary>The presses since Wren last came to the night door.</summary>
    public string mCurrentAnwser = "";

    /// <summary>The night door is open.</summary>
    public bool isUnlocked_BaseDoor;

    /// <summary>The knocker has been tapped once.</summary>
    public bool isClicked_Knock;

    /// <summary>The bell-pull has been tapped once.</summary>
    public bool isClicked_Bell;

    /// <summary>Ward 2's hatch (the right lane's right door) has answered.</summary>
    public bool zmbg_2corridor3_right_change;

    /// <summary>Ward 1's hatch (the right lane's left door) has answered.</summary>
    public bool zmbg_2corridor3_left_change;

    /// <summary>Ward 3's hatch (the left lane's left door) has answered.</summary>
    public bool zmbg_2corridor4_left_change;

    /// <summary>Knocks on Ward 2's door since the last move.</summary>
    public int tapzm_2corridor3_rightknock;

    /// <summary>Knocks on Ward 1's door since the last move.</summary>
    public int tapzm_2corridor3_leftknock;

    /// <summary>Knocks on Ward 3's door since the last move.</summary>
    public int tapzm_2corridor4_leftknock;

    protected override void vir_Begin()
    {
        if (Talk is { } talk)
        {
            talk.listLeftAllow.Add(RightLane);
            talk.listRightAllow.Add(LeftLane);
            talk.listLeftAllow.Add(Centre);
            talk.listRightAllow.Add(Centre);
        }
        bMoveNoPossible = true;
        var audio = AudioManager.instance;
        foreach (var sound in new[] { "gimmick_knock", "gimmick_bell", "keyopen", "door_open2", "garage_shutter" })
            audio._SetData_SE(sound, 1, false, false);
    }

    protected override bool vir_chkTapSE(string strTarget) =>
        strTarget is "tap_2corridor2_knock" or "tap_2corridor2_bell";

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "tap_2corridor2_knock":
                AudioManager.instance._Play("gimmick_knock");
                Button_Clicked(1);
                Rise("bgobj_2corridor2_knock", null);
                return FirstPress(ref isClicked_Knock);
            case "tap_2corridor2_bell":
                AudioManager.instance._Play("gimmick_bell");
                Button_Clicked(2);
                Rise("bgobj_2corridor2_bell", null);
                return FirstPress(ref isClicked_Bell);
            case "tapzm_2corridor3_rightknock":
                Knock("bgobj_2corridor3_knock", 395);
                Count(ref tapzm_2corridor3_rightknock, zmbg_2corridor3_right_change, strTargetName);
                return true;
            case "tapzm_2corridor3_centerknock":
                Knock("bgobj_2corridor3_knock", 26);
                return true;
            case "tapzm_2corridor3_leftknock":
                Knock("bgobj_2corridor3_knock", -354);
                Count(ref tapzm_2corridor3_leftknock, zmbg_2corridor3_left_change, strTargetName);
                return true;
            case "tapzm_2corridor4_rightknock":
                Knock("bgobj_2corridor4_knock", 350);
                return true;
            case "tapzm_2corridor4_centerknock":
                Knock("bgobj_2corridor4_knock", -19);
                return true;
            case "tapzm_2corridor4_leftknock":
                Knock("bgobj_2corridor4_knock", -390);
                Count(ref tapzm_2corridor4_leftknock, zmbg_2corridor4_left_change, strTargetName);
                return true;
            case "tapzm_2corridor2_dial":
                GC_ItemManager.setBgZm("zmbg_2corridor2_dial", false);
                return true;
            default:
                return false;
        }
    }

    // The very first press of the knocker or the bell also lets its own line be said.
    static bool FirstPress(ref bool pressed)
    {
        if (pressed)
            return true;
        pressed = true;
        return false;
    }

    // A knock counts for its door only once the night door is open, and until its hatch has answered.
    void Count(ref int knocks, bool answered, string door)
    {
        if (!isUnlocked_BaseDoor || answered)
            return;
        knocks++;
        Log.Info(door + " :: " + knocks);
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name)
        {
            case "zmbg_2corridor3_left(Clone)":
                if (tapzm_2corridor3_leftknock == Ward1Knocks || zmbg_2corridor3_left_change)
                    Answer(ref zmbg_2corridor3_left_change, "zmbg_2corridor3_robo");
                break;
            case "zmbg_2corridor3_right(Clone)":
                if (tapzm_2corridor3_rightknock == Ward2Knocks || zmbg_2corridor3_right_change)
                    Answer(ref zmbg_2corridor3_right_change, "zmbgobj_2corridor3_right_cookie");
                break;
            case "zmbg_2corridor4_left(Clone)":
                if (tapzm_2corridor4_leftknock == Ward3Knocks || zmbg_2corridor4_left_change)
                    Answer(ref zmbg_2corridor4_left_change, "zmbgobj_2corridor4_left_cake");
                break;
        }
    }

    void Answer(ref bool changed, string shown)
    {
        changed = true;
        ZoomChild(shown)?.SetActive(true);
    }

    protected override void vir_MoveViewOnBlack()
    {
        if (goBackground?.Name == Centre + "(Clone)")
        {
            mCurrentAnwser = "";
            if (isUnlocked_Door1)
            {
                PlaceChild("tapzm_2corridor2_dial")?.SetActive(false);
                PlaceChild("tapzm_2corridor2_mark")?.SetActive(true);
            }
            else if (isUnlocked_BaseDoor)
            {
                PlaceChild("bgobj_2corridor2_door1")?.SetActive(true);
                PlaceChild("tapzm_2corridor2_dial")?.SetActive(true);
            }
        }
        tapzm_2corridor3_rightknock = 0;
        tapzm_2corridor3_leftknock = 0;
        tapzm_2corridor4_leftknock = 0;
    }
}
