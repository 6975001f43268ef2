namespace Ravelin.Engine;

/// <summary>How a path joins its way points.</summary>
public enum PathType { Linear, CatmullRom }

/// <summary>Which of a node's axes follows a path: forward (z), or, for flat art, right (x) or up (y).</summary>
public enum PathFacing { Forward, Right, Up }

/// <summary>Moves a node from where it is through way points, covering equal distances for equal progress.</summary>
public sealed class PathTweener : Tweener
{
    private const int StepsPerCurve = 24;
    private const float SamePointDistance = 1e-5f;
    private const float MinLookAhead = 1e-3f;

    private readonly Node _node;
    private readonly Vector3[] _wayPoints;
    private readonly PathType _type;
    private readonly bool _local;
    private Vector3[] _points = [];
    private float[] _distances = [0];
    private int _lastSpan = 1;
    private float? _lookAhead;
    private PathFacing _facing;
    private bool _closed;

    internal PathTweener(Node node, IEnumerable<Vector3> wayPoints, float duration, PathType type, bool local) : base(duration)
    {
        (_node, _type, _local) = (node, type, local);
        _wayPoints = [.. wayPoints];
        Target = node;
    }

    private protected override float Distance => _distances[^1];

    /// <summary>Turns the node towards the point that lies this fraction of the path ahead.</summary>
    public PathTweener LookAhead(float fraction, PathFacing axis = PathFacing.Forward)
    {
        (_lookAhead, _facing) = (MathF.Max(fraction, MinLookAhead), axis);
        return this;
    }

    /// <summary>Leads the path back to its start.</summary>
    public PathTweener Closed(bool close = true)
    {
        _closed = close;
        return this;
    }

    internal override void FetchParts()
    {
        base.FetchParts();
        Prefetch.Object(_points);
        Prefetch.Object(_distances);
    }

    private protected override void ReadStart()
    {
        var start = _local ? _node.LocalPosition : _node.Position;
        List<Vector3> knots = [.. _wayPoints.Select(point => IsRelative ? start + point : point)];
        if (knots.Count == 0 || Vector3.Distance(knots[0], start) > SamePointDistance)
            knots.Insert(0, start);

        var steps = _type == PathType.Linear ? 1 : StepsPerCurve;
        _points = new Vector3[Math.Max(1, _closed ? knots.Count : knots.Count - 1) * steps + 1];
        _distances = new float[_points.Length];
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = Cubic.CatmullRom(Knot(i / steps - 1), Knot(i / steps), Knot(i / steps + 1), Knot(i / steps + 2))
                .At(i % steps / (float)steps);
            _distances[i] = i == 0 ? 0 : _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }

        Vector3 Knot(int index) => knots[_closed ? (index + knots.Count) % knots.Count : Math.Clamp(index, 0, knots.Count - 1)];
    }

    private protected override void Apply(float progress, int wholeLoops)
    {
        var position = PointAt(progress) + (_points[^1] - _points[0]) * wholeLoops;
        if (_local)
            _node.LocalPosition = position;
        else
            _node.Position = position;
        if (_lookAhead is not { } ahead)
            return;
        var from = Math.Clamp(progress, 0, 1 - MinLookAhead);
        Face(PointAt(MathF.Min(from + ahead, 1)) - PointAt(from));
    }

    /// <summary>Beyond its ends the path goes straight on, so that an overshooting ease shows.</summary>
    private Vector3 PointAt(float progress)
    {
        var distance = progress * Distance;
        var next = SpanEndingPast(distance);
        var span = _distances[next] - _distances[next - 1];
        return Vector3.Lerp(_points[next - 1], _points[next], span > 0 ? (distance - _distances[next - 1]) / span : 1);
    }

    /// <summary>The index of the first point at or past a distance along the path, from 1.</summary>
    // Progress moves little from one frame to the next, so the span found last time is tried first.
    private int SpanEndingPast(float distance)
    {
        var last = _lastSpan;
        if (last < _points.Length && _distances[last - 1] < distance && distance <= _distances[last])
            return last;
        var found = Array.BinarySearch(_distances, distance);
        return _lastSpan = Math.Clamp(found < 0 ? ~found : found, 1, _points.Length - 1);
    }

    private void Face(Vector3 direction)
    {
        if (direction == Vector3.Zero)
            return;
        var heading = MathF.Atan2(direction.Y, direction.X) - (_facing == PathFacing.Up ? MathF.PI / 2 : 0);
        var rotation = _facing == PathFacing.Forward
            ? Quaternion.LookAlong(direction, Vector3.UnitY)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, heading);
        if (_local)
            _node.LocalRotation = rotation;
        else
            _node.Rotation = rotation;
    }
}
