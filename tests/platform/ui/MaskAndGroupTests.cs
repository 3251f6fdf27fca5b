/*
 * Checks components that alter a whole subtree: masks, fading groups and layer effects. Most tests
 * look at both sides of the behaviour, reading pixels from a captured frame and asking the input
 * system which node a point hits, since what is cut away must not catch taps either. Points are
 * canvas coordinates with the origin at the centre, so a node of 100 x 100 reaches 50 each way.
 * Black in a shot means that nothing was drawn there.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using Pelq.Platform.Tests.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.UI;

public sealed class MaskAndGroupTests : DrawingFixture
{
    (Mask Mask, Image Inner) Masked(MaskShape shape)
    {
        // The inner image is 300 wide in a frame of 100, so a point between 50 and 150 from the
        // centre tells whether the mask is clipping. The frame is blue and the inner image white,
        // which keeps the two apart in a shot.
        var frame = Add("frame", 100, 100);
        frame.AddComponent<Image>().Color = new Color(0, 0, 1);
        var mask = frame.AddComponent<Mask>();
        mask.Shape = shape;
        var inner = Add("inner", 300, 300, parent: frame).AddComponent<Image>();
        inner.Color = Color.White;
        return (mask, inner);
    }

    [Fact]
    public void A_mask_clips_what_is_drawn_under_it_and_what_can_be_hit()
    {
        var (mask, inner) = Masked(MaskShape.Rectangle);
        using (var shot = Capture())
        {
            Assert.Equal(SKColors.White, At(shot, 45, 45));
            Assert.Equal(SKColors.Black, At(shot, 55, 0));
            Assert.Equal(SKColors.Black, At(shot, 0, -55));
        }
        // Both points lie inside the inner image, but only the first is also inside the frame,
        // whose edge is at 50.
        Assert.Equal(inner.Node, Engine.Input.HitTest(new Vector2(40, 0)));
        Assert.Null(Engine.Input.HitTest(new Vector2(80, 0)));

        // With the mask off, the same tree shows and catches hits over the inner image's full
        // extent.
        mask.Enabled = false;
        using (var shot = Capture())
            Assert.Equal(SKColors.White, At(shot, 100, 0));
        Assert.Equal(inner.Node, Engine.Input.HitTest(new Vector2(80, 0)));
    }

    [Fact]
    public void A_rounded_mask_cuts_its_corners()
    {
        var (mask, inner) = Masked(MaskShape.RoundedRectangle);
        mask.CornerRadius = 30;
        using var shot = Capture();
        // A radius of 30 puts the corner's centre at (20, 20). The point (48, 48) is about 39.6
        // from it and is cut off, while (30, 30) is about 14 away and stays. (40, 0) is beside a
        // straight edge, which the radius doesn't touch.
        Assert.Equal(SKColors.Black, At(shot, 48, 48));
        Assert.Equal(SKColors.White, At(shot, 40, 0));
        Assert.Null(Engine.Input.HitTest(new Vector2(48, 48)));
        Assert.Equal(inner.Node, Engine.Input.HitTest(new Vector2(30, 30)));
    }

    [Fact]
    public void A_picture_mask_shows_its_subtree_only_where_the_picture_is_opaque()
    {
        var (mask, inner) = Masked(MaskShape.PictureAlpha);
        var frameImage = mask.Node.GetComponent<Image>()!;
        frameImage.Color = Color.White;
        // Opaque only on the right half.
        frameImage.Picture = Paint(
            "half",
            20,
            20,
            c => c.DrawRect(10, 0, 10, 20, new SKPaint { Color = SKColors.White })
        );
        mask.ShowGraphic = false;
        // Green sets the inner image apart from the white mask picture, so green at x 25 proves
        // that the child is seen there and not the picture.
        inner.Color = new Color(0, 1, 0);
        using var shot = Capture();
        Assert.Equal(SKColors.Black, At(shot, -25, 0));
        Assert.Equal(new SKColor(0, 255, 0), At(shot, 25, 0));
        // The picture is stretched over the frame and ends at 50, so a point at 70 is masked
        // although the inner image covers it.
        Assert.Equal(SKColors.Black, At(shot, 70, 0));
        Assert.Null(Engine.Input.HitTest(new Vector2(-25, 0)));
        Assert.Equal(inner.Node, Engine.Input.HitTest(new Vector2(25, 0)));
    }

    [Fact]
    public void A_group_fades_its_subtree_and_still_blocks_hits_when_clear()
    {
        var below = Add("below", 200, 200).AddComponent<Image>();
        below.Color = new Color(1, 0, 0);
        var popup = Add("popup", 200, 200);
        popup.AddComponent<Image>().Color = Color.White;
        var group = popup.AddComponent<Group>();

        group.Alpha = 0.5f;
        using (var shot = Capture())
        {
            var c = At(shot, 0, 0);
            // White at half strength over red gives a green of about 127, while red stays at 255
            // because both layers have it in full.
            Assert.InRange(c.Green, 120, 135);
            Assert.Equal(255, c.Red);
        }

        group.Alpha = 0;
        using (var shot = Capture())
            Assert.Equal(new SKColor(255, 0, 0), At(shot, 0, 0));
        // Fading and hit blocking are separate: at alpha 0 the popup can't be seen but still takes
        // the hit, until BlocksHits is turned off.
        Assert.Equal(popup, Engine.Input.HitTest(Vector2.Zero));

        group.BlocksHits = false;
        Assert.Equal(below.Node, Engine.Input.HitTest(Vector2.Zero));

        var button = Add("button", 50, 50, parent: popup);
        Assert.True(Group.AllowsUse(button));
        // The group sits on the popup, so it decides for the button below it. A group on the
        // button that ignores its parents cuts that link and makes the button usable again.
        group.Interactable = false;
        Assert.False(Group.AllowsUse(button));
        var inner = button.AddComponent<Group>();
        inner.IgnoreParentGroups = true;
        Assert.True(Group.AllowsUse(button));
    }

    sealed class Greying : Component, ILayerEffect
    {
        /// <summary>
        /// Opens an offscreen layer that collects what the subtree draws. EndLayer must close it
        /// with Restore, or the canvas's save stack is left unbalanced.
        /// </summary>
        public void BeginLayer(DrawContext context) => context.Canvas.SaveLayer(context.Bounds, null);

        public void EndLayer(DrawContext context)
        {
            // Fades the layer's left half away, as an edge-softening mask would.
            using var paint = new SKPaint { BlendMode = SKBlendMode.DstIn, Color = SKColors.White };
            // Two stops share the position 0.5, so the alpha jumps from 0 to 1 at the middle with
            // no blend between.
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(context.Width, 0),
                [SKColors.Transparent, SKColors.Transparent, SKColors.White],
                [0, 0.5f, 0.5f],
                SKShaderTileMode.Clamp
            );
            // DstIn keeps the layer's pixels in proportion to the alpha drawn over them. It has to
            // come before Restore, while the layer is still the target; afterwards it would act on
            // the canvas beneath.
            context.Canvas.DrawRect(context.Bounds, paint);
            context.Canvas.Restore();
        }
    }

    [Fact]
    public void A_layer_effect_changes_its_whole_subtree_at_once()
    {
        var holder = Add("holder", 200, 100);
        holder.AddComponent<Greying>();
        Add("child", 200, 100, parent: holder).AddComponent<Image>().Color = Color.White;
        using var shot = Capture();
        // The holder has no graphic of its own, so the effect is seen on the child's pixels alone:
        // the 200 wide layer is cut at canvas x 0.
        Assert.Equal(SKColors.Black, At(shot, -50, 0));
        Assert.Equal(SKColors.White, At(shot, 50, 0));
    }
}
