using Pelq.Platform.UI;

namespace Pelq.Platform;

public static partial class Engine
{
    /// <summary>The layout groups and size fitters, redone in the layout phase when something they depend on changed.</summary>
    public static LayoutRunner Layout { get; } = new();

    static partial void RunLayout() => Layout.Run();
}
