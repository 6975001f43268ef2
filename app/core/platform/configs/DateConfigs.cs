using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using QV.XJ.Core;

namespace QV.XJ.Common;

/// <summary>A remote configuration that holds between two moments, both excluded.</summary>
public abstract class DateConfigs
{
    public string configsName = "";
    public string utcStartTime = "";
    public string utcEndTime = "";

    public DateTime UTCStartTime => Parse(utcStartTime);
    public DateTime UTCEndTime => Parse(utcEndTime);
    public bool IsInDuration => XJDateTime.UtcNow is var now && UTCStartTime < now && now < UTCEndTime;

    /// <summary>A text that is not a date is the earliest moment.</summary>
    protected static DateTime Parse(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time : DateTime.MinValue;
}

/// <summary>Dated configurations, of which the first that holds now is in force.</summary>
public abstract class DateConfigsArray<T> where T : DateConfigs
{
    public abstract IReadOnlyList<DateConfigs> Configs { get; }

    public T? GetSuitableDataByTime() => Configs.FirstOrDefault(config => config.IsInDuration) as T;

    public bool GetSuitableDataByTime([NotNullWhen(true)] out T? data) => (data = GetSuitableDataByTime()) != null;
}
