namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>A place of the stick game: pictures stay where they are stuck, the last one on top, and may be peeled off.</summary>
public class StickArea : AttachArea
{
    /// <summary>How far below the place's middle, in shares of its height, a tapped picture is stuck: on the ground or the water.</summary>
    private const float RowDepth = .2f;
    private const float FlySeconds = .4f;

    protected List<AttachItem> attachedItemList = [];

    public IReadOnlyList<AttachItem> AttachedItems => attachedItemList;

    public override void Init()
    {
        base.Init();
        attachedItemList = [];
    }

    /// <summary>
    /// Without an attach point the picture stays just where it was let go, on the place; one let go off it, as a tapped one
    /// is, flies to the free spot of a row across the place's lower part.
    /// </summary>
    public override void AttachItem(AttachItem item, Action? callback)
    {
        attachedItemList.Add(item);
        if (attachPoint != null)
        {
            base.AttachItem(item, callback);
            return;
        }
        currentAttachedItemCount++;
        if (IsOverlap(item.Node.Position))
        {
            item.Node.SetParent(attachParent, keepWorldPose: true);
            callback?.Invoke();
            return;
        }
        TweenerDestroyHelper.Record(item.Node, item.Node.TweenPosition(FreeSpot(item), FlySeconds).WithEase(Ease.OutQuad), () =>
        {
            item.Node.SetParent(attachParent, keepWorldPose: true);
            callback?.Invoke();
        });
    }

    /// <summary>Of the row's spots, one for each picture the place takes, the one farthest from the pictures stuck but this one.</summary>
    public Vector3 FreeSpot(AttachItem? item)
    {
        if (colliderArea?.Bounds is not { } bounds)
            return Node.Position;
        var others = attachedItemList.Where(each => each != item).Select(each => each.Node.Position.XY).ToList();
        var y = bounds.Center.Y - RowDepth * bounds.Size.Y;
        return Enumerable.Range(1, Math.Max(1, maxItemCount))
            .Select(spot => new Vector3(float.Lerp(bounds.Min.X, bounds.Max.X, spot / (maxItemCount + 1f)), y, item?.Node.Position.Z ?? 0))
            .MaxBy(spot => others.Count == 0 ? -spot.X : others.Min(other => Vector2.Distance(other, spot.XY)));
    }

    /// <summary>Fullness follows the pictures stuck now, not those stuck ever.</summary>
    public override bool IsFull() => attachedItemList.Count >= maxItemCount;

    /// <summary>Room is not asked here: a full area answers its own drop as full.</summary>
    public override bool CanAttach(AttachItem item) => ContainItem(item);

    public void SortItemOrders()
    {
        for (var i = 0; i < attachedItemList.Count; i++)
            attachedItemList[i].Node.GetInChildren<SortingGroup>(includeInactive: true)?.SortingOrder = i;
    }

    public bool ContainsItem(AttachItem item) => attachedItemList.Contains(item);

    public void RemoveItem(AttachItem item)
    {
        attachedItemList.Remove(item);
        item.Node.GetInChildren<SortingGroup>(includeInactive: true)?.SortingOrder = 0;
    }
}
