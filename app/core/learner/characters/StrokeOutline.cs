namespace QV.XJ.SVGCharacter;

/// <summary>The closed outline of one stroke.</summary>
public sealed record StrokeOutline(StrokeSegment[] Segments);

/// <summary>A move to its end point, or a cubic curve there from the end of the segment before.</summary>
public readonly record struct StrokeSegment(bool IsMove, Vector2 End, Vector2 InControl, Vector2 OutControl)
{
    private const float TwoThirds = 2f / 3;

    public static StrokeSegment Move(Vector2 to) => new(true, to, to, to);

    public static StrokeSegment Cubic(Vector2 inControl, Vector2 outControl, Vector2 to) => new(false, to, inControl, outControl);

    public static StrokeSegment Line(Vector2 from, Vector2 to) => Quadratic(from, (from + to) / 2, to);

    public static StrokeSegment Quadratic(Vector2 from, Vector2 control, Vector2 to) =>
        Cubic(Vector2.Lerp(from, control, TwoThirds), Vector2.Lerp(to, control, TwoThirds), to);
}
