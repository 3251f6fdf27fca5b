namespace Pelq.Game.Stages;

/// <summary>
/// The Archivist: Kiran waits at the lobby counter with the archive's register. His talk menu grows as he is heard:
/// the key and the clock tower first, the archive once the key is heard, and Aurel once the key and the archive are.
/// Hearing Aurel ends the stage.
/// </summary>
public sealed class Stg_2_1 : StageBase
{
    const string Kiran = "kirio";

    protected override void vir_afterTansakuEffect() => makeBgOverWrite("bgobj_lobby_kirio", true, true, 0.5f);

    protected override void vir_makeTalkMenu(string strStgName, string strTargetChara) =>
        splitTalkMenuText(strStgName, strTargetChara, TopicSet());

    /// <summary>Which of Kiran's menus to show, from the topics heard so far.</summary>
    public int TopicSet() =>
        listTalkMenuTalked.Count == 4 ? 4
        : TopicTalked("talk1", Kiran) && TopicTalked("talk3", Kiran) ? 3
        : TopicTalked("talk1", Kiran) ? 2
        : 1;
}
