/*
 * Plays the blinking of shipped figures and checks the names of the pictures shown. Figure builds
 * a holder, gives it a character catalog and then sets the figure under the same holder. Each test
 * adds its blink component to that figure and lets Shown collect the picture names of the eye or
 * the lamp.
 */
using Pelq.Game.Gallery;
using Pelq.Platform.Resources;
using Pelq.Platform.UI;
using static Pelq.Game.Tests.Presentation.BlinkRuns;

namespace Pelq.Game.Tests.Gallery;

/// <summary>The figures of the official works' design pages move on their own, from the viewer's own catalog.</summary>
public sealed class DesignPageBlinkTests : ShippedContentTest
{
    Node Figure(string entry)
    {
        var holder = new Node("CharaImage", Panel);
        var catalog = Engine.Resources.Load<Template>("chara/CharaData")!.Instantiate(holder);
        // The records are in place before the figure is built and a blink component joins it, so a
        // lookup from there finds a filled catalog.
        holder.AddComponent<CharacterInstanceManager>().CharaData =
        [
            .. catalog.Children.Select(static record => record.GetComponent<CharacterData>()),
        ];
        return Engine.Resources.Load<Template>("chara/" + entry + "/" + entry)!.Instantiate(holder);
    }

    [Fact]
    public void The_tin_birds_lamp_rests_on_its_first_frame_and_flashes_its_second()
    {
        var figure = Figure("chara_30_nnauh");
        var blink = figure.AddComponent<OfficialworkRoboBlink>();
        (blink.iOtherMaxValue, blink.blinkTimeLow, blink.blinkTimeMax) = (2, 1, 2);
        var seen = Shown(figure.FindRequired("other").GetComponent<Image>()!, 7);
        // The pattern check below would pass on a lamp that rests on its first frame for good, so
        // the second frame must turn up at least twice.
        Assert.True(seen.Count(static name => name == "chara_30_nnauh_other2") >= 2, string.Join(", ", seen));
        Assert.All(seen, static name => Assert.Matches("^chara_30_nnauh_other[12]$", name));
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_persons_eyes_blink_open_half_shut_shut_and_open_again()
    {
        var figure = Figure("chara_05_mito");
        figure.AddComponent<OfficialWorkCharaBlink>();
        var seen = Shown(figure.FindRequired("eye").GetComponent<Image>()!, 16);
        AssertBlinks("chara_05_mito", seen);
    }
}
