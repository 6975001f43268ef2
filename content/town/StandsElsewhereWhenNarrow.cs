namespace Ravelin.Content.Town;

/// <summary>
/// Moves its node to another place in a view nearer 4:3 than 16:9, where a backdrop's props stand further in and would
/// be covered by what stands at its place in a wide view, and back again in a wider one.
/// </summary>
public sealed class StandsElsewhereWhenNarrow : Component
{
    /// <summary>The aspect between a 4:3 view and a 16:9 one.</summary>
    private const float Between = (4f / 3 + 16f / 9) / 2;

    /// <summary>Where the node stands in a narrow view, in its parent's units.</summary>
    internal Vector2 Narrow;

    private Vector3? _wide;

    protected override void LateTick()
    {
        if (Camera.Main is not { } camera)
            return;
        _wide ??= Node.LocalPosition;
        var at = camera.Aspect < Between ? new Vector3(Narrow, _wide.Value.Z) : _wide.Value;
        if (at != Node.LocalPosition)
            Node.LocalPosition = at;
    }
}
