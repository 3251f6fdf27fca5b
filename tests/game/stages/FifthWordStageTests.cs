using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The archive call of 6-11 on the shipped stage: the fifth card lies in the old brake only while the fifth word
/// item is still to be found, and taking it saves the fifth flag.
/// </summary>
public sealed class FifthWordStageTests : Adventure.GameSceneTest
{
    static Stg_6_11 Archive => Assert.IsType<Stg_6_11>(Manager.StageBase);

    static Node Card => Archive.goBackground!.Find("bgitem_meeting_hitokoto5")!;

    [Theory]
    [InlineData("11110", true)]
    [InlineData("00000", true)]
    [InlineData("11111", false)]
    [InlineData("00001", false)]
    public void The_card_lies_in_the_old_brake_only_while_the_fifth_word_is_missing(string flags, bool shown)
    {
        PPManager.instance.SetString(PPKey.string_iteminfo_hitokoto, flags, true);

        PlayStage("6-11");

        Assert.Equal(shown, Card.ActiveSelf);
    }

    [Fact]
    public void Taking_the_card_hides_it_for_good_and_saves_the_fifth_flag()
    {
        PPManager.instance.SetString(PPKey.string_iteminfo_hitokoto, "11110", true);
        PlayStage("6-11");
        Manager.TalkManager!.initTalk();

        Archive.chkCustumTagHub("OffHitokoto5");
        Archive.GC_ItemManager!.ctrlItemGet("ig-iteminfo_hitokoto5");

        Assert.False(Card.ActiveSelf);
        Assert.False(Archive.dicBgOverWriteObj["bgitem_meeting_hitokoto5"]);
        Assert.Equal("11111", PPManager.instance.GetString(PPKey.string_iteminfo_hitokoto, ""));
    }
}
