namespace Pelq.Platform.UI;

/// <summary>Puts the children of its node side by side, left to right.</summary>
public sealed class RowLayout : LinearLayout
{
    protected override int Axis => 0;
}
