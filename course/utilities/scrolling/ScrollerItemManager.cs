namespace QV.WQ.Common;

/// <summary>Makes an item for each slot whose box is inside the visible window, and lets it go when it leaves.</summary>
public sealed class ScrollerItemManager<T>
{
    /// <summary>One box a slot, in the content's space.</summary>
    public List<Bounds> BoundList = [];
    public Func<float> GetWorldDelta = () => 0;
    public Func<Bounds> GetWindowBounds = () => default;
    public Func<int, T> ItemAllocCallback = _ => default!;
    public Action<T>? ItemDeallocCallback;

    private readonly Dictionary<int, T> itemDic = [];

    public void DoUpdate()
    {
        var (delta, window) = (GetWorldDelta(), GetWindowBounds());
        for (var slot = 0; slot < BoundList.Count; slot++)
        {
            var box = BoundList[slot] with { Center = BoundList[slot].Center + new Vector3(delta, 0, 0) };
            var live = itemDic.TryGetValue(slot, out var item);
            if (box.Intersects(window) && !live)
            {
                itemDic[slot] = ItemAllocCallback(slot);
            }
            else if (!box.Intersects(window) && live)
            {
                itemDic.Remove(slot);
                ItemDeallocCallback?.Invoke(item!);
            }
        }
    }

    public bool TryGetValue(int slot, out T? item) => itemDic.TryGetValue(slot, out item);
}
