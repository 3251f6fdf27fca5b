/*
 * Checks that a PieceManager gives null while there is no scene manager, finds one added later and
 * still returns it after its node is renamed.
 */
namespace Pelq.Game.Tests.Core.Pieces;

public sealed class PieceManagerTests : EngineTest
{
    sealed class Piece : PieceManager;

    sealed class Manager : SceneMainManager;

    [Fact]
    public void A_piece_finds_the_scene_manager_once_there_is_one_and_keeps_it()
    {
        var piece = Scene.AddRoot("Footer").AddComponent<Piece>();
        // This null must not be remembered, or the manager added below would not be found.
        Assert.Null(piece.GC_SceneMainManager);
        var node = Scene.AddRoot("SceneManager");
        node.Tag = "SceneManager";
        var manager = node.AddComponent<Manager>();
        Assert.Same(manager, piece.GC_SceneMainManager);
        node.Name = "Renamed";
        Assert.Same(manager, piece.GC_SceneMainManager);
    }
}
