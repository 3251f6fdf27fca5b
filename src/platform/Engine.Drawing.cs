using Pelq.Platform.Drawing;
using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;

namespace Pelq.Platform;

public static partial class Engine
{
    // Pictures and atlases come from the resources; rich text names the theme's colours.
    static partial void RegisterPictureLoaders(ResourceStore resources)
    {
        resources.Register(new PictureLoader());
        resources.Register(new AtlasLoader());
        resources.Register(new ShaderLoader());
        resources.Register(new FontFaceLoader());
        RichText.NamedColor = name =>
            Resources.TryLoad<Theme>(Theme.ResourcePath, out var theme) && theme.TryColour(name, out var colour)
                ? colour
                : null;
    }
}
