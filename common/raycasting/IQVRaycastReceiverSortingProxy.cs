namespace QVCommon;

/// <summary>A tap target's place in the drawing order, which decides between overlapping ones.</summary>
public interface IQVRaycastReceiverSortingProxy
{
    int GetSortingLayerValue();

    int GetOrderInLayer();
}
