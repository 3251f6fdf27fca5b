/*
 * Checks which particle effect a tap in the atelier plays and how long the effect nodes live. The
 * constructor marks the tutorials as seen; each test sets the stamina it needs, opens the scene
 * and looks at the children of TapEffectCamera, where the effects are made. Chosen names the
 * effect currently selected, while Made counts the copies standing under the camera.
 */
using Pelq.Game.Atelier;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The hit effects of the atelier's taps: the helper's own, the tired ones and the critical's burst and flash.</summary>
public sealed class TapEffectTests : AtelierGame
{
    /// <summary>
    /// xUnit builds the class anew for each test, so this runs before every one. Open is left to
    /// the tests, because some store stamina first.
    /// </summary>
    public TapEffectTests()
    {
        Playing();
        PP.SetString(PPKey.string_TapGame_Tutorial, "1111111111");
        PP.SetString(PPKey.string_TapGame_TutorialPopup, "1,1,1,1,1,1,1,1,1,1");
    }

    static Node TapEffectCamera => Engine.Scenes.Find("TapEffectCamera")!;

    static string? Chosen => Scene.CurrentTapEffect?.Node.Name;

    /// <summary>
    /// A node being destroyed can still be among the children, so it is left out of the count.
    /// </summary>
    static int Made(string name) =>
        TapEffectCamera.Children.Count(child => child.Name == name + "(Clone)" && !child.IsDestroying);

    static Node Button(int area) => Scene.goTapBtn[area]!;

    /// <summary>
    /// With the bounds 0.5 and 0.8, 0 gives Weakest and 0.5 gives Weak, while 0.8 and 1 give
    /// Normal. 0.3 also gives Normal although it lies below 0.5: the value is not sorted into a
    /// range.
    /// </summary>
    [Theory]
    [InlineData(0f, SM_Atelier.TapEffectStrength.Weakest)]
    [InlineData(0.5f, SM_Atelier.TapEffectStrength.Weak)]
    [InlineData(0.8f, SM_Atelier.TapEffectStrength.Normal)]
    [InlineData(1f, SM_Atelier.TapEffectStrength.Normal)]
    [InlineData(0.3f, SM_Atelier.TapEffectStrength.Normal)]
    public void The_hit_effect_follows_the_helpers_tiredness(float decrease, SM_Atelier.TapEffectStrength effect) =>
        Assert.Equal(effect, SM_Atelier.TapEffectKind(decrease, [0.5f, 0.8f]));

    [Fact]
    public void Each_helper_has_its_own_hit_made_once_and_a_tired_helper_a_duller_one()
    {
        PP.SetInt(PPKey.int_TapGame_Stamina1, 999);
        Open();
        Assert.Equal("Hit_M_1_1(Clone)", Chosen);
        // Opening makes the helper's own hit, the two tired ones and the critical's, one copy of
        // each.
        foreach (var name in new[] { "Hit_M_1_1", "Hit_S_1_0", "Hit_SS_1_0", "Hit_L_1_0" })
            Assert.Equal(1, Made(name));
        // The index counts from zero, so 2 is the third helper, with Hit_M_1_3 and the key
        // Stamina3. The first helper's own hit goes; the shared tired ones stay.
        Scene.ChangeActiveChara(2, false);
        Steps(0.1f);
        Assert.Equal("Hit_M_1_3(Clone)", Chosen);
        Assert.Equal(0, Made("Hit_M_1_1"));
        Assert.Equal(1, Made("Hit_S_1_0"));

        // A helper down to a quarter of its stamina is in the most tired band; at a tenth it has no strength left.
        var max = Data.C_AllCharaParam[2].iMaxStamina;
        PP.SetInt(PPKey.int_TapGame_Stamina3, max / 4);
        Finger.Tap(Button(0));
        Assert.Equal("Hit_S_1_0(Clone)", Chosen);
        PP.SetInt(PPKey.int_TapGame_Stamina3, max / 10);
        Finger.Tap(Button(0));
        Assert.Equal("Hit_SS_1_0(Clone)", Chosen);
        // The tired hit was chosen again but not made again.
        Assert.Equal(1, Made("Hit_S_1_0"));
    }

    [Fact]
    public void A_critical_bursts_gold_and_flashes_once_then_the_helpers_own_hit_comes_back()
    {
        PP.SetInt(PPKey.int_TapGame_Stamina1, 999);
        Open();
        var panel = Scene.C_PosPanel.go_Effect!;
        int Flashes() => panel.Children.Count(child => child.Name == "AtelierFlash(Clone)" && !child.IsDestroying);
        var gold = TapEffectCamera.FindRequired("Hit_L_1_0(Clone)").GetRequiredComponent<Particles>();
        Assert.Equal(0, Flashes());
        // Luck equal to the critical rate makes the tap a sure critical; luck 0 further down rules
        // one out.
        Data.C_AllCharaParam[0].iLuck = Settings.iCriticalRate;
        Finger.Tap(Button(0));
        Assert.Equal(1, Flashes());
        Assert.True(gold.Count > 0);
        // The gold burst plays beside the chosen effect and does not replace it.
        Assert.Equal("Hit_M_1_1(Clone)", Chosen);
        // One second outlasts both the flash and the burst, so the counts after the next, ordinary
        // tap start from zero.
        Steps(1f);
        Assert.Equal(0, Flashes());
        Assert.Equal(0, gold.Count);
        Data.C_AllCharaParam[0].iLuck = 0;
        Finger.Tap(Button(0));
        Assert.Equal(0, Flashes());
        Assert.Equal(0, gold.Count);
    }

    [Fact]
    public void Leaving_the_atelier_takes_its_hit_effects_away_and_the_touch_spark_returns()
    {
        Open();
        Assert.NotNull(Chosen);
        Engine.Scenes.Load("Widgets_SwitchA");
        Steps(0.5f);
        // Unlike Made, this also counts nodes still being destroyed, so the half second before it
        // must be enough for them to go.
        Assert.Equal(
            0,
            TapEffectCamera.Children.Count(child => child.Name.StartsWith("Hit_", StringComparison.Ordinal))
        );
        Assert.Null(TapEffectCamera.GetComponent<TouchEffect>()!.tapEffect);
    }
}
