using Pelq.Game.Presentation;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Driver;

/// <summary>
/// A small screen for the driver's tap checks: a free button, one under a curtain, a hidden one, one off the screen,
/// one that throws, one that locks the input for a second when tapped, a page counter that turns to its second page
/// after a second and a note that goes after a second; and, for the wheel and drag checks, a
/// screen of its own with a list taller than its view, one that is not, a button, one that locks the input for a
/// minute and a game button that rises into place for a second; and a screen of buttons that are
/// switched off: one by its own switch, one by the group of a popup that switches it on a second after it opens.
/// </summary>
sealed class TapScene : ISceneSource
{
    public const string Name = "TapCheck";

    public const string ScrollName = "ScrollCheck";

    public const string SwitchName = "SwitchCheck";

    public static int Taps;

    sealed class TapCheckBlock : Graphic
    {
        public override void Draw(DrawContext context)
        {
            using var paint = new SkiaSharp.SKPaint { Color = context.ToSk(Color) };
            context.Canvas.DrawRect(context.Bounds, paint);
        }
    }

    sealed class TapCheckButton : Component, ITapHandler
    {
        public float LocksInput;
        public bool Breaks;

        public void OnTap(PointerEvent pointer)
        {
            Taps++;
            if (Breaks)
                throw new InvalidOperationException("the button broke");
            if (LocksInput <= 0)
                return;
            Engine.Input.Enabled = false;
            After(LocksInput, () => Engine.Input.Enabled = true);
        }
    }

    sealed class TurnsPage : Component
    {
        protected override void OnStart()
        {
            After(1f, () => Node.GetComponent<Label>()!.Text = "2 / 2");
        }
    }

    sealed class GoesLate : Component
    {
        protected override void OnStart() => After(1f, () => Node.SetActive(false));
    }

    sealed class RisesIn : Component
    {
        protected override void OnStart()
        {
            var place = Node.Position.Y;
            Node.Position = Node.Position with { Y = place - 60 };
            Node.MoveYTo(place, 1f);
        }
    }

    sealed class OpensLate : Component
    {
        protected override void OnStart() => After(1f, () => Node.GetComponent<Group>()!.Interactable = true);
    }

    public bool TryBuild(string name, Scene scene)
    {
        if (name == SwitchName)
        {
            var screen = scene.AddRoot("Canvas");
            screen.Size = Engine.CanvasSize;
            AddClickable(screen, "Off", new Vector2(-300, 0)).Interactable = false;
            var popup = new Node("Popup", screen) { Size = new Vector2(400, 300) };
            popup.AddComponent<Group>().Interactable = false;
            popup.AddComponent<OpensLate>();
            AddClickable(popup, "Ok", Vector2.Zero);
            return true;
        }
        if (name == ScrollName)
        {
            var screen = scene.AddRoot("Canvas");
            screen.Size = Engine.CanvasSize;
            AddList(screen, "List", new Vector2(300, 200), 600);
            AddList(screen, "Short", new Vector2(300, -200), 100);
            AddButton(screen, "Free", new Vector2(-300, 0));
            AddButton(screen, "Stuck", new Vector2(0, 0)).LocksInput = 60f;
            AddButton(screen, "Hidden", new Vector2(-300, 200)).Node.SetActive(false);
            var rising = new Node("Rising", screen) { Position = new Vector2(300, 0), Size = new Vector2(120, 60) };
            rising.AddComponent<TapCheckBlock>().Color = Color.White;
            var button = rising.AddComponent<UIButton>();
            button.mSoundName = UIPlaySound.SoundName.None;
            button.OnClick.AddListener(() => Taps++);
            rising.AddComponent<RisesIn>();
            var slider = new Node("Slider", screen) { Position = new Vector2(-300, -200), Size = new Vector2(300, 40) };
            slider.AddComponent<TapCheckBlock>().Color = Color.White;
            // It stands in its middle, so that a press at its centre alone does not move it.
            slider.AddComponent<Slider>().Value = 0.5f;
            return true;
        }
        if (name != Name)
            return false;
        var canvas = scene.AddRoot("Canvas");
        canvas.Size = Engine.CanvasSize;
        AddButton(canvas, "Free", new Vector2(-300, 0));
        AddButton(canvas, "Slow", new Vector2(-300, 200)).LocksInput = 1f;
        var counter = new Node("Counter", canvas) { Position = new Vector2(300, 200), Size = new Vector2(120, 60) };
        counter.AddComponent<Label>().Text = "1 / 2";
        counter.AddComponent<TurnsPage>();
        var note = new Node("Note", canvas) { Position = new Vector2(300, -200), Size = new Vector2(120, 60) };
        note.AddComponent<TapCheckBlock>().Color = Color.White;
        note.AddComponent<GoesLate>();
        AddButton(canvas, "Broken", new Vector2(-300, -200)).Breaks = true;
        AddButton(canvas, "Play", Vector2.Zero);
        var curtain = new Node("Curtain", canvas) { Size = new Vector2(300, 200) };
        curtain.AddComponent<TapCheckBlock>().Color = Color.Black;
        AddButton(canvas, "Hidden", new Vector2(300, 0)).Node.SetActive(false);
        AddButton(canvas, "Far", new Vector2(900, 0));
        return true;
    }

    static void AddList(Node canvas, string name, Vector2 at, float contentHeight)
    {
        var list = new Node(name, canvas) { Position = at, Size = new Vector2(240, 160) };
        list.AddComponent<TapCheckBlock>().Color = Color.White;
        var content = new Node("Content", list)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(0, contentHeight),
        };
        list.AddComponent<ScrollView>().Content = content;
    }

    static Button AddClickable(Node parent, string name, Vector2 at)
    {
        var node = new Node(name, parent) { Position = at, Size = new Vector2(120, 60) };
        node.AddComponent<TapCheckBlock>().Color = Color.White;
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(() => Taps++);
        return button;
    }

    static TapCheckButton AddButton(Node canvas, string name, Vector2 at)
    {
        var node = new Node(name, canvas) { Position = at, Size = new Vector2(120, 60) };
        node.AddComponent<TapCheckBlock>().Color = Color.White;
        return node.AddComponent<TapCheckButton>();
    }

    /// <summary>Starts the engine as the game would, on this scene instead of the game's first one.</summary>
    public static void Start(GameSettings settings)
    {
        Taps = 0;
        Engine.Start(
            new EngineOptions
            {
                Wall = settings.Wall,
                Seed = settings.Seed,
                DataFolder = settings.DataFolder,
                Scenes = new TapScene(),
            }
        );
        Engine.Scenes.Load(settings.FirstScene is ScrollName or SwitchName ? settings.FirstScene : Name);
    }
}
