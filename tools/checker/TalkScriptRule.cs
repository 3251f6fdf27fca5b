/*
 * Checks the talk scripts of the main and sub stories against themselves and against the content
 * they name. Check builds one Names, the lookup of available content, and one set of exploration
 * stages, then takes the scripts in turn. Faults reads a script twice, first to index its labels
 * and then to test each row against that index, and hands the row to NameFaults for the content it
 * names. Main story scripts of exploration stages also go through TapFaults, which compares the
 * objects in their places with the script's labels. Faults needs a text and a Names but no
 * ContentCheck, so it can be called on its own.
 */
using Pelq.Game.Adventure;
using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;

namespace Pelq.Checker;

/// <summary>
/// Every talk script holds together: each row has the 28 cells of the header; each label is indexed once; each label
/// that a line goes to is there (or its "-e" form); an end command stands only on a row with a label, where it
/// counts; a chapter title card is asked for only where the story shows one, and a question's labels open its menu;
/// and the places, figures, faces, speakers, pictures, items and sounds that the lines name exist.
/// </summary>
public sealed class TalkScriptRule : IContentRule
{
    const string Folder = "CsvJP/Game/";
    static readonly string[] Stories = ["MainStory/", "SubStory/"];

    // Next commands that end a story or a block; on a row without a label they are only a jump.
    static readonly string[] EndCommands =
    [
        "Sc",
        "ssback",
        "csv",
        "chaptitle",
        "chapEnd",
        "GE",
        "END",
        "ministory_list",
        "suretigai_list",
    ];

    public void Check(ContentCheck check)
    {
        // Both lookups read whole tables, so they are built once here and shared by the scripts of
        // the loop.
        var names = new Names(check);
        var explorations = Explorations(check);
        foreach (var file in check.Resources.Files())
        {
            if (
                !Stories.Any(s => file.StartsWith(Folder + s, StringComparison.Ordinal))
                || Path.GetExtension(file) != ".tsv"
            )
                continue;
            var text = File.ReadAllText(Path.Combine(check.Resources.Root, file));
            var display = "resources/" + file;
            // The bare file name doubles as the stage id: it is matched with the first cells of
            // the stage tables, and its ending decides on the title card ("2-1" ends in "-1",
            // "2-10" does not).
            var story = Path.GetFileNameWithoutExtension(file);
            var mainStory = file.Contains("MainStory/", StringComparison.Ordinal);
            // The engine shows the chapter title card in a chapter's first stage and in the short stories alone.
            var card = mainStory
                ? story.EndsWith("-1", StringComparison.Ordinal)
                : story.StartsWith("SS-", StringComparison.Ordinal);
            foreach (var (line, what) in Faults(text, names, mainStory, card))
                check.Report(Diagnostic.TalkScript, display, line, what);
            if (mainStory && explorations.Contains(story))
                foreach (var what in TapFaults(check, story, text))
                    check.Report(Diagnostic.TalkScript, display, 0, what);
        }
    }

    // The stages that open in exploration or are puzzle rooms: their places' objects answer taps.
    static HashSet<string> Explorations(ContentCheck check)
    {
        var stages = new HashSet<string>(StringComparer.Ordinal);
        if (!check.Resources.TryLoad<TextAsset>("CsvEng/StageSelect/StageData", out var table) || table is null)
            return stages;
        var rows = TableRule.Rows(table.Text);
        var type = Array.IndexOf(rows[0].Cells, "StageType");
        // IndexOf gives -1 when the header has no StageType; the bounds are tested before the cell
        // is read, so such a table yields no stages, and neither does a row too short to reach the
        // column.
        foreach (var (_, cells) in rows.Skip(1))
            if (type >= 0 && type < cells.Length && cells[type] is "T" or "NT")
                stages.Add(cells[0]);
        return stages;
    }

    /// <summary>
    /// In an exploration, each object that a place shows and that speaks when tapped needs its label: "s-" and the
    /// object's name, or for an item lying about "s-iteminfo_" and the item (what its view says once picked up).
    /// </summary>
    static IEnumerable<string> TapFaults(ContentCheck check, string stage, string text)
    {
        var rows = TableRule.Rows(text).Skip(1).ToList();
        // Labels are compared as written in the script, not as the section keys that Faults
        // builds.
        var labels = rows.Select(r => Cell(r.Cells, TalkManager.Index_SearchTag))
            .Where(l => l.Length > 0)
            .ToHashSet(StringComparer.Ordinal);
        var places = rows.Select(r => Cell(r.Cells, TalkManager.Index_Bg))
            .Where(p => p.Length > 0)
            .ToHashSet(StringComparer.Ordinal);
        // Places come from the script's own background column and from this table, whose second
        // cell joins a stage's places with '-': "a-b" adds both a and b.
        if (check.Resources.TryLoad<TextAsset>(Folder + "etc/TansakuMovePos", out var moves) && moves is not null)
            foreach (var (_, cells) in TableRule.Rows(moves.Text).Skip(1))
                if (cells.Length > 1 && cells[0] == stage)
                    places.UnionWith(cells[1].Split('-', StringSplitOptions.RemoveEmptyEntries));
        // A hash set promises no order, so sorting keeps the reports the same from run to run.
        foreach (var place in places.Order(StringComparer.Ordinal))
        {
            // The variants of a place share one template: "town_n" and "town_e" both load
            // bg/town/town.
            var baseName =
                place.EndsWith("_n", StringComparison.Ordinal) || place.EndsWith("_e", StringComparison.Ordinal)
                    ? place[..^2]
                    : place;
            // Without a template there are no objects to look at. For a place from the script's
            // own column, NameFaults reports the lack.
            if (
                !check.Resources.TryLoad<Template>("bg/" + baseName + "/" + baseName, out var template)
                || template is null
            )
                continue;
            // Looked up by the full place name, ending included, so "town_n" can show other
            // objects than "town" although the template is the same.
            var shown = ShownByTable(check, place, stage);
            foreach (var node in template.Root.Children)
            {
                // An object switched off in the template counts only if the table shows it for
                // this stage; otherwise it would be reported though nobody can tap it.
                if (!node.ActiveSelf && !shown.Contains(node.Name))
                    continue;
                // For example, "bgobj_door" needs "s-bgobj_door", while "bgitem_a_12" keeps just
                // its last part and needs "s-iteminfo_12". Other nodes give null and need no
                // label.
                var label =
                    node.Name.StartsWith("bgobj", StringComparison.Ordinal)
                    || node.Name.StartsWith("tap_", StringComparison.Ordinal)
                        ? "s-" + node.Name
                    : node.Name.StartsWith("bgitem", StringComparison.Ordinal)
                        ? "s-iteminfo_" + node.Name.Split('_')[^1]
                    : null;
                if (label is not null && !labels.Contains(label) && !labels.Contains(label + "-e"))
                    yield return $"{node.Name} of {place} answers a tap with {label}, which the script lacks";
            }
        }
    }

    /// <summary>
    /// Collects the object names, joined by '-', that the place's table lists for the stage.
    /// Without such a table the set is empty, and the template's own active flags decide alone.
    /// </summary>
    static HashSet<string> ShownByTable(ContentCheck check, string place, string stage)
    {
        var shown = new HashSet<string>(StringComparer.Ordinal);
        if (check.Resources.TryLoad<TextAsset>("CsvJP/Game/BgActiveData/" + place, out var table) && table is not null)
            foreach (var (_, cells) in TableRule.Rows(table.Text).Skip(1))
                if (cells.Length > 1 && cells[0] == stage)
                    shown.UnionWith(cells[1].Split('-'));
        return shown;
    }

    /// <summary>What the game's content offers to a talk script: places, figures, speakers, pictures, items, sounds.</summary>
    public sealed class Names
    {
        readonly ResourceStore resources;
        readonly HashSet<string> sounds = new(StringComparer.Ordinal);
        readonly HashSet<string> speakers = new(StringComparer.Ordinal);
        readonly HashSet<string> items = new(StringComparer.Ordinal);
        /// <summary>
        /// Maps a figure's number, written as in the catalog ("05", not "5"), to its count of
        /// faces. NameFaults pads a single digit before it asks.
        /// </summary>
        readonly Dictionary<string, int> faces = new(StringComparer.Ordinal);
        /// <summary>
        /// Null means that no manifest was given, and then Bundled accepts any name; an empty set
        /// would refuse them all.
        /// </summary>
        readonly HashSet<string>? bundles;

        public Names(ContentCheck check)
            : this(check.Resources, check.ManifestBundles()) { }

        /// <param name="bundles">the content host's bundles; null leaves them unchecked</param>
        public Names(ResourceStore resources, HashSet<string>? bundles = null)
        {
            this.resources = resources;
            this.bundles = bundles;
            foreach (var (name, _) in Table("sound/aliases"))
                sounds.Add(name);
            foreach (var (key, _) in Table(Folder + "etc/CharaData"))
                speakers.Add(key);
            foreach (var (id, _) in Table(Folder + "etc/ItemExplain"))
                items.Add(id);
            // The number is the second part of a record's name, so "a_05_b" is stored under "05",
            // and a name without '_' is skipped. A record without CharacterData still counts as a
            // figure, with 0 faces.
            if (resources.TryLoad<Template>("chara/CharaData", out var catalog) && catalog is not null)
                foreach (var record in catalog.Root.Children)
                    if (record.Name.Split('_') is [_, var number, ..])
                        faces[number] = record.GetComponent<CharacterData>()?.stFileName_BodyFace.Length ?? 0;
        }

        /// <summary>
        /// A table that cannot be loaded gives no entries rather than an error, so the names a
        /// script takes from it are then reported as missing.
        /// </summary>
        IEnumerable<(string Key, string[] Cells)> Table(string path) =>
            resources.TryLoad<TextAsset>(path, out var table) && table is not null
                ? TableRule.Rows(table.Text).Skip(1).Where(r => r.Cells.Length > 0).Select(r => (r.Cells[0], r.Cells))
                : [];

        public bool Sound(string name) => sounds.Contains(name);

        public bool Speaker(string key) => speakers.Contains(key);

        /// <summary>
        /// An item needs both its row in the table and a file for its picture; either one missing
        /// makes it unknown.
        /// </summary>
        public bool Item(string id) => items.Contains(id) && resources.FilesAt("icon/itemimg/" + id).Any();

        /// <summary>The number of faces of a figure, or null when no figure has that number.</summary>
        public int? Faces(string number) => faces.TryGetValue(number, out var count) ? count : null;

        /// <summary>
        /// A plain name needs just its template. "town_n" also needs a node "background2" in the
        /// template of town, and "town_e" a node "background3".
        /// </summary>
        public bool Place(string name)
        {
            var place =
                name.EndsWith("_n", StringComparison.Ordinal) || name.EndsWith("_e", StringComparison.Ordinal)
                    ? name[..^2]
                    : name;
            if (!resources.TryLoad<Template>("bg/" + place + "/" + place, out var template) || template is null)
                return false;
            var variant =
                name.EndsWith("_n", StringComparison.Ordinal) ? "background2"
                : name.EndsWith("_e", StringComparison.Ordinal) ? "background3"
                : null;
            return variant is null || template.Root.Find(variant) is not null;
        }

        public bool Exists(string path) => resources.FilesAt(path).Any();

        /// <summary>Whether the content host hands out a bundle of that name (always, when unchecked).</summary>
        public bool Bundled(string name) => bundles is null || bundles.Contains(name);
    }

    /// <summary>The faults of one talk script, each with its line in the file.</summary>
    /// <param name="cardShown">Whether the story shows a chapter title card: one asked for elsewhere never shows.</param>
    public static List<(int Line, string What)> Faults(string text, Names names, bool mainStory, bool cardShown = true)
    {
        var faults = new List<(int, string)>();
        var rows = TableRule.Rows(text);
        if (rows.Count == 0)
            return faults;
        // A wrong header width does not stop the check: columns beyond a row's end read as empty
        // through Cell.
        if (rows[0].Cells.Length != TalkManager.AdvColumnCount)
            faults.Add(
                (
                    rows[0].Line,
                    $"the header has {rows[0].Cells.Length} cells; a talk script has {TalkManager.AdvColumnCount}"
                )
            );
        // Each row has as many cells as the header: the table rule holds every table to that.
        var lines = rows.Skip(1).ToList();

        // The label index, as the engine builds it.
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        // LabelKey takes the section in force, so the rows must be read in file order. A section
        // label's own key is made before the section changes, and thus with the section above it.
        var section = "";
        foreach (var (line, cells) in lines)
        {
            var label = Cell(cells, TalkManager.Index_SearchTag);
            if (label.Length == 0)
                continue;
            var key = TalkScriptRules.LabelKey(label, section);
            if (TalkScriptRules.IsSectionLabel(label))
                section = label;
            // The first line keeps the key, so later doubles are each reported against it.
            if (!keys.TryAdd(key, line))
                faults.Add((line, $"the label {label} is indexed as {key}, which line {keys[key]} has already"));
        }
        // A label is accepted as it stands or with "-e" added: a script that has just "s1-e" still
        // satisfies a jump to s1.
        bool Found(string label) => keys.ContainsKey(label) || keys.ContainsKey(label + "-e");
        if (mainStory && !Found("s1"))
            faults.Add((rows[0].Line, "there is no first talk s1"));

        // This second pass waits for the finished index because a row may go to a label further
        // down.
        foreach (var (line, cells) in lines)
        {
            var label = Cell(cells, TalkManager.Index_SearchTag);
            var next = Cell(cells, TalkManager.Index_NextTag);
            var question = Cell(cells, TalkManager.Index_Question);
            var type = TalkScriptRules.NextType(label, next, question);
            // A card can be asked for in two ways: by the stage command of the first row, or by
            // the next command of a row that has a label. Elsewhere the request is not reported
            // here.
            if (
                !cardShown
                && (
                    line == lines[0].Line
                        && Cell(cells, TalkManager.Index_CustomTag).StartsWith("chaptitle", StringComparison.Ordinal)
                    || label.Length > 0 && next.StartsWith("chaptitle", StringComparison.Ordinal)
                )
            )
                faults.Add((line, "a chapter title card shows only in a chapter's first stage or a short story"));
            if (next.Length > 0)
            {
                // The choices are joined by '-', so "q1-q2" looks up q1 and q2 separately, while
                // the first letter is tested once, on the whole cell.
                if (type == enumTextNextType.Select)
                {
                    if (!next.StartsWith('q') && !next.StartsWith('h'))
                        faults.Add((line, $"the choices' labels {next} begin with neither q nor h, so no menu opens"));
                    foreach (var choice in next.Split('-'))
                        if (!Found(choice))
                            faults.Add((line, $"the choice's label {choice} is not in the script"));
                }
                else if (next.StartsWith("ig", StringComparison.Ordinal))
                {
                    // The longer prefix is tested first, since cutting "ig" from "ig-05" would
                    // leave "-05"; both "ig-05" and "ig05" give the item 05.
                    var item = next.StartsWith("ig-", StringComparison.Ordinal) ? next[3..] : next[2..];
                    if (!names.Item(item))
                        faults.Add(
                            (line, $"the item {item} is neither in etc/ItemExplain nor drawn under icon/itemimg")
                        );
                }
                else if (
                    label.Length == 0
                    && EndCommands.Any(c => next.StartsWith(c, StringComparison.Ordinal))
                    && !Found(next)
                )
                    faults.Add((line, $"the end command {next} counts only on a row with a label"));
                else if (type is enumTextNextType.Next or enumTextNextType.End && !IsCommand(next) && !Found(next))
                    faults.Add((line, $"the label {next} is not in the script"));
                // Stands apart from the chain above because a title card passes there as a
                // command, without a look at the place after '@'.
                if (
                    next.StartsWith("chaptitle@", StringComparison.Ordinal) && !names.Place(next["chaptitle@".Length..])
                )
                    faults.Add(
                        (line, $"the place {next["chaptitle@".Length..]} after the chapter card has no template")
                    );
            }
            // Called for rows without a next command too, since they can still name speakers,
            // pictures and sounds.
            NameFaults(cells, names, line, faults);
        }
        // Brings the faults of the two passes together in line order; OrderBy is stable, so faults
        // on one line stay in the order they were found.
        return [.. faults.OrderBy(f => f.Item1)];
    }

    /// <summary>
    /// Tells commands from labels, so that Faults does not look a command up in the index. Matching
    /// by prefix leaves room for an argument, as in "chaptitle@town", but it also lets through
    /// anything that begins with a small l.
    /// </summary>
    static bool IsCommand(string next) =>
        next.StartsWith('l') || EndCommands.Any(c => next.StartsWith(c, StringComparison.Ordinal));

    /// <summary>
    /// Adds to the caller's list. The checks do not depend on one another, so one row can give
    /// several faults, and an empty cell means that the row names nothing there.
    /// </summary>
    static void NameFaults(string[] cells, Names names, int line, List<(int, string)> faults)
    {
        var speaker = Cell(cells, TalkManager.Index_Name);
        // Scripts may write one digit where the table has two: "5" is looked up as "05", and "0"
        // becomes "00", which is exempt below like an empty cell.
        if (speaker.Length == 1)
            speaker = "0" + speaker;
        if (speaker is not ("" or "00") && !names.Speaker(speaker))
            faults.Add((line, $"the speaker {speaker} is not in etc/CharaData"));

        (int Chara, int Face)[] slots =
        [
            (TalkManager.Index_A_StandChara, TalkManager.Index_A_Face),
            (TalkManager.Index_B_StandChara, TalkManager.Index_B_Face),
            (TalkManager.Index_C_StandChara, TalkManager.Index_C_Face),
        ];
        foreach (var (chara, face) in slots)
        {
            var number = Cell(cells, chara);
            // An empty cell or "0" leaves the slot without a figure, and its face cell is then not
            // looked at.
            if (number is "" or "0")
                continue;
            if (number.Length == 1)
                number = "0" + number;
            // Faces runs from 0 up to and including the count: with 5 faces, "0" to "5" pass,
            // while "6", "-1" or "x" is a fault. An empty face cell is accepted.
            if (names.Faces(number) is not { } count)
                faults.Add((line, $"no figure has the number {number}"));
            else if (
                Cell(cells, face) is { Length: > 0 } shown
                && (!int.TryParse(shown, out var n) || n < 0 || n > count)
            )
                faults.Add((line, $"the figure {number} has no face {shown}"));
        }

        var place = Cell(cells, TalkManager.Index_Bg);
        if (place.Length > 0 && !names.Place(place))
            faults.Add((line, $"the place {place} has no template (or not its hour)"));

        var picture = Cell(cells, TalkManager.Index_Illust);
        // The stage's loading waits for every part of an event picture or an insert as a bundle of its own.
        if (picture.Contains("still", StringComparison.Ordinal) || picture.Contains("insert", StringComparison.Ordinal))
            foreach (var part in picture.Split('-'))
                if (part.Length > 0 && !names.Bundled(part))
                    faults.Add(
                        (
                            line,
                            $"the picture {part} has no bundle in the content host's manifest, so the stage never loads"
                        )
                    );
        // Ordinary pictures are tested part by part, and a part with neither "still" nor
        // "iteminfo_" in it is left alone.
        foreach (var part in picture.Split('-'))
        {
            if (
                picture.StartsWith("insert_", StringComparison.Ordinal)
                || picture.StartsWith("zmbg_", StringComparison.Ordinal)
            )
            {
                // An insert is looked up by its first part, so "insert_a-b" needs insert/insert_a;
                // a "zmbg_" picture gets no file check here.
                if (
                    picture.StartsWith("insert_", StringComparison.Ordinal)
                    && !names.Exists("insert/" + picture.Split('-')[0])
                )
                    faults.Add((line, $"the insert {picture.Split('-')[0]} is not under insert/"));
                // The test above looks at the whole cell, so going on would repeat the same fault
                // for each further part.
                break;
            }
            if (part.Contains("still", StringComparison.Ordinal) && !names.Exists("still/" + part))
                faults.Add((line, $"the picture {part} is not under still/"));
            else if (part.Contains("iteminfo_", StringComparison.Ordinal) && !names.Item(part))
                faults.Add((line, $"the item picture {part} is not drawn under icon/itemimg"));
        }

        var effect = Cell(cells, TalkManager.Index_SE);
        if (effect is not ("" or "no" or "select"))
        {
            // The ending "-loop" is no part of the alias: "rain-loop" is looked up as "rain".
            var name = effect.EndsWith("-loop", StringComparison.Ordinal) ? effect[..^"-loop".Length] : effect;
            if (!names.Sound(name))
                faults.Add((line, $"the sound effect {name} is not in sound/aliases"));
        }
        // The value "otome" stands for two tunes, and each of them must have its alias; an empty
        // cell or "no" asks for none.
        var music = Cell(cells, TalkManager.Index_BGM);
        foreach (
            var tune in music == "otome" ? ["otome_a", "otome_b"]
            : music is "" or "no" ? []
            : new[] { music }
        )
            if (!names.Sound(tune))
                faults.Add((line, $"the music {tune} is not in sound/aliases"));
        // Both voice columns draw on the same alias table as the effects and the music.
        foreach (var column in (int[])[TalkManager.Index_Voice, TalkManager.Index_KakinVoice])
            if (Cell(cells, column) is { Length: > 0 } voice && !names.Sound(voice))
                faults.Add((line, $"the voice {voice} is not in sound/aliases"));
    }

    /// <summary>
    /// A row that is too short reads as empty in the missing columns instead of throwing, which the
    /// checks above rely on; TableRule reports the width itself.
    /// </summary>
    static string Cell(string[] cells, int column) => column < cells.Length ? cells[column] : "";
}
