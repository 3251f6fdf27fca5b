/*
 * Plays a shipped music page through its buttons and reads its audio source and speaker pictures.
 * The constructor saves the music volume, builds a page with two tracks and shortens nothing but
 * the wait for a fade, which it sets to two seconds. Press fires a track's click and SpeakerOn
 * tells whether that track's button shows the lit speaker. Each test gets a page of its own, so
 * the playing state does not carry over.
 */
using Pelq.Game.Gallery;
using Pelq.Game.Tests.Core;
using Pelq.Platform.Drawing;
using Pelq.Platform.Resources;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Gallery;

/// <summary>A music page plays one track at a time on its own player, each for its time and then faded out.</summary>
public sealed class SoundRoomPlayerTests : ShippedSceneTest
{
    readonly SoundRoomController room;

    public SoundRoomPlayerTests()
    {
        // The player's volume is a share of this one: 0.15 of 0.8 gives the 0.12 expected below.
        PPManager.instance.SetFloat(PPKey.float_Setting_VolumeBGM, 0.8f);
        room = Page("The title's tune, sung by the town.");
        Engine.Step();
        // The gallery's fade time, which this bare page has no gallery to read from.
        room.fFadeTime = 2;
    }

    [Fact]
    public void A_track_left_alone_plays_its_time_then_fades_in_a_straight_line_and_stops()
    {
        Press(0);
        Assert.Equal((true, true, false), (room.audioSource!.IsPlaying, SpeakerOn(0), SpeakerOn(1)));
        Assert.Equal(0.12f, room.audioSource.Volume, 3);

        // Three seconds of play and one of the two-second fade: halfway down a straight line from
        // 0.12 lies 0.06, and the range leaves room for the frame steps.
        StepSeconds(3 + 1);
        Assert.True(room.audioSource.IsPlaying);
        Assert.InRange(room.audioSource.Volume, 0.05f, 0.07f);

        // This passes the end of the fade at five seconds, when the source must stop and the
        // speaker go dark.
        StepSeconds(1.1f);
        Assert.Equal((false, false), (room.audioSource.IsPlaying, SpeakerOn(0)));
        // The button plays again.
        Press(0);
        Assert.True(SpeakerOn(0));
    }

    [Fact]
    public void Another_track_takes_over_at_once_and_the_playing_one_stops_at_a_press()
    {
        Press(0);
        Press(1);
        Assert.Equal((false, true), (SpeakerOn(0), SpeakerOn(1)));
        // The second track brings its own time, 30, and starts at full volume rather than in a
        // fade.
        Assert.Equal((1, 30f), (room.iNowPlaying, room.fSoundPlayTime));
        Assert.Equal(0.12f, room.audioSource!.Volume, 3);

        Press(1);
        Assert.Equal((false, false), (room.audioSource.IsPlaying, SpeakerOn(1)));
        // No end of the stopped track comes later.
        StepSeconds(3.5f);
        Assert.False(SpeakerOn(1));
        // A press on a playing track stops it, and a press on the stopped one starts it again.
        Press(1);
        Assert.True(room.audioSource.IsPlaying);
    }

    [Fact]
    public void A_long_comment_scrolls_and_a_short_one_needs_not()
    {
        var longer = Page(string.Join("@", Enumerable.Repeat("A line about the tune, long enough to wrap once.", 12)));
        Engine.Step();
        // The constructor's page, with its one short sentence, is the comparison that must not
        // scroll.
        Assert.Equal((false, true), (room.mScroll.CanScrollVertically, longer.mScroll.CanScrollVertically));
    }

    /// <summary>
    /// Fields with @ hold one part for each track: track 0 plays matsuri for 3 seconds, track 1
    /// matsuri_inst for 30.
    /// </summary>
    static SoundRoomController Page(string comment)
    {
        var page = AssetBundleLoader
            .Load<Template>("officialwork", "officialwork/SoundRoom")!
            .Instantiate(Engine.Scenes.ActiveScene!.AddRoot("Panel"))
            .GetComponent<SoundRoomController>()!;
        page.SetupSoundRoom(
            new OfficialWorkSoundRoom
            {
                Index = "1",
                Title = "Harbour Lights",
                Composer = "Pelq sound team",
                SoundName = "matsuri@matsuri_inst",
                ButtonName = "Title theme@Without the voice",
                PlayTime = "3@30",
                SoundDir = "2@2",
                Comment = comment,
            }
        );
        return page;
    }

    void Press(int track)
    {
        // The click event is fired directly, without a pointer, and one step passes before the
        // caller reads the result.
        room.bButtonSound[track].OnClick.Fire();
        Engine.Step();
    }

    /// <summary>
    /// The button's state is read from its picture, so this relies on the loader giving an equal
    /// Picture for the same address each time.
    /// </summary>
    bool SpeakerOn(int track) =>
        room.mPlayButtonArr[track].FindRequired("PlayBtnImage").GetComponent<Image>()!.Picture
        == AssetBundleLoader.Load<Picture>("officialwork", "officialwork/UI/officialworks_speaker_on");
}
