namespace QV.XJ.LessonSelectAdvance;

/// <summary>A bee that passes in front of its hive and then behind it.</summary>
public sealed class BeeEllipseAnimator : EllipseAnimator
{
    internal SortingGroup _sortingGroup = null!;
    internal int _lowerOrder;
    internal int _upperOrder;

    protected override void DoFrameUpdate()
    {
        var oldSin = _lastSin;
        base.DoFrameUpdate();
        if (oldSin <= 0 && _lastSin >= 0)
            _sortingGroup.SortingOrder = _upperOrder;
        else if (oldSin >= 0 && _lastSin <= 0)
            _sortingGroup.SortingOrder = _lowerOrder;
    }
}
