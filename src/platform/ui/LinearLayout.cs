/*
 * Lines children up along one axis, which a subclass fixes through Axis, and reports the group's
 * own needs to whatever sizes it. Both paths ask ChildNeeds about each child: MeasureAxis folds
 * the answers into one SizeNeeds, while Apply turns them into sizes and places. Apply totals the
 * needs along the axis before it places the first child, because squeezing, sharing and alignment
 * depend on those totals. It takes the node's size as given, so the parent's layout or a fitter on
 * this node has to run first.
 */
namespace Pelq.Platform.UI;

/// <summary>
/// Puts children one after another along an axis, with spacing between them. When it controls their size it
/// gives each its preferred size, shrinks them towards their minimum when room is short and shares spare room by
/// their flexible weights; otherwise children keep the size they have.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    float spacing;
    bool controlWidth;
    bool controlHeight;
    bool expandWidth;
    bool expandHeight;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    [Wired]
    public float Spacing
    {
        get => spacing;
        set
        {
            // The shape hashed by the base class covers sizes and shown children, not these
            // settings, so each setter has to mark the layout dirty itself.
            spacing = value;
            MarkDirty();
        }
    }

    [Wired]
    public bool ControlChildWidth
    {
        get => controlWidth;
        set
        {
            controlWidth = value;
            MarkDirty();
        }
    }

    [Wired]
    public bool ControlChildHeight
    {
        get => controlHeight;
        set
        {
            controlHeight = value;
            MarkDirty();
        }
    }

    /// <summary>Children take a share of spare width even when they ask for none.</summary>
    [Wired]
    public bool ExpandChildWidth
    {
        get => expandWidth;
        set
        {
            expandWidth = value;
            MarkDirty();
        }
    }

    [Wired]
    public bool ExpandChildHeight
    {
        get => expandHeight;
        set
        {
            expandHeight = value;
            MarkDirty();
        }
    }

    bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;

    bool Expands(int axis) => axis == 0 ? expandWidth : expandHeight;

    SizeNeeds ChildNeeds(Node child, int axis, float width = -1)
    {
        if (!Controls(axis))
        {
            // An uncontrolled axis reports the current size as both minimum and preferred, with no
            // weight, so neither squeezing nor sharing changes it. The expand flag and a hint's
            // sizes have no effect here.
            var size = axis == 0 ? child.Width : child.Height;
            return new SizeNeeds(size, size, 0);
        }
        var needs = Measure(child, axis, width);
        // Expanding only lifts the weight to at least 1: a child asking for 0 gets 1, one asking
        // for 3 keeps 3.
        return Expands(axis) ? needs with { Flexible = MathF.Max(needs.Flexible, 1) } : needs;
    }

    public override SizeNeeds MeasureWidth() => MeasureAxis(0, -1);

    public override SizeNeeds MeasureHeight(float width) => MeasureAxis(1, width);

    SizeNeeds MeasureAxis(int axis, float width)
    {
        var items = Items;
        float min = 0,
            preferred = 0,
            flexible = 0;
        // A negative width means none is known, and Measure then uses the child's current width.
        var innerWidth = width >= 0 ? width - Insets.Horizontal : -1;
        for (var i = 0; i < items.Count; i++)
        {
            var needs = ChildNeeds(items[i], axis, axis == 1 && Axis == 1 ? innerWidth : -1);
            // Needs add up along the axis, while across it the largest child decides. Children 30
            // and 50 wide with spacing 10 need 90 in a row but 50 in a column, before padding.
            if (axis == Axis)
            {
                min += needs.Min;
                preferred += needs.Preferred;
                flexible += needs.Flexible;
            }
            else
            {
                min = MathF.Max(min, needs.Min);
                preferred = MathF.Max(preferred, needs.Preferred);
                flexible = MathF.Max(flexible, needs.Flexible);
            }
        }
        var pad = axis == 0 ? Insets.Horizontal : Insets.Vertical;
        var gaps = axis == Axis && items.Count > 1 ? spacing * (items.Count - 1) : 0;
        return new SizeNeeds(min + pad + gaps, preferred + pad + gaps, flexible);
    }

    internal override void Apply()
    {
        var items = Items;
        var size = Node.Size;
        var inner = new Vector2(size.X - Insets.Horizontal, size.Y - Insets.Vertical);
        var along = Axis;
        var across = 1 - Axis;
        var innerAlong = along == 0 ? inner.X : inner.Y;
        var innerAcross = across == 0 ? inner.X : inner.Y;

        float totalMin = 0,
            totalPreferred = 0,
            totalFlexible = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var needs = ChildNeeds(items[i], along, along == 1 ? inner.X : -1);
            totalMin += needs.Min;
            totalPreferred += needs.Preferred;
            totalFlexible += needs.Flexible;
        }
        var gaps = items.Count > 1 ? spacing * (items.Count - 1) : 0;
        // With room 150 and two children of minimum 50 and preferred 100, squeeze is (150 - 100) /
        // (200 - 100) = 0.5 and each gets 75. Below the total minimum it stays 0, so children keep
        // their minimum and overflow.
        var room = innerAlong - gaps;
        // Short of room: each child gives up the same share of what lies between its minimum and its preference.
        var squeeze =
            room >= totalPreferred ? 1f
            : totalPreferred > totalMin ? Math.Clamp((room - totalMin) / (totalPreferred - totalMin), 0, 1)
            : 0f;
        var spare = MathF.Max(0, room - totalPreferred);
        // Any flexible weight uses up the whole room, which leaves alignment nothing to shift.
        var used = totalFlexible > 0 ? MathF.Max(room, totalPreferred) : MathF.Min(room, totalPreferred);
        if (room < totalPreferred)
            used = totalMin + (totalPreferred - totalMin) * squeeze;
        // Children that overflow start at the leading edge whatever the alignment, as the leftover
        // is held at 0.
        var cursor = (along == 0 ? Insets.Left : Insets.Top) + MathF.Max(0, room - used) * AlignmentShare(along);

        for (var i = 0; i < items.Count; i++)
        {
            var child = items[i];
            // A child with weight across the axis fills the inner size. Otherwise, with minimum 20
            // and preferred 60, it gets 60 of 100, 40 of 40 and 20 of 10. The upper bound is
            // raised to the minimum because Math.Clamp throws when its bounds cross.
            var acrossNeeds = ChildNeeds(child, across);
            float acrossSize;
            if (Controls(across))
                acrossSize =
                    acrossNeeds.Flexible > 0
                        ? MathF.Max(acrossNeeds.Min, innerAcross)
                        : Math.Clamp(innerAcross, acrossNeeds.Min, MathF.Max(acrossNeeds.Min, acrossNeeds.Preferred));
            else
                acrossSize = across == 0 ? child.Width : child.Height;

            var width = across == 0 ? acrossSize : -1;
            // Asked again with the width just chosen, since a column child's height can depend on
            // it.
            var alongNeeds = ChildNeeds(child, along, width);
            // With room 300, total preferred 200 and weights 1 and 3, the spare 100 is split into
            // 25 and 75.
            var alongSize =
                room < totalPreferred
                    ? alongNeeds.Min + (alongNeeds.Preferred - alongNeeds.Min) * squeeze
                    : alongNeeds.Preferred + (totalFlexible > 0 ? spare * alongNeeds.Flexible / totalFlexible : 0);

            // Not held at 0, so a centred child larger than the inner size spills over both sides
            // equally.
            var acrossStart =
                (across == 0 ? Insets.Left : Insets.Top) + (innerAcross - acrossSize) * AlignmentShare(across);
            if (along == 0)
                Place(child, cursor, acrossStart, alongSize, acrossSize);
            else
                Place(child, acrossStart, cursor, acrossSize, alongSize);
            cursor += alongSize + spacing;
        }
    }
}
