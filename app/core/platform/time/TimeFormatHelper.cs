using System.Globalization;
using QV.XJ.Core;

namespace QV.XJ.DataManagement;

/// <summary>The timestamps (milliseconds from 1970, to a UTC moment or to a local wall-clock time) and date texts of the records.</summary>
public static class TimeFormatHelper
{
    public const long MilliSecondsPerDay = 86_400_000;
    public const long MilliSecondsPerHour = 3_600_000;
    public const long MilliSecondsPerMinute = 60_000;
    public const int SecondsPerDay = 86_400;
    public const long OriginalTimeStamp = 0;

    public static readonly DateTime OriginalDateTime = new(1970, 1, 1);

    public static long TimeZoneOffset => (long)TimeZoneInfo.Local.GetUtcOffset(XJDateTime.UtcNow).TotalMilliseconds;

    public static long GetCurrentUTCTimeStamp() => ConvertDateTimeToTimeStamp(XJDateTime.UtcNow);

    public static long GetCurrentTimeStamp() => ConvertDateTimeToTimeStamp(XJDateTime.Now);

    /// <summary>With <paramref name="considerZone"/>, a local time gives its UTC timestamp.</summary>
    public static long ConvertDateTimeToTimeStamp(DateTime dateTime, bool considerZone = false)
    {
        var moment = considerZone ? DateTime.SpecifyKind(dateTime, DateTimeKind.Local).ToUniversalTime() : dateTime;
        return (moment - OriginalDateTime).Ticks / TimeSpan.TicksPerMillisecond;
    }

    /// <summary>
    /// With <paramref name="considerZone"/>, a UTC timestamp gives its local time. A timestamp beyond the dates a clock can
    /// show, as a damaged file or answer may hold, gives the first or last of them; one that is no number gives 1970.
    /// </summary>
    public static DateTime ConvertTimeStampToDateTime(double milliseconds, bool considerZone = false)
    {
        var moment = double.IsNaN(milliseconds) ? OriginalDateTime
            : milliseconds <= (DateTime.MinValue - OriginalDateTime).TotalMilliseconds ? DateTime.MinValue
            : milliseconds >= (DateTime.MaxValue - OriginalDateTime).TotalMilliseconds ? DateTime.MaxValue
            : OriginalDateTime.AddMilliseconds(milliseconds);
        return considerZone ? moment.ToLocalTime() : moment;
    }

    public static bool IsSameDay(long a, long b) => a / MilliSecondsPerDay == b / MilliSecondsPerDay;

    public static bool IsSameDay(long timeStamp, DateTime dateTime) => IsSameDay(timeStamp, ConvertDateTimeToTimeStamp(dateTime));

    public static bool IsSameDay(DateTime a, DateTime b) => a.Date == b.Date;

    /// <summary>The difference in days, with its fraction.</summary>
    public static double CompareDate(long from, long to) => (double)(to - from) / MilliSecondsPerDay;

    public static double CompareDate(DateTime from, DateTime to) =>
        CompareDate(ConvertDateTimeToTimeStamp(from), ConvertDateTimeToTimeStamp(to));

    public static int CompareDataInSeconds(DateTime from, DateTime to) => (int)(to - from).TotalSeconds;

    public static long GetFloorDate(long timeStamp) => timeStamp / MilliSecondsPerDay * MilliSecondsPerDay;

    public static DateTime GetDate(string? text, DateTime fallback = default) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : fallback;

    public static string GetString(DateTime dateTime) => dateTime.ToString(CultureInfo.InvariantCulture);
}
