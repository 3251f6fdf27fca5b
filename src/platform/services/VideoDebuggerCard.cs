using Pelq.Platform.UI;

namespace Pelq.Platform.Services;

/// <summary>
/// The video service's own page for developers: whether the service has started, and which units have a video
/// loaded and ready to show. It reads the service as it stands when opened and closes with its button.
/// </summary>
public sealed class VideoDebuggerCard(RewardedVideos service) : Component
{
    protected override void OnCreate()
    {
        CardParts.Backdrop(Node);
        var panel = CardParts.Panel(Node, new Vector2(620, 340));
        CardParts.Label(panel, "Heading", "Video service", 36, new Vector2(0, 120));
        CardParts.Label(
            panel,
            "State",
            service.IsInitialized ? "Started" : "Not started: no key",
            26,
            new Vector2(0, 60)
        );
        var units = service.ReadyUnits;
        CardParts.Label(
            panel,
            "Units",
            units.Count == 0 ? "No video loaded" : "Loaded: " + string.Join(", ", units),
            26,
            new Vector2(0, 10)
        );
        CardParts.Button(panel, "Close", "Close", new Vector2(0, -110), "#3A3128", Node.Destroy);
    }
}
