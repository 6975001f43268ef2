/*
 * Reads the sorting group's order once at start, then lets the drag events raise it by the offset
 * and put it back.
 */
using QVCommon;

namespace QV.WQ.Utils;

/// <summary>Draws a dragged thing above the others while it is dragged.</summary>
public sealed class ChangeOrderWhenDrag : Component
{
    internal int offset = 1;

    private int originalOrder;
    private SortingGroup? mySortingGroup;

    protected override void WhenStarted()
    {
        if (Node.Get<QVDrag>() is not { } drag || Node.Get<SortingGroup>() is not { } group)
            return;
        (mySortingGroup, originalOrder) = (group, group.SortingOrder);
        // Counts from the stored order, not the current one, so repeated starts do not add up.
        drag.OnDragStart += delegate { mySortingGroup.SortingOrder = originalOrder + offset; };
        drag.OnDragEnd += delegate { mySortingGroup.SortingOrder = originalOrder; };
    }
}
