/*
 * Does the flat geometry behind 2D queries and contacts: point tests, closest points, overlaps,
 * ray casts and the move that separates two shapes. The work is done on bare edges and corners,
 * and the radius is then added to distances, shadows or shifted edges. Overlaps rests on Contains
 * and Meet, Escape on Shadow, which projects a shape on an axis. A shape may have no points, so
 * callers of NearestOnEdges, which reads the first one, have to rule that out.
 */
namespace Ravelin.Engine;

/// <summary>A flat shape in the world: all that lies within a radius of a point, a chain of points or a filled polygon.</summary>
internal readonly ref struct Outline(ReadOnlySpan<Vector2> points, float radius, bool filled)
{
    /// <summary>Lets a point exactly on an edge count as inside in spite of rounding.</summary>
    private const float Skin = 1e-5f;

    private readonly ReadOnlySpan<Vector2> _points = points;
    private readonly float _radius = radius;
    private readonly bool _filled = filled && points.Length > 2;

    /// <summary>A lone point counts as one edge without length.</summary>
    private int EdgeCount => _filled || _points.Length < 2 ? _points.Length : _points.Length - 1;

    public (Vector2 Min, Vector2 Max) Box()
    {
        var (x, y) = (Shadow(Vector2.UnitX), Shadow(Vector2.UnitY));
        return (new(x.Min, y.Min), new(x.Max, y.Max));
    }

    public bool Contains(Vector2 point) =>
        !_points.IsEmpty && (Encloses(point) || Vector2.Distance(point, NearestOnEdges(point)) <= _radius + Skin);

    public Vector2 ClosestPoint(Vector2 point)
    {
        if (_points.IsEmpty || Contains(point))
            return point;
        var nearest = NearestOnEdges(point);
        return nearest + Vector2.Normalize(point - nearest) * _radius;
    }

    public bool Overlaps(Outline other)
    {
        if (_points.IsEmpty || other._points.IsEmpty)
            return false;
        // Two crossing bars may have no corner in each other, so edges are tested as well.
        return Reaches(other) || other.Reaches(this) || Crosses(other);
    }

    /// <summary>Where a ray of unit direction that starts outside first meets the shape.</summary>
    public (float Distance, Vector2 Normal) Cast(Vector2 origin, Vector2 direction)
    {
        var best = (Distance: float.PositiveInfinity, Normal: Vector2.Zero);
        for (var i = 0; i < EdgeCount; i++)
        {
            var (a, b) = Edge(i);
            var normal = Perpendicular(b - a);
            // Turned against the ray, so that the edge is shifted by the radius to the side the
            // ray comes from. The balls round the points close the gaps between shifted edges.
            normal = Vector2.Dot(normal, direction) > 0 ? -normal : normal;
            if (Meet(origin, direction, a + normal * _radius, b - a) is { } distance && distance < best.Distance)
                best = (distance, normal);
        }
        foreach (var point in _radius > 0 ? _points : [])
        {
            var distance = Geometry.RayToBall(new(origin - point, 0), new(direction, 0), _radius);
            if (distance < best.Distance)
                best = (distance, (origin + direction * distance - point) / _radius);
        }
        return best;
    }

    /// <summary>The move that frees this shape from another, taking a chain or a hollowed polygon edge by edge.</summary>
    public Vector2 Escape(Outline other)
    {
        // Swapping the roles, and the sign with them, makes the shape that is not convex the one
        // split into edges. The second call goes no deeper.
        if (other.IsConvex())
            return IsConvex() ? EscapeConvex(other) : -other.Escape(this);

        var total = Vector2.Zero;
        for (var i = 0; i < other.EdgeCount; i++)
        {
            var (a, b) = other.Edge(i);
            // Shifting the edge back by the moves so far equals having moved this shape, which
            // stays as it is.
            total += EscapeConvex(new Outline([a - total, b - total], other._radius, filled: false));
        }
        return total;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Perpendicular(Vector2 along) =>
        along == Vector2.Zero ? along : Vector2.Normalize(new(-along.Y, along.X));

    /// <summary>How many directions along a ray it meets a segment.</summary>
    private static float? Meet(Vector2 origin, Vector2 direction, Vector2 start, Vector2 along)
    {
        // Solves origin + direction * t = start + along * s by cross products. From (0, 0) along
        // (1, 0), a segment from (3, -1) along (0, 2) has turn 2 and is met at distance 3, halfway
        // along it.
        var turn = Cross(direction, along);
        var (onRay, onSegment) = (Cross(start - origin, along) / turn, Cross(start - origin, direction) / turn);
        // Parallel lines or an edge without length give a turn of 0; the float division yields
        // infinity or NaN instead of throwing, and this drops it.
        return turn != 0 && onRay >= 0 && onSegment is >= 0 and <= 1 ? onRay : null;
    }

    private (Vector2 From, Vector2 To) Edge(int index) => (_points[index], _points[(index + 1) % _points.Length]);

    private bool Encloses(Vector2 point)
    {
        var inside = false;
        for (var i = 0; _filled && i < _points.Length; i++)
        {
            var (a, b) = Edge(i);
            // Counts the edges to the right of the point; an odd number means inside. Level edges
            // fail the first comparison, which keeps a zero height out of the division.
            if (a.Y > point.Y != b.Y > point.Y && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y)))
                inside = !inside;
        }
        return inside;
    }

    private Vector2 NearestOnEdges(Vector2 point)
    {
        var best = _points[0];
        for (var i = 0; i < EdgeCount; i++)
        {
            var (a, b) = Edge(i);
            var nearest = a == b
                ? a
                : Vector2.Lerp(a, b, Math.Clamp(Vector2.Dot(point - a, b - a) / (b - a).LengthSquared(), 0, 1));
            if (Vector2.DistanceSquared(point, nearest) < Vector2.DistanceSquared(point, best))
                best = nearest;
        }
        return best;
    }

    private bool Reaches(Outline other)
    {
        // One shape carries both radii, so the other can be tested as plain points.
        var swollen = new Outline(other._points, other._radius + _radius, other._filled);
        foreach (var point in _points)
        {
            if (swollen.Contains(point))
                return true;
        }
        return false;
    }

    private bool Crosses(Outline other)
    {
        for (var i = 0; i < EdgeCount * other.EdgeCount; i++)
        {
            var ((a, b), (c, d)) = (Edge(i % EdgeCount), other.Edge(i / EdgeCount));
            // The direction is the whole edge, so 1 is its end. Null compares as false.
            if (Meet(a, b - a, c, d - c) <= 1)
                return true;
        }
        return false;
    }

    private bool IsConvex()
    {
        var (left, right) = (false, false);
        for (var i = 0; _filled && i < _points.Length; i++)
        {
            var (a, b) = Edge(i);
            var turn = Cross(b - a, _points[(i + 2) % _points.Length] - b);
            (left, right) = (left || turn > 0, right || turn < 0);
        }
        // Turning both ways means a hollow; straight corners count for neither. A chain passes
        // only while it is no more than a single line.
        return _filled ? !(left && right) : _points.Length <= 2;
    }

    private (float Min, float Max) Shadow(Vector2 axis)
    {
        var (min, max) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var point in _points)
            (min, max) = (MathF.Min(min, Vector2.Dot(point, axis)), MathF.Max(max, Vector2.Dot(point, axis)));
        // Right only for an axis of unit length, since the radius is not scaled.
        return (min - _radius, max + _radius);
    }

    /// <summary>Two convex shapes overlap least across an edge of one, or along the line between two corners.</summary>
    private Vector2 EscapeConvex(Outline other)
    {
        // A start that needs no edge: two lone points in the same place offer no axis of their
        // own.
        var best = EscapeAlong(Vector2.UnitY, other);
        for (var i = 0; i < EdgeCount; i++)
            best = Shorter(best, Perpendicular(Edge(i).To - Edge(i).From), other);
        for (var i = 0; i < other.EdgeCount; i++)
            best = Shorter(best, Perpendicular(other.Edge(i).To - other.Edge(i).From), other);
        // Corner pairs matter only where round ends can meet.
        for (var i = 0; _radius + other._radius > 0 && i < _points.Length * other._points.Length; i++)
            best = Shorter(best, _points[i % _points.Length] - other._points[i / _points.Length], other);
        return best;
    }

    private Vector2 Shorter(Vector2 best, Vector2 axis, Outline other)
    {
        var escape = axis == Vector2.Zero ? best : EscapeAlong(Vector2.Normalize(axis), other);
        // An axis on which the shapes are apart gives a move of zero, which nothing can beat, so
        // separate shapes stay put.
        return escape.LengthSquared() < best.LengthSquared() ? escape : best;
    }

    private Vector2 EscapeAlong(Vector2 axis, Outline other)
    {
        var (mine, theirs) = (Shadow(axis), other.Shadow(axis));
        // With mine 0 to 4 and theirs 3 to 10, forth takes 10 and back 1, so the move is -1.
        var (forth, back) = (MathF.Max(0, theirs.Max - mine.Min), MathF.Max(0, mine.Max - theirs.Min));
        return axis * (forth < back ? forth : -back);
    }
}
