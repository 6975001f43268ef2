namespace QV.WQ.Core;

/// <summary>
/// Moves its node forward or back in the drawing order, once in its life. Kept apart from the lesson line's: it is a
/// node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class ChangeSortingBehaviour : TapInteractListener
{
    internal int sortingOrderOffset;

    private bool offsetApplied;

    public void SetSortingOffset(int offset)
    {
        if (Node.GetInChildren<SortingGroup>() is { } group)
        {
            group.SortingOrder += offset;
            return;
        }
        foreach (var renderer in Node.GetAllInChildren<Renderer>().Where(renderer => renderer.Node.ActiveInHierarchy))
            renderer.SortingOrder += offset;
    }

    protected override void DoTapBehaviour()
    {
        if (!offsetApplied)
        {
            SetSortingOffset(sortingOrderOffset);
            offsetApplied = true;
        }
        DoMyInteractFinish();
    }
}
