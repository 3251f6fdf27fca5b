namespace Pelq.Game.Stages;

/// <summary>
/// Voices in the Lobby: back at the atelier, Kiran at the counter, the butler, the dancing dolls and Pim in the
/// lobby, and the rusted shutter in the back corridor. Once all four have been looked at and three of Kiran's topics
/// heard, the stage goes on to its end.
/// </summary>
public sealed class Stg_2_7 : StageBase
{
    const string Corridor = "bg_2corridor1(Clone)";

    static readonly string[] CheckedLabels =
    [
        "s-bgobj_lobby_nnauh",
        "talk1",
        "talk2",
        "talk3",
        "s-bgobj_lobby_moburobot2and3",
        "s-bgobj_lobby_moburobot1-e",
        "s-bgobj_2corridor1_shutter",
        "s-bgobj_lobby_nnauh-2-e",
        "s-bgobj_lobby_moburobot2and3_1",
    ];

    /// <summary>The character whose talk menu opens after Kiran's greeting.</summary>
    public string strTalkChara = "";

    /// <summary>The butler was looked at.</summary>
    public bool bgobj_lobby_moburobot1;

    /// <summary>The dancing dolls were looked at once.</summary>
    public bool bgobj_lobby_moburobot2and3;

    /// <summary>Pim was looked at once.</summary>
    public bool bgobj_lobby_nnauh;

    /// <summary>The shutter was looked at.</summary>
    public bool bgobj_2corridor1_shutter;

    /// <summary>The corridor was entered once.</summary>
    public bool bMoveAfterTalk;

    protected override void vir_afterTansakuEffect() => makeBgOverWrite("bgobj_lobby_kirio", true, true, 0.5f);

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_lobby_kirio":
                AudioManager.instance._Play("button");
                strTalkChara = chkCharaTalkMember(strTargetName);
                return HandledBy("s-bgobj_lobby_kirio");
            case "bgobj_lobby_moburobot1":
                bgobj_lobby_moburobot1 = true;
                return false;
            case "bgobj_lobby_moburobot2and3" when bgobj_lobby_moburobot2and3:
                return HandledBy("s-bgobj_lobby_moburobot2and3_1");
            case "bgobj_lobby_moburobot2and3":
                bgobj_lobby_moburobot2and3 = true;
                return false;
            case "bgobj_lobby_nnauh" when bgobj_lobby_nnauh:
                return HandledBy("s-bgobj_lobby_nnauh-2-e");
            case "bgobj_lobby_nnauh":
                bgobj_lobby_nnauh = true;
                return false;
            case "bgobj_2corridor1_shutter":
                bgobj_2corridor1_shutter = true;
                return false;
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "s-bgobj_lobby_kirio")
        {
            viewCharaMenu(strTalkChara);
            if (Talk is { } talk)
                talk.bTalkMenuOff = true;
            return false;
        }
        return GoOnAfter(strObjName, CheckedLabels, AllHeard(), "s3");
    }

    /// <summary>The butler, the dolls, Pim and the shutter were looked at and exactly three topics heard.</summary>
    public bool AllHeard() =>
        bgobj_lobby_moburobot1
        && bgobj_lobby_moburobot2and3
        && bgobj_lobby_nnauh
        && bgobj_2corridor1_shutter
        && listTalkMenuTalked.Count == 3;

    protected override void vir_makeTalkMenu(string strStgName, string strTargetChara) =>
        splitTalkMenuText(strStgName, strTargetChara, 1);

    // Every object gets the plain tap sound; Kiran's tap plays its own.
    protected override bool vir_chkTapSE(string strTargetName) => strTargetName.Length == 0;

    protected override void vir_MoveViewAfter()
    {
        if (bMoveAfterTalk || goBackground?.Name != Corridor)
            return;
        bMoveAfterTalk = true;
        RunLabel("s2");
    }
}
