/*
 * Checks when the atelier's guide starts, what it holds back while it talks and what its end
 * writes. OpenWith stores the seen flags and enters the scene, TapThrough taps until the guide is
 * gone, and the stored string then shows which digit has turned to 1. The flags are a string of
 * ten digits; the fourth belongs to the first play, the eighth to the fairy and the tenth to the
 * fever chance.
 */
using Pelq.Game.Atelier;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The guide's explanations inside the atelier: what starts them, what they hold back and what their ends do.</summary>
public sealed class SceneTutorialTests : AtelierGame
{
    static Atelier_Tutorial Guide => Scene.Tutorial!;

    /// <summary>Taps the guide through to its end line, which runs its end action.</summary>
    static void TapThrough()
    {
        // The cap of 20 taps turns a guide that never ends into a failed assertion instead of a
        // hang. The null check comes before each tap because Guide cannot be tapped once the scene
        // has dropped it.
        for (var i = 0; i < 20 && Scene.Tutorial is not null; i++)
            Guide.TapEvent();
    }

    static void OpenWith(string flags)
    {
        // The flags are stored before Open, because entering the scene is what starts the first
        // play's explanation.
        Playing();
        PP.SetString(PPKey.string_TapGame_Tutorial, flags);
        PP.SetString(PPKey.string_TapGame_TutorialPopup, "0,0,0,0,0,1,0,0,0,0");
        Open();
    }

    [Fact]
    public void The_guides_line_on_the_helpers_leaves_their_column_in_view()
    {
        OpenWith("1110000000");
        // One tap moves from the opening line to the one on the helpers.
        Guide.TapEvent();
        var balloon = Scene.goTutorial!.FindRequired("Fukidashi");
        Assert.StartsWith(
            "These are your five helpers.",
            balloon.FindRequired("Text").GetComponent<Pelq.Platform.UI.Label>()!.Text
        );
        AssertClearOfHelpers(balloon);
    }

    [Fact]
    public void The_first_play_is_explained_once_and_its_end_keeps_the_scenes_tutorial_gate()
    {
        OpenWith("1110000000");
        Assert.NotNull(Scene.Tutorial);
        Assert.True(Scene.bTutorialFlg);
        Assert.False(Scene.uRoboPAtlasOnGame.Node.ActiveSelf);
        // While BlockTapEvent is set, a tap must leave the guide on its row, so the row index is
        // compared before and after.
        Guide.BlockTapEvent = true;
        var row = Guide.CsvRowIndex;
        Guide.TapEvent();
        Assert.Equal(row, Guide.CsvRowIndex);
        Guide.BlockTapEvent = false;

        TapThrough();
        Assert.Null(Scene.Tutorial);
        // The fourth digit went from 0 to 1 and the others stayed.
        Assert.Equal("1111000000", PP.GetString(PPKey.string_TapGame_Tutorial));
        Assert.True(Scene.uRoboPAtlasOnGame.Node.ActiveSelf);
        // The first play's end leaves the gate as it was: the character switch still waits.
        Assert.True(Scene.bTutorialFlg);

        // Seen, it does not come again on the next entry.
        Open();
        Assert.Null(Scene.Tutorial);
    }

    [Fact]
    public void The_first_fever_chance_waits_for_its_explanation_and_the_fairys_first_tap_is_explained()
    {
        // With the first seven digits set nothing is explained on entry, so the scene's gate
        // starts open.
        OpenWith("1111111000");
        Assert.False(Scene.bTutorialFlg);
        Scene.C_FeverChanceManager.StartFeverChance();
        Assert.True(Scene.C_FeverChanceManager.bFeverChanceFlg);
        Assert.False(Scene.C_FeverChanceManager.bFeverChanceMinusFlg);
        Assert.NotNull(Scene.Tutorial);
        // The chance is on but its countdown is held, so a second of play must leave the remaining
        // time exactly as it was.
        var left = Scene.C_FeverChanceManager.fFeverChaceRmainTime;
        Steps(1f);
        Assert.Equal(left, Scene.C_FeverChanceManager.fFeverChaceRmainTime);

        TapThrough();
        // The tenth digit is set, the gate opens again and the countdown is released.
        Assert.Equal("1111111001", PP.GetString(PPKey.string_TapGame_Tutorial));
        Assert.False(Scene.bTutorialFlg);
        Assert.True(Scene.C_FeverChanceManager.bFeverChanceMinusFlg);
        Scene.C_FeverChanceManager.EndChanceFeverTime();

        Scene.C_FeverTimeManager.CallFairy();
        Scene.C_FeverTimeManager.TapFairy();
        Assert.NotNull(Scene.Tutorial);
        TapThrough();
        // The eighth digit joins the tenth, and the fairy's popup, held until now, is up.
        Assert.Equal("1111111101", PP.GetString(PPKey.string_TapGame_Tutorial));
        Assert.False(Scene.bTutorialFlg);
        Assert.True(Scene.C_FeverTimeManager.bPopUpExists);
    }
}
