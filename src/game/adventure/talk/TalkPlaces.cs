namespace Pelq.Game.Adventure;

/// <summary>The five arrows at the edges of an exploration's place.</summary>
public enum EdgeArrow
{
    Down,
    Top,
    Left,
    Right,
    Center,
}

/// <summary>
/// The places of a talk: those shown in this stage, and the edge arrows that lead on from a place to its neighbour.
/// Stage scripts add the places where they open more ways.
/// </summary>
public sealed class TalkPlaces
{
    /// <summary>The corridor is shown at night.</summary>
    public bool NightCorridor { get; set; }

    /// <summary>The places that show the bottom arrow.</summary>
    public List<string> Down { get; } = ["bg_elevator2", "bg_hoistway"];

    /// <summary>The places that show the top arrow.</summary>
    public List<string> Top { get; } = ["bg_elevator3"];

    /// <summary>The places that show the left arrow.</summary>
    public List<string> Left { get; } = ["bg_secret1", "bg_train3"];

    /// <summary>The places that show the right arrow.</summary>
    public List<string> Right { get; } = ["bg_secret2", "bg_train2"];

    /// <summary>The places that show the centre arrow.</summary>
    public List<string> Center { get; } = ["bg_1corridor1", "bg_1corridor2"];

    /// <summary>The places shown in this stage, in the order first seen.</summary>
    public List<string> Seen { get; } = [];

    /// <summary>Notes a place shown.</summary>
    public void Shown(string place)
    {
        if (!Seen.Contains(place))
            Seen.Add(place);
    }

    /// <summary>The arrows that <paramref name="place"/> shows, bottom, top, right, left, centre, each with its neighbour.</summary>
    public IEnumerable<(EdgeArrow Arrow, string Target)> ArrowsAt(string place)
    {
        if (Down.Contains(place))
            yield return (EdgeArrow.Down, Below(place));
        if (Top.Contains(place))
            yield return (EdgeArrow.Top, Above(place));
        if (Right.Contains(place))
            yield return (EdgeArrow.Right, RightOf(place));
        if (Left.Contains(place))
            yield return (EdgeArrow.Left, LeftOf(place));
        if (Center.Contains(place))
            yield return (EdgeArrow.Center, Ahead(place));
    }

    /// <summary>The place below; the place itself where there is none.</summary>
    public static string Below(string place) =>
        place switch
        {
            "bg_case1" => "bg_case2",
            "bg_case2" => "bg_case3",
            "bg_elevator2" => "bg_elevator3",
            "bg_hoistway" => "bg_elevator2",
            _ => place,
        };

    /// <summary>The place above; the place itself where there is none.</summary>
    public static string Above(string place) =>
        place switch
        {
            "bg_case2" => "bg_case1",
            "bg_case3" => "bg_case2",
            "bg_elevator2" => "bg_hoistway",
            "bg_elevator3" => "bg_elevator2",
            _ => place,
        };

    /// <summary>The place to the right; the place itself where there is none.</summary>
    public static string RightOf(string place) =>
        place switch
        {
            "bg_2corridor2" => "bg_2corridor3",
            "bg_2corridor4" => "bg_2corridor2",
            "bg_secret2" => "bg_secret1",
            "bg_train2" => "bg_train3",
            "bg_whiteworld2" => "bg_whiteworld1",
            _ => place,
        };

    /// <summary>The place to the left; the place itself where there is none.</summary>
    public static string LeftOf(string place) =>
        place switch
        {
            "bg_2corridor2" => "bg_2corridor4",
            "bg_2corridor3" => "bg_2corridor2",
            "bg_secret1" => "bg_secret2",
            "bg_train3" => "bg_train2",
            "bg_whiteworld1" => "bg_whiteworld2",
            _ => place,
        };

    /// <summary>The place ahead, reached at a run; the place itself where there is none.</summary>
    public static string Ahead(string place) =>
        place switch
        {
            "bg_1corridor1" => "bg_1corridor2",
            "bg_1corridor2" => "bg_1corridor3",
            _ => place,
        };
}
