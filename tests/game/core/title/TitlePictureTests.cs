/*
 * Starts the game on its Title scene, applies a level of progress to the title picture and checks
 * the characters, their poses, the background and the logo. TitlePicture.Apply changes the nodes
 * in place and returns the names of the characters it has taken away, or null when all stay. The
 * constructor starts the game and Dispose stops it around each test case, so each level is applied
 * to a freshly built scene and not on top of another.
 */
using Pelq.Game.Tests.Content;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Game.Tests.Core.Title;

/// <summary>The title picture of the shipped scene at every level of progress.</summary>
public sealed class TitlePictureTests : IDisposable
{
    readonly Node title;

    public TitlePictureTests()
    {
        Game.Start(
            new GameSettings
            {
                ContentRoot = ContentCheck.ShippedContent(),
                FirstScene = "Title",
                Seed = 3,
            }
        );
        Engine.Step();
        title = Engine.Scenes.Find("Canvas")!.FindRequired("Main/GameTitle");
    }

    public void Dispose() => Game.Stop();

    /// <summary>
    /// ActiveInHierarchy is also false when a parent is switched off, so a character counts as
    /// shown only if the nodes above it are on too.
    /// </summary>
    bool Shown(string character) => title.FindRequired("Background/chara/" + character).ActiveInHierarchy;

    string Picture(string path) => title.FindRequired(path).GetComponent<Image>()!.Picture!.Name;

    [Theory]
    [InlineData(0, "", "pelq_title_kirio")]
    [InlineData(1, "kanata", "pelq_title_kirio")]
    [InlineData(2, "kanata", "pelq_title_kirio02")]
    [InlineData(4, "kanata nozomi mito", "pelq_title_kirio02")]
    [InlineData(5, "kanata nozomi mito naufu", "pelq_title_kirio02")]
    public void Each_level_up_to_five_adds_its_change_to_those_below(int level, string secondPoses, string kirio)
    {
        Assert.Null(TitlePicture.Apply(title, level));
        // The row names the characters whose second pose is on. At level 4 kanata2, nozomi2 and
        // mito2 must be active and naufu2 must not.
        foreach (var name in new[] { "kanata", "nozomi", "mito", "naufu" })
            Assert.Equal(
                secondPoses.Split(' ').Contains(name),
                title.FindRequired($"Background/chara/{name}/{name}2").ActiveSelf
            );
        Assert.All(new[] { "matsuri", "naufu", "mito", "nozomi", "kanata", "kirio" }, name => Assert.True(Shown(name)));
        // The picture of kirio changes at level 2 and then stays the same up to level 5.
        Assert.Equal(kirio, Picture("Background/chara/kirio"));
        Assert.Equal("pelq_title_bg", Picture("Background"));
        Shoot($"title-level{level}");
    }

    [Fact]
    public void Level_six_leaves_kiran_alone_with_the_key()
    {
        // The order of the returned names is checked too. As kirio is not among them, that node
        // stays and gets a third picture.
        Assert.Equal(["matsuri", "naufu", "mito", "nozomi", "kanata"], TitlePicture.Apply(title, 6)!);
        Assert.True(Shown("kirio"));
        Assert.False(Shown("mito"));
        Assert.Equal("pelq_title_kirio03", Picture("Background/chara/kirio"));
        Shoot("title-level6");
    }

    [Fact]
    public void Level_seven_empties_the_quay_shows_the_night_and_centres_the_logo()
    {
        // All six are taken away here, kirio included, so only the background and the logo are
        // left to check.
        Assert.Equal(6, TitlePicture.Apply(title, 7)!.Length);
        Assert.All(
            new[] { "matsuri", "naufu", "mito", "nozomi", "kanata", "kirio" },
            name => Assert.False(Shown(name))
        );
        Assert.Equal("pelq_title_bg2", Picture("Background"));
        // Zero is the logo's position relative to its parent, Background.
        Assert.Equal(Vector2.Zero, title.FindRequired("Background/logo").Position);
        Shoot("title-level7");
    }

    // Screenshots for looking at, when a folder is named for them.
    static void Shoot(string name)
    {
        // The pattern turns down an unset variable as well as an empty one, and then nothing is
        // drawn or written.
        if (Environment.GetEnvironmentVariable("PELQ_SHOTS") is not { Length: > 0 } folder)
            return;
        Engine.Step();
        Directory.CreateDirectory(folder);
        using var shot = Engine.Screen.Capture(1136, 640);
        using var data = shot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = System.IO.File.Create(Path.Combine(folder, name + ".png"));
        data.SaveTo(file);
    }
}
