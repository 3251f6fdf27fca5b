using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure.Talk;

/// <summary>
/// The deduction gauge, played from a fixture script by taps: a presenting request that stakes a loss, wrong answers
/// whose line plays the miss and a right one whose line plays the tick.
/// </summary>
public sealed class GaugeScriptTests : TalkSceneTest
{
    const string Wrong = "That is not what he asked for.";
    const string Right = "That is the pass he wanted.";

    static Image Visible => Manager.goEXP!;

    static Image Hidden => Manager.goEXPhide!;

    static PopUpCustumForGame Popups => Manager.Node.GetComponent<PopUpCustumForGame>()!;

    static void Request()
    {
        Talk.ctrAdvTalk("s1", -1);
        Engine.Step();
        Read("The doorkeeper waits.");
        StepSeconds(0.6f);
    }

    static void Read(string text)
    {
        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        Assert.Equal(text, Talk.txFullLabel!.Text);
        TapWindow();
        StepSeconds(0.2f);
    }

    // Shows an item of the open list to the doorkeeper and reads the answer that it brings; the list comes back after it.
    static void Present(string item, string answer)
    {
        Manager.StageBase!.strTalkMenuChara = "kirio";
        Tap(
            Popups
                .goPopUp!.FindRequired("Body/Line1")
                .Children.SelectMany(slot => slot.Children)
                .First(icon => icon.Name == item + "(Clone)")
        );
        Tap(Popups.goPopUp!.FindRequired("FooterField/TansakuTeiji"));
        StepSeconds(1);
        Read(answer);
        StepSeconds(1.5f);
    }

    // The player leaves the list and the doorkeeper's topics; a later topic asks again, staking a new loss.
    static void Ask()
    {
        Popups.closeMenu(false);
        Manager.StageBase!.destroyTalkMenu(true);
        StepSeconds(1);
        Request();
    }

    static (float Shown, float Hidden) Fills() =>
        (MathF.Round(Visible.FillAmount, 2), MathF.Round(Hidden.FillAmount, 2));

    [Theory]
    [InlineData(1f, 0.75f, 0.5f)]
    [InlineData(0.4f, 0.15f, 0f)]
    [InlineData(0.1f, 0f, 0f)]
    public void A_miss_costs_the_request_s_loss_once_and_a_right_answer_costs_nothing(
        float start,
        float afterMiss,
        float afterSecondMiss
    )
    {
        PlayStage(FixtureStage);
        Manager.goGameForMask!.SetActive(false);
        Assert.True(Talk.SetAdvCsvData(Fixture("gauge")));
        Manager.Node.GetComponent<ItemManager>()!.listStrItem.AddRange(["iteminfo_letter", "iteminfo_pass"]);
        Manager.bTansakuMode = true;
        Manager.bTansakuTeijiMode = true;
        (Visible.FillAmount, Hidden.FillAmount) = (start, start);

        Request();
        Assert.Equal("0.25", Talk.stDamageCommand);
        Present("iteminfo_letter", Wrong);
        Assert.Equal((afterMiss, afterMiss), Fills());

        Present("iteminfo_letter", Wrong);
        Assert.Equal((afterMiss, afterMiss), Fills());

        Ask();
        Present("iteminfo_pass", Right);
        Assert.Equal((afterMiss, afterMiss), Fills());

        Ask();
        Present("iteminfo_letter", Wrong);
        Assert.Equal((afterSecondMiss, afterSecondMiss), Fills());
        Assert.Equal("", Faults());
    }
}
