namespace Ravelin.Content;

/// <summary>
/// Keeps a wide piece of the world that its parent carries across the top of the view, centred over it, such as a crane's
/// cabin, between the back button and the score's column pinned to the view's upper corners: where its parent would carry
/// it under one, it stops at the edge of the room between them while its parent goes on.
/// </summary>
public sealed class KeepsBetweenTheCorners : Component
{
    /// <summary>Half the node's width, in world units.</summary>
    internal float HalfWidth;

    protected override void LateTick()
    {
        if (Camera.Main is not { } camera || Node.Parent is not { } parent)
            return;
        var middle = camera.Node.Position.X;
        var room = camera.Aspect * camera.OrthographicSize - Scenery.CornerWidth - HalfWidth;
        var x = room <= 0 ? middle : Math.Clamp(parent.Position.X, middle - room, middle + room);
        Node.Position = Node.Position with { X = x };
    }
}
