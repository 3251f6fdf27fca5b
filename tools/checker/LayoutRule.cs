/*
 * Turns binding failures into diagnostics in two passes: the scenes by name, then the resource
 * files in ordinal order, each YAML file being loaded as the theme or as a template unless it is a
 * clip. Errors come back as a list from a check or inside a LayoutException from a load, and both
 * go through Report, which keeps the file, line and column of each error.
 */
using Pelq.Platform.Scenes;

namespace Pelq.Checker;

/// <summary>Every scene and template binds: its components, fields, nodes, methods and resources resolve.</summary>
public sealed class LayoutRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        var scenes = new LayoutSceneSource(check.ContentRoot);
        foreach (var name in scenes.SceneNames)
            Report(check, scenes.Check(name));

        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (!file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase))
                continue;
            // The theme's resource path carries no extension, so ".yaml" is cut off before
            // comparing; the theme must leave the loop here or it would be loaded as a template.
            var path = file[..^".yaml".Length];
            if (path.Equals(Theme.ResourcePath, StringComparison.OrdinalIgnoreCase))
            {
                ReadTheme(check, file);
                continue;
            }
            if (ClipRule.IsClipFile(check, file))
                continue;
            // Caught file by file, so one that does not load is reported and the walk goes on to
            // the next.
            try
            {
                if (check.Resources.LoadOrThrow(typeof(Template), file) is Template template)
                    Report(check, template.Check());
            }
            catch (LayoutException exception)
            {
                Report(check, exception.Errors);
            }
        }
    }

    static void ReadTheme(ContentCheck check, string file)
    {
        try
        {
            check.Resources.LoadOrThrow(typeof(Theme), file);
        }
        catch (LayoutException exception)
        {
            Report(check, exception.Errors);
        }
    }

    static void Report(ContentCheck check, IReadOnlyList<LayoutError> errors)
    {
        foreach (var error in errors)
            check.Report(Diagnostic.LayoutBinding, error.Spot.File, error.Spot.Line, error.Spot.Column, error.Message);
    }
}
