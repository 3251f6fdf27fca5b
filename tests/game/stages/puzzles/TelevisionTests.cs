/*
 * Tests the television close-up by calling its button handlers directly and checking which screen
 * node is active. The constructor starts the stage, OpenTelevision builds the view, and Hold sets
 * the item picture the set looks at. Stage flags outlive the view, which is why a reopened
 * television comes up switched on.
 */
using Pelq.Game.Stages;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>The white room's television: the remote wakes it, its channels step round, and a typed code opens it.</summary>
public sealed class TelevisionTests : PuzzleTest
{
    /// <summary>
    /// The index is the channel number; index 0 is the dark screen shown until the remote is used.
    /// </summary>
    static readonly string[] Screens =
    [
        "zmbg_whiteworld1_tv",
        "zmbg_whiteworld1_tv_1",
        "zmbg_whiteworld1_tv_2",
        "zmbg_whiteworld1_tv_3",
        "zmbg_whiteworld1_tv_4",
    ];

    public TelevisionTests() => Play("7-11");

    static zmbg_whiteworld1_tv OpenTelevision()
    {
        zmbg_whiteworld1_tv tv = null!;
        OpenView(
            "zmbg_whiteworld1_tv",
            view =>
            {
                // Only the dark screen starts active, so any other screen showing is the
                // component's doing.
                foreach (var screen in Screens)
                    new Node(screen, view).SetActive(screen == Screens[0]);
                var field = new Node("password", view) { Size = new(240, 64) }.AddComponent<InputField>();
                tv = view.AddComponent<zmbg_whiteworld1_tv>();
                tv.password = field;
            }
        );
        return tv;
    }

    /// <summary>
    /// Fails when no screen or more than one is active, so each use also checks that the screens
    /// exclude one another.
    /// </summary>
    static string Showing(zmbg_whiteworld1_tv tv) =>
        Assert.Single(Screens, screen => tv.Node.FindRequired(screen).ActiveSelf);

    /// <summary>
    /// The drawing is an empty 4 by 4 image; only the name given to the picture tells one held item
    /// from another.
    /// </summary>
    static void Hold(string item) =>
        Manager.C_PosPanel.go_GameUI!.FindRequired("haveItem/img").GetComponent<Image>()!.Picture = Picture.FromSvg(
            item,
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>"
        );

    [Fact]
    public void Until_the_remote_is_used_a_channel_button_only_talks_and_after_it_every_button_steps_the_screen()
    {
        var stage = Script<Stg_7_11>();
        var place = Place("bg_whiteworld1", "bgobj_whiteworld1_tv");
        place.FindRequired("bgobj_whiteworld1_tv").SetActive(false);
        var tv = OpenTelevision();
        Assert.True(Registered("phone_kiru"));

        Hold("iteminfo_flower");
        tv.Button_Clicked(1);
        Assert.True(Ran("s-zmbg_whiteworld1_tv-e"));
        Assert.Equal(Screens[0], Showing(tv));

        Hold("iteminfo_rimokon2");
        tv.Button_Clicked(0);
        Assert.True(stage.isRimokonUse);
        Assert.True(place.FindRequired("bgobj_whiteworld1_tv").ActiveSelf);
        Assert.True(Playing("phone_kiru"));
        Assert.True(Ran("s10-e"));
        Assert.Equal(Screens[1], Showing(tv));

        // From then on any item will do; 0 only ever leaves the dark screen, 4 comes round to the first channel.
        Hold("iteminfo_flower");
        // The number passed is the screen being left: 0 changes nothing on channel 1, then 1, 2
        // and 3 lead to channel 4. The 9 matches no screen and is ignored, and 4 leads back to
        // channel 1.
        tv.Button_Clicked(0);
        Assert.Equal(Screens[1], Showing(tv));
        tv.Button_Clicked(1);
        tv.Button_Clicked(2);
        tv.Button_Clicked(3);
        tv.Button_Clicked(9);
        Assert.Equal(Screens[4], Showing(tv));
        tv.Button_Clicked(4);
        Assert.Equal(Screens[1], Showing(tv));

        // Reopened, it is on.
        CloseView();
        tv = OpenTelevision();
        Assert.Equal(Screens[1], Showing(tv));
    }

    [Fact]
    public void A_wrong_code_is_cleared_and_the_right_one_changes_the_flowers_once()
    {
        var stage = Script<Stg_7_11>();
        var place = Place("bg_whiteworld1", "bgobj_whiteworld1_flower3", "bgobj_whiteworld1_flower4");
        // Flower 3 starts shown and flower 4 hidden, so the right code has to swap both.
        stage.makeBgOverWrite("bgobj_whiteworld1_flower3", true, false, 0.5f);
        stage.makeBgOverWrite("bgobj_whiteworld1_flower4", false, false, 0.5f);
        place.FindRequired("bgobj_whiteworld1_flower4").SetActive(false);
        var tv = OpenTelevision();
        tv.password!.Text = "075";
        tv.Button_Clicked_OK();
        Assert.True(Ran("s12-e"));
        Assert.Equal("", tv.password.Text);

        tv.password.Text = zmbg_whiteworld1_tv.Code;
        tv.Button_Clicked_OK();
        Assert.True(tv.isUnlock);
        Assert.True(Playing("boombox_in"));
        Assert.True(Ran("s11-e"));
        Assert.False(place.FindRequired("bgobj_whiteworld1_flower3").ActiveSelf);
        Assert.True(place.FindRequired("bgobj_whiteworld1_flower4").ActiveSelf);
        Assert.True(stage.dicBgOverWriteObj["bgobj_whiteworld1_flower4"]);

        // A wrong code would normally be cleared. The text staying "111" shows that the solved set
        // no longer handles the button.
        tv.password.Text = "111";
        tv.Button_Clicked_OK();
        Assert.Equal("111", tv.password.Text);
    }
}
