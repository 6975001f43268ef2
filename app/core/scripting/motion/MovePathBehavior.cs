namespace QV.XJ.Core;

/// <summary>A move that passes through way points.</summary>
public sealed class MovePathBehavior : MoveBehaviour
{
    internal List<Node> pathOffsetList = [];

    protected override IEnumerable<Vector3> WayPoints(Vector3 from, Vector3 to) => pathOffsetList.Select(point => point.Position);
}
