using Pelq.Game.Gallery;
using Pelq.Platform.Resources;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Gallery;

/// <summary>The official works' long texts, a music page's comment and a page of text alone, can be read whole.</summary>
public sealed class OfficialWorkPageTests : ShippedContentTest
{
    static readonly string Long = string.Join(
        "@",
        Enumerable.Repeat("A line about the tune, long enough to wrap once.", 12)
    );

    [Fact]
    public void A_long_comment_of_a_music_page_scrolls_and_a_short_one_needs_not()
    {
        var page = AssetBundleLoader.Load<Template>("officialwork", "officialwork/SoundRoom")!.Instantiate(Panel);
        var room = page.GetComponent<SoundRoomController>()!;
        room.SetupSoundRoom(Row(Long));
        Frames(3);
        Assert.True(room.mScroll.CanScrollVertically);

        var other = AssetBundleLoader.Load<Template>("officialwork", "officialwork/SoundRoom")!.Instantiate(Panel);
        var shortRoom = other.GetComponent<SoundRoomController>()!;
        shortRoom.SetupSoundRoom(Row("One line."));
        Frames(3);
        Assert.False(shortRoom.mScroll.CanScrollVertically);
    }

    [Fact]
    public void A_long_page_of_text_alone_scrolls()
    {
        var page = Engine.Resources.Load<Template>("OfficialWorkDetailTextOnly")!.Instantiate(Panel);
        page.FindRequired("ScrollView/Mask/Viewport/Text").GetComponent<Label>()!.Text = Long.Replace("@", "\n");
        Frames(3);
        Assert.True(page.FindRequired("ScrollView").GetComponent<ScrollView>()!.CanScrollVertically);
    }

    static OfficialWorkSoundRoom Row(string comment) =>
        new()
        {
            Index = "1",
            Title = "Harbour Lights",
            Composer = "Ada",
            SoundName = "matsuri",
            ButtonName = "Title theme",
            PlayTime = "40",
            SoundDir = "2",
            Comment = comment,
        };
}
