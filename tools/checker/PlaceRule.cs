/*
 * Checks the data of places in three passes: the catalog's rows, the places that exploration
 * stages walk to, and the remaining tables of the places folder, each named after its place. All
 * passes turn a name into a template through Place, which drops a "_n" or "_e" ending, so several
 * names can share one template; Variant gives the child drawing that the ending asks for. The
 * buttons of a place are checked only from the catalog pass, once per template name.
 */
using Pelq.Game.Core;
using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;

namespace Pelq.Checker;

/// <summary>
/// The places hold together: every place of the catalog has its template, with the drawing of its hour, and its
/// bundle in the content host's manifest; every object that a place's table shows is a child of that place; and
/// every tappable object of a place is big enough to tap, lies on the screen, and finds the close-up it opens.
/// </summary>
public sealed class PlaceRule : IContentRule
{
    const string Folder = "CsvJP/Game/BgActiveData/";
    const string Catalog = Folder + "BackGroundData";
    /// <summary>
    /// Smallest width and height of a button; a side of exactly 56 passes.
    /// </summary>
    const float Tap = 56;
    /// <summary>
    /// Limits on the absolute value of a position, so X from -568 to 568 and, with the next
    /// constant, Y from -320 to 320 pass, both ends included.
    /// </summary>
    const float HalfWidth = 568;
    const float HalfHeight = 320;

    public void Check(ContentCheck check)
    {
        // Null when there is no bundle list to compare with; the bundle check below is then
        // skipped while the others still run.
        var bundles = check.ManifestBundles();
        var checkedPlaces = new HashSet<string>(StringComparer.Ordinal);
        if (check.Resources.TryLoad<TextAsset>(Catalog, out var catalog) && catalog is not null)
        {
            var rows = TableRule.Rows(catalog.Text);
            var header = rows.Count > 0 ? rows[0].Cells : [];
            // Columns are found by header name, so their order in the table is free. IndexOf gives
            // -1 for a missing header, and without a FileName column each name reads as empty and
            // its row is skipped.
            var fileName = Array.IndexOf(header, "FileName");
            var bundle = Array.IndexOf(header, "Bundle");
            foreach (var (line, cells) in rows.Skip(1))
            {
                var name = fileName >= 0 && fileName < cells.Length ? cells[fileName] : "";
                if (name.Length == 0)
                    continue;
                var file = "resources/" + Catalog + ".tsv";
                // Without a template there is no root to search, so the row ends here with this
                // one report.
                if (Place(check, name) is not { } place)
                {
                    check.Report(Diagnostic.PlaceTemplate, file, line, name + " has no template " + TemplatePath(name));
                    continue;
                }
                // A row named "hall_n" needs a child "background2" in the template of "hall", and
                // "hall_e" needs "background3"; a plain "hall" asks for neither.
                if (Variant(name) is { } variant && place.Root.Find(variant) is null)
                    check.Report(
                        Diagnostic.PlaceTemplate,
                        file,
                        line,
                        name + " asks for " + variant + ", which its place lacks"
                    );
                var bundleName = bundle >= 0 && bundle < cells.Length ? cells[bundle] : "";
                if (bundles is not null && !bundles.Contains(bundleName))
                    check.Report(
                        Diagnostic.PlaceBundle,
                        file,
                        line,
                        "the bundle " + bundleName + " is not in the content host's manifest"
                    );
                // Add returns false for a name already held, so "hall" and "hall_n" have their
                // shared objects checked once and no fault is reported twice.
                if (checkedPlaces.Add(BaseName(name)))
                    CheckObjects(check, place);
            }
        }

        // Stands outside the catalog's condition, as do the tables below, so both are checked even
        // when the catalog does not load.
        CheckWalks(check);

        foreach (var path in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (
                !path.StartsWith(Folder, StringComparison.OrdinalIgnoreCase)
                || !path.EndsWith(".tsv", StringComparison.OrdinalIgnoreCase)
            )
                continue;
            // "CsvJP/Game/BgActiveData/hall.tsv" gives "hall". The catalog lies in the same folder
            // but lists places rather than objects, so it is left out by name.
            var name = path[Folder.Length..^".tsv".Length];
            if (name == "BackGroundData" || !check.Resources.TryLoad<TextAsset>(path[..^4], out var table))
                continue;
            CheckTable(check, "resources/" + path, name, table!.Text);
        }
    }

    // Every place an exploration stage lets the player walk to has its template, with the drawing of its hour.
    static void CheckWalks(ContentCheck check)
    {
        const string walks = "CsvJP/Game/etc/TansakuMovePos";
        if (!check.Resources.TryLoad<TextAsset>(walks, out var table) || table is null)
            return;
        foreach (var (line, cells) in TableRule.Rows(table.Text).Skip(1))
        {
            if (cells.Length < 2)
                continue;
            // One cell holds several places joined by hyphens: "hall-yard_n" is checked as "hall"
            // and "yard_n".
            foreach (var name in cells[1].Split('-', StringSplitOptions.RemoveEmptyEntries))
            {
                var place = Place(check, name);
                // The missing template is tested first because the variant test needs its root;
                // null means that the place is in order.
                var what =
                    place is null ? name + " has no template " + TemplatePath(name)
                    : Variant(name) is { } variant && place.Root.Find(variant) is null
                        ? name + " asks for " + variant + ", which its place lacks"
                    : null;
                // The column is where the second cell starts, counted from 1: a stage of three
                // characters and a tab put it at 5. Each name from that cell is reported at the
                // same column.
                if (what is not null)
                    check.Report(
                        Diagnostic.PlaceTemplate,
                        "resources/" + walks + ".tsv",
                        line,
                        cells[0].Length + 2,
                        "stage " + cells[0] + " walks to " + what
                    );
            }
        }
    }

    // Every object that a stage's row shows must be a child of the place.
    static void CheckTable(ContentCheck check, string file, string name, string text)
    {
        if (Place(check, name) is not { } place)
        {
            check.Report(Diagnostic.PlaceTemplate, file, 0, "no place " + TemplatePath(name) + " for this table");
            return;
        }
        foreach (var (line, cells) in TableRule.Rows(text).Skip(1))
        {
            var objects = cells.Length > 1 ? cells[1] : "";
            // The second cell lists object names joined by hyphens; "off" is accepted without
            // being looked up as an object.
            foreach (var part in objects.Split('-', StringSplitOptions.RemoveEmptyEntries))
                if (part != "off" && place.Root.Find(part) is null)
                    check.Report(Diagnostic.PlaceObject, file, line, part + " is not an object of " + BaseName(name));
        }
    }

    static void CheckObjects(ContentCheck check, Template place)
    {
        var file = place.File;
        var full = Path.Combine(check.ContentRoot, file);
        var text = File.Exists(full) ? File.ReadAllText(full) : null;
        foreach (var part in place.Root.Children)
        {
            if (part.GetComponent<BtnMng>() is null)
                continue;
            var line = LineOf(text, part.Name);
            if (part.Size.X < Tap || part.Size.Y < Tap)
                check.Report(
                    Diagnostic.PlaceTapSize,
                    file,
                    line,
                    $"{part.Name} is {part.Size.X:0} x {part.Size.Y:0}, under {Tap:0} to tap"
                );
            var p = part.Position;
            if (Math.Abs(p.X) > HalfWidth || Math.Abs(p.Y) > HalfHeight)
                check.Report(Diagnostic.PlaceOffScreen, file, line, part.Name + " stands off the screen");
            // "bgzmobj_desk" and "tapzm_desk" both give "zmbg_desk", which under a root named
            // "hall" is looked up as "ZoomBg/zmbg/hall/zmbg_desk". Names with neither prefix open
            // nothing here.
            if (CloseUp(part.Name) is { } closeUp && !OpenedByTheirStage.Contains(part.Name))
            {
                var path = "ZoomBg/zmbg/" + place.Root.Name + "/" + closeUp;
                if (!check.Resources.TryLoad<Template>(path, out _))
                    check.Report(
                        Diagnostic.PlaceZoom,
                        file,
                        line,
                        part.Name + " opens " + path + ", which is not there"
                    );
            }
        }
    }

    // Objects whose stage script opens another close-up than their name says: Alice, in the doctor's closet, opens the
    // drawer's close-up at her hiding place.
    static readonly string[] OpenedByTheirStage = ["bgzmobj_heroine_alice"];

    // The close-up that a tap on the object opens, as the stage names it; none for other objects.
    static string? CloseUp(string name) =>
        name.StartsWith("bgzmobj", StringComparison.Ordinal) ? "zmbg" + name["bgzmobj".Length..]
        : name.StartsWith("tapzm_", StringComparison.Ordinal) ? "zmbg_" + name["tapzm_".Length..]
        : null;

    static Template? Place(ContentCheck check, string name) =>
        check.Resources.TryLoad<Template>(TemplatePath(name), out var place) ? place : null;

    /// <summary>
    /// The folder and the template share the base name: "hall_n" gives "bg/hall/hall".
    /// </summary>
    static string TemplatePath(string name) => "bg/" + BaseName(name) + "/" + BaseName(name);

    /// <summary>
    /// Removes one ending at most, and case counts. The endings must stay the same as those in
    /// Variant: one known only there would remain in the template path, and one known only here
    /// would leave its drawing unchecked.
    /// </summary>
    static string BaseName(string name) =>
        name.EndsWith("_n", StringComparison.Ordinal) || name.EndsWith("_e", StringComparison.Ordinal)
            ? name[..^2]
            : name;

    static string? Variant(string name) =>
        name.EndsWith("_n", StringComparison.Ordinal) ? "background2"
        : name.EndsWith("_e", StringComparison.Ordinal) ? "background3"
        : null;

    /// <summary>
    /// Gives the first matching line, counted from 1, or 0 when there is no text or no match. The
    /// name must be followed by a comma or the end of the line, so that "desk" does not stop at
    /// "desk2".
    /// </summary>
    static int LineOf(string? text, string name)
    {
        if (text is null)
            return 0;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting on "\n" leaves a "\r" on lines with Windows endings, which would defeat
            // the EndsWith test below.
            var line = lines[i].TrimEnd();
            if (
                line.Contains("name: " + name + ",", StringComparison.Ordinal)
                || line.EndsWith("name: " + name, StringComparison.Ordinal)
            )
                return i + 1;
        }
        return 0;
    }
}
