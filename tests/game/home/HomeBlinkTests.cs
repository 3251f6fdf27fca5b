using Pelq.Game.Home;
using Pelq.Game.Tests.Core;
using Pelq.Platform.Resources;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Home;

public sealed class HomeBlinkTests : ShippedSceneTest
{
    static Node Figure(string entry)
    {
        var figure = Engine
            .Resources.Load<Template>("chara/" + entry + "/" + entry)!
            .Instantiate(SceneMainManager.Current!.C_PosPanel.go_Main);
        figure.Name = entry;
        return figure;
    }

    // The pictures a layer shows over some seconds, in order, without repeats in a row.
    static List<string> Shown(Image layer, float seconds)
    {
        var seen = new List<string>();
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            Engine.Step();
            var name = layer.Picture?.Name ?? "";
            if (seen.Count == 0 || seen[^1] != name)
                seen.Add(name);
        }
        return seen;
    }

    [Fact]
    public void The_home_character_blinks_open_half_shut_shut_and_open_again()
    {
        var figure = Figure("chara_01_matsuri");
        figure.AddComponent<HomeCharaBlink>();
        var seen = Shown(figure.FindRequired("eye").GetComponent<Image>()!, 16);
        var blink = seen.IndexOf("chara_01_matsuri_body_me2");
        Assert.True(blink > 0, string.Join(", ", seen));
        Assert.Equal(
            [
                "chara_01_matsuri_body_me1",
                "chara_01_matsuri_body_me2",
                "chara_01_matsuri_body_me3",
                "chara_01_matsuri_body_me1",
            ],
            seen.Skip(blink - 1).Take(4)
        );
    }

    [Fact]
    public void The_tin_bird_alternates_its_lamp()
    {
        var figure = Figure("chara_30_nnauh");
        figure.AddComponent<HomeRoboBlink>();
        var seen = Shown(figure.FindRequired("other").GetComponent<Image>()!, 14);
        Assert.Contains("chara_30_nnauh_other2", seen);
        Assert.All(seen, name => Assert.StartsWith("chara_30_nnauh_other", name));
    }
}
