namespace Pelq.Game.Adventure;

/// <summary>
/// The base of the stage scripts: each stage's own script overrides the hooks at which it wants to act. The talk
/// engine and the effect commands call the hubs, which call the hooks.
/// </summary>
public partial class StageBase : ExtendedBehaviour
{
    /// <summary>After a heroine's choice has been shown; the stage may go on with a talk of its own.</summary>
    public void vir_HiroinAfterTalkHub() => vir_HiroinAfterTalk();

    protected virtual void vir_HiroinAfterTalk() { }

    /// <summary>An answer of the open question was taken.</summary>
    public void vir_QuestionAnsHub(string number) => vir_QuestionAns(number);

    protected virtual void vir_QuestionAns(string number) { }
}
