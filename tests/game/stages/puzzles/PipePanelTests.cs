using System.Numerics;
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>The pipe panel of "bg_panel2" on a fixture of sixteen tiles, its lights reported as they are told.</summary>
public sealed class PipePanelTests : ShippedContentTest
{
    // What the parts play goes to the sound manager, which the start-up scene makes.
    public PipePanelTests() => Root("AudioManager").AddComponent<AudioManager>();

    // Every tile stands right after one turn, but the straight ones, which need two.
    const string Code = "1211111211111211";

    readonly List<string> told = [];

    BoxLockControllefForPanel2 MakePanel(string code = Code)
    {
        var root = new Node("bg_panel2(Clone)");
        root.SetParent(Panel);
        root.Size = new Vector2(1136, 640);
        var panel = root.AddComponent<BoxLockControllefForPanel2>();
        panel.oArrayNumber = Enumerable
            .Range(0, 16)
            .Select(i =>
            {
                var tile = new Node("tile" + i);
                tile.SetParent(root);
                tile.Size = new Vector2(96, 96);
                tile.Position = new Vector2(-330 + i % 6 * 120, 180 - i / 6 * 120);
                tile.AddComponent<Image>();
                tile.AddComponent<Button>();
                return tile;
            })
            .ToArray();
        panel.oCorrectNumber = code;
        panel.OnSuccessfull = () => told.Add("open");
        panel.OnBuleLightSuccessful = () => told.Add("blue on");
        panel.OnBlueLightWrong = () => told.Add("blue off");
        panel.OnGreenLightSuccessful = () => told.Add("green on");
        panel.OnGreenLightWrong = () => told.Add("green off");
        panel.OnRedLightSuccessful = () => told.Add("red on");
        panel.OnRedLightWrong = () => told.Add("red off");
        panel.OnAnotherBlueSuccessful = () => told.Add("light blue on");
        panel.OnAnotherBlueWrong = () => told.Add("light blue off");
        Frames(1);
        return panel;
    }

    List<string> TapTile(BoxLockControllefForPanel2 panel, int tile, int times = 1)
    {
        told.Clear();
        for (var i = 0; i < times; i++)
            Tap(panel.oArrayNumber[tile]);
        return [.. told];
    }

    [Fact]
    public void A_tile_turns_a_quarter_each_tap_and_a_full_circle_brings_it_back()
    {
        var panel = MakePanel();
        var tile = panel.oArrayNumber[0];
        var angles = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            TapTile(panel, 0);
            angles.Add(tile.Rotation);
        }
        Assert.Equal([90f, 180f, 270f, 0f], angles);
        Assert.Equal('4', panel.mCurrentNumber[0]);
    }

    [Fact]
    public void A_straight_tile_holds_two_values_while_its_picture_turns_a_full_circle()
    {
        var panel = MakePanel();
        panel.oMaxNumber = 3;
        var held = new List<char>();
        for (var i = 0; i < 4; i++)
        {
            TapTile(panel, 7);
            held.Add(panel.mCurrentNumber[7]);
        }
        Assert.Equal(['1', '2', '1', '2'], held);
        Assert.Equal(0f, panel.oArrayNumber[7].Rotation);
        Assert.Equal(1, panel.changeTypeBImage(13, 3));
        Assert.Equal(3, panel.changeTypeBImage(12, 3));
    }

    [Fact]
    public void Each_light_answers_every_tap_on_its_own_tiles_and_no_other()
    {
        var panel = MakePanel();
        // Four values, one per quarter turn, as a pipe panel has them.
        panel.oMaxNumber = 3;
        // Outside every group.
        Assert.Empty(TapTile(panel, 15));
        // Blue watches 10 and 11: wrong until both stand right, right again on a tap that keeps it so.
        Assert.Equal(["blue off"], TapTile(panel, 10));
        Assert.Equal(["blue on"], TapTile(panel, 11));
        Assert.Equal(["blue off"], TapTile(panel, 11));
        Assert.Equal(["blue off", "blue off", "blue on"], TapTile(panel, 11, 3));
        // Tile 1 belongs to both the green and the red light.
        Assert.Equal(["green off", "red off"], TapTile(panel, 1));
        Assert.Equal(["light blue off"], TapTile(panel, 9));
    }

    [Fact]
    public void The_lights_of_the_last_tap_are_told_before_the_panel_opens_and_then_the_panel_stays_still()
    {
        var panel = MakePanel();
        for (var tile = 0; tile < 16; tile++)
            if (tile != 12)
                TapTile(panel, tile, tile is 1 or 7 or 13 ? 2 : 1);
        Assert.False(panel.isSuccessful);

        Assert.Equal(["green on", "open"], TapTile(panel, 12));
        Assert.True(panel.isSuccessful);

        // Pressed again once solved: no tile turns and no light is told anything.
        var angle = panel.oArrayNumber[12].Rotation;
        Assert.Empty(TapTile(panel, 12, 2));
        Assert.Equal(angle, panel.oArrayNumber[12].Rotation);
        Assert.Equal(Code, panel.mCurrentNumber);
    }

    [Fact]
    public void A_panel_left_half_way_starts_from_its_start_values_when_the_place_is_entered_again()
    {
        var panel = MakePanel();
        TapTile(panel, 0, 3);
        panel.Node.Destroy();
        Frames(1);
        var again = MakePanel();
        Assert.Equal(new string('0', 16), again.mCurrentNumber);
        Assert.Equal(0f, again.oArrayNumber[0].Rotation);
        Assert.False(again.isSuccessful);
    }
}
