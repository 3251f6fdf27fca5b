using Pelq.Game.Stages;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The rules of the workers' camp (4-2), driven through the hooks as the engine calls them, on the shipped stage:
/// the people's second words, the radio lamp that goes dark for good, and Aurel's card, shown only until found.
/// </summary>
public sealed class CampStageTests : Adventure.GameSceneTest
{
    public CampStageTests() => StageScriptRegistry.Register(nameof(Stg_4_2), typeof(Stg_4_2));

    static Stg_4_2 Camp => Assert.IsType<Stg_4_2>(Manager.StageBase);

    static TalkManager Talk => Manager.TalkManager!;

    static Node? PlaceObject(string name) => Manager.StageBase!.goBackground?.Find(name);

    // The place's own object, or a stand-in of that name when the place on screen lacks it.
    static Node Tappable(string name) => PlaceObject(name) ?? new Node(name, Manager.StageBase!.goBackground);

    [Theory]
    [InlineData("bgobj_camp_nozomi")]
    [InlineData("bgobj_house_mito")]
    [InlineData("bgobj_wall_kanata")]
    public void A_person_says_its_second_word_on_every_tap_after_the_first(string person)
    {
        PlayStage("4-2");
        Talk.initTalk();

        var labels = new List<string>();
        for (var tap = 0; tap < 3; tap++)
        {
            Camp.bgTapAction(Tappable(person));
            labels.Add(Talk.stTalkTagName);
            Talk.initTalk();
        }

        // The second word is a one-line answer, which the talk finds under its end label.
        Assert.Equal(["s-" + person, "s-" + person + "-2-e", "s-" + person + "-2-e"], labels);
    }

    [Fact]
    public void The_radio_lamp_goes_dark_after_the_broadcast_and_stays_dark_when_the_camp_is_seen_again()
    {
        PlayStage("4-2");
        Talk.initTalk();
        var lamp = PlaceObject("bgobj_camp_radiolamp")!;
        Assert.True(lamp.GetComponent<TweenPreset>()!.Tween!.IsPlaying);

        // The first tap runs the broadcast; a later one only says the radio is silent.
        Camp.bgTapAction(Tappable("bgobj_camp_radio2"));
        Camp.setEndTalkHub("s-bgobj_camp_radio2");
        Assert.False(lamp.GetComponent<TweenPreset>()!.Tween!.IsPlaying);
        Assert.Equal(0, lamp.GetComponent<Image>()!.Color.A);
        Talk.initTalk();
        Camp.bgTapAction(Tappable("bgobj_camp_radio2"));
        Assert.Equal("s-bgobj_camp_radio2-e", Talk.stTalkTagName);

        Camp.setBg("bg_house", "", "");
        Camp.setBg("bg_camp", "", "");
        StepSeconds(1);
        var again = PlaceObject("bgobj_camp_radiolamp")!;
        Assert.Equal(0, again.GetComponent<Image>()!.Color.A);
    }

    [Theory]
    [InlineData("11000", true)]
    [InlineData("11100", false)]
    public void The_card_lies_on_the_table_only_while_the_third_word_is_not_found(string words, bool shown)
    {
        PPManager.instance.SetString(ItemManager.WordItemKey, words, true);
        PlayStage("4-2");

        Assert.Equal(shown, PlaceObject("bgitem_camp_hitokoto3")!.ActiveSelf);
    }
}
