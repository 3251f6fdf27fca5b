/*
 * Checks what a copied node tree keeps, redirects and drops. One test instantiates a template
 * under a node of a loaded scene, the other copies a live node built in code. References to nodes
 * inside the copied tree must point at their counterparts in the copy, and references outside it
 * must stay as they are. Calls wired by a layout are carried over, but listeners and hooks added
 * in code are not.
 */
using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Scenes;

public sealed class NodeCopyTests : IDisposable
{
    readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_template_copy_is_live_named_clone_and_points_at_itself()
    {
        content
            .Write(
                "resources/ui/Card.yaml",
                """
                name: Card
                rect: {size: [300, 200]}
                LayoutProbe:
                  target: Face
                  peer: Face
                  items: [Face, Face/Mark]
                  tags: [Face/Mark]
                  onClick: [LayoutProbe.Hit, 'Face:LayoutProbe.Add(2)', 'Face/Mark:Node.SetActive(false)', Outer.Say(up)]
                children:
                  - name: Face
                    LayoutProbe: {}
                    children:
                      - {name: Mark, LayoutTag: {label: mark}}
                """
            )
            .Write("scenes/Table.yaml", "nodes:\n  - {name: Table, Outer: {}}\n")
            .Start();
        var table = Engine.Scenes.LoadNow("Table")!.Roots[0];
        var template = Engine.Resources.Load<Template>("ui/card")!;
        // This listener throws, so firing the copy's signal below would fail the test if the copy
        // had taken it over.
        template.Root.GetComponent<LayoutProbe>()!.onClick.AddListener(() => throw new InvalidOperationException());

        var card = template.Instantiate(table);

        var probe = card.GetComponent<LayoutProbe>()!;
        var face = card.FindRequired("Face");
        var mark = card.FindRequired("Face/Mark");
        Assert.Equal(("Card(Clone)", "Face"), (card.Name, face.Name));
        Assert.True(template.Root.IsTemplate && !card.IsTemplate && card.ActiveInHierarchy);
        Assert.True(probe.WasCreated);
        // OnCreate ran for the copy alone; a template's components are never woken by loading it.
        Assert.False(template.Root.GetComponent<LayoutProbe>()!.WasCreated);
        Assert.Equal(new Vector2(300, 200), card.Size);
        Assert.Same(face, probe.Target);
        Assert.Same(face.GetComponent<LayoutProbe>(), probe.Peer);
        Assert.Equal([face, mark], probe.Items);
        // The copy needs a list of its own, or a change to its items would also change the
        // template and later copies.
        Assert.NotSame(template.Root.GetComponent<LayoutProbe>()!.Items, probe.Items);
        Assert.Same(mark.GetComponent<LayoutTag>(), Assert.Single(probe.Tags));
        Assert.Equal("mark", mark.GetComponent<LayoutTag>()!.Label);

        probe.onClick.Fire();

        // Only listeners added in code are counted: the number is zero although the four calls
        // from the layout have just run.
        Assert.Equal(0, probe.onClick.ListenerCount);
        Assert.Equal(["Card(Clone).Hit"], probe.Calls);
        Assert.Equal(["Face.Add(2)"], face.GetComponent<LayoutProbe>()!.Calls);
        Assert.False(mark.ActiveSelf);
        // The copy's call hid the copy's Mark and left the template's one active.
        Assert.True(template.Root.FindRequired("Face/Mark").ActiveSelf);
        // The card has no Outer, so the call is found by type further up, on the table that the
        // copy was placed under.
        Assert.Equal(["up"], table.GetComponent<Outer>()!.Heard);
        Assert.Empty(template.Root.GetComponent<LayoutProbe>()!.Calls);
    }

    [Fact]
    public void A_copy_of_a_live_node_keeps_references_outside_it_and_drops_code_hooks()
    {
        content.Start();
        var outside = new Node("Outside");
        var original = new Node("Box");
        var child = new Node("Lid", original);
        var probe = original.AddComponent<LayoutProbe>();
        probe.Target = outside;
        // Mixes a node inside the copied tree with one outside it, so a single list shows both
        // rules.
        probe.Items = [child, outside];
        probe.Count = 4;
        probe.CodeHook = () => { };
        probe.Enabled = false;

        var copy = Node.Instantiate(original, outside);

        var copied = copy.GetComponent<LayoutProbe>()!;
        Assert.Same(outside, copy.Parent);
        Assert.Equal(("Box(Clone)", 4, false), (copy.Name, copied.Count, copied.Enabled));
        Assert.Same(outside, copied.Target);
        // Lid is swapped for the copy's own Lid, while Outside is kept and the order stays the
        // same.
        Assert.Equal([copy.FindRequired("Lid"), outside], copied.Items);
        Assert.Null(copied.CodeHook);
    }
}

/// <summary>A component of the layout a template is copied into, which the template's calls reach by type.</summary>
public sealed class Outer : Component
{
    public readonly List<string> Heard = [];

    public void Say(string words) => Heard.Add(words);
}
