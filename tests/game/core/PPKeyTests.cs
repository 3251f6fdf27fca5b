/*
 * Holds the saved-data key names and limits of PPKey to fixed values, so that a change to either
 * shows up here before stored values stop being found. The first tests call its methods with
 * sample chapters. The last one reads its string constants by reflection and compares them with
 * their own names or with the texts in the renamed table.
 */
using System.Reflection;

namespace Pelq.Game.Tests.Core;

public sealed class PPKeyTests
{
    [Theory]
    [InlineData(1, "string_Stage01_Comp")]
    [InlineData(7, "string_Stage07_Comp")]
    [InlineData(10, "string_Stage10_Comp")]
    public void Stage_Comp_writes_the_chapter_with_two_digits(int chapter, string key) =>
        Assert.Equal(key, PPKey.Stage_Comp(chapter));

    /// <summary>
    /// Both ends of the range are sampled, so a lookup shifted by one would run off the table at
    /// chapter 1 or 7.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(4, 30)]
    [InlineData(7, 19)]
    public void MAX_DATA_StageCount_counts_chapters_from_1(int chapter, int stages) =>
        Assert.Equal(stages, PPKey.MAX_DATA_StageCount(chapter));

    /// <summary>
    /// 0 and 8 are the nearest values outside the range; they must throw and not pass for a chapter
    /// without stages.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void MAX_DATA_StageCount_of_a_chapter_outside_1_to_7_fails(int chapter) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PPKey.MAX_DATA_StageCount(chapter));

    [Fact]
    public void Limits_and_built_keys()
    {
        Assert.Equal((7, 3), (PPKey.MAX_DATA_ChapterCount, PPKey.MAX_Chapter_Review));
        Assert.Equal("float_Kokando_kirio", PPKey.float_Kokando("kirio"));
    }

    /// <summary>
    /// Maps a constant's name to its stored text where the two differ. A new constant whose text is
    /// not its name needs an entry here.
    /// </summary>
    static readonly Dictionary<string, string> renamed = new()
    {
        ["string_VERSION_UP_CHECK_KEY"] = "string_VersionUpCheck",
        ["string_CURRENT_VERSION_CHECK_KEY"] = "string_CurrentVersionCheck",
        ["string_USER_ID"] = "string_User_ID",
        ["string_VideoFirstView"] = "string_VideoFirstView_",
        ["Ticket_DateReceived"] = "string_Ticket_DateReceived",
        ["LoginBonus_DateReceived"] = "string_LoginBonus_DateReceived",
        ["LoginBonus_CurrentDayCount"] = "int_LoginBonus_CurrentDayCount",
        ["BeginnerLoginBonus_IsCompleted"] = "int_LoginBonus_Beginner_IsCompleted",
        ["Stage_OpenChapter"] = "string_Stage.OpenChapter",
        ["Chapter_Yomikaeshi"] = "string_Chapter_Yomikaeshi",
        ["StageMissionOdekake"] = "string_StageMissionOdekake",
        ["Playing_Answer"] = "Playing.Answer.",
        ["str_IconStageStatus"] = "string_IconStageStatus",
    };

    [Fact]
    public void Every_key_constant_is_its_own_name_but_for_the_renamed_ones()
    {
        // IsLiteral keeps const fields and skips static readonly ones, which have no raw constant
        // value to read.
        var keys = typeof(PPKey)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        // A name missing from the table falls back to itself: string_USER_ID must hold
        // string_User_ID, but int_AppItem_Medal its own name.
        Assert.All(keys, pair => Assert.Equal(renamed.GetValueOrDefault(pair.Key, pair.Key), pair.Value));
        // Catches a table entry whose constant is gone, which the check above would pass over.
        Assert.All(renamed.Keys, name => Assert.Contains(name, keys.Keys));
        // The numbered slots exist beside their prefix.
        Assert.All(
            new[] { "int_TapGame_Stamina", "int_TapGame_Value", "int_TapGame_ValueTotal", "string_TapGame_GetParts" },
            prefix => Assert.All(Enumerable.Range(1, 5), n => Assert.Contains(prefix + n, keys.Keys))
        );
        // Two constants with the same text would overwrite one another's stored value.
        Assert.Equal(keys.Count, keys.Values.Distinct().Count());
    }
}
