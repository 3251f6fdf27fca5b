namespace Pelq.Game.Adventure;

/// <summary>
/// The stage's art made ahead of the lines that first show it: a place or a figure is tens of milliseconds of
/// rasterising, which on the frame that shows it would stall the line being typed. Once the stage's screen has been
/// drawn, the places and figures that its talk table brings are rasterised at the scale and in the light they will be
/// drawn in, in the order of its rows, a place before the figures of its row and the still its line shows, one
/// picture a frame, while the lines before them are read. A run with no window never draws, and readies nothing.
/// </summary>
public sealed partial class SM_Game
{
    void ReadyStageArt() => Run(ReadyArt());

    Steps ReadyArt()
    {
        // The talk table is read as the stage starts; only a drawn screen has pictures worth making.
        var drawnBefore = Engine.Screen.FramesDrawn;
        do yield return null;
        while (Engine.Screen.FramesDrawn == drawnBefore);
        if (TalkManager is not { } talk)
            yield break;
        var places = new HashSet<string>();
        var stills = new HashSet<string>();
        for (var row = 0; row < talk.AdvRowCount; row++)
        {
            foreach (var place in PlacesOf(talk, row))
                if (StageBase is { } stage && places.Add(place))
                    foreach (var _ in stage.ReadyPlace(place, hiddenToo: false))
                        yield return null;
            if (C_CharacterManager is { } portraits)
                foreach (var _ in portraits.ReadyFiguresOf(talk, row))
                    yield return null;
            if (talk.StillPartsOf(row) is { Length: > 0 } parts && GC_StillManager is { } display)
                if (stills.Add(string.Join('-', parts)))
                    foreach (var _ in display.ReadyStill(parts))
                        yield return null;
        }
    }

    // The place a row shows, and the one a chapter's title card gives way to ("chaptitle@<place>").
    static IEnumerable<string> PlacesOf(TalkManager talk, int row)
    {
        var place = talk.AdvCell(row, TalkColumn.Bg);
        if (place.Length > 0)
            yield return place;
        var next = talk.AdvCell(row, TalkColumn.NextTag);
        if (next.StartsWith("chaptitle", StringComparison.Ordinal) && next.Split('@') is [_, var after, ..])
            if (after.Length > 0)
                yield return after;
    }
}
