/*
 * Plays 7-11 in the constructor, so a test starts with the stage running. One test carries a
 * change through two views: the remote is used on the deck in the room, the flag stays on the
 * stage script, and the television, opened afterwards, answers because of it. The other goes
 * through saveFlgHub, which writes the stage's flag to the saved values.
 */
using Pelq.Game.Stages;
using Pelq.Game.Tests.Stages.Puzzles;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The white room of 7-11: the remote may be used on the television's deck as well as on the set, and either way the
/// set then answers its channel buttons; the stage end keeps whether Caspian's telephone was taken.
/// </summary>
public sealed class WhiteRoomStageTests : PuzzleTest
{
    const string Remote = "iteminfo_rimokon2";

    public WhiteRoomStageTests() => Play("7-11");

    /// <summary>
    /// Puts the item in the held list and its picture, named after it, on the haveItem button, so
    /// the item is chosen as well as held. The empty SVG gives the picture that name without
    /// loading a resource.
    /// </summary>
    static void Hold(string item)
    {
        Items.listStrItem.Add(item);
        Manager.C_PosPanel.go_GameUI!.FindRequired("haveItem/img").GetComponent<Image>()!.Picture = Picture.FromSvg(
            item,
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>"
        );
    }

    static zmbg_whiteworld1_tv OpenTelevision()
    {
        // Assigned inside the callback, which runs before OpenView returns.
        zmbg_whiteworld1_tv tv = null!;
        OpenView(
            "zmbg_whiteworld1_tv",
            view =>
            {
                new Node("zmbg_whiteworld1_tv", view);
                new Node("zmbg_whiteworld1_tv_1", view).SetActive(false);
                tv = view.AddComponent<zmbg_whiteworld1_tv>();
                tv.password = new Node("password", view).AddComponent<InputField>();
            }
        );
        return tv;
    }

    [Fact]
    public void The_remote_used_up_on_the_deck_leaves_the_set_answering_its_channel_buttons()
    {
        var stage = Script<Stg_7_11>();
        var place = Place("bg_whiteworld1", "bgobj_whiteworld1_tvdeck", "bgobj_whiteworld1_tv");
        // Hidden first, so that finding the set active after the tap proves the tap brought it up.
        place.FindRequired("bgobj_whiteworld1_tv").SetActive(false);
        Hold(Remote);

        stage.bgTapAction(place.FindRequired("bgobj_whiteworld1_tvdeck"));
        Assert.True(Ran("s10-e"));
        Assert.DoesNotContain(Remote, Items.listStrItem);
        Assert.True(stage.isRimokonUse);
        Assert.True(place.FindRequired("bgobj_whiteworld1_tv").ActiveSelf);

        // The talk started by the tap is read to its end before the view is opened.
        ReadAway();
        var tv = OpenTelevision();
        tv.Button_Clicked(0);
        Assert.False(Ran("s-zmbg_whiteworld1_tv-e"));
        // Button 0 shows the child ending in _1, which was built inactive.
        Assert.True(tv.Node.FindRequired("zmbg_whiteworld1_tv_1").ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_stage_end_keeps_whether_the_telephone_was_taken(bool taken, int kept)
    {
        var stage = Script<Stg_7_11>();
        // The key already reads 1 before the stage ends, so the false case proves that saveFlgHub
        // writes a 0 rather than leaving the key alone.
        Assert.Equal(1, PPManager.instance.GetInt(PPKey.int_7_11_haveSmartPhone, -1));
        if (taken)
            stage.chkCustumTagHub("saveGetSmaho");
        stage.saveFlgHub();
        Assert.Equal(kept, PPManager.instance.GetInt(PPKey.int_7_11_haveSmartPhone, -1));
    }
}
