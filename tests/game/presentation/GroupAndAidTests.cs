/*
 * Checks components that act on other nodes or on their place among siblings: colour groups, a
 * size fitter, a press-to-front helper and a pulsing mark. The group tests share TwoPictures,
 * whose second child is hidden, and read the results through Colours. The remaining tests build
 * their own small tree, run frames and then check size, order or animation state.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class GroupAndAidTests : ShippedContentTest
{
    static readonly Color Red = GlobalColor.Rgb(200, 0, 0);
    static readonly Color Blue = GlobalColor.Rgb(0, 0, 200);

    static Node TwoPictures()
    {
        var root = Root("Group");
        new Node("Red", root).AddComponent<Image>().Color = Red;
        var hidden = new Node("Blue", root);
        hidden.AddComponent<Image>().Color = Blue;
        // Hidden on purpose: the group tests expect it to change along with the visible member.
        hidden.SetActive(false);
        return root;
    }

    static string Colours(Node root) =>
        string.Join(" ", root.Children.Select(c => GlobalColor.ToBytes(c.GetComponent<Image>()!.Color)));

    [Fact]
    public void An_image_group_greys_and_fades_every_member_hidden_ones_included()
    {
        var root = TwoPictures();
        var group = root.AddComponent<Gui_ImageGroup>();
        group.Color32Alpha = 200;
        group.Color32Brightness = 128;
        // Brightness replaces a member's colour instead of scaling it, so red and blue end as the
        // same grey. The alpha set before it survives.
        Assert.Equal("(128, 128, 128, 200) (128, 128, 128, 200)", Colours(root));
    }

    [Fact]
    public void A_sprite_group_fades_its_members_over_their_own_colours()
    {
        var root = TwoPictures();
        var group = root.AddComponent<Gui_SpriteGroup>();
        group.Color32Alpha = 0;
        Assert.Equal("(200, 0, 0, 0) (0, 0, 200, 0)", Colours(root));
        // Going back from 0 to 255 must bring the members' own red and blue back unharmed.
        group.Color32Alpha = 255;
        Assert.Equal("(200, 0, 0, 255) (0, 0, 200, 255)", Colours(root));

        group.ColorChange = Color.White;
        Assert.Equal("(255, 255, 255, 255) (255, 255, 255, 255)", Colours(root));
        // White had overwritten both members, yet their own colours return here, so the group
        // keeps them apart from what it displays. Color32RGBA then gives the colour of the last
        // member, the hidden one.
        group.Color32AlphaOnly = 255;
        Assert.Equal("(200, 0, 0, 255) (0, 0, 200, 255)", Colours(root));
        Assert.Equal(Blue, group.Color32RGBA);
    }

    [Theory]
    [InlineData(true, true, 120, 60)]
    [InlineData(false, true, 300, 60)]
    [InlineData(true, false, 120, 300)]
    public void A_parent_follows_its_child_on_the_axes_asked(bool width, bool height, float w, float h)
    {
        var parent = Root("Parent", 300, 300);
        var child = new Node("Child", parent) { Size = new Vector2(120, 60) };
        var fitter = child.AddComponent<ParentSizeFitter>();
        fitter.targetParent = parent;
        fitter.SizeFitterW = width;
        fitter.SizeFitterH = height;
        Frames(1);
        // An axis that is switched off keeps the parent's 300; the other takes the child's 120 or
        // 60.
        Assert.Equal(new Vector2(w, h), parent.Size);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void A_pressed_picture_comes_to_the_front_and_goes_back_only_if_asked(bool restore, int afterwards)
    {
        var root = Root("Table");
        // Created first of three, the card starts at index 0. The front is the last place, index
        // 2.
        var card = new Node("Card", root) { Size = new Vector2(50, 50) };
        card.AddComponent<Image>();
        card.AddComponent<Gui_DragFront>().isRestoreIndex = restore;
        new Node("Second", root);
        new Node("Third", root);
        Engine.Input.PointerDown(card.WorldPosition);
        Frames(1);
        Assert.Equal(2, card.SiblingIndex);
        Engine.Input.PointerUp(card.WorldPosition);
        Frames(1);
        Assert.Equal(afterwards, card.SiblingIndex);
    }

    [Fact]
    public void The_attention_mark_pulses_after_a_second_and_starts_each_pulse_afresh()
    {
        var mark = Root("Mark", 24, 24).AddComponent<AttentionPoint>();
        Frames(30);
        Assert.Equal((0f, 0f), (mark.InnerRadius, mark.RingColor.A));
        Frames(60);
        Assert.InRange(mark.InnerRadius, 0.3f, 0.45f);
        Assert.InRange(mark.Node.Scale.X, 1.15f, 1.3f);
        // These checks fall at 0.5, 1.5 and 2.25 seconds. The radius is smaller at the third than
        // at the second, which shows that a new pulse has begun from the bottom.
        Frames(45);
        Assert.InRange(mark.InnerRadius, 0.1f, 0.3f);
        mark.Node.Destroy();
        Frames(1);
        // The pulse must end with its node, or it would go on driving a destroyed object.
        Assert.True(mark.Pulse!.IsKilled);
    }
}
