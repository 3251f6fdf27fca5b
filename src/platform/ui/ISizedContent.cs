namespace Pelq.Platform.UI;

/// <summary>What a layout may give an element along one axis: at least Min, ideally Preferred, and a share of any
/// room left over by weight Flexible (0 takes none).</summary>
public readonly record struct SizeNeeds(float Min, float Preferred, float Flexible)
{
    public static readonly SizeNeeds None = new(0, 0, 0);

    /// <summary>The larger of two needs on each count, for several components on one node.</summary>
    public SizeNeeds Max(SizeNeeds other) =>
        new(MathF.Max(Min, other.Min), MathF.Max(Preferred, other.Preferred), MathF.Max(Flexible, other.Flexible));
}

/// <summary>
/// A component whose content has a natural size, such as a text or a picture, or a layout group from its children.
/// Layout groups and size fitters ask it; when the content changes it calls <see cref="LayoutRunner.MarkDirty"/>.
/// </summary>
public interface ISizedContent
{
    SizeNeeds MeasureWidth();

    /// <summary>Heights may depend on the width granted, as wrapped text does.</summary>
    SizeNeeds MeasureHeight(float width);
}
