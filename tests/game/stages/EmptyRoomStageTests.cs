using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The apprentices' empty room (4-13), driven through the hooks as the engine calls them, on the shipped stage: the
/// closet's doors slide open with a sound the stage has registered, and are shut again when the room is drawn anew.
/// </summary>
public sealed class EmptyRoomStageTests : Adventure.GameSceneTest
{
    public EmptyRoomStageTests() => StageScriptRegistry.Register(nameof(Stg_4_13), typeof(Stg_4_13));

    static Stg_4_13 Room => Assert.IsType<Stg_4_13>(Manager.StageBase);

    static TalkManager Talk => Manager.TalkManager!;

    static Node Place(string path) => Manager.StageBase!.goBackground!.Find(path)!;

    [Fact]
    public void The_sliding_doors_open_on_the_closet_with_their_own_sound_and_line()
    {
        PlayStage("4-13");
        Talk.initTalk();
        Assert.False(Place("bgobj_akishitsu_oshiire").ActiveSelf);

        Room.bgTapAction(Place("bgobj_akishitsu_husuma"));

        Assert.False(Place("bgobj_akishitsu_husuma").ActiveSelf);
        Assert.True(Place("bgobj_akishitsu_oshiire").ActiveSelf);
        Assert.False(Place("bgobj_akishitsu_oshiire/col").ActiveSelf);
        // The door's sound is the stage's own: registered with a clip when the stage began, so it is heard.
        var door = AudioManager.instance.Find("door_open4");
        Assert.NotNull(door?.ASource?.Clip);
        Assert.True(door.ASource.IsPlaying);
        Assert.Equal("s-bgobj_akishitsu_husuma-e", Talk.stTalkTagName);
    }

    [Fact]
    public void The_closet_is_shut_again_when_the_room_is_drawn_anew()
    {
        PlayStage("4-13");
        Talk.initTalk();
        Room.bgTapAction(Place("bgobj_akishitsu_husuma"));

        Room.setBg("bg_akishitsu", "", "");
        StepSeconds(0.5f);

        Assert.True(Place("bgobj_akishitsu_husuma").ActiveSelf);
        Assert.False(Place("bgobj_akishitsu_oshiire").ActiveSelf);
    }

    [Theory]
    [InlineData("bgobj_akishitsu_kotoko")]
    [InlineData("bgobj_akishitsu_sosei")]
    public void A_doll_tells_of_its_apprentice(string doll)
    {
        PlayStage("4-13");
        Talk.initTalk();

        Room.bgTapAction(Place(doll));

        Assert.Equal("s-" + doll, Talk.stTalkTagName);
    }
}
