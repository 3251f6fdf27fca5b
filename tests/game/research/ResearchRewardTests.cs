/*
 * Checks what an expedition rolls and saves at departure, and what the hub pays out when the
 * reward is committed. ResearchMain writes the reward to the PP preferences as text, and
 * Hub.RewardDataSave_Research later reads those keys back, so many tests set the keys directly and
 * skip the departure. Reseeding Engine.Random before a roll makes its result repeatable. The later
 * tests cover the pair gauge, the pair stories, the titles and the pair index that these saves
 * rely on.
 */
namespace Pelq.Game.Tests.Research;

/// <summary>The rolls of a departure and the commit of a pickup, on the shipped tables with a seeded random source.</summary>
public sealed class ResearchRewardTests : HubGame
{
    /// <summary>
    /// Opens the expedition scene and returns its view. The switch has to settle first, since the
    /// view is looked up in the scene it brings in.
    /// </summary>
    static ResearchMain Expedition()
    {
        Hub.ChangeMiniGameScene(2);
        SettleSwitch();
        return View<ResearchMain>();
    }

    [Fact]
    public void A_roll_counts_its_parts_by_the_weights_and_the_longest_length_always_brings_a_white_one()
    {
        Engine.Random.Reseed(7);
        // The arguments are the part count, four colour weights, three size weights and the flag
        // for the guaranteed white part. With weight on red and small alone, all five parts land
        // in the first slot.
        var onlyRedSmall = ResearchMain.GetPartsTypeAndSize(5, 1, 0, 0, 0, 1, 0, 0, false);
        Assert.Equal("5-0-0-0-0-0-0-0-0-0", onlyRedSmall);

        // The white part takes one place of the count, and the count is raised to one if it was
        // zero, so rolls of 0 and 1 both give a single white part.
        foreach (var rolled in new[] { 0, 1 })
            Assert.Equal("0-0-0-0-0-0-0-0-0-1", ResearchMain.GetPartsTypeAndSize(rolled, 1, 0, 0, 0, 1, 0, 0, true));

        // White has weight 0 here, so the one in slot 9 comes from the guarantee, and the total
        // stays 40, not 41. The "-1," prefix turns the bare counts into a text that ResearchDrop
        // can parse.
        var mixed = ResearchDrop.Parse("-1," + ResearchMain.GetPartsTypeAndSize(40, 1, 1, 1, 0, 1, 1, 1, true))!;
        Assert.Equal(40, mixed.TotalParts);
        Assert.Equal(1, mixed.Parts[9]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void A_collection_chance_of_nought_never_drops_and_of_a_hundred_always_does(int chance, bool drops)
    {
        var main = Expedition();
        main.SelectSpotNo = 0;
        // Fifty seeds are tried so that one lucky roll cannot hide a wrong limit at either end of
        // the chance.
        for (var seed = 0; seed < 50; seed++)
        {
            Engine.Random.Reseed(seed);
            var piece = main.GetCollectionIndex(chance);
            Assert.Equal(drops, piece >= 0);
            if (drops)
                Assert.Contains(piece, Hub.GetDropCollectionPPIndex(0));
        }
    }

    [Fact]
    public void A_piece_not_yet_owned_is_drawn_five_times_for_an_owned_ones_three()
    {
        var main = Expedition();
        main.SelectSpotNo = 0;
        // Each digit is the owned flag of one collection piece. Of the five pieces this spot can
        // drop, piece 0 is new and pieces 1 to 4 are owned, so the weights sum to 5 + 4 × 3 = 17.
        PP.SetString(PPKey.string_Research_Collection, "0111100000000000000000");
        var counts = new int[5];
        Engine.Random.Reseed(11);
        for (var i = 0; i < 4600; i++)
            counts[main.GetCollectionIndex(100)]++;
        // 5 of 17 draws for the one new piece, 3 of 17 for each owned one.
        Assert.InRange(counts[0] / 4600.0, 5 / 17.0 - 0.03, 5 / 17.0 + 0.03);
        // The two ranges, about 0.26 to 0.32 and 0.15 to 0.21, do not overlap, so equal weights
        // would fail the test.
        Assert.InRange(counts[1] / 4600.0, 3 / 17.0 - 0.03, 3 / 17.0 + 0.03);
    }

    [Fact]
    public void A_departure_saves_its_reward_by_the_tables_and_the_gold_oil_adds_its_bonuses()
    {
        var main = Expedition();
        main.SelectSpotNo = 1;
        main.SelectResearchTimeNo = 2;
        main.SelectEquipNo = 3;
        main.SelectPartner = ["kanata", "nozomi"];
        var end = new DateTime(2026, 3, 10, 18, 0, 0);
        Engine.Random.Reseed(3);
        main.RewardValue_Research(end);
        // The arguments repeat the time and equipment numbers chosen above, so the points and the
        // parts come from the same table rows.
        main.RewardDrop_PartsAndCollection(2, 3);

        var time = main.ResearchData_Time[2];
        var gold = main.ResearchData_Drop[3];
        var value = ResearchRewardValue.Parse(PP.GetString(PPKey.string_Research_RewardValue))!;
        Assert.Equal(1, value.Spot);
        // The bonus grows with the length of the trip: the row's BassTime is multiplied by the
        // equipment's bonus and added to the base points.
        Assert.Equal(time.GetResearchPt + time.BassTime * gold.ResearchPtBonus, value.ResearchPt);
        Assert.Equal(time.FriendPt, value.FriendPt);
        Assert.Equal("kanata,nozomi", PP.GetString(PPKey.string_Research_SelectPartner));
        Assert.Equal("03/10/2026 18:00:00", PP.GetString(PPKey.string_Research_ResearchEndTime));
        var drop = ResearchDrop.Parse(PP.GetString(PPKey.string_Research_RewardDrop))!;
        // The equipment's parts bonus shifts both ends of the rolled range and does not widen it.
        Assert.InRange(drop.TotalParts, time.GetMinCount + gold.PartsDropBonus, time.GetMaxCount + gold.PartsDropBonus);
        // An expedition to this spot leaves the separate ruins reward empty.
        Assert.Equal("", PP.GetString(PPKey.string_Ruins_RewardDrop));
    }

    [Fact]
    public void A_departure_to_the_secret_spot_closes_it_until_an_expedition_reveals_it_again()
    {
        // The secret spot, number 3, has to be open before the departure; otherwise the final zero
        // would prove nothing.
        PP.SetInt(PPKey.int_Research_AppearSecretSpot, 1);
        var main = Expedition();
        main.SelectSpotNo = 3;
        main.SelectResearchTimeNo = 3;
        main.RewardValue_Research(new DateTime(2026, 3, 10, 18, 0, 0));
        Assert.Equal(0, PP.GetInt(PPKey.int_Research_AppearSecretSpot));
    }

    [Fact]
    public void A_commit_gives_everything_once_and_a_second_commit_only_counts()
    {
        PP.SetString(PPKey.string_Research_SelectPartner, "kirio,matsuri");
        // The fields are spot, research points, friend points and whether the secret spot appears.
        // The drop below holds piece 4, two medium red parts and two others.
        PP.SetString(PPKey.string_Research_RewardValue, "0,40,10,1");
        PP.SetString(PPKey.string_Research_RewardDrop, "4,0-2-0-1-0-0-0-0-0-1");
        PP.SetString(PPKey.string_Research_ResearchEndTime, "03/10/2026 18:00:00");
        PP.SetString(PPKey.string_Research_PairGage, "40,0,0,0,0,0,0,0,0,0");
        var items = AppManager.instance.GC_MiniGameItemManager;
        var redM = items.ItemGetQty((int)AppItemDataIndex.PartsRedM);
        var points = AppManager.instance.GC_ExpManager.GetExp();

        Hub.RewardDataSave_Research();
        // The first commit empties the pending end time and pays out. This second call therefore
        // adds no items, points or gauge, but still raises the expedition count to 2.
        Hub.RewardDataSave_Research();

        Assert.Equal(redM + 2, items.ItemGetQty((int)AppItemDataIndex.PartsRedM));
        Assert.Equal(points + 40, AppManager.instance.GC_ExpManager.GetExp());
        Assert.Equal('1', PP.GetString(PPKey.string_Research_Collection)[4]);
        Assert.Equal('1', PP.GetString(PPKey.string_Research_Kakeai_spot1)[0]);
        Assert.Equal("50,0,0,0,0,0,0,0,0,0", PP.GetString(PPKey.string_Research_PairGage));
        // The gauge goes from 40 to 50, which opens the pair's first story at its own index. The
        // second story lies ten digits further on and stays closed.
        Assert.Equal('1', PP.GetString(PPKey.string_Research_PairStory)[0]);
        Assert.Equal('0', PP.GetString(PPKey.string_Research_PairStory)[10]);
        Assert.Equal(1, PP.GetInt(PPKey.int_Research_AppearSecretSpot));
        Assert.Equal(2, PP.GetInt(PPKey.int_Research_TotalResearchCount));
        Assert.Equal(4, PP.GetInt(PPKey.int_Research_TotalGetParts));
        Assert.Equal("", PP.GetString(PPKey.string_Research_ResearchEndTime));
    }

    /// <summary>
    /// From 95, ten points stop at 100 but are recorded as 10, not 5; from 100 nothing is recorded.
    /// A gauge of 50 opens the first story and 100 opens both.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 100, 0, "11")]
    [InlineData(100, 10, 100, 0, "11")]
    [InlineData(40, 10, 50, 10, "10")]
    public void A_gauge_stops_at_a_hundred_and_a_full_one_records_no_increase(
        int before,
        int points,
        int after,
        int recorded,
        string stories
    )
    {
        PP.SetString(PPKey.string_Research_SelectPartner, "kanata,mito");
        PP.SetString(PPKey.string_Research_PairGage, "0,0,0,0,0,0,0,0,0," + before);
        PP.SetString(PPKey.string_Research_RewardValue, "2,10," + points + ",0");
        Hub.RewardDataSave_Research();
        Assert.Equal(after, Hub.RewardPairGageValue);
        Assert.Equal(recorded, Hub.RewardAddPairGageValue);
        var flags = PP.GetString(PPKey.string_Research_PairStory);
        // Kanata and mito are pair 9, so their two story flags are digits 9 and 19.
        Assert.Equal(stories, flags[9].ToString() + flags[19]);
    }

    [Theory]
    [InlineData(49, 13, "000000000000010000")]
    [InlineData(99, 14, "000000000000001000")]
    public void The_expedition_count_grants_only_its_own_tier_of_title(int before, int digit, string titles)
    {
        PP.SetInt(PPKey.int_Research_TotalResearchCount, before);
        // The commit raises the count to 50 or 100 before the titles are checked, so this order
        // matters. At 100 the title for 50 is not granted as well.
        Hub.RewardDataSave_Research();
        Hub.SyougouGetCheck_ResearchEnd();
        Assert.Equal(titles, PP.GetString(PPKey.string_Research_Syogo));
        Assert.Equal('1', PP.GetString(PPKey.string_Research_Syogo)[digit]);
    }

    /// <summary>
    /// Swapped names give the same index, so a saved gauge is found whichever partner was picked
    /// first. A character paired with itself gives -1.
    /// </summary>
    [Theory]
    [InlineData("kirio", "matsuri", 0)]
    [InlineData("matsuri", "kirio", 0)]
    [InlineData("kanata", "mito", 9)]
    [InlineData("nozomi", "kirio", 4)]
    [InlineData("matsuri", "matsuri", -1)]
    public void A_pair_has_one_index_whatever_its_order(string a, string b, int index) =>
        Assert.Equal(index, SM_MiniGame.GetPairIndex(a, b));
}
