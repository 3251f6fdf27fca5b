/*
 * Drives the hint and answer popup of a running stage and reads the result back from its nodes.
 * The constructor plays stage 4-10 with ItemStage as its script, and xUnit builds a new instance
 * per test, so the stage is started afresh for each. Open asks that stage for the topics of some
 * chapter and stage. A test then taps a topic cell or hands ShowHint its own AnswerData, and
 * ShowDetail reveals the answer, whose pieces are child blocks of goTable.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>The hint and answer popup: the stage's topics, a topic's hint and its answer on request.</summary>
public sealed class AnswerPopupTests : GameSceneTest
{
    public AnswerPopupTests()
    {
        // Registered before PlayStage, so that the script type is known when the stage starts.
        StageScriptRegistry.Register("Stg_4_10", typeof(ItemStage));
        PlayStage("4-10");
        Manager.goGameForMask!.SetActive(false);
    }

    /// <summary>
    /// The chapter and stage asked for need not be the one played: 4-10 runs while the topics of
    /// 1-6 or 2-3 are listed. Time is stepped before the popup is handed out, so a caller can tap
    /// it at once.
    /// </summary>
    static Popup_Answer Open(int chapter, int stage)
    {
        Manager.StageBase!.ShowAnswer(chapter, stage);
        StepSeconds(0.6f);
        return Manager.StageBase.Popup_Answer!;
    }

    /// <summary>
    /// Titles come in the order of the list's children; a list without cells gives an empty array,
    /// and a cell without a TitleText fails the test.
    /// </summary>
    static string[] Topics(Popup_Answer popup) =>
        [.. popup.goListParent!.Children.Select(cell => cell.FindRequired("TitleText").GetComponent<Label>()!.Text)];

    [Fact]
    public void A_topic_shows_its_hint_and_its_answer_only_when_asked_for_until_the_list_is_shown_again()
    {
        var popup = Open(1, 6);
        Assert.Equal("Popup_Anwser", popup.Node.Name);
        Assert.Equal(["The doorkeeper", "A photograph", "Making the pass"], Topics(popup));
        Assert.Equal("Hints", popup.Node.FindRequired("Frame/Heading").GetComponent<Label>()!.Text);
        ShippedContentTest.Screenshot("hint-list");

        Tap(popup.goListParent!.GetChild(1).FindRequired("BaseImage"));
        Assert.False(popup.goList!.ActiveSelf);
        Assert.Equal("A photograph", popup.uDetailTilte!.Text);
        Assert.StartsWith("Someone in the workshop", popup.uDetailHint!.Text, StringComparison.Ordinal);
        Assert.False(popup.goTable!.ActiveSelf);

        Tap(popup.bSeeAnswer!.Node);
        Assert.True(popup.goTable.ActiveSelf);
        // The button is spent once the answer shows, and its picture turns mid grey, 128 of 255 or
        // about 0.5.
        Assert.False(popup.bSeeAnswer.Interactable);
        Assert.Equal(new Color(128 / 255f, 128 / 255f, 128 / 255f, 1), popup.iButton_Answer!.Color);
        StepSeconds(0.2f);
        ShippedContentTest.Screenshot("hint-answer");

        popup.BackToList();
        Tap(popup.goListParent.GetChild(1).FindRequired("BaseImage"));
        Assert.False(popup.goTable.ActiveSelf);
        Assert.True(popup.bSeeAnswer.Interactable);
        // The hidden table holds two live blocks; pieces added on top of the first opening's would
        // raise the count. IsAlive leaves out a destroyed node that is still listed.
        Assert.Equal(2, popup.goTable.Children.Count(block => block.IsAlive()));
    }

    [Fact]
    public void An_answer_s_pictures_stand_between_its_texts_at_their_own_size()
    {
        var popup = Open(1, 6);
        popup.ShowHint(
            new Popup_Answer.AnswerData
            {
                Title = "The pass",
                Hint = "Look at it.",
                Detail = "It looks like this:[image]icon/itemimg/iteminfo_pass[/image]Show it at the hatch.",
            }
        );
        popup.ShowDetail();
        Engine.Step();

        var blocks = popup.goTable!.Children.Where(block => block.IsAlive()).ToList();
        // Under the answer's heading: text, picture, text.
        Assert.Equal("Answer", blocks[0].GetComponent<Label>()!.Text);
        // The one tag cuts Detail into three pieces, copies of two templates, which with the
        // heading makes blocks 0 to 3.
        Assert.Equal(
            ["AnswerText(Clone)", "AnswerImage(Clone)", "AnswerText(Clone)"],
            blocks.Skip(1).Select(b => b.Name)
        );
        var picture = blocks[2].GetComponent<Image>()!;
        Assert.Equal("iteminfo_pass", picture.Picture!.Name);
        Assert.Equal(picture.Picture.Size, blocks[2].Size);
        // Y grows upwards, so the last text must start at or below the picture's bottom edge, its
        // top less its height, give or take one unit.
        Assert.True(blocks[3].Position.Y < blocks[2].Position.Y - blocks[2].Size.Y + 1);
    }

    [Fact]
    public void An_answer_longer_than_the_page_scrolls_under_the_wheel()
    {
        var popup = Open(1, 6);
        // Twenty sentences of 51 characters joined by spaces make 1039 characters, meant to
        // overflow the page.
        popup.ShowHint(
            new Popup_Answer.AnswerData
            {
                Title = "A long one",
                Hint = "Read on.",
                Detail = string.Join(" ", Enumerable.Repeat("Every step of the answer, said plainly and in full.", 20)),
            }
        );
        popup.ShowDetail();
        Engine.Step();
        var scroll = popup.Node.FindRequired("Frame/Detail/Scroll").GetComponent<ScrollView>()!;
        var before = scroll.Content.Position.Y;

        // A negative turn moves towards the end, which lifts the content and so raises its Y.
        Engine.Input.WheelTurned(Centre(scroll.Node), -3);
        StepSeconds(0.5f);

        Assert.True(scroll.Content.Position.Y > before + 20, "the answer did not scroll");
    }

    [Fact]
    public void A_stage_without_topics_shows_an_empty_list()
    {
        var popup = Open(2, 3);
        Assert.Empty(Topics(popup));
    }

    /// <summary>
    /// Texts and pictures alternate, beginning and ending with a text, so n tags give 2n + 1
    /// pieces: two tags give five. An empty string keeps the place where no text stands beside a
    /// tag, so pictures fall on odd indexes.
    /// </summary>
    [Theory]
    [InlineData("Plain words", new[] { "Plain words" })]
    [InlineData("Look[image]a/b[/image]here", new[] { "Look", "[image]a/b[/image]", "here" })]
    [InlineData("[image]a[/image]", new[] { "", "[image]a[/image]", "" })]
    [InlineData("x[image]p[/image]y[image]q[/image]", new[] { "x", "[image]p[/image]", "y", "[image]q[/image]", "" })]
    public void An_answer_splits_into_text_and_picture_pieces_in_turn(string answer, string[] pieces)
    {
        var popup = Open(1, 6);
        Assert.Equal(pieces, popup.ConvertStringWithImageTag(answer));
    }
}
