namespace Pelq.Game.Tests.Content;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_shipped_content_resolves()
    {
        var check = ContentCheck.Run(ContentCheck.ShippedContent());

        Assert.True(check.Problems.Count == 0, string.Join(Environment.NewLine, check.Problems));
    }

    [Fact]
    public void Each_fault_is_reported_with_its_file_and_line()
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        void Write(string path, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.WriteAllText(Path.Combine(root, path), text);
        }
        Write("scenes/Hall.yaml", "nodes:\n  - name: Hall\n    children:\n      - {name: Door, use: ui/Missing}\n");
        Write("resources/ui/theme.yaml", "colours: {ink: \"#171A2B\"}\nsizes: {body: large}\n");
        Write("resources/ui/Card.yaml", "name: Card\nNoSuchWidget: {}\n");
        Write("resources/tables/items.tsv", "id\tname\tprice\nkey\tKey\t3\nlamp\tLamp\n");
        Write("resources/tables/comma.csv", "id,name\n");
        Write("resources/sound/se/ok.ogg", "");
        Write("resources/CsvEng/Common_Button.tsv", "Key\tValue\nbtn_ok\tOK\nbtn_no\tNo\n");
        Write("resources/CsvJP/Common_Button.tsv", "Key\tValue\nbtn_ok\tOK\n");
        Write("resources/CsvCT/Common_Button.tsv", "Key\tValue\nbtn_ok\t確定\nbtn_yes\t是\n");
        Write("resources/CsvJP/Menu/Help.tsv", "Title\tContent\n");
        // Translated titles differ by language; only a missing topic is a fault.
        Write("resources/CsvEng/Menu/Topics.tsv", "Title\tContent\nStarting\tTap.\nItems\tOpen.\n");
        Write("resources/CsvJP/Menu/Topics.tsv", "Title\tContent\nはじめかた\tタップ。\nアイテム\t開く。\n");
        Write("resources/CsvCT/Menu/Topics.tsv", "Title\tContent\n開始\t點擊。\n");
        Write("resources/animation/Open.yaml", "clip: Open\ntracks:\n  - {path: ., spin: [[0, 1]]}\n");
        Write("resources/animation/Figure.yaml", "machine: Figure\nstart: Idle\nstates:\n  - {name: Idle, clip: Gone}\n");
        Write("resources/sound/aliases.tsv", "name\tresource\nok\tsound/se/ok\nbell\tsound/se/bell\nok\tsound/se/ok\n");
        try
        {
            var found = ContentCheck.Run(root).Problems.Select(p => p.ToString()).ToList();

            string[] expected =
            [
                    "scenes/Hall.yaml:4: no template ui/Missing",
                    "resources/ui/Card.yaml:2: unknown component NoSuchWidget",
                    "resources/ui/theme.yaml:2: body takes a number",
                    "resources/tables/comma.csv:1: cells are separated by tabs, not commas",
                    "resources/animation/Open.yaml:3: unknown key \"spin\"; expected position, scale, rotation, size, color, alpha, active, picture, field, path, interpolation, keys.",
                    "resources/animation/Figure.yaml: state Idle plays the clip Gone, which is not there",
                    "resources/tables/items.tsv:3: 2 cells where the header has 3",
                    "resources/sound/aliases.tsv:3: bell plays sound/se/bell, but there is no sound file there",
                "resources/sound/aliases.tsv:4: ok is named twice, first on line 2",
                "resources/CsvJP/Common_Button.tsv:2: btn_no is missing here",
                "resources/CsvCT/Common_Button.tsv:3: btn_no is missing here",
                "resources/CsvEng/Menu/Help.tsv: missing, while CsvJP/Menu/Help.tsv exists",
                "resources/CsvCT/Menu/Help.tsv: missing, while CsvJP/Menu/Help.tsv exists",
                "resources/CsvCT/Menu/Topics.tsv:2: 1 of the 2 rows of CsvEng/Menu/Topics.tsv",
            ];
            Assert.Equal(expected.Order(), found.Order());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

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
        File.WriteAllText(
            Path.Combine(root, "resources/FixedText.tsv"),
            "Text\tJapanese\tEnglish\tChineseTraditional\nPull\t引く\t\t拉\nTab\tタブ\t\t\n閉じる\t\tShut\t關閉\n"
        );
        try
        {
            var found = ContentCheck.Run(root).Problems.Select(p => p.ToString()).ToList();

            const string Ask = "has no translated row in FixedText.tsv (give it one, or leave the text empty where code sets it)";
            Assert.Equal(
                [$"scenes/Door.yaml: \"Push\" on Push {Ask}", $"scenes/Door.yaml: \"Tab\" on Tab {Ask}"],
                found.Where(p => p.StartsWith("scenes/", StringComparison.Ordinal)).Order()
            );
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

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
        Write(
            "resources/CsvJP/Shop/Words.tsv",
            header + "buy\t今すぐ購入\timg_b\nback\tGo back\timg_b\nsale\t\timg_b\nlist\t一覧を読む\timg_b\n"
                + "rule\tGet=1;;;Minus=2\tshop_banner_ja\nsign\t閉店\timg_b\nowner\tキーランの店\timg_b\n"
        );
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
            var found = ContentCheck
                .Run(root)
                .Problems.Select(p => p.ToString())
                .Where(p => !p.StartsWith("log", StringComparison.Ordinal))
                .ToList();

            string[] expected =
            [
                "resources/CsvJP/Shop/Words.tsv:3: back (Value) is still in English: \"Go back\"",
                "resources/CsvCT/Shop/Words.tsv:3: back (Value) is still in English: \"Go back\"",
                "resources/CsvJP/Shop/Words.tsv:4: sale (Value) is empty",
                "resources/CsvCT/Shop/Words.tsv:5: list (Value) holds the kana \"リ\": \"閱讀リスト\"",
                "resources/CsvEng/Shop/Words.tsv:7: sign (Value) shows \"クローズ\" to an English player",
                "resources/CsvJP/Shop/Words.tsv:8: owner (Value) does not call Kiran \"キラン\": \"キーランの店\"",
                "resources/FixedText.tsv:2: \"Stop\": Chinese is still in English: \"Stop\"",
                "resources/FixedText.tsv:3: \"続ける\": Chinese writes \"続\" in its Japanese form (Chinese: \"續\"): \"続行\"",
                "scenes/Board.yaml: Narrow: the English \"Stop\" does not fit its 60 x 30 box at size 28",
                "scenes/Board.yaml: Narrow: the Japanese \"止める\" does not fit its 60 x 30 box at size 28",
                "scenes/Board.yaml: Narrow: the Chinese \"Stop\" does not fit its 60 x 30 box at size 28",
                "scenes/Board.yaml: Lone: the Japanese \"続ける\" leaves \"る\" alone on its last line of a 120 x 160 box",
                "scenes/Board.yaml: no font draws U+F0000 '\U000F0000' of \"\U000F0000\" on Unknown",
            ];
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

    [Fact]
    public void A_stage_table_fault_is_reported_on_its_line()
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        var shipped = File.ReadAllLines(
            Path.Combine(ContentCheck.ShippedContent(), "resources/CsvEng/StageSelect/StageData.tsv")
        );
        // Line 16 holds 2-4 and line 17 2-5: 2-5 goes, 1-3 comes twice, 2-4 links from a stage that is none, and
        // 1-2 (line 3) has no number for its row.
        var lines = shipped.ToList();
        Assert.StartsWith("2-5\t", lines[16]);
        lines.RemoveAt(16);
        lines[15] = lines[15].Replace("\t2-3\t", "\t9-9\t");
        lines[2] = lines[2].Replace("1-2\t0\t", "1-2\tx\t");
        lines.Add(shipped[3]);
        Directory.CreateDirectory(Path.Combine(root, "resources/CsvEng/StageSelect"));
        File.WriteAllLines(Path.Combine(root, "resources/CsvEng/StageSelect/StageData.tsv"), lines);
        try
        {
            var found = ContentCheck
                .Run(root)
                .Problems.Where(p => p.File == "resources/CsvEng/StageSelect/StageData.tsv")
                .Select(p => p.ToString())
                .ToList();

            string[] expected =
            [
                $"resources/CsvEng/StageSelect/StageData.tsv:{lines.Count}: 1-3 is listed twice, first on line 4",
                "resources/CsvEng/StageSelect/StageData.tsv:32: stage 2-5 has no row",
                "resources/CsvEng/StageSelect/StageData.tsv:3: 1-2: Row \"x\" is not a number",
                "resources/CsvEng/StageSelect/StageData.tsv:16: ParentIndex names 9-9, which is not a stage row",
            ];
            Assert.Equal(expected.Order(), found.Order());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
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
        Write(
            places + "BackGroundData.tsv",
            "No\tChapter\tFileName\tBundle\tTitle\tTag\n0\t1\tbg_hall\tbg_hall\tHall\thall\n"
                + "1\t1\tbg_hall_e\tbg_hall\tHall\thall\n2\t1\tbg_cellar\tbg_cellar\tCellar\tcellar\n"
                + "3\t1\tbg_hall_n\tbg_lost\tHall\thall\n"
        );
        Write(places + "bg_hall.tsv", "Stage\tObjects\n1-6\tbgobj_hall_door\n1-8\tbgobj_hall_key-bgobj_hall_gone\n");
        Write("host/bundles/v1/Android/all.csv", "bg_hall\t1\n");
        try
        {
            var found = ContentCheck
                .Run(root)
                .Problems.Where(p => p.File.StartsWith(places, StringComparison.Ordinal) || p.File.Contains("bg_hall"))
                .Select(p => p.ToString())
                .ToList();

            string[] expected =
            [
                places + "BackGroundData.tsv:3: bg_hall_e asks for background3, which its place lacks",
                places + "BackGroundData.tsv:4: bg_cellar has no template bg/bg_cellar/bg_cellar",
                places + "BackGroundData.tsv:5: the bundle bg_lost is not in the content host's manifest",
                "resources/bg/bg_hall/bg_hall.yaml:7: bgobj_hall_key is 40 x 40, under 56 to tap",
                "resources/bg/bg_hall/bg_hall.yaml:8: bgobj_hall_far stands off the screen",
                "resources/bg/bg_hall/bg_hall.yaml:9: bgzmobj_hall_chest opens ZoomBg/zmbg/bg_hall/zmbg_hall_chest, which is not there",
                places + "bg_hall.tsv:3: bgobj_hall_gone is not an object of bg_hall",
            ];
            Assert.Equal(expected.Order(), found.Order());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_line_on_a_row_that_closes_the_talk_is_reported_with_its_file_and_row()
    {
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        const string script = "resources/CsvJP/Game/MainStory/1-1.tsv";
        var header = string.Join('\t', Enumerable.Range(0, 28).Select(i => "c" + i));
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
            var found = ContentCheck
                .Run(root)
                .Problems.Where(p => p.What.Contains(" is never shown", StringComparison.Ordinal) || p.What.Contains(" hides the line after it", StringComparison.Ordinal))
                .Select(p => p.ToString());

            Assert.Equal(
                [
                    script + ":3: the display effect tansaku closes the talk, so \"Let's look round.\" is never shown",
                    script + ":6: the display effect choice_h1-vibe closes the talk, so \"Well done.\" is never shown",
                    script + ":7: the stage command hideWindow closes the talk, so \"Goodbye.\" is never shown",
                    script + ":8: the stage command ReturnLobby goes on at once, so \"Pim thinks.\" hides the line after it",
                ],
                found
            );
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
