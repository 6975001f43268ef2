namespace QV.XJ.Core;

/// <summary>Changes the drawing order of a node's sorting group, or else of all its renderers, once in its life.</summary>
public abstract class SortingOrderBehaviour : TapInteractListener
{
    internal Node? target;

    private bool offsetApplied;

    protected abstract int NewOrder(int order);

    protected override void DoTapBehaviour()
    {
        if (!offsetApplied)
            Reorder(NewOrder);
        offsetApplied = true;
        DoMyInteractFinish();
    }

    /// <summary>The node whose order changes: its own when none was given.</summary>
    public Node getTaget() => target ??= Node;

    protected void Reorder(Func<int, int> change)
    {
        var reordered = getTaget();
        if (reordered.GetInChildren<SortingGroup>() is { } group)
            group.SortingOrder = change(group.SortingOrder);
        else
            reordered.GetAllInChildren<Renderer>().ForEach(renderer => renderer.SortingOrder = change(renderer.SortingOrder));
    }
}

/// <summary>Sets a drawing order.</summary>
public sealed class SetSortingBehaviour : SortingOrderBehaviour
{
    internal int targetSortingOrder;

    public void SetSorting(int value) => Reorder(_ => value);

    protected override int NewOrder(int order) => targetSortingOrder;
}

/// <summary>Adds to a drawing order.</summary>
public sealed class ChangeSortingBehaviour : SortingOrderBehaviour
{
    internal int sortingOrderOffset;

    public void SetSortingOffset(int offset) => Reorder(order => order + offset);

    protected override int NewOrder(int order) => order + sortingOrderOffset;
}
