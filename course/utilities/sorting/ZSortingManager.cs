namespace QV.WQ.Common;

/// <summary>Depth for a flat scene: the lower a thing stands, the nearer it is, in z, in drawing order or in scale.</summary>
public sealed class ZSortingManager : Component
{
    internal Node? nearPoint;
    internal Node? farPoint;
    internal SortingGroup? nearSortingGroup;
    internal SortingGroup? farSortingGroup;
    internal List<Node> dynamicSortingList = [];
    internal List<SortingGroup> dynamicSortingGroupList = [];
    internal List<Node> dynamicScaleList = [];

    public void AddToDynamicSorting(Node item)
    {
        if (!dynamicSortingList.Contains(item))
            dynamicSortingList.Add(item);
    }

    public void AddToDynamicSortingGroup(SortingGroup group)
    {
        if (!dynamicSortingGroupList.Contains(group))
            dynamicSortingGroupList.Add(group);
    }

    public void RemoveFromDynamicSorting(Node item) => dynamicSortingList.Remove(item);

    public void RemoveFromDynamicSortingGroup(SortingGroup group) => dynamicSortingGroupList.Remove(group);

    /// <summary>0 at the near marker's height, 1 at the far one's, clamped between.</summary>
    public float Depth(float y)
    {
        if (nearPoint == null || farPoint == null || nearPoint.Position.Y == farPoint.Position.Y)
            return 0;
        return Math.Clamp((y - nearPoint.Position.Y) / (farPoint.Position.Y - nearPoint.Position.Y), 0, 1);
    }

    protected override void Tick()
    {
        if (nearPoint == null || farPoint == null)
            return;
        foreach (var item in dynamicSortingList.Where(item => item.IsAlive()))
            item.Position = item.Position with { Z = float.Lerp(nearPoint.Position.Z, farPoint.Position.Z, Depth(item.Position.Y)) };
        if (nearSortingGroup != null && farSortingGroup != null)
            foreach (var group in dynamicSortingGroupList.Where(group => group.IsAlive()))
                group.SortingOrder = (int)(nearSortingGroup.SortingOrder + Depth(group.Node.Position.Y) * (farSortingGroup.SortingOrder - nearSortingGroup.SortingOrder));
        foreach (var item in dynamicScaleList.Where(item => item.IsAlive()))
            item.LocalScale = Vector3.Lerp(nearPoint.LocalScale, farPoint.LocalScale, Depth(item.Position.Y));
    }
}
