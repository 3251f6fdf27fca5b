using System.Globalization;

namespace Pelq.Game.Adventure;

/// <summary>
/// What the talk keeps for the deduction gauge: the loss a presenting request would cost, written as a decimal
/// number, and where the visible gauge stood before a loss was taken from it at once.
/// </summary>
public sealed class TalkGauge
{
    /// <summary>The pending loss as a decimal number, or empty.</summary>
    public string Pending = "";

    /// <summary>The visible gauge's fill before the last loss taken at once; 0 when none.</summary>
    public float PowerBefore;

    /// <summary>The pending loss as a number, when it is one.</summary>
    public bool TryPending(out float amount) =>
        float.TryParse(Pending, NumberStyles.Float, CultureInfo.InvariantCulture, out amount);
}
