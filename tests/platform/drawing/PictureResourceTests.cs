using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

public sealed class PictureResourceTests : IDisposable
{
    readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    void WritePng(string relativePath, int width, int height, SKColor left, SKColor right)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(left);
        surface.Canvas.DrawRect(width / 2f, 0, width / 2f, height, new SKPaint { Color = right });
        using var data = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        var path = Path.Combine(content.Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }

    [Fact]
    public void Pictures_atlases_and_theme_colours_come_from_the_resources_and_bind_in_layouts()
    {
        WritePng("resources/ui/Icons.png", 40, 20, SKColors.Lime, SKColors.Blue);
        content
            .Write("resources/ui/Icons.atlas", "# frames\ngo 0 0 20 20\nstop 20 0 20 20\n")
            .Write("resources/ui/Frame.atlas", "Frame 0 0 30 30 8 8 8 8\n")
            .Write(
                "resources/ui/Frame.svg",
                "<svg xmlns='http://www.w3.org/2000/svg' width='30' height='30'><rect width='30' height='30' fill='#F6F1E7'/></svg>"
            )
            .Write("resources/ui/theme.yaml", "colours:\n  action: \"#F0626E\"\nsizes: {}\nstyles: {}\n")
            .Write(
                "scenes/Look.yaml",
                """
                nodes:
                  - name: Card
                    rect: {size: [200, 100]}
                    Image: {Picture: ui/frame, Mode: Sliced}
                    Gradient: {Colors: ["#FFFFFF", action], Direction: Horizontal}
                  - name: Line
                    rect: {size: [400, 60], y: 200}
                    Label: {Text: "<color=action>Go</color>", FontSize: 30, Alignment: Center}
                """
            )
            .Start();

        var atlas = Engine.Resources.Load<Atlas>("ui/icons")!;
        Assert.Equal(["go", "stop"], atlas.Frames.Select(f => f.Name));
        var sheet = Engine.Resources.Load<Picture>("ui/icons")!;
        Assert.Equal(new Vector2(40, 20), sheet.Size);
        Assert.Equal(new SKRect(20, 0, 40, 20), sheet.Atlas!["stop"]!.Frame);
        var frame = Engine.Resources.Load<Picture>("UI/Frame")!;
        Assert.True(frame.IsVector);
        Assert.Equal(new Vector4(8, 8, 8, 8), frame.Border);
        Assert.Same(frame, Engine.Resources.Load<Picture>("ui/frame"));

        Assert.Equal("x", RichText.Parse("<color=action>x", []));
        var scene = Engine.Scenes.LoadNow("Look")!;
        Assert.True(scene is not null, string.Join("\n", content.LogLines));
        var card = scene.Roots[0].GetComponent<Image>()!;
        Assert.Same(frame, card.Picture);
        Assert.Equal(ImageMode.Sliced, card.Mode);
        var label = scene.Roots[1].GetComponent<Label>()!;
        Assert.Equal(new SKColor(0xF0, 0x62, 0x6E), label.Layout.Glyphs[0].Color);
        using var shot = Engine.Screen.Capture(1136, 640);
        Assert.True(shot.GetPixel(568 + 90, 320).Red > 200 && shot.GetPixel(568 + 90, 320).Green < 150);
        Assert.DoesNotContain(content.LogLines, line => line.StartsWith("Error") || line.StartsWith("Warning"));
    }

    [Fact]
    public void A_font_in_the_resources_is_served_and_labels_reach_it_by_its_family()
    {
        // Any font will do as a fixture: one of the system's stands in for one that the game would ship.
        var font = Directory
            .EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .First();
        using var expected = SKTypeface.FromFile(font);
        var target = Path.Combine(content.Root, "resources", "_Font", "Default.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(font, target);
        content.Start();
        var face = Engine.Resources.Load<FontFace>("_Font/Default");
        Assert.NotNull(face);
        Assert.Equal(expected.FamilyName, face.Family);
        Assert.Same(face.Typeface, Fonts.Primary(face.Family, bold: false, italic: false));
        Assert.Null(Engine.Resources.Load<FontFace>("_Font/Missing"));
    }

    [Fact]
    public void A_drawing_changed_between_games_is_read_as_it_now_is_and_a_broken_one_fails_each_time()
    {
        static string Square(int side) =>
            $"<svg xmlns='http://www.w3.org/2000/svg' width='{side}' height='{side}'><rect width='{side}' height='{side}'/></svg>";
        foreach (var side in new[] { 30, 50, 30 })
        {
            content.Write("resources/ui/Tile.svg", Square(side)).Start();
            Assert.Equal(new Vector2(side, side), Engine.Resources.Load<Picture>("ui/Tile")!.Size);
            Engine.Stop();
        }
        for (var read = 0; read < 2; read++)
            Assert.ThrowsAny<Exception>(() => Picture.FromSvg("Broken", "<svg"));
    }
}
