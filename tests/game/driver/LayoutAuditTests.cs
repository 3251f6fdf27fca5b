/*
 * Runs the layout audit on the small screens of AuditScene and checks what it reports. Audit
 * writes a three-line walk for one screen and plays it in this process; the theories compare its
 * result with a planted fault, or expect none. TalkLineCommand adds a command of the tests' own,
 * which changes a talk screen in steps and asks for the check of a talk line. The last tests parse
 * allow lists directly, with no engine. Each case has its own temporary data folder.
 */
using Pelq.Driver;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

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
        // AuditScene.Start takes the place of the game's own start, so the scene names are looked
        // up among the fixture's screens: "audit-fit-wraps" builds "fit-wraps". What the run
        // prints goes to a writer that nobody reads.
        return Walkthrough.Run(script, options, ".", AuditScene.Start, new StringWriter());
    }

    /// <summary>
    /// Several expected findings stop before a measured value, so "contrast 2." accepts any
    /// decimals and "runs out of its box by" any distance.
    /// </summary>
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
        // "found 1 thing" holds the count too: a planted screen that sets off a second check fails
        // here, even if the expected finding is among them.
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
        // The same screen must be reported in both languages and pass in English, which shows that
        // the language of the run decides and not the characters in the text.
        foreach (var language in (string[])["ja", "zh-Hant"])
        {
            var result = Audit("audit-" + screen, language);
            // When Failure is null the call gives null, and Assert.True counts that as a failure,
            // so a walk without findings cannot slip through.
            Assert.True(result.Failure?.Contains(finding), result.Failure);
        }
        Assert.True(Audit("audit-" + screen, "en").Passed);
    }

    /// <summary>
    /// Some of these screens come close to a fault. In cover-tap-clipped the frame's lower edge is
    /// at 20 - 80 = -60 and the bar's upper edge at -110 + 30 = -80, so the bar lies only over the
    /// part of the button that the Mask cuts away.
    /// </summary>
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

    // A talk line of the talk screen shown whole, after the step names what changed on the screen with it.
    sealed class TalkLineCommand : DriverCommand
    {
        /// <summary>
        /// Steps that move a node use the place of the one they must cover: the mark goes to the
        /// note's (150, -55), the figure to the plate's (-200, -20). A change to the "talk" screen
        /// in AuditScene has to be followed here.
        /// </summary>
        static readonly Dictionary<string, Action<Node>> steps = new()
        {
            ["first"] = card => Line(card).Text = "The first line, shown whole.",
            ["second"] = card => Line(card).Text = "The second line.",
            ["text-faint"] = card => Line(card).Color = new Color(0.9f, 0.9f, 0.9f),
            ["text-long"] = card => Line(card).Text = string.Concat(Enumerable.Repeat("A line far too long. ", 12)),
            ["mark-over-note"] = card => card.Find("Window/Mark")!.Position = new Vector2(150, -55),
            ["plate-dark"] = card => card.Find("Plate")!.GetComponent<Image>()!.Color = new Color(0.12f, 0.12f, 0.15f),
            ["figure-over-name"] = card => card.Find("Figure")!.Position = new Vector2(-200, -20),
            // Colours drawn toward a middle grey over the whole screen.
            ["curves-grey"] = card =>
            {
                var curves = card.GetComponent<ScreenColorCurves>()!;
                curves.Shadows = new Color(0.35f, 0.35f, 0.35f);
                curves.Highlights = new Color(0.6f, 0.6f, 0.6f);
            },
        };

        public override string Usage => "talkline STEP";

        /// <summary>
        /// Null until Run has been called; kept so that the test can read the audit's count after
        /// the walk is over.
        /// </summary>
        public LayoutAudit? Audit { get; private set; }

        static Label Line(Node card) => card.Find("Window/Text")!.GetComponent<Label>()!;

        public override void Run(DriveSession session, IReadOnlyList<string> arguments)
        {
            session.EnsureStarted();
            var card = session.RequireShown("Canvas/Card");
            // Each later step also puts in the second line, so the talk line changes together with
            // whatever the step alters. "text-long" then overwrites that text with its own.
            if (arguments[0] != "first")
                steps["second"](card);
            steps[arguments[0]](card);
            // One frame passes between the change and the check, so that the audit judges the
            // screen as changed.
            session.Step();
            Audit = session.Audit;
            // The mark is handed over with the line, and a step that moves it still counts as a
            // change of the line alone; the plate, the figure and the colour curves are not handed
            // over.
            Audit!.CheckTalkLine(session, Line(card), [card.Find("Window/Mark")!]);
        }
    }

    /// <summary>
    /// The last value tells which way the second check must go: true where only the line's text,
    /// its colour or the mark changed, false where something else on the screen did.
    /// </summary>
    [Theory]
    [InlineData("second", null, true)]
    [InlineData("text-faint", "contrast: audit-talk Canvas/Card/Window/Text \"The second line.\": contrast 1.", true)]
    [InlineData("text-long", "fit: audit-talk Canvas/Card/Window/Text \"A line far too long.", true)]
    [InlineData(
        "mark-over-note",
        "cover: audit-talk Canvas/Card/Window/Note \"Note\": Canvas/Card/Window/Mark is drawn over its text",
        true
    )]
    [InlineData("plate-dark", "contrast: audit-talk Canvas/Card/Plate/Name \"Pelq\": contrast 1.", false)]
    [InlineData(
        "figure-over-name",
        "cover: audit-talk Canvas/Card/Plate/Name \"Pelq\": Canvas/Card/Figure is drawn over its text",
        false
    )]
    [InlineData("curves-grey", "contrast: audit-talk Canvas/Card/Plate/Name \"Pelq\": contrast 1.", false)]
    public void A_talk_line_where_only_it_changed_is_judged_by_what_it_touches_and_any_other_change_by_all_checks(
        string step,
        string? finding,
        bool judgedByItsChange
    )
    {
        var command = new TalkLineCommand();
        // The command goes into a table built for this test and not into CommandTable.Default,
        // which Audit parses with. It must be added before the parse, which needs to know
        // "talkline".
        var commands = CommandTable.FromAssembly(typeof(CommandTable).Assembly);
        commands.Add(command);
        var script = new ScriptParser(commands).Parse(
            $"start scene audit-talk\nawait scene audit-talk\ntalkline first\ntalkline {step}\n",
            "audit.walk",
            data
        );
        var options = new DriveOptions
        {
            Script = script.File,
            Data = data,
            Audit = true,
        };
        var result = Walkthrough.Run(script, options, ".", AuditScene.Start, new StringWriter());

        if (finding is null)
            Assert.True(result.Passed, result.Failure);
        else
            Assert.True(result.Failure?.Contains($"    audit.walk:4: {finding}"), result.Failure);
        // Two lines are checked but the count is at most 1: the first has no earlier screen to be
        // compared with, so it is not judged by its change.
        Assert.Equal(judgedByItsChange ? 1 : 0, command.Audit!.LinesJudgedByTheirChange);
    }

    [Fact]
    public void The_allow_list_lets_through_only_what_it_names_and_each_entry_needs_a_reason()
    {
        // Two entries come out of three lines, as the line that starts with # is only a remark.
        var list = AuditAllowList.Parse(
            "# intended\ncover * Canvas/Card/Badge* # the badge sits on the card's corner\nfit Title Canvas/Logo # drawn as a picture\n",
            "allowed.txt"
        );
        Assert.Equal(2, list.Count);
        // The scene "*" lets in "Home", and the star after Badge reaches across the slash to
        // "Badge/Dot".
        Assert.True(list.Allows(new AuditFinding("cover", "Home", "Canvas/Card/Badge/Dot", "", "")));
        // The path is the entry's own, but the entry is for the scene Title and the finding is
        // from Home.
        Assert.False(list.Allows(new AuditFinding("fit", "Home", "Canvas/Logo", "", "")));
        Assert.True(list.Allows(new AuditFinding("fit", "Title", "Canvas/Logo", "", "")));
        var covers = AuditAllowList.Parse("cover Map Content/*/Lock # the padlock marks the disc it locks\n", "a.txt");
        // The entry's path fits the node in Other, the lock drawn on top, and not the text that is
        // covered; its middle star stands for "2-6". With Icon in Other neither path fits, and the
        // finding stays.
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
        // This entry has its reason and still fails, because "fits" is not the name of a check.
        Assert.Throws<FormatException>(() => AuditAllowList.Parse("fits Title Canvas/Logo # typo\n", "allowed.txt"));
    }

    [Fact]
    public void The_shipped_allow_list_reads_and_gives_every_entry_a_reason()
    {
        var content = Pelq.Checker.ContentCheck.ShippedContent();
        // The path climbs from the content folder to the repository beside it. The file's presence
        // is checked first, so that a list that was moved fails here.
        Assert.True(File.Exists(Path.Combine(content, "..", "tests", "walkthroughs", "audit-allowed.txt")));
        // No result is compared: the test passes when the reading throws nothing.
        LayoutAudit.RepositoryAllowList(content);
    }

    /// <summary>
    /// Recursive, since the walks are given this folder for their data and a plain delete throws on
    /// a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(data, recursive: true);
}
