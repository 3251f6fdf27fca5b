/*
 * Drives the picture preview in its two uses: a series of pictures that taps lead through, and a
 * template that closes on a posted notification. OnClose calls are counted in closed, and Shown
 * counts the pictures laid under _ChildPosition. Waits of 0.6 s let a fade finish before the next
 * tap or check.
 */
using Pelq.Game.Tests.Core.Popups;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core.Pieces;

public sealed class PicturePreviewTests : ShippedContentTest
{
    readonly CharacterReviewController preview;
    int closed;

    public PicturePreviewTests()
    {
        // The template test posts through NotificationCenter.Instance, so a center is put on the
        // panel before the preview is made.
        Panel.AddComponent<NotificationCenter>();
        preview = MyMethod
            .LoadTemplate("CharacterReview")
            .Instantiate(Panel)
            .GetComponent<CharacterReviewController>()!;
        preview.OnClose = () => closed++;
    }

    static Picture Art(string name) => Engine.Resources.Load<Picture>("ui/art/" + name)!;

    /// <summary>
    /// Earlier pictures stay when the next one comes, so this grows from 1 to 3 over a series of
    /// three.
    /// </summary>
    int Shown => preview._ChildPosition.ChildCount;

    void TapScreen() => Tap(preview.ScreenTap.Node);

    [Fact]
    public void A_series_shows_one_more_picture_per_tap_and_the_tap_after_the_last_closes()
    {
        preview.SetImage([Art("lamp"), Art("dial"), Art("panel")], true);
        StepSeconds(0.6f);
        Assert.Equal(1, Shown);
        TapScreen();
        // Taps wait while a picture fades in.
        TapScreen();
        Assert.Equal(2, Shown);
        StepSeconds(0.6f);
        TapScreen();
        StepSeconds(0.6f);
        Assert.Equal(3, Shown);
        Assert.Same(Art("panel"), preview._ChildPosition.GetChild(2).GetComponent<Image>()!.Picture);
        Assert.Equal(0, closed);
        // The first tap closes and the second falls into the closing, which must not call OnClose
        // again.
        TapScreen();
        TapScreen();
        Assert.Equal(1, closed);
        // OnClose comes at once, but the node is gone only after this wait.
        StepSeconds(0.6f);
        Assert.False(preview.IsAlive());
    }

    [Fact]
    public void A_series_of_one_closes_on_the_first_tap_and_an_empty_one_ignores_taps()
    {
        preview.SetImage([], true);
        StepSeconds(0.6f);
        Assert.Equal(0, Shown);
        // With no picture there is no listener on the screen, so a tap has nothing to close; the
        // preview still accepts a new series afterwards.
        Assert.Equal(0, preview.ScreenTap.OnClick.ListenerCount);

        preview.SetImage([Art("lamp")], true);
        // No wait comes first: this tap closes even directly after SetImage.
        TapScreen();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_template_preview_closes_when_its_animation_posts_that_it_has_ended()
    {
        var template = MyMethod.LoadTemplate("ui/Card").Root;
        preview.SetTemplate(template);
        StepSeconds(0.6f);
        NotificationCenter.Instance.PostNotification("Still_On_Close");
        Assert.Equal(1, closed);
        StepSeconds(0.6f);
        Assert.False(preview.IsAlive());
        // The ended preview no longer listens.
        NotificationCenter.Instance.PostNotification("Still_On_Close");
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Looks()
    {
        preview.SetImage([Art("lamp")], true);
        StepSeconds(0.6f);
        Screenshot("preview");
    }
}
