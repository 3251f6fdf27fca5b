/*
 * Checks the sound list's rules on plain data, from a track's length and icon to its popup text.
 * SoundListRow.Tracks turns table rows into tracks, asking a delegate for each clip's length, so
 * no audio is loaded. The other tests call SoundViewController's static methods or read NiceTime
 * from a SoundData of their own.
 */
namespace Pelq.Game.Tests.Gallery;

public sealed class SoundListTests
{
    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 shows 0:59, and the seconds take two digits. Text
    /// that is not a number shows NaN instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("187", "3:07")]
    [InlineData("59.9", "0:59")]
    [InlineData("600", "10:00")]
    [InlineData("abc", "NaN")]
    [InlineData("", "NaN")]
    public void A_track_s_length_shows_as_minutes_and_seconds(string seconds, string shown) =>
        Assert.Equal(shown, new SoundViewController.SoundData { Time = seconds }.NiceTime);

    /// <summary>
    /// The icons do not follow ranges: 13 takes the "other" icon, while 15 after it has a named one
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, "gallery_sound_blooming")]
    [InlineData(3, "gallery_sound_goodbye")]
    [InlineData(12, "gallery_sound_tansaku")]
    [InlineData(13, "gallery_sound_other")]
    [InlineData(15, "gallery_sound_suiri")]
    public void A_row_s_number_chooses_its_icon(int index, string icon) =>
        Assert.Equal(icon, SoundViewController.IconOf(index));

    [Fact]
    public void A_track_of_100_seconds_is_stopped_at_its_97th_second() =>
        Assert.Equal(97, SoundViewController.StopSecond(100));

    [Fact]
    public void The_list_keeps_only_the_tunes_that_the_sound_table_plays_with_their_clips_lengths()
    {
        // Only clips a and b have a length; for "missing" the delegate returns null, which drops
        // that row.
        var lengths = new Dictionary<string, float> { ["a"] = 40.6f, ["b"] = 20.5f };
        var tracks = SoundListRow.Tracks(
            [
                new SoundListRow
                {
                    Index = 1,
                    Name = "a",
                    Title = "One",
                },
                new SoundListRow
                {
                    Index = 2,
                    Name = "missing",
                    Title = "Gone",
                },
                new SoundListRow
                {
                    Index = 3,
                    Name = "a@b",
                    Title = "Both",
                },
            ],
            name => lengths.TryGetValue(name, out var l) ? l : null
        );
        Assert.Equal(["One", "Both"], tracks.Select(t => t.Title));
        // Parts are added before the fraction is cut: 40.6 and 20.5 make 61.1, shown as 1:01.
        // Cutting each first would give 1:00.
        Assert.Equal(["0:40", "1:01"], tracks.Select(t => t.NiceTime));
        Assert.Equal(["a", "b"], tracks[1].Parts);
    }

    /// <summary>
    /// An ordinary row fills the template's %i marks, while a special one drops the template's
    /// words and puts its notes on lines of their own.
    /// </summary>
    [Theory]
    [InlineData("", "Plays: here\nBy: me\n(note)")]
    [InlineData("1", "here\nme\nnote")]
    public void A_track_s_notes_fill_the_popup_s_text_or_stand_alone_for_a_special_row(string special, string text)
    {
        var row = new SoundViewController.SoundData
        {
            Info1 = "here",
            Info2 = "me",
            Info3 = special == "1" ? "note" : "(note)",
            Special = special,
        };
        Assert.Equal(text, SoundViewController.DetailText("Plays: %i1\nBy: %i2\n%i3", row));
    }

    /// <summary>
    /// Info3 is left unset, and no empty line may trail behind the second note.
    /// </summary>
    [Fact]
    public void A_special_row_without_a_third_note_ends_with_the_second() =>
        Assert.Equal(
            "here\nme",
            SoundViewController.DetailText(
                "%i1",
                new()
                {
                    Info1 = "here",
                    Info2 = "me",
                    Special = "1",
                }
            )
        );
}
