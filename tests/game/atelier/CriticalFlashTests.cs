/*
 * Counts the flash clones under the effect panel as the critical node is switched on, then lets
 * their time run out.
 */
namespace Pelq.Game.Tests.Atelier;

/// <summary>The white flash of a critical tap over the atelier.</summary>
public sealed class CriticalFlashTests : AtelierGame
{
    [Fact]
    public void Each_critical_tap_flashes_once_and_the_flash_goes()
    {
        Playing();
        PP.SetString(PPKey.string_TapGame_Tutorial, "1111111111");
        PP.SetString(PPKey.string_TapGame_TutorialPopup, "0,0,0,0,0,1,0,0,0,0");
        Open();
        var panel = Scene.C_PosPanel.go_Effect!;
        // A finished flash may still hang under the panel while it is being destroyed, so it is
        // not counted.
        int Flashes() => panel.Children.Count(child => child.Name == "AtelierFlash(Clone)" && !child.IsDestroying);
        Assert.Equal(0, Flashes());
        // The switch from off to on starts a flash, so the node goes off before each one.
        Scene.goCriticalFlash.SetActive(false);
        Scene.goCriticalFlash.SetActive(true);
        Assert.Equal(1, Flashes());
        Scene.goCriticalFlash.SetActive(false);
        Scene.goCriticalFlash.SetActive(true);
        Assert.Equal(2, Flashes());
        Steps(0.5f);
        Assert.Equal(0, Flashes());
    }
}
