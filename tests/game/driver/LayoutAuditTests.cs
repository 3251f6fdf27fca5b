using Pelq.Driver;

namespace Pelq.Game.Tests.Driver;

public sealed class LayoutAuditTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("pelq-audit-").FullName;

    WalkResult Audit(string screen, string language = "en", string walk = "audit.walk")
    {
        var script = new ScriptParser(CommandTable.Default).Parse(
            $"start scene {screen}\nawait scene {screen}\nshot {screen}\n",
            walk,
            data
        );
        var options = new DriveOptions
        {
            Script = script.File,
            Data = data,
            Language = language,
            Audit = true,
        };
        return Walkthrough.Run(script, options, ".", AuditScene.Start, new StringWriter());
    }

    [Theory]
    [InlineData(
        "fit-too-wide",
        "fit: audit-fit-too-wide Canvas/Card/Caption \"A caption far longer than its box\": runs out of its box by"
    )]
    [InlineData(
        "fit-wraps",
        "fit: audit-fit-wraps Canvas/Card/Caption \"Two words wrap\": wraps to 3 lines in a box one line high"
    )]
    [InlineData(
        "fit-ellipsis",
        "fit: audit-fit-ellipsis Canvas/Card/Caption \"Cut short by the box\": cut short with an ellipsis"
    )]
    [InlineData(
        "fit-clipped",
        "fit: audit-fit-clipped Canvas/Card/Frame/Caption \"Cut by the frame\": cut by Canvas/Card/Frame by"
    )]
    [InlineData(
        "cover-text",
        "cover: audit-cover-text Canvas/Card/Caption \"Read me\": Canvas/Card/Badge is drawn over its text"
    )]
    [InlineData(
        "cover-text-hidden",
        "cover: audit-cover-text-hidden Canvas/Card/Caption \"Read me\": Canvas/Card/Badge is drawn over its text"
    )]
    [InlineData(
        "cover-tap",
        "cover: audit-cover-tap Canvas/Card/Play: Canvas/Card/Ribbon is drawn over it, and it can still be tapped"
    )]
    [InlineData("contrast-faint", "contrast: audit-contrast-faint Canvas/Card/Caption \"Hard to read\": contrast 2.")]
    [InlineData("contrast-faded", "contrast: audit-contrast-faded Canvas/Card/Caption \"Faded away\": contrast 1.")]
    [InlineData(
        "words-code",
        "words: audit-words-code Canvas/Card/Caption \"STAGE02-03\": an internal code is shown: \"STAGE02-03\""
    )]
    [InlineData(
        "words-key",
        "words: audit-words-key Canvas/Card/Caption \"iteminfo_key\": a table key is shown: \"iteminfo_key\""
    )]
    [InlineData(
        "words-file",
        "words: audit-words-file Canvas/Card/Caption \"See bg_room.png\": a file name is shown: \"bg_room.png\""
    )]
    [InlineData(
        "words-placeholder",
        "words: audit-words-placeholder Canvas/Card/Caption \"Hello %name%\": a placeholder is shown: \"%name%\""
    )]
    [InlineData(
        "words-name",
        "words: audit-words-name Canvas/Card/Caption \"Heroine\": an internal name is shown: \"Heroine\""
    )]
    public void Each_check_reports_its_planted_fault_naming_scene_node_and_text(string screen, string finding)
    {
        var result = Audit("audit-" + screen);
        Assert.False(result.Passed);
        Assert.True(
            result.Failure!.Contains(
                $"the layout audit found 1 thing that does not read well:\n    audit.walk:2: {finding}"
            ),
            result.Failure
        );
    }

    [Theory]
    [InlineData("words-half-width", "half-width \"!\" next to wide text")]
    [InlineData(
        "breaks-closing",
        "breaks: audit-breaks-closing Canvas/Card/Caption \"あいう\\n。えお\": line 2 starts with \"。\""
    )]
    [InlineData("breaks-small-kana", "line 2 starts with \"っ\"")]
    [InlineData("breaks-opening", "line 1 ends with \"「\"")]
    public void Japanese_and_Chinese_text_keeps_its_own_punctuation_and_line_breaks(string screen, string finding)
    {
        foreach (var language in (string[])["ja", "zh-Hant"])
        {
            var result = Audit("audit-" + screen, language);
            Assert.True(result.Failure?.Contains(finding), result.Failure);
        }
        Assert.True(Audit("audit-" + screen, "en").Passed);
    }

    [Theory]
    [InlineData("fit-clean", "en")]
    [InlineData("cover-clean", "en")]
    [InlineData("cover-under-popup", "en")]
    [InlineData("cover-tap-clipped", "en")]
    [InlineData("cover-tap-disabled", "en")]
    [InlineData("contrast-clean", "en")]
    [InlineData("contrast-clipped-sliver", "ja")]
    [InlineData("contrast-under-blur", "en")]
    [InlineData("contrast-under-fade", "en")]
    [InlineData("contrast-under-glitch", "en")]
    [InlineData("words-clean", "en")]
    [InlineData("words-wide-clean", "ja")]
    [InlineData("breaks-clean", "ja")]
    [InlineData("breaks-clean", "zh-Hant")]
    public void A_clean_screen_passes(string screen, string language)
    {
        var result = Audit("audit-" + screen, language);
        Assert.True(result.Passed, result.Failure);
    }

    [Fact]
    public void The_allow_list_lets_through_only_what_it_names_and_each_entry_needs_a_reason()
    {
        var list = AuditAllowList.Parse(
            "# intended\ncover * Canvas/Card/Badge* # the badge sits on the card's corner\nfit Title Canvas/Logo # drawn as a picture\n",
            "allowed.txt"
        );
        Assert.Equal(2, list.Count);
        Assert.True(list.Allows(new AuditFinding("cover", "Home", "Canvas/Card/Badge/Dot", "", "")));
        Assert.False(list.Allows(new AuditFinding("fit", "Home", "Canvas/Logo", "", "")));
        Assert.True(list.Allows(new AuditFinding("fit", "Title", "Canvas/Logo", "", "")));
        var covers = AuditAllowList.Parse("cover Map Content/*/Lock # the padlock marks the disc it locks\n", "a.txt");
        Assert.True(
            covers.Allows(new AuditFinding("cover", "Map", "Content/2-6/Text", "6", "") { Other = "Content/2-6/Lock" })
        );
        Assert.False(
            covers.Allows(new AuditFinding("cover", "Map", "Content/2-6/Text", "6", "") { Other = "Content/2-6/Icon" })
        );

        var noReason = Assert.Throws<FormatException>(() =>
            AuditAllowList.Parse("fit Title Canvas/Logo\n", "allowed.txt")
        );
        Assert.Equal("allowed.txt:1: an allowed finding is \"CHECK SCENE PATH # reason\"", noReason.Message);
        Assert.Throws<FormatException>(() => AuditAllowList.Parse("fits Title Canvas/Logo # typo\n", "allowed.txt"));
    }

    [Fact]
    public void The_shipped_allow_list_reads_and_gives_every_entry_a_reason()
    {
        var content = Pelq.Checker.ContentCheck.ShippedContent();
        Assert.True(File.Exists(Path.Combine(content, "..", "tests", "walkthroughs", "audit-allowed.txt")));
        LayoutAudit.RepositoryAllowList(content);
    }

    public void Dispose() => Directory.Delete(data, recursive: true);
}
