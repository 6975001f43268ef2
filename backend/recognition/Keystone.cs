using SkiaSharp;

namespace Ravelin.Backend.Recognition;

/// <summary>
/// A page photographed from below or from a side: its lines fan out towards a vanishing point, and its columns of
/// characters towards another. The lines' tilt near the top and near the bottom of the print, and the columns' lean at
/// the left and at the right, give the two points; the perspective that sends both to the far distance makes the lines
/// level and parallel again, and the columns upright.
/// </summary>
internal static class Keystone
{
    /// <summary>The least difference, in degrees, between the tilts of two halves of the print that is taken as a perspective.</summary>
    private const float LeastFan = 1;

    private const float MostDegrees = 15, StepDegrees = .25f;
    private const int SampleWidth = 480;

    /// <summary>
    /// The perspective in pixels about the picture's middle that straightens the page, or none when its lines and columns
    /// are each as good as parallel.
    /// </summary>
    public static SKMatrix? Of(float[] evened, int width, int height, float inkShade)
    {
        var ink = Ink(evened, width, height, inkShade);
        if (ink.Count < 200)
            return null;
        var (middleY, middleX) = (Median(ink.ConvertAll(point => point.Y)), Median(ink.ConvertAll(point => point.X)));
        var (top, bottom) = (ink.FindAll(point => point.Y < middleY), ink.FindAll(point => point.Y >= middleY));
        var (left, right) = (ink.FindAll(point => point.X < middleX), ink.FindAll(point => point.X >= middleX));
        var (topTilt, bottomTilt) = (Tilt(top), Tilt(bottom));
        // Columns are found as lines are, with the picture's axes swapped.
        static List<(float X, float Y)> Swapped(List<(float X, float Y)> points) => points.ConvertAll(point => (point.Y, point.X));
        var (leftLean, rightLean) = (Tilt(Swapped(left)), Tilt(Swapped(right)));
        if (MathF.Abs(topTilt - bottomTilt) < LeastFan && MathF.Abs(leftLean - rightLean) < LeastFan)
            return null;

        var across = Meet(Line(Mean(top), topTilt, swapped: false), Line(Mean(bottom), bottomTilt, swapped: false));
        var down = Meet(Line(Mean(left), leftLean, swapped: true), Line(Mean(right), rightLean, swapped: true));
        var horizon = Cross(across, down);
        if (MathF.Abs(horizon.Z) < 1e-6f)
            return null;
        var (p0, p1) = (horizon.X / horizon.Z, horizon.Y / horizon.Z);
        // After the perspective both points lie in the far distance, in the directions that the lines and the columns
        // then take: those directions are turned to level and upright.
        var (h, v) = (Direction(across), Direction(down));
        if (h.X < 0)
            h = -h;
        if (v.Y < 0)
            v = -v;
        var determinant = (h.X * v.Y) - (v.X * h.Y);
        if (MathF.Abs(determinant) < .2f)
            return null;
        var (a, b, c, d) = (v.Y / determinant, -v.X / determinant, -h.Y / determinant, h.X / determinant);
        return new SKMatrix(a, b, 0, c, d, 0, p0, p1, 1);
    }

    private static List<(float X, float Y)> Ink(float[] evened, int width, int height, float inkShade)
    {
        var sample = Math.Min(1f, (float)SampleWidth / width);
        var step = 1 / sample;
        List<(float X, float Y)> ink = [];
        for (var y = 0f; y < height; y += step)
        {
            for (var x = 0f; x < width; x += step)
            {
                if (evened[((int)y * width) + (int)x] < inkShade)
                    ink.Add((x - (width / 2f), y - (height / 2f)));
            }
        }
        return ink;
    }

    /// <summary>The tilt, in degrees, along which rows of these points are the most uneven.</summary>
    private static float Tilt(List<(float X, float Y)> points)
    {
        var reach = (int)points.Max(point => MathF.Sqrt((point.X * point.X) + (point.Y * point.Y))) / 2 + 2;
        var rows = new float[(2 * reach) + 2];
        var (best, bestScore) = (0f, double.MinValue);
        for (var degrees = -MostDegrees; degrees <= MostDegrees + (StepDegrees / 2); degrees += StepDegrees)
        {
            Array.Clear(rows);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            foreach (var (x, y) in points)
            {
                var row = reach + (((y * cos) - (x * sin)) / 2);
                var below = (int)MathF.Floor(row);
                rows[below] += 1 - (row - below);
                rows[below + 1] += row - below;
            }
            var score = rows.Sum(count => (double)count * count);
            if (score > bestScore)
                (best, bestScore) = (degrees, score);
        }
        return best;
    }

    /// <summary>The line through a point along a tilt, as homogeneous coordinates; a swapped tilt is a column's lean.</summary>
    private static System.Numerics.Vector3 Line((float X, float Y) point, float degrees, bool swapped)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var direction = swapped ? new System.Numerics.Vector3(sin, cos, 0) : new System.Numerics.Vector3(cos, sin, 0);
        return Cross(new(point.X, point.Y, 1), direction);
    }

    private static System.Numerics.Vector3 Meet(System.Numerics.Vector3 one, System.Numerics.Vector3 other) => Cross(one, other);

    private static System.Numerics.Vector3 Cross(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Cross(a, b);

    /// <summary>Where a vanishing point lies after the perspective: a direction, of unit length.</summary>
    private static System.Numerics.Vector2 Direction(System.Numerics.Vector3 point)
    {
        var direction = new System.Numerics.Vector2(point.X, point.Y);
        var length = direction.Length();
        return length < 1e-9f ? System.Numerics.Vector2.UnitX : direction / length;
    }

    private static (float X, float Y) Mean(List<(float X, float Y)> points) => (points.Average(point => point.X), points.Average(point => point.Y));

    private static float Median(List<float> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
