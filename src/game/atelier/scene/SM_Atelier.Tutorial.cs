namespace Pelq.Game.Atelier;

// The guide's explanations inside the atelier: the first play, the first finished section, and (through the fevers)
// the fairy, the first fever and the first fever chance. Each plays over the scene while the tutorial flag holds
// the character switch, the pause and the fever-chance count back; its end line hands the scene back.
public sealed partial class SM_Atelier
{
    /// <summary>The scripts the scene itself starts.</summary>
    public const int TutorialPlayStart = 3;
    public const int TutorialPartsDone = 6;
    public const int TutorialTapFairy = 7;
    public const int TutorialFirstFever = 8;
    public const int TutorialFirstFeverChance = 9;

    readonly AtelierTutorials tutorials;

    public List<ClassTapGameUITutorial> DictText_UI_Tutorial => tutorials.Texts;

    /// <summary>A tutorial is pending or on show.</summary>
    public ref bool bTutorialFlg => ref tutorials.Holding;

    public Atelier_Tutorial? Tutorial => tutorials.Running;

    public Node? goTutorial => tutorials.Object;

    /// <summary>Whether script n has not been seen yet (character n of the saved flags is '0').</summary>
    public bool TutorialUnseen(int number) => AtelierTutorials.Unseen(number);

    /// <summary>Starts script n over the scene; the robot of the play and its balloon step aside for the guide's own.</summary>
    public void Tutorial_Init(int number)
    {
        DestroyTutorial();
        bVoiceOKFlg = false;
        tutorials.Start(number);
        uRoboPAtlasOnGame.Node.SetActive(false);
        // Its line waits behind the guide's; the first fever chance's end brings it back.
        goFukidashiOnGame.SetActive(false);
    }

    public void DestroyTutorial()
    {
        bVoiceOKFlg = true;
        tutorials.End();
    }

    public string GetTutorialTitle(string key) => tutorials.Row(key)?.Title.BreakLineReplacement() ?? "";

    public string GetTutorialText(string key) => tutorials.Row(key)?.Value.BreakLineReplacement() ?? "";

    public int GetTutorialTextNumber(string key) => tutorials.Row(key)?.No ?? 0;

    public void ChangeTutorialFlg(bool on) => bTutorialFlg = on;

    /// <summary>The first play's explanation, unless another tutorial holds the scene.</summary>
    internal bool StartPlayStartTutorial()
    {
        if (!TutorialUnseen(TutorialPlayStart) || bTutorialFlg)
            return false;
        Tutorial_Init(TutorialPlayStart);
        return true;
    }

    /// <summary>After a section moved on: the first finished section's explanation, which continues the game itself.</summary>
    internal bool StartPartsDoneTutorial()
    {
        if (!TutorialUnseen(TutorialPartsDone) || bTutorialFlg || !bTutorialChk)
            return false;
        Tutorial_Init(TutorialPartsDone);
        return true;
    }
}
