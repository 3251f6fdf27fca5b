/*
 * Opens the shipped popup templates in their sizes and checks their buttons, background, texts,
 * body and closing. Open instantiates a template, runs InitPopup and hooks up the answers list, so
 * what the popup reports arrives there as button numbers. The tests then fill the buttons and
 * body, play the opening where taps or looks matter, and step the engine to let delayed answers
 * and animations finish.
 */
using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core.Popups;

public sealed class CommonPopupTests : ShippedContentTest
{
    // What the parts play goes to the sound manager, which the start-up scene makes.
    public CommonPopupTests() => Root("AudioManager").AddComponent<AudioManager>();

    /// <summary>
    /// Numbers are kept in the order they arrive and compared as a whole list, so a doubled answer
    /// fails a test just as a missing one does.
    /// </summary>
    readonly List<int> answers = [];

    PopUp_Common Open(string size = "M")
    {
        // The size completes the template's name: "M" loads Popup/PopUp_CommonM.
        var node = MyMethod.LoadTemplate("Popup/PopUp_Common" + size).Instantiate(Panel);
        var popup = node.GetComponent<PopUp_Common>()!;
        popup.InitPopup();
        popup.AddEventCallback(answers.Add);
        return popup;
    }

    static Node Button(PopUpManager popup, int number) => popup.Node.FindRequired(popup._ButtonPash[number]);

    static string ButtonText(PopUpManager popup, int number) =>
        Button(popup, number).FindRequired("Text").GetComponent<Label>()!.Text;

    [Theory]
    // The close button and button 1 answer "cancel" at once; buttons 2 and 3 answer "ok" a tenth of a second later.
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    public void A_button_reports_its_number_once_however_often_it_is_pressed(int number, int framesLate)
    {
        var popup = Open();
        popup.SetBtn0_Close("btn_close");
        popup.SetBtn1_Yes("No");
        popup.SetBtn2_Yes("Maybe");
        popup.SetBtn3_No("btn_ok");
        // With mSkip a single step is enough before the popup can be tapped; the animated opening
        // is given 0.3 s in other tests.
        popup.AnimationPlay_OPEN(mSkip: true);
        Engine.Step();

        Tap(Button(popup, number));
        // Six frames are a tenth of a second at 60 steps a second. Each Tap takes two steps, so
        // after the first tap, and still after the second, an "ok" answer is waiting.
        if (framesLate > 0)
            Assert.Empty(answers);
        // A second press while an "ok" answer waits is the press of an impatient finger, not a second answer.
        Tap(Button(popup, number));
        StepSeconds(0.2f);
        // A "cancel" button answers each press, so two taps on button 0 give [0, 0]. An "ok"
        // button drops the press made during its wait, so two taps on button 2 give [2].
        Assert.Equal(framesLate == 0 ? [number, number] : [number], answers);
    }

    [Fact]
    public void An_ok_answer_arrives_a_tenth_of_a_second_after_the_press_and_blocks_other_presses_meanwhile()
    {
        var popup = Open();
        popup.SetBtn0_Close("btn_close");
        popup.SetBtn2_Yes("btn_ok");
        // Calling Btn_Click_Event directly takes no engine step, unlike Tap, so both presses fall
        // into the same frame and the delay is counted from here.
        popup.Btn_Click_Event(2);
        popup.Btn_Click_Event(0);
        StepSeconds(0.05f);
        Assert.Empty(answers);
        // Three steps have passed and six more follow, which takes the count past the sixth, when
        // the answer is due.
        StepSeconds(0.1f);
        Assert.Equal([2], answers);
        // The press on 0 made during the wait was dropped, not queued. Now that the wait is over,
        // the same press answers at once.
        popup.Btn_Click_Event(0);
        Assert.Equal([2, 0], answers);
    }

    [Fact]
    public void The_background_answers_only_while_a_single_button_is_shown()
    {
        var popup = Open();
        popup.SetBtn0_Close("btn_close");
        Assert.True(popup.Button_BackgroundCloseinteractable);
        popup.SetBtn1_Yes("btn_ok");
        Assert.False(popup.Button_BackgroundCloseinteractable);
        // An empty text hides the button. That leaves the close button as the only one, so the
        // background answers again.
        popup.SetBtn1_Yes("");
        Assert.False(Button(popup, 1).ActiveSelf);
        Assert.True(popup.Button_BackgroundCloseinteractable);

        popup.AnimationPlay_OPEN(mSkip: true);
        Engine.Step();
        // Beside the frame, where only the background lies.
        Tap(popup.Node.FindRequired("BackButton"), new Vector2(-520, 280));
        // The background reports no number of its own: it answers as the close button, 0.
        Assert.Equal([0], answers);
    }

    [Fact]
    public void Common_keys_show_their_common_text_and_other_texts_stand_as_given()
    {
        var popup = Open();
        popup.SetBtn1_Yes("btn_ok");
        popup.SetBtn2_Yes("Open the door@now");
        popup.SetBtn3_No("btn_start");
        Assert.Equal(GlobalText.Get_Common("btn_ok"), ButtonText(popup, 1));
        // The check above compares two look-ups, so it would also pass if both gave "None"; this
        // one rules that out.
        Assert.NotEqual("None", ButtonText(popup, 1));
        // A text that is no common key is kept, but its @ becomes a line break.
        Assert.Equal("Open the door\nnow", ButtonText(popup, 2));
        Assert.Equal(GlobalText.Get_Common("btn_start"), ButtonText(popup, 3));
    }

    [Fact]
    public void A_folded_popup_waits_at_half_alpha_without_taps_and_a_closed_one_is_destroyed_once()
    {
        var popup = Open();
        popup.SetBtn2_Yes("btn_ok");
        popup.AnimationPlay_OPEN();
        StepSeconds(0.3f);
        Assert.Equal(Vector2.One, popup.Node.Scale);
        Assert.True(popup.Node.GetComponent<Group>()!.Interactable);

        // With false, closing only folds the popup, so the same one can be opened again below.
        popup.Setbool_DestroyPopup(false);
        popup.AnimationPlay_CLOSE();
        StepSeconds(0.3f);
        var group = popup.Node.GetComponent<Group>()!;
        Assert.True(popup.IsAlive());
        Assert.Equal(0.5f, group.Alpha, 3);
        // Folded means half the width and no height, at half alpha and with the group not taking
        // input; opening has to undo all of it.
        Assert.Equal(new Vector2(0.5f, 0), popup.Node.Scale);
        Assert.False(group.Interactable);

        popup.AnimationPlay_OPEN();
        StepSeconds(0.3f);
        Assert.Equal(Vector2.One, popup.Node.Scale);
        Assert.True(group.Interactable);

        var destroyed = 0;
        popup.DestroyPopupCallback = () => destroyed++;
        // The flag has to be true again before closing, or the popup would just fold once more and
        // stay alive.
        popup.Setbool_DestroyPopup(true);
        popup.AnimationPlay_CLOSE();
        StepSeconds(0.3f);
        Assert.False(popup.IsAlive());
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void The_body_shows_one_thing_at_a_time_and_an_empty_text_keeps_a_picture()
    {
        var popup = Open();
        var picture = Engine.Resources.Load<Pelq.Platform.Drawing.Picture>("ui/art/lamp")!;
        popup.SetImage_BodyField(picture);
        // An empty text leaves the body as it is. If it counted as text, it would switch the
        // picture off, as the short line below does.
        popup.SetText_BodyField("");
        Assert.True(popup.Node.FindRequired(PopUpManager.PATH_BodyImage).ActiveSelf);

        popup.SetText_BodyField("A short line.");
        Assert.False(popup.Node.FindRequired(PopUpManager.PATH_BodyImage).ActiveSelf);
        Assert.True(popup.Node.FindRequired(PopUpManager.PATH_BodyTextCanter_TextField).ActiveSelf);
        Assert.False(popup.Node.FindRequired(PopUpManager.PATH_BodyTextScroll).ActiveSelf);

        // Too tall for the centred field: the text goes to the scrolling one.
        popup.SetText_BodyField(string.Join("@", Enumerable.Repeat("One more line of a long notice.", 20)));
        // Each @ breaks the line, so the twenty sentences stand on at least twenty lines.
        Assert.False(popup.Node.FindRequired(PopUpManager.PATH_BodyTextCanter_TextField).ActiveSelf);
        Assert.True(popup.Node.FindRequired(PopUpManager.PATH_BodyTextScroll).ActiveSelf);

        popup.SetPieces_BodyField("ui/Card");
        // The piece carries the last part of its path as its name: "ui/Card" gives "Card".
        Assert.Equal("Card", popup.PieceObject!.Name);
        Assert.False(popup.Node.FindRequired(PopUpManager.PATH_BodyTextScroll).ActiveSelf);
        // This clears the popup's reference as well, in the same call, with no step needed.
        popup.PieceObject_Destroy();
        Assert.Null(popup.PieceObject);
    }

    [Theory]
    [InlineData("S")]
    [InlineData("M")]
    [InlineData("L")]
    [InlineData("None")]
    public void Each_size_opens_with_its_header_body_and_buttons(string size)
    {
        var popup = Open(size);
        popup.SetText_Header("The lighthouse key");
        // Size L gets eight sentences on lines of their own, the other sizes two.
        popup.SetText_BodyField(
            size == "L"
                ? string.Join(
                    "@",
                    Enumerable.Repeat(
                        "The keeper left a note under the lamp: the key is where the light never falls.",
                        8
                    )
                )
                : "The keeper left a note under the lamp.@Take the key with you?"
        );
        popup.SetBtn0_Close("btn_close");
        // Empty texts hide buttons, so S shows 0 and 3, M adds 1, and L and None show all four.
        popup.SetBtn1_Yes(size == "S" ? "" : "btn_cancel");
        popup.SetBtn2_Yes(size is "L" or "None" ? "Later" : "");
        popup.SetBtn3_No("btn_ok");
        popup.AnimationPlay_OPEN();
        StepSeconds(0.3f);
        Screenshot("popup-" + size);
        // Buttons 0 and 3 are the ones shown in every size. They must be at least 56 units each
        // way, and a tap at their position must reach them with nothing lying over it.
        foreach (var number in new[] { 0, 3 })
        {
            var button = Button(popup, number);
            Assert.True(button.Width >= 56 && button.Height >= 56);
            Assert.True(Engine.Input.WouldReach(button, button.WorldPosition));
        }
    }
}
