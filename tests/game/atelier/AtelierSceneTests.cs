/*
 * Runs the atelier's settings, scene and saved data on the real tables and reads back what they
 * made of the saved keys. A test first writes PP, then opens the scene or adds the data manager,
 * because the state is taken up at that moment; values written later would come too late. Scene,
 * Data, PP and the helpers Playing, Open, SettingsOf and Steps come from the base class. Area
 * numbers in saved keys and settings start at 1, while the scene's arrays and ItemTap start at 0.
 */
using Pelq.Game.Atelier;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The atelier scene and its settings and saved state, on the shipped tables.</summary>
public sealed class AtelierSceneTests : AtelierGame
{
    [Fact]
    public void Areas_come_from_the_filled_endurance_cells()
    {
        var five = SettingsOf(4);
        Assert.Equal(5, five.iTapAreaNum);
        Assert.Equal([70, 80, 90], five.GetItemEnduranceValue(3));
        Assert.Equal([80, 90, 100], five.GetItemEnduranceValue(4));
        Assert.Equal(4, five.CAD!.ArtMasterID);

        // An art with four areas leaves the fifth endurance array at zeros, and its fifth area has
        // no sections.
        var four = SettingsOf(2);
        Assert.Equal(4, four.iTapAreaNum);
        Assert.Equal([50, 60, 70], four.GetItemEnduranceValue(3));
        Assert.Equal([0, 0, 0], four.iItemEnduranceValue5);
        Assert.Equal(3, four.GetAreaSectionNum(4));
        Assert.Equal(0, four.GetAreaSectionNum(5));
        // A number outside the areas falls back to the very array of area 1, so a caller gets
        // values and no exception.
        foreach (var outside in new[] { 0, 7, -1 })
            Assert.Same(four.iItemEnduranceValue1, four.GetItemEnduranceValue(outside));

        // An art missing from the tables leaves both rows null but still counts three areas.
        var none = SettingsOf(99);
        Assert.Null(none.CAM);
        Assert.Null(none.CAD);
        Assert.Equal(3, none.iTapAreaNum);
    }

    [Fact]
    public void No_art_in_play_sends_the_player_to_the_hubs_atelier_view_unbuilt()
    {
        PP.SetInt(PPKey.int_TapGame_ShowOP, 1);
        PP.SetInt(PPKey.int_TapGame_NowPalying, 0);
        Open();
        // The helper stand is still null, which shows that the scene turned away before it built
        // anything.
        Assert.Null(Scene.goCharaStand);
        Assert.Equal(SceneName.MiniGame, NextScene);
        Assert.Equal(GlobalData.enumResearchViewScene.Garage, GlobalData.ResearchViewScene);
    }

    [Fact]
    public void A_half_done_art_shows_what_each_area_reached_and_its_saved_gauge()
    {
        Playing();
        // One section of area 1 is done and the second is running at 15 of 30, hence the half
        // gauge and the picture ending in 2.
        PP.SetInt(PPKey.int_TapGame_NowSectionArea1, 1);
        PP.SetInt(PPKey.int_TapGame_Value1, 15);
        PP.SetInt(PPKey.int_TapGame_NowSectionArea3, 3);
        Open();

        var place1 = Scene.goTOP_Place[0]!;
        Assert.True(place1.FindRequired("1").ActiveSelf);
        Assert.False(place1.FindRequired("2").ActiveSelf);
        Assert.Equal(30, Scene.iItemValue[0]);
        Assert.Equal(0.5f, Scene.uisGuage[0]!.FillAmount);
        Assert.Equal("15", Scene.uTapTotalNum[0]!.Text);
        Assert.EndsWith("atelier_number_2", Scene.goEvol[0]!.FindRequired("Now").GetComponent<Image>()!.Picture!.Name);
        // The third area is finished: no button, no random taps, no endurance.
        Assert.False(Scene.goTapBtn[2]!.ActiveSelf);
        // The targets are indexes from 0, so these are areas 1 and 2.
        Assert.Equal([0, 1], Data.iRandomTarget);
        Assert.Equal(0, Scene.iItemValue[2]);
    }

    [Fact]
    public void The_back_button_leaves_the_art_in_play()
    {
        Playing();
        Open();
        // One tap makes the total 1, so a back button that cleared the progress would show.
        Scene.ItemTap(0);
        Steps(0.1f);
        var taps = PP.GetInt(PPKey.int_TapGame_TotalNum);
        Scene.Header_back_Click();
        Assert.Equal(SceneName.MiniGame, NextScene);
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_NowPalying));
        Assert.Equal(1, taps);
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_TotalNum));
    }

    [Fact]
    public void Saved_lists_grow_with_the_tables_and_a_drop_list_is_sized_for_this_art()
    {
        Playing(4);
        PP.SetString(PPKey.string_TapGame_ArtStatus, "2,1");
        PP.SetString(PPKey.string_TapGame_HighScore, "57");
        // Left by a three-area art: read for a five-area art it would run out.
        PP.SetString(PPKey.string_TapGame_DropRewardProgress, "1,0,2");
        var settings = SettingsOf(4);
        var data = settings.Node.AddComponent<AtelierDataMng>();
        Steps(0.1f);

        // The saved lists are filled with zeros to one entry per art, and the drop list to one per
        // area, here five. Art 4 had no saved status, so its new 0 reads as Lock.
        Assert.Equal("2,1,0,0", PP.GetString(PPKey.string_TapGame_ArtStatus));
        Assert.Equal("57,0,0,0", PP.GetString(PPKey.string_TapGame_HighScore));
        Assert.Equal("0,0,0,0", PP.GetString(PPKey.string_TapGame_Clear));
        Assert.Equal("1,0,2,0,0", PP.GetString(PPKey.string_TapGame_DropRewardProgress));
        Assert.Equal(0, data.GetDropRewardProgress(4));
        Assert.Equal(ArtStatus.Lock, data.GetArtStatus());
    }
}
