/*
 * Drives the theatre stages by calling their hooks directly: a test starts a stage, names a
 * finished talk block or a talk tag, then steps the clock and reads the places, the talk label or
 * the saved progress. The waits are fitted to the stages' timed steps, so a changed delay in a
 * stage can fail a check here. Saved values are read and written through PPManager, which the
 * stages share.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The theatre at Marrow on the shipped stages: the last act's answers by the saved word items, the vote that skips
/// 6-19, the Lantern Girl's rise, and the chapter's last scene.
/// </summary>
public sealed class LastActStageTests : Adventure.GameSceneTest
{
    [Theory]
    [InlineData("11111", 3, "q0-q1-q2")]
    [InlineData("11110", 2, "q0-q1")]
    [InlineData("01111", 2, "q0-q1")]
    [InlineData(null, 2, "q0-q1")]
    public void The_last_act_offers_the_word_of_advice_only_with_all_five_words(string? words, int count, string labels)
    {
        if (words is not null)
            PPManager.instance.SetString(PPKey.string_iteminfo_hitokoto, words, true);
        else
            PPManager.instance.DELETE_KEY(PPKey.string_iteminfo_hitokoto);
        PlayStage("6-18");
        var stage = Assert.IsType<Stg_6_18>(Manager.StageBase);
        var talk = Manager.TalkManager!;
        talk.initTalk();
        // Deleted a second time so that the key is surely absent when the end of s1 looks for it,
        // whatever starting the stage did to it.
        if (words is null)
            PPManager.instance.DELETE_KEY(PPKey.string_iteminfo_hitokoto);

        Assert.True(stage.setEndTalkHub("s1"));
        StepSeconds(0.5f);
        Assert.Equal(labels, string.Join("-", talk.AnswerNextCommond));
        Assert.Equal(count, talk.strAnswerTextSplit.Length);
        Assert.Equal("\"Vote for me\"", talk.strAnswerTextSplit[1]);
    }

    [Fact]
    public void Voting_for_her_clears_the_last_act_with_the_station_next()
    {
        PlayStage("6-18");
        var stage = Assert.IsType<Stg_6_18>(Manager.StageBase);
        Manager.TalkManager!.initTalk();

        Assert.True(stage.setEndTalkHub("q1"));
        StepSeconds(1.7f);
        // The chapter's progress holds one digit per stage, at the stage's number less one: index
        // 17 is 6-18, now cleared, index 18 is 6-19, still closed, and index 19 is 6-20, opened in
        // its place.
        var progress = PPManager.instance.GetString(PPKey.Stage_Comp(6), "");
        Assert.Equal('2', progress[17]);
        Assert.Equal('0', progress[18]);
        Assert.Equal('1', progress[19]);
        Assert.False(stage.setEndTalkHub("q0"));
    }

    [Fact]
    public void The_lantern_girl_rises_in_five_jerks_and_the_talk_goes_on()
    {
        PlayStage("6-17");
        var stage = Assert.IsType<Stg_6_17>(Manager.StageBase);
        Manager.TalkManager!.initTalk();
        var place = stage.goBackground!;

        Assert.False(stage.setEndTalkHub("s1"));
        // At 3.8 seconds only the start of the rise is done: picture 5 shows and picture 2 does
        // not. The 6.4 seconds that follow are four more spans of 1.6, and earlier pictures stay
        // shown as later ones join them.
        StepSeconds(2.2f + 1.6f);
        Assert.True(place.Find("bgobj_stage2_heroine5")!.ActiveSelf);
        Assert.False(place.Find("bgobj_stage2_heroine2")!.ActiveSelf);
        StepSeconds(6.4f);
        foreach (var n in new[] { "5", "4", "3", "2", "" })
            Assert.True(place.Find("bgobj_stage2_heroine" + n)!.ActiveSelf);
        Assert.Equal("s2", Manager.TalkManager.stTalkTagName);
        Assert.False(Manager.goRayBloack!.ActiveSelf);
    }

    [Fact]
    public void The_last_scene_fades_the_lantern_girl_and_lets_down_the_tower_hill()
    {
        PlayStage("6-24");
        var stage = Assert.IsType<Stg_6_24>(Manager.StageBase);
        var place = stage.goBackground!;
        var girl = place.Find("bgobj_stage2_heroine")!;
        Assert.True(girl.ActiveSelf);

        stage.chkCustumTagHub("OnYama");
        // Early in the fade her loop is already gone while the hill is already shown; she and the
        // pool are switched off only by 3.9 seconds.
        StepSeconds(0.7f);
        Assert.Null(girl.GetComponent<bgLoopControl>()!.C_loop);
        Assert.True(place.Find("bgobj_stage2_yama")!.ActiveSelf);
        StepSeconds(3.2f);
        Assert.False(girl.ActiveSelf);
        Assert.False(place.Find("bgobj_stage2_pool")!.ActiveSelf);

        stage.chkCustumTagHub("changeMatsuri");
        Assert.Equal(Stg_6_2.CoatFigure, Manager.strDefultCharaNum);
    }

    [Fact]
    public void The_seed_picture_hands_back_to_kirans_cog_by_the_stage_s_own_call()
    {
        PlayStage("6-23");
        var stage = Assert.IsType<Stg_6_23>(Manager.StageBase);
        Manager.TalkManager!.initTalk();

        Assert.False(stage.setEndTalkHub("s1"));
        Assert.NotNull(stage.goSpecialStill);
        StepSeconds(3.2f);
        // Still up after 3.2 seconds, gone by 6.8; the two checks bracket the moment of handing
        // back.
        Assert.True(stage.goSpecialStill.IsAlive());
        StepSeconds(3.6f);

        Assert.Null(stage.goSpecialStill);
        Assert.Equal("s2", Manager.TalkManager.stTalkTagName);
    }
}
