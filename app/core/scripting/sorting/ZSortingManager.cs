namespace QV.XJ.Common;

/// <summary>Gives things on a floor their depth, order and size from how far up the screen they stand.</summary>
public sealed class ZSortingManager : Component
{
    internal Node nearPoint = null!;
    internal Node farPoint = null!;
    internal List<Node> dynamicSortingList = [];
    internal SortingGroup nearSortingGroup = null!;
    internal SortingGroup farSortingGroup = null!;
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

    public void SortZGroup(SortingGroup group) =>
        group.SortingOrder = (int)MathX.Lerp(nearSortingGroup.SortingOrder, farSortingGroup.SortingOrder, Farness(group.Node));

    protected override void Tick()
    {
        foreach (var item in dynamicSortingList)
            item.Position = item.Position.WithZ(MathX.Lerp(nearPoint.Position.Z, farPoint.Position.Z, Farness(item)));
        foreach (var group in dynamicSortingGroupList)
            SortZGroup(group);
        foreach (var item in dynamicScaleList)
            item.LocalScale = MathX.Lerp(nearPoint.LocalScale, farPoint.LocalScale, Farness(item));
    }

    private float Farness(Node item) => MathX.InverseLerp(nearPoint.Position.Y, farPoint.Position.Y, item.Position.Y);
}
