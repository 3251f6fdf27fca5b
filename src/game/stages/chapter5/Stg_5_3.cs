namespace Pelq.Game.Stages;

/// <summary>
/// What the Gate Saw: the works' yard, workshop and front gate each remember the week after the fair. The yard's
/// loudspeaker speaks when Wren first comes into the yard, Restru II in the workshop rolls away once it has spoken,
/// and the clockwork face over the gate opens its eyes and mouth while it talks. Once all three have been heard the
/// talk goes on to Noa's arrival.
/// </summary>
public sealed class Stg_5_3 : StageBase
{
    const string Speaker = "tap_tovasen2_speaker";
    const string Mender = "bgobj_factory_restru2";
    const string Face = "tap_tovasen1_face";
    const string WallNoa = "bgobj_wall_nozomi";

    static readonly string[] Looks = ["s-" + Speaker, "s-" + Mender, "s-" + Face];

    /// <summary>Restru II has been tapped.</summary>
    public bool Flg_1;

    /// <summary>The loudspeaker has spoken on the first arrival in the yard.</summary>
    public bool Flg_2;

    /// <summary>The face has been tapped once.</summary>
    public bool Flg_3;

    protected override void vir_Begin() => PlaceChild(WallNoa)?.SetActive(false);

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case Speaker:
                return HandledBy("s-" + Speaker + "-2");
            case Mender:
                Flg_1 = true;
                return false;
            case Face when Flg_3:
                return HandledBy("s-" + Face + "-2");
            case Face:
                Flg_3 = true;
                return false;
            default:
                return false;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "LeaveRestru2":
                PlaceChild(Mender)?.SetActive(false);
                break;
            case "OpenEyes":
                PlaceChild("bgobj_tovasen1_eye")?.SetActive(false);
                break;
            case "CloseEyes":
                PlaceChild("bgobj_tovasen1_eye")?.SetActive(true);
                break;
            case "ChangeFace":
                PlaceChild("bgobj_tovasen1_kuti")?.SetActive(true);
                PlaceChild("bgobj_tovasen1_eye3")?.SetActive(true);
                break;
            case "EndChangeFace":
                PlaceChild("bgobj_tovasen1_kuti")?.SetActive(false);
                PlaceChild("bgobj_tovasen1_eye3")?.SetActive(false);
                break;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Log.Info("strObjName :: " + strObjName);
        return GoOnAfter(strObjName, Looks, Flg_1 && Flg_2 && Flg_3, "s2");
    }

    protected override void vir_MoveViewOnBlack()
    {
        switch (goBackground?.Name)
        {
            case "bg_wall(Clone)":
                PlaceChild(WallNoa)?.SetActive(false);
                break;
            case "bg_tovasen2(Clone)" when !Flg_2:
                RunLabel("s-" + Speaker);
                Flg_2 = true;
                break;
            case "bg_factory(Clone)" when Flg_1:
                PlaceChild(Mender)?.SetActive(false);
                break;
        }
    }

    protected override void vir_MoveAndTalkBefore()
    {
        if (goBackground?.Name == "bg_tovasen1(Clone)")
            PlayStageSound("zawa");
    }
}
