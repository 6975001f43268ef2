using QVCommon;

namespace QV.XJ.Core;

/// <summary>Tells the touch raycast that its collider is drawn where a sorting group is.</summary>
public class SortingGroupSortingHelper : Component, IQVRaycastReceiverSortingProxy
{
    internal SortingGroup? sortingGroup;

    public int GetOrderInLayer() => sortingGroup?.SortingOrder ?? 0;

    public int GetSortingLayerValue() => (int?)sortingGroup?.SortingLayer ?? 0;
}
