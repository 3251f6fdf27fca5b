/*
 * Checks the players that animate full-screen blur and vignette over time and call back when done.
 * The constructor runs before each test and wires a parentless camera with its effects to an
 * ImagEffectManager; the tests start plays, advance time and read the effects' own values.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.Drawing;

namespace Pelq.Game.Tests.Presentation;

public sealed class ImageEffectTests : EngineTest
{
    readonly ImagEffectManager images;
    readonly ScreenBlur blur;
    readonly ScreenVignette vignette;

    public ImageEffectTests()
    {
        var camera = new Node("Camera");
        camera.SetParent(null);
        blur = camera.AddComponent<ScreenBlur>();
        // Blur and vignette start disabled, so finding one enabled later means that the manager
        // switched it on.
        blur.Enabled = false;
        vignette = camera.AddComponent<ScreenVignette>();
        vignette.Enabled = false;
        images = camera.AddComponent<ImagEffectManager>();
        images.BlurOp = blur;
        images.VACATo = vignette;
        images.SepiaTo = camera.AddComponent<ScreenSepia>();
    }

    [Fact]
    public void A_blur_ping_rises_holds_falls_and_calls_back_once_at_the_end()
    {
        var calls = 0;
        images.BlurPing(0.6f, () => calls++, 1);
        Assert.True(blur.Enabled);
        StepSeconds(0.3f);
        // The checks follow the curve: about half strength at 0.3 seconds, full at 0.7 and 1.5,
        // off by 2.3. The extra second at the end would expose a repeated callback.
        Assert.InRange(blur.Strength, 0.4f, 0.6f);
        StepSeconds(0.4f);
        Assert.Equal(1, blur.Strength);
        StepSeconds(0.8f);
        Assert.Equal(1, blur.Strength);
        Assert.Equal(0, calls);
        StepSeconds(0.8f);
        Assert.False(blur.Enabled);
        Assert.Equal(0, blur.Strength);
        Assert.Equal(1, calls);
        StepSeconds(1);
        Assert.Equal(1, calls);
        Assert.Same(images, ImagEffectManager.Instance);
    }

    [Fact]
    public void A_later_play_takes_over_the_callback_and_a_reverse_falls_from_the_top_at_once()
    {
        int blurCalls = 0,
            vignetteCalls = 0;
        images.BlurPing(0.6f, () => blurCalls++, 1);
        StepSeconds(0.2f);
        images.VACAOnePlay(0.5f, () => vignetteCalls++, 1, 100);
        StepSeconds(3);
        // The manager keeps one callback for its effects. The vignette play replaces the blur's
        // while that is still running, so both endings call the newer one: none for the blur, two
        // for the vignette.
        Assert.Equal(0, blurCalls);
        Assert.Equal(2, vignetteCalls);
        // The rise keeps the value of the frame in which its time ran out: at or just above the target.
        Assert.InRange(vignette.Intensity, 100, 104);
        Assert.True(vignette.Enabled);

        images.BlurOnePlay(0.5f, null, 0, 3);
        StepSeconds(0.3f);
        // The rise towards 3 is cut off after 0.3 seconds. The reverse does not continue from
        // there but starts at 1, as the value one step later shows.
        images.BlurOnePlayReverse(0.5f, null, 0);
        Run1();
        Assert.InRange(blur.Strength, 0.9f, 1);
        StepSeconds(0.6f);
        Assert.False(blur.Enabled);

        images.Enabled = false;
        Assert.Null(ImagEffectManager.Instance);
    }

    static void Run1() => Engine.Step();

    [Fact]
    public void The_own_blur_reads_sizes_above_one_as_its_full_size()
    {
        var own = new Node("Own");
        own.SetParent(null);
        var b = own.AddComponent<ScreenBlur>();
        var player = own.AddComponent<ImagEffectBlur>();
        player.BlurOp = b;
        player.BlurOnePlay(0.1f, null, 0, 0.8f);
        StepSeconds(0.3f);
        Assert.Equal(0.8f, b.Strength);
        // A size of 1.2 is neither kept nor cut to 1 but gives 2.5, while 0.8 above is used as it
        // is.
        player.BlurOnePlay(0.1f, null, 0, 1.2f);
        StepSeconds(0.3f);
        Assert.Equal(2.5f, b.Strength);
    }
}
