/*
 * Checks the two texts that SM_Gacha writes about a purchase: the report of several lines and the
 * one-line log entry. Board makes the draw results by hand, and the tests compare the text line by
 * line, so a change of wording or order in either text breaks them.
 */
namespace Pelq.Game.Tests.Gacha;

public sealed class GachaLogTests
{
    /// <summary>
    /// The medals decide how a board is reported: 0 reads as NEW, any other amount as a repeat that
    /// paid that much.
    /// </summary>
    static ClassGachaGetItemData Board(string id, int rarity, int character, int medals) =>
        new()
        {
            BoardID = id,
            BoardName = "b" + id,
            RarityIndex = rarity,
            CharacterIndex = character,
            GetMedalValue = medals,
        };

    [Fact]
    public void The_draw_report_counts_rarities_and_characters_and_marks_new_boards()
    {
        ClassGachaGetItemData[] results =
        [
            Board("1001", 0, 0, 0),
            Board("1001", 0, 0, 10),
            Board("2011", 1, 1, 0),
            Board("5015", 2, 4, 0),
        ];
        // Three summary lines come first, then one line per board from index 3 on.
        var report = SM_Gacha.GachaResultReport(results, GachaType.Jewel, 4).Split('\n');

        Assert.Equal("Jewel x4: 4 boards", report[0]);
        Assert.Equal("By rarity: R 2 (50%) SR 1 (25%) SSR 1 (25%)", report[1]);
        // The shares are of the four boards drawn: two for matsuri make 50%. Characters without a
        // board are still listed, with 0.
        Assert.Equal("By character: matsuri 2 (50%) kirio 1 (25%) nozomi 0 (0%) kanata 0 (0%) mito 1 (25%)", report[2]);
        Assert.Equal(
            ["1001 b1001 R NEW", "1001 b1001 R medals 10", "2011 b2011 SR NEW", "5015 b5015 SSR NEW"],
            report[3..]
        );
        Assert.Equal(
            "PlayGachaLog :: Jewel x4 :: 1001(R, medals 0) 1001(R, medals 10) 2011(SR, medals 0) 5015(SSR, medals 0) :: R 2 SR 1 SSR 1",
            SM_Gacha.GachaLogLine(results, GachaType.Jewel, 4)
        );
    }

    [Fact]
    public void The_draw_report_names_at_most_a_hundred_boards()
    {
        var results = Enumerable.Range(0, 103).Select(i => Board("1001", 0, 0, 10)).ToArray();
        var report = SM_Gacha.GachaResultReport(results, GachaType.TicketR, 103).Split('\n');

        // Three summary lines, the 100 boards named and one closing line for the remaining 3. The
        // rarity line still counts the full 103.
        Assert.Equal(3 + 100 + 1, report.Length);
        Assert.Equal("... 3 more", report[^1]);
        Assert.Equal("By rarity: R 103 (100%) SR 0 (0%) SSR 0 (0%)", report[1]);
    }

    [Fact]
    public void An_empty_purchase_reports_no_share()
    {
        // With no boards there is no total to divide by, so the shares are written as 0%.
        Assert.Equal(
            "Jewel x0: 0 boards\nBy rarity: R 0 (0%) SR 0 (0%) SSR 0 (0%)\nBy character: matsuri 0 (0%) kirio 0 (0%) nozomi 0 (0%) kanata 0 (0%) mito 0 (0%)",
            SM_Gacha.GachaResultReport([], GachaType.Jewel, 0)
        );
    }
}
