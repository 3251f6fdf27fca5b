using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Driver;

/// <summary>
/// Small screens for the layout audit: for each of its checks, one with the fault planted and one clean. Each is a
/// white card on a dark wall, with a dark text on it, and then the fault.
/// </summary>
sealed class AuditScene : ISceneSource
{
    sealed class AuditTapButton : Component, ITapHandler
    {
        public void OnTap(PointerEvent pointer) { }
    }

    static readonly Dictionary<string, Action<Node>> screens = new()
    {
        ["fit-clean"] = c => Text(c, "Caption", "Short", new Vector2(240, 50)),
        ["fit-too-wide"] = c =>
            Text(c, "Caption", "A caption far longer than its box", new Vector2(240, 50), wrap: false),
        ["fit-wraps"] = c => Text(c, "Caption", "Two words wrap", new Vector2(120, 40)),
        ["fit-ellipsis"] = c =>
            Text(c, "Caption", "Cut short by the box", new Vector2(160, 40), wrap: false).Overflow =
                TextOverflow.Ellipsis,
        ["fit-clipped"] = c =>
        {
            var frame = new Node("Frame", c) { Size = new Vector2(120, 80) };
            frame.AddComponent<Mask>();
            Text(frame, "Caption", "Cut by the frame", new Vector2(300, 50));
        },
        ["cover-clean"] = c =>
        {
            Text(c, "Caption", "Read me", new Vector2(240, 50));
            Block(c, "Badge", new Vector2(200, 0), new Vector2(60, 60), Color.Black);
            Button(c, "Play", new Vector2(0, -150));
        },
        ["cover-text"] = c =>
        {
            Text(c, "Caption", "Read me", new Vector2(240, 50));
            Block(c, "Badge", new Vector2(0, 0), new Vector2(24, 60), new Color(1, 0.8f, 0));
        },
        ["cover-text-hidden"] = c =>
        {
            Text(c, "Caption", "Read me", new Vector2(240, 50));
            Block(c, "Badge", new Vector2(0, 0), new Vector2(260, 60), new Color(0.1f, 0.1f, 0.1f));
        },
        // A popup's frame over a card whose text it hides, with a catcher of every tap behind the frame.
        ["cover-under-popup"] = c =>
        {
            Text(c, "Caption", "Read me", new Vector2(240, 50));
            var popup = new Node("Popup", c.Parent) { Size = Engine.CanvasSize };
            popup.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
            popup.AddComponent<AuditTapButton>();
            Block(popup, "Frame", Vector2.Zero, new Vector2(400, 200), new Color(0.2f, 0.3f, 0.6f));
            Text(popup.Find("Frame")!, "Question", "Go on?", new Vector2(300, 50)).Color = Color.White;
        },
        // A button half scrolled out of its list's frame, with a bar below the frame over its hidden half.
        ["cover-tap-clipped"] = c =>
        {
            var frame = new Node("Frame", c) { Position = new Vector2(0, 20), Size = new Vector2(300, 160) };
            frame.AddComponent<Mask>();
            Button(frame, "Play", new Vector2(0, -80));
            Block(c, "Bar", new Vector2(0, -110), new Vector2(400, 60), Color.Black).CatchesHits = false;
        },
        // A button switched off, under the plate that says why.
        ["cover-tap-disabled"] = c =>
        {
            var image = Block(c, "Play", new Vector2(0, -150), new Vector2(240, 80), new Color(0.2f, 0.3f, 0.6f));
            image.Node.AddComponent<Pelq.Platform.UI.Button>().Interactable = false;
            Block(c, "Plate", new Vector2(0, -150), new Vector2(240, 80), Color.Black).CatchesHits = false;
        },
        ["cover-tap"] = c =>
        {
            Button(c, "Play", new Vector2(0, -150));
            Block(c, "Ribbon", new Vector2(0, -150), new Vector2(200, 40), Color.Black).CatchesHits = false;
        },
        ["contrast-clean"] = c => Text(c, "Caption", "Plain to read", new Vector2(300, 50)),
        // A list's last row scrolled almost wholly out of its frame: only the tops of its caption's characters show
        // at the frame's edge, too little of them to read or to judge.
        ["contrast-clipped-sliver"] = c =>
        {
            var list = new Node("List", c) { Size = new Vector2(300, 120) };
            list.AddComponent<Mask>();
            var content = new Node("Content", list) { Size = new Vector2(300, 400) };
            list.AddComponent<ScrollView>().Content = content;
            var row = Text(content, "Caption", "所持 所持", new Vector2(300, 50));
            row.Color = new Color(0.6f, 0.6f, 0.6f);
            row.Node.Position = new Vector2(0, -60 - 13);
        },
        ["contrast-faint"] = c =>
            Text(c, "Caption", "Hard to read", new Vector2(300, 50)).Color = new Color(0.7f, 0.7f, 0.7f),
        ["contrast-faded"] = c =>
            Text(c, "Caption", "Faded away", new Vector2(300, 50)).Color = new Color(0.1f, 0.1f, 0.1f, 0.2f),
        // A faint text behind a frosted backdrop over the whole screen is not read through it.
        ["contrast-under-blur"] = c =>
        {
            Text(c, "Caption", "Hard to read", new Vector2(300, 50)).Color = new Color(0.7f, 0.7f, 0.7f);
            var blur = new Node("Blur", c.Parent) { Size = Engine.CanvasSize };
            blur.AddComponent<BackdropBlur>();
        },
        // A faint text as a fade half-way across the screen is shot: it is checked once the fade is done.
        ["contrast-under-fade"] = c =>
        {
            Text(c, "Caption", "Hard to read", new Vector2(300, 50)).Color = new Color(0.7f, 0.7f, 0.7f);
            var fade = new Node("Fade", c.Parent) { Size = Engine.CanvasSize };
            fade.AddComponent<Pelq.Game.Presentation.FadeImage>().Range = 0.5f;
        },
        // A faint text while a glitch tears the screen: it is checked once the glitch is over.
        ["contrast-under-glitch"] = c =>
        {
            Text(c, "Caption", "Hard to read", new Vector2(300, 50)).Color = new Color(0.7f, 0.7f, 0.7f);
            new Node("Camera", c.Parent).AddComponent<ScreenGlitch>().Glitch(1, 1000);
        },
        ["words-clean"] = c => Text(c, "Caption", "Stage 2-3", new Vector2(300, 50)),
        ["words-code"] = c => Text(c, "Caption", "STAGE02-03", new Vector2(300, 50)),
        ["words-key"] = c => Text(c, "Caption", "iteminfo_key", new Vector2(300, 50)),
        ["words-file"] = c => Text(c, "Caption", "See bg_room.png", new Vector2(300, 50)),
        ["words-placeholder"] = c => Text(c, "Caption", "Hello %name%", new Vector2(300, 50)),
        // A talk window along the card's foot with its line, a note and the mark that asks for the next line; the
        // speaker's name plate on the window's upper edge; a figure off to one side.
        ["talk"] = c =>
        {
            var window = Block(
                c,
                "Window",
                new Vector2(0, -120),
                new Vector2(600, 160),
                new Color(0.95f, 0.95f, 0.95f)
            );
            Text(window.Node, "Text", "The first line.", new Vector2(560, 100)).Node.Position = new Vector2(0, 20);
            Text(window.Node, "Note", "Note", new Vector2(100, 40)).Node.Position = new Vector2(150, -55);
            Block(window.Node, "Mark", new Vector2(260, -55), new Vector2(20, 20), new Color(0.2f, 0.2f, 0.2f));
            var plate = Block(c, "Plate", new Vector2(-200, -20), new Vector2(200, 44), new Color(0.88f, 0.92f, 1));
            Text(plate.Node, "Name", "Pelq", new Vector2(180, 40));
            Block(c, "Figure", new Vector2(220, 120), new Vector2(120, 160), new Color(0.9f, 0.5f, 0.2f));
            c.AddComponent<ScreenColorCurves>();
        },
        ["words-name"] = c => Text(c, "Caption", "Heroine", new Vector2(300, 50)),
        ["words-wide-clean"] = c => Text(c, "Caption", "はい！　いいえ、まだ。", new Vector2(400, 50)),
        ["words-half-width"] = c => Text(c, "Caption", "はい!いいえ,まだ.", new Vector2(400, 50)),
        ["breaks-clean"] = c => Text(c, "Caption", "あいう。\nえお「かき」", new Vector2(300, 100)),
        ["breaks-closing"] = c => Text(c, "Caption", "あいう\n。えお", new Vector2(300, 100)),
        ["breaks-small-kana"] = c => Text(c, "Caption", "ちょ\nっと", new Vector2(300, 100)),
        ["breaks-opening"] = c => Text(c, "Caption", "あいう「\nえお」", new Vector2(300, 100)),
    };

    public bool TryBuild(string name, Scene scene)
    {
        if (!name.StartsWith("audit-", StringComparison.Ordinal) || !screens.TryGetValue(name[6..], out var build))
            return false;
        var canvas = scene.AddRoot("Canvas");
        canvas.Size = Engine.CanvasSize;
        Block(canvas, "Wall", Vector2.Zero, Engine.CanvasSize, new Color(0.1f, 0.1f, 0.15f));
        var card = Block(canvas, "Card", Vector2.Zero, new Vector2(640, 440), Color.White).Node;
        build(card);
        return true;
    }

    static Label Text(Node parent, string name, string text, Vector2 size, bool wrap = true)
    {
        var node = new Node(name, parent) { Size = size };
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 28;
        label.Wrap = wrap;
        label.Alignment = TextAlignment.Center;
        label.Color = new Color(0.1f, 0.1f, 0.1f);
        return label;
    }

    static Image Block(Node parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var node = new Node(name, parent) { Position = at, Size = size };
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    static void Button(Node parent, string name, Vector2 at)
    {
        var image = Block(parent, name, at, new Vector2(240, 80), new Color(0.2f, 0.3f, 0.6f));
        image.Node.AddComponent<AuditTapButton>();
    }

    /// <summary>Starts the engine on the screen the settings name.</summary>
    public static void Start(GameSettings settings)
    {
        // The texts are the fixture's own: none passes through a translation that an earlier test left set.
        Label.Translate = null;
        Engine.Start(
            new EngineOptions
            {
                Wall = settings.Wall,
                Seed = settings.Seed,
                DataFolder = settings.DataFolder,
                Scenes = new AuditScene(),
            }
        );
        Engine.Scenes.Load(settings.FirstScene!);
    }
}
