using System.Text.RegularExpressions;

namespace Pelq.Checker;

/// <summary>
/// Tells the scripts of a shown text apart: Latin words, kana, and the ideographs that Japanese writes in forms of its
/// own, so that a text can be said to be English, Japanese or Traditional Chinese. Marks, placeholders, inline
/// pictures and the few Latin words that Japanese and Chinese players read as they stand are set aside first.
/// </summary>
public static partial class Scripts
{
    /// <summary>Latin words that stay as they are in a Japanese or Chinese game: the title, rarities, units and terms of play.</summary>
    static readonly HashSet<string> Kept = new(StringComparer.Ordinal)
    {
        "Pelq",
        "OK",
        "NEW",
        "BGM",
        "SE",
        "SSR",
        "SR",
        "SS",
        "R",
        "HP",
        "AT",
        "CRI",
        "MAX",
        "Lv",
        "ON",
        "OFF",
        "cm",
        "kg",
        "min",
        "PUSH",
        "FEVER",
        "CHANCE",
        "COMBO",
        "CLEAR",
        "START",
        "TAP",
        "x",
        "X",
    };

    /// <summary>
    /// Japanese forms of ideographs and the Traditional Chinese forms a Chinese text writes instead: a text with the
    /// left one is Japanese, whatever else it holds.
    /// </summary>
    // csharpier-ignore
    public static readonly IReadOnlyDictionary<char, char> JapaneseForms = new Dictionary<char, char>
    {
        ['気'] = '氣', ['読'] = '讀', ['続'] = '續', ['売'] = '賣', ['変'] = '變', ['択'] = '擇',
        ['覧'] = '覽', ['録'] = '錄', ['図'] = '圖', ['済'] = '濟', ['応'] = '應', ['対'] = '對',
        ['発'] = '發', ['険'] = '險', ['楽'] = '樂', ['薬'] = '藥', ['単'] = '單', ['広'] = '廣',
        ['拡'] = '擴', ['鉄'] = '鐵', ['辺'] = '邊', ['総'] = '總', ['験'] = '驗', ['沢'] = '澤',
        ['黒'] = '黑', ['価'] = '價', ['円'] = '圓', ['来'] = '來', ['帰'] = '歸', ['満'] = '滿',
        ['数'] = '數', ['号'] = '號', ['画'] = '畫', ['払'] = '拂', ['収'] = '收', ['写'] = '寫',
        ['実'] = '實', ['処'] = '處', ['触'] = '觸', ['伝'] = '傳', ['転'] = '轉', ['覚'] = '覺',
        ['戻'] = '回', ['歳'] = '歲', ['様'] = '樣', ['関'] = '關', ['闘'] = '鬥', ['戦'] = '戰',
        ['獲'] = '獲', ['挿'] = '插', ['絵'] = '繪', ['壊'] = '壞', ['選'] = '選',
        ['時'] = '時', ['効'] = '效', ['検'] = '檢', ['証'] = '證', ['争'] = '爭', ['隠'] = '隱',
        ['駆'] = '驅', ['歯'] = '齒', ['薄'] = '薄', ['軽'] = '輕', ['経'] = '經', ['継'] = '繼',
        ['縁'] = '緣', ['囲'] = '圍', ['圧'] = '壓', ['営'] = '營', ['栄'] = '榮', ['桜'] = '櫻',
        ['蔵'] = '藏', ['会'] = '會', ['浅'] = '淺', ['条'] = '條', ['聴'] = '聽', ['点'] = '點',
        ['当'] = '當', ['党'] = '黨', ['灯'] = '燈', ['闇'] = '闇', ['剣'] = '劍', ['仮'] = '假',
        ['弾'] = '彈', ['両'] = '兩', ['竜'] = '龍', ['鉱'] = '礦', ['団'] = '團',
        ['労'] = '勞', ['渋'] = '澀', ['姫'] = '姬', ['恵'] = '惠', ['県'] = '縣',
        ['芸'] = '藝', ['欧'] = '歐', ['殻'] = '殼', ['穏'] = '穩', ['稲'] = '稻',
        ['畳'] = '疊', ['騒'] = '騷', ['霊'] = '靈', ['齢'] = '齡', ['励'] = '勵', ['掲'] = '揭',
        ['巣'] = '巢', ['粋'] = '粹', ['酔'] = '醉', ['砕'] = '碎', ['雑'] = '雜', ['乗'] = '乘',
        ['専'] = '專', ['銭'] = '錢', ['践'] = '踐', ['捜'] = '搜', ['挿'] = '插', ['装'] = '裝',
        ['焼'] = '燒', ['暁'] = '曉', ['児'] = '兒', ['駅'] = '驛', ['鋳'] = '鑄', ['弐'] = '貳',
        ['宝'] = '寶', ['声'] = '聲', ['体'] = '體', ['国'] = '國', ['学'] = '學', ['旧'] = '舊',
        ['権'] = '權', ['観'] = '觀', ['歓'] = '歡', ['勧'] = '勸', ['厳'] = '嚴', ['巻'] = '卷',
        ['悪'] = '惡', ['挙'] = '舉', ['誉'] = '譽', ['昼'] = '晝', ['釈'] = '釋',
        ['訳'] = '譯', ['駄'] = '馱', ['抜'] = '拔', ['髪'] = '髮', ['徴'] = '徵', ['黙'] = '默',
        ['亜'] = '亞', ['悩'] = '惱', ['脳'] = '腦', ['従'] = '從', ['縦'] = '縱', ['猟'] = '獵',
        ['塩'] = '鹽', ['懐'] = '懷', ['壌'] = '壤', ['嬢'] = '孃', ['譲'] = '讓', ['醸'] = '釀',
        ['拠'] = '據', ['湾'] = '灣', ['蛍'] = '螢', ['鶏'] = '雞', ['渓'] = '溪',
        ['即'] = '即', ['晩'] = '晚', ['与'] = '與', ['写'] = '寫', ['尽'] = '盡', ['炉'] = '爐',
        ['戸'] = '戶', ['傑'] = '傑', ['称'] = '稱', ['貸'] = '貸', ['隣'] = '鄰', ['塁'] = '壘',
    }.Where(pair => pair.Key != pair.Value).ToDictionary();

    [GeneratedRegex(
        @"%[A-Za-z_]+%|%[A-Za-z]|\{\d+\}|\[emoji_[a-z0-9_]+\]|\[[0-9]+\]|<[^>]*>|https?://\S+|mailto:\S+|#Pelq|\S*=\S*|[A-Za-z0-9]+(?:[_./][A-Za-z0-9]+)+"
    )]
    private static partial Regex MarksPattern();

    [GeneratedRegex(@"[A-Za-z]+")]
    private static partial Regex WordPattern();

    /// <summary>Names and signs of the story's world, which the story (in English in every language) shows as they stand.</summary>
    static readonly string[] WorldSigns = ["G. of M."];

    /// <summary>The text without its marks, placeholders, pictures, file names and signs: what a player reads as words.</summary>
    public static string Words(string text) =>
        MarksPattern().Replace(WorldSigns.Aggregate(text, (t, sign) => t.Replace(sign, " ")).Replace('@', ' '), " ");

    /// <summary>Whether a character is kana (the long vowel mark included; the middle dot is shared, and is not).</summary>
    public static bool IsKana(char c) =>
        c
            is >= '\u3041'
                and <= '\u309F'
                or >= '\u30A0'
                and <= '\u30FA'
                or >= '\u30FC'
                and <= '\u30FF'
                or >= '\u31F0'
                and <= '\u31FF'
                or >= '\uFF66'
                and <= '\uFF9F';

    /// <summary>Whether a character is an ideograph, a kana or a full-width form: a character of Japanese or Chinese.</summary>
    public static bool IsCjk(char c) =>
        IsKana(c)
        || c
            is >= '\u3400'
                and <= '\u9FFF'
                or >= '\uF900'
                and <= '\uFAFF'
                or >= '\u3000'
                and <= '\u303F'
                or >= '\uFF01'
                and <= '\uFF5E';

    /// <summary>Whether the text holds ideographs or kana at all.</summary>
    public static bool HasCjkLetters(string text) => text.Any(c => IsKana(c) || c is >= '\u3400' and <= '\u9FFF');

    /// <summary>The Latin words a player reads in the text, apart from those kept in every language.</summary>
    public static IEnumerable<string> LatinWords(string text) =>
        WordPattern().Matches(Words(text)).Select(m => m.Value).Where(w => !Kept.Contains(w));

    /// <summary>The start of a text, on one line, as a finding quotes it.</summary>
    public static string Clip(string text) => (text.Length > 40 ? text[..40] + "…" : text).Replace("\n", "@");

    /// <summary>
    /// The game's own words and the cast's names, each written one way in every Japanese and every Chinese text whose
    /// English names it, so that one thing is not called two things on two screens.
    /// </summary>
    public static readonly IReadOnlyList<(string Word, Regex English, string Japanese, string Chinese)> Terms =
    [
        ("jewel", new(@"\bjewels?\b", RegexOptions.IgnoreCase), "ジュエル", "寶石"),
        ("crown", new(@"\bcrowns?\b", RegexOptions.IgnoreCase), "王冠", "王冠"),
        ("research point", new(@"\bresearch points?\b", RegexOptions.IgnoreCase), "調査ポイント", "調查點數"),
        ("Maisie", new(@"\bMaisie\b"), "メイジー", "梅西"),
        ("Kiran", new(@"\bKiran\b"), "キラン", "奇蘭"),
        ("Noa", new(@"\bNoa\b"), "ノア", "諾亞"),
        ("Caspian", new(@"\bCaspian\b"), "カスピアン", "卡斯皮安"),
        ("Mitra", new(@"\bMitra\b"), "ミトラ", "米特拉"),
        ("Pim", new(@"\bPim\b"), "ピム", "皮姆"),
    ];

    /// <summary>Whether the text has Latin words to read.</summary>
    public static bool HasEnglish(string text) => LatinWords(text).Any();

    /// <summary>Whether the English text is prose (two words with a space), not an identifier or a rule.</summary>
    public static bool IsProse(string text) =>
        !text.Contains('=') && WordPattern().Matches(Words(text)).Count >= 2 && Words(text).Trim().Contains(' ');
}
