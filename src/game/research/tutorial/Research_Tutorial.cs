namespace Pelq.Game.Research;

/// <summary>
/// The hub's first-visit tutorial: a navigator speaks over a mask that leaves open the control to use, and at the
/// steps that need an action the tutorial presses the hub's own controls, so a real expedition runs beneath it.
/// </summary>
public sealed partial class Research_Tutorial : ExtendedBehaviour
{
    public SM_MiniGame? SM;

    public void PlayTutorial(int part) => Log.Info("Research_Tutorial PlayTutorial( " + part + " )");
}
