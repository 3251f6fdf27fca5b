/*
 * Shows event pictures and lets simulated time run, to check when they hand control back, which
 * sounds and jolts they set off and what they do to the music volume. Each class first adds the
 * managers that its pictures use and runs a frame before showing anything. Close notices and
 * haptic patterns are gathered in lists, so a test can tell one occurrence from several. Most
 * checks come in pairs, just before and just after the expected moment.
 */
using Pelq.Game.Stages;
using Pelq.Platform.Services;

namespace Pelq.Game.Tests.Stages;

/// <summary>Chapter 1's event pictures, played from their shipped templates and animations to their ends.</summary>
public sealed class EventPictureTests : ShippedContentTest
{
    readonly List<string> notices = [];

    public EventPictureTests()
    {
        Root("NotificationCenter").AddComponent<NotificationCenter>();
        Root("AudioManager").AddComponent<AudioManager>();
        // A frame runs between adding the managers and using NotificationCenter.Instance, so the
        // new components have had their start.
        Frames(1);
        NotificationCenter.Instance.AddObserver("Still_On_Close", _ => notices.Add("closed"));
    }

    Node Show(string name)
    {
        var template = AssetBundleLoader.Load<Template>(name, "still/" + name);
        Assert.NotNull(template);
        var picture = template.Instantiate(Panel);
        return picture;
    }

    static void SetCallBack(Node picture, Action next)
    {
        // The continuation is set on a different class for each picture, so the component is found
        // by the start of its type name and then matched by type. A new picture needs its own
        // case; one with no such component gives null and also ends in the exception.
        switch (picture.Components.FirstOrDefault(c => c.GetType().Name.StartsWith("still_", StringComparison.Ordinal)))
        {
            case still_1_1_Mng opening:
                opening.CallBack = next;
                break;
            case still_1_3_1_Mng fall:
                fall.CallBack = next;
                break;
            case still_1_9_Mng canvas:
                canvas.CallBack = next;
                break;
            default:
                throw new InvalidOperationException(picture.Name + " has no continuation");
        }
    }

    /// <summary>
    /// The first number is a moment when the picture must still be playing, the second the total
    /// time allowed. For still_1_1 nothing is handed back at 2.5 s, then 4.5 s more are played to
    /// reach 7 s.
    /// </summary>
    [Theory]
    [InlineData("still_1_1", 2.5f, 7)]
    [InlineData("still_1_3_1", 1.4f, 11)]
    [InlineData("still_1_9", 5.5f, 10)]
    public void A_picture_plays_to_its_end_then_hands_back_once_and_tells_a_preview_to_close(
        string name,
        float shotAt,
        float seconds
    )
    {
        var picture = Show(name);
        var handedBack = 0;
        SetCallBack(picture, () => handedBack++);
        StepSeconds(shotAt);
        Assert.Equal(0, handedBack);
        Screenshot(name);
        StepSeconds(seconds - shotAt);
        Assert.Equal(1, handedBack);
        Assert.Equal(["closed"], notices);
        Assert.True(Problems.Count == 0, string.Join("\n", Problems));
    }

    [Fact]
    public void The_opening_ends_the_rush_sound_and_a_little_after_whatever_its_animation_does()
    {
        var picture = Show("still_1_1");
        var mng = picture.GetComponent<still_1_1_Mng>()!;
        var handedBack = 0;
        mng.CallBack = () => handedBack++;
        mng.playSuikomareruSE();
        // The end is due 0.6 s after the sound's own length. The checks fall 0.1 s before and 0.1
        // s after it, and the assertion below stops a sound of no length from passing unnoticed.
        var end = AudioManager.instance.ReturnSoundLength("suikomareru") + 0.6f;
        Assert.True(end > 0.6f, "the rush has a sound");
        StepSeconds(end - 0.1f);
        Assert.Equal(0, handedBack);
        StepSeconds(0.2f);
        Assert.Equal(1, handedBack);
    }

    [Fact]
    public void The_title_picture_sings_the_town_s_name_and_brings_the_logo_up()
    {
        var picture = Show("still_title");
        StepSeconds(1);
        Assert.True(AudioManager.instance.isPlaySound("title"));
        StepSeconds(2);
        Screenshot("still_title");
        StepSeconds(2);
        Assert.True(Problems.Count == 0, string.Join("\n", Problems));
        // After five seconds in all the picture must still be there, unlike a picture that closes
        // itself.
        Assert.True(picture.IsAlive());
    }
}

/// <summary>The pictures of chapter 3 and 5 whose blow or run jolts the phone.</summary>
public sealed class JoltingPictureTests : ShippedContentTest
{
    readonly List<HapticPattern> jolts = [];

    public JoltingPictureTests()
    {
        Root("AudioManager").AddComponent<AudioManager>();
        Frames(1);
        Engine.Services.Haptics.Played += jolts.Add;
    }

    /// <summary>
    /// Each row gives the quiet time, then the time in which the jolt must come. For still_5_12 the
    /// list is empty at 2.55 s and holds one warning by 2.75 s, on either side of the start at 2.65
    /// s.
    /// </summary>
    [Theory]
    // The blow of 3-7 lands with the flash, a fifth of a second before the hand has come up.
    [InlineData("still_3_7", 0.3f, 0.2f)]
    // The run of 5-12's failed ending starts 2.65 s in, after the walk.
    [InlineData("still_5_12", 2.55f, 0.2f)]
    public void A_picture_jolts_the_phone_once_as_its_blow_or_run_comes(string name, float before, float after)
    {
        var template = AssetBundleLoader.Load<Template>(name, "still/" + name);
        Assert.NotNull(template);
        template.Instantiate(Panel);
        StepSeconds(before);
        Assert.Empty(jolts);
        StepSeconds(after);
        Assert.Equal([HapticPattern.Warning], jolts);
    }
}

/// <summary>
/// Guards against the volume creeping up over repeated showings. The starting volume is read once,
/// before the loop: if a showing failed to restore it, the next would reach 2.25 times the start
/// instead of 1.5.
/// </summary>
public sealed class GalleryReplayTests : ShippedContentTest
{
    [Fact]
    public void Each_showing_of_the_tide_picture_in_the_gallery_raises_the_music_from_where_it_was_before()
    {
        // The tide picture only looks for the gallery's manager; the gallery itself is not started.
        Root("SceneManager").AddComponent<Pelq.Game.Gallery.SM_Gallery>().Enabled = false;
        var sound = Root("AudioManager").AddComponent<AudioManager>();
        Frames(1);
        var before = sound.fBGMVolme;
        for (var showing = 0; showing < 3; showing++)
        {
            var picture = Root("still_5_12_0");
            picture.AddComponent<still_5_12_0_Mng>();
            Frames(2);
            Assert.Equal(before * 1.5f, sound.fBGMVolme, 5);
            picture.Destroy();
            // The volume is put back as the picture goes, so a frame must run after Destroy before
            // it is read.
            Frames(1);
            Assert.Equal(before, sound.fBGMVolme, 5);
        }
    }
}
