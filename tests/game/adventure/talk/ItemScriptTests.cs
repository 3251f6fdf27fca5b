/*
 * Plays the talk that belongs to an item once the player closes the item's view. GetView starts
 * the fixture stage, swaps in a one-row script and gives the item, and the tests then tap the view
 * away. The talk runs unless the stage's one-time flag or the open item file holds it back.
 */
namespace Pelq.Game.Tests.Adventure.Talk;

/// <summary>What follows an item's view, played from a fixture script: the item's own talk, or none.</summary>
public sealed class ItemScriptTests : TalkSceneTest
{
    static string?[,] Script()
    {
        var grid = new string?[1, TalkManager.AdvColumnCount];
        for (var column = 0; column < TalkManager.AdvColumnCount; column++)
            grid[0, column] = "";
        grid[0, TalkManager.Index_Serif] = "The pass is warm from the lamp.";
        // The label must carry the item's own name between "s-" and "-e", as closing the view of
        // iteminfo_pass looks for its talk by that name.
        grid[0, TalkManager.Index_SearchTag] = "s-iteminfo_pass-e";
        return grid;
    }

    static ItemManager Items => Manager.Node.GetComponent<ItemManager>()!;

    static Node GetView()
    {
        PlayStage(FixtureStage);
        Manager.goGameForMask!.SetActive(false);
        Assert.True(Talk.SetAdvCsvData(Script()));
        Items.ctrlItemGet("ig-iteminfo_pass");
        StepSeconds(0.5f);
        return Manager.C_PosPanel.go_GameUI!.FindRequired("itemGetView(Clone)");
    }

    [Fact]
    public void Closing_an_item_s_view_runs_its_talk()
    {
        Tap(GetView());
        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        Assert.True(WindowShown);
        Assert.Equal("The pass is warm from the lamp.", Shown);
        Assert.Equal("", Faults());
    }

    [Fact]
    public void A_stage_that_asks_for_no_talk_gets_none_once_and_the_open_item_file_starts_none()
    {
        var view = GetView();
        Items.bGetAfterNoTalk = true;
        Tap(view);
        Assert.False(WindowShown);
        Assert.False(Items.bGetAfterNoTalk);

        // The flag was used up by the first closing, so only the open item file can keep this
        // second talk from starting.
        Items.goItemChoice!.SetActive(true);
        Items.ctrlItemGet("ig-iteminfo_pass");
        StepSeconds(0.5f);
        Tap(Manager.C_PosPanel.go_GameUI!.FindRequired("itemGetView(Clone)"));
        Assert.False(WindowShown);
    }
}
