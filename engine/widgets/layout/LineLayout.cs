/*
 * Shares out a line's room among the group's items. The base class gathers Items while it measures
 * axis 0 and asks MeasureItems for the total on each axis; Arrange relies on those Items and runs
 * later, once the node's own size is settled. Along MainAxis the items follow one another and
 * their sizes add up, while across it each has the whole room and the largest counts. SizeOf
 * supplies the sizes to both passes, so what is asked for and what is handed out agree.
 */
namespace Ravelin.Engine;

/// <summary>Places children one after another along an axis.</summary>
public abstract class LineLayout : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>
    /// Fills the line from the last child to the first, still starting at the left or top edge; the
    /// measured total stays the same.
    /// </summary>
    public bool Reverse { get; set; }

    /// <summary>Whether children get the width that their layout elements ask for, rather than keeping their own.</summary>
    public bool ControlWidth { get; set; }

    public bool ControlHeight { get; set; }

    /// <summary>Whether every child takes a share of spare width.</summary>
    public bool ExpandWidth { get; set; }

    public bool ExpandHeight { get; set; }

    private protected abstract int MainAxis { get; }

    protected internal override void Arrange(int axis)
    {
        if (axis == MainAxis)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    protected override LayoutSize MeasureItems(int axis)
    {
        // Spacing counts towards the minimum and preferred sizes but not the flexible weight:
        // three items at a Spacing of 10 add 20. The Max keeps an empty group from going negative.
        var total = axis == MainAxis ? new Vector3(1, 1, 0) * Spacing * Math.Max(Items.Count - 1, 0) : Vector3.Zero;
        foreach (var item in Items)
        {
            var (min, preferred, flexible) = SizeOf(item, axis);
            var size = new Vector3(min, preferred, flexible);
            total = axis == MainAxis ? total + size : Vector3.Max(total, size);
        }
        return new(total.X, total.Y, total.Z);
    }

    private void ArrangeAlong(int axis)
    {
        var (total, room) = (MeasureItems(axis), Room(axis));
        // Below the preferred total, all items shrink by the same fraction. Two items of minimum
        // 50 and preferred 100 with a Spacing of 10 total 110 to 210, so a room of 160 gives 0.5
        // and slots of 75.
        var towardsPreferred = MathX.InverseLerp(total.Min, total.Preferred, room);
        // Room beyond the preferred total is split by weight: 100 spare over weights 1 and 3 adds
        // 25 and 75. Without any weight it stays empty, and the alignment decides on which side.
        var sparePerWeight = total.Flexible > 0 ? MathF.Max(room - total.Preferred, 0) / total.Flexible : 0;
        var start = StartOf(axis, MathX.Lerp(total.Min, total.Preferred, towardsPreferred) + sparePerWeight * total.Flexible);
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[Reverse ? Items.Count - 1 - i : i];
            var size = SizeOf(item, axis);
            var slot = MathX.Lerp(size.Min, size.Preferred, towardsPreferred) + size.Flexible * sparePerWeight;
            PlaceInSlot(item, axis, start, slot);
            start += slot + Spacing;
        }
    }

    private void ArrangeAcross(int axis)
    {
        foreach (var item in Items)
        {
            var size = SizeOf(item, axis);
            // A flexible item fills the room and others stop at their preferred size, but the
            // minimum wins even if it overflows: in a room of 80, a minimum of 90 gives 90.
            var slot = MathF.Max(size.Min, size.Flexible > 0 ? Room(axis) : MathF.Min(Room(axis), size.Preferred));
            PlaceInSlot(item, axis, StartOf(axis, slot), slot);
        }
    }

    private void PlaceInSlot(NodeRect item, int axis, float start, float slot)
    {
        // A child whose size isn't controlled keeps its length and is aligned inside its slot: 60
        // centred in 100 starts 20 in.
        var length = Controls(axis) ? slot : item.Size[axis];
        Place(item, axis, start + (slot - length) * AlignmentAlong(axis), length);
    }

    private bool Controls(int axis) => axis == 0 ? ControlWidth : ControlHeight;

    private LayoutSize SizeOf(NodeRect item, int axis)
    {
        // An uncontrolled child has equal minimum and preferred sizes, so its slot never shrinks
        // below its current length.
        var size = Controls(axis) ? Layout.SizeOf(item.Node, axis) : new(item.Size[axis], item.Size[axis]);
        return (axis == 0 ? ExpandWidth : ExpandHeight) ? size with { Flexible = MathF.Max(size.Flexible, 1) } : size;
    }
}
