/*
 * Plays the exploration banner on stage 1-6 and checks both halves of its run: taps are blocked
 * while it shows, and afterwards the masks are gone and exploring is on.
 */
using Pelq.Game.Tests.Adventure;

namespace Pelq.Game.Tests.Stages;

/// <summary>The exploration banner of the story screen hands the screen over to the player.</summary>
public sealed class ExplorationStartTests : GameSceneTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_banner_the_player_explores_with_the_move_button_only_where_moving_is_allowed(bool noMoving)
    {
        PlayStage("1-6");
        var game = Manager;
        var effects = Engine.Scenes.Find("TalkManager")!.GetComponent<EffectManager>()!;
        var ui = game.C_PosPanel.go_GameUI!;
        game.StageBase!.bMoveNoPossible = noMoving;
        // The button is hidden beforehand, so finding it shown later proves that the banner's end
        // brought it up. With noMoving true it has to stay hidden, though the item slot still
        // appears.
        ui.FindRequired("Menu/moveMenuBtn").SetActive(false);

        effects.setDispEffect("tansaku");
        StepSeconds(0.5f);
        Assert.True(game.goRayBloack!.ActiveSelf, "the banner keeps taps from the screen");
        var banner = ui.FindDeep("tansaku(Clone)");
        Assert.NotNull(banner);
        // Two more seconds, 2.5 in all, take the banner past its end.
        StepSeconds(2);

        Assert.False(banner.IsAlive());
        Assert.False(game.goRayBloack.ActiveSelf);
        Assert.False(game.goGameForMask!.ActiveSelf);
        Assert.True(game.bTansakuMode);
        Assert.Equal(!noMoving, ui.FindRequired("Menu/moveMenuBtn").ActiveSelf);
        Assert.True(ui.FindRequired("haveItem").ActiveSelf);
        Assert.True(Problems.Count == 0, string.Join("\n", Problems));
    }
}
