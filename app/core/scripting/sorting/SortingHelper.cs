using QVCommon;

namespace QV.XJ.Core;

/// <summary>Tells the touch raycast that its collider is drawn at a fixed order.</summary>
public class SortingHelper : Component, IQVRaycastReceiverSortingProxy
{
    internal int order;

    public int Order { get => order; set => order = value; }

    public int GetOrderInLayer() => order;

    public int GetSortingLayerValue() => 0;
}
