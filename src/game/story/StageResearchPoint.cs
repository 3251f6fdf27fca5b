namespace Pelq.Game.Story;

/// <summary>One row of the outing table: a stage that opens only once the side game has earned enough points.</summary>
public sealed class StageResearchPoint
{
    /// <summary>The outing mission's number; missions are done in this order.</summary>
    public int Index { get; set; }

    public string StageIndex { get; set; } = "";

    /// <summary>The side-game points the stage requires.</summary>
    public int Point { get; set; }
}
