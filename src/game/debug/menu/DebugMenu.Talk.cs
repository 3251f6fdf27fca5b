namespace Pelq.Game.Debug;

public sealed partial class DebugMenu
{
    const string TalkPrefix = "s_";

    // The figures of the cast, people in group 1 and the tin bird in group 2; each row plays the talk line
    // "s_" + key, which the test stage 1-999 has for every one of them.
    static readonly (int Group, string Key, string Description)[] FigureRows =
    [
        (1, "free", "フリー"),
        (1, "matsuri", "Maisie_01"),
        (1, "kirio", "Kiran_02"),
        (1, "nozomi", "Noa_03"),
        (1, "kanata", "Caspian_04"),
        (1, "mito", "Mitra_05"),
        (2, "nnauh", "Pim_30"),
    ];

    /// <summary>The figures: each row shows one of the cast in a talk line of the stage being played.</summary>
    public void DebugMenu_Game(int tab)
    {
        GC_TalkManager = Engine.Scenes.Find("TalkManager")?.GetComponent<TalkManager>();
        var rows = new C_DebugMenuBtn();
        foreach (var (group, key, description) in FigureRows)
            rows.AddBtn_Text(group, key, description, "show", "");
        CreateMenuDebugButtonList(rows, DebugBtnEvent_Game, ["ALL", "人物", "ロボット"], tab);
    }

    public void DebugBtnEvent_Game(string key, int eventType, int amount)
    {
        _ = (eventType, amount);
        GC_TalkManager?.ctrAdvTalk(TalkPrefix + key, -1);
        UpdateViewField(key, -1);
        DestroyPopup();
    }

    const string SearchStartKey = "searchStart";

    static readonly (int Group, string Key, string Description)[] EffectRows =
    [
        (1, "desteffect", "画面エフェクト"),
        (1, SearchStartKey, "探索スタート"),
        (1, "question", "質問通常"),
        (1, "question_hiroin", "質問ヒロイン"),
        (1, "subliminal1", "サブリミナル1"),
        (1, "subliminal2", "サブリミナル2"),
        (1, "tvnofade_start", "TvEffect"),
        (1, "fall_start", "FallEffect"),
        (1, "bug1nofade_start", "bug1"),
        (1, "bug2nofade_start", "bug2"),
        (2, "matsuri_charaEffect", "MaisieCE"),
        (2, "kirio_charaEffect", "KiranCE"),
        (2, "nozomi_charaEffect", "NoaCE"),
        (2, "kanata_charaEffect", "CaspianCE"),
        (2, "mito_charaEffect", "MitraCE"),
        (2, "nnauh_charaEffect", "PimCE"),
    ];

    /// <summary>The effects: the screen's effects and the figures' moves, each in a talk line of the stage.</summary>
    public void DebugMenu_GameForEffect(int tab)
    {
        GC_TalkManager = Engine.Scenes.Find("TalkManager")?.GetComponent<TalkManager>();
        GC_GameManager = Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<SM_Game>();
        var rows = new C_DebugMenuBtn();
        foreach (var (group, key, description) in EffectRows)
            rows.AddBtn_Text(group, key, description, "show", "");
        CreateMenuDebugButtonList(rows, DebugBtnEvent_GameForEffect, ["ALL", "エフェクト", "キャラエフェクト"], tab);
    }

    public void DebugBtnEvent_GameForEffect(string key, int eventType, int amount)
    {
        _ = (eventType, amount);
        if (key == SearchStartKey)
            GuiTools.AddChild(GC_GameManager?.GetParrentObj(InstPosPanel.GameUI), "Effect/tansaku");
        else
            GC_TalkManager?.ctrAdvTalk(TalkPrefix + key, -1);
        UpdateViewField(key, -1);
        DestroyPopup();
    }
}
