/*
 * Checks which picture StillManager puts in which layer as stills are opened, changed, hidden and
 * closed on stage 1-6. OpenStill fills the base and two overlays in the order of the names given,
 * while an item picture goes to its own frame. The tests run several calls in a row on one
 * manager, because what matters is what each call leaves behind for the next.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>The still display of the story screen: layered stills, item close-ups, and what closing keeps.</summary>
public sealed class StillManagerTests : GameSceneTest
{
    StillManager Stills => Manager.GC_StillManager!;

    Node Part(string path) => Stills.Node.FindRequired(path);

    string? Shown(Image? image) => image!.Picture?.Name;

    [Fact]
    public void A_still_layers_its_pictures_and_a_new_one_clears_the_overlays_it_does_not_name()
    {
        PlayStage("1-6");
        Stills.OpenStill(["still_2_12_crown", "still_3_16_crown", "still_6_9_crown"]);
        Assert.True(Part("Block").ActiveSelf && Part("StillMain").ActiveSelf);
        Assert.True(Part("StillMain/Bass/Img2").ActiveSelf && Part("StillMain/Bass/Img3").ActiveSelf);
        // Picture names can carry a folder path, so only the part after the last slash is
        // compared.
        Assert.Equal(
            ["still_2_12_crown", "still_3_16_crown", "still_6_9_crown"],
            new[] { Shown(Stills.img1Bass), Shown(Stills.img2), Shown(Stills.img3) }.Select(n => n?.Split('/')[^1])
        );

        // The new picture takes the second layer, and the one that was there moves to the third,
        // replacing still_6_9_crown.
        Stills.ChangeStill("still_6_20_crown", "");
        Assert.EndsWith("still_3_16_crown", Shown(Stills.img3));
        Assert.EndsWith("still_6_20_crown", Shown(Stills.img2));

        Stills.OpenStill(["still_6_20_crown"]);
        Assert.EndsWith("still_6_20_crown", Shown(Stills.img1Bass));
        Assert.False(Part("StillMain/Bass/Img2").ActiveSelf || Part("StillMain/Bass/Img3").ActiveSelf);
        Assert.Null(Stills.img2!.Picture);
        Assert.Null(Stills.img3!.Picture);
    }

    [Fact]
    public void An_item_shows_in_its_frame_without_the_tap_catcher_and_a_hidden_still_comes_back_as_it_was()
    {
        PlayStage("1-6");
        Stills.OpenStill(["iteminfo_camera2"]);
        Assert.False(Part("Block").ActiveSelf);
        Assert.False(Part("StillMain/Bass/Img1").ActiveSelf);
        Assert.True(Part("StillMain/Bass/ImgItemWaku/img").ActiveSelf && Part("StillMain").ActiveSelf);
        Assert.EndsWith("iteminfo_camera2", Shown(Stills.imgItem));

        Stills.OpenStill(["still_2_12_crown", "still_3_16_crown"]);
        // Hides the still but keeps its pictures, so switching StillMainObjActive on brings both
        // layers back without loading by name.
        Stills.closeScrollStill();
        Assert.False(Part("StillMain").ActiveSelf || Part("Block").ActiveSelf);
        Stills.StillMainObjActive = true;
        Assert.EndsWith("still_2_12_crown", Shown(Stills.img1Bass));
        Assert.EndsWith("still_3_16_crown", Shown(Stills.img2));

        // Unlike closeScrollStill, this empties the three layers and the item frame as well as
        // hiding them.
        Stills.closeStill();
        Assert.False(Part("StillMain").ActiveSelf);
        Assert.All(new[] { Stills.img1Bass, Stills.img2, Stills.img3, Stills.imgItem }, i => Assert.Null(i!.Picture));
    }
}
