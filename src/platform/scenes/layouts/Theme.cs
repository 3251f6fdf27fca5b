using System.Globalization;
using Pelq.Platform.Resources;

namespace Pelq.Platform.Scenes;

/// <summary>
/// The look shared by every screen: named colours and text sizes that layouts use as values (<c>color: ink</c>,
/// <c>size: body</c>), and named styles per component type that a component takes members from (<c>style: panel</c>).
/// </summary>
/// <remarks>
/// The file holds three mappings: <c>colours</c> (name: "#RRGGBB"), <c>sizes</c> (name: number) and
/// <c>styles</c> (component type: style name: members, as a component's mapping in a layout).
/// </remarks>
public sealed class Theme
{
    /// <summary>Where the theme lives under the resources.</summary>
    public const string ResourcePath = "ui/theme";

    readonly Dictionary<string, Color> colours = [];
    readonly Dictionary<string, float> sizes = [];
    readonly Dictionary<string, Dictionary<string, LayoutValue>> styles = [];

    public static Theme Empty { get; } = new();

    public bool TryColour(string name, out Color colour) => colours.TryGetValue(name, out colour);

    public bool TrySize(string name, out float size) => sizes.TryGetValue(name, out size);

    /// <summary>The members of a style for a component type, looked for under the type and then its base types.</summary>
    public LayoutValue? Style(Type componentType, string name)
    {
        for (var type = componentType; type is not null && type != typeof(Component); type = type.BaseType)
            if (styles.TryGetValue(type.Name, out var byName) && byName.TryGetValue(name, out var style))
                return style;
        return null;
    }

    /// <summary>Reads a theme file; what does not read is reported with its line.</summary>
    public static Theme Read(string text, string file)
    {
        var root = LayoutReader.Read(text, file);
        var errors = new List<LayoutError>();
        var theme = new Theme();
        if (!root.IsMap)
            throw new LayoutException([
                new LayoutError(root.Spot, "a theme is a mapping of colours, sizes and styles"),
            ]);
        foreach (var section in root.Entries!)
        {
            if (section.Key is not ("colours" or "sizes" or "styles"))
            {
                errors.Add(new LayoutError(section.KeySpot, $"unknown theme section {section.Key}"));
                continue;
            }
            if (!section.Value.IsMap)
            {
                errors.Add(new LayoutError(section.Value.Spot, $"{section.Key} takes a mapping"));
                continue;
            }
            foreach (var entry in section.Value.Entries!)
            {
                var value = entry.Value;
                switch (section.Key)
                {
                    case "colours" when value.IsScalar && Color.TryParse(value.Text!, out var colour):
                        theme.colours[entry.Key] = colour;
                        break;
                    case "sizes"
                        when value.IsScalar
                            && float.TryParse(
                                value.Text,
                                NumberStyles.Float,
                                CultureInfo.InvariantCulture,
                                out var size
                            ):
                        theme.sizes[entry.Key] = size;
                        break;
                    case "styles" when value.IsMap:
                        var byName = new Dictionary<string, LayoutValue>();
                        foreach (var style in value.Entries!)
                        {
                            if (style.Value.IsMap)
                                byName[style.Key] = style.Value;
                            else
                                errors.Add(
                                    new LayoutError(style.Value.Spot, $"style {style.Key} takes a mapping of members")
                                );
                        }
                        theme.styles[entry.Key] = byName;
                        break;
                    default:
                        var wanted = section.Key switch
                        {
                            "colours" => "a colour \"#RRGGBB\"",
                            "sizes" => "a number",
                            _ => "a mapping of styles",
                        };
                        errors.Add(new LayoutError(value.Spot, $"{entry.Key} takes {wanted}"));
                        break;
                }
            }
        }
        if (errors.Count > 0)
            throw new LayoutException(errors);
        return theme;
    }
}

/// <summary>Reads the theme file.</summary>
public sealed class ThemeLoader : IResourceLoader<Theme>
{
    public IReadOnlyList<string> Extensions { get; } = [".yaml"];

    public Theme Load(ResourceFile file) => Theme.Read(file.ReadAllText(), file.DisplayPath);
}
