/*
 * Checks how a line is placed, filled, pooled and drawn by a finger. The tests get their factory
 * from MakeFactory and ask it for lines, or let a LineDemo do so, then read the node's position,
 * rotation and scale back. Changes to a line's ends, width or colour are asserted straight away,
 * whereas fills need StepSeconds and pointer input needs Frames before the result can be read.
 */
using System.Numerics;
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>Lines made by a factory from the shipped line template, and drawn with the finger.</summary>
public sealed class LineTests : ShippedContentTest
{
    LineFactory MakeFactory()
    {
        // The node takes the panel's size, and the template must be set before the first GetLine.
        var node = new Node("Lines", Panel) { Size = Panel.Size };
        var factory = node.AddComponent<LineFactory>();
        factory.lineTemplate = Engine.Resources.Load<Template>("ui/Line")!;
        return factory;
    }

    [Fact]
    public void A_line_lies_between_its_ends_turned_their_way_and_as_long_as_they_are_apart()
    {
        // The ends are 200 apart both ways, so the midpoint is (0, 100), the angle 45 degrees and
        // the distance about 282.84. Scale.X is half of that, about 141.42, so the corners are
        // checked too: the middle of the edge between the first two must fall on the start.
        var line = MakeFactory().GetLine(new Vector2(-100, 0), new Vector2(100, 200), 0.03f, Color.White);
        Assert.Equal(new Vector2(0, 100), line.Node.LocalPosition);
        Assert.Equal(45f, line.Node.Rotation, 3);
        Assert.Equal(new Vector2(MathF.Sqrt(2) * 100, 0.03f), line.Node.Scale);
        Span<Vector2> corners = stackalloc Vector2[4];
        line.Node.GetWorldCorners(corners);
        Assert.Equal(new Vector2(-100, 0), (corners[0] + corners[1]) / 2);

        line.end = new Vector2(300, 0);
        Assert.Equal(0f, line.Node.Rotation, 3);
        line.width = 0.05f;
        Assert.Equal(0.05f, line.Node.Scale.Y);
        line.color = Color.Black;
        Assert.Equal(Color.Black, line.lineImage!.Color);
        line.BringToFront();
        Assert.Equal(line.Node.Parent!.ChildCount - 1, line.Node.SiblingIndex);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// Together with the next test this brackets the limit: 250 still springs, while 300 already
    /// counts as too long.
    /// </summary>
    [Theory]
    [InlineData(false, 250, 1)] // the plain fill
    [InlineData(true, 250, 0.8)] // the springy fill stops short
    [InlineData(true, 300.5, 1)] // too long for it
    public void A_line_fills_evenly_unless_it_is_springy_and_short_enough(bool springy, float across, float filled)
    {
        var line = MakeFactory().GetLine(Vector2.Zero, new Vector2(across, 0), 0.02f, Color.Black);
        line.isSpecialAnimation = springy;
        line.SetFillAmount(0);
        line.DoFillAnimation(0.5f);
        // Stepping 0.6 seconds outlasts the 0.5 second fill, so the amount read is where it ends
        // and not a moment on the way.
        StepSeconds(0.6f);
        Assert.Equal(filled, line.lineImage!.FillAmount, 3);
    }

    [Fact]
    public void A_line_once_too_long_keeps_the_plain_fill_when_its_ends_come_closer()
    {
        var line = MakeFactory().GetLine(Vector2.Zero, new Vector2(0, 10), 0.02f, Color.Black);
        line.isSpecialAnimation = true;
        line.end = new Vector2(300, 0);
        // The line is now only 100 long, yet isTooLong stays set by the earlier 300, and that
        // decides which fill runs.
        line.end = new Vector2(100, 0);
        Assert.True(line.isTooLong);
        line.SetFillAmount(0);
        line.DoFillAnimation(1);
        StepSeconds(0.5f);
        // Half-way along the even in-out fill.
        Assert.Equal(0.5f, line.lineImage!.FillAmount, 2);
    }

    [Fact]
    public void Every_line_is_new_and_only_the_shown_ones_are_listed()
    {
        var node = new Node("Board", Panel) { Size = Panel.Size };
        var demo = node.AddComponent<LineDemo>();
        demo.lineFactory = MakeFactory();
        var first = demo.lineFactory.GetLine(Vector2.Zero, Vector2.One, 0.02f, Color.Black);
        // Clear retires the first line but leaves it in pooledLines, so the next GetLine must
        // neither reuse it nor drop it from that list.
        demo.Clear();
        var second = demo.lineFactory.GetLine(Vector2.Zero, Vector2.One, 0.02f, Color.Black);
        Assert.NotSame(first, second);
        Assert.Equal([first, second], demo.lineFactory.pooledLines);
        Assert.Equal([second], demo.lineFactory.GetActive());
    }

    [Fact]
    public void The_finger_draws_a_line_from_where_it_went_down_to_where_it_lifted()
    {
        var node = new Node("Board", Panel) { Size = Panel.Size };
        node.AddComponent<Image>();
        var demo = node.AddComponent<LineDemo>();
        demo.lineFactory = MakeFactory();
        Frames(1);

        Engine.Input.PointerDown(new Vector2(-200, 50));
        Frames(1);
        // Keep the reference now, because drawnLine becomes null on lifting and the finished line
        // is still checked afterwards.
        var line = demo.drawnLine!;
        Assert.Equal(new Vector2(-200, 50), line.start);
        Engine.Input.PointerMove(new Vector2(100, -50));
        Frames(1);
        Assert.Equal(new Vector2(100, -50), line.end);
        Engine.Input.PointerUp(new Vector2(100, -50));
        Frames(1);
        Assert.Null(demo.drawnLine);
        // A move with the finger up must not drag the finished line's end along.
        Engine.Input.PointerMove(new Vector2(0, 0));
        Frames(1);
        Assert.Equal(new Vector2(100, -50), line.end);
        Assert.Equal(0.02f, line.Node.Scale.Y);
    }
}
