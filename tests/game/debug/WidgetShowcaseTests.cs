/*
 * Drives the widget scene through pointer and key input and reads the answers back from its
 * labels. Tap checks that the hit test reaches a node before it presses, so a covered control
 * fails the test instead of being passed over. The steps of a test build on each other: counters,
 * the open page and the popup carry over from one to the next. Shoot only takes pictures and does
 * not step the engine.
 */
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Game.Tests.Debug;

/// <summary>The widget scene as the player sees it: real content, real taps through the hit test.</summary>
public sealed class WidgetShowcaseTests : WidgetSceneTest
{
    /// <summary>
    /// Throws with the path when a node is missing, so a renamed node shows up by name and not as a
    /// null reference.
    /// </summary>
    static Node Find(string path) => Engine.Scenes.Find("Showcase")!.Find(path) ?? throw new KeyNotFoundException(path);

    static string Text(string path) => Find(path).GetComponent<Label>()!.Text;

    static void Tap(string path)
    {
        var node = Find(path);
        Assert.True(Engine.Input.WouldReach(node, node.WorldPosition), $"{path} cannot be reached");
        Engine.Input.PointerDown(node.WorldPosition);
        Run(1);
        Engine.Input.PointerUp(node.WorldPosition);
        Run(1);
    }

    const string Controls = "Pages/Pages/Content/Controls/";

    [Fact]
    public void Every_control_answers_a_tap()
    {
        Tap(Controls + "Buttons/Row/Tap");
        Tap(Controls + "Buttons/Row/Tap");
        Assert.Equal("Taps: 2", Text(Controls + "Buttons/Counter"));
        Tap(Controls + "Buttons/Options/Cocoa");
        Assert.Equal("Chosen: Cocoa", Text(Controls + "Buttons/Choice"));
        Tap(Controls + "Buttons/SoundRow/Switch");
        Assert.Equal("Sound off", Text(Controls + "Buttons/SoundRow/State"));
        var slider = Find(Controls + "Typing/SliderRow/Slider");
        // The press lands a quarter of the width right of the node's position, its middle: 1/2 +
        // 1/4 is three quarters along, hence "Volume 75".
        Engine.Input.PointerDown(slider.WorldPosition + new Vector2(slider.Width / 4, 0));
        Run(1);
        Engine.Input.PointerUp(slider.WorldPosition + new Vector2(slider.Width / 4, 0));
        Run(1);
        Assert.Equal("Volume 75", Text(Controls + "Typing/SliderRow/Value"));
        Tap(Controls + "Typing/Name");
        Engine.Input.TextTyped("mina");
        Engine.Input.KeyPressed(EditKey.Enter);
        // No frame is run after Enter: the greeting must be set by the key press itself. It also
        // shows the typed "mina" with a capital.
        Assert.Equal("Welcome, Mina.", Text(Controls + "Typing/Greeting"));
        Tap(Controls + "Typing/Notes");
        Engine.Input.TextTyped("Wet steps by the door, then ");
        Engine.Input.TextComposed("あしあと", 4);
        var notes = Find(Controls + "Typing/Notes").GetComponent<InputField>()!;
        // Text still being composed is held apart in Composition and must not be in Text yet.
        Assert.Equal(("Wet steps by the door, then ", "あしあと"), (notes.Text, notes.Composition));
        Shoot("typing");
        Engine.Input.KeyPressed(EditKey.Escape);
        Tap(Controls + "Buttons/Row/Info");
        Assert.True(Find("Popup").ActiveInHierarchy);
        // The popup covers the page: the button under it cannot be tapped.
        var tap = Find(Controls + "Buttons/Row/Tap");
        Assert.False(Engine.Input.WouldReach(tap, tap.WorldPosition));
        Shoot("popup");
        Tap("Popup/Frame/Close");
        Assert.False(Find("Popup").ActiveInHierarchy);
        Shoot("controls");
    }

    [Fact]
    public void The_arrows_turn_the_pages_and_the_lists_fill_only_what_shows()
    {
        Tap("Pages/Next");
        // Thirty frames let the page turn come to rest before the header is read and anything on
        // the new page is touched.
        Run(30);
        Assert.Equal("Page 2 of 5", Text("Header/Page"));
        var list = Find("Pages/Pages/Content/Lists/Clues").GetComponent<RecyclingList>()!;
        // Cells are made for the rows in view and not for the whole list, so the count has to stay
        // small.
        Assert.InRange(list.CellsMade, 5, 8);
        Assert.Equal("A torn ticket", list.CellFor(0)!.FindRequired("Text").GetComponent<Label>()!.Text);
        Shoot("lists");
        // A drag on the list scrolls the list, not the pages.
        var at = list.Node.WorldPosition;
        Engine.Input.PointerDown(at);
        Run(1);
        // Ten moves of 30 units, each in its own frame, make a drag of 300. The release below is
        // at that same last point, so it adds no movement.
        for (var i = 1; i <= 10; i++)
        {
            Engine.Input.PointerMove(at + new Vector2(0, 30 * i));
            Run(1);
        }
        Engine.Input.PointerUp(at + new Vector2(0, 300));
        Run(60);
        // A null cell means that row 0 has been scrolled out of view.
        Assert.Null(list.CellFor(0));
        Assert.Equal("Page 2 of 5", Text("Header/Page"));
        Tap("Pages/Next");
        Run(30);
        Assert.Equal("Page 3 of 5", Text("Header/Page"));
        Tap("Pages/Pages/Content/Drawing/Shapes/Row2/Celebrate");
        Run(10);
        Shoot("drawing");
        Tap("Pages/Next");
        Run(30);
        Assert.Equal("Page 4 of 5", Text("Header/Page"));
        Shoot("pictures");
    }

    // Screenshots for looking at, when a folder is named for them.
    static void Shoot(string name)
    {
        // Returns when the variable is unset or empty; past this line folder holds text.
        if (Environment.GetEnvironmentVariable("PELQ_SHOTS") is not { Length: > 0 } folder)
            return;
        Directory.CreateDirectory(folder);
        // Each name gives two pictures, such as typing-908.png and typing-1920.png.
        foreach (var (w, h) in new[] { (908, 512), (1920, 1080) })
        {
            using var shot = Engine.Screen.Capture(w, h);
            using var data = shot.Encode(SKEncodedImageFormat.Png, 100);
            using var file = System.IO.File.Create(Path.Combine(folder, $"{name}-{w}.png"));
            data.SaveTo(file);
        }
    }
}
