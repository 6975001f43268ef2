using System.Globalization;
using QV.Base;
using QV.XJ.DataManagement;

namespace QV.XJ.Core;

/// <summary>The clock that the daily rules read: network time where there is one, plus a developer's day offset.</summary>
public static class XJDateTime
{
    private static int _dayOffset;

    /// <summary>For formatting dates the same way on every device.</summary>
    public static CultureInfo UtcCulture => CultureInfo.InvariantCulture;

    /// <summary>The one network clock, which start-up queries.</summary>
    public static NtpTimeHelper NtpTime { get; } = new();

    public static DateTime Now => NtpTime.Now.AddDays(_dayOffset);
    public static DateTime UtcNow => NtpTime.UtcNow.AddDays(_dayOffset);
    public static DateTime Today => Now.Date;

    /// <summary>In days.</summary>
    public static double TimeZoneOffset => TimeFormatHelper.CompareDate(0, TimeFormatHelper.TimeZoneOffset);

    public static void SetDayOffset(int days) => _dayOffset = QVBaseTestMode.Instance.IsEnabled ? days : 0;

    public static void AddDayOffset(int days) => _dayOffset += QVBaseTestMode.Instance.IsEnabled ? days : 0;
}
