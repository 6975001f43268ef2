namespace QV.WQ.Core;

/// <summary>
/// Takes a node through way points to a target's place, and turns and sizes it like the target. Kept apart from the
/// lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class MovePathBehavior : MoveBehaviour
{
    internal List<Node> pathOffsetList = [];

    protected override IEnumerable<Vector3> WayPoints(Vector3 from, Vector3 to) => pathOffsetList.Select(point => point.Position);
}
