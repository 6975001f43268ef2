using QVCommon;

namespace QV.XJ.Core;

/// <summary>Tells the touch raycast that its collider is drawn where a renderer is.</summary>
public sealed class Collider2DSortingHelper : Component, IQVRaycastReceiverSortingProxy
{
    internal Renderer? referenceRender;

    public void SetRenderer(Renderer? renderer) => referenceRender = renderer;

    public int GetOrderInLayer() => referenceRender?.SortingOrder ?? 0;

    public int GetSortingLayerValue() => (int?)referenceRender?.SortingLayer ?? 0;
}
