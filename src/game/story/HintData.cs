namespace Pelq.Game.Story;

/// <summary>One row of the map hint table: the hint a stage cell carries once another stage is cleared.</summary>
public sealed class HintData
{
    /// <summary>The stage whose cell carries the hint.</summary>
    public string StageShow { get; set; } = "";

    /// <summary>The stage that must be cleared before the hint shows.</summary>
    public string StageClear { get; set; } = "";

    public string Text { get; set; } = "";
}
