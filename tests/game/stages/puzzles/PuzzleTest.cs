using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>
/// The story screen of a stage whose close-ups hold puzzles, with close-up views that a test builds from the shipped
/// puzzle widgets and opens as the item manager opens a view.
/// </summary>
public abstract class PuzzleTest : Adventure.GameSceneTest, IDisposable
{
    readonly List<string> lines = [];

    protected PuzzleTest() => Log.Written += Keep;

    void Keep(LogLevel level, string line) => lines.Add(line);

    void IDisposable.Dispose()
    {
        Log.Written -= Keep;
        Dispose();
    }

    /// <summary>
    /// The talk was asked to run the label: it opened that block (or its "-e" form), or, for a stage that has no talk
    /// table yet, it says that it has none.
    /// </summary>
    protected bool Ran(string label) =>
        lines.Contains("Talk label not found: \"" + label + "\"")
        || Manager.TalkManager?.stTalkTagName is { } opened && (opened == label || opened == label + "-e")
        || Manager.TalkManager?.stCommand is { } row && (row == label || row == label + "-e");

    /// <summary>Closes the talk that a step opened, as the player reads it away, so that the view takes taps again.</summary>
    protected static void ReadAway()
    {
        Manager.TalkManager!.initTalk();
        Manager.goGameForMask!.SetActive(false);
        Manager.goRayBloack!.SetActive(false);
    }

    protected bool Logged(string line) => lines.Contains(line);

    protected static ItemManager Items => Manager.Node.GetComponent<ItemManager>()!;

    protected static T Script<T>()
        where T : StageBase => Assert.IsType<T>(Manager.StageBase);

    /// <summary>Plays the stage, with its opening talk closed and the talk's tap mask down, as after its first talk.</summary>
    protected static void Play(string stage)
    {
        PlayStage(stage);
        Manager.TalkManager!.initTalk();
        Manager.goGameForMask!.SetActive(false);
        Manager.goRayBloack!.SetActive(false);
    }

    /// <summary>
    /// Opens a view on the zoom layer in the first slot: <paramref name="build"/> lays out its parts and puts its
    /// component on it, the stage's hook runs, and the view's first frame starts the component.
    /// </summary>
    protected static Node OpenView(string name, Action<Node> build)
    {
        var zoom = Items.goZoomUI!;
        zoom.SetActive(true);
        var view = new Node(name + "(Clone)", zoom) { Size = new(760, 500) };
        view.SiblingIndex = zoom.FindRequired("close").SiblingIndex;
        view.AddComponent<Image>().Color = new Color(0.15f, 0.17f, 0.28f);
        build(view);
        Items.goZmBg = view;
        Manager.StageBase!.setBgZmOptHub(view);
        Engine.Step();
        return view;
    }

    /// <summary>A place standing in for the stage's background, with the named objects, all shown.</summary>
    protected static Node Place(string name, params string[] objects)
    {
        var place = new Node(name + "(Clone)", Manager.C_PosPanel.go_Main);
        foreach (var thing in objects)
            new Node(thing, place).AddComponent<Image>();
        Manager.StageBase!.goBackground = place;
        Manager.StageBase.strNowBgName = name;
        return place;
    }

    /// <summary>The close button of the zoom layer, as the player closes a view.</summary>
    protected static void CloseView()
    {
        Items.DestoryObjZmBg();
        Engine.Step();
    }

    /// <summary>A puzzle widget of the shipped set, named and placed in a view.</summary>
    protected static Node Widget(string widget, Node parent, string name, float x, float y)
    {
        var node = Engine.Resources.Load<Template>("ZoomBg/puzzle/" + widget)!.Instantiate(parent);
        node.Name = name;
        node.Position = new(x, y);
        return node;
    }

    /// <summary>A row of digit keys 0 to 9 whose buttons call <paramref name="press"/> with their numbers.</summary>
    protected static void Keypad(Node view, Action<int> press)
    {
        for (var digit = 0; digit < 10; digit++)
        {
            var key = Widget("Key", view, "key" + digit, -216 + (digit % 5) * 108, 40 - (digit / 5) * 108);
            key.FindRequired("Label").GetComponent<Label>()!.Text = digit.ToString();
            var number = digit;
            key.GetComponent<Button>()!.OnClick.AddListener(() => press(number));
        }
    }

    /// <summary>A row of lamps above the keys; the list holds their lit glass.</summary>
    protected static List<Node> Lamps(Node view, int count, float y = 180)
    {
        var lamps = new List<Node>();
        for (var i = 0; i < count; i++)
            lamps.Add(Widget("Lamp", view, "lamp" + i, (i - (count - 1) / 2f) * 56, y).FindRequired("On"));
        return lamps;
    }

    protected static Image MissImage(Node view, string name)
    {
        var miss = Widget("Lamp", view, name, 300, 180).FindRequired("On");
        miss.GetComponent<Image>()!.Picture = Engine.Resources.Load<Pelq.Platform.Drawing.Picture>(
            "ZoomBg/puzzle/art/lamp_red"
        );
        return miss.GetComponent<Image>()!;
    }

    protected static bool Playing(string sound) => AudioManager.instance.isPlaySound(sound);

    protected static bool Registered(string sound) => AudioManager.instance.ReturnSoundDataCheck(sound);

    protected static int Lit(IEnumerable<Node> lamps) => lamps.Count(lamp => lamp.ActiveSelf);
}
