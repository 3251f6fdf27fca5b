namespace Pelq.Platform.UI;

/// <summary>Stacks the children of its node top to bottom.</summary>
public sealed class ColumnLayout : LinearLayout
{
    protected override int Axis => 1;
}
