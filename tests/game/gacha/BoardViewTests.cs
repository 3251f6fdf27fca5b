/*
 * Fills the board view of the gacha scene with hand-made draw results and checks what each layer
 * then shows. The constructor loads the scene through the base class, finds the view even while it
 * is hidden, switches on the view and its ancestors, and sets the view up. The tests share that
 * one view field: they call RefreshView first, then read child nodes by their path. The light test
 * also ends the opening by hand and steps the engine.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Gacha;

/// <summary>The board draw's board view, as the shipped scene lays it out.</summary>
public sealed class BoardViewTests : ShippedSceneTest
{
    readonly TBGetView view;

    public BoardViewTests()
        : base(SceneName.Gacha)
    {
        // The start-up scene's input switch, which the reveal frees the taps through.
        var input = new Node("MainEventSystem");
        input.SetParent(null);
        input.AddComponent<MainEventSystem>();
        view = Engine.Scenes.FindComponent<TBGetView>(includeHidden: true)!;
        // The reveal shows the layer that holds the view.
        for (var node = view.Node; node is not null; node = node.Parent)
            node.SetActive(true);
        view.TB_FullVieeSetting(true, true, true);
    }

    Image Layer(string path) => view.Node.FindRequired(path).GetComponent<Image>()!;

    [Theory]
    [InlineData("matsuri_r01", 0, 0)]
    [InlineData("kirio_sr02", 1, 1)]
    [InlineData("nozomi_ssr03", 2, 2)]
    public void An_R_board_stands_as_a_figure_before_its_symbol_and_a_rare_one_as_a_still(
        string board,
        int rarity,
        int character
    )
    {
        // Rarity index 0 is R. The flag is also RefreshView's last argument, so the R-only layers
        // and the New node are expected to go on and off together: matsuri_r01 fills Character and
        // leaves Still without a picture, kirio_sr02 does the reverse.
        var isR = rarity == 0;
        view.RefreshView(
            new ClassGachaGetItemData
            {
                BoardName = board,
                RarityIndex = rarity,
                CharacterIndex = character,
            },
            "Night Ferry Crates",
            isR
        );
        var picture = "gacha_chara_" + board;
        Assert.Equal(isR ? picture : null, Layer("Character").Picture?.Name);
        Assert.Equal(isR ? null : picture, Layer("Still").Picture?.Name);
        Assert.Same(isR ? view.ImgSymbol[character] : null, Layer("Symbol").Picture);
        Assert.Equal(isR, view.Node.FindRequired("TBName/bg_add_R").ActiveSelf);
        Assert.Same(view.ImgRarity[rarity], Layer("RarityWaku/RarityText").Picture);
        Assert.Same(view.ImgName[character], Layer("TBName/Name_Base/TextS/Name").Picture);
        Assert.Equal(
            "Night Ferry Crates",
            view.Node.FindRequired("TBName/Name_Base/TextS/Title").GetComponent<Label>()!.Text
        );
        Assert.Equal(isR, view.Node.FindRequired("TBName/Name_Base/New").ActiveSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_an_SSR_s_still_is_crossed_by_its_light_once_the_board_has_opened(int rarity, bool swept)
    {
        // Both rows use the same board and character, so only the rarity can account for a
        // difference in the light.
        view.RefreshView(
            new ClassGachaGetItemData
            {
                BoardName = "nozomi_ssr03",
                RarityIndex = rarity,
                CharacterIndex = 2,
            },
            "",
            true
        );
        var light = view.Node.FindRequired("Still/RareEffect/Light");
        var before = light.Position.X;
        view.OpenAnimatio_End();
        StepSeconds(0.45f);
        // After 0.45 s an SSR's light must have moved more than 100 units to the right of where it
        // stood; for an SR it must not have.
        Assert.Equal(swept, light.Position.X > before + 100);
    }
}
