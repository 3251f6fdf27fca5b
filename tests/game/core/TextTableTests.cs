/*
 * Tests the way from table text to what the game shows: splitting into a grid, binding to
 * dictionaries or typed rows, and looking up common, fixed and piece texts and banner dates.
 * Errors must name the table and the line, so that a broken content file can be found. Tests that
 * read tables from the resources write them into a temporary game folder and start the engine on
 * it, while the others pass the text directly. Where the language matters, it is set after the
 * start and before the texts are looked up.
 */
using System.Globalization;

namespace Pelq.Game.Tests.Core;

public sealed class TextTableTests : IDisposable
{
    readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The order of the properties matters: rows bound by position fill them as declared, Name,
    /// Count, Rate, Language.
    /// </summary>
    public sealed class Row
    {
        public string Name { get; set; } = "";

        public int Count { get; set; }

        public float Rate { get; set; }

        public enumLanguage Language { get; set; }
    }

    [Theory]
    // The first line decides the separator: a comma line in a tab table is one cell.
    [InlineData("a\tb\nc,d", false, "a|b;c,d|null")]
    // Blank lines and the second half of CR LF leave no row; a short line leaves its last cell absent.
    [InlineData("a,b\r\n\r\nc,d\n\ne\n", false, "a|b;c|d;e|null")]
    // Empty cells count; the skipped header still fixes the width.
    [InlineData("k,v,w\n,,\nx", true, "||;x|null|null")]
    [InlineData("only", true, "")]
    public void Grid_split_cases(string text, bool skipHeader, string expected)
    {
        var grid = CSVMethod.SplitCsvGrid(text, skipHeader);

        // An absent cell is written as "null", so that it differs from an empty one: under a
        // header of three cells, ",," gives "||" and "x" gives "x|null|null".
        var rows = Enumerable
            .Range(0, grid.GetLength(0))
            .Select(r => string.Join("|", Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c] ?? "null")));
        Assert.Equal(expected, string.Join(";", rows));
    }

    [Theory]
    [InlineData("a\tb\nc\td\te", "Shop/Items:2: 3 cells where the first line has 2.")]
    [InlineData("a,b\r\n\r\nc,d\r\nc,d,e,f", "Shop/Items:4: 4 cells where the first line has 2.")]
    [InlineData("\n\r\n", "Shop/Items: the table has no line.")]
    public void A_malformed_grid_names_the_table_and_the_line(string text, string message)
    {
        var error = Assert.Throws<TableFormatException>(() => CSVMethod.SplitCsvGrid(text, false, "Shop/Items"));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_table_read_from_the_resources_is_named_by_its_path_when_it_fails()
    {
        // The path is given without its language folder. The game starts in English, so the name
        // in the error begins with CsvEng.
        game.Write("resources/CsvEng/Menu/Bad.tsv", "Key\tValue\nok\tfine\nbad\tone\ttoo many\n").Start();

        var error = Assert.Throws<TableFormatException>(() => CSVExtensions.ParseFromResourceToDictionary("Menu/Bad"));

        Assert.StartsWith("CsvEng/Menu/Bad:3:", error.Message);
    }

    [Fact]
    public void Dictionaries_keep_the_first_row_of_a_key_and_skip_empty_keys()
    {
        // The header leaves no entry, while Key2 further down is an ordinary key. The row "lone"
        // has no second cell and gets an empty text, not null.
        var table = CSVExtensions.ParseFromTextToDictionary("Key\tValue\nok\tfirst\n\tnone\nok\tsecond\nlone\nKey2\tx");

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["ok"] = "first",
                ["lone"] = "",
                ["Key2"] = "x",
            },
            table
        );
    }

    [Fact]
    public void Typed_rows_bind_by_header_and_read_decimals_the_same_in_every_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // A device whose decimal mark is a comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // Read with this culture, the point would be a group mark and "1.5" would become 15.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            // The columns stand in another order than the properties, so they must be matched by
            // name. The row with an empty first cell is skipped, although its Name is filled. An
            // enumeration may be given by name or by number: 3 is ChineseTraditional.
            var rows = CSVExtensions.ParseFromTextAsset<Row>(
                "Rate\tName\tLanguage\tCount\r\n1.5\tlamp\tEnglish\t3\r\n\r\n\tskipped\t\t\r\n-0.25\tkey\t3\t12"
            );

            Assert.Equal(
                [(1.5f, "lamp", enumLanguage.English, 3), (-0.25f, "key", enumLanguage.ChineseTraditional, 12)],
                rows.Select(r => (r.Rate, r.Name, r.Language, r.Count))
            );
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Typed_rows_bound_by_position_ignore_the_header()
    {
        game.Write("resources/CsvEng/Rows.tsv", "whatever\tit\tsays\there\nlamp\t3\t0.5\tJapanese\n").Start();

        // None of the header's words is a property name, so the values can come from their
        // positions alone.
        var positional = CSVExtensions.ParseFromResource<Row>("Rows", skipHeader: true);

        Assert.Equal(
            ("lamp", 3, 0.5f, enumLanguage.Japanese),
            positional.Select(r => (r.Name, r.Count, r.Rate, r.Language)).Single()
        );
    }

    [Theory]
    // Count is misspelt, so it has no column and falls on Name's column 0.
    [InlineData("Name\tCuont\tRate\tLanguage\nlamp\t3\t1\tEnglish", "table:1: Count has no column of its own")]
    [InlineData(
        "Name\tCount\tRate\tLanguage\nlamp\t3\t1\tEnglish\nkey\t\t1\tEnglish",
        "table:3: \"\" is not a Int32 for Count."
    )]
    [InlineData("Name\tCount\tRate\tLanguage\nlamp\t3\t1,5\tEnglish", "table:2: \"1,5\" is not a Single for Rate.")]
    [InlineData(
        "Name\tCount\tRate\tLanguage\nlamp\t3\t1\tKlingon",
        "table:2: \"Klingon\" is not a enumLanguage for Language."
    )]
    public void Typed_binding_errors_name_the_line(string text, string message)
    {
        // A text passed in directly has no path, so the errors call it "table".
        var error = Assert.Throws<TableFormatException>(() => CSVExtensions.ParseFromTextAsset<Row>(text));

        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// CsvJP/Game/ is put before the whole path, even one that already starts with CsvEng. Other
    /// paths stay as they are, and "CsvEng/end" in small letters is one of them.
    /// </summary>
    [Theory]
    [InlineData("End/End", "CsvJP/Game/End/End")]
    [InlineData("CsvEng/MainStory/Stage1_1", "CsvJP/Game/CsvEng/MainStory/Stage1_1")]
    [InlineData("CsvEng/Menu/Menu_Common", "CsvEng/Menu/Menu_Common")]
    [InlineData("CsvEng/end", "CsvEng/end")]
    public void Story_tables_are_read_from_the_game_folder(string path, string resolved) =>
        Assert.Equal(resolved, CSVMethod.ResolvePath(path));

    [Fact]
    public void Common_texts_come_from_popup_then_button_then_interface_tables_in_the_language()
    {
        // Both languages get a button table with a different word, so reading the wrong folder
        // would show OK instead of はい.
        foreach (var (folder, word) in new[] { ("CsvEng", "OK"), ("CsvJP", "はい") })
            game.Write($"resources/{folder}/Common_Popup.tsv", "Key\tValue\nInfo_Title\tNotice@now\n")
                .Write($"resources/{folder}/Common_Button.tsv", $"Key\tValue\nbtn_ok\t{word}\n")
                .Write($"resources/{folder}/Common_UIText.tsv", "Key\tValue\nbtn_ok\tinterface\nlabel\tplain\n");
        game.Start();
        GlobalData.AppLanguage = enumLanguage.Japanese;

        // Reads the tables of the language set at this moment, so the language must be chosen
        // first.
        GlobalText.InitDictionary_DictText_Commons();

        // btn_ok stands in two tables: the common lookup finds the button's text first, the
        // interface lookup sees its own table alone. An @ becomes a line break, and an unknown key
        // gives "None".
        Assert.Equal(
            ["Notice\nnow", "はい", "plain", "interface", "None", "None"],
            [
                GlobalText.Get_Common("Info_Title"),
                GlobalText.Get_Common("btn_ok"),
                GlobalText.Get_Common("label"),
                GlobalText.Get_CSV_Common_UIText("btn_ok"),
                GlobalText.Get_Common("missing"),
                GlobalText.Get_CSV_Common_UIText("Info_Title"),
            ]
        );
    }

    [Fact]
    public void A_piece_reads_its_tables_once_and_looks_cells_up_by_name()
    {
        game.Write("resources/CsvEng/Piece/A.tsv", "Key\tText\nhello\tHi@there\n")
            .Write("resources/CsvEng/Piece/B.tsv", "Key\tText\none\t1\ntwo\t2\n")
            .Start();
        var piece = new Node("Piece").AddComponent<TablePiece>();

        // The empty name and the repeated Piece/A take no place, so Piece/B has index 1.
        piece.CsvData_Load(["Piece/A", "", "Piece/B", "Piece/A"]);

        // Rows are counted from zero without the header, so row 1 of Piece/B is "two". The last
        // argument, false, leaves the @ as written. A table that was not loaded gives -1 as its
        // index and an empty text.
        Assert.Equal(
            (0, 1, -1, 2, "Hi\nthere", "Hi@there", "2", ""),
            (
                piece.GetIndex_CsvData("Piece/A"),
                piece.GetIndex_CsvData("Piece/B"),
                piece.GetIndex_CsvData("Piece/C"),
                piece.CsvData_GetLengthRow("Piece/B"),
                piece.CsvData_Get("Piece/A", "hello"),
                piece.CsvData_Get("Piece/A", "hello", 1, false),
                piece.CsvData_Get("Piece/B", 1),
                piece.CsvData_Get("Piece/C", "hello")
            )
        );
        // In a loaded table an unknown key throws, unlike an unknown table, which gives an empty
        // text.
        Assert.Throws<IndexOutOfRangeException>(() => piece.CsvData_Get("Piece/B", "three"));

        var label = new Node("Title").AddComponent<Pelq.Platform.UI.Label>();
        // The label is found by its node's name below the piece, so it must be attached before the
        // text is set.
        label.Node.SetParent(piece.Node, false);
        piece.CsvData_SetLabel("Title", "Piece/A", "hello");
        Assert.Equal("Hi\nthere", label.Text);
    }

    sealed class TablePiece : ExtendedPieceScript;

    [Theory]
    [InlineData("2026/03/10 05:00:00 - 2026/03/17 04:59:59", "2026-03-10 05:00", "2026-03-17 04:59")]
    [InlineData(" 2026/03/10 ", "2026-03-10 00:00", "none")]
    [InlineData("string_UserCreate_Time", "2025-12-01 12:30", "none")]
    [InlineData("soon - later", "none", "none")]
    [InlineData("", "none", "none")]
    public void Banner_dates_read_from_text_or_a_saved_key(string limit, string start, string end)
    {
        game.Write("scenes/Saves.yaml", "nodes:\n  - {name: PPManager, PPManager: {}}\n").Start();
        Engine.Scenes.LoadNow("Saves");
        // A limit may be the name of a saved key instead of a date, and the date saved under it
        // becomes the start. The scene loaded above supplies the PPManager that holds it.
        PPManager.instance.SetString(PPKey.string_UserCreate_Time, "2025/12/01 12:30:00");
        static string Show(DateTime? date) =>
            date?.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) ?? "none";

        var banner = new BannerData { LimitDates = limit };

        Assert.Equal((start, end), (Show(banner.LimitDates_Start), Show(banner.LimitDates_End)));
    }

    [Fact]
    public void Banner_dates_of_three_parts_leave_the_dates_as_they_were()
    {
        var banner = new BannerData { LimitDates = "2026/03/10 - 2026/03/11" };

        // Three parts are neither one date nor a range, so the setter changes nothing and the end
        // stays at 11 March.
        banner.LimitDates = "2026/01/01 - 2026/01/02 - 2026/01/03";

        Assert.Equal(new DateTime(2026, 3, 11), banner.LimitDates_End);
    }

    [Theory]
    [InlineData(enumLanguage.Japanese, "Close the door", "扉を閉めて")]
    [InlineData(enumLanguage.ChineseTraditional, "Close the door", "關上門")]
    [InlineData(enumLanguage.English, "Close the door", "Close the door")]
    [InlineData(enumLanguage.ChineseTraditional, "Two\nlines", "兩\n行")]
    [InlineData(enumLanguage.Japanese, "No row for this", "No row for this")]
    [InlineData(enumLanguage.Japanese, "Untranslated", "Untranslated")]
    public void Fixed_texts_show_in_their_own_language_and_are_translated_for_the_others(
        enumLanguage language,
        string literal,
        string shown
    )
    {
        // A line break in the literal matches an @ in the table, and an @ in the translation
        // becomes a line break. An empty cell falls back to the literal, as for Untranslated and
        // the English column.
        game.Write(
                "resources/FixedText.tsv",
                "Text\tJapanese\tEnglish\tChineseTraditional\nClose the door\t扉を閉めて\t\t關上門\nTwo@lines\t二@行\t\t兩@行\nUntranslated\t\t\t\n"
            )
            .Start();
        GlobalData.AppLanguage = language;

        Assert.Equal(shown, FixedText.Get(literal));
    }

    [Fact]
    public void Fixed_texts_without_a_table_show_the_literal()
    {
        game.Start();
        GlobalData.AppLanguage = enumLanguage.Japanese;

        Assert.Equal("Close the door", FixedText.Get("Close the door"));
    }

    [Fact]
    public void A_label_shows_a_fixed_text_in_the_players_language()
    {
        // Starting the game also sets the label translation to the fixed texts; without it the
        // label would show its literal.
        game.Write(
                "resources/FixedText.tsv",
                "Text\tJapanese\tEnglish\tChineseTraditional\nClose the door\t扉を閉めて\t\t關上門\n"
            )
            .Start();
        GlobalData.AppLanguage = enumLanguage.Japanese;
        var label = new Node("Sign").AddComponent<Pelq.Platform.UI.Label>();

        // The whole text is the key: marked, it is another literal, which has no row.
        label.Text = "<b>Close the door</b>";
        // The marks are left out of the shown text, but they were part of the key that was looked
        // up.
        Assert.Equal("Close the door", label.ShownText);
        label.Text = "Close the door";
        Assert.Equal("扉を閉めて", label.ShownText);
        // The label keeps the literal and translates what it shows, so the key is not lost.
        Assert.Equal("Close the door", label.Text);
    }
}
