namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>A place of the stick game: pictures stay where they are stuck, the last one on top, and may be peeled off.</summary>
public class StickArea : AttachArea
{
    protected List<AttachItem> attachedItemList = [];

    public IReadOnlyList<AttachItem> AttachedItems => attachedItemList;

    public override void Init()
    {
        base.Init();
        attachedItemList = [];
    }

    /// <summary>Without an attach point the picture stays just where it was let go.</summary>
    public override void AttachItem(AttachItem item, Action? callback)
    {
        attachedItemList.Add(item);
        if (attachPoint != null)
        {
            base.AttachItem(item, callback);
            return;
        }
        currentAttachedItemCount++;
        item.Node.SetParent(attachParent, keepWorldPose: true);
        callback?.Invoke();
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
