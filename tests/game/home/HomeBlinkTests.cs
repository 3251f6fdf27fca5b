/*
 * Checks the blinking of the home screen's shipped figures. Figure sets one under the current
 * scene's main node, and the test adds the blink component that fits it. Shown then collects the
 * picture names of the eye or the lamp for comparison.
 */
using Pelq.Game.Home;
using Pelq.Game.Tests.Core;
using Pelq.Platform.Resources;
using Pelq.Platform.UI;
using static Pelq.Game.Tests.Presentation.BlinkRuns;

namespace Pelq.Game.Tests.Home;

public sealed class HomeBlinkTests : ShippedSceneTest
{
    static Node Figure(string entry)
    {
        var figure = Engine
            .Resources.Load<Template>("chara/" + entry + "/" + entry)!
            .Instantiate(SceneMainManager.Current!.C_PosPanel.go_Main);
        // The figure takes its bare entry as its name, before a blink component is added.
        figure.Name = entry;
        return figure;
    }

    [Fact]
    public void The_home_character_blinks_open_half_shut_shut_and_open_again()
    {
        var figure = Figure("chara_01_matsuri");
        figure.AddComponent<HomeCharaBlink>();
        var seen = Shown(figure.FindRequired("eye").GetComponent<Image>()!, 16);
        AssertBlinks("chara_01_matsuri", seen);
    }

    [Fact]
    public void The_tin_bird_alternates_its_lamp()
    {
        var figure = Figure("chara_30_nnauh");
        figure.AddComponent<HomeRoboBlink>();
        var seen = Shown(figure.FindRequired("other").GetComponent<Image>()!, 14);
        // Both checks are needed: this one proves that the lamp flashes, the next that no picture
        // of another kind appears.
        Assert.Contains("chara_30_nnauh_other2", seen);
        Assert.All(seen, name => Assert.StartsWith("chara_30_nnauh_other", name));
    }
}
