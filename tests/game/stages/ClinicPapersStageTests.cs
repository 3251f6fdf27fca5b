using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The Clinic's Papers (5-5), on the shipped stage: the tin case that opens only after the librarian, the close that
/// starts once, Aurel's fourth card in the drain, and the sounds the stage plays.
/// </summary>
public sealed class ClinicPapersStageTests : Adventure.GameSceneTest
{
    public ClinicPapersStageTests() => StageScriptRegistry.Register(nameof(Stg_5_5), typeof(Stg_5_5));

    static TalkManager Talk => Manager.TalkManager!;

    static Stg_5_5 Stage() => Assert.IsType<Stg_5_5>(Manager.StageBase);

    static Node? PlaceObject(string name) => Manager.StageBase!.goBackground?.Find(name);

    static bool Shown(string name) => PlaceObject(name)?.ActiveSelf ?? false;

    static string TapOn(StageBase stage, Node target)
    {
        Talk.initTalk();
        stage.bgTapAction(target);
        return Talk.stTalkTagName;
    }

    static string TapOn(StageBase stage, string name) =>
        TapOn(stage, PlaceObject(name) ?? new Node(name, stage.goBackground));

    static void MoveTo(StageBase stage, string place)
    {
        stage.setObjBg(place);
        stage.vir_MoveViewOnBlackHub();
    }

    static Node OpenCase(StageBase stage)
    {
        var items = stage.GC_ItemManager!;
        items.destroyAllBgZm();
        StepSeconds(0.1f);
        items.setBgZm("zmbg_secret1_script", false);
        return items.goZmBg!;
    }

    [Fact]
    public void The_case_shows_its_card_only_once_the_librarian_has_unlocked_it()
    {
        PlayStage("5-5");
        var stage = Stage();
        MoveTo(stage, "bg_secret1");

        var view = OpenCase(stage);
        Assert.True(view.FindRequired("zmbgobj_secret1_script_shut").ActiveSelf);
        Assert.Equal("s4-e", TapOn(stage, view));
        Assert.False(stage.zmbg_secret1_script);
        // The librarian, moved to its corner, says nothing before it has spoken.
        Assert.Equal("", TapOn(stage, "bgzmobj_secret1_shisho1"));

        Assert.Equal("s-bgobj_secret1_shisho2", TapOn(stage, "bgobj_secret1_shisho2"));
        stage.chkCustumTagHub("OnShisho");
        Assert.False(Shown("bgobj_secret1_shisho2"));
        Assert.True(Shown("bgzmobj_secret1_shisho1"));
        Assert.Equal("s-bgobj_secret1_shisho2-2-e", TapOn(stage, "bgzmobj_secret1_shisho1"));

        view = OpenCase(stage);
        Assert.False(view.FindRequired("zmbgobj_secret1_script_shut").ActiveSelf);
        Assert.Equal("s-zmbg_secret1_script", TapOn(stage, view));
        Assert.Equal("s-zmbg_secret1_script-2-e", TapOn(stage, view));

        // The sound effects that the talk names, the tap sound and the item get's are registered: an unregistered
        // sound plays nothing.
        var talk = File.ReadAllLines(
            Path.Combine(ContentCheck.ShippedContent(), "resources/CsvJP/Game/MainStory/5-5.tsv")
        );
        var effects = talk.Skip(1).Select(line => line.Split('\t')[17]).Where(name => name.Length > 0).ToList();
        Assert.NotEmpty(effects);
        Assert.All(
            effects.Concat(["button", "get", "list_in"]).Distinct(),
            name => Assert.True(AudioManager.instance.ReturnSoundDataCheck(name), name)
        );
    }

    [Theory]
    [InlineData("bgobj_dining_robop", "bgobj_secret1_shisho2", "case")]
    [InlineData("bgobj_secret1_shisho2", "case", "bgobj_dining_robop")]
    public void The_close_starts_at_the_first_end_of_a_talk_after_the_three_are_heard_and_never_again(
        params string[] order
    )
    {
        PlayStage("5-5");
        var stage = Stage();
        MoveTo(stage, "bg_secret1");
        foreach (var look in order)
        {
            Assert.False(stage.setEndTalkHub("s-bgobj_secret1_water-e"));
            if (look == "case")
                TapOn(stage, OpenCase(stage));
            else
                TapOn(stage, look);
        }

        // Any block ends it, even one that has nothing to do with the three; the close's own end does not start it again.
        Talk.initTalk();
        Assert.True(stage.setEndTalkHub("s-bgobj_secret1_water-e"));
        // The close fades to the secret room before its first line.
        StepSeconds(5);
        Assert.Equal("s2", Talk.stTalkTagName);
        Talk.initTalk();
        Assert.False(stage.setEndTalkHub("s2"));
        Assert.False(stage.setEndTalkHub("s-bgobj_dining_robop-2-e"));
        Assert.Equal("", Talk.stTalkTagName);
    }

    [Theory]
    [InlineData("11100", true)]
    [InlineData("11110", false)]
    public void Aurels_fourth_card_lies_in_the_drain_whenever_it_is_entered_until_the_word_is_found(
        string words,
        bool shown
    )
    {
        PPManager.instance.SetString(ItemManager.WordItemKey, words, true);
        PlayStage("5-5");
        var stage = Stage();

        MoveTo(stage, "bg_sewer");
        Assert.Equal(shown, Shown("bgitem_sewer_hitokoto4"));
        if (!shown)
            return;

        // Its talk hands it over and takes it off the ledge; once the word is saved it does not come back.
        Assert.Equal("s-bgitem_sewer_hitokoto4", TapOn(stage, "bgitem_sewer_hitokoto4"));
        stage.chkCustumTagHub("OffHitokoto4");
        Assert.False(Shown("bgitem_sewer_hitokoto4"));
        PPManager.instance.SetString(ItemManager.WordItemKey, "11110", true);
        MoveTo(stage, "bg_dining");
        MoveTo(stage, "bg_sewer");
        Assert.False(Shown("bgitem_sewer_hitokoto4"));
    }
}
