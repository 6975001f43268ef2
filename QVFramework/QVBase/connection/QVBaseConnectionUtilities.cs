namespace QV.Base.Connection;

/// <summary>The two forms in which a duration, in whole seconds, is reported.</summary>
public static class QVBaseConnectionUtilities
{
    private const int LongestDuration = 45;

    public static int GetClampedDuration(int duration) => Math.Min(duration, LongestDuration);

    public static string GetDurationSegment(int duration) => duration switch
    {
        <= 3 => "0s - 3s",
        <= 6 => "3s - 6s",
        <= 10 => "6s - 10s",
        <= 15 => "10s - 15s",
        <= 20 => "15s - 20s",
        <= 30 => "20s - 30s",
        <= LongestDuration => "30s - 45s",
        _ => "45s+",
    };
}
