using Pelq.Platform.Resources;

namespace Pelq.Platform.Scenes;

/// <summary>
/// One node described in a YAML file under the resources, to be copied into scenes or laid under other layouts.
/// It is bound once into a node tree that is never live, and each <see cref="Instantiate"/> copies that tree.
/// </summary>
public sealed class Template
{
    readonly ResourceStore store;
    Node? root;

    internal Template(ResourceStore store, string path, string file, string fileName, LayoutValue description)
    {
        this.store = store;
        Path = path;
        File = file;
        FileName = fileName;
        Description = description;
    }

    /// <summary>The resource path, in lower case: "ui/closebutton".</summary>
    public string Path { get; }

    /// <summary>The file it was read from, for messages: "resources/ui/CloseButton.yaml".</summary>
    public string File { get; }

    /// <summary>The file's name without extension: the node's name when the template gives none.</summary>
    public string FileName { get; }

    /// <summary>The node as written.</summary>
    public LayoutValue Description { get; }

    /// <summary>The bound node tree, built on first use; a template that does not bind throws its errors.</summary>
    public Node Root => root ??= new LayoutBuilder(store).BuildTemplate(this);

    /// <summary>The errors of binding this template, none when it binds.</summary>
    public IReadOnlyList<LayoutError> Check()
    {
        try
        {
            _ = Root;
            return [];
        }
        catch (LayoutException exception)
        {
            return exception.Errors;
        }
    }

    /// <summary>
    /// The texts written for a field of that name anywhere in the node as written ("picture" gives the pictures that
    /// it names), each once, in file order; the templates it lays under its nodes are not looked into.
    /// </summary>
    public IReadOnlyList<string> Named(string field)
    {
        var found = new List<string>();
        Collect(Description, field, found);
        return found;
    }

    static void Collect(LayoutValue value, string field, List<string> found)
    {
        foreach (var item in value.Items ?? [])
            Collect(item, field, found);
        foreach (var entry in value.Entries ?? [])
            if (entry.Key == field && entry.Value is { IsScalar: true, IsNull: false, Text: { } text })
            {
                if (!found.Contains(text))
                    found.Add(text);
            }
            else
                Collect(entry.Value, field, found);
    }

    /// <summary>A live copy under the parent (or at the root of the active scene), named after the template + "(Clone)".</summary>
    public Node Instantiate(Node? parent = null) => Node.Instantiate(Root, parent);

    public override string ToString() => File;
}

/// <summary>Reads templates from the YAML files under the resources.</summary>
public sealed class TemplateLoader : IResourceLoader<Template>
{
    public IReadOnlyList<string> Extensions { get; } = [".yaml"];

    public Template Load(ResourceFile file)
    {
        var description = LayoutReader.Read(file.ReadAllText(), file.DisplayPath);
        if (!description.IsMap)
            throw new LayoutException([new LayoutError(description.Spot, "a template is one node: a mapping")]);
        return new Template(file.Store, file.Path, file.DisplayPath, file.Name, description);
    }
}
