namespace QV.WQ.Utils;

/// <summary>A progress that moves fast at first and slows down, for a loading bar whose real progress is unknown. It never reaches its end.</summary>
public sealed class FakeProgress(float duration, float start, float end)
{
    public float start = start;
    public float end = end;
    public float duration = duration;
    public float currentTime;

    /// <summary>At the full duration the value stops at seven eighths of the way.</summary>
    public float Update(float time)
    {
        currentTime += time;
        var t = Math.Clamp(currentTime / duration, 0, 1);
        var p = Math.Clamp(1 - MathF.Pow(2, -3 * t), 0, 1);
        return start + (end - start) * p;
    }
}
