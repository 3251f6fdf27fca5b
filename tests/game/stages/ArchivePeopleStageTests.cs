using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The archive's people, driven through the hooks as the engine calls them, on the shipped stages: who was upstairs
/// in 3-9, the tea robots' round in 3-10 and the night in the archive of 4-23.
/// </summary>
public sealed class ArchivePeopleStageTests : Adventure.GameSceneTest
{
    static TalkManager Talk => Manager.TalkManager!;

    static Node? PlaceObject(string name) => Manager.StageBase!.goBackground?.Find(name);

    // The place's own object, or a stand-in of that name when the place on screen lacks it.
    static Node Tappable(string name) => PlaceObject(name) ?? new Node(name, Manager.StageBase!.goBackground);

    // Taps an object and answers the label that its talk began with, as the end of its block names it.
    static string TapAndEnd(StageBase stage, string name)
    {
        Talk.initTalk();
        stage.bgTapAction(Tappable(name));
        return Talk.stTalkTagName;
    }

    [Fact]
    public void Noa_sums_up_once_after_the_block_that_completes_the_six_and_only_after_a_listed_one()
    {
        PlayStage("3-9");
        var stage = Assert.IsType<Stg_3_9>(Manager.StageBase);

        var heard = new List<string>();
        foreach (
            var person in new[]
            {
                "bgobj_meeting_kirio",
                "bgobj_meeting_kirio",
                "bgobj_meeting_nozomi",
                "bgobj_meeting_ikomot1",
                "bgobj_otome_robotp",
                "tap_otome_desk",
                "tap_otome_desk",
            }
        )
        {
            var label = TapAndEnd(stage, person);
            heard.Add(label);
            Assert.False(stage.setEndTalkHub(label));
        }
        Assert.Equal(
            [
                "s2",
                "s3-e",
                "s4",
                "s-bgobj_meeting_ikomot1",
                "s-bgobj_otome_robotp",
                "s-tap_otome_desk",
                "s-tap_otome_desk-2",
            ],
            heard
        );

        // The dresser is the sixth; a block that is not one of the listed ones does not start the summing-up...
        TapAndEnd(stage, "bgobj_otome_akodam");
        Assert.False(stage.setEndTalkHub("s-tap_otome_desk-2"));
        Assert.False(stage.bAllTalkComp);

        // ... the dresser's own end does, once.
        Talk.initTalk();
        Assert.True(stage.setEndTalkHub("s-bgobj_otome_akodam"));
        Assert.Equal("s5", Talk.stTalkTagName);
        Talk.initTalk();
        Assert.False(stage.setEndTalkHub("s-bgobj_otome_robotp-2"));
    }

    static bool Shown(string name) => PlaceObject(name)?.ActiveSelf ?? false;

    // A move as the movement menu makes it: the place changes on black and the stage hears of it.
    static void MoveTo(StageBase stage, string place)
    {
        stage.setObjBg(place);
        stage.vir_MoveViewOnBlackHub();
    }

    [Fact]
    public void The_tea_robots_round_brings_the_evening_clerk_then_Akaw_upstairs_and_empties_the_kitchenette()
    {
        PlayStage("3-10");
        var stage = Assert.IsType<Stg_3_10>(Manager.StageBase);

        // Before the robots are heard, nobody new comes anywhere.
        MoveTo(stage, "bg_otome_e");
        Assert.False(Shown("bgobj_otome_akaw"));
        MoveTo(stage, "bg_meeting_e");
        Assert.False(Shown("bgobj_meeting_ikomot2"));

        MoveTo(stage, "bg_kitchinette_e");
        Assert.Equal((true, false), (Shown("tap_robots_all"), Shown("tap_robots_akaw")));
        Assert.Equal("s-tap_robots_all", TapAndEnd(stage, "tap_robots_all"));
        Assert.Equal((false, true), (Shown("tap_robots_all"), Shown("tap_robots_akaw")));

        // The clerk comes in; Akaw waits for the clerk to be heard.
        MoveTo(stage, "bg_otome_e");
        Assert.False(Shown("bgobj_otome_akaw"));
        MoveTo(stage, "bg_meeting_e");
        Assert.True(Shown("bgobj_meeting_ikomot2"));
        Assert.Equal("s-bgobj_meeting_ikomot2", TapAndEnd(stage, "bgobj_meeting_ikomot2"));
        Assert.Equal("s-bgobj_meeting_ikomot22-e", TapAndEnd(stage, "bgobj_meeting_ikomot2"));

        MoveTo(stage, "bg_kitchinette_e");
        Assert.Equal(
            (false, false, false),
            (Shown("bgobj_kitchinette_robots"), Shown("tap_robots_all"), Shown("tap_robots_akaw"))
        );
        MoveTo(stage, "bg_otome_e");
        Assert.True(Shown("bgobj_otome_akaw"));
        MoveTo(stage, "bg_meeting_e");
        Assert.True(Shown("bgobj_meeting_ikomot2"));
    }

    [Theory]
    [InlineData("10000", true)]
    [InlineData("11000", false)]
    public void Aurels_card_lies_under_the_kettle_whenever_the_kitchenette_is_entered_until_the_word_is_found(
        string words,
        bool shown
    )
    {
        PPManager.instance.SetString(ItemManager.WordItemKey, words, true);
        PlayStage("3-10");
        var stage = Assert.IsType<Stg_3_10>(Manager.StageBase);

        MoveTo(stage, "bg_kitchinette_e");
        Assert.Equal(shown, Shown("bgitem_kitchinette_hitokoto2"));
        if (!shown)
            return;

        // Its talk hands it over and takes it off the stove; until the word is saved it comes back on entering.
        Assert.Equal("s-bgitem_kitchinette_hitokoto", TapAndEnd(stage, "bgitem_kitchinette_hitokoto2"));
        stage.chkCustumTagHub("deletehitokoto");
        Assert.False(Shown("bgitem_kitchinette_hitokoto2"));
        MoveTo(stage, "bg_meeting_e");
        MoveTo(stage, "bg_kitchinette_e");
        Assert.True(Shown("bgitem_kitchinette_hitokoto2"));

        PPManager.instance.SetString(ItemManager.WordItemKey, "11000", true);
        stage.chkCustumTagHub("deletehitokoto");
        MoveTo(stage, "bg_meeting_e");
        MoveTo(stage, "bg_kitchinette_e");
        Assert.False(Shown("bgitem_kitchinette_hitokoto2"));
    }

    // The sound effects that a stage's talk names, the tap sound and the item get's: every one of them must be
    // registered by the time the stage can play it, since an unregistered sound plays nothing.
    [Theory]
    [InlineData("3-9")]
    [InlineData("3-10")]
    [InlineData("4-23")]
    public void Every_sound_that_the_stage_plays_is_registered(string index)
    {
        var talk = File.ReadAllLines(
            Path.Combine(ContentCheck.ShippedContent(), "resources/CsvJP/Game/MainStory", index + ".tsv")
        );
        var effects = talk.Skip(1).Select(line => line.Split('\t')[17]).Where(name => name.Length > 0);
        PlayStage(index);

        var audio = AudioManager.instance;
        Assert.All(
            effects.Concat(["button", "get", "list_in"]).Distinct(),
            name => Assert.True(audio.ReturnSoundDataCheck(name), name)
        );
    }

    [Fact]
    public void At_night_the_dates_line_up_at_the_first_block_end_after_the_third_is_heard_and_Noa_is_always_there()
    {
        PlayStage("4-23");
        var stage = Assert.IsType<Stg_4_23>(Manager.StageBase);
        stage.chkCustumTagHub("TansakuStart");
        Assert.Equal((true, true), (Shown("bgobj_otome_n_nozomi"), Shown("bgobj_otome_n_akoiko")));

        Assert.Equal(
            ["s-bgobj_otome_n_nozomi", "s-bgobj_otome_n_nozomi-2-e"],
            new[] { TapAndEnd(stage, "bgobj_otome_n_nozomi"), TapAndEnd(stage, "bgobj_otome_n_nozomi") }
        );
        Assert.False(stage.setEndTalkHub("s-bgobj_otome_n_nozomi-2-e"));

        // Sent home, Noa fades out; she is back, and seen, whenever the maidens' room is entered again.
        stage.chkCustumTagHub("NozomiOff");
        StepSeconds(0.6f);
        Assert.False(Shown("bgobj_otome_n_nozomi"));
        MoveTo(stage, "bg_meeting_n");
        MoveTo(stage, "bg_otome_n");
        Assert.True(Shown("bgobj_otome_n_nozomi"));
        Assert.Equal(1, PlaceObject("bgobj_otome_n_nozomi")!.GetComponent<Pelq.Platform.UI.Image>()!.Color.A);

        MoveTo(stage, "bg_meeting_n");
        Assert.Equal("s-bgobj_meeting_iek", TapAndEnd(stage, "bgobj_meeting_iek"));
        Assert.Equal("s-bgobj_meeting_iek-2-e", TapAndEnd(stage, "bgobj_meeting_iek"));
        Assert.False(stage.setEndTalkHub("s-bgobj_meeting_iek-2-e"));
        Assert.Equal("s-bgobj_meeting_akaw", TapAndEnd(stage, "bgobj_meeting_akaw"));

        // Any block's end will do once the three are heard, and only once.
        Talk.initTalk();
        Assert.True(stage.setEndTalkHub("s-bgobj_otome_n_akoiko"));
        Assert.Equal("s2", Talk.stTalkTagName);
        Talk.initTalk();
        Assert.False(stage.setEndTalkHub("s-bgobj_meeting_akaw"));
    }
}
