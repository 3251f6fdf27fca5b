/*
 * Tests how the game itself reads a talk script. TalkManager takes a grid of cells through
 * SetAdvCsvData, builds an index from label keys to rows, and is then asked for rows by key, so a
 * load must come before any lookup. TalkScriptRules needs no such state: its methods turn the text
 * of a cell into a next type, a transition or a stage, and the theories below call them directly.
 * xUnit makes a new instance for each test, so no index is carried from one test to another.
 */
using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Adventure.Talk;

/// <summary>The talk script's own rules: label keys by section, next types, transitions and stage-end targets.</summary>
public sealed class TalkScriptTests : ShippedContentTest
{
    readonly TalkManager talk = Root("TalkManager").AddComponent<TalkManager>();

    public TalkScriptTests() => talk.GameManager = Root("SceneManager").AddComponent<SM_Game>();

    // A table whose rows give only a label (column 12) and a next command (column 13).
    static string?[,] Labels(params (string Label, string Next)[] rows) =>
        TalkTable.Grid(TalkTable.Text([.. rows.Select(r => new[] { "0", "line", "12", r.Label, "13", r.Next })]));

    [Fact]
    public void Labels_are_indexed_by_section_and_a_missing_label_falls_back_to_its_e_form()
    {
        // The rows are counted from 0 without the header. A plain "e" is keyed with the section it
        // stands in: row 0 comes before any section and stays "e", row 2 follows s3 and becomes
        // "es3", and row 5 follows T2 and becomes "eT2".
        Assert.True(
            talk.SetAdvCsvData(
                Labels(("e", ""), ("s3", ""), ("e", ""), ("a5", ""), ("T2", ""), ("e", ""), ("s7-e", ""))
            )
        );
        Assert.Equal(0, talk.GetAdvCommandListIndex("e"));
        Assert.Equal(2, talk.GetAdvCommandListIndex("es3"));
        Assert.Equal(3, talk.GetAdvCommandListIndex("a5"));
        Assert.Equal(5, talk.GetAdvCommandListIndex("eT2"));
        // There is no key s7, so the lookup tries s7-e and finds row 6. SelectCommandName then
        // holds the key that was found, not the one asked for.
        Assert.Equal(6, talk.Add_AdvtalkIndex("s7"));
        Assert.Equal("s7-e", talk.SelectCommandName);
        Assert.Empty(Problems);

        // A label that is not a section leaves the section as it was, so an "e" after it is counted twice.
        Assert.False(talk.SetAdvCsvData(Labels(("s3", ""), ("e", ""), ("a5", ""), ("e", ""))));
        // The problem names the key as indexed, es3, and not the label "e" that stands in the
        // cell.
        Assert.Contains("System.Exception es3", Problems);
        // A label that is not found gives -1 and does not throw.
        Assert.Equal(-1, talk.Add_AdvtalkIndex("S7"));
    }

    [Fact]
    public void A_key_entered_twice_drops_the_whole_script()
    {
        var doubled = TalkTable.Grid(TalkTable.Fixture("doubled"));
        Assert.False(talk.SetAdvCsvData(doubled));
        // Nothing is kept of a script that fails: no rows remain, and a lookup gives -1 instead of
        // a row from a half-built index.
        Assert.Equal(0, talk.AdvRowCount);
        Assert.Equal(-1, talk.Add_AdvtalkIndex("s2"));
        Assert.Contains("System.Exception s1", Problems);
    }

    /// <summary>
    /// The label can outweigh the next command: "e" with s5 is still End. An end command needs a
    /// label, so csv3_5 gives StageEnd beside s1 but Next beside an empty label. An ig- command
    /// does not decide by itself: it is End under a label ending in -e and Next under s1.
    /// </summary>
    [Theory]
    [InlineData("s1", "", "", enumTextNextType.Next)]
    [InlineData("", "s5", "", enumTextNextType.Next)]
    [InlineData("e", "", "", enumTextNextType.End)]
    [InlineData("s-bgobj_door-e", "", "", enumTextNextType.End)]
    [InlineData("e", "s5", "", enumTextNextType.End)]
    [InlineData("q1", "q2-q3", "Yes-No", enumTextNextType.Select)]
    [InlineData("s1", "l1", "", enumTextNextType.Lime)]
    [InlineData("s1", "Sc", "", enumTextNextType.StageEnd)]
    [InlineData("s1", "csv3_5", "", enumTextNextType.StageEnd)]
    [InlineData("", "csv3_5", "", enumTextNextType.Next)]
    [InlineData("s1", "ssback", "", enumTextNextType.SS)]
    [InlineData("s-iteminfo_key1-e", "ig-iteminfo_key1", "", enumTextNextType.End)]
    [InlineData("s1", "ig-iteminfo_key1", "", enumTextNextType.Next)]
    [InlineData("s1", "chaptitle@bg_quay", "", enumTextNextType.End)]
    [InlineData("s1", "chapEnd", "", enumTextNextType.End)]
    [InlineData("s1", "GE1", "", enumTextNextType.BadEnd)]
    [InlineData("s1", "END", "", enumTextNextType.BadEnd)]
    [InlineData("s1", "ministory_list", "", enumTextNextType.MiniGame)]
    [InlineData("s1", "suretigai_list", "", enumTextNextType.MiniGame)]
    public void A_line_s_label_and_next_command_give_its_next_type(
        string label,
        string next,
        string question,
        enumTextNextType type
    ) => Assert.Equal(type, TalkScriptRules.NextType(label, next, question));

    /// <summary>
    /// The first letter is the colour, and an empty form means b with 1.5 both ways. One time
    /// serves for both fades, and a second number sets the fade out: r1-2 gives 1 and 2. A wipe
    /// letter may follow with or without a dash, so r is a colour at the start but a wipe in
    /// b1.5-r. Longer text at the end is the command.
    /// </summary>
    [Theory]
    [InlineData("", "b", 1.5f, 1.5f, "", "")]
    [InlineData("w0.4", "w", 0.4f, 0.4f, "", "")]
    [InlineData("r1-2", "r", 1f, 2f, "", "")]
    [InlineData("b1.5-r", "b", 1.5f, 1.5f, "r", "")]
    [InlineData("b2l", "b", 2f, 2f, "l", "")]
    [InlineData("b1-kaisou_start", "b", 1f, 1f, "", "kaisou_start")]
    [InlineData("w1-2-tv_start", "w", 1f, 2f, "", "tv_start")]
    public void A_transition_gives_its_colour_times_wipe_and_command(
        string form,
        string colour,
        float fadeIn,
        float fadeOut,
        string direction,
        string command
    ) =>
        Assert.Equal(
            new TalkScriptRules.Transition(colour, fadeIn, fadeOut, direction, command),
            TalkScriptRules.ParseTransition(form)
        );

    /// <summary>
    /// Without a usable chapter and stage the result is an empty string, not an error. Chapter 0
    /// counts as unusable, so csv0_4 names no stage.
    /// </summary>
    [Theory]
    [InlineData("csv3_5", "3-5")]
    [InlineData("csv12_1", "12-1")]
    [InlineData("Sc", "")]
    [InlineData("Sc_end", "")]
    [InlineData("csv", "")]
    [InlineData("csv0_4", "")]
    public void A_stage_end_names_a_stage_only_in_the_form_chapter_stage(string next, string stage) =>
        Assert.Equal(stage, TalkScriptRules.StageEndTarget(next));
}
