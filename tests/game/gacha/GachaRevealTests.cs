/*
 * Checks the pieces of the reveal and the developer panel on small scenes built by hand.
 * GachaRevealTests puts the gauge, the sparkle and the board view under a panel, calls their
 * methods in the order that a reveal would, and steps time where a tween is involved.
 * GachaDeveloperPanelTests starts the engine itself, because the developer switch is an engine
 * option, and presses the panel's entries on a bare SM_Gacha. Both fixtures need the engine
 * running before they add components.
 */
using Pelq.Game.Tests.Content;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Gacha;

public sealed class GachaRevealTests : ShippedContentTest
{
    // What the parts play goes to the sound manager, which the start-up scene makes.
    public GachaRevealTests()
    {
        Root("AudioManager").AddComponent<AudioManager>();
        Root("MainEventSystem").AddComponent<MainEventSystem>();
    }

    [Theory]
    [InlineData(0, 255, 100, 0)]
    [InlineData(1, 0, 170, 255)]
    [InlineData(2, 70, 35, 255)]
    [InlineData(3, 255, 0, 100)]
    [InlineData(4, 180, 255, 0)]
    [InlineData(5, 255, 255, 255)] // anyone else: white
    [InlineData(-1, 255, 255, 255)]
    public void The_gauge_takes_the_characters_colour_and_starts_empty(int character, int r, int g, int b)
    {
        var gauge = GuiTools.AddChild(Panel, SM_Gacha.LoadFileIconTemplate).GetComponent<LoadFileIcon>()!;
        // Set away from zero first, so that the zero checked at the end can only come from
        // GageSetting.
        gauge.tfGage.Scale = new System.Numerics.Vector2(0.7f, 1);
        gauge.GageSetting(character);
        var colour = gauge.tfGage.GetComponent<Image>()!.Color;
        // Colour parts run from 0 to 1; scaling and rounding them allows an exact comparison with
        // whole 0 to 255 values.
        Assert.Equal(
            (r, g, b),
            ((int)MathF.Round(colour.R * 255), (int)MathF.Round(colour.G * 255), (int)MathF.Round(colour.B * 255))
        );
        Assert.Equal(0, gauge.tfGage.Scale.X);
    }

    [Fact]
    public void The_file_shows_its_rarity_and_hides_its_title_until_the_gauge_is_full()
    {
        var gauge = GuiTools.AddChild(Panel, SM_Gacha.LoadFileIconTemplate).GetComponent<LoadFileIcon>()!;
        var file = gauge.goBaseObj.Node.FindRequired("File").GetComponent<Image>()!;
        var title = gauge.goBaseObj.Node.FindRequired("Title").GetComponent<Group>()!;
        // Shows the title first, so that the alpha of 0 below proves that ChangeFileView hid it.
        gauge.VIewTitle();
        gauge.ChangeFileView(1);
        Assert.Same(gauge.spFileIcon[1], file.Picture);
        Assert.Equal(0, title.Alpha);
        gauge.ChangeFileView(2);
        Assert.Same(gauge.spFileIcon[2], file.Picture);
        gauge.ChangeFileView(7); // no such file: the picture stays
        Assert.Same(gauge.spFileIcon[2], file.Picture);
        gauge.VIewTitle();
        Assert.Equal(1, title.Alpha);
        gauge.FileIconEnable(false);
        Assert.False(gauge.goBaseObj.Node.ActiveSelf);
    }

    [Fact]
    public void A_sparkle_rests_before_it_twinkles_again_and_a_second_call_starts_the_rest_anew()
    {
        var node = new Node("Kira", Panel);
        // Kept inactive while it is put together, so the tween preset has its values and sits
        // beside KiraEffect before the node is enabled.
        node.SetActive(false);
        var twinkle = node.AddComponent<Pelq.Platform.Tweens.TweenPreset>();
        (twinkle.What, twinkle.From, twinkle.To, twinkle.Duration, twinkle.PlayOnEnable) = (
            Pelq.Platform.Tweens.TweenedValue.Scale,
            "0",
            "1",
            0.6f,
            false
        );
        var sparkle = node.AddComponent<KiraEffect>();
        node.SetActive(true);
        Frames(1);
        // Already at the tween's start value of 0 while no twinkle has run.
        Assert.Equal(0, node.Scale.X);

        sparkle.WaitLoop(2);
        StepSeconds(1.5f);
        sparkle.WaitLoop(5); // the rest starts again, still 2 s long
        // 3.3 s have passed since the first call but only 1.8 s since the second. A scale of 0
        // shows that the first rest was dropped rather than left to run out.
        StepSeconds(1.8f);
        Assert.Equal(0, node.Scale.X);
        // Now 2.3 s after the second call: past a 2 s rest, far short of the 5 passed in.
        StepSeconds(0.5f);
        Assert.True(node.Scale.X > 0);

        node.Destroy();
        Frames(1);
        // Destroying the node must also let go of the sequence, or it could go on working on a
        // node that is gone.
        Assert.Null(sparkle.Seq);
    }

    /// <summary>
    /// Builds the smallest tree that the view can work on. The children carry the names used for
    /// its layers and exist before TBGetView is added; the prompt is assigned by hand because no
    /// scene does it here.
    /// </summary>
    static TBGetView BoardView(Node parent)
    {
        var root = new Node("TBGetView", parent);
        var prompt = new Node("TapScreenText", root);
        _ = new Node("Img_TapScreen", prompt);
        foreach (var layer in new[] { "RarityWaku", "TBName", "WhiteEffect", "Symbol", "Character", "Still" })
            _ = new Node(layer, root);
        new Node("waku_bg", root).AddComponent<Image>();
        var view = root.AddComponent<TBGetView>();
        view.goTapScreenText = prompt;
        return view;
    }

    [Fact]
    public void A_tap_on_the_board_view_does_nothing_before_its_file_opens_then_skips_the_file_then_closes_the_board()
    {
        var view = BoardView(Panel);
        var skips = 0;
        view.acFileLoadSkip = () => skips++;
        var prompt = view.goTapScreenText;
        var words = prompt.FindRequired("Img_TapScreen");

        view.TapEvent();
        Assert.Equal(0, skips);

        // From here a tap skips the file. The prompt is switched on to catch taps, but its words
        // stay hidden until the board has opened.
        view.FileOpen_End();
        Assert.True(prompt.ActiveSelf);
        Assert.False(words.ActiveSelf);
        Assert.True(Engine.Input.Enabled);
        view.TapEvent();
        Assert.Equal(1, skips);

        // Moves the view to stage 2, in which a tap closes the board instead of calling the skip
        // action; the skip count therefore stays at 1.
        view.OpenAnimatio_End();
        Assert.Equal(2, view.TapEventNo);
        Assert.True(words.ActiveSelf);
        view.TapEvent();
        Assert.False(prompt.ActiveSelf);
        Assert.False(Engine.Input.Enabled); // until the closing clip has ended
        Assert.Equal(1, skips);

        var next = 0;
        view.ActionCloseEndEvent = () => next++;
        // The end of the closing clip gives the input back and calls the close action once.
        view.CloseAnimatio_End();
        Assert.True(Engine.Input.Enabled);
        Assert.Equal(1, next);

        // The next board opens: a tap before its clips say so neither closes it nor skips its file.
        view.TapEvent();
        // Closing has put the stage at -1, in which taps are ignored, until FileOpen_End is called
        // for the next board.
        Assert.Equal(-1, view.TapEventNo);
        Assert.True(Engine.Input.Enabled);
        Assert.Equal(1, skips);
        view.FileOpen_End();
        view.TapEvent();
        Assert.Equal(2, skips);

        // A board left standing by the skip button: the next reveal sets the view up afresh, and its first tap waits.
        view.OpenAnimatio_End();
        // The stage is still 2 from the board left standing. If PlayAnimation_UI did not reset it,
        // the next tap would close the new board and switch the input off.
        view.PlayAnimation_UI(true);
        view.TapEvent();
        Assert.True(Engine.Input.Enabled);
        Assert.False(prompt.ActiveSelf);
    }
}

/// <summary>The board draw's developer panel, reached by a player's game and by a developer's.</summary>
public sealed class GachaDeveloperPanelTests : IDisposable
{
    sealed class EmptyScene : ISceneSource
    {
        /// <summary>
        /// Reports success without adding anything, so LoadNow yields an empty scene.
        /// </summary>
        public bool TryBuild(string name, Scene scene) => true;
    }

    /// <summary>
    /// The developer switch is fixed when the engine starts, so each test picks it here, before
    /// SM_Gacha is added.
    /// </summary>
    static SM_Gacha Start(bool developer)
    {
        Engine.Start(
            new EngineOptions
            {
                Seed = 5,
                Scenes = new EmptyScene(),
                ContentRoot = ContentCheck.ShippedContent(),
                Developer = developer,
            }
        );
        var scene = Engine.Scenes.LoadNow("Test")!;
        return scene.AddRoot("SceneManager").AddComponent<SM_Gacha>();
    }

    /// <summary>
    /// Stops the engine so that the next test can start it with its own options.
    /// </summary>
    public void Dispose() => Engine.Stop();

    [Fact]
    public void Without_the_developer_switch_no_entry_of_the_panel_acts()
    {
        var gacha = Start(developer: false);
        gacha.DebugBtn_Action("AddPoint");
        gacha.DebugBtn_Action("ALLSSR");
        gacha.DebugBtn_Action("TVMode");
        gacha.btn_debug_AmTest(3);
        // These are the values before any press: 1 point, video skipping on, no forced SSR and no
        // results.
        Assert.Equal(1, gacha.AdMovi_AddPoint);
        Assert.False(gacha._DEBUG_ALL_SSR);
        Assert.True(gacha.DEBUG_MoviSkip);
        Assert.Empty(gacha.C_GachaGetItemData);
    }

    [Fact]
    public void With_it_the_points_a_video_go_round_from_1_to_7_and_no_switch_makes_every_draw_an_SSR()
    {
        var gacha = Start(developer: true);
        var seen = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            gacha.DebugBtn_Action("AddPoint");
            seen.Add(gacha.AdMovi_AddPoint);
        }
        // Counting starts from 1, so the first press gives 2 and the seventh wraps from 7 back to
        // 1.
        Assert.Equal([2, 3, 4, 5, 6, 7, 1], seen);
        gacha.DebugBtn_Action("ALLSSR");
        Assert.True(gacha._DEBUG_ALL_SSR);
        // The button flips the instance's field only; the member read through the type stays
        // false.
        Assert.False(SM_Gacha.DEBUG_ALL_SSR);
        gacha.DebugBtn_Action("TVMode");
        Assert.False(gacha.DEBUG_MoviSkip);
    }
}
