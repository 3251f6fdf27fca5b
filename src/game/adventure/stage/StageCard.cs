using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// What the chapter's start and end cards share: the picture, the cover that their animation shows, the tap blocker
/// lifted once they have settled, the glitch of their opening, and the tap that runs what their maker set.
/// </summary>
public abstract class StageCard : ExtendedBehaviour
{
    protected const float GlitchSeconds = 1f;

    [Wired]
    public Image imgBg = null!;

    /// <summary>The cover that the card's animation shows.</summary>
    [Wired]
    public Node goFade = null!;

    /// <summary>The card's own tap blocker, lifted once the card has settled.</summary>
    [Wired]
    public Node goOverRay = null!;

    /// <summary>What the card's tap does; nothing until its maker sets it.</summary>
    public Action? ScreenTapCallBack;

    protected static SM_Game? FindGame() =>
        Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<SM_Game>();

    /// <summary>Registers and plays the card's sound.</summary>
    protected static void PlayCardSound(string name)
    {
        var audio = AudioManager.instance;
        audio._SetData_SE(name);
        audio._Play(name);
    }

    public void Glitch3(float Time) => FindGame()?.goCameraMain.GetComponent<ScreenGlitch>()?.Glitch(3, Time);

    /// <summary>Called by the card's animation.</summary>
    public void FadeOn() => goFade.SetActive(true);

    /// <summary>The card's tap.</summary>
    public void nextScene() => ScreenTapCallBack?.Invoke();
}
