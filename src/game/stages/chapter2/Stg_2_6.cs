namespace Pelq.Game.Stages;

/// <summary>
/// Walking the Town: Quay Street by day. Once the tram's timetable board and the tram have been looked at and three
/// of Kiran's topics heard, Maisie leads on to the factory's chained wall, where she sees the chain from the town
/// side for the first time.
/// </summary>
public sealed class Stg_2_6 : StageBase
{
    const string Wall = "bg_wall(Clone)";

    static readonly string[] CheckedLabels =
    [
        "s-bgobj_town_signboard",
        "s-bgobj_town_train",
        "s-tap_town_wash",
        "talk1",
        "talk2",
        "talk3",
    ];

    /// <summary>The timetable board was looked at.</summary>
    public bool bgobj_town_signboard;

    /// <summary>The tram was looked at.</summary>
    public bool bgobj_town_train;

    /// <summary>The washing lines were looked at once.</summary>
    public bool tap_town_wash;

    /// <summary>The wall was entered once.</summary>
    public bool bFirstMoveToWall;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_town_signboard":
                bgobj_town_signboard = true;
                return false;
            case "bgobj_town_train":
                bgobj_town_train = true;
                return false;
            case "tap_town_wash" when tap_town_wash:
                return HandledBy("s-tap_town_wash-2-e");
            case "tap_town_wash":
                tap_town_wash = true;
                return false;
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName) =>
        GoOnAfter(strObjName, CheckedLabels, TownSeen(), "s2");

    /// <summary>Both town objects were looked at and exactly three topics heard.</summary>
    public bool TownSeen() => bgobj_town_signboard && bgobj_town_train && listTalkMenuTalked.Count == 3;

    protected override void vir_makeTalkMenu(string strStgName, string strTargetChara) =>
        splitTalkMenuText(strStgName, strTargetChara, 1);

    protected override void vir_MoveViewAfter()
    {
        if (bFirstMoveToWall || goBackground?.Name != Wall)
            return;
        bFirstMoveToWall = true;
        RunLabel("s3-e");
    }
}
