/*
 * OnStart gives the list and grid their cell fillers and item counts, builds the star's mesh and
 * hides the popup. After that the code only reacts: each public method handles one event and
 * writes the outcome straight to a wired widget. The tap count is the only changing value kept
 * here; other texts come from the event's argument or from what the widgets hold at that moment.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// Drives the test scene that holds every widget, so that each answers a tap visibly: the counter counts, the
/// choices and the switch say what they are, the slider's number and ring follow it, the lists fill their cells.
/// </summary>
public sealed class WidgetShowcase : Component
{
    static readonly string[] clues =
    [
        "A torn ticket",
        "Wet footprints",
        "A brass key",
        "The stopped clock",
        "A pressed violet",
        "Chalk on the sill",
        "A map with a hole",
        "Two cold cups",
    ];

    static readonly Color[] tileColors =
    [
        Color.Parse("#F0626E"),
        Color.Parse("#F2B84B"),
        Color.Parse("#4FC1B0"),
        Color.Parse("#9AA0BF"),
    ];

    int taps;

    [Wired]
    public Label Counter { get; set; } = null!;

    [Wired]
    public Label Choice { get; set; } = null!;

    [Wired]
    public Label SoundState { get; set; } = null!;

    [Wired]
    public Label VolumeValue { get; set; } = null!;

    [Wired]
    public Image Ring { get; set; } = null!;

    [Wired]
    public Label Greeting { get; set; } = null!;

    [Wired]
    public RecyclingList List { get; set; } = null!;

    [Wired]
    public RecyclingGrid Grid { get; set; } = null!;

    [Wired]
    public MeshGraphic Star { get; set; } = null!;

    [Wired]
    public Particles Confetti { get; set; } = null!;

    [Wired]
    public Node Popup { get; set; } = null!;

    [Wired]
    public Label PageLabel { get; set; } = null!;

    [Wired]
    public PagedScroll Pager { get; set; } = null!;

    protected override void OnStart()
    {
        // Each filler is set before its item count, so a fill started by the count already has it.
        List.FillCell = FillClue;
        List.ItemCount = 120;
        Grid.FillCell = FillTile;
        Grid.ItemCount = 24;
        // The radius is half the node's width as read here; a later resize does not rebuild the
        // mesh.
        Star.SetMesh(StarVertices(Star.Node.Width / 2), StarTriangles());
        Popup.SetActive(false);
    }

    public void Count() => Counter.Text = $"Taps: {++taps}";

    public void ResetCount()
    {
        taps = 0;
        Counter.Text = "Taps: 0";
    }

    /// <summary>A toggle of the group changed; the label names the one that is on.</summary>
    public void ChoiceChanged(bool _)
    {
        // The argument is ignored and the group is asked instead. The group is searched for from
        // the label's parent, so the two must stay under that node.
        var group = Choice.Node.Parent!.GetComponentInChildren<ToggleGroup>();
        var on = group?.ActiveToggle;
        Choice.Text = on is null
            ? "Nothing chosen"
            : $"Chosen: {on.Node.FindRequired("Label").GetComponent<Label>()!.Text}";
    }

    public void SoundChanged(bool on) => SoundState.Text = on ? "Sound on" : "Sound off";

    public void VolumeChanged(float value)
    {
        // Expects 0 to 100. The text is rounded but the ring is not: 37.6 shows "Volume 38" and
        // fills 0.376.
        VolumeValue.Text = $"Volume {value:0}";
        Ring.FillAmount = value / 100f;
    }

    public void NameChanged(string name) =>
        Greeting.Text = name.Length == 0 ? "Hello, whoever you are." : $"Hello, {name}!";

    public void NameEntered(string name) => Greeting.Text = name.Length == 0 ? "No name given." : $"Welcome, {name}.";

    public void Celebrate() => Confetti.Burst(40);

    public void OpenPopup() => Popup.SetActive(true);

    public void ClosePopup() => Popup.SetActive(false);

    /// <summary>
    /// Pages count from zero, so page 0 of three reads "Page 1 of 3".
    /// </summary>
    public void PageChanged(int page) => PageLabel.Text = $"Page {page + 1} of {Pager.PageCount}";

    static void FillClue(int index, Node cell)
    {
        cell.FindRequired("Number").GetComponent<Label>()!.Text = (index + 1).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        // The clues repeat through the remainder: index 8 is numbered 9 and shows the first clue
        // again.
        cell.FindRequired("Text").GetComponent<Label>()!.Text = clues[index % clues.Length];
    }

    static void FillTile(int index, Node cell)
    {
        cell.GetComponent<Image>()!.Color = tileColors[index % tileColors.Length];
        cell.FindRequired("Label").GetComponent<Label>()!.Text = (index + 1).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
    }

    static List<MeshVertex> StarVertices(float radius)
    {
        var light = Color.Parse("#F2B84B");
        var deep = Color.Parse("#F0626E");
        // The centre must stay at index 0, with the ten rim points after it, because StarTriangles
        // refers to them by position.
        var vertices = new List<MeshVertex> { new(Vector2.Zero, Color.Parse("#F6F1E7"), Vector2.Zero) };
        for (var i = 0; i < 10; i++)
        {
            // Starts a quarter turn round and steps 36 degrees; even points lie at the full
            // radius, odd ones at 0.45 of it.
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            vertices.Add(
                new(new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r), i % 2 == 0 ? light : deep, Vector2.Zero)
            );
        }
        return vertices;
    }

    static List<int> StarTriangles()
    {
        var triangles = new List<int>();
        // Each triangle joins the centre to two neighbouring rim points; the remainder closes the
        // star, as i = 9 gives 0, 10, 1.
        for (var i = 0; i < 10; i++)
            triangles.AddRange([0, 1 + i, 1 + (i + 1) % 10]);
        return triangles;
    }
}
