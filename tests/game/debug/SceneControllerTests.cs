/*
 * Starts a temporary game on a scene whose one node carries a SceneController, steps it once and
 * reads the log for the catalog's text and for the two picture lines.
 */
using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Debug;

public sealed class SceneControllerTests : IDisposable
{
    readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_bundle_check_logs_the_catalog_and_each_picture_found_or_missing()
    {
        // Only one picture is copied in, so that the log has a missing one to report.
        game.CopyShipped("resources/CsvJP/Game/BgActiveData/BackGroundData.tsv")
            .CopyShipped("resources/test/splash_black.svg")
            .Write("scenes/Sample.yaml", "nodes:\n  - {name: Check, SceneController: {}}\n")
            .Start(developer: true);

        Engine.Scenes.LoadNow("Sample");
        Engine.Step();

        var catalog = File.ReadAllText(
            Path.Combine(game.ContentRoot, "resources/CsvJP/Game/BgActiveData/BackGroundData.tsv")
        );
        Assert.Contains("Info --- text ::: " + catalog, game.LogLines);
        // The filter keeps the log's order, so this holds the order of the two lines and that each
        // comes once.
        Assert.Equal(
            ["Info not null", "Error null"],
            game.LogLines.Where(l => l is "Info not null" or "Error null").ToArray()
        );
    }
}
