namespace QV.XJ.Utils;

public static class TimeScale
{
    public const float Normal = 1;
    public const float Pause = 0;
    public const float Fast = 5;
    public const float Slow = 0.2f;
}

/// <summary>Sets the speed of game time, for good or for a while.</summary>
public static class TimeScaleController
{
    private static float? _scaleBackup;

    public static bool HasTempTimeScale => _scaleBackup != null;

    public static void SetTimeScale(float scale)
    {
        GameTime.Scale = scale;
        _scaleBackup = null;
    }

    /// <summary>Leaves the scale to return to as it is.</summary>
    public static void ChangeScale(float scale) => GameTime.Scale = scale;

    public static void SetTempTimeScale(float scale)
    {
        _scaleBackup ??= GameTime.Scale;
        GameTime.Scale = scale;
    }

    public static void ResetTempTimeScale() => SetTimeScale(_scaleBackup ?? GameTime.Scale);
}
