/*
 * Checks the colours of GlobalColor and the two ways an atlas image reaches a picture: by the
 * picture's own name, or by an index into the name list. MakeAtlasImage draws a small sheet in
 * memory whose two sets of names disagree, so a mix-up of the two lookups shows. The last test
 * reads a shipped sheet through AtlasData instead.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Game.Tests.Presentation;

public sealed class ColourAndAtlasTests : ShippedContentTest
{
    [Fact]
    public void The_palette_keeps_its_fixed_colours_and_gives_each_main_character_its_own()
    {
        // The palette's Black is a dark grey: 51 of 255 is 0.2.
        Assert.Equal(((byte)51, (byte)51, (byte)51, (byte)255), GlobalColor.ToBytes(GlobalColor.Black));
        Assert.Equal(new Color(0.62f, 0.62f, 0.62f, 1), GlobalColor.ColorDisable);

        var texts = GlobalColor.GetTextColorList();
        Assert.Equal(
            "White Black Gray Red Blue Yellow OrangeDeep BrownLight Cream BrownDark Pink matsuri kirio nozomi kanata mito",
            string.Join(" ", texts.Keys)
        );
        string[] cast = ["matsuri", "kirio", "nozomi", "kanata", "mito"];
        Assert.Equal(cast.Length, cast.Select(name => texts[name]).Distinct().Count());
        Assert.Equal(GlobalColor.mito, texts["mito"]);
    }

    /// <summary>An atlas image whose name list differs from its pictures' own names: "one" and "two" name the
    /// pictures "b" and "a".</summary>
    static UIAtlasImage MakeAtlasImage()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 32));
        surface.Canvas.Clear(SKColors.White);
        var sheet = new Atlas("sheet", Picture.FromImage("sheet", surface.Snapshot()));
        var b = sheet.Add("b", SKRect.Create(0, 0, 32, 32));
        // The two pictures differ in size, so the node's size tells which one was applied.
        var a = sheet.Add("a", SKRect.Create(32, 0, 16, 24));
        var node = Root("Icon", 10, 10);
        node.AddComponent<Image>();
        var atlas = node.AddComponent<AtlasData>();
        // The list gives "one" index 0, "two" index 1 and "a" index 2; "a" is the one entry that
        // is also a picture's own name.
        atlas.SetSprites([new("one", b), new("two", a), new("a", a)]);
        var image = node.AddComponent<UIAtlasImage>();
        image.Atlas = atlas;
        return image;
    }

    [Fact]
    public void Pictures_are_found_by_their_own_names_and_indices_follow_the_name_list()
    {
        var image = MakeAtlasImage();
        image.SetImage("a");
        Assert.Equal("a", image.GetImage.Picture!.Name);
        Assert.Equal(new Vector2(16, 24), image.Node.Size);
        Assert.Equal(2, image.mCurrentSpriteIndex);

        // No picture is itself called "one", so the call leaves "a" showing.
        image.SetImage("one");
        Assert.Equal("a", image.GetImage.Picture!.Name);

        image.SetImage("b", SetNativeSizeFlg: false);
        Assert.Equal(2, image.mCurrentSpriteIndex); // "b" is not in the name list
        Assert.Equal(new Vector2(16, 24), image.Node.Size);

        // An odd size is set first, so that 32 by 32 can come from nothing but the native size of
        // "b".
        image.Node.Size = new Vector2(5, 5);
        image.SetImage("b");
        Assert.Equal(new Vector2(32, 32), image.Node.Size);
        Assert.Equal(["one", "two", "a"], image.GetListImage());
    }

    [Fact]
    public void An_index_chooses_a_name_that_is_shown_when_asked()
    {
        var image = MakeAtlasImage();
        // Setting the index stores the choice; the picture changes when UpdateSeletedImage is
        // called.
        image.CurrentSpriteIndex = 2;
        Assert.Null(image.GetImage.Picture);
        image.UpdateSeletedImage(mForce: false);
        Assert.Equal("a", image.GetImage.Picture!.Name);

        // Index 0 leads to "one", which finds no picture. Here the image is emptied, whereas
        // SetImage("one") keeps the old picture.
        image.CurrentSpriteIndex = 0; // "one" names no picture of its own
        image.UpdateSeletedImage(mForce: false);
        Assert.Null(image.GetImage.Picture);
    }

    [Fact]
    public void The_shipped_emoji_sheet_serves_as_an_atlas_by_path()
    {
        var node = Root("Atlas");
        var atlas = node.AddComponent<AtlasData>();
        atlas.sheet = Engine.Resources.Load<Atlas>("EmojiData/EmojiData");
        Assert.Equal(5, atlas.GetIndexByName("emoji_jewel"));
        Assert.Equal("emoji_jewel", atlas.GetSpriteFromIndex(5).Name);
        // An unknown name gives -1, not an exception.
        Assert.Equal(-1, atlas.GetIndexByName("emoji_none"));
    }
}
