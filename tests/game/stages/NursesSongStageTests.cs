using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The Nurse's Song (5-8), on the shipped stage and lyric table: the song's words and their timing, the skip, the
/// tape played forwards, backwards and stopped, and Alice's hiding place.
/// </summary>
public sealed class NursesSongStageTests : Adventure.GameSceneTest
{
    const string Tape = "tetsukuzu_razikase";
    const string TapeBackwards = "tetsukuzu_razikase_reverse";

    public NursesSongStageTests() => StageScriptRegistry.Register(nameof(Stg_5_8), typeof(Stg_5_8));

    static TalkManager Talk => Manager.TalkManager!;

    static Stg_5_8 Stage() => Assert.IsType<Stg_5_8>(Manager.StageBase);

    static ItemManager Items => Manager.StageBase!.GC_ItemManager!;

    static Node GameUI => Manager.C_PosPanel.go_GameUI!;

    static Stg_5_8 StartSong()
    {
        PlayStage("5-8");
        var stage = Stage();
        Talk.initTalk();
        Assert.True(stage.setEndTalkHub("s1-e"));
        StepSeconds(0.1f);
        return stage;
    }

    static string Lyric(Stg_5_8 stage) =>
        stage.goLiryc!.FindRequired("Band/Lyric").GetComponent<Pelq.Platform.UI.Label>()!.Text;

    [Fact]
    public void The_words_follow_the_table_and_the_talk_goes_on_once_when_the_song_is_over()
    {
        var stage = StartSong();
        var song = stage.goLiryc!.GetComponent<Stage5_8Mng>()!;
        Assert.True(AudioManager.instance.isPlaySound(Tape));
        Assert.False(Manager.TalkManager!.goTalkUI!.ActiveSelf);
        Assert.False(GameUI.FindRequired("Menu/answer").ActiveSelf);
        Assert.Equal("", Lyric(stage));

        // Row 0's interval before the first line; each line then for its own row's interval.
        StepSeconds(6);
        Assert.Equal(song.textList[1].Text, Lyric(stage));
        StepSeconds(6 * 12);
        Assert.Equal(song.textList[13].Text, Lyric(stage));
        Assert.Equal("", Talk.stTalkTagName);

        // Six seconds for the last line, the two-second fade, row 14's wait and one more.
        StepSeconds(6 + 2 + 3 + 0.5f);
        Assert.True(stage.goLiryc.IsAlive());
        StepSeconds(1);
        Assert.False(stage.goLiryc.IsAlive());
        Assert.Equal("s4", Talk.stTalkTagName);
        Assert.True(Manager.TalkManager.goTalkUI.ActiveSelf);
        Assert.False(GameUI.FindRequired("Menu/answer").ActiveSelf);
    }

    [Fact]
    public void A_skip_ends_the_song_at_once_and_hands_back_to_the_talk_only_once()
    {
        var stage = StartSong();
        StepSeconds(20);
        stage.goLiryc!.GetComponent<Stage5_8Mng>()!.SkipSong();
        StepSeconds(0.1f);
        Assert.False(stage.goLiryc.IsAlive());
        Assert.Equal("s4", Talk.stTalkTagName);

        // The song's own steps are gone with it: nothing hands back a second time.
        Talk.initTalk();
        StepSeconds(75);
        Assert.Equal("", Talk.stTalkTagName);
    }

    [Fact]
    public void Backwards_the_tape_whispers_once_and_shows_Alice_whose_hiding_place_speaks_at_its_first_look()
    {
        PlayStage("5-8");
        var stage = Stage();
        var audio = AudioManager.instance;
        Talk.initTalk();

        // Stop with no tape playing does nothing; play plays, and play again changes nothing.
        stage.Button_BoomBox_Clicked(2);
        Assert.False(stage.b_cancel_cliked);
        stage.Button_BoomBox_Clicked(1);
        Assert.True(audio.isPlaySound(Tape));
        stage.Button_BoomBox_Clicked(1);
        Assert.True(audio.isPlaySound(Tape));
        Assert.False(stage.zmbgobj_heroine_boombox_Unlock);

        stage.Button_BoomBox_Clicked(0);
        Assert.True(audio.isPlaySound(TapeBackwards));
        Assert.Equal("s-zmbg_heroine_boombox_reverse", Talk.stTalkTagName);
        Assert.True(stage.goBackground!.FindRequired("bgzmobj_heroine_alice").ActiveSelf);

        // A stop brings the room's music back; the whisper is not heard again.
        stage.BGMName = "talk_calm";
        stage.Button_BoomBox_Clicked(2);
        StepSeconds(0.5f);
        Assert.False(audio.isPlaySound(TapeBackwards));
        Assert.True(audio.isPlaySound("talk_calm"));
        Talk.initTalk();
        stage.Button_BoomBox_Clicked(0);
        Assert.Equal("", Talk.stTalkTagName);

        stage.bgTapAction(stage.goBackground.FindRequired("bgzmobj_heroine_alice"));
        Assert.True(Items.goZmBg!.FindRequired("zmbgobj_heroine_alice").ActiveSelf);
        Assert.Equal("s-zmbgobj_heroine_alice", Talk.stTalkTagName);
        Items.destroyAllBgZm();
        StepSeconds(0.1f);
        Talk.initTalk();
        stage.bgTapAction(stage.goBackground.FindRequired("bgzmobj_heroine_alice"));
        Assert.Equal("", Talk.stTalkTagName);

        // The stage's own sounds are registered, and the tape and the locks have clips.
        var talk = File.ReadAllLines(
            Path.Combine(ContentCheck.ShippedContent(), "resources/CsvJP/Game/MainStory/5-8.tsv")
        );
        var effects = talk.Skip(1).Select(line => line.Split('\t')[17]).Where(name => name.Length > 0);
        foreach (var name in effects.Concat(["gear_kati", "button", "get"]).Distinct())
            Assert.True(audio.ReturnSoundDataCheck(name), name);
        foreach (var name in new[] { Tape, TapeBackwards, "keyopen", "gear_kati" })
            Assert.NotNull(SoundAliases.Load(name));
    }
}
