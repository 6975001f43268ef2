/*
 * Reads each rest's switch and hour choices from the game settings and keeps them as spans in
 * seconds of the day. Refresh hands the stored values to RecoverConfig, which turns choice indexes
 * into hours and the hours into spans. Lookups see only what was last refreshed, so a changed
 * setting counts only after another Refresh. A rest that has not been refreshed is treated as off.
 */
using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>The two daily rests.</summary>
public enum FreezeTimeType { Noon, Night }

/// <summary>A part of the day, in seconds after midnight, both ends included.</summary>
public readonly record struct TimeDuration(int BeginTime, int EndTime)
{
    public bool Contains(int second) => BeginTime <= second && second <= EndTime;
}

/// <summary>One rest as it is set. An impossible setting has no spans.</summary>
public readonly record struct FreezeTimeData(bool Enable, TimeDuration[] SecondDurations, int BeginIndex, int EndIndex);

/// <summary>Turns the six rest-time settings into spans of the day.</summary>
public sealed class FreezeTimeConfigs
{
    public const int ChoiceCount = 4;

    private const int OneDaySeconds = 86400;
    private const int HourSeconds = 3600;

    private readonly OrderedDictionary<FreezeTimeType, FreezeTimeData> _configs = [];

    public static FreezeTimeConfigs Instance { get; } = new();

    public bool IsEnabled => _configs.Values.Any(rest => rest.Enable);

    public static string EnableKey(FreezeTimeType type) => $"XJ_{type}FreezeTimeEnable";

    public static string BeginKey(FreezeTimeType type) => $"XJ_{type}FreezeTimeBegin";

    public static string EndKey(FreezeTimeType type) => $"XJ_{type}FreezeTimeEnd";

    /// <summary>
    /// The cast to a nullable type lets an unknown key give null; without it FirstOrDefault would
    /// answer Noon, the enum's zero value.
    /// </summary>
    public static FreezeTimeType? TypeOfKey(string key) => Enum.GetValues<FreezeTimeType>()
        .Where(type => key == EnableKey(type) || key == BeginKey(type) || key == EndKey(type))
        .Cast<FreezeTimeType?>()
        .FirstOrDefault();

    /// <summary>
    /// Each choice adds an hour, so noon may begin from 11 to 14 and night from 20 to 23.
    /// </summary>
    public static int BeginHour(FreezeTimeType type, int index) => (type == FreezeTimeType.Noon ? 11 : 20) + Choice(index);

    /// <summary>The night ends on the next day, so its hours run past 24.</summary>
    public static int EndHour(FreezeTimeType type, int index) => (type == FreezeTimeType.Noon ? 13 : 24 + 6) + Choice(index);

    /// <summary>
    /// Brings the night's late hours back onto the clock: 30 becomes "6:00".
    /// </summary>
    public static string ClockText(int hour) => $"{hour % 24}:00";

    public void RefreshAll()
    {
        Refresh(FreezeTimeType.Noon);
        Refresh(FreezeTimeType.Night);
    }

    public void Refresh(FreezeTimeType type)
    {
        var settings = RuntimeDataManager.GameSettings;
        // Unset choices mean noon from 12:00 to 13:00 and night from 23:00 to 6:00, both switched
        // off.
        int begin = settings.GetItem(BeginKey(type), type == FreezeTimeType.Noon ? 1 : 3);
        RecoverConfig(type, settings.GetItem(EnableKey(type), 0) > 0, begin, settings.GetItem(EndKey(type), 0));
    }

    public void RecoverConfig(FreezeTimeType type, bool enable, int beginIndex, int endIndex) => _configs[type] =
        new(enable, Spans(BeginHour(type, beginIndex) * HourSeconds, EndHour(type, endIndex) * HourSeconds), beginIndex, endIndex);

    public FreezeTimeData GetConfigData(FreezeTimeType type) => _configs.GetValueOrDefault(type, new(false, [], 0, 0));

    /// <summary>The rest under way at that second of the day, if any.</summary>
    public FreezeTimeType? RestAt(int second) => _configs
        .Where(rest => rest.Value.Enable && rest.Value.SecondDurations.Any(span => span.Contains(second)))
        .Select(rest => (FreezeTimeType?)rest.Key)
        .FirstOrDefault();

    public List<TimeDuration> GetEnableDurations() =>
        [.. _configs.Values.Where(rest => rest.Enable).SelectMany(rest => rest.SecondDurations)];

    /// <summary>
    /// A stored index outside 0 to 3 is read as the nearest choice instead of giving an odd hour.
    /// </summary>
    private static int Choice(int index) => Math.Clamp(index, 0, ChoiceCount - 1);

    private static TimeDuration[] Spans(int begin, int end)
    {
        // A rest that passes midnight is cut in two: 23 to 30 hours is 82800 to 108000, which
        // gives 82800 to 86399 and 0 to 21600. Noon from 12 to 13 stays one span, 43200 to 46800.
        // Equal hours, such as 13 to 13, count as impossible too.
        if (begin < end)
            return end < OneDaySeconds ? [new(begin, end)] : [new(begin, OneDaySeconds - 1), new(0, end - OneDaySeconds)];
        XJLogger.Log(nameof(FreezeTimeConfigs), "begin time is larger than end time!", XJLogger.Type.Error);
        return [];
    }
}
