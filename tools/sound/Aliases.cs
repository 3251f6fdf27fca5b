namespace Pelq.SoundGen;

/// <summary>
/// The alias table: every name that the code plays, beside the sound made for it. A made sound
/// is also listed under its own name. Resources are paths under content/resources, without extension.
/// </summary>
static class Aliases
{
    /// <summary>Names that share a sound made under another name.</summary>
    static readonly (string Name, string Sound)[] Shared =
    [
        ("keyopen", "se/unlock"),
        ("gimmick_knock", "se/knock"),
        ("gimmick_bell", "se/right"),
        ("hikidashi_open", "se/page"),
        ("hikidashi_close", "se/lock_click"),
        ("door_open2", "se/door"),
        ("reizouko_open", "se/door"),
        ("katan", "se/lock_click"),
        ("choice", "se/button"),
        ("miss", "se/wrong"),
        ("buu", "se/wrong"),
        ("gameover", "se/wrong"),
        ("gousei_miss", "se/wrong"),
        ("gousei_clear", "se/right"),
        ("status_up", "se/right"),
        ("minigame_start", "se/start"),
        ("tansaku_start", "se/start"),
        ("kaisou_start", "se/start"),
        ("gacha_ssr", "se/fanfare"),
        ("gacha_pipi", "se/tap"),
        ("gacha_file", "se/page"),
        ("otome", "bgm/talk_calm"),
        ("otome_a", "bgm/talk_calm"),
        ("otome_b", "bgm/talk_calm"),
        ("tansaku", "bgm/puzzle"),
        ("tansaku_otome", "bgm/puzzle"),
        ("research", "bgm/home"),
        ("lounge", "bgm/home"),
        ("kyousoukyoku_a", "bgm/talk_tense"),
        ("robot", "bgm/talk_tense"),
        ("robot1", "se/gear_kati"),
        ("matsuri", "bgm/title"),
        ("matsuri_inst", "bgm/title_inst"),
        ("pc_click", "se/tap"),
        ("suikomareru", "se/list_in"),
        ("byuuuu", "se/list_in"),
        ("hyuuuu", "se/list_out"),
        ("doki", "se/knock"),
        ("horror2", "bgm/talk_tense"),
        ("ms_01_matsuri_091", "voice/voice_a"),
        ("stamp", "se/lock_click"),
        ("kira", "se/right"),
        ("kyosokyoku_long", "bgm/title_inst"),
        ("pelq_bgm_ridude_long", "bgm/title"),
        ("paka", "se/lock_click"),
        ("locker_open1", "se/door"),
        ("boombox_in", "se/lock_click"),
        ("phone_kiru", "se/tap"),
        ("garage_shutter", "se/door"),
        ("printer", "se/page"),
        ("tetsukuzu_razikase", "bgm/nurse_song"),
        ("tetsukuzu_razikase_reverse", "bgm/nurse_song_reverse"),
        // Pim, tapped on the download screen: a chirp of the title call, a laugh or a bright "a-ha".
        ("loading_lumaret_001", "voice/titlecall_nnauh_001"),
        ("loading_lumaret_002", "voice/voice_c"),
        ("loading_lumaret_003", "voice/voice_a"),
    ];

    public static IEnumerable<string> Lines(IEnumerable<string> madeFiles)
    {
        yield return "name\tresource";
        var own = madeFiles.Select(file => "sound/" + Path.ChangeExtension(file, null).Replace('\\', '/')).ToList();
        foreach (var resource in own)
            yield return $"{resource[(resource.LastIndexOf('/') + 1)..]}\t{resource}";
        foreach (var (name, sound) in Shared)
        {
            var resource = "sound/" + sound;
            if (!own.Contains(resource))
                throw new InvalidOperationException($"Alias {name} names {sound}, which is not made.");
            yield return $"{name}\t{resource}";
        }
    }
}
