using System.Globalization;
using System.Text;
using Pelq.Platform.Resources;

namespace Pelq.Platform.Scenes;

/// <summary>
/// Turns a node as written into the nodes it stands for: repeats it for each item of its <c>each</c>, fills
/// <c>$(name)</c> from <c>with</c>, <c>params</c> and <c>each</c>, and lays it over the template it <c>use</c>s.
/// What comes out has none of those keys left, only names, rectangles, components and children.
/// </summary>
sealed class LayoutExpander(ResourceStore store, List<LayoutError> errors)
{
    static readonly Dictionary<string, LayoutValue> NoVariables = [];

    static readonly HashSet<string> PlacementKeys =
    [
        "anchor",
        "anchorMin",
        "anchorMax",
        "pivot",
        "size",
        "pos",
        "x",
        "y",
    ];

    readonly List<string> templatesInUse = [];

    public List<LayoutValue> Expand(LayoutValue node) => Expand(node, NoVariables);

    /// <summary>The template's own node, with the defaults of its parameters.</summary>
    public LayoutValue? ExpandTemplate(Template template) => ExpandTemplate(template, null, template.Description.Spot);

    List<LayoutValue> Expand(LayoutValue node, Dictionary<string, LayoutValue> variables)
    {
        if (!node.IsMap)
        {
            Error(node.Spot, $"a node must be a mapping, not {node.Describe()}");
            return [];
        }
        if (node["each"] is not { } each)
            return ExpandOne(node, variables) is { } one ? [one] : [];
        var list = Substitute(each, variables);
        if (!list.IsList)
        {
            Error(each.Spot, $"each takes a list, not {list.Describe()}");
            return [];
        }
        var result = new List<LayoutValue>();
        for (var i = 0; i < list.Items!.Count; i++)
        {
            var item = list.Items[i];
            var inner = new Dictionary<string, LayoutValue>(variables)
            {
                ["i"] = LayoutValue.Scalar(item.Spot, i.ToString(CultureInfo.InvariantCulture)),
                ["it"] = item,
            };
            if (item.IsMap)
                foreach (var entry in item.Entries!)
                    inner[entry.Key] = entry.Value;
            if (ExpandOne(node, inner) is { } one)
                result.Add(one);
        }
        return result;
    }

    LayoutValue? ExpandOne(LayoutValue node, Dictionary<string, LayoutValue> variables)
    {
        var entries = new List<LayoutEntry>();
        var children = new List<LayoutValue>();
        LayoutEntry? childrenEntry = null;
        LayoutValue? use = null;
        LayoutValue? with = null;
        foreach (var entry in node.Entries!)
        {
            switch (entry.Key)
            {
                case "each":
                    break;
                case "params":
                    Error(entry.KeySpot, "params belong at the top of a template");
                    break;
                case "children":
                    childrenEntry = entry;
                    if (!entry.Value.IsList)
                    {
                        if (!entry.Value.IsNull)
                            Error(entry.Value.Spot, "children takes a list of nodes");
                        break;
                    }
                    foreach (var child in entry.Value.Items!)
                        children.AddRange(Expand(child, variables));
                    break;
                case "use":
                    use = Substitute(entry.Value, variables);
                    break;
                case "with":
                    with = Substitute(entry.Value, variables);
                    if (!with.IsMap)
                    {
                        Error(entry.Value.Spot, "with takes a mapping of parameters");
                        with = null;
                    }
                    break;
                default:
                    entries.Add(entry with { Value = Substitute(entry.Value, variables) });
                    break;
            }
        }
        if (childrenEntry is not null)
            entries.Add(childrenEntry with { Value = LayoutValue.List(childrenEntry.Value.Spot, children) });
        var own = LayoutValue.Map(node.Spot, entries);
        if (use is null)
        {
            if (with is not null)
                Error(with.Spot, "with gives parameters to a template, but this node uses none");
            return own;
        }
        if (!use.IsScalar || use.IsNull)
        {
            Error(use.Spot, "use takes the path of a template");
            return own;
        }
        var template = LoadTemplate(use);
        if (template is null)
            return own;
        var under = ExpandTemplate(template, with, use.Spot);
        return under is null ? own : Merge(under, own);
    }

    Template? LoadTemplate(LayoutValue use)
    {
        try
        {
            if (store.LoadOrThrow(typeof(Template), use.Text!) is Template template)
                return template;
            Error(use.Spot, $"no template {use.Text}");
        }
        catch (LayoutException exception)
        {
            errors.AddRange(exception.Errors);
        }
        catch (Exception exception)
        {
            Error(use.Spot, $"template {use.Text}: {exception.Message}");
        }
        return null;
    }

    LayoutValue? ExpandTemplate(Template template, LayoutValue? with, SourceSpot usedAt)
    {
        if (templatesInUse.Contains(template.Path))
        {
            Error(usedAt, $"{template.File} uses itself");
            return null;
        }
        var description = template.Description;
        var variables = new Dictionary<string, LayoutValue>();
        var body = new List<LayoutEntry>();
        foreach (var entry in description.Entries!)
        {
            if (entry.Key == "params")
            {
                if (entry.Value.IsMap)
                    foreach (var parameter in entry.Value.Entries!)
                        variables[parameter.Key] = parameter.Value;
                else if (!entry.Value.IsNull)
                    Error(entry.Value.Spot, "params takes a mapping of names to their defaults");
            }
            else if (entry.Key == "each")
                Error(entry.KeySpot, "a template is one node: each belongs where it is used");
            else
                body.Add(entry);
        }
        if (with is not null)
            foreach (var entry in with.Entries!)
            {
                if (variables.ContainsKey(entry.Key))
                    variables[entry.Key] = entry.Value;
                else
                    Error(entry.KeySpot, $"{template.File} has no parameter {entry.Key}");
            }
        templatesInUse.Add(template.Path);
        try
        {
            return ExpandOne(LayoutValue.Map(description.Spot, body), variables);
        }
        finally
        {
            templatesInUse.RemoveAt(templatesInUse.Count - 1);
        }
    }

    // ---- $(name) ----

    LayoutValue Substitute(LayoutValue value, Dictionary<string, LayoutValue> variables)
    {
        if (value.IsList)
            return LayoutValue.List(value.Spot, [.. value.Items!.Select(item => Substitute(item, variables))]);
        if (value.IsMap)
            return LayoutValue.Map(
                value.Spot,
                [.. value.Entries!.Select(entry => entry with { Value = Substitute(entry.Value, variables) })]
            );
        var text = value.Text!;
        var start = text.IndexOf("$(", StringComparison.Ordinal);
        if (start < 0)
            return value;
        if (start == 0 && text.EndsWith(')') && text.IndexOf(')') == text.Length - 1)
        {
            // A value that is only "$(name)" takes the variable whole, so a list or mapping can be passed on.
            var name = text[2..^1];
            if (variables.TryGetValue(name, out var whole))
                return whole;
            Error(value.Spot, $"unknown parameter $({name})");
            return value;
        }
        var result = new StringBuilder();
        var at = 0;
        while (start >= 0)
        {
            var end = text.IndexOf(')', start);
            if (end < 0)
                break;
            result.Append(text, at, start - at);
            var name = text[(start + 2)..end];
            if (!variables.TryGetValue(name, out var variable))
            {
                Error(value.Spot, $"unknown parameter $({name})");
                result.Append(text, start, end + 1 - start);
            }
            else if (!variable.IsScalar)
            {
                Error(value.Spot, $"$({name}) is {variable.Describe()} and cannot stand inside text");
            }
            else
                result.Append(variable.Text);
            at = end + 1;
            start = text.IndexOf("$(", at, StringComparison.Ordinal);
        }
        result.Append(text, at, text.Length - at);
        return LayoutValue.Scalar(value.Spot, result.ToString(), value.Quoted);
    }

    // ---- laying a node over its template ----

    LayoutValue Merge(LayoutValue under, LayoutValue over)
    {
        var entries = new List<LayoutEntry>(under.Entries!);
        foreach (var entry in over.Entries!)
        {
            var index = entries.FindIndex(e => e.Key == entry.Key);
            var existing = index >= 0 ? entries[index].Value : null;
            switch (entry.Key)
            {
                case "children":
                    var merged = MergeChildren(existing?.Items ?? [], entry.Value.Items ?? []);
                    Put(entries, index, entry with { Value = LayoutValue.List(entry.Value.Spot, merged) });
                    break;
                case "rect":
                    Put(entries, index, entry with { Value = MergeRect(existing, entry.Value) });
                    break;
                case "name" or "tag" or "active":
                    Put(entries, index, entry);
                    break;
                default:
                    if (entry.Value is { IsScalar: true, Text: "none" })
                    {
                        if (index >= 0)
                            entries.RemoveAt(index);
                        else
                            Error(entry.Value.Spot, $"the template has no {entry.Key} to drop");
                    }
                    else if (existing is { IsMap: true } && entry.Value.IsMap)
                        Put(entries, index, entry with { Value = MergeMap(existing, entry.Value) });
                    else
                        Put(entries, index, entry);
                    break;
            }
        }
        return LayoutValue.Map(under.Spot, entries);
    }

    static void Put(List<LayoutEntry> entries, int index, LayoutEntry entry)
    {
        if (index >= 0)
            entries[index] = entry;
        else
            entries.Add(entry);
    }

    static LayoutValue MergeMap(LayoutValue under, LayoutValue over)
    {
        var entries = new List<LayoutEntry>(under.Entries!);
        foreach (var entry in over.Entries!)
            Put(entries, entries.FindIndex(e => e.Key == entry.Key), entry);
        return LayoutValue.Map(over.Spot, entries);
    }

    // A fill replaces the template's placement and a placement replaces its fill; the rest merges key by key.
    static LayoutValue MergeRect(LayoutValue? under, LayoutValue over)
    {
        if (under is not { IsMap: true } || !over.IsMap)
            return over;
        var overPlaces = over.Entries!.Exists(e => PlacementKeys.Contains(e.Key));
        var overFills = over["fill"] is not null;
        var kept = under.Entries!.Where(e =>
            !(overPlaces && e.Key == "fill") && !(overFills && PlacementKeys.Contains(e.Key))
        );
        return MergeMap(LayoutValue.Map(under.Spot, [.. kept]), over);
    }

    List<LayoutValue> MergeChildren(List<LayoutValue> under, List<LayoutValue> over)
    {
        var result = new List<LayoutValue>(under);
        foreach (var child in over)
        {
            if (child["name"] is not { IsScalar: true } name || !name.Text!.Contains('/'))
            {
                var index = child["name"]?.Text is { } plain ? result.FindIndex(c => c["name"]?.Text == plain) : -1;
                if (index >= 0)
                    result[index] = Merge(result[index], child);
                else
                    result.Add(child);
                continue;
            }
            MergeAtPath(result, name.Text.Split('/'), 0, child, name);
        }
        return result;
    }

    // "Fields/Body" merges into the template's child Body under Fields, or adds Body there.
    void MergeAtPath(List<LayoutValue> siblings, string[] path, int depth, LayoutValue child, LayoutValue name)
    {
        var index = siblings.FindIndex(c => c["name"]?.Text == path[depth]);
        if (depth == path.Length - 1)
        {
            var renamed = Rename(child, path[depth], name.Spot);
            if (index >= 0)
                siblings[index] = Merge(siblings[index], renamed);
            else
                siblings.Add(renamed);
            return;
        }
        if (index < 0)
        {
            Error(name.Spot, $"the template has no child {string.Join('/', path[..(depth + 1)])}");
            return;
        }
        var parent = siblings[index];
        var grandchildren = new List<LayoutValue>(parent["children"]?.Items ?? []);
        MergeAtPath(grandchildren, path, depth + 1, child, name);
        var entries = new List<LayoutEntry>(parent.Entries!);
        var at = entries.FindIndex(e => e.Key == "children");
        Put(entries, at, new LayoutEntry("children", parent.Spot, LayoutValue.List(parent.Spot, grandchildren)));
        siblings[index] = LayoutValue.Map(parent.Spot, entries);
    }

    static LayoutValue Rename(LayoutValue node, string name, SourceSpot spot)
    {
        var entries = new List<LayoutEntry>(node.Entries!);
        Put(
            entries,
            entries.FindIndex(e => e.Key == "name"),
            new LayoutEntry("name", spot, LayoutValue.Scalar(spot, name))
        );
        return LayoutValue.Map(node.Spot, entries);
    }

    void Error(SourceSpot spot, string message) => errors.Add(new LayoutError(spot, message));
}
