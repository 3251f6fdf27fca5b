/*
 * Plays a stage, builds a close-up view or adds its component by hand, calls the handler a button
 * would call, and then checks what reached the stage script, the animations and the nodes. The box
 * reads its state back from the stage, while the cassette player passes button indexes on to
 * whichever stage Play started. Play therefore has to come first in each test.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>The close-up parts that hold a view's state for the stage or pass its buttons on.</summary>
public sealed class ViewStateTests : PuzzleTest
{
    /// <summary>
    /// Builds a fresh box view on each call. The callback must run before OpenView returns, because
    /// it fills the local that is handed back. The opened half starts hidden, so finding it active
    /// later shows that the box itself turned it on.
    /// </summary>
    static zmbg_heroine_box OpenBox()
    {
        zmbg_heroine_box box = null!;
        OpenView(
            "zmbg_heroine_box",
            view =>
            {
                box = view.AddComponent<zmbg_heroine_box>();
                box.tapzm_heroine_box = new Node("tapzm_heroine_box", view);
                box.zmbgobj_heroine_box_open = new Node("zmbgobj_heroine_box_open", view);
                box.zmbgitem_heroine_box_driver2 = new Node(
                    "zmbgitem_heroine_box_driver2",
                    box.zmbgobj_heroine_box_open
                );
                box.zmbgobj_heroine_box_open.SetActive(false);
            }
        );
        return box;
    }

    [Fact]
    public void The_box_opens_with_a_pop_and_shows_the_screwdriver_only_until_it_is_taken()
    {
        Play("5-7");
        var box = OpenBox();
        Assert.True(Registered("paka"));

        box.OpenBox();
        Assert.True(Playing("paka"));
        Assert.False(box.tapzm_heroine_box!.ActiveSelf);
        Assert.True(box.zmbgobj_heroine_box_open!.ActiveSelf);
        Assert.True(box.zmbgitem_heroine_box_driver2!.ActiveSelf);

        CloseView();
        // The flag is set on the stage script between two views, so the second box can only have
        // learnt it from the stage.
        Script<Stg_5_7>().is_driver_get = true;
        box = OpenBox();
        box.OpenBox();
        Assert.False(box.zmbgitem_heroine_box_driver2!.ActiveSelf);
    }

    [Fact]
    public void The_cassette_player_s_buttons_go_to_the_stage_being_played()
    {
        Play("5-7");
        var player = Manager.Node.AddComponent<zmbg_heroine_boombox>();
        player.Button_Clicked(0);
        Assert.False(Ran("s-zmbg_heroine_boombox2"));
        player.Button_Clicked(1);
        Assert.True(Ran("s-zmbg_heroine_boombox2"));
        Assert.True(Logged("--- index ::: 1"));
    }

    [Fact]
    public void In_5_8_playing_the_tape_backwards_gives_the_hiding_place_away()
    {
        Play("5-8");
        var place = Place("bg_heroine", "bgzmobj_heroine_alice");
        // Hidden by hand first, so that being active at the end is the work of button 0.
        place.FindRequired("bgzmobj_heroine_alice").SetActive(false);
        var player = Manager.Node.AddComponent<zmbg_heroine_boombox>();

        // A stop with no tape playing does nothing.
        player.Button_Clicked(2);
        var stage = Script<Stg_5_8>();
        Assert.False(stage.b_cancel_cliked);

        player.Button_Clicked(0);
        Assert.True(stage.zmbgobj_heroine_boombox_Unlock);
        Assert.True(place.FindRequired("bgzmobj_heroine_alice").ActiveSelf);
    }
}
