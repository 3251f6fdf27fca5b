using System.Globalization;
using Pelq.Platform.Resources;

namespace Pelq.Platform.Scenes;

/// <summary>
/// Builds nodes from layouts and binds their components' members: values, references to nodes and components,
/// resources and signals. Every error is collected with its file and line, and thrown at the end as one
/// <see cref="LayoutException"/>.
/// </summary>
public sealed partial class LayoutBuilder
{
    static readonly HashSet<string> NodeKeys =
    [
        "name",
        "tag",
        "active",
        "rect",
        "children",
        "use",
        "with",
        "params",
        "each",
    ];

    readonly ResourceStore store;
    readonly List<LayoutError> errors = [];
    readonly LayoutExpander expander;
    readonly List<(Component Component, LayoutValue Members)> bindings = [];
    readonly List<(Component Component, SourceSpot Spot)> made = [];
    readonly Theme theme;
    readonly List<Node> roots = [];
    bool building;
    bool forTemplate;

    public LayoutBuilder(ResourceStore store)
    {
        this.store = store;
        expander = new LayoutExpander(store, errors);
        theme = LoadTheme();
    }

    Theme LoadTheme()
    {
        try
        {
            return store.LoadOrThrow(typeof(Theme), Theme.ResourcePath) as Theme ?? Theme.Empty;
        }
        catch (LayoutException exception)
        {
            errors.AddRange(exception.Errors);
            return Theme.Empty;
        }
    }

    /// <summary>Builds a scene file's root nodes (a list under <c>nodes:</c>), each made by <paramref name="makeRoot"/>.</summary>
    public List<Node> BuildScene(LayoutValue file, Func<string, Node> makeRoot)
    {
        Begin(template: false);
        if (file["nodes"] is not { IsList: true } nodes)
            Error(file.Spot, "a scene lists its root nodes under nodes:");
        else
            foreach (var description in nodes.Items!)
            foreach (var expanded in expander.Expand(description))
            {
                var root = makeRoot(NameOf(expanded, "Node"));
                Fill(root, expanded);
                roots.Add(root);
            }
        var built = roots.ToList();
        Finish();
        return built;
    }

    /// <summary>Builds a template's node tree, which is never live.</summary>
    internal Node BuildTemplate(Template template)
    {
        Begin(template: true);
        var description = expander.ExpandTemplate(template);
        var root = new Node(description is null ? template.FileName : NameOf(description, template.FileName));
        root.MarkTemplate(true);
        roots.Add(root);
        if (description is not null)
            Fill(root, description);
        Finish();
        return root;
    }

    void Begin(bool template)
    {
        if (building)
            throw new InvalidOperationException("A layout builder builds one layout at a time.");
        building = true;
        forTemplate = template;
    }

    void Finish()
    {
        foreach (var (component, members) in bindings)
            Bind(component, members);
        foreach (var (component, spot) in made)
            CheckWires(component, spot);
        bindings.Clear();
        made.Clear();
        roots.Clear();
        building = false;
        if (errors.Count > 0)
        {
            var found = errors.Distinct().ToList();
            errors.Clear();
            throw new LayoutException(found);
        }
    }

    static string NameOf(LayoutValue description, string fallback) =>
        description["name"] is { IsScalar: true, IsNull: false } name ? name.Text! : fallback;

    void Fill(Node node, LayoutValue description)
    {
        LayoutValue? children = null;
        foreach (var entry in description.Entries!)
        {
            var value = entry.Value;
            switch (entry.Key)
            {
                case "name":
                    if (!value.IsScalar)
                        Error(value.Spot, "name takes text");
                    break;
                case "tag":
                    if (value.IsScalar)
                        node.Tag = value.IsNull ? null : value.Text;
                    else
                        Error(value.Spot, "tag takes text");
                    break;
                case "active":
                    if (value.IsScalar && bool.TryParse(value.Text, out var active))
                        node.SetActive(active);
                    else
                        Error(value.Spot, "active takes true or false");
                    break;
                case "rect":
                    ApplyRect(node, value);
                    break;
                case "children":
                    children = value;
                    break;
                default:
                    AddComponents(node, entry);
                    break;
            }
        }
        // Children come last, so that their anchors see the parent's final size.
        if (children?.Items is { } list)
            foreach (var child in list)
                Fill(new Node(NameOf(child, "Node"), node), child);
    }

    void AddComponents(Node node, LayoutEntry entry)
    {
        var type = ComponentTypes.Find(entry.Key, out var problem);
        if (type is null)
        {
            var what =
                NodeKeys.Contains(entry.Key) || char.IsLower(entry.Key[0]) ? $"unknown key {entry.Key}" : problem!;
            Error(entry.KeySpot, what);
            return;
        }
        var value = entry.Value;
        if (value is { IsScalar: true, Text: "none" })
            Error(value.Spot, $"{entry.Key}: none drops a template's component, but there is none here");
        else if (value.IsList)
            foreach (var item in value.Items!)
                AddComponent(node, type, item);
        else
            AddComponent(node, type, value);
    }

    void AddComponent(Node node, Type type, LayoutValue members)
    {
        if (!members.IsMap && !members.IsNull)
        {
            Error(members.Spot, $"{type.Name} takes a mapping of its members, not {members.Describe()}");
            return;
        }
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception exception)
        {
            Error(members.Spot, $"{type.Name} cannot be made: {(exception.InnerException ?? exception).Message}");
            return;
        }
        node.AddComponent(component);
        made.Add((component, members.Spot));
        if (members.IsMap)
            bindings.Add((component, members));
    }

    // A required wire that the layout left unset would fail later, far from its cause: it fails the build here.
    void CheckWires(Component component, SourceSpot spot)
    {
        var type = component.GetType();
        foreach (var member in LayoutMember.MembersOf(type))
            if (member.IsRequired && member.Get(component) is null)
                Error(spot, $"{component.Node.Path}: {type.Name}.{member.Name} must be wired to a {member.Type.Name}");
    }

    // ---- rectangles ----

    void ApplyRect(Node node, LayoutValue rect)
    {
        if (rect.IsScalar)
        {
            if (rect.Text == "fill")
                node.Fill();
            else
                Error(rect.Spot, "rect takes a mapping, or fill");
            return;
        }
        if (!rect.IsMap)
        {
            Error(rect.Spot, "rect takes a mapping, or fill");
            return;
        }
        Vector2? anchorMin = null,
            anchorMax = null,
            pivot = null,
            size = null,
            pos = null;
        float? x = null,
            y = null;
        LayoutValue? fill = null;
        string? placement = null;
        foreach (var entry in rect.Entries!)
        {
            var value = entry.Value;
            if (entry.Key != "fill" && entry.Key != "scale" && entry.Key != "rotation")
                placement ??= entry.Key;
            switch (entry.Key)
            {
                case "anchor":
                    anchorMin = anchorMax = ReadPoint(value);
                    break;
                case "anchorMin":
                    anchorMin = ReadPoint(value);
                    break;
                case "anchorMax":
                    anchorMax = ReadPoint(value);
                    break;
                case "pivot":
                    pivot = ReadPoint(value);
                    break;
                case "size":
                    size = ReadVector(value);
                    break;
                case "pos":
                    pos = ReadVector(value);
                    break;
                case "x":
                    x = ReadNumber(value);
                    break;
                case "y":
                    y = ReadNumber(value);
                    break;
                case "scale":
                    if (ReadVector(value) is { } scale)
                        node.Scale = scale;
                    break;
                case "rotation":
                    if (ReadNumber(value) is { } rotation)
                        node.Rotation = rotation;
                    break;
                case "fill":
                    fill = value;
                    break;
                default:
                    Error(entry.KeySpot, $"unknown rect key {entry.Key}");
                    break;
            }
        }
        if (fill is not null)
        {
            if (placement is not null)
                Error(fill.Spot, $"fill places the whole rectangle, so it cannot go with {placement}");
            if (ReadMargins(fill) is { } m)
                node.Fill(m[0], m[1], m[2], m[3]);
            return;
        }
        if (anchorMin is { } min)
            node.AnchorMin = min;
        if (anchorMax is { } max)
            node.AnchorMax = max;
        if (pivot is { } p)
            node.Pivot = p;
        if (size is { } s)
            node.Size = s;
        else if (node.AnchorMin != node.AnchorMax)
            node.SizeDelta = Vector2.Zero;
        var position = pos ?? node.Position;
        node.Position = new Vector2(x ?? position.X, y ?? position.Y);
    }

    Vector2? ReadPoint(LayoutValue value)
    {
        if (!value.IsScalar)
            return ReadVector(value);
        Vector2? point = value.Text switch
        {
            "center" or "centre" => new(0.5f, 0.5f),
            "top" => new(0.5f, 1),
            "bottom" => new(0.5f, 0),
            "left" => new(0, 0.5f),
            "right" => new(1, 0.5f),
            "top-left" => new(0, 1),
            "top-right" => new(1, 1),
            "bottom-left" => new(0, 0),
            "bottom-right" => new(1, 0),
            _ => null,
        };
        if (point is null)
            Error(value.Spot, $"unknown place {value.Text}: center, top, bottom-left, ... or [x, y]");
        return point;
    }

    float[]? ReadMargins(LayoutValue value)
    {
        if (value.IsScalar)
            return ReadNumber(value) is { } all ? [all, all, all, all] : null;
        if (value.Items is { Count: 4 } items)
        {
            var margins = items.Select(ReadNumber).ToArray();
            return Array.TrueForAll(margins, m => m is not null) ? [.. margins.Select(m => m!.Value)] : null;
        }
        Error(value.Spot, "fill takes a margin or [left, top, right, bottom]");
        return null;
    }

    float? ReadNumber(LayoutValue value)
    {
        if (value.IsScalar && TryNumber(value, out var number))
            return number;
        Error(value.Spot, $"expected a number, not {value.Describe()}");
        return null;
    }

    bool TryNumber(LayoutValue value, out float number)
    {
        if (float.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out number))
            return true;
        return !value.Quoted && value.Text is { } name && theme.TrySize(name, out number);
    }

    Vector2? ReadVector(LayoutValue value)
    {
        if (value.IsScalar && TryNumber(value, out var both))
            return new Vector2(both);
        if (value.Items is { Count: 2 } items)
        {
            var a = ReadNumber(items[0]);
            var b = ReadNumber(items[1]);
            return a is null || b is null ? null : new Vector2(a.Value, b.Value);
        }
        Error(value.Spot, $"expected [x, y], not {value.Describe()}");
        return null;
    }

    void Error(SourceSpot spot, string message) => errors.Add(new LayoutError(spot, message));
}
