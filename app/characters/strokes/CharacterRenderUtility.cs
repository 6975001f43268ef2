/*
 * Turns glyph data into scene nodes, with masks and centre lines in the order of the data's
 * strokes. Masks go through CharacterMeshHandler as closed shapes. Medians go through PointsOf,
 * which splits long segments, lengthens the ends and sizes each point by the angle at it. Both use
 * the same effective scale, so ink and outline line up.
 */
namespace QV.XJ.SVGCharacter;

/// <summary>Builds a character's strokes: a filled outline (mask) and a centre line (median) for each.</summary>
public static class CharacterRenderUtility
{
    /// <summary>Local units per glyph unit.</summary>
    public const float DefaultScale = 0.0026f;

    private const float LongSegment = 100;
    private const float EndExtension = 40;

    // Ink must be wider at a corner, to reach the outline's point.
    private static readonly float[] StrokeAngleAnchors = [180, 150, 90, 60, 0];
    /// <summary>
    /// Pairs with StrokeAngleAnchors by index, so the two arrays must keep the same length.
    /// </summary>
    private static readonly float[] StrokeWidthAnchors = [0.3f, 0.4f, 0.5f, 0.8f, 0.8f];

    public static List<Renderer> GenerateCharacterMasks(SVGCharacterData data, Template template, Node parent, float scale, Color color)
    {
        var handler = new CharacterMeshHandler(Effective(scale));
        return [.. data.Strokes.Select((outline, index) =>
        {
            var mask = Instantiate<ShapeRenderer>(template, parent, $"StrokeMask{index:d2}");
            (mask.Shape, mask.Color) = (handler.Handle(outline), color);
            return mask;
        })];
    }

    public static List<CharacterWritingStroke> GenerateCharacterMedians(SVGCharacterData data, Template template, Node parent, float scale, Color color) =>
        [.. data.Medians.Select((median, index) =>
        {
            var stroke = Instantiate<CharacterWritingStroke>(template, parent, $"StrokeMedian{index:d2}");
            if (median.OverridePoints.Length > 0)
                stroke.SplineComputer.Type = median.OverrideSplineType;
            stroke.SplineComputer.Points = PointsOf(median, scale);
            stroke.SplineUser.Color = color;
            return stroke;
        })];

    /// <summary>A centre line in local units, lengthened at both ends, each point sized for the ink.</summary>
    public static SplinePoint[] PointsOf(StrokeMedians median, float scale)
    {
        var (handler, ratio) = (new CharacterMeshHandler(Effective(scale)), Effective(scale) / DefaultScale);
        // Override points are already in local units at the default scale, so they are only
        // multiplied: a scale of 0.0052 gives a ratio of 2. They are neither split nor lengthened.
        if (median.OverridePoints.Length > 0)
            return [.. median.OverridePoints.Select(point => point.Transformed(position => position * ratio) with { Size = point.Size * ratio })];

        var line = SplitLongSegments(median.Medians);
        // Needs at least two points, as each end is pushed away from its neighbour: an end at (0,
        // 0) with a neighbour at (30, 0) gains a point at (-40, 0).
        line = [ExtendEdgePoint(line[0], line[1], EndExtension), .. line, ExtendEdgePoint(line[^1], line[^2], EndExtension)];
        // The outermost points have only one neighbour and so no angle; they take the width of the
        // next point inwards.
        return [.. line.Select((point, index) => new SplinePoint(handler.Handle(point).XYZ, ratio * WidthAt(line, Math.Clamp(index, 1, line.Count - 2))))];
    }

    public static Vector2 ExtendEdgePoint(Vector2 edgePoint, Vector2 middlePoint, float distance) =>
        edgePoint + (edgePoint - middlePoint).Normalized * distance;

    /// <summary>
    /// Zero or a negative scale selects the default.
    /// </summary>
    private static float Effective(float scale) => scale > 0 ? scale : DefaultScale;

    private static T Instantiate<T>(Template template, Node parent, string name) where T : class
    {
        var node = template.Instantiate(parent);
        node.Name = name;
        node.SetLayerOfTree(parent.Layer);
        return node.Require<T>();
    }

    private static List<Vector2> SplitLongSegments(Vector2[] points)
    {
        List<Vector2> line = [points[0]];
        foreach (var point in points.Skip(1))
        {
            // A long segment is halved just once: 250 units become two of 125.
            if (Vector2.Distance(line[^1], point) > LongSegment)
                line.Add((line[^1] + point) / 2);
            line.Add(point);
        }
        return line;
    }

    private static float WidthAt(List<Vector2> line, int index)
    {
        var angle = (line[index - 1] - line[index]).AngleTo(line[index + 1] - line[index]);
        // Finds the first anchor below the angle and blends from the one before it. For 120
        // degrees that is 90, half way from 150, so the width is 0.45. A straight line, at 180,
        // gives 0.3; at 0 no anchor is lower, and the last width applies.
        var k = Array.FindIndex(StrokeAngleAnchors, 1, anchor => angle > anchor);
        return k < 0
            ? StrokeWidthAnchors[^1]
            : float.Lerp(StrokeWidthAnchors[k - 1], StrokeWidthAnchors[k], MathX.InverseLerp(StrokeAngleAnchors[k - 1], StrokeAngleAnchors[k], angle));
    }
}
