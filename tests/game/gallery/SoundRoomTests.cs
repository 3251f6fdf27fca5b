/*
 * Checks which bundle and path a music page's track is loaded from and how loud its player is.
 */
namespace Pelq.Game.Tests.Gallery;

public sealed class SoundRoomTests
{
    /// <summary>
    /// The index takes two digits in the folder but not in the bundle: 3 gives officialwork_sound_3
    /// and sound/03. The clip's name counts too, as otome with the same index comes from the shared
    /// bundle.
    /// </summary>
    [Theory]
    [InlineData("3", "a", "", "officialwork_sound_3", "officialwork/sound/03/a")]
    [InlineData("12", "b", "1", "officialwork_sound_12", "officialwork/sound/12/b")]
    [InlineData("3", "otome", "", "officialwork", "officialwork/otome")]
    [InlineData("3", "matsuri", "2", "bgm_matsuri", "Audio_bgm/matsuri")]
    public void A_track_comes_from_the_game_s_tunes_or_the_album_s_folder(
        string index,
        string clip,
        string dir,
        string bundle,
        string path
    ) => Assert.Equal((bundle, path), SoundRoomController.ClipAddress(index, clip, dir));

    [Fact]
    public void The_player_plays_at_a_share_of_the_music_volume() =>
        Assert.Equal(0.12f, SoundRoomController.PlayerVolume(0.8f, 0.15f), 3);
}
