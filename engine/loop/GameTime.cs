namespace Ravelin.Engine;

/// <summary>Seconds since the start: game time, which follows <see cref="Scale"/>, and real time, which doesn't.</summary>
public static class GameTime
{
    public const float FixedDelta = 0.02f;
    public const float MaxScale = 20;

    private static double _fixedNow;
    private static double _sceneLoadedAt;

    public static float Scale { get; set => field = Math.Clamp(value, 0, MaxScale); } = 1;
    public static int Frame { get; private set; }
    public static float Delta { get; private set; }
    public static float RealDelta { get; private set; }
    public static float Now => (float)PreciseNow;
    public static float Real => (float)PreciseReal;
    public static double PreciseNow { get; private set; }
    public static double PreciseReal { get; private set; }
    public static float SinceSceneLoad => (float)(PreciseNow - _sceneLoadedAt);

    /// <summary>How far game time has run from the last fixed step towards the next, from 0 to 1.</summary>
    public static float FixedProgress => (float)((PreciseNow - _fixedNow) / FixedDelta);

    /// <summary>For hosts: real time that passed without frames, as during a pause.</summary>
    public static void SkipReal(double seconds) => PreciseReal += seconds;

    internal static void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        Delta = seconds * Scale;
        PreciseReal += RealDelta;
        PreciseNow += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (_fixedNow + FixedDelta > PreciseNow)
            return false;
        _fixedNow += FixedDelta;
        return true;
    }

    internal static void MarkSceneLoad() => _sceneLoadedAt = PreciseNow;

    internal static void Reset()
    {
        (Frame, Scale, Delta, RealDelta) = (0, 1, GameLoop.FrameSeconds, GameLoop.FrameSeconds);
        PreciseNow = PreciseReal = _fixedNow = _sceneLoadedAt = 0;
    }
}
