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

    /// <summary>Real seconds before the reward.</summary>
    public float SecondsLeft => left;

    protected override void OnCreate()
    {
        left = service.CardSeconds;
        Node.Fill();
        Node.DrawLayer = 1000;
        Node.AddComponent<Image>().Color = new Color(0, 0, 0, 0.75f);

        var panel = new Node("Panel", Node) { Size = new Vector2(620, 300) };
        panel.AddComponent<Image>().Color = Color.Parse("#F4EEDD");
        panel.GetComponent<Image>()!.CornerRadius = 18;
        AddLabel(panel, "Heading", service.Heading, 40, new Vector2(0, 80));
        counting = AddLabel(panel, "Counting", "", 28, new Vector2(0, 10));

        var close = new Node("Close", panel) { Size = new Vector2(220, 64), Position = new Vector2(0, -90) };
        var face = close.AddComponent<Image>();
        face.Color = Color.Parse("#3A3128");
        face.CornerRadius = 12;
        var button = close.AddComponent<Button>();
        button.Target = face;
        button.OnClick.AddListener(Close);
        AddLabel(close, "Text", service.CloseLabel, 28, Vector2.Zero).Color = Color.Parse("#FFFFFF");
        Tick();
    }

    static Label AddLabel(Node parent, string name, string text, float size, Vector2 position)
    {
        var node = new Node(name, parent) { Size = new Vector2(580, 60), Position = position };
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.Parse("#2A2420");
        label.CatchesHits = false;
        return label;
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
