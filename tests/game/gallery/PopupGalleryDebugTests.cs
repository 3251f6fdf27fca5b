/*
 * Checks how the debug popup turns a slider's value into a save string with one digit for each
 * story or still.
 */
namespace Pelq.Game.Tests.Gallery;

public sealed class PopupGalleryDebugTests
{
    [Theory]
    [InlineData(0, "1000000000")]
    [InlineData(1, "2000000000")]
    [InlineData(4, "2222000000")]
    [InlineData(10, "2222222222")]
    public void The_special_story_slider_reads_the_stories_up_to_its_value_and_keeps_the_first_open(
        int count,
        string saved
    ) => Assert.Equal(saved, PopupGalleryDebug.SpecialStoriesUpTo(count));

    [Fact]
    public void The_still_slider_opens_the_stills_of_the_chapters_up_to_its_value_and_locks_the_rest()
    {
        StillData[] rows =
        [
            new() { SaveIndex = 0, StageUnlock = "1-1" },
            new() { SaveIndex = 2, StageUnlock = "2-12" },
            new() { SaveIndex = 3, StageUnlock = "3-7" },
            new() { SaveIndex = 4, StageUnlock = "ss-6" },
            new() { SaveIndex = 12, StageUnlock = "1-9" },
        ];
        // SaveIndex, not the row's position, picks the digit: chapters 1 and 2 set digits 0 and 2.
        // The ss row stays locked, and SaveIndex 12 falls outside the five digits and is passed
        // over, although its chapter is within the limit.
        Assert.Equal("10100", PopupGalleryDebug.StillsUpToChapter(rows, 2, 5));
        Assert.Equal("00000", PopupGalleryDebug.StillsUpToChapter(rows, 0, 5));
    }
}
