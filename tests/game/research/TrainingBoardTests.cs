/*
 * Checks the training boards on shipped data: the layout of the five characters' boards, their
 * saved levels, the stats and completion bonuses, and the ways a board is granted. Most tests
 * first call Init_CharacterTrainingBoard, which fills C_CharacterTBData from the data and the
 * saved levels, then change levels in memory or in the preferences and read the result. A level of
 * -1 means not owned and 0 means owned with just the start panel open. The last tests cover the
 * icon that shows a board's rarity, medals and moving highlight.
 */
using System.Numerics;
using Pelq.Game.Research;
using Pelq.Game.Tests.Economy;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Research;

/// <summary>The training boards as the shipped data gives them: owning, levels, stats, bonuses and grants.</summary>
public sealed class TrainingBoardTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use and not kept in a field, because Restart may leave an old reference
    /// behind.
    /// </summary>
    static TrainingBoardManager Boards => EconomyGame.Root.GC_TrainingBoardManager;

    /// <summary>
    /// Finds a board by its ID. Get_TBIndexs returns the character's index and then the board's
    /// index within that character. The result is the live object, so setting BoardLv on it changes
    /// what the manager sees.
    /// </summary>
    static Class_CharacterTBData Board(string id)
    {
        var at = Boards.Get_TBIndexs(id);
        return Boards.C_CharacterTBData[at[0]].C_TBList[at[1]];
    }

    static IReadOnlyList<string> Events => Engine.Services.Events.Lines;

    [Fact]
    public void Every_character_has_eighteen_named_boards_with_a_map_that_fits_them()
    {
        Boards.Init_CharacterTrainingBoard();
        Assert.Equal(5, Boards.C_CharacterTBData.Length);
        foreach (var (data, c) in Boards.C_CharacterTBData.Select((d, i) => (d, i)))
        {
            Assert.Equal(18, data.C_TBList.Length);
            // A board ID starts with the character's number counted from 1, so character index 0
            // owns the IDs that begin with 1.
            Assert.All(data.C_TBList, b => Assert.StartsWith((c + 1).ToString(), b.BoardID, StringComparison.Ordinal));
            Assert.Equal(data.C_TBList.Length, data.C_TBList.Select(b => b.BoardID).Distinct().Count());
            foreach (var b in data.C_TBList)
            {
                Assert.Matches("^" + TrainingBoardManager.Characters[c] + "_(r|sr|ssr)[0-9]{2}$", b.BoardName);
                // The map has one entry more than the panels to open, because entry 0 is the start
                // panel.
                Assert.Equal(b.MaxPanelCount + 1, BoardMapData.Load(b.BoardMapName)!.C_BoardMapData.Length);
                Assert.NotEqual("", Boards.GetTBDescription(b.BoardID));
            }
        }
    }

    [Fact]
    public void A_first_start_owns_only_the_start_boards_and_their_stats_come_from_the_start_panel()
    {
        // With nothing saved, the first board of each character gets level 0 and the other
        // seventeen get -1. The start panel then gives 3 × 5, 2 × 5 and 1 × 5, and recovery is 15
        // / 10 cut to 1.
        Boards.Init_CharacterTrainingBoard();
        foreach (var data in Boards.C_CharacterTBData)
            Assert.Equal([0, .. Enumerable.Repeat(-1, 17)], data.C_TBList.Select(b => b.BoardLv).ToArray());
        // Maisie's tunings are 3, 2 and 1; the start panel adds 5 of every colour; recovery is HP / 10.
        Assert.Equal([15, 10, 5, 1], Boards.GetTBStatusS("1001", false)!);
        // A board that is not owned gives four zeros, without the start panel's share.
        Assert.Equal([0, 0, 0, 0], Boards.GetTBStatusS("1002", false)!);
    }

    [Fact]
    public void Levels_are_read_clamped_and_padded_and_a_broken_entry_is_not_owned()
    {
        // Level 99 is cut to the board's 8 panels, x becomes -1 and is logged with its board ID,
        // and the fourteen missing entries are filled with -1.
        EconomyGame.PP.SetString(PPKey.string_Research_TBLv_kirio, "0,3,99,x");
        Boards.Init_CharacterTrainingBoard();
        var levels = Boards.C_CharacterTBData[1].C_TBList.Select(b => b.BoardLv).ToArray();
        Assert.Equal([0, 3, 8, -1, .. Enumerable.Repeat(-1, 14)], levels);
        Assert.Contains(game.LogLines, l => l.Contains("id 2004", StringComparison.Ordinal));
        Assert.True(Boards.ErrorView);

        // A save writes every level of the character back, the clamp included.
        Boards.Set_SAVEPrefsTB(1);
        Assert.Equal(
            "0,3,8,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1",
            EconomyGame.PP.GetString(PPKey.string_Research_TBLv_kirio)
        );
    }

    [Fact]
    public void Complete_boards_add_their_bonus_to_the_character_once()
    {
        Boards.Init_CharacterTrainingBoard();
        var hp = Board("1001");
        Assert.Equal(enumMAXBonusType.HP, hp.MAXBonus_Type);
        // A board counts as complete when its level equals its number of panels.
        hp.BoardLv = hp.MaxPanelCount;
        Board("1002").BoardLv = Board("1002").MaxPanelCount; // no bonus
        Boards.UpdateTBStatusData(0, true);
        // The second update must not add the bonus again: the total is worked out afresh, not
        // added to the last one.
        Boards.UpdateTBStatusData(0, false);
        var maisie = Boards.C_CharacterTBData[0];
        Assert.Equal(
            (hp.MAXBonus_Value, 0, 0),
            (maisie.MAXBonusStatusR_HP, maisie.MAXBonusStatusG_AT, maisie.MAXBonusStatusB_CRI)
        );
        var plain = Boards.GetTBStatusS("1001", false)!;
        // The flag asks for the stats with the character's completion bonus, so the two calls
        // differ by exactly that value.
        Assert.Equal(plain[0] + hp.MAXBonus_Value, Boards.GetTBStatusS("1001", true)![0]);
        Assert.Equal(
            $"{plain[0]}<size=18><color=#ffff00>+{hp.MAXBonus_Value}</color></size>",
            Boards.GetViewStatus(0, 0, 2)[0]
        );
        Assert.Equal($"Completing the board raises Maisie's HP by {hp.MAXBonus_Value}.", Boards.GetMaxBonusText(0, 0));
        Assert.Equal("", Boards.GetMaxBonusText(0, 1));
    }

    /// <summary>
    /// A list with fewer than five IDs is replaced as a whole, so the saved 1002 is lost in the
    /// second case. A list of six is returned unchanged, extra entry included.
    /// </summary>
    [Theory]
    [InlineData("", "1001,2001,3001,4001,5001")]
    [InlineData("1002,2001,3001,4001", "1001,2001,3001,4001,5001")]
    [InlineData("1002,2003,3001,4001,5001,9", "1002,2003,3001,4001,5001,9")]
    public void The_atelier_set_falls_back_to_the_start_boards_when_it_is_short(string saved, string expected)
    {
        EconomyGame.PP.SetString(PPKey.string_TapGame_SetBoradList, saved);
        Assert.Equal(expected, string.Join(",", Boards.LoadTapGame_SettingTBIDs()));
    }

    /// <summary>
    /// Nothing is sent below 20 boards. A count of 59 still sends the event of the 20 tier, and at
    /// 60 and 80 only the event of the tier reached is sent, not those below it.
    /// </summary>
    [Theory]
    [InlineData(19, null)]
    [InlineData(20, "rh5yvc")]
    [InlineData(59, "rh5yvc")]
    [InlineData(60, "ek7snu")]
    [InlineData(80, "md3wqz")]
    public void The_owned_count_sends_one_attribution_event(int owned, string? token)
    {
        Boards.Init_CharacterTrainingBoard();
        // The first boards in data order become owned and the rest are set to -1, which also
        // overrides the start boards that initialising had given.
        foreach (var b in Boards.C_CharacterTBData.SelectMany(c => c.C_TBList).Take(owned))
            b.BoardLv = 0;
        foreach (var b in Boards.C_CharacterTBData.SelectMany(c => c.C_TBList).Skip(owned))
            b.BoardLv = -1;
        // Lines logged earlier are skipped, so the comparison sees just what this check sends.
        var before = Events.Count;
        Boards.HaveCountCheck_TrainingBoard();
        Assert.Equal(token is null ? [] : ["attribution: " + token], Events.Skip(before));
    }

    [Fact]
    public void The_reward_dispatcher_grants_a_board_once_saves_it_and_the_check_then_refuses_it()
    {
        // The check answers whether the board can still be exchanged, so it is true before the
        // grant and false once the board is owned.
        Assert.True(CheckExchangeItemsManager.Instance.Check("GetItemWithNumber", "1016"));
        Assert.Equal(-1, DisplayItemsManager.Instance.CallFunction("GetItemWithNumber", "1016"));
        Assert.True(GetItemsManager.Instance.CallFunction("GetItemWithNumber", "1016"));
        Assert.Contains("attribution: u2nbqd", Events);
        Assert.False(CheckExchangeItemsManager.Instance.Check("GetItemWithNumber", "1016"));

        // An owned board granted again stays owned; an id the data lacks grants nothing.
        Assert.True(GetItemsManager.Instance.CallFunction("GetItemWithNumber", "1016"));
        Assert.False(GetItemsManager.Instance.CallFunction("GetItemWithNumber", "1099"));

        // The restart drops the state in memory, so the levels read below must come from the save
        // that the grant made.
        game.Restart();
        Boards.Init_CharacterTrainingBoard();
        Assert.Equal(0, Board("1016").BoardLv);
        Assert.Equal(0, Board("1001").BoardLv);
        Assert.False(CheckExchangeItemsManager.Instance.Check("GetItemWithNumber", "1016"));
    }

    [Fact]
    public void A_boards_record_is_kept_for_the_backend_with_its_rarity_and_an_unknown_board_answers_false()
    {
        Boards.Init_CharacterTrainingBoard();
        var answers = new List<bool>();
        Boards.CloudPush_TrainingBoardData(4, "1016", answers.Add);
        // The data has no board 1099, so the callback receives false and no record is queued. The
        // single pending entry below therefore belongs to board 1016.
        Boards.CloudPush_TrainingBoardData(4, "1099", answers.Add);

        Assert.Equal([true, false], answers);
        var kept = Assert.Single(JewelLedgerQueue.Pending());
        Assert.Equal(("training-board-history", "1016"), (kept.Endpoint, kept.Texts[0]));
        Assert.Equal([Board("1016").Rarity, 4], kept.Numbers);
    }

    /// <summary>
    /// The rarity is read from the middle of the board name. The last case passes an ID instead of
    /// a name, which the icon resolves to matsuri_r01.
    /// </summary>
    [Theory]
    [InlineData("nozomi_ssr02", "ssr", true)]
    [InlineData("kirio_sr05", "sr", true)]
    [InlineData("mito_r10", "r", false)]
    [InlineData("1001", "r", false)]
    public void The_board_icon_shows_the_frame_of_its_rarity_and_sparkles_only_when_rare(
        string board,
        string rarity,
        bool sparkle
    )
    {
        var icon = MyMethod.LoadTemplate("GachaIcon").Instantiate(EconomyGame.Root.Node).GetComponent<GachaIcon>()!;
        // The lock is switched on first because the following view call passes false, and the
        // later assertion needs a lock that was already showing.
        icon.EnableIconLock(true);
        icon.ViewIcon(board, false, false);
        var name = board.Contains('_') ? board : "matsuri_r01";
        var character = name[..name.IndexOf('_')];
        Assert.Equal(
            ("gacha_icon_rarity_" + rarity + "_waku", "gacha_icon_rarity_" + rarity, "gacha_icon_color_" + character),
            (Shown(icon.atlasFrame), Shown(icon.atlasRare), Shown(icon.atlasColor))
        );
        Assert.Equal("gacha_icon_" + name, icon.imgIcon.Picture?.Name);
        Assert.Equal(sparkle, icon.KiraRarity);
        // A view with the lock clear leaves a shown lock as it was.
        Assert.True(icon.Node.FindRequired("IconImage/Lock").ActiveSelf);

        // A positive medal count shows the medal with its number and hides the new frame; a count
        // of zero does the opposite.
        icon.ViewIcon_Result(name, 100);
        Assert.Equal((true, false, "×100"), (icon.MedalGet, icon.goNewFrame.ActiveSelf, MedalText(icon)));
        icon.ViewIcon_Result(name, 0);
        Assert.Equal((false, true), (icon.MedalGet, icon.goNewFrame.ActiveSelf));

        icon.ChangeIconScale(0.9f);
        // The image is 110 units wide at full scale, so a factor of 0.9 gives 99.
        Assert.Equal(new Vector2(99), icon.Node.FindRequired("IconImage").Size);
    }

    [Fact]
    public void The_sweep_crosses_at_the_first_size_then_at_the_base_size()
    {
        var icon = MyMethod.LoadTemplate("GachaIcon").Instantiate(EconomyGame.Root.Node).GetComponent<GachaIcon>()!;
        icon.ViewIcon("mito_ssr01", false, false);
        // The highlight starts at the size passed in, at (90, -90).
        icon.PlayRareEffectAnimation(90);
        Assert.Equal(new Vector2(90, -90), icon.tfRareEffect.LocalPosition);
        Core.TempGame.StepSeconds(3.3f + 0.05f);
        // On its second pass it starts from the icon's own size of 110, no longer from the 90 that
        // was passed.
        Assert.Equal(new Vector2(110, -110), icon.tfRareEffect.LocalPosition);
        Core.TempGame.StepSeconds(2.5f + 0.75f);
        // After 3.25 seconds more it has almost reached the opposite side. A range is used because
        // the exact spot depends on the frame steps.
        Assert.InRange(icon.tfRareEffect.LocalPosition.X, -110, -105);
    }

    /// <summary>
    /// Reads the name of the picture that the image really displays, or null if it has none.
    /// </summary>
    static string? Shown(UIAtlasImage image) => image.GetImage.Picture?.Name;

    static string MedalText(GachaIcon icon) =>
        icon.Node.FindRequired("GachaMedalGet/ValueText").GetComponent<Label>()!.Text;
}
