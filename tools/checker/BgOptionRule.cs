using Pelq.Game.Adventure;
using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;

namespace Pelq.Checker;

/// <summary>
/// Every object that a talk line shows or hides is an object of the place shown at that line, the place of the
/// nearest place cell above it in its block; a name the place lacks is silently not shown in the game.
/// </summary>
public sealed class BgOptionRule : IContentRule
{
    const string Folder = "CsvJP/Game/";
    static readonly string[] Stories = ["MainStory/", "SubStory/"];

    public void Check(ContentCheck check)
    {
        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (
                !Stories.Any(s => file.StartsWith(Folder + s, StringComparison.Ordinal))
                || Path.GetExtension(file) != ".tsv"
            )
                continue;
            var text = File.ReadAllText(Path.Combine(check.Resources.Root, file));
            var stagePlaces = StagePlaces(check, Path.GetFileNameWithoutExtension(file));
            foreach (var (line, column, what) in Faults(text, check.Resources, stagePlaces))
                check.Report(Diagnostic.BgOptionObject, "resources/" + file, line, column, what);
        }
    }

    /// <summary>
    /// The object names of a script's lines that the place shown at that line lacks. Within a block (from one label
    /// to the next) the place is that of the nearest place cell above; a block that names none yet is shown over a
    /// place that only the run knows (where the player tapped, or where the talk before it left off), so its names
    /// need only be objects of one of the script's places or of <paramref name="stagePlaces"/>.
    /// </summary>
    public static IEnumerable<(int Line, int Column, string What)> Faults(
        string text,
        ResourceStore resources,
        IEnumerable<string> stagePlaces
    )
    {
        var rows = TableRule.Rows(text).Skip(1).ToList();
        var templates = new Dictionary<string, Template?>(StringComparer.Ordinal);
        Template? Load(string place)
        {
            var name = StageBase.BaseBgName(place);
            if (!templates.TryGetValue(name, out var template))
                templates[name] = template = resources.TryLoad<Template>("bg/" + name + "/" + name, out var t)
                    ? t
                    : null;
            return template;
        }
        var anyPlace = rows.Select(r => Cell(r.Cells, TalkColumn.Bg))
            .Where(p => p.Length > 0)
            .Concat(stagePlaces)
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();
        var place = "";
        foreach (var (line, cells) in rows)
        {
            if (Cell(cells, TalkColumn.SearchTag).Length > 0)
                place = "";
            var bg = Cell(cells, TalkColumn.Bg);
            if (bg.Length > 0)
                place = bg;
            var objects = Cell(cells, TalkColumn.BgOption);
            if (objects.Length == 0)
                continue;
            var column = cells.Take(TalkColumn.BgOption).Sum(c => c.Length + 1) + 1;
            foreach (var part in objects.Split('-', StringSplitOptions.RemoveEmptyEntries))
            {
                if (part == "off")
                    continue;
                if (place.Length > 0)
                {
                    // A place without a template is the talk script rule's finding.
                    if (Load(place) is { } shown && shown.Root.Find(part) is null)
                        yield return (
                            line,
                            column,
                            $"{part} is not an object of {place}, the place shown at this line"
                        );
                }
                else if (!anyPlace.Any(p => Load(p)?.Root.Find(part) is not null))
                    yield return (line, column, $"{part} is not an object of any place of this stage");
            }
        }
    }

    // The places an exploration stage walks through, and those whose table shows objects at this stage.
    static List<string> StagePlaces(ContentCheck check, string stage)
    {
        var places = new List<string>();
        if (check.Resources.TryLoad<TextAsset>(Folder + "etc/TansakuMovePos", out var moves) && moves is not null)
            foreach (var (_, cells) in TableRule.Rows(moves.Text).Skip(1))
                if (cells.Length > 1 && cells[0] == stage)
                    places.AddRange(cells[1].Split('-', StringSplitOptions.RemoveEmptyEntries));
        const string tables = Folder + "BgActiveData/";
        foreach (var path in check.Resources.Files())
        {
            if (!path.StartsWith(tables, StringComparison.Ordinal) || Path.GetExtension(path) != ".tsv")
                continue;
            if (!check.Resources.TryLoad<TextAsset>(path[..^4], out var table) || table is null)
                continue;
            if (TableRule.Rows(table.Text).Skip(1).Any(r => r.Cells.Length > 0 && r.Cells[0] == stage))
                places.Add(path[tables.Length..^4]);
        }
        return places;
    }

    static string Cell(string[] cells, int column) => column < cells.Length ? cells[column].Trim() : "";
}
