using QVCommon;

namespace QV.WQ.Core;

/// <summary>Ranks a tap target by its sorting group, for the touch raycaster.</summary>
public sealed class SortingGroupSortingHelper : Component, IQVRaycastReceiverSortingProxy
{
    internal SortingGroup? sortingGroup;

    public int GetOrderInLayer() => sortingGroup?.SortingOrder ?? 0;

    public int GetSortingLayerValue() => (int)(sortingGroup?.SortingLayer ?? 0);
}

/// <summary>Ranks a tap target by a fixed order, on the default layer.</summary>
public sealed class SortingHelper : Component, IQVRaycastReceiverSortingProxy
{
    internal int order;

    public int GetOrderInLayer() => order;

    public int GetSortingLayerValue() => 0;
}
