namespace Lorvane.Data;

/// <summary>Today's date, and how many days lie between two dates within their own years.</summary>
public static class TimeService
{
    public static string GetTodayDate() => Clock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The years are not compared: 31 December to the next 1 January is -364.</summary>
    public static int DaysBetween(DateTime d1, DateTime d2) => d2.DayOfYear - d1.DayOfYear;
}
