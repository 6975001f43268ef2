namespace Ravelin.Content;

/// <summary>Keeps its camera's layers from every other camera, so that an overlay is drawn once over any scene.</summary>
public sealed class OverlayCamera : Component
{
    protected override void LateTick()
    {
        var own = Node.Require<Camera>();
        foreach (var other in Camera.All)
        {
            if (other.Node.Get<OverlayCamera>() == null)
                other.CullingMask &= ~own.CullingMask;
        }
    }
}
