/*
 * Covers three debug helpers that depend on static state: the coloured log texts, the text export
 * and the table folder chosen by language. Since statics outlive a test, the log and language
 * tests set theirs back at the end.
 */
namespace Pelq.Game.Tests.Debug;

public sealed class DebugLogTests : Core.EngineTest
{
    [Fact]
    public void Log_texts_are_empty_while_the_developer_log_is_off()
    {
        try
        {
            MyLibDebug.ViewLogFlg = false;
            Assert.Equal("", MyDebug.LogColor.Yellow("int_Sample_intData"));
            MyLibDebug.ViewLogFlg = true;
            Assert.Equal("12", MyDebug.LogColor.Red(12));
        }
        finally
        {
            MyLibDebug.ViewLogFlg = true;
        }
    }

    [Fact]
    public void The_second_export_of_a_run_appends_and_keeps_non_ascii_text()
    {
        var folder = Directory.CreateTempSubdirectory("pelq-export-").FullName;
        // Starts the engine on a folder of the test's own, which is where the export puts a bare
        // file name.
        Engine.Start(new EngineOptions { DataFolder = folder });
        // With overriding off the second export adds to the first, each entry ending in a line
        // feed. A name that climbs out of the folder is refused with an exception.
        MyLibDebug.FileOverride = false;
        MyDebug.OutputDebugFile.DataExport_Text("dump.txt", ["名前 Ann"]);
        MyDebug.OutputDebugFile.DataExport_Text("dump.txt", ["second"]);
        Assert.Equal("名前 Ann\nsecond\n", File.ReadAllText(Path.Combine(folder, "dump.txt")));
        Assert.Throws<ArgumentException>(() => MyDebug.OutputDebugFile.DataExport_Text("../escape.txt", ["x"]));
    }

    [Theory]
    [InlineData(0, "CsvJP/")]
    [InlineData(1, "CsvJP/")]
    [InlineData(2, "CsvEng/")]
    [InlineData(3, "CsvCT/")]
    public void Each_language_reads_its_own_table_folder(int language, string folder)
    {
        // Languages 0 and 1 share one folder. The previous language is kept here because the
        // setting is static.
        var before = GlobalData.AppLanguage;
        GlobalData.AppLanguage = (enumLanguage)language;
        Assert.Equal(folder, GlobalData.GetCSVResource);
        GlobalData.AppLanguage = before;
    }
}
