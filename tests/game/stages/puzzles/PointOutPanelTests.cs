/*
 * Checks a panel where the player marks a spot on a picture and has it judged with a button.
 * MakePanel builds the nodes, hooks the button's report to results and sets the picture; Touch
 * then places the mark and Check finds the button to tap. A report is the index of the first
 * answer area holding the mark, or -1 when none does.
 */
using System.Numerics;
using Pelq.Game.Stages;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>The point-out panel on a fixture built in code: a picture, two overlapping answer areas, a check button.</summary>
public sealed class PointOutPanelTests : ShippedContentTest
{
    /// <summary>
    /// Receives one number for each check the panel reports, so its length also shows checks that
    /// were ignored or reported twice.
    /// </summary>
    readonly List<int> results = [];

    static Node Child(string name, Node parent, Vector2 at, Vector2 size)
    {
        var node = new Node(name, parent) { Position = at, Size = size };
        node.AddComponent<Image>();
        return node;
    }

    /// <summary>
    /// Node names matter here, since the tests find the picture, touch area and button by path. The
    /// areas, mark and callback are in place before SetupWithSprite, and one frame runs before the
    /// panel is handed out.
    /// </summary>
    ShitekiModeController MakePanel()
    {
        var root = new Node("PointOut", Panel) { Size = new Vector2(900, 560) };
        // The frame sits 40 above the root's centre, which is why Touch adds its offsets to the
        // frame's world position.
        var frame = new Node("Image", root) { Size = new Vector2(720, 440), Position = new Vector2(0, 40) };
        Child("bg", frame, Vector2.Zero, frame.Size);
        var panel = root.AddComponent<ShitekiModeController>();
        // The answer areas: a window, and a pane of it that overlaps it.
        panel.mArrayOKTransform =
        [
            new Node("pane", frame) { Position = new Vector2(-200, 100), Size = new Vector2(80, 80) },
            new Node("window", frame) { Position = new Vector2(-200, 100), Size = new Vector2(200, 160) },
        ];
        Child("DetectTranform", frame, Vector2.Zero, frame.Size).AddComponent<ClickDetector>();
        panel.mPoint = Child("point", frame, Vector2.Zero, new Vector2(40, 40)).GetComponent<Image>()!;
        Child("ButtonCheck", root, new Vector2(0, -240), new Vector2(240, 64)).AddComponent<Button>();
        panel.OnButtonCheckCallback = results.Add;
        panel.SetupWithSprite(Engine.Resources.Load<Picture>("ui/number/num_7")!);
        Frames(1);
        return panel;
    }

    static Node Check(ShitekiModeController panel) => panel.Node.Find("ButtonCheck")!;

    // A touch on the picture at that place of its frame.
    static void Touch(ShitekiModeController panel, Vector2 at) =>
        Tap(panel.Node.Find("Image/DetectTranform")!, panel.Node.Find("Image")!.WorldPosition + at);

    [Fact]
    public void The_check_waits_for_a_mark_then_reports_the_first_area_that_holds_it()
    {
        var panel = MakePanel();
        Assert.Equal("num_7", panel.Node.Find("Image/bg")!.GetComponent<Image>()!.Picture!.Name);
        Assert.False(panel.mPoint.Node.ActiveSelf);
        Assert.Equal(GlobalColor.ColorDisable, Check(panel).GetComponent<Image>()!.Color);
        // Nothing is marked yet, so this tap must leave results empty; the disabled colour alone
        // would not prove that.
        Tap(Check(panel));
        Assert.Empty(results);

        // Wrong: a spot outside every area.
        Touch(panel, new Vector2(250, -150));
        // One touch both shows the mark and gives the button its enabled colour.
        Assert.True(panel.mPoint.Node.ActiveSelf);
        Assert.Equal(GlobalColor.White, Check(panel).GetComponent<Image>()!.Color);
        Tap(Check(panel));
        // Right: inside both areas the first one counts; in the window alone, the window.
        Touch(panel, new Vector2(-190, 110));
        Assert.Equal(panel.Node.Find("Image")!.WorldPosition + new Vector2(-190, 110), panel.mPoint.Node.WorldPosition);
        Tap(Check(panel));
        // In frame coordinates the pane spans -240 to -160 across and 60 to 140 up, the window
        // -300 to -100 and 20 to 180. So (-190, 110) lies in both and gives 0, the pane's index,
        // while (-120, 40) lies in the window only and gives 1.
        Touch(panel, new Vector2(-120, 40));
        Tap(Check(panel));
        Assert.Equal([-1, 0, 1], results);
    }

    [Fact]
    public void A_second_question_on_the_same_panel_starts_unmarked_and_reports_each_check_once()
    {
        var panel = MakePanel();
        Touch(panel, new Vector2(-190, 110));
        // The second setup has to hide the old mark and block the check again, or the following
        // tap would report the spot from the first question.
        panel.SetupWithSprite(Engine.Resources.Load<Picture>("ui/number/num_8")!);
        Assert.False(panel.mPoint.Node.ActiveSelf);
        Tap(Check(panel));
        Assert.Empty(results);

        Touch(panel, new Vector2(-190, 110));
        Tap(Check(panel));
        // A single 0 shows that setting up twice did not hook the button twice, which would give
        // two reports for one tap.
        Assert.Equal([0], results);
    }
}
