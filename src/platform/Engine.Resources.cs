using Pelq.Platform.Resources;

namespace Pelq.Platform;

public static partial class Engine
{
    /// <summary>Templates, pictures, sounds and texts by path: no extension, any case, null when missing.</summary>
    public static ResourceStore Resources { get; private set; } = new("resources");

    static partial void StartResources()
    {
        Resources = new ResourceStore(System.IO.Path.Combine(options.ContentRoot, "resources"));
        Resources.Register(new TextAssetLoader());
        Resources.Register(new TemplateLoader());
        Resources.Register(new ThemeLoader());
        RegisterPictureLoaders(Resources);
    }

    static void StopResources() => Resources.Close();

    // The drawing part adds its picture loaders here, from a file of its own; sounds register in StartSound.
    static partial void RegisterPictureLoaders(ResourceStore resources);
}
