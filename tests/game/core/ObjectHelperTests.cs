/*
 * Checks the helpers for nodes, signals, pointer triggers and records on a small tree that the
 * constructor builds anew for each test. Lookups and paths are run as a table of queries against
 * that tree, while the other tests change it and check the result before and after Engine.Step.
 * The difference matters, because some removals act at once and others only when the frame ends.
 */
using System.Numerics;

namespace Pelq.Game.Tests.Core;

public sealed class ObjectHelperTests : EngineTest
{
    // Root
    //   A (shown)      A/B (shown)      A/B/C (hidden)
    //   D (hidden)     D/E (shown, but under a hidden parent)
    readonly Node root;

    public ObjectHelperTests()
    {
        root = Scene.AddRoot("Root");
        var a = Add("A", root);
        var b = Add("B", a);
        Add("C", b).SetActive(false);
        var d = Add("D", root);
        Add("E", d);
        // Hides D alone: E keeps its own shown flag, which lets the cases tell a node's flag from
        // being visible in the tree.
        d.SetActive(false);
    }

    static Node Add(string name, Node parent)
    {
        var node = new Node(name);
        node.SetParent(parent);
        return node;
    }

    static string Names(IEnumerable<Node> nodes) => string.Join(",", nodes.Select(n => n.Name));

    /// <summary>
    /// The table is static and so cannot reach the tree of a test instance; each query therefore
    /// receives the root as its argument.
    /// </summary>
    public static TheoryData<string, Func<Node, string>, string> Cases =>
        new()
        {
            { "a path of two levels finds the grandchild", r => r.FindChild("A/B").Name, "B" },
            { "the grandchild's name alone is an error", r => Try(() => r.FindChild("B")), "error" },
            { "a sibling's descendant from the sibling", r => r.FindChild("A").FindSameLevel("D/E").Name, "E" },
            { "direct children include hidden ones", r => Names(r.GetChilds()), "A,D" },
            { "descendants shown in the tree", r => Names(r.GetAllChilds()), "A,B" },
            { "descendants with the flag include hidden ones", r => Names(r.GetAllChilds(true)), "A,B,C,D,E" },
            { "the path from the root has no leading slash", r => r.FindChild("A/B").GetPathAllParent(), "Root/A/B" },
            { "a root's path is its name", r => r.GetPathAllParent(), "Root" },
            { "the object path of a root has a leading slash", r => MyMethod.GetObjectPath(r), "/Root" },
            { "every node below the parent, parent first", r => Names(MyMethod.GetChildren(r)), "Root,A,B,C,D,E" },
            { "only shown ones without the flag", r => Names(MyMethod.GetChildren(r, false)), "Root,A,B" },
            { "a missing parent has no children", r => MyMethod.GetChildren(null).Count.ToString(), "0" },
        };

    /// <summary>
    /// Turns the two expected lookup failures into the text "error" so that they fit in the table.
    /// An exception of another type passes through and fails the test.
    /// </summary>
    static string Try(Func<object> action)
    {
        try
        {
            return action().ToString()!;
        }
        catch (KeyNotFoundException)
        {
            return "error";
        }
        catch (InvalidOperationException)
        {
            return "error";
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Looks_up_children_and_paths(string what, Func<Node, string> query, string expected)
    {
        // The text only names the case in the test results.
        _ = what;
        Assert.Equal(expected, query(root));
    }

    [Fact]
    public void A_reparented_node_keeps_its_local_place_with_unit_scale()
    {
        var node = Add("Moved", root);
        node.Position = new Vector2(10, 0);
        node.Scale = new Vector2(3, 3);
        var parent = Add("Far", root);
        parent.Position = new Vector2(200, 50);
        parent.Scale = new Vector2(2, 2);
        // The numbers (10, 0) must survive under a parent at (200, 50), so the node moves on
        // screen. Its scale is set to one and not kept at 3.
        MyMethod.setParrent(node, parent);
        Assert.Same(parent, node.Parent);
        Assert.Equal(new Vector2(10, 0), node.Position);
        Assert.Equal(Vector2.One, node.Scale);
    }

    [Fact]
    public void Removing_children_takes_effect_at_the_end_of_the_frame_unless_they_are_detached()
    {
        var a = root.FindChild("A");
        a.RemoveAllChild();
        // B is still counted as a child until the step below completes the frame.
        Assert.Equal(1, a.ChildCount);
        Engine.Step();
        Assert.Equal(0, a.ChildCount);

        var d = root.FindChild("D");
        Add("F", d);
        // This removal detaches first: of E and F, one is left straight away, with no step in
        // between.
        GuiTools.Destroy(d.FindChild("E"));
        Assert.Equal(1, d.ChildCount);
        GuiTools.DestroyChildren(d);
        Assert.Equal(0, d.ChildCount);
    }

    [Fact]
    public void Switching_on_in_compatibility_mode_wakes_children_only_when_all_sleep()
    {
        var d = root.FindChild("D");
        // E sleeps and F is awake, so not all children sleep and Activate must leave E as it is.
        d.FindChild("E").SetActive(false);
        Add("F", d);
        GuiTools.Activate(d, compatibilityMode: true);
        Assert.True(d.FindChild("F").ActiveSelf);
        Assert.False(d.FindChild("E").ActiveSelf);

        // Now both sleep, and switching D on wakes them, E included.
        d.FindChild("F").SetActive(false);
        GuiTools.SetActive(d, true);
        Assert.True(d.FindChild("E").ActiveSelf);
        // A null node must be accepted without an exception.
        GuiTools.SetActive(null, true);
    }

    [Fact]
    public void Set_listener_keeps_one_listener_of_code_and_the_layouts_calls()
    {
        var signal = new Signal();
        var calls = new List<string>();
        signal.SetListener(() => calls.Add("first"));
        // Replaces the first listener, so firing calls one and the count stays at 1.
        signal.SetListener(() => calls.Add("second"));
        signal.Fire();
        Assert.Equal(["second"], calls);
        Assert.Equal(1, signal.ListenerCount);
    }

    [Fact]
    public void A_trigger_entry_answers_its_own_happening_through_the_real_hit_test()
    {
        var pad = Add("Pad", root);
        pad.Size = new Vector2(200, 200);
        // The hit test needs something to hit, so the pad gets an image and a size that covers the
        // point (10, 20).
        pad.AddComponent<Pelq.Platform.UI.Image>();
        var trigger = pad.AddComponent<Pelq.Platform.UI.PointerTriggers>();
        var seen = new List<string>();
        trigger.AddEventTriggerListener(Pelq.Platform.UI.PointerTrigger.Press, e => seen.Add("press " + e.Position));
        trigger.AddEventTriggerListener(Pelq.Platform.UI.PointerTrigger.Tap, _ => seen.Add("tap"));
        Engine.Input.PointerDown(new Vector2(10, 20));
        // A step after each pointer call lets the press be handled before the release arrives.
        Engine.Step();
        Engine.Input.PointerUp(new Vector2(10, 20));
        Engine.Step();
        Assert.Equal(["press <10, 20>", "tap"], seen);
    }

    [Fact]
    public void Looks_up_components_in_parents_with_and_without_the_node_itself()
    {
        var b = root.FindChild("A/B");
        var own = b.AddComponent<Marker>();
        var above = root.AddComponent<Marker>();
        // This search starts at the node itself and finds B's own marker, while
        // GetComponentInParents starts above it and finds the root's.
        Assert.Same(own, GuiTools.FindInParents<Marker>(b));
        Assert.Same(above, GuiTools.GetComponentInParents<Marker>(b));
        Assert.Null(GuiTools.FindInParents<Marker>(null));
        // The root has a marker of its own but no parent, so the search must throw and not fall
        // back on the root.
        Assert.Throws<InvalidOperationException>(() => GuiTools.GetParent<Marker>(root));
    }

    sealed class Marker : Component;

    sealed class Record
    {
        public string Name { get; set; } = "";
        public int Count { get; set; }
        public Node? Piece { get; set; }
    }

    [Fact]
    public void Records_go_to_maps_of_their_properties_and_back()
    {
        var map = new Record { Name = "key", Count = 3 }.AsDictionary();
        Assert.Equal("key", map["Name"]);
        var copy = map.ToObject<Record>();
        Assert.Equal(("key", 3), (copy.Name, copy.Count));
        // A key without a matching property is refused, not skipped, and so is a value of the
        // wrong type below.
        Assert.Throws<ArgumentException>(() =>
            new Dictionary<string, object?> { ["Colour"] = "red" }.ToObject<Record>()
        );
        Assert.ThrowsAny<ArgumentException>(() =>
            new Dictionary<string, object?> { ["Count"] = "three" }.ToObject<Record>()
        );

        var piece = Add("Piece", root);
        var record = new Record { Name = "x", Piece = piece };
        // Clears the record's references at once, but the node itself is destroyed only with the
        // next step.
        MyMethod._InstantiateObjectSDestroy(ref record);
        Assert.Null(record.Piece);
        Assert.Null(record.Name);
        Engine.Step();
        Assert.True(piece.IsDestroyed);
    }
}
