using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Platform.Services;

/// <summary>
/// The card that stands for a rewarded video: a dimmed screen, a panel with a count-down and a close button. It
/// counts real time, so a paused or slowed game does not stretch it.
/// </summary>
public sealed class VideoCard(RewardedVideos service, string unit) : Component
{
    float left;
    int shownSeconds = -1;
    bool ended;
    Label? counting;

    protected override void OnCreate()
    {
        left = service.CardSeconds;
        CardParts.Backdrop(Node);
        var panel = CardParts.Panel(Node, new Vector2(620, 300));
        CardParts.Label(panel, "Heading", service.Heading, 40, new Vector2(0, 80));
        counting = CardParts.Label(panel, "Counting", "", 28, new Vector2(0, 10));
        CardParts.Button(panel, "Close", service.CloseLabel, new Vector2(0, -90), "#3A3128", Close);
        Tick();
    }

    protected override void OnUpdate()
    {
        if (ended)
            return;
        left -= Engine.Clock.UnscaledDeltaTime;
        if (left <= 0)
            End(watched: true);
        else
            Tick();
    }

    void Tick()
    {
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSeconds || counting is null)
            return;
        shownSeconds = seconds;
        counting.Text = string.Format(CultureInfo.CurrentCulture, service.Counting, seconds);
    }

    /// <summary>Closes the card before its end: no reward.</summary>
    public void Close() => End(watched: false);

    void End(bool watched)
    {
        if (ended)
            return;
        ended = true;
        Node.Destroy();
        service.Finish(unit, watched);
    }

    protected override void OnDestroy() => End(watched: false);
}
