/*
 * Checks how YAML layouts become scenes of nodes and components. Each test writes its files into a
 * temporary content folder, starts the engine over it and loads a scene, then compares the built
 * nodes, the bound members or the reported errors. Order matters: templates and texts are written
 * before the start, and the constructor puts a theme in place ahead of them all. The components
 * the layouts name, LayoutProbe, LayoutTag and LayoutNeeds, have one purpose here, to show what
 * was set or called on them. Disposing the content ends the test.
 */
using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Scenes;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// Holds the written files and the log lines, and starts the engine over them; Write returns
    /// it, so that calls can be chained up to Start.
    /// </summary>
    readonly TempContent content = new();

    /// <summary>
    /// Gives the tests names to resolve: ink as a colour, body as the number 26, and the styles
    /// loud and busy, which are looked up under the component they are for.
    /// </summary>
    const string Theme = """
        colours:
          ink: "#171A2B"
        sizes:
          body: 26
        styles:
          LayoutTag:
            loud: {label: LOUD}
          LayoutProbe:
            busy: {count: 9, text: styled}
        """;

    public LayoutTests() => content.Write("resources/ui/theme.yaml", Theme);

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Writes the scene file, starts the engine and loads at once. LoadNow gives null when the
    /// layout has errors, so the log lines go into the exception and a failing test shows the
    /// layout's own messages. Other files the scene uses must be written before this call.
    /// </summary>
    Scene Load(string scene, string yaml)
    {
        content.Write($"scenes/{scene}.yaml", yaml).Start();
        return Engine.Scenes.LoadNow(scene) ?? throw new InvalidOperationException(string.Join("\n", content.LogLines));
    }

    static Node Root(Scene scene, int index = 0) => scene.Roots[index];

    [Fact]
    public void Values_rectangles_and_resources_bind_to_members()
    {
        // Written with capitals that differ from the paths in the layout (Texts/note, ui/tile), so
        // the test also covers lookup without regard to case.
        content.Write("resources/texts/Note.txt", "a note").Write("resources/ui/Tile.yaml", "name: Tile\n");
        var scene = Load(
            "Values",
            """
            nodes:
              - name: Panel
                rect: {size: [760, 480]}
                LayoutProbe:
                  count: 3
                  speed: body
                  text: "12"
                  offset: [1.5, -2]
                  tint: ink
                  mood: rather-cross
                  target: Title
                  items: [Title, Body/Line]
                  tags: [Title, Body]
                  note: Texts/note
                  prefab: ui/tile
                  enabled: false
                children:
                  - {name: Title, rect: {anchor: top, y: -40, size: [200, 50]}, LayoutTag: {}}
                  - name: Body
                    active: false
                    rect: {fill: [10, 20, 30, 40]}
                    LayoutTag:
                    children:
                      - {name: Line, tag: line, rect: fill}
            """
        );
        var panel = Root(scene);
        var probe = panel.GetComponent<LayoutProbe>()!;
        var title = panel.Find("Title")!;
        var body = panel.Find("Body")!;

        // The speed reads "body" and gets 26 from the theme's sizes, through a private field. The
        // quoted "12" stays text and is not turned into a number.
        Assert.Equal((3, 26f, "12", new Vector2(1.5f, -2)), (probe.Count, probe.Speed, probe.Text, probe.Offset));
        // The layout writes the enum value as rather-cross, which matches RatherCross.
        Assert.Equal((Color.Parse("#171A2B"), LayoutMood.RatherCross), (probe.Tint, probe.Mood));
        Assert.Same(title, probe.Target);
        Assert.Equal([title, body.Find("Line")!], probe.Items);
        // The paths name nodes, but the member holds LayoutTag, so each path gives the component
        // on its node. Body is inactive and is found all the same.
        Assert.Equal([title.GetComponent<LayoutTag>()!, body.GetComponent<LayoutTag>()!], probe.Tags);
        Assert.Equal("a note", probe.Note?.Text);
        // The same instance, not an equal one: the bound template and the one loaded by hand are a
        // single resource.
        Assert.Same(Engine.Resources.Load<Template>("ui/Tile"), probe.Prefab);
        Assert.False(probe.Enabled);

        Assert.Equal(new Vector2(760, 480), panel.Size);
        // Positions count from the parent's centre with y upwards. The top edge of a panel 480
        // high is at 240, and y: -40 brings the title down to 200.
        Assert.Equal(new Vector2(0, 240 - 40), title.LocalPosition);
        Assert.Equal(new Vector2(200, 50), title.Size);
        Assert.False(body.ActiveSelf);
        // The four fill numbers are the left, top, right and bottom margins: 10 + 30 leaves a
        // width of 720, and 20 + 40 leaves a height of 420.
        Assert.Equal(new Vector2(760 - 40, 480 - 60), body.Size);
        // Uneven margins move the centre: (10 - 30) / 2 = -10 across and (40 - 20) / 2 = 10 up.
        Assert.Equal(new Vector2(-10, 10), body.LocalPosition);
        // A plain fill has no margins, so Line takes Body's full 720 by 420.
        Assert.Equal(body.Size, body.Find("Line")!.Size);
        Assert.Equal("line", body.Find("Line")!.Tag);
    }

    [Fact]
    public void A_template_names_the_pictures_written_anywhere_in_it_once_without_binding()
    {
        content
            .Write(
                "resources/ui/Place.yaml",
                """
                name: Place
                Image: {picture: art/sky}
                children:
                  - {name: a, Image: {picture: art/door}}
                  - {name: b, use: ui/Unknown, Image: {picture: art/sky}}
                  - name: c
                    children:
                      - {name: d, Image: {picture: ~, color: clear}}
                      - {name: e, Image: {picture: art/lamp}}
                """
            )
            .Start();

        // Named walks the written layout from the top down and keeps the first sight of each
        // value: art/sky on the root, art/door, then art/sky again, which is dropped. The null
        // picture under d is left out, and art/lamp is found two levels down.
        var place = Engine.Resources.Load<Template>("ui/Place")!;

        // The template it lays under b does not exist: naming its pictures binds nothing, so nothing complains.
        Assert.Equal(["art/sky", "art/door", "art/lamp"], place.Named("picture"));
        Assert.Empty(content.LogLines);
    }

    [Fact]
    public void Every_unknown_thing_is_reported_with_file_and_line()
    {
        content
            .Write(
                "scenes/Broken.yaml",
                """
                nodes:
                  - name: Root
                    Nonesuch: {}
                    LayoutProbe:
                      cuont: 1
                      count: many
                      target: Nowhere/Else
                      note: texts/absent
                      mood: furious
                      onClick: [LayoutProbe.Vanish, LayoutProbe.Add, LayoutProbe.Add(lots), Ghost:Node.SetActive(false)]
                    rect: {anchor: middle, wide: 3}
                    children:
                      - {name: Kid, use: ui/Absent}
                      - {name: Kid2, LayoutTag: {label: $(nothing)}}
                      - {name: Kid3, use: ui/Loop, with: {colour: red}}
                """
            )
            .Write("resources/ui/Loop.yaml", "name: Loop\nchildren:\n  - {name: Again, use: ui/Loop}\n")
            .Start();

        var errors = content.Scenes.Check("Broken").Select(e => e.ToString()).ToList();

        string[] expected =
        [
            "scenes/Broken.yaml:3: unknown component Nonesuch",
            "scenes/Broken.yaml:5: LayoutProbe has no field cuont",
            "scenes/Broken.yaml:6: expected a number, not \"many\"",
            "scenes/Broken.yaml:7: no node at Nowhere/Else from Root",
            "scenes/Broken.yaml:8: no TextAsset at texts/absent",
            "scenes/Broken.yaml:9: expected one of Calm, RatherCross, not \"furious\"",
            "scenes/Broken.yaml:10: LayoutProbe has no method Vanish with at most one parameter",
            "scenes/Broken.yaml:10: LayoutProbe.Add needs an argument: LayoutProbe.Add(value)",
            "scenes/Broken.yaml:10: LayoutProbe.Add takes no argument like \"lots\"",
            "scenes/Broken.yaml:10: no node at Ghost from Root",
            "scenes/Broken.yaml:11: unknown place middle: center, top, bottom-left, ... or [x, y]",
            "scenes/Broken.yaml:11: unknown rect key wide",
            "scenes/Broken.yaml:13: no template ui/Absent",
            "scenes/Broken.yaml:14: unknown parameter $(nothing)",
            "scenes/Broken.yaml:15: resources/ui/Loop.yaml has no parameter colour",
            "resources/ui/Loop.yaml:3: resources/ui/Loop.yaml uses itself",
        ];
        // Sorting both sides leaves the order of reports open, but a missing, extra or repeated
        // error still fails the test.
        Assert.Equal(expected.Order(), errors.Order());

        // A real load of the same layout gives no scene and writes its errors to the log.
        Assert.Null(Engine.Scenes.LoadNow("Broken"));
        Assert.Contains(content.LogLines, l => l.Contains("scenes/Broken.yaml:5: LayoutProbe has no field cuont"));
    }

    [Fact]
    public void A_layout_read_ahead_on_a_worker_builds_as_one_read_when_its_scene_is_built()
    {
        const string Hall = """
            nodes:
              - name: Hall
                LayoutProbe: {count: 4, target: Door, items: [Door, Door/Bell]}
                children:
                  - name: Door
                    LayoutTag: {label: oak}
                    children: [{name: Bell, active: false, rect: fill}]
              - {name: Lamp, LayoutTag: {}}
              - {name: Mat, use: ui/Mat}
            """;
        content
            .Write("scenes/Hall.yaml", Hall)
            .Write(
                "resources/ui/Mat.yaml",
                "name: Mat\nLayoutProbe: {count: 2}\nchildren: [{name: Fringe, LayoutTag: {}}]\n"
            )
            .Write("scenes/Cellar.yaml", "nodes:\n  - {name: Cask, LayoutTag: {label: dark}}\n")
            .Write("scenes/Garbled.yaml", "nodes:\n  - name: [Hall\n")
            .Start();
        // Writes a tree as one line of text so that two builds can be compared: the name, "!" if
        // the node is inactive, its component types in angle brackets and its children in
        // parentheses. The inactive Bell begins "Bell!<". Member values are not part of it.
        static string Shape(IEnumerable<Node> roots) =>
            string.Join(
                " ",
                roots.Select(root =>
                    $"{root.Name}{(root.ActiveSelf ? "" : "!")}"
                    + $"<{string.Join(",", root.Components.Select(c => c.GetType().Name))}>"
                    + $"({Shape(root.Children)})"
                )
            );
        // Taken before the first ReadAhead, so it shows the layout as built without one.
        var unread = Shape(content.Scenes.BuildDetached("Hall"));

        content.Scenes.ReadAhead("Hall");
        var hall = Engine.Scenes.LoadNow("Hall")!;
        Assert.Equal(unread, Shape(hall.Roots));
        // Shape leaves out values and references, so these are checked on the scene that was built
        // from the layout read ahead.
        var probe = Root(hall).GetComponent<LayoutProbe>()!;
        Assert.Equal((4, "Door"), (probe.Count, probe.Target?.Name));
        Assert.Same(Root(hall).Find("Door/Bell"), probe.Items[1]);

        // A scene other than the one read ahead is read for itself.
        content.Scenes.ReadAhead("Hall");
        // Hall is still waiting from the read ahead when Cellar is asked for; Cellar's own node
        // shows that the waiting layout is matched to its scene and not just handed to the next
        // load.
        Assert.Equal(["Cask"], Engine.Scenes.LoadNow("Cellar")!.Roots.Select(r => r.Name));

        // A file that is not YAML fails its build with the same error read ahead as read then.
        string Failure()
        {
            // Goes through Load and a step, not LoadNow, because the load object keeps the
            // exception whose message is compared.
            var load = Engine.Scenes.Load("Garbled");
            Engine.Step();
            Assert.True(load.Failed);
            return load.Error!.Message;
        }
        // Has to run before ReadAhead, to get the message of a plain read.
        var unreadFailure = Failure();
        content.Scenes.ReadAhead("Garbled");
        Assert.Equal(unreadFailure, Failure());
        // Two equal messages could both be useless, so this also asks that the message name the
        // file.
        Assert.Contains("scenes/Garbled.yaml:", unreadFailure);
    }

    [Fact]
    public void A_scene_that_leaves_a_required_wire_unset_does_not_load_and_names_the_node_and_the_field()
    {
        const string Hall = """
            nodes:
              - name: Hall
                children:
                  - {name: Door}
                  - {name: Sign, LayoutTag: {}}
                  - name: Keeper
                    LayoutNeeds: {door: Door}
            """;
        content.Write("scenes/Hall.yaml", Hall).Start();

        // A node called Sign exists, but the name alone wires nothing: the keeper's layout sets
        // only door, so the load is refused.
        Assert.Null(Engine.Scenes.LoadNow("Hall"));
        Assert.Contains(
            content.LogLines,
            l => l.Contains("scenes/Hall.yaml:7: Hall/Keeper: LayoutNeeds.Sign must be wired to a LayoutTag")
        );
        // Window is declared nullable, unlike Door and Sign, so leaving it out is no error.
        Assert.DoesNotContain(content.LogLines, l => l.Contains("LayoutNeeds.Window"));

        // Wired, it loads; the window may stay absent.
        var scene = Load("Wired", Hall.Replace("{door: Door}", "{door: Door, sign: Sign}"));
        var keeper = Root(scene).Find("Keeper")!.GetComponent<LayoutNeeds>()!;
        Assert.Equal("Sign", keeper.Sign.Node.Name);
        Assert.Null(keeper.Window);
    }

    [Fact]
    public void A_malformed_template_gives_one_clear_message_where_it_is_used()
    {
        content.Write("resources/ui/Bad.yaml", "name: Bad\nLayoutTag: {label: [unclosed\n");
        content.Write("scenes/Uses.yaml", "nodes:\n  - {name: A, use: ui/Bad}\n").Start();

        // The scene refers to the template correctly, so the single error points into the
        // template's file and none is added for the line that uses it.
        var error = Assert.Single(content.Scenes.Check("Uses"));

        Assert.Equal("resources/ui/Bad.yaml", error.Spot.File);
        Assert.InRange(error.Spot.Line, 2, 3);
    }

    [Fact]
    public void Use_with_each_and_style_lay_a_node_over_its_template()
    {
        // The template gives both parameters a default, so a use may pass either one, or neither,
        // and still get complete text.
        content.Write(
            "resources/ui/Key.yaml",
            """
            name: Key
            params: {digit: "0", word: plain}
            rect: {size: [80, 80]}
            LayoutTag: {label: key $(digit)}
            LayoutProbe: {text: $(word)}
            children:
              - {name: Face, LayoutTag: {label: face}}
              - name: Fields
                children:
                  - {name: Body, LayoutTag: {label: body}}
            """
        );
        var scene = Load(
            "Keys",
            """
            nodes:
              - {name: key$(it), each: [1, 2], use: ui/Key, with: {digit: $(it)}, rect: {anchor: top}}
              - name: row$(i)
                each: [{w: a, n: 5}, {w: b, n: 6}]
                use: ui/Key
                with: {word: $(w)}
                LayoutProbe: {count: $(n)}
              - name: Styled
                use: ui/Key
                LayoutTag: [{style: loud}, {label: second}]
                LayoutProbe: none
                children:
                  - {name: Face, LayoutTag: {label: over}}
                  - {name: Fields/Body, LayoutTag: {label: deep}}
                  - {name: Fields/Extra}
                  - {name: Added}
              - {name: Busy, LayoutProbe: {style: busy, count: 2}}
            """
        );
        var roots = scene.Roots;
        // A node with each is repeated in place, once per entry. A plain entry is read as $(it),
        // giving key1 and key2; $(i) is the index counted from zero, giving row0 and row1.
        Assert.Equal(["key1", "key2", "row0", "row1", "Styled", "Busy"], roots.Select(r => r.Name));
        Assert.Equal("key 2", roots[1].GetComponent<LayoutTag>()!.Label);
        // The node's rect sets only the anchor, and the size of 80 by 80 still comes from the
        // template: the two are merged key by key.
        Assert.Equal((new Vector2(80, 80), new Vector2(0.5f, 1)), (roots[0].Size, roots[0].AnchorMin));
        // For the second row the entry {w: b, n: 6} supplies its keys as parameters. The b goes
        // through word into Text, 6 is set directly as the count, and digit, which is not passed,
        // keeps its default of 0.
        Assert.Equal(
            ("b", 6, "key 0"),
            (
                roots[3].GetComponent<LayoutProbe>()!.Text,
                roots[3].GetComponent<LayoutProbe>()!.Count,
                roots[3].GetComponent<LayoutTag>()!.Label
            )
        );

        var styled = roots[4];
        // Writing none removes a component that the template would have brought.
        Assert.Null(styled.GetComponent<LayoutProbe>());
        // The list makes two tags. The style's LOUD replaces the template's "key 0" on the first,
        // and the second is added after it.
        Assert.Equal(["LOUD", "second"], styled.GetComponents<LayoutTag>().Select(t => t.Label));
        // Children are matched by name or path: Face and Fields/Body are laid over the template's
        // nodes, while Extra joins Fields and Added goes last.
        Assert.Equal(["Face", "Fields", "Added"], styled.Children.Select(c => c.Name));
        Assert.Equal("over", styled.Find("Face")!.GetComponent<LayoutTag>()!.Label);
        Assert.Equal(["Body", "Extra"], styled.Find("Fields")!.Children.Select(c => c.Name));
        Assert.Equal("deep", styled.Find("Fields/Body")!.GetComponent<LayoutTag>()!.Label);

        var busy = roots[5].GetComponent<LayoutProbe>()!;
        // The style sets count 9 and text styled; the node's own count of 2 wins, and the text it
        // does not mention stays.
        Assert.Equal((2, "styled"), (busy.Count, busy.Text));
    }

    [Fact]
    public void A_reference_is_tried_from_the_node_then_from_each_ancestor()
    {
        var scene = Load(
            "Refs",
            """
            nodes:
              - name: Top
                children:
                  - name: Shelf
                    children:
                      - {name: Cup, LayoutProbe: {target: Shelf, peer: ., items: [.., Saucer, Cup]}}
                      - {name: Saucer}
              - name: Other
                LayoutProbe: {target: Top/Shelf/Saucer}
            """
        );
        var shelf = Root(scene).Find("Shelf")!;
        var cup = shelf.Find("Cup")!;
        var probe = cup.GetComponent<LayoutProbe>()!;

        // Cup has no child named Shelf, so the search climbs until Top, which has one.
        Assert.Same(shelf, probe.Target);
        Assert.Same(probe, probe.Peer);
        // Two dots mean the parent. Saucer and Cup are both found from Shelf, so a node can also
        // be reached by its own name.
        Assert.Equal([shelf, shelf.Find("Saucer")!, cup], probe.Items);
        // Other has no parent and Top is a separate root, so the scene's roots are within reach of
        // a path too.
        Assert.Same(shelf.Find("Saucer"), Root(scene, 1).GetComponent<LayoutProbe>()!.Target);
    }

    [Fact]
    public void Signals_fire_the_calls_the_layout_wired()
    {
        var scene = Load(
            "Calls",
            """
            nodes:
              - name: Screen
                LayoutProbe: {}
                children:
                  - name: Button
                    LayoutProbe:
                      onClick:
                        - LayoutProbe.Hit
                        - LayoutProbe.Add(3)
                        - Clerk:LayoutProbe.Say(hello there)
                        - Menu:Node.SetActive(false)
                      onValue: [LayoutProbe.Add, ..:LayoutProbe.Say(fixed)]
                  - {name: Clerk, LayoutProbe: {}}
                  - {name: Menu}
            """
        );
        var screen = Root(scene);
        var button = screen.Find("Button")!.GetComponent<LayoutProbe>()!;

        // A call without a node in front goes to the button's own component; Clerk and Menu are
        // siblings, found through the parent.
        button.onClick.Fire();
        button.onValue.Fire(7);

        // The bare Add in onValue takes the fired value, 7, while Add(3) keeps the argument
        // written in the layout.
        Assert.Equal(["Button.Hit", "Button.Add(3)", "Button.Add(7)"], button.Calls);
        Assert.Equal(["Clerk.Say(hello there)"], screen.Find("Clerk")!.GetComponent<LayoutProbe>()!.Calls);
        // An argument in the layout wins over the fired value, so Say gets "fixed" and not 7.
        Assert.Equal(["Screen.Say(fixed)"], screen.GetComponent<LayoutProbe>()!.Calls);
        Assert.False(screen.Find("Menu")!.ActiveSelf);
    }

    [Fact]
    public void A_layout_that_changed_between_games_builds_what_it_now_says_and_a_broken_one_fails_each_time()
    {
        Assert.Equal(
            "first",
            Root(Load("Changing", "nodes:\n  - {name: Panel, LayoutTag: {label: first}}\n"))
                .GetComponent<LayoutTag>()!
                .Label
        );
        // Ends the first game so that the next Load starts a new one; the same scene name must
        // then give the new text, not what was read before.
        Engine.Stop();
        var again = Load("Changing", "nodes:\n  - {name: Panel, LayoutTag: {label: second}}\n");
        Assert.Equal("second", Root(again).GetComponent<LayoutTag>()!.Label);

        Engine.Stop();
        // Two rounds, because a failed read must not leave something behind that lets the second
        // game load the scene or fail differently.
        for (var game = 0; game < 2; game++)
        {
            content.Write("scenes/Broken.yaml", "nodes: [\n").Start();
            Assert.Null(Engine.Scenes.LoadNow("Broken"));
            Engine.Stop();
        }
    }
}
