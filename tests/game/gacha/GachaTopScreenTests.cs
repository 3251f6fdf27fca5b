/*
 * Turns pages, opens popups and finishes a video on the gacha scene's top screen, and checks where
 * things stand and how visible they are at set moments. The constructor starts the served game,
 * sets 600 jewels and steps only until the page list is filled, so a test can still catch the
 * entrance; Settled runs it out first. Places records the positions at rest, and AssertSettled
 * compares a later state with them. Time passes only through Steps, so the number of steps decides
 * which part of an animation a check sees.
 */
using System.Numerics;
using Pelq.Game.Tests.Online;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Gacha;

/// <summary>The shipped board draw's top screen as its pages are turned, against the bundled server.</summary>
public sealed class GachaTopScreenTests : IDisposable
{
    readonly ServedShippedGame game = new();

    public GachaTopScreenTests()
    {
        game.Start("InitApp", seed: 3);
        Steps(0.34f);
        PPManager.instance.SetInt(PPKey.int_AppItem_StoneFree, 600, true);
        Engine.Scenes.Load(SceneName.Gacha);
        // Leaves the loop on the first step that finds pages, without letting the entrance run on,
        // since one test looks at its first frames.
        for (var i = 0; i < 1200 && Gacha?.OpenGachaPageNo.Count is null or 0; i++)
            Engine.Step();
    }

    // The scene shown and settled.
    static SM_Gacha Settled()
    {
        Steps(2);
        return Gacha!;
    }

    public void Dispose() => game.Dispose();

    static SM_Gacha? Gacha => Engine.Scenes.FindComponent<SM_Gacha>();

    static void Steps(float seconds)
    {
        // Rounded, so a product just under a whole number does not lose a step: 0.05 s is 3 steps.
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            Engine.Step();
    }

    static Node Button(SM_Gacha gacha, string name) => gacha.goMenuUI.FindRequired("Buttons/" + name);

    /// <summary>
    /// A node without a Group has nothing to fade it and counts as fully visible.
    /// </summary>
    static float Alpha(Node node) => node.GetComponent<Group>()?.Alpha ?? 1;

    // Where the top screen stands when nothing moves: the first panel, the top visual and the three buttons.
    static (Vector2 Panel, Vector2 Visual, Vector2[] Buttons) Places(SM_Gacha gacha) =>
        (
            gacha.cgUI01.Node.Position,
            gacha.gacha_topvisual.Position,
            [
                Button(gacha, "Btn_Ticket").Position,
                Button(gacha, "Btn_Jewel_1").Position,
                Button(gacha, "Btn_Jewel_10").Position,
            ]
        );

    /// <summary>
    /// Compares positions exactly. A tween that ended slightly off its place would make the screen
    /// drift with each turn, and this check would show it.
    /// </summary>
    static void AssertSettled(SM_Gacha gacha, (Vector2 Panel, Vector2 Visual, Vector2[] Buttons) places)
    {
        var now = Places(gacha);
        Assert.Equal(places.Panel, now.Panel);
        Assert.Equal(places.Visual, now.Visual);
        Assert.Equal(places.Buttons, now.Buttons);
        Assert.Equal(1, gacha.cgUI01.Alpha);
        Assert.Equal(1, Alpha(gacha.gacha_topvisual));
        foreach (var name in new[] { "Btn_Ticket", "Btn_Jewel_1", "Btn_Jewel_10" })
            Assert.Equal(1, Alpha(Button(gacha, name)));
    }

    [Fact]
    public void A_pickup_page_writes_its_character_name_on_the_plate()
    {
        var gacha = Settled();
        var plates = new[] { gacha.cgUI01.Node, gacha.cgUI02.Node }
            .Select(panel => panel.FindRequired("UIName_00/Image"))
            .Where(plate => plate.ActiveInHierarchy)
            .ToList();
        // Assert.All passes on an empty list, so at least one visible plate has to be proved
        // first. The filter leaves out a panel that is not shown.
        Assert.NotEmpty(plates);
        string[] cast = ["Maisie Tallow", "Kiran Orde", "Noa Vesk", "Caspian Hale", "Mitra Lune"];
        Assert.All(plates, plate => Assert.Contains(plate.FindRequired("Name").GetComponent<Label>()!.Text, cast));
    }

    [Fact]
    public void On_entry_the_top_visual_is_aside_at_once_and_comes_back()
    {
        // Taken without Settled, because two seconds of waiting would run past the entrance.
        var gacha = Gacha!;
        Assert.False(gacha.FirstButtonAnimation);
        Steps(0.05f);
        // Both values are read before Settled is called on the next line; the resting place is
        // known only afterwards, and the sideways offset is measured from it.
        var (visual, fade) = (gacha.gacha_topvisual.Position.X, Alpha(gacha.gacha_topvisual));
        var place = Places(Settled()).Visual.X;
        Assert.InRange(visual, place + 30, place + 47);
        Assert.InRange(fade, 0, 0.5f);
    }

    [Fact]
    public void A_turned_page_slides_in_faintly_from_its_side_while_the_top_visual_and_the_buttons_come_again()
    {
        var gacha = Settled();
        // With two pages a turn to either side lands on the other page; the argument shows in the
        // side that the panel comes from, 15 units right for 1 and 15 left for 0.
        Assert.Equal(2, gacha.OpenGachaPageNo.Count);
        Assert.Equal(1, gacha.EnableUINumber);
        var places = Places(gacha);
        AssertSettled(gacha, places);
        Assert.True(gacha.gacha_topvisual.FindRequired("Pickup").ActiveSelf);

        gacha.btn_click_PageMove(1);
        Assert.Equal(0, gacha.SelectPageNo);
        // Checked before any step, so these are the starting values that the turn sets at once:
        // the panel faint and shifted, the ticket button 70 units off on Y, the ten-draw button
        // invisible.
        Assert.Equal(0.3f, gacha.cgUI01.Alpha, 3);
        Assert.Equal(places.Panel + new Vector2(15, 0), gacha.cgUI01.Node.Position);
        Assert.Equal(places.Buttons[0] - new Vector2(0, 70), Button(gacha, "Btn_Ticket").Position);
        Assert.Equal(0, Alpha(Button(gacha, "Btn_Jewel_10")));

        // A tenth of a second on, the top visual is half gone on its way aside; the panel is coming in.
        Steps(0.1f);
        Assert.InRange(Alpha(gacha.gacha_topvisual), 0.3f, 0.7f);
        Assert.InRange(gacha.gacha_topvisual.Position.X, places.Visual.X + 10, places.Visual.X + 40);
        Assert.InRange(gacha.cgUI01.Alpha, 0.35f, 0.6f);

        // The arrows wait for the buttons: a second turn within 0.9 s does nothing.
        gacha.btn_click_PageMove(1);
        Assert.Equal(0, gacha.SelectPageNo);

        // Together with the 0.1 s above this makes 1.1 s since the turn, past the 0.9 s lock, so
        // the next press counts.
        Steps(1);
        AssertSettled(gacha, places);
        Assert.Equal(0, gacha.EnableUINumber);
        Assert.False(gacha.gacha_topvisual.FindRequired("Pickup").ActiveSelf);

        gacha.btn_click_PageMove(0);
        Assert.Equal(1, gacha.SelectPageNo);
        Assert.Equal(places.Panel - new Vector2(15, 0), gacha.cgUI01.Node.Position);
        Steps(1);
        // The same resting places hold after a second turn from the other side.
        AssertSettled(gacha, places);
        Assert.True(gacha.gacha_topvisual.FindRequired("Pickup").ActiveSelf);
    }

    [Fact]
    public void The_rates_list_shows_itself_once_its_popup_has_unfolded()
    {
        var gacha = Settled();
        gacha.Btn_Click_GachaRatio();
        var popup = gacha.TopPopup!;
        var list = popup.PieceObject!.GetComponent<Group>()!;
        Assert.Equal(0, list.Alpha);
        var unfolded = false;
        // Attached after the popup is made but before the first step, so the event cannot have
        // been missed.
        popup.AddEventAnimationFinished += () => unfolded = true;
        for (var i = 0; i < 120 && !unfolded; i++)
        {
            Engine.Step();
            // The event may show the list within the same step, so its alpha has to be 0 only
            // while the flag is still false.
            Assert.True(unfolded || list.Alpha == 0);
        }
        Steps(0.1f);
        Assert.Equal(1, list.Alpha);
    }

    [Fact]
    public void The_ticket_rows_wait_a_moment_after_the_popup_has_unfolded()
    {
        var gacha = Settled();
        gacha.Btn_Click_PlayGacha_Ticket();
        var popup = gacha.TopPopup!;
        var rows = popup.PieceObject!.GetComponent<Group>()!;
        Assert.False(rows.Interactable);
        var unfolded = false;
        popup.AddEventAnimationFinished += () => unfolded = true;
        // Steps at most 120 times; the assertion after it tells an unfolded popup from one that
        // ran out of time.
        for (var i = 0; i < 120 && !unfolded; i++)
            Engine.Step();
        Assert.True(unfolded);
        Steps(0.4f);
        // Still locked 0.4 s after unfolding and open at 0.6 s, so the wait ends somewhere between
        // the two.
        Assert.False(rows.Interactable);
        Steps(0.2f);
        Assert.True(rows.Interactable);
    }

    [Theory]
    [InlineData("jewels")]
    [InlineData("video")]
    public void A_confirmation_is_answered_with_the_ok_sound(string confirmation)
    {
        var gacha = Settled();
        if (confirmation == "jewels")
            gacha.Btn_Click_PlayGacha_Jewel(1);
        else
            gacha.Btn_Click_AdMove();
        // Gives the popup a second to open before it is answered; event 1 is the confirming
        // button.
        Steps(1);
        gacha.TopPopup!.Btn_Click_Event(1);
        Assert.True(AudioManager.instance.isPlaySound("ok"));
        Assert.False(AudioManager.instance.isPlaySound("cancel"));
    }

    [Fact]
    public void The_video_corner_calls_while_a_video_may_be_watched_and_stands_still_once_it_is_watched()
    {
        var gacha = Settled();
        var call = gacha.tpAdMoveCall;
        Steps(0.3f);
        Assert.True(call.Tween!.IsPlaying);
        // The call works by pulsing the scale, so partway through it must differ from 1.
        Assert.NotEqual(1, call.Node.Scale.X);

        gacha.Call_MoviComplete();
        Steps(0.3f);
        Assert.False(call.Tween!.IsPlaying);
        // Stopping must also put the scale back to 1, or the corner would stay at whatever size
        // the pulse had reached.
        Assert.Equal(1, call.Node.Scale.X);
        Assert.False(gacha.btnAdMove.Interactable);

        // Hidden for a reveal and shown again, it stays still.
        gacha.MainUI_Enbale(false);
        // Showing the screen enables its nodes again, a point at which the pulse could start anew
        // although the video has been watched.
        gacha.MainUI_Enbale(true);
        Steps(0.3f);
        Assert.False(call.Tween!.IsPlaying);
    }
}
