/*
 * Checks the JSON of the backend's records and of the file host's files by reading a text into its
 * type and writing it back, then comparing strings. Both tests take their type information from a
 * serializer context, BackendJson or FileHostJson, and so exercise the same metadata for reading
 * and writing. Backend texts must return unchanged; file host texts are looser and come with the
 * normal form they should be written in.
 */
using System.Text.Json;
using Pelq.Game.Economy;
using Pelq.Game.Gacha;
using Pelq.Game.Home;
using Pelq.Game.Online;

namespace Pelq.Game.Tests.Online;

// The texts are those that the backend, the saves and the file host hold: each type's JSON must read and write as
// they stand, member names, numbers, escapes and nulls alike.
public sealed class JsonContextTests
{
    public static TheoryData<Type, string> BackendTexts =>
        new()
        {
            {
                typeof(UserData),
                """{"id":"u-1","syncID":"s\u00221","syncCode":"c\u003C2\u003E","addStone":-5,"addFreeStone":99999,"dev":0}"""
            },
            {
                typeof(SettlementHistory),
                """{"userId":"u-1","receiptId":"r\u00261","iItemNum":120,"country":"JPY","iPlatform":2,"itemId":"jewel.pack.\u00E9","dev":1}"""
            },
            { typeof(UseHistory), """{"userId":"u","iUseNum":3,"iUseReason":4,"country":"","dev":0}""" },
            { typeof(FreeUseHistory), """{"userId":"u","iUseNum":3,"iUseReason":4,"dev":0}""" },
            { typeof(FreeStoneHistory), """{"userId":"u","iItemNum":10,"iPlatform":1,"iGiveReason":8,"dev":0}""" },
            {
                typeof(FreeStoneHistoryBulk),
                """{"userId":"u","ItemNum":"1,2","iPlatform":1,"GiveReason":"3,4","dev":0}"""
            },
            { typeof(TicketUseHistory), """{"userId":"u","iUseNum":1,"iTicketKind":2,"dev":0}""" },
            { typeof(TicketGetHistory), """{"userId":"u","iGetNum":1,"iTicketKind":2,"dev":0}""" },
            { typeof(TrainingBoardHistory), """{"userId":"u","iGachaDataId":"TB_001","iRare":2,"iRoute":1,"dev":0}""" },
            {
                typeof(List<JewelLedgerEntry>),
                """[{"Id":"a1","Endpoint":"update-user","Numbers":[5,-3],"Texts":[]},{"Id":"b2","Endpoint":"use-history","Numbers":[1,2],"Texts":["JPY"]}]"""
            },
            { typeof(string), """ "u\u0027\u003C\u0026\u003E\u0022\u00E9\u0001" """.Trim() },
            { typeof(IEnumerable<long>), "[1,9007199254740993]" },
        };

    [Theory]
    [MemberData(nameof(BackendTexts))]
    public void Backend_records_read_and_write_as_they_stand(Type type, string text)
    {
        // A context returns null for a type it was not told about, so a missing registration fails
        // on the next line and not inside the serializer.
        var info = BackendJson.Default.GetTypeInfo(type);
        Assert.NotNull(info);
        // The comparison is by character, so a renamed, reordered, lost or added member fails as
        // surely as a wrong value.
        Assert.Equal(text, JsonSerializer.Serialize(JsonSerializer.Deserialize(text, info), info));
    }

    // A file of the file host is written by hand: spaced, and with a trailing comma now and then.
    public static TheoryData<Type, string, string> FileHostTexts =>
        new()
        {
            {
                typeof(MaintenanceChecker.JsonOSClass),
                """{"Android": {"isMaintenance": true,}, "iOS": null, "TextPopupTitle": "T", "TextPopupDestination": "D",}""",
                """{"Android":{"isMaintenance":true},"iOS":null,"Editor":null,"TextPopupTitle":"T","TextPopupDestination":"D"}"""
            },
            {
                typeof(GachaTable_JsonClass),
                """{"TableData": [{"UINumber": 2, "CsvPash_TBLists": "Gacha/TBList_02", "StartDataTime": "2026/01/01 00:00:00", "EndDataTime": "",},],}""",
                """{"TableData":[{"UINumber":2,"CsvPash_TBLists":"Gacha/TBList_02","StartDataTime":"2026/01/01 00:00:00","EndDataTime":""}]}"""
            },
            {
                typeof(SM_Home.AllUserPresent_JsonClass),
                """{"MinimumGiftOKTargetVersion": "1.0.0", "GiftNo": 3, "StartDataTime": "a", "EndDataTime": "b", "GiftItemDataAndValue": ["Stone:50", "Ticket:1"], "GiveReason": 8,}""",
                """{"MinimumGiftOKTargetVersion":"1.0.0","GiftNo":3,"StartDataTime":"a","EndDataTime":"b","GiftItemDataAndValue":["Stone:50","Ticket:1"],"GiveReason":8}"""
            },
            {
                typeof(SM_Home.AllUserPresent_JsonClass),
                "{}",
                """{"MinimumGiftOKTargetVersion":"","GiftNo":0,"StartDataTime":"","EndDataTime":"","GiftItemDataAndValue":null,"GiveReason":0}"""
            },
        };

    /// <summary>
    /// The third argument is the text as written back: no spaces or trailing commas, and absent
    /// members filled in. An operating system that the file leaves out, such as "Editor", comes
    /// back as null, and "{}" gives empty strings, zeros and a null gift list.
    /// </summary>
    [Theory]
    [MemberData(nameof(FileHostTexts))]
    public void File_host_files_read_whole(Type type, string file, string read)
    {
        var info = FileHostJson.Default.GetTypeInfo(type);
        Assert.NotNull(info);
        // One set of options serves both ways: it has to accept trailing commas when reading and
        // still write compact text.
        Assert.Equal(read, JsonSerializer.Serialize(JsonSerializer.Deserialize(file, info), info));
    }
}
