namespace Ravelin.Engine;

/// <summary>A point of a <see cref="Curve"/>. Tangents are slopes; an infinite one holds the value until the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>What a curve or clip does beyond its ends.</summary>
public enum WrapMode { Clamp, Loop, PingPong }

/// <summary>An immutable function of time through keyframes, joined by cubic pieces.</summary>
[Shared]
public sealed class Curve(params IEnumerable<Keyframe> keyframes)
{
    private readonly Keyframe[] _keys = [.. keyframes.OrderBy(key => key.Time)];

    public IReadOnlyList<Keyframe> Keys => _keys;
    public WrapMode Wrap { get; init; }
    public float EndTime => _keys.Length == 0 ? 0 : _keys[^1].Time;

    public static Curve Constant(float value) => new(new Keyframe(0, value));

    public static Curve Linear(float startTime = 0, float startValue = 0, float endTime = 1, float endValue = 1) =>
        Polyline((startTime, startValue), (endTime, endValue));

    public static Curve EaseInOut(float startTime = 0, float startValue = 0, float endTime = 1, float endValue = 1) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Straight lines between points given in order of time.</summary>
    public static Curve Polyline(params (float Time, float Value)[] points) =>
        new(points.Select((point, i) => new Keyframe(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1))));

    /// <summary>A smooth line through points given in order of time, level at its peaks and troughs.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) => new(points.Select((point, i) =>
    {
        var turns = Slope(points, i - 1, i) * Slope(points, i, i + 1) <= 0;
        var slope = turns ? 0 : Slope(points, i - 1, i + 1);
        return new Keyframe(point.Time, point.Value, slope, slope);
    }));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        time = _keys[0].Time + Wrap.Apply(time - _keys[0].Time, EndTime - _keys[0].Time);
        for (var i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
                return Between(_keys[i - 1], _keys[i], time);
        }
        return _keys[^1].Value;
    }

    private static float Between(Keyframe from, Keyframe to, float time)
    {
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = span * t * (1 - t) * (from.OutTangent * (1 - t) - to.InTangent * t);
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend;
    }

    private static float Slope((float Time, float Value)[] points, int from, int to) =>
        from < 0 || to >= points.Length || points[from].Time == points[to].Time
            ? 0
            : (points[to].Value - points[from].Value) / (points[to].Time - points[from].Time);
}

/// <summary>Brings a time into a range as a <see cref="WrapMode"/> says.</summary>
public static class WrapModes
{
    public static float Apply(this WrapMode mode, float time, float length)
    {
        if (length <= 0)
            return 0;
        return mode switch
        {
            WrapMode.Loop => MathX.Repeat(time, length),
            WrapMode.PingPong => MathX.PingPong(time, length),
            _ => Math.Clamp(time, 0, length),
        };
    }
}
