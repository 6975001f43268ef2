/*
 * Hooks the start and end of a drag to the sorting order of the dragged node, if it has both
 * components.
 */
using QVCommon;

namespace QV.XJ.Utils;

/// <summary>Raises a thing above the others while it is dragged.</summary>
public sealed class ChangeOrderWhenDrag : Component
{
    internal int offset = 1;
    internal QVDrag? drag;
    internal SortingGroup? sortingGroup;

    protected override void WhenStarted()
    {
        drag ??= Node.Get<QVDrag>();
        sortingGroup ??= drag?.Node.Get<SortingGroup>();
        if (drag == null || sortingGroup is not { SortingOrder: var originalOrder } group)
            return;
        // The order read at start is the base for each drag, and is what the end restores.
        drag.OnDragStart += delegate { group.SortingOrder = originalOrder + offset; };
        drag.OnDragEnd += delegate { group.SortingOrder = originalOrder; };
    }
}
