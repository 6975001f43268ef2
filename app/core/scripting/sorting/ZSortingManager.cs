namespace QV.XJ.Common;

/// <summary>
/// Gives things on a floor their depth, order and size from how far up the screen they stand, between a near and a far
/// marker. Without both markers it does nothing, and it passes over things that are gone.
/// </summary>
public class ZSortingManager : Component
{
    internal Node? nearPoint;
    internal Node? farPoint;
    internal List<Node> dynamicSortingList = [];
    internal SortingGroup? nearSortingGroup;
    internal SortingGroup? farSortingGroup;
    internal List<SortingGroup> dynamicSortingGroupList = [];
    internal List<Node> dynamicScaleList = [];

    public void AddToDynamicSorting(Node item)
    {
        if (!dynamicSortingList.Contains(item))
            dynamicSortingList.Add(item);
    }

    public void RemoveFromDynamicSorting(Node item) => dynamicSortingList.Remove(item);

    public void AddToDynamicSortingGroup(SortingGroup group)
    {
        if (!dynamicSortingGroupList.Contains(group))
            dynamicSortingGroupList.Add(group);
    }

    public void RemoveFromDynamicSortingGroup(SortingGroup group) => dynamicSortingGroupList.Remove(group);

    /// <summary>0 at the near marker's height, 1 at the far one's, clamped between.</summary>
    public float Depth(float y) =>
        nearPoint == null || farPoint == null ? 0 : MathX.InverseLerp(nearPoint.Position.Y, farPoint.Position.Y, y);

    public void SortZGroup(SortingGroup group)
    {
        if (nearSortingGroup != null && farSortingGroup != null)
            group.SortingOrder = (int)MathX.Lerp(nearSortingGroup.SortingOrder, farSortingGroup.SortingOrder, Depth(group.Node.Position.Y));
    }

    protected override void Tick()
    {
        if (nearPoint == null || farPoint == null)
            return;
        foreach (var item in dynamicSortingList.Where(item => item.IsAlive()))
            item.Position = item.Position.WithZ(MathX.Lerp(nearPoint.Position.Z, farPoint.Position.Z, Depth(item.Position.Y)));
        foreach (var group in dynamicSortingGroupList.Where(group => group.IsAlive()))
            SortZGroup(group);
        foreach (var item in dynamicScaleList.Where(item => item.IsAlive()))
            item.LocalScale = MathX.Lerp(nearPoint.LocalScale, farPoint.LocalScale, Depth(item.Position.Y));
    }
}
