namespace Pelq.Game.Atelier;

// The end actions of the scripts that the atelier scene plays: each marks its script seen and hands the scene back,
// with its robot, its game continued or its fever's countdown running again.
public sealed partial class Atelier_Tutorial
{
    /// <summary>The atelier scene that started this script; none in the hub.</summary>
    public SM_Atelier? _SM;

    SM_Atelier Scene =>
        _SM ?? throw new InvalidOperationException("The atelier's scene tutorial runs without the atelier scene");

    void SceneEndAction(int script)
    {
        var scene = Scene;
        AudioManager.instance._Play("button");
        SetFlag(script);
        BlockTapEvent = false;
        switch (script)
        {
            case SM_Atelier.TutorialPlayStart:
                scene.DestroyTutorial();
                scene.ActiveRoboP();
                break;
            case SM_Atelier.TutorialPartsDone:
                scene.ChangeTutorialFlg(false);
                scene.DestroyTutorial();
                scene.ContinueGame();
                scene.ActiveRoboP();
                break;
            case SM_Atelier.TutorialFirstFever:
                scene.ChangeTutorialFlg(false);
                scene.C_FeverTimeManager.bFeverTimeMinusFlg = true;
                scene.DestroyTutorial();
                break;
            case SM_Atelier.TutorialFirstFeverChance:
                scene.ChangeTutorialFlg(false);
                scene.C_FeverChanceManager.bFeverChanceMinusFlg = true;
                scene.ActiveRoboP();
                scene.DestroyTutorial();
                scene.ActiveRoboPFukidashi();
                break;
            default:
                // The tired helper, the changed board and the fairy.
                scene.ChangeTutorialFlg(false);
                scene.DestroyTutorial();
                scene.ActiveRoboP();
                break;
        }
    }
}
