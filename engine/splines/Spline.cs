/*
 * Turns the control points into a row of straight samples once, then answers questions about the
 * curve from that row. Flatten builds the samples in the node's space, and setting the points, the
 * type or the closing drops them, so that the next read builds them anew. EvaluateLocal finds a
 * place between two samples, and Evaluate carries it into the world. Project and Length walk the
 * world pieces that Pieces cuts from the same samples, so a moved node needs no new ones.
 */
namespace Ravelin.Engine;

/// <summary>How a spline joins its points. A B-spline only passes near its inner points.</summary>
public enum SplineType { Hermite, BSpline, Bezier, Linear }

/// <summary>A curve that moves with its node. Percents are shares of its length; positions and lengths are in the world.</summary>
public sealed class Spline : Component
{
    private const int StepsPerCurve = 20;

    [Authored] private SplinePoint[] _points = [];
    [Authored] private SplineType _type;
    [Authored] private bool _closed;
    /// <summary>
    /// Null until the next read of LocalSamples; whatever changes the shape must set it back to
    /// null.
    /// </summary>
    private SplineSample[]? _samples;

    public SplineType Type
    {
        get => _type;
        set => (_type, _samples) = (value, null);
    }

    public bool Closed
    {
        get => _closed;
        set => (_closed, _samples) = (value, null);
    }

    /// <summary>The control points, in the node's space.</summary>
    public IReadOnlyList<SplinePoint> Points
    {
        get => _points;
        // The copy keeps a later change to the caller's own list from altering the curve behind
        // the samples' back.
        set => (_points, _samples) = ([.. value], null);
    }

    public IReadOnlyList<SplinePoint> WorldPoints
    {
        get => [.. _points.Select(point => point.Transformed(Node.ToWorld))];
        set => Points = [.. value.Select(point => point.Transformed(Node.ToLocal))];
    }

    /// <summary>The curve as short straight pieces in the node's space; at least two samples. A change makes a new array.</summary>
    internal SplineSample[] LocalSamples => _samples ??= Flatten();

    public Spline Through(params IEnumerable<Vector2> localPositions)
    {
        Points = [.. localPositions.Select(position => new SplinePoint(new Vector3(position, 0)))];
        return this;
    }

    public SplineSample Evaluate(float percent)
    {
        var sample = EvaluateLocal(percent);
        var position = Node.ToWorld(sample.Position);
        // Both ends of the direction are carried over and subtracted, so that the node's own
        // position drops out.
        var direction = Node.ToWorld(sample.Position + sample.Direction) - position;
        return sample with { Position = position, Direction = direction.Normalized };
    }

    /// <summary>The place nearest to a world point, looking only between two percents.</summary>
    public SplineSample Project(Vector3 point, float from = 0, float to = 1)
    {
        var (nearest, least) = (from, float.PositiveInfinity);
        foreach (var piece in Pieces(from, to))
        {
            var along = piece.End - piece.Start;
            // The share of the piece at the foot of the perpendicular, held within its ends: for a
            // piece from (0, 0) to (4, 0) and the point (1, 3) it is 4 / 16 = 0.25. A piece
            // without length would divide by zero, so its start is taken.
            var t = along == Vector3.Zero ? 0 : Math.Clamp(Vector3.Dot(point - piece.Start, along) / along.LengthSquared(), 0, 1);
            var distance = Vector3.DistanceSquared(point, piece.Start + along * t);
            if (distance < least)
                (nearest, least) = (float.Lerp(piece.From, piece.To, t), distance);
        }
        return Evaluate(nearest);
    }

    public float Length(float from = 0, float to = 1) => Pieces(from, to).Sum(piece => Vector3.Distance(piece.Start, piece.End));

    /// <summary>The percent reached by going a world distance on from another, stopping at the ends.</summary>
    public float Travel(float from, float distance) =>
        Length() is > 0 and var length ? Math.Clamp(from + distance / length, 0, 1) : from;

    internal SplineSample EvaluateLocal(float percent)
    {
        percent = Math.Clamp(percent, 0, 1);
        var all = LocalSamples;
        var next = 1;
        // Stops at the last sample at the latest, so that there is a pair to blend even at percent
        // 1.
        while (next < all.Length - 1 && all[next].Percent < percent)
            next++;
        var (a, b) = (all[next - 1], all[next]);
        var t = b.Percent > a.Percent ? (percent - a.Percent) / (b.Percent - a.Percent) : 0;
        // The direction is that of the later sample, which holds the step from the earlier one;
        // the very first sample has none.
        return new SplineSample(
            percent, Vector3.Lerp(a.Position, b.Position, t), b.Direction,
            float.Lerp(a.Size, b.Size, t), Color.Lerp(a.Color, b.Color, t));
    }

    private IEnumerable<(float From, float To, Vector3 Start, Vector3 End)> Pieces(float from, float to)
    {
        (from, to) = (Math.Clamp(MathF.Min(from, to), 0, 1), Math.Clamp(MathF.Max(from, to), 0, 1));
        var start = Node.ToWorld(EvaluateLocal(from).Position);
        foreach (var sample in LocalSamples)
        {
            // The ends are evaluated on their own, so only samples strictly between them cut the
            // stretch: samples at 0, 0.5 and 1 split 0.25 to 0.75 at 0.5 alone.
            if (sample.Percent <= from || sample.Percent >= to)
                continue;
            var end = Node.ToWorld(sample.Position);
            yield return (from, sample.Percent, start, end);
            (from, start) = (sample.Percent, end);
        }
        yield return (from, to, start, Node.ToWorld(EvaluateLocal(to).Position));
    }

    private SplineSample[] Flatten()
    {
        if (_points.Length < 2)
        {
            // With no points this is the struct's default, whose size is 0 and not the
            // constructor's 1.
            var only = _points.FirstOrDefault();
            var sample = new SplineSample(0, only.Position, Vector3.Zero, only.Size, only.Color);
            return [sample, sample with { Percent = 1 }];
        }

        var steps = _type == SplineType.Linear ? 1 : StepsPerCurve;
        var curves = _closed ? _points.Length : _points.Length - 1;
        var result = new SplineSample[curves * steps + 1];
        var length = 0f;
        for (var i = 0; i < result.Length; i++)
        {
            // The last sample would fall in a curve past the end, so it closes the last one
            // instead: with 3 curves of 20 steps, sample 60 is curve 2 at t = 1.
            var curve = Math.Min(i / steps, curves - 1);
            var t = (i - curve * steps) / (float)steps;
            var (a, b) = (_points[curve], _points[(curve + 1) % _points.Length]);
            var position = CurveBetween(curve, a, b).At(t);
            var step = i == 0 ? Vector3.Zero : position - result[i - 1].Position;
            length += step.Length();
            result[i] = new SplineSample(
                length, position, step.Normalized, float.Lerp(a.Size, b.Size, t), Color.Lerp(a.Color, b.Color, t));
        }
        // Until here Percent holds the length run so far, as the total is known only now. Points
        // that all coincide give 0 throughout.
        return [.. result.Select(sample => sample with { Percent = length > 0 ? sample.Percent / length : 0 })];
    }

    private Cubic CurveBetween(int index, SplinePoint a, SplinePoint b) => _type switch
    {
        SplineType.Hermite => Cubic.CatmullRom(Knot(index - 1), a.Position, b.Position, Knot(index + 2)),
        SplineType.BSpline => Cubic.BSpline(Knot(index - 1), a.Position, b.Position, Knot(index + 2)),
        SplineType.Bezier => new Cubic(a.Position, a.Tangent2, b.Tangent, b.Position),
        _ => Cubic.Line(a.Position, b.Position),
    };

    /// <summary>An open spline is mirrored past its ends, which makes even a B-spline reach them.</summary>
    private Vector3 Knot(int index)
    {
        // With first points at 0 and 10 the mirrored one is at -10, and a B-spline starts at (-10
        // + 4 * 0 + 10) / 6 = 0, on the first point.
        if (!_closed && index < 0)
            return 2 * _points[0].Position - _points[1].Position;
        if (!_closed && index >= _points.Length)
            return 2 * _points[^1].Position - _points[^2].Position;
        // Adding the count keeps -1 from giving a negative remainder: of 4 closed points, -1 is
        // point 3 and 5 is point 1.
        return _points[(index + _points.Length) % _points.Length].Position;
    }
}
