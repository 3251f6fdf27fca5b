using Pelq.Game.Home;

namespace Pelq.Game.Tests.Home;

public sealed class HomeStartRoadTests
{
    [Theory]
    // A chapter whose opening has not been shown starts from the stage map; so does a stage the table lacks.
    [InlineData(true, 1, ChapterStatus.Unlock, HomeStartButtonManager.Road.StageSelect)]
    [InlineData(true, 1, ChapterStatus.DoneAnimation, HomeStartButtonManager.Road.Gate)]
    [InlineData(true, 4, ChapterStatus.Unlock, HomeStartButtonManager.Road.Gate)]
    [InlineData(false, 4, ChapterStatus.DoneAnimation, HomeStartButtonManager.Road.StageSelect)]
    public void The_start_button_goes_to_the_gate_only_of_a_stage_it_can_open(
        bool inTable,
        int stage,
        ChapterStatus chapter,
        HomeStartButtonManager.Road road
    ) => Assert.Equal(road, HomeStartButtonManager.RoadTo(inTable ? new StageData() : null, stage, chapter));
}
