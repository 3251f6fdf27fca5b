using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Adventure.Talk;

/// <summary>The content check of talk scripts, on a script with one fault a line and on the fixture scripts.</summary>
public sealed class TalkScriptCheckTests : ShippedContentTest
{
    readonly TalkScriptRule.Names names;

    /// <summary>
    /// Set here and not at the field, because a field initializer would run before the base class's
    /// constructor.
    /// </summary>
    public TalkScriptCheckTests() => names = new(Engine.Resources);

    [Fact]
    public void Each_fault_of_a_script_is_found_on_its_line()
    {
        var text = TalkTable.Text(
            ["0", "Fine.", "1", "username", "12", "s1", "22", "bg_quay_e", "18", "talk_calm"],
            ["1", "Pim", "3", "77", "13", "s9"],
            ["3", "30", "4", "9", "12", "e", "13", "csv1_2"],
            ["13", "Sc"],
            ["12", "s-x-e", "13", "ig-iteminfo_nothing", "22", "bg_nowhere"],
            ["12", "q1", "13", "q2-q9", "25", "Yes-No", "17", "gong-loop", "24", "still_none"],
            ["12", "q2", "19", "nobody_says", "24", "iteminfo_key1"],
            ["12", "s1"]
        );
        var found = TalkScriptRule.Faults(text, names, mainStory: true).Select(f => $"{f.Line}: {f.What}");
        string[] expected =
        [
            "3: the label s9 is not in the script",
            "3: the speaker Pim is not in etc/CharaData",
            "3: no figure has the number 77",
            "4: the figure 30 has no face 9",
            "5: the end command Sc counts only on a row with a label",
            "6: the item iteminfo_nothing is neither in etc/ItemExplain nor drawn under icon/itemimg",
            "6: the place bg_nowhere has no template (or not its hour)",
            "7: the choice's label q9 is not in the script",
            "7: the picture still_none is not under still/",
            "7: the sound effect gong is not in sound/aliases",
            "8: the voice nobody_says is not in sound/aliases",
            "9: the label s1 is indexed as s1, which line 2 has already",
        ];
        Assert.Equal(expected, found);
    }

    [Fact]
    public void A_picture_that_the_host_does_not_hand_out_is_at_fault_even_a_crown_s()
    {
        // Both pictures are drawn; only the first is in the manifest. The loading waits for every part of a line's
        // pictures, a crown's picture too, so a script that names one outside the manifest never loads.
        var hosted = new TalkScriptRule.Names(Engine.Resources, ["still_2_9"]);
        var text = TalkTable.Text(
            ["0", "The film.", "12", "s1", "24", "still_2_9"],
            ["0", "The page.", "24", "still_4_8"],
            ["0", "Both.", "24", "still_2_9-still_5_9_crown"],
            ["0", "An item.", "12", "e", "24", "iteminfo_key1"]
        );
        Assert.Equal(
            [
                (3, "the picture still_4_8 has no bundle in the content host's manifest, so the stage never loads"),
                (
                    4,
                    "the picture still_5_9_crown has no bundle in the content host's manifest, so the stage never loads"
                ),
            ],
            TalkScriptRule.Faults(text, hosted, mainStory: true)
        );
        // Names built without a manifest list skip this check, so the same script passes. That
        // also proves the two faults above come from the manifest and not from missing pictures.
        Assert.Empty(TalkScriptRule.Faults(text, names, mainStory: true));
    }

    [Fact]
    public void A_chapter_card_where_the_story_shows_none_and_choices_that_open_no_menu_are_at_fault()
    {
        // Either would leave the player on a line that no tap moves on.
        var text = TalkTable.Text(
            ["0", "Fine.", "12", "s1", "14", "chaptitle"],
            ["12", "s2", "13", "x1-q1", "25", "Yes-No"],
            ["12", "q1", "13", "chaptitle@bg_quay"],
            ["12", "x1"]
        );
        Assert.Equal(
            [
                (2, "a chapter title card shows only in a chapter's first stage or a short story"),
                (3, "the choices' labels x1-q1 begin with neither q nor h, so no menu opens"),
                (4, "a chapter title card shows only in a chapter's first stage or a short story"),
            ],
            TalkScriptRule.Faults(text, names, mainStory: true, cardShown: false)
        );
        // Allowing the card removes the two card faults and leaves the choice fault, which does
        // not depend on it.
        Assert.Equal(
            [(3, "the choices' labels x1-q1 begin with neither q nor h, so no menu opens")],
            TalkScriptRule.Faults(text, names, mainStory: true, cardShown: true)
        );
    }

    [Fact]
    public void A_script_without_its_first_talk_or_with_a_short_header_is_at_fault()
    {
        // The lone label s2 is valid in itself. Only a main story script must have s1, so the same
        // text passes with mainStory false.
        var text = TalkTable.Text(["12", "s2"]);
        Assert.Equal([(1, "there is no first talk s1")], TalkScriptRule.Faults(text, names, mainStory: true));
        Assert.Empty(TalkScriptRule.Faults(text, names, mainStory: false));
        // The header holds the cells 0 to 26, one short of the 28. With mainStory false the
        // missing s1 is no fault, so the header's length is tested alone.
        Assert.Equal(
            [(1, "the header has 27 cells; a talk script has 28")],
            TalkScriptRule.Faults(string.Join('\t', Enumerable.Range(0, 27)), names, mainStory: false)
        );
    }

    [Theory]
    [InlineData("flow")]
    [InlineData("reading")]
    [InlineData("doubled")]
    public void The_fixture_scripts_are_sound_scripts_but_for_the_fault_they_show(string fixture)
    {
        var text = TalkTable.Fixture(fixture);
        // Only the texts are compared, so moving a fixture's faulty row to another line does not
        // break this test.
        var faults = TalkScriptRule.Faults(text, names, mainStory: true).Select(f => f.What);
        // Each fixture shows one fault on purpose. The murmur's voice is the fixture's own, so that the backlog can leave it out; no sound plays it.
        string[] expected = fixture switch
        {
            "reading" => ["the voice aizuchi_hm is not in sound/aliases"],
            "doubled" => ["the label s1 is indexed as s1, which line 2 has already"],
            "flow" => ["the label nowhere is not in the script"],
            _ => [],
        };
        // A fixture added to the theory without a case of its own in the switch is expected to
        // have no fault at all.
        Assert.Equal(expected, faults);
    }

    [Fact]
    public void Each_object_a_line_shows_or_hides_is_one_of_the_place_shown_at_that_line()
    {
        // Rows 2 to 4 stand in the studio; the label of row 5 opens a block that names no place, shown over the one the
        // player stands in, so its names need only be objects of some place of the stage (the factory, here).
        var text = TalkTable.Text(
            ["0", "In.", "12", "s1", "22", "bg_studio", "23", "deco_studio_fair_crate"],
            ["0", "Gone.", "23", "off-deco_studio_fair_crate-deco_studio_fair_crates"],
            ["0", "Out.", "22", "bg_1corridor2_n", "23", "bgobj_1corridor2_heroine1-deco_studio_fair_crate"],
            ["0", "A shard.", "12", "s-bgitem_factory_hahen", "23", "off-bgitem_factory_hahen"],
            ["0", "Another.", "23", "bgitem_factory_haheen"],
            ["0", "Off.", "12", "s-missing", "22", "bg_nowhere", "23", "anything"]
        );
        // The third argument lists the places of the stage. Column is the character, counted from
        // 1, at which the objects' cell starts in the line, not the number of the table's column.
        var found = BgOptionRule
            .Faults(text, Engine.Resources, ["bg_factory"])
            .Select(f => $"{f.Line}:{f.Column}: {f.What}");
        string[] expected =
        [
            "3:29: deco_studio_fair_crates is not an object of bg_studio, the place shown at this line",
            "4:43: deco_studio_fair_crate is not an object of bg_1corridor2_n, the place shown at this line",
            "6:32: bgitem_factory_haheen is not an object of any place of this stage",
        ];
        Assert.Equal(expected, found);
    }
}

/// <summary>The labels that the objects of an exploration's places answer taps with.</summary>
public sealed class TalkTapLabelCheckTests
{
    [Fact]
    public void An_object_that_the_stage_shows_needs_its_label_and_an_item_lying_about_its_item_s_label()
    {
        // A fresh name for each run keeps runs at the same time out of each other's folders.
        var root = Path.Combine(Path.GetTempPath(), "pelq-check-" + Guid.NewGuid().ToString("N"));
        void Write(string path, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.WriteAllText(Path.Combine(root, path), text);
        }
        string[] Row(string label, string place) => ["0", "A line.", "12", label, "22", place];
        Write(
            "resources/CsvEng/StageSelect/StageData.tsv",
            "Index\tStageName\tStageType\n1-6\tThe Workshop\tT\n1-7\tA Talk\t\n"
        );
        // The box and the key are active from the start, while the door and the safe are hidden.
        // Whether a hidden object needs a label depends on the table written next.
        Write(
            "resources/bg/bg_test/bg_test.yaml",
            "name: bg_test\nrect: fill\nchildren:\n"
                + "  - {name: bgobj_test_box, rect: {size: [80, 80]}}\n"
                + "  - {name: bgitem_test_key, rect: {size: [80, 80]}}\n"
                + "  - {name: bgobj_test_door, active: false, rect: {size: [80, 80]}}\n"
                + "  - {name: bgobj_test_safe, active: false, rect: {size: [80, 80]}}\n"
        );
        // This shows the door in stage 1-6, so it needs a label. The safe is in no row, stays
        // hidden and must not be reported.
        Write("resources/CsvJP/Game/BgActiveData/bg_test.tsv", "Stage\tObjects\n1-6\tbgobj_test_door\n");
        // The box is answered by s-bgobj_test_box-e, so the form with the ending -e counts as its
        // label. The key and the door have none.
        Write(
            "resources/CsvJP/Game/MainStory/1-6.tsv",
            TalkTable.Text(Row("s1", "bg_test"), Row("s-bgobj_test_box-e", ""))
        );
        // A talk-only stage answers no taps.
        Write("resources/CsvJP/Game/MainStory/1-7.tsv", TalkTable.Text(Row("s1", "bg_test")));
        try
        {
            // Only problems filed against the main story scripts are kept, so whatever the check
            // says of the rest of this tiny tree does not matter.
            var found = ContentCheck
                .Run(root)
                .Problems.Where(p => p.File.Contains("MainStory", StringComparison.Ordinal))
                .Select(p => p.ToString());
            string[] expected =
            [
                "resources/CsvJP/Game/MainStory/1-6.tsv: PELQ0029: bgitem_test_key of bg_test answers a tap with s-iteminfo_key, which the script lacks",
                "resources/CsvJP/Game/MainStory/1-6.tsv: PELQ0029: bgobj_test_door of bg_test answers a tap with s-bgobj_test_door, which the script lacks",
            ];
            Assert.Equal(expected, found);
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
