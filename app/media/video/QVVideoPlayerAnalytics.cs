/*
 * Measures how long a video takes to start and sends the result as one analytics event.
 * LogVideoStartLoading notes the address and the clock in static fields, and
 * LogVideoFinishedLoading reads them back. One opening is tracked at a time, so a newer one
 * replaces it.
 */
using QV.Analytics;

namespace QV.QVVideoPlayer.Utils;

/// <summary>Reports how long the video that was last opened took to start.</summary>
public static class QVVideoPlayerAnalytics
{
    private static string? _videoUrl;
    private static bool _isHlsStream;
    private static double _openedAt;

    public static void LogVideoStartLoading(string videoUrl, bool isHlsStream) =>
        (_videoUrl, _isHlsStream, _openedAt) = (videoUrl, isHlsStream, GameTime.PreciseReal);

    /// <param name="errorCode">Zero if the video started; any other is reported in place of the time.</param>
    public static void LogVideoFinishedLoading(string videoUrl, int errorCode)
    {
        // Drops a report for a video that is no longer the tracked one, and a second report for
        // the same opening, since the address is cleared below.
        if (videoUrl != _videoUrl)
            return;
        // Opened at 100 and started at 104.2 gives 4.2: segment "3s - 6s", rounded up to 5.
        var duration = errorCode == 0 ? (float)(GameTime.PreciseReal - _openedAt) : errorCode;
        LogEvent("QVVideo-BufferTime", new()
        {
            ["QVVideo-VideoUrl"] = videoUrl,
            ["QVVideo-IsAdaptiveStream"] = _isHlsStream,
            ["QVVideo-BufferTimeSegmented"] = errorCode == 0 ? GetDurationSegment(duration) : $"{errorCode}",
            ["QVVideo-BufferTimeRounded"] = (int)MathF.Ceiling(duration),
            ["QVVideo-BufferTimeTrue"] = duration,
        });
        (_videoUrl, _isHlsStream) = (null, false);
    }

    /// <summary>
    /// A bound belongs to the lower segment: exactly 3 is still "0s - 3s".
    /// </summary>
    public static string GetDurationSegment(float duration) => duration switch
    {
        > 45 => "45s+",
        > 30 => "30s - 45s",
        > 20 => "20s - 30s",
        > 15 => "15s - 20s",
        > 10 => "10s - 15s",
        > 6 => "6s - 10s",
        > 3 => "3s - 6s",
        _ => "0s - 3s",
    };

    public static void LogEvent(string eventName, Dictionary<string, object> parameters) =>
        QVAnalytics.Instance.SensorsData.LogEvent(eventName, parameters);
}
