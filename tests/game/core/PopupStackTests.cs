/*
 * Drives the popup stack of SceneMainManager through opening, closing and answering. A new popup
 * goes to the end of goPopupList and waits while the one below folds away; closing it lets the one
 * below unfold again, and the shared blurred overlay goes with the last popup. The tests move time
 * on with StepSeconds or Engine.Step and read a popup's Group, whose Alpha and Interactable tell
 * whether it is folded or open. Log lines are collected for the one case whose outcome is a
 * message.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core;

/// <summary>The popup stack on the shipped content, in one of the small test scenes.</summary>
public sealed class PopupStackTests : ShippedSceneTest
{
    readonly List<string> lines = [];
    static SceneMainManager manager => Engine.Scenes.FindComponent<SceneMainManager>()!;

    /// <summary>
    /// The base constructor has run by now, so lines logged while the scene was starting are not in
    /// the list.
    /// </summary>
    public PopupStackTests() => Log.Written += Collect;

    public override void Dispose()
    {
        // Log.Written outlives this object, so without this step later tests would go on calling
        // it.
        Log.Written -= Collect;
        base.Dispose();
    }

    void Collect(LogLevel level, string line) => lines.Add(line);

    static float Alpha(PopUpManager popup) => popup.Node.GetComponent<Group>()!.Alpha;

    /// <summary>
    /// Serves as the sign that a popup is open and on top: it is false as soon as another popup is
    /// asked for, and true again once that one has closed.
    /// </summary>
    static bool Takes_taps(PopUpManager popup) => popup.Node.GetComponent<Group>()!.Interactable;

    /// <summary>
    /// With isCloseAll false a popup can stand on others in the stack. The answer test leaves the
    /// argument out, and there one answer empties the whole stack.
    /// </summary>
    PopUp_Common Open(string header) =>
        manager.ShowPopupText(PopupType.S, header, "Body of " + header, "btn_close", null, isCloseAll: false);

    /// <summary>
    /// A tap and the running out of the time both lead to the close, so done counts how often the
    /// callback ran.
    /// </summary>
    [Fact]
    public void A_get_popup_opens_closes_once_at_a_tap_or_its_time_and_then_lets_the_screen_go()
    {
        var done = 0;
        var popup = manager.ShowGET_Popup(new Node("Piece"), 2, () => done++);
        var frame = popup.GetComponent<Pelq.Game.Economy.PopupGETBase>()!;
        // The frame starts at 0.7 of its height and must have grown to 1 within the 0.6 seconds
        // stepped below.
        Assert.Equal(0.7f, frame.Image_Background.Scale.Y);
        Assert.NotNull(popup.Find("Content/Piece"));
        StepSeconds(0.6f);
        Assert.Equal((1f, 1f), (frame.Image_Background.Scale.Y, popup.GetComponent<Group>()!.Alpha));
        frame.SetSoundEffect("", 0);
        Assert.Equal("", frame._SoundEffect);

        // A tap during the close that its time started does nothing more.
        StepSeconds(1.5f);
        // This comes 2.1 seconds after the opening (0.6 + 1.5), when the close has begun but the
        // popup is not yet destroyed.
        frame.Button_Exit_Clicked();
        StepSeconds(0.5f);
        Assert.Equal(1, done);
        Assert.True(popup.IsDestroyed);
        Assert.False(manager.IsPopupBlurred);
    }

    [Fact]
    public void Stacked_popups_fold_away_and_unfold_in_order_over_one_blurred_overlay()
    {
        var a = Open("A");
        StepSeconds(0.5f);
        Assert.True(Takes_taps(a));
        Assert.True(manager.IsPopupBlurred);
        var overlay = manager.goPopupOverlay!;

        var b = Open("B");
        // A loses its taps within the call that opens B, before any frame has run, so no tap can
        // reach it while it folds.
        Assert.False(Takes_taps(a));
        StepSeconds(0.1f);
        // B is still invisible after 0.1 seconds because it waits for A to fold first.
        Assert.Equal(0, Alpha(b));
        StepSeconds(0.5f);
        Assert.True(Takes_taps(b));
        Assert.False(Takes_taps(a));
        Assert.False(a.IsDestroyed);
        // The list runs from bottom to top, with the newest popup last.
        Assert.Equal([a.Node, b.Node], manager.goPopupList);

        manager.PopupClose();
        StepSeconds(0.5f);
        Assert.True(b.IsDestroyed);
        Assert.True(Takes_taps(a));
        // The overlay is kept, not rebuilt, for as long as a popup remains.
        Assert.Same(overlay, manager.goPopupOverlay);
        Assert.True(manager.IsPopupBlurred);

        manager.PopupClose();
        StepSeconds(0.5f);
        Assert.True(a.IsDestroyed);
        Assert.True(overlay.IsDestroyed);
        Assert.False(manager.IsPopupBlurred);
    }

    [Fact]
    public void Closing_all_animates_the_top_away_and_removes_the_others_at_once()
    {
        var a = Open("A");
        var b = Open("B");
        var c = Open("C");
        StepSeconds(0.6f);
        manager.PopupClose(mALLPopupClose: true);
        // Two frames are enough to remove the lower popups, while the top one is still in its
        // closing animation and holds the overlay.
        Engine.Step();
        Engine.Step();
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.False(c.IsDestroyed);
        Assert.False(manager.goPopupOverlay!.IsDestroyed);
        StepSeconds(0.5f);
        Assert.True(c.IsDestroyed);
        Assert.Null(manager.goPopupOverlay);
        Assert.Empty(manager.goPopupList);
    }

    // Frames after the newest popup was asked for: inside its wait for the one below to fold, as it starts to
    // unfold, half way and once it is open.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(2, 5)]
    [InlineData(2, 12)]
    [InlineData(2, 16)]
    [InlineData(2, 40)]
    public void Closing_all_at_any_moment_of_an_unfold_leaves_no_overlay_behind(int popups, int frames)
    {
        // ToList opens the popups here and now; a lazy query would first open them in the asserts
        // at the end.
        var opened = Enumerable.Range(0, popups).Select(i => Open("P" + i)).ToList();
        for (var i = 0; i < frames; i++)
            Engine.Step();
        manager.PopupClose(mALLPopupClose: true);
        StepSeconds(0.5f);
        Assert.All(opened, popup => Assert.True(popup.IsDestroyed));
        Assert.Empty(manager.goPopupList);
        Assert.Null(manager.goPopupOverlay);
        Assert.False(manager.IsPopupBlurred);
    }

    /// <summary>
    /// frames is the gap between closing B and closing all. At 0 both closes fall into the same
    /// frame; at 5 and 12 the first one is already under way.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(12)]
    public void Closing_all_while_the_popup_below_unfolds_again_leaves_no_overlay_behind(int frames)
    {
        var below = Open("A");
        Open("B");
        StepSeconds(0.5f);
        manager.PopupClose();
        for (var i = 0; i < frames; i++)
            Engine.Step();
        manager.PopupClose(mALLPopupClose: true);
        StepSeconds(0.2f);
        Assert.True(below.IsDestroyed);
        Assert.Empty(manager.goPopupList);
        Assert.Null(manager.goPopupOverlay);
    }

    /// <summary>
    /// The expected alpha is a byte out of 255: 128 gives 0.502 and 255 gives 1, compared to three
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(PopupType.S, 128)]
    [InlineData(PopupType.None, 255)]
    public void The_overlay_is_half_shaded_except_under_the_borderless_popup(PopupType type, int alpha)
    {
        manager.ShowPopupText(type, "H", "B", "btn_close", null);
        Assert.Equal(alpha / 255f, manager.goPopupOverlay!.GetComponent<Image>()!.Color.A, 3);
    }

    [Fact]
    public void An_answer_reaches_the_callback_and_then_closes_every_popup()
    {
        var answers = new List<PopupCallback>();
        Open("below");
        var top = manager.ShowPopupText(PopupType.S, "H", "B", "btn_close", "btn_ok", answers.Add);
        StepSeconds(0.6f);
        // Index 1 must arrive as PopupCallback.Button1. The answers go into a list so that a
        // repeated one would show.
        top.Btn_Click_Event(1);
        StepSeconds(0.8f);
        Assert.Equal([PopupCallback.Button1], answers);
        Assert.Empty(manager.goPopupList);
        Assert.Null(manager.goPopupOverlay);
    }

    [Fact]
    public void Closing_an_empty_stack_only_says_so()
    {
        manager.PopupClose();
        // The logged line is compared letter for letter, so this text and the manager's have to
        // change together.
        Assert.Contains("Popup Close Erroe : goPopupList.Count >> 0", lines);
    }

    /// <summary>
    /// The tags themselves vanish, and the text before, inside and after them becomes three entries
    /// in reading order.
    /// </summary>
    [Fact]
    public void Emoji_text_is_split_into_lines_with_each_emoji_apart() =>
        Assert.Equal(["a", "x", "b"], SceneMainManager.EmojiLines("a<emoji>x</emoji>b"));

    // Canvas edges of a node: left, bottom, right, top.
    static (float Left, float Bottom, float Right, float Top) Edges(Node node)
    {
        // Corners 0 and 2 are the opposite ones, lower left and upper right, which is enough for
        // an upright rectangle. Y grows upwards, so a top is larger than a bottom.
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        node.GetWorldCorners(corners);
        return (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    [Fact]
    public void An_emoji_popup_of_several_lines_keeps_them_under_its_title_inside_its_body()
    {
        // The two line breaks must stay inside the single node Line1, so this one node has to grow
        // to the height of three lines.
        var popup = manager.ShowPopupEmoji(
            PopupType.S,
            "Finish early?",
            "Bring the pair back now\nfor 1 dash jelly [emoji_dashjelly]?\nDash jellies held: 1",
            "btn_cancel",
            "btn_ok",
            "",
            "",
            null,
            isCloseAll: false
        );
        StepSeconds(0.5f);
        var title = Edges(popup.Node.FindRequired(PopUpManager.PATH_HeaderText));
        var body = Edges(popup.Node.FindRequired(PopUpManager.PATH_FieldsBody));
        var first = popup.Node.FindRequired(PopUpManager.PATH_FieldsBody + "/Line1");
        var label = first.GetComponentInChildren<Label>()!;
        var line = Edges(first);

        Assert.True(
            line.Top < title.Bottom,
            $"the first line's top {line.Top} reaches the title's foot {title.Bottom}"
        );
        Assert.True(line.Top <= body.Top && line.Left >= body.Left && line.Right <= body.Right);
        // Compares the middle of the line with the middle of the body, to one decimal, so the line
        // is centred and not merely inside.
        Assert.Equal((body.Left + body.Right) / 2, (line.Left + line.Right) / 2, 1);
        // The line is as tall as its three wrapped lines, so none of them spills out of it.
        Assert.True(first.Height >= label.GetPreferredSize(first.Width).Y - 0.5f);
    }
}
