namespace Pelq.Game.Atelier;

// The end actions of the scripts that the atelier scene plays.
public sealed partial class Atelier_Tutorial
{
    void SceneEndAction(int script) => Log.Info("Atelier_Tutorial scene end " + script);
}
