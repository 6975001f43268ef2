namespace Ravelin.Content;

/// <summary>
/// Keeps a group of the world that is laid out for a 4:3 window whole in a narrower one, by scaling it, and its place,
/// toward the middle of the main camera's view. In a window at least as wide it stands as laid out.
/// </summary>
public sealed class FitsTheWidth : Component
{
    /// <summary>Half the width of the view that the group was laid out for, in world units.</summary>
    internal float HalfWidth = 6.7f;

    private (Vector3 Scale, Vector3 Position)? _laidOut;

    protected override void LateTick()
    {
        if (Camera.Main is not { } camera)
            return;
        var (scale, position) = _laidOut ??= (Node.LocalScale, Node.LocalPosition);
        var share = MathF.Min(1, camera.Aspect * camera.OrthographicSize / HalfWidth);
        Node.LocalScale = scale * share;
        Node.LocalPosition = new(position.X * share, position.Y * share, position.Z);
    }
}
