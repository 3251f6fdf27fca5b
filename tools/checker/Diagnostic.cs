/*
 * Lists the kinds of fault as shared static values, which rules hand to ContentCheck.Report and
 * ContentProblem prints by their code. Being records, they compare by number and title, and Report
 * relies on that to list a repeated finding once. All must stay below the fields it gathers:
 * static initialisers run from top to bottom, so a field declared after it would still be null
 * when the list is built. A new kind needs both a field and an entry in All, at the same place in
 * the order.
 */
namespace Pelq.Checker;

/// <summary>
/// A kind of fault that the content check reports, by its number: the number is what the docs list it under, so a
/// number once given keeps its meaning, and a retired one is not given again.
/// </summary>
public sealed record Diagnostic(int Number, string Title)
{
    /// <summary>The number as it is printed and listed: "PELQ0001".</summary>
    public string Code => $"PELQ{Number:D4}";

    /// <summary>
    /// Replaces the text a record would generate from its properties, so a diagnostic put into a
    /// message reads as its code alone: number 7 gives PELQ0007.
    /// </summary>
    public override string ToString() => Code;

    /// <summary>A finding of a rule that has no number of its own yet.</summary>
    public static readonly Diagnostic Unnumbered = new(0, "a finding without a number of its own");
    /// <summary>
    /// The numbers run from 1 to 36 without a gap, so the next new kind takes 37.
    /// </summary>
    public static readonly Diagnostic LayoutBinding = new(1, "a scene, template or theme does not bind");
    /// <summary>
    /// ClipRule takes the file, line and wording from the reader's exception.
    /// </summary>
    public static readonly Diagnostic ClipFormat = new(2, "a clip or state machine cannot be read");
    public static readonly Diagnostic ClipMissing = new(3, "a state plays a clip that is not there");
    public static readonly Diagnostic TableUnreadable = new(4, "a table cannot be read, or is empty");
    public static readonly Diagnostic TableCommas = new(5, "a table is separated by commas");
    public static readonly Diagnostic TableCells = new(6, "a row has another number of cells than the header");
    public static readonly Diagnostic SoundAliasTwice = new(7, "a sound name is given twice");
    public static readonly Diagnostic SoundAliasMissing = new(8, "a sound name plays a file that is not there");
    public static readonly Diagnostic LanguageTableMissing = new(9, "a table is missing in one language");
    public static readonly Diagnostic LanguageRows = new(10, "a language's table lacks a key or rows of another's");
    public static readonly Diagnostic Untranslated = new(11, "a text is left untranslated or in another language");
    public static readonly Diagnostic TermSpelling = new(12, "a word of the game is written another way");
    public static readonly Diagnostic FixedTextRow = new(13, "a text that a layout fixes has no translated row");
    public static readonly Diagnostic NoGlyph = new(14, "no font draws a character of a text");
    public static readonly Diagnostic TextOverflow = new(15, "a text does not fit its box");
    public static readonly Diagnostic TextOrphan = new(16, "a wrapped text leaves one character on its last line");
    public static readonly Diagnostic StageTwice = new(17, "a stage or chapter is listed twice");
    public static readonly Diagnostic StageUnknown = new(18, "a row names a stage the story does not have");
    public static readonly Diagnostic StageNumber = new(19, "a stage cell that takes a number holds none");
    public static readonly Diagnostic StageMissing = new(20, "a stage or chapter of the story has no row");
    public static readonly Diagnostic StageCrowns = new(21, "the crown stages do not match the saved crown slots");
    public static readonly Diagnostic StageLink = new(22, "a stage row links to a stage that has no row");
    public static readonly Diagnostic PlaceTemplate = new(23, "a place, or a place's variant, has no template");
    public static readonly Diagnostic PlaceBundle = new(24, "a place's bundle is not in the content host's manifest");
    public static readonly Diagnostic PlaceObject = new(25, "a stage shows an object its place does not have");
    public static readonly Diagnostic PlaceTapSize = new(26, "a place's object is too small to tap");
    public static readonly Diagnostic PlaceOffScreen = new(27, "a place's object stands off the screen");
    public static readonly Diagnostic PlaceZoom = new(28, "a place's object opens a close-up that is not there");
    /// <summary>
    /// BgOptionRule passes over a place whose template does not load and leaves it to this finding.
    /// </summary>
    public static readonly Diagnostic TalkScript = new(29, "a talk script's row does not hold");
    public static readonly Diagnostic LoggedError = new(30, "the game logged an error or warning on the content");
    public static readonly Diagnostic HandlerMissing = new(
        31,
        "a button sends a message that its target has no method for"
    );
    /// <summary>
    /// Found only when the check is given a source folder. Paths through the nodes in
    /// FindPathRule.MadeByCode, and the look-ups in its MayBeAbsent, do not raise it.
    /// </summary>
    public static readonly Diagnostic FindPathMissing = new(32, "code looks up a node path that no layout makes");
    /// <summary>
    /// Needs the source folder as well. Sounds, pictures and scenes are checked in each source
    /// file, labels only in files that declare a stage class.
    /// </summary>
    public static readonly Diagnostic CodeNameMissing = new(
        33,
        "code names a sound, picture, scene or label the content lacks"
    );
    public static readonly Diagnostic SwallowedLine = new(34, "a talk line on a row that closes the talk");
    public static readonly Diagnostic HalfWidthPunctuation = new(
        35,
        "half-width punctuation beside Japanese or Chinese"
    );
    /// <summary>
    /// Raised once for each missing name in the cell, each at the cell's first column: with
    /// "off-tree-door" the word off is skipped, and tree and door are looked up separately. Before
    /// a block names its place, a name passes if any of the stage's places has it.
    /// </summary>
    public static readonly Diagnostic BgOptionObject = new(36, "a talk line shows an object its place does not have");

    /// <summary>Every diagnostic, in number order.</summary>
    public static readonly IReadOnlyList<Diagnostic> All =
    [
        Unnumbered,
        LayoutBinding,
        ClipFormat,
        ClipMissing,
        TableUnreadable,
        TableCommas,
        TableCells,
        SoundAliasTwice,
        SoundAliasMissing,
        LanguageTableMissing,
        LanguageRows,
        Untranslated,
        TermSpelling,
        FixedTextRow,
        NoGlyph,
        TextOverflow,
        TextOrphan,
        StageTwice,
        StageUnknown,
        StageNumber,
        StageMissing,
        StageCrowns,
        StageLink,
        PlaceTemplate,
        PlaceBundle,
        PlaceObject,
        PlaceTapSize,
        PlaceOffScreen,
        PlaceZoom,
        TalkScript,
        LoggedError,
        HandlerMissing,
        FindPathMissing,
        CodeNameMissing,
        SwallowedLine,
        HalfWidthPunctuation,
        BgOptionObject,
    ];
}
