/*
 * Tests the content check itself: the shipped content must come out with no findings, and small
 * folders planted with known faults must give the expected lines. A test writes its files under a
 * uniquely named temporary folder, lets ContentCheck.Run start the game on it, compares the
 * printed problems and deletes the folder in a finally block. Planted does all this for tests that
 * can give their files as a list, and can put game code beside the content; RowOf finds rows of
 * the stage table by id. Many expected lines carry a line and a column, so editing a planted text
 * can move them.
 */
using Pelq.Game.Tests.Adventure.Talk;

namespace Pelq.Game.Tests.Content;

/// <summary>
/// xUnit runs the tests of one class one after another. These depend on that, since Run starts and
/// stops the game through static calls and listens to a shared log while it works.
/// </summary>
public sealed class ContentCheckTests
{
    /// <summary>
    /// A table with this header and no rows is enough for the game to find its fixed texts at the
    /// start without logging an error. Tests that need translations write their own table.
    /// </summary>
    const string FixedTextHeader = "Text\tJapanese\tEnglish\tChineseTraditional\n";

    /// <summary>
    /// Ties the documentation to the code: a diagnostic added to Diagnostic.All without a row in
    /// the docs, or the other way round, fails here.
    /// </summary>
    [Fact]
    public void Every_diagnostic_has_one_entry_in_the_docs()
    {
        // The docs folder lies beside the content folder, so the path goes up one level from the
        // shipped content.
        var docs = File.ReadAllLines(
            Path.Combine(Path.GetDirectoryName(ContentCheck.ShippedContent())!, "docs/content-check.md")
        );
        // A row opens with "| PELQ0001", and [2..10] skips the bar and the space and takes the
        // eight characters of the code. A code of another length would be cut wrongly.
        var listed = docs.Where(line => line.StartsWith("| PELQ", StringComparison.Ordinal))
            .Select(line => line[2..10])
            .ToList();

        // Compared as sequences, so the docs must list the codes in the order of Diagnostic.All
        // and name each of them once.
        Assert.Equal(Diagnostic.All.Select(d => d.Code), listed);
    }

    /// <summary>
    /// The second argument is the folder of game code, so names that the code looks up in the
    /// content are checked as well.
    /// </summary>
    [Fact]
    public void The_shipped_content_resolves()
    {
        var shipped = ContentCheck.ShippedContent();
        var check = ContentCheck.Run(shipped, ContentCheck.SourceBeside(shipped));

        // Assert.True is used for its message: on a failure it prints the findings one to a line.
        Assert.True(check.Problems.Count == 0, string.Join(Environment.NewLine, check.Problems));
    }

    /// <summary>
    /// Plants one small fault or more per file and compares the full list of findings, so a rule
    /// that reports too much fails as surely as one that reports too little.
    /// </summary>
    [Fact]
    public void Each_fault_is_reported_with_its_file_and_line()
    {
        // The GUID keeps runs apart, so a folder left by a killed run cannot mix its files into
        // this one.
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        void Write(string path, string text)
        {
            // The parent folder is made first, because File.WriteAllText does not create folders.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.WriteAllText(Path.Combine(root, path), text);
        }
        Write("resources/FixedText.tsv", FixedTextHeader);
        Write("scenes/Hall.yaml", "nodes:\n  - name: Hall\n    children:\n      - {name: Door, use: ui/Missing}\n");
        // In the second line "large" begins in column 15, where a number is wanted.
        Write("resources/ui/theme.yaml", "colours: {ink: \"#171A2B\"}\nsizes: {body: large}\n");
        Write("resources/ui/Card.yaml", "name: Card\nNoSuchWidget: {}\n");
        Write("resources/tables/items.tsv", "id\tname\tprice\nkey\tKey\t3\nlamp\tLamp\n");
        // Without a tab the whole header is one cell with a comma in it, which is how a
        // comma-separated table shows itself.
        Write("resources/tables/comma.csv", "id,name\n");
        // An empty file will do: the alias ok is satisfied by a sound file being there, whatever
        // it holds.
        Write("resources/sound/se/ok.ogg", "");
        // The English table sets the keys. btn_no is missing from the Japanese and the Chinese one
        // and is reported on the last line of each, 2 and 3. The extra btn_yes in Chinese gives no
        // finding.
        Write("resources/CsvEng/Common_Button.tsv", "Key\tValue\nbtn_ok\tOK\nbtn_no\tNo\n");
        Write("resources/CsvJP/Common_Button.tsv", "Key\tValue\nbtn_ok\tOK\n");
        Write("resources/CsvCT/Common_Button.tsv", "Key\tValue\nbtn_ok\t確定\nbtn_yes\t是\n");
        // Help.tsv exists in Japanese alone, so it is reported missing twice, once for English and
        // once for Chinese.
        Write("resources/CsvJP/Menu/Help.tsv", "Title\tContent\n");
        // Translated titles differ by language; only a missing topic is a fault.
        Write("resources/CsvEng/Menu/Topics.tsv", "Title\tContent\nStarting\tTap.\nItems\tOpen.\n");
        // Two rows under other titles match the two English ones, since topics are compared by
        // their number. The Chinese table has one row, hence "1 of the 2 rows".
        Write("resources/CsvJP/Menu/Topics.tsv", "Title\tContent\nはじめかた\tタップ。\nアイテム\t開く。\n");
        Write("resources/CsvCT/Menu/Topics.tsv", "Title\tContent\n開始\t點擊。\n");
        // Half-width marks beside Japanese; a placeholder's colons and a Latin word's stop are at home.
        Write("resources/CsvJP/Menu/Notes.tsv", "Key\tValue\nwait\t待って!\nbox\t::iCount件まで。Ver.2\n");
        // An unknown key is reported at the start of its line, column 1, and the message lists the
        // keys that a track may have. A new kind of track therefore changes the expected text
        // below.
        Write("resources/animation/Open.yaml", "clip: Open\ntracks:\n  - {path: ., spin: [[0, 1]]}\n");
        // This finding has no line number, so it is printed with the file name alone.
        Write("resources/animation/Figure.yaml", "machine: Figure\nstart: Idle\nstates:\n  - {name: Idle, clip: Gone}\n");
        Write("resources/sound/aliases.tsv", "name\tresource\nok\tsound/se/ok\nbell\tsound/se/bell\nok\tsound/se/ok\n");
        try
        {
            var found = ContentCheck.Run(root).Problems.Select(p => p.ToString()).ToList();

            string[] expected =
            [
                    "scenes/Hall.yaml:4:27: PELQ0001: no template ui/Missing",
                    "resources/ui/Card.yaml:2:1: PELQ0001: unknown component NoSuchWidget",
                    "resources/ui/theme.yaml:2:15: PELQ0001: body takes a number",
                    "resources/tables/comma.csv:1:1: PELQ0005: cells are separated by tabs, not commas",
                    "resources/animation/Open.yaml:3:1: PELQ0002: unknown key \"spin\"; expected position, scale, rotation, size, color, alpha, active, picture, field, path, interpolation, keys.",
                    "resources/animation/Figure.yaml: PELQ0003: state Idle plays the clip Gone, which is not there",
                    "resources/tables/items.tsv:3:1: PELQ0006: 2 cells where the header has 3",
                    "resources/sound/aliases.tsv:3:1: PELQ0008: bell plays sound/se/bell, but there is no sound file there",
                "resources/sound/aliases.tsv:4:1: PELQ0007: ok is named twice, first on line 2",
                "resources/CsvJP/Common_Button.tsv:2:1: PELQ0010: btn_no is missing here",
                "resources/CsvCT/Common_Button.tsv:3:1: PELQ0010: btn_no is missing here",
                "resources/CsvEng/Menu/Help.tsv: PELQ0009: missing, while CsvJP/Menu/Help.tsv exists",
                "resources/CsvCT/Menu/Help.tsv: PELQ0009: missing, while CsvJP/Menu/Help.tsv exists",
                "resources/CsvCT/Menu/Topics.tsv:2:1: PELQ0010: 1 of the 2 rows of CsvEng/Menu/Topics.tsv",
                "resources/CsvJP/Menu/Notes.tsv:2:1: PELQ0035: half-width \"!\" beside wide text in \"待って!\"",
                "resources/CsvEng/Menu/Notes.tsv: PELQ0009: missing, while CsvJP/Menu/Notes.tsv exists",
                "resources/CsvCT/Menu/Notes.tsv: PELQ0009: missing, while CsvJP/Menu/Notes.tsv exists",
            ];
            // Both sides are sorted, so the order in which the rules run does not matter, but a
            // missing, extra or repeated finding does.
            Assert.Equal(expected.Order(), found.Order());
        }
        finally
        {
            // In the finally block, so that a failed comparison does not leave the folder behind.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// A label's text must have a translation for each language other than its own. The scene holds
    /// one label per case, and two of the five are to be reported.
    /// </summary>
    [Fact]
    public void A_fixed_text_needs_the_languages_it_is_not_written_in()
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "resources"));
        // Pull has both; Tab lacks Chinese; Push has no row; a count has no letter; 閉じる is Japanese already.
        File.WriteAllText(
            Path.Combine(root, "scenes/Door.yaml"),
            "nodes:\n  - {name: Push, Label: {text: Push}}\n  - {name: Pull, Label: {text: Pull}}\n"
                + "  - {name: Tab, Label: {text: Tab}}\n  - {name: Count, Label: {text: \"12\"}}\n"
                + "  - {name: Shut, Label: {text: 閉じる}}\n"
        );
        // An empty cell is accepted for the language the text is written in: the English of Pull
        // and the Japanese of 閉じる. Tab also leaves its Chinese empty, and that makes it a fault.
        File.WriteAllText(
            Path.Combine(root, "resources/FixedText.tsv"),
            "Text\tJapanese\tEnglish\tChineseTraditional\nPull\t引く\t\t拉\nTab\tタブ\t\t\n閉じる\t\tShut\t關閉\n"
        );
        try
        {
            var found = ContentCheck.Run(root).Problems.Select(p => p.ToString()).ToList();

            // Both findings end in the same words, so the expected lines differ only in the text
            // and the node.
            const string Ask = "has no translated row in FixedText.tsv (give it one, or leave the text empty where code sets it)";
            // Only the found lines are sorted, so the expected ones must be written in sorted
            // order, Push before Tab. The filter on scenes/ keeps out what other rules say about
            // the table itself.
            Assert.Equal(
                [$"scenes/Door.yaml: PELQ0013: \"Push\" on Push {Ask}", $"scenes/Door.yaml: PELQ0013: \"Tab\" on Tab {Ask}"],
                found.Where(p => p.StartsWith("scenes/", StringComparison.Ordinal)).Order()
            );
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Covers the faults a player would see in a text: the wrong language, a misspelt name, a box
    /// too small, a lone last character and a character that no font has.
    /// </summary>
    [Fact]
    public void A_text_left_in_another_language_outgrowing_its_box_or_without_a_glyph_is_reported()
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        void Write(string path, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.WriteAllText(Path.Combine(root, path), text);
        }
        // Rows: translated; left in English in both; empty in Japanese; kana in Chinese; a rule and a picture that
        // are the same in every language; an English text that shows Japanese; a name spelt another way.
        const string header = "Key\tValue\tImage\n";
        Write(
            "resources/CsvEng/Shop/Words.tsv",
            header + "buy\tBuy now\timg_b\nback\tGo back\timg_b\nsale\tOn sale\timg_b\nlist\tRead the list\timg_b\n"
                + "rule\tGet=1;;;Minus=2\tshop_banner_en\nsign\tクローズ\timg_b\nowner\tKiran's shop\timg_b\n"
        );
        // Three cells are at fault here: back repeats the English, sale is empty and owner spells
        // the name in another way. The rule row equals the English but gives no finding, nor does
        // its differing picture name.
        Write(
            "resources/CsvJP/Shop/Words.tsv",
            header + "buy\t今すぐ購入\timg_b\nback\tGo back\timg_b\nsale\t\timg_b\nlist\t一覧を読む\timg_b\n"
                + "rule\tGet=1;;;Minus=2\tshop_banner_ja\nsign\t閉店\timg_b\nowner\tキーランの店\timg_b\n"
        );
        // In the list row the characters リスト are kana, and the finding names the first of them, リ.
        Write(
            "resources/CsvCT/Shop/Words.tsv",
            header + "buy\t立即購買\timg_b\nback\tGo back\timg_b\nsale\t特價中\timg_b\nlist\t閱讀リスト\timg_b\n"
                + "rule\tGet=1;;;Minus=2\tshop_banner_zh\nsign\t一覧を読む\timg_b\nowner\t奇蘭的店\timg_b\n"
        );
        // The fixed texts: "Stop" lacks its Chinese, so Chinese shows the English; "続ける" is Japanese, and its
        // Chinese column writes the Japanese form of 續.
        Write(
            "resources/FixedText.tsv",
            "Text\tJapanese\tEnglish\tChineseTraditional\nStop\t止める\t\t\n続ける\t\tGo on\t続行\n"
        );
        // A box too narrow for one of its words at any size it may take, and one whose wrap leaves a lone character.
        Write(
            "scenes/Board.yaml",
            "nodes:\n  - {name: Narrow, rect: {size: [60, 30]}, Label: {text: Stop, fontSize: 28, wrap: false}}\n"
                + "  - {name: Lone, rect: {size: [120, 160]}, Label: {text: 続ける, fontSize: 48}}\n"
                + "  - {name: Unknown, rect: {size: [200, 40]}, Label: {text: \"\\U000F0000\", fontSize: 20}}\n"
        );
        try
        {
            // Lines from the game's log are left out, since this test is about the texts and not
            // about what the bare folder makes the game log.
            var found = ContentCheck
                .Run(root)
                .Problems.Select(p => p.ToString())
                .Where(p => !p.StartsWith("log", StringComparison.Ordinal))
                .ToList();

            // Narrow is listed once per language. Its Chinese line shows "Stop" because the
            // Chinese cell is empty and the English text is shown in its place. U+F0000 lies in a
            // private-use area of Unicode, so no font is expected to draw it.
            string[] expected =
            [
                "resources/CsvJP/Shop/Words.tsv:3:1: PELQ0011: back (Value) is still in English: \"Go back\"",
                "resources/CsvCT/Shop/Words.tsv:3:1: PELQ0011: back (Value) is still in English: \"Go back\"",
                "resources/CsvJP/Shop/Words.tsv:4:1: PELQ0011: sale (Value) is empty",
                "resources/CsvCT/Shop/Words.tsv:5:1: PELQ0011: list (Value) holds the kana \"リ\": \"閱讀リスト\"",
                "resources/CsvEng/Shop/Words.tsv:7:1: PELQ0011: sign (Value) shows \"クローズ\" to an English player",
                "resources/CsvJP/Shop/Words.tsv:8:1: PELQ0012: owner (Value) does not call Kiran \"キラン\": \"キーランの店\"",
                "resources/FixedText.tsv:2:1: PELQ0011: \"Stop\": Chinese is still in English: \"Stop\"",
                "resources/FixedText.tsv:3:1: PELQ0011: \"続ける\": Chinese writes \"続\" in its Japanese form (Chinese: \"續\"): \"続行\"",
                "scenes/Board.yaml: PELQ0015: Narrow: the English \"Stop\" does not fit its 60 x 30 box at size 28",
                "scenes/Board.yaml: PELQ0015: Narrow: the Japanese \"止める\" does not fit its 60 x 30 box at size 28",
                "scenes/Board.yaml: PELQ0015: Narrow: the Chinese \"Stop\" does not fit its 60 x 30 box at size 28",
                "scenes/Board.yaml: PELQ0016: Lone: the Japanese \"続ける\" leaves \"る\" alone on its last line of a 120 x 160 box",
                "scenes/Board.yaml: PELQ0014: no font draws U+F0000 '\U000F0000' of \"\U000F0000\" on Unknown",
            ];
            // The "no translated row" findings are dropped before comparing, because the Unknown
            // label has no row in the fixed texts. On a failure the message still prints the
            // unfiltered list.
            Assert.True(
                expected.Order().SequenceEqual(found.Where(p => !p.Contains("no translated row")).Order()),
                string.Join(Environment.NewLine, found)
            );
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Starts from the shipped stage table and damages four places in it, so that the rest of the
    /// table stays as the rules want it.
    /// </summary>
    [Fact]
    public void A_stage_table_fault_is_reported_on_its_line()
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        var shipped = File.ReadAllLines(
            Path.Combine(ContentCheck.ShippedContent(), "resources/CsvEng/StageSelect/StageData.tsv")
        );
        // 2-5 goes, 1-3 comes twice, 2-4 links from a stage that is none, and 1-2 has no number for its row. Rows are
        // found by their id, so that a stage added to the table moves nothing here.
        var lines = shipped.ToList();
        // The row is removed before the other indexes are taken, so those are positions in the
        // table as it is written out.
        lines.RemoveAt(RowOf(lines, "2-5"));
        var fourth = RowOf(lines, "2-4");
        // The tabs around 2-3 make the replacement hit a whole cell and not part of a longer one.
        lines[fourth] = lines[fourth].Replace("\t2-3\t", "\t9-9\t");
        var second = RowOf(lines, "1-2");
        // The cell after the id is the row number; turning its 0 into x leaves the number of cells
        // unchanged.
        lines[second] = lines[second].Replace("1-2\t0\t", "1-2\tx\t");
        // The copy goes to the end, so the repeat is found on line lines.Count and the first 1-3
        // keeps its place.
        lines.Add(shipped[RowOf(shipped, "1-3")]);
        // A missing stage has no line of its own, so it is reported on the last row of its
        // chapter. The copy of 1-3 added just before does not begin with "2-" and cannot be taken
        // for it.
        var lastOfChapter2 = lines.FindLastIndex(l => l.StartsWith("2-", StringComparison.Ordinal));
        Directory.CreateDirectory(Path.Combine(root, "resources/CsvEng/StageSelect"));
        File.WriteAllLines(Path.Combine(root, "resources/CsvEng/StageSelect/StageData.tsv"), lines);
        try
        {
            // The folder lacks the other tables that a full content has, so only findings on the
            // stage table are compared.
            var found = ContentCheck
                .Run(root)
                .Problems.Where(p => p.File == "resources/CsvEng/StageSelect/StageData.tsv")
                .Select(p => p.ToString())
                .ToList();

            // Indexes count from 0 and lines from 1, hence the + 1; lines.Count needs none, as it
            // already is the number of the last line.
            string[] expected =
            [
                $"resources/CsvEng/StageSelect/StageData.tsv:{lines.Count}:1: PELQ0017: 1-3 is listed twice, first on line {RowOf(lines, "1-3") + 1}",
                $"resources/CsvEng/StageSelect/StageData.tsv:{lastOfChapter2 + 1}:1: PELQ0020: stage 2-5 has no row",
                $"resources/CsvEng/StageSelect/StageData.tsv:{second + 1}:1: PELQ0019: 1-2: Row \"x\" is not a number",
                $"resources/CsvEng/StageSelect/StageData.tsv:{fourth + 1}:1: PELQ0022: ParentIndex names 9-9, which is not a stage row",
            ];
            Assert.Equal(expected.Order(), found.Order());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
    /// <summary>
    /// Plants one hall with good and bad objects and the tables that refer to it, and expects each
    /// fault on the line that causes it.
    /// </summary>
    [Fact]
    public void A_place_fault_is_reported_on_its_line()
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        void Write(string path, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.WriteAllText(Path.Combine(root, path), text);
        }
        const string places = "resources/CsvJP/Game/BgActiveData/";
        // The template that the hall's objects use. It carries the button, so the objects count as
        // things to tap.
        Write("resources/bg/BgObject.yaml", "name: BgObject\nImage: {}\nBtnMng: {strFuncName: bgTapAction}\n");
        Write(
            "resources/bg/bg_hall/bg_hall.yaml",
            "name: bg_hall\nrect: fill\nchildren:\n  - {name: background, rect: fill, Image: {}}\n"
                + "  - {name: background2, active: false, rect: fill, Image: {}}\n"
                + "  - {name: bgobj_hall_door, use: bg/BgObject, rect: {x: -300, size: [120, 240]}}\n"
                + "  - {name: bgobj_hall_key, use: bg/BgObject, rect: {x: 0, size: [40, 40]}}\n"
                + "  - {name: bgobj_hall_far, use: bg/BgObject, rect: {x: 700, size: [80, 80]}}\n"
                + "  - {name: bgzmobj_hall_chest, use: bg/BgObject, rect: {x: 200, size: [80, 80]}}\n"
        );
        // bg_hall_e wants background3, but the hall has only background and background2. bg_cellar
        // is not in the manifest either, yet only its missing template is reported. bg_hall_n has
        // its picture, so its one fault is the bundle bg_lost.
        Write(
            places + "BackGroundData.tsv",
            "No\tChapter\tFileName\tBundle\tTitle\tTag\n0\t1\tbg_hall\tbg_hall\tHall\thall\n"
                + "1\t1\tbg_hall_e\tbg_hall\tHall\thall\n2\t1\tbg_cellar\tbg_cellar\tCellar\tcellar\n"
                + "3\t1\tbg_hall_n\tbg_lost\tHall\thall\n"
        );
        Write(places + "bg_hall.tsv", "Stage\tObjects\n1-6\tbgobj_hall_door\n1-8\tbgobj_hall_key-bgobj_hall_gone\n");
        // Without this file ManifestBundles returns null, which means that there is no manifest to
        // hold bundles against. The name is what stands before the first tab, here bg_hall.
        Write("host/bundles/v1/Android/all.csv", "bg_hall\t1\n");
        const string walks = "resources/CsvJP/Game/etc/TansakuMovePos.tsv";
        Write(walks, "Stage\tPlaces\n1-6\tbg_hall-bg_hall_n\n1-8\tbg_hall-bg_vault-bg_hall_e\n");
        try
        {
            // Keeps what concerns the places, the hall's files and the walks; the folder is too
            // bare for the other rules to be content with it.
            var found = ContentCheck
                .Run(root)
                .Problems.Where(p =>
                    p.File.StartsWith(places, StringComparison.Ordinal) || p.File.Contains("bg_hall") || p.File == walks
                )
                .Select(p => p.ToString())
                .ToList();

            string[] expected =
            [
                places + "BackGroundData.tsv:3:1: PELQ0023: bg_hall_e asks for background3, which its place lacks",
                places + "BackGroundData.tsv:4:1: PELQ0023: bg_cellar has no template bg/bg_cellar/bg_cellar",
                places + "BackGroundData.tsv:5:1: PELQ0024: the bundle bg_lost is not in the content host's manifest",
                "resources/bg/bg_hall/bg_hall.yaml:7:1: PELQ0026: bgobj_hall_key is 40 x 40, under 56 to tap",
                "resources/bg/bg_hall/bg_hall.yaml:8:1: PELQ0027: bgobj_hall_far stands off the screen",
                "resources/bg/bg_hall/bg_hall.yaml:9:1: PELQ0028: bgzmobj_hall_chest opens ZoomBg/zmbg/bg_hall/zmbg_hall_chest, which is not there",
                places + "bg_hall.tsv:3:1: PELQ0025: bgobj_hall_gone is not an object of bg_hall",
                walks + ":3:5: PELQ0023: stage 1-8 walks to bg_vault has no template bg/bg_vault/bg_vault",
                walks + ":3:5: PELQ0023: stage 1-8 walks to bg_hall_e asks for background3, which its place lacks",
            ];
            Assert.Equal(expected.Order(), found.Order());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // A content folder (and, where given, a folder of game code) holding the files, checked; the findings as printed.
    static List<string> Planted(
        (string Path, string Text)[] files,
        (string Path, string Text)[]? code = null,
        bool withFixedText = true
    )
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        // The folder is content or src. They lie side by side, so a finding in the code prints as
        // ../src/ followed by its path, seen from the content folder.
        void Write(string folder, string path, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, folder, path))!);
            File.WriteAllText(Path.Combine(root, folder, path), text);
        }
        // Made even when no scene is planted, so the content always has its scenes folder.
        Directory.CreateDirectory(Path.Combine(root, "content/scenes"));
        // The game reads the fixed-text table as it starts; a folder without one is a fault of its own.
        if (withFixedText)
            Write("content", "resources/FixedText.tsv", FixedTextHeader);
        // Written after the header-only table, so a caller that plants its own FixedText.tsv
        // replaces that one.
        foreach (var (path, text) in files)
            Write("content", path, text);
        foreach (var (path, text) in code ?? [])
            Write("src", path, text);
        try
        {
            // With no code given the source stays null, and the check runs on the content alone.
            var source = code is null ? null : Path.Combine(root, "src");
            // The findings are copied into a list of strings here, before the finally block
            // deletes the folder.
            return [.. ContentCheck.Run(Path.Combine(root, "content"), source).Problems.Select(p => p.ToString())];
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// A button names its method as text, so a misspelling would otherwise pass unnoticed until
    /// somebody taps it.
    /// </summary>
    [Fact]
    public void A_button_message_that_its_target_lacks_is_reported_where_it_is_named()
    {
        // The first asks its own node's button for a method it has; the second misspells it; the third asks a
        // parent with no components at all.
        var found = Planted([
            (
                "resources/ui/Ask.yaml",
                "name: Ask\nchildren:\n"
                    + "  - {name: Yes, BtnMng: {BtnTarget: ThisObject, strFuncName: Call_ButtonEvent}}\n"
                    + "  - {name: No, BtnMng: {BtnTarget: ThisObject, strFuncName: Call_ButtonEvnt}}\n"
                    + "  - {name: Up, BtnMng: {BtnTarget: Parrent, strFuncName: Close}}\n"
            ),
        ]);

        Assert.Equal(
            [
                "resources/ui/Ask.yaml:4:61: PELQ0031: the button sends Call_ButtonEvnt to its own node, and no component there (BtnMng) has a method Call_ButtonEvnt",
                "resources/ui/Ask.yaml:5:58: PELQ0031: the button sends Close to its parent, which has no components",
            ],
            found
        );
    }

    /// <summary>
    /// Plants one scene, one template and a class whose lookups are partly good and partly bad;
    /// three of them must be reported.
    /// </summary>
    [Fact]
    public void A_node_path_that_code_looks_up_and_no_layout_makes_is_reported_on_its_line()
    {
        var found = Planted(
            [
                ("scenes/Hall.yaml", "nodes:\n  - name: Hall\n    children:\n      - {name: Door, children: [{name: Knob}]}\n"),
                ("resources/ui/Card.yaml", "name: Card\nchildren:\n  - {name: Title}\n"),
            ],
            [
                (
                    "home/Hall.cs",
                    "class Hall\n{\n    void Open()\n    {\n"
                        + "        Node.Find(\"Door/Knob\");\n" // a chain of the scene
                        + "        card.Find(\"Title\"); Engine.Scenes.Find(\"Hall/Door\");\n" // a template's child; from a root
                        + "        Node.Find(\"Door/Handle\");\n" // renamed in the layout
                        + "        Engine.Scenes.Find(\"Card/Title\");\n" // a template is no scene's root
                        + "        made.Find(\"Card(Clone)/Title\"); popup.Find(\"PopupBlur\");\n" // a copy; a node code makes
                        + "        Node.FindRequired(\"Door/Card/Title\");\n" // a template that code placed in the scene
                        + "        PlaceChild(\"Knob/Shine\");\n"
                        + "    }\n}\n"
                ),
            ]
        );

        Assert.Equal(
            [
                "../src/home/Hall.cs:7:20: PELQ0032: no scene or template has the nodes Door/Handle",
                "../src/home/Hall.cs:8:29: PELQ0032: no scene has a root Card with the nodes Card/Title",
                "../src/home/Hall.cs:11:21: PELQ0032: no scene or template has the nodes Knob/Shine",
            ],
            found
        );
    }

    /// <summary>
    /// Plants one good name of each kind beside a bad one, so that both the finding and the silence
    /// are tested.
    /// </summary>
    [Fact]
    public void A_sound_picture_scene_or_label_that_code_names_and_the_content_lacks_is_reported_on_its_line()
    {
        // The class Stg_1_2 is checked against the talk script 1-2, which has the labels s1 and
        // s2. The label put together from "s-" and a variable is not reported.
        var found = Planted(
            [
                ("scenes/Home.yaml", "nodes:\n  - {name: Home}\n"),
                ("resources/sound/se/bell.ogg", ""),
                ("resources/sound/aliases.tsv", "name\tresource\nbell\tsound/se/bell\n"),
                ("resources/still/still_1_2.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"/>"),
                ("resources/CsvJP/Game/MainStory/1-2.tsv", TalkTable.Text(["0", "Hi.", "12", "s1"], ["0", "Bye.", "12", "s2-e"])),
            ],
            [
                (
                    "stages/Stg_1_2.cs",
                    "sealed class Stg_1_2 : StageBase\n{\n    void Go()\n    {\n"
                        + "        RunLabel(\"s1\"); RunLabel(\"s2\"); RunLabel(\"s-\" + name);\n" // s2 ends the talk as s2-e
                        + "        RunLabel(\"s3\"); HandledBy(\"s4\"); HandledBy(\"s2\");\n"
                        + "        audio._Play(\"bell\"); PlayStageSound(\"gong\");\n"
                        + "        RegisterSounds(\"bell\", \"horn\");\n"
                        + "        ShowStill(\"still_1_2\", panel, done); MakeStill(\"still_1_3\", panel);\n"
                        + "        loader.LoadScene(\"Home\", 0.8f); loader.LoadScene(\"Homme\");\n"
                        + "    }\n}\n"
                ),
            ]
        );

        // Filtered by code but not sorted, so the findings must come in the order of the source
        // lines. The good names bell, still_1_2 and Home must not appear.
        Assert.Equal(
            [
                "../src/stages/Stg_1_2.cs:6:19: PELQ0033: the label s3 is not in the talk script CsvJP/Game/MainStory/1-2",
                "../src/stages/Stg_1_2.cs:6:36: PELQ0033: the label s4 is not in the talk script CsvJP/Game/MainStory/1-2",
                "../src/stages/Stg_1_2.cs:7:46: PELQ0033: the sound gong is not in sound/aliases",
                "../src/stages/Stg_1_2.cs:8:33: PELQ0033: the sound horn is not in sound/aliases",
                "../src/stages/Stg_1_2.cs:9:57: PELQ0033: the picture still_1_3 is not under still/",
                "../src/stages/Stg_1_2.cs:10:59: PELQ0033: there is no scene Homme",
            ],
            found.Where(f => f.Contains("PELQ0033", StringComparison.Ordinal))
        );
    }

    /// <summary>
    /// Gathers faults that need little setting up: an empty table, two changes to the stage table
    /// and a bad row in a talk script.
    /// </summary>
    [Fact]
    public void An_empty_table_a_stage_outside_the_story_a_misplaced_crown_and_a_broken_talk_row_are_each_numbered()
    {
        var stages = File.ReadAllLines(
            Path.Combine(ContentCheck.ShippedContent(), "resources/CsvEng/StageSelect/StageData.tsv")
        );
        // 1-2 becomes the first crown stage, and a row for a ninth chapter is added at the end.
        var lines = stages.ToList();
        // The fifth cell marks the crown. Setting it on 1-2 puts a crown stage ahead of 2-3, where
        // the first one belongs.
        var second = RowOf(lines, "1-2");
        var cells = lines[second].Split('\t');
        cells[4] = "crown";
        lines[second] = string.Join('\t', cells);
        // A copy of the row of 1-1 under the id 9-1. It is well formed, so what is left to report
        // is that the story has no such stage.
        lines.Add(stages[RowOf(stages, "1-1")].Replace("1-1\t", "9-1\t"));
        var found = Planted([
            ("resources/tables/blank.tsv", ""),
            ("resources/CsvEng/StageSelect/StageData.tsv", string.Join('\n', lines) + "\n"),
            ("resources/CsvJP/Game/MainStory/9-1.tsv", TalkTable.Text(["0", "Hello.", "12", "s1", "13", "s4"])),
        ]);

        // Contains is used because these files cause further findings that this test leaves open.
        Assert.Contains("resources/tables/blank.tsv: PELQ0004: the table is empty: its first row names its columns", found);
        Assert.Contains($"resources/CsvEng/StageSelect/StageData.tsv:{lines.Count}:1: PELQ0018: 9-1 is no stage of the story", found);
        Assert.Contains(
            $"resources/CsvEng/StageSelect/StageData.tsv:{second + 1}:1: PELQ0021: the first crown stage is 1-2, not 2-3",
            found
        );
        Assert.Contains(found, f => f.StartsWith("resources/CsvJP/Game/MainStory/9-1.tsv:2:1: PELQ0029: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_error_the_game_logs_while_the_content_loads_is_numbered_too()
    {
        // A label's text is looked up in the fixed-text table, which this folder lacks.
        var found = Planted(
            [("scenes/Hall.yaml", "nodes:\n  - {name: Sign, Label: {text: Welcome}}\n")],
            withFixedText: false
        );

        // The finding stands under "log" without a line, because a logged message does not say
        // which file it came from.
        Assert.Contains(found, f => f.StartsWith("log: PELQ0030: FixedText: no table", StringComparison.Ordinal));
    }

    /// <summary>
    /// A line of talk on a row whose command closes the talk would never be read. The planted
    /// script mixes such rows with similar ones that are in order.
    /// </summary>
    [Fact]
    public void A_line_on_a_row_that_closes_the_talk_is_reported_with_its_file_and_row()
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        const string script = "resources/CsvJP/Game/MainStory/1-1.tsv";
        // Header and rows share the width of 28 cells, so that no row is at fault for its number
        // of cells.
        var header = string.Join('\t', Enumerable.Range(0, 28).Select(i => "c" + i));
        // Takes pairs of a column, counted from 0, and its text, and leaves the other cells empty.
        // Here 12 holds the label or the end mark e, 14 the stage command and 16 the display
        // effect.
        string Row(params (int Column, string Text)[] cells)
        {
            var row = new string[28];
            Array.Fill(row, "");
            foreach (var (column, text) in cells)
                row[column] = text;
            return string.Join('\t', row);
        }
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, script))!);
        // Row 3 is the fault; row 4 shows the mend (the command on a row of its own); "tansaku2" only marks the mode.
        File.WriteAllLines(
            Path.Combine(root, script),
            [
                header,
                Row((0, "Here we are."), (12, "s1")),
                Row((0, "Let's look round."), (12, "e"), (16, "tansaku")),
                Row((12, "e"), (16, "tansaku")),
                Row((0, "Still here."), (16, "tansaku2")),
                Row((0, "Well done."), (16, "choice_h1-vibe")),
                Row((0, "Goodbye."), (14, "hideWindow")),
                Row((0, "Pim thinks."), (14, "ReturnLobby")),
                Row((0, "Pim sleeps."), (12, "e")),
            ]
        );
        try
        {
            // Picked by the two phrases of this fault, since a lone Japanese script also lacks its
            // other languages and the fixed texts.
            var found = ContentCheck
                .Run(root)
                .Problems.Where(p => p.What.Contains(" is never shown", StringComparison.Ordinal) || p.What.Contains(" hides the line after it", StringComparison.Ordinal))
                .Select(p => p.ToString());

            Assert.Equal(
                [
                    script + ":3:1: PELQ0034: the display effect tansaku closes the talk, so \"Let's look round.\" is never shown",
                    script + ":6:1: PELQ0034: the display effect choice_h1-vibe closes the talk, so \"Well done.\" is never shown",
                    script + ":7:1: PELQ0034: the stage command hideWindow closes the talk, so \"Goodbye.\" is never shown",
                    script + ":8:1: PELQ0034: the stage command ReturnLobby goes on at once, so \"Pim thinks.\" hides the line after it",
                ],
                found
            );
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The index of the stage table's row with that id.</summary>
    static int RowOf(IReadOnlyList<string> lines, string id)
    {
        // The tab after the id keeps 1-1 from matching a longer id such as 1-10.
        var row = lines.ToList().FindIndex(l => l.StartsWith(id + "\t", StringComparison.Ordinal));
        // FindIndex gives -1 when nothing matches; stopping here names the missing id instead of
        // letting the caller fail on a bad index.
        Assert.True(row >= 0, $"the stage table has no row {id}");
        return row;
    }
}
