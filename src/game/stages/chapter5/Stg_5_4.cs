namespace Pelq.Game.Stages;

/// <summary>
/// Noa's Mother: the atelier lobby by day. Noa comes in by the window once the exploration starts; her two topics,
/// the old television and Pim must all have been heard, in any order, before she decides to open the night wing.
/// The television, Pim and the dancing dolls say something else the second time.
/// </summary>
public sealed class Stg_5_4 : StageBase
{
    const string Monitor = "bgobj_lobby_monitor";
    const string Pim = "bgobj_lobby_nnauh";
    const string Dolls = "bgobj_lobby_moburobot2and3";

    static readonly string[] Conditions = ["s-" + Monitor, "s-" + Pim, "talk1", "talk2"];

    /// <summary>Noa's first topic has been heard.</summary>
    public bool Flg_1;

    /// <summary>The television's talk has been heard.</summary>
    public bool Flg_2;

    /// <summary>Pim has been tapped once.</summary>
    public bool Flg_3;

    /// <summary>Noa's second topic has been heard.</summary>
    public bool Flg_4;

    /// <summary>The dancing dolls have been tapped once.</summary>
    public bool Flg_Robo_2_3;

    protected override void vir_afterTansakuEffect() => makeBgOverWrite("bgobj_lobby_nozomi", true, true, 0.5f);

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case Monitor when Flg_2:
                return HandledBy("s-" + Monitor + "-2");
            case Dolls when Flg_Robo_2_3:
                return HandledBy("s-bgobj_lobby_moburobot2-2");
            case Dolls:
                Flg_Robo_2_3 = true;
                return false;
            case Pim when Flg_3:
                return HandledBy("s-" + Pim + "-2");
            case Pim:
                Flg_3 = true;
                return false;
            default:
                return false;
        }
    }

    protected override void vir_makeTalkMenu(string strStgName, string strTargetChara) =>
        splitTalkMenuText(strStgName, strTargetChara, 1);

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "ReturnLobby")
            Talk.OnClickWindow();
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Log.Info("strObjName :: " + strObjName);
        switch (strObjName)
        {
            case "talk1":
                Flg_1 = true;
                break;
            case "talk2":
                Flg_4 = true;
                break;
            case "s-" + Monitor:
                Flg_2 = true;
                break;
        }
        return GoOnAfter(strObjName, Conditions, Flg_1 && Flg_2 && Flg_3 && Flg_4, "s2");
    }
}
