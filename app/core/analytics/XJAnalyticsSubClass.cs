/*
 * Gives derived catalogues protected shortcuts to the helper they were constructed with, so their
 * events take the same route as those of XJAnalytics.
 */
namespace QV.XJ.Analytics;

/// <summary>The base of a feature's event catalogue.</summary>
public abstract class XJAnalyticsSubClass(XJAnalyticsEventHelper _eventHelper)
{
    protected static void CombineDictionary(Dictionary<string, string> to, Dictionary<string, string> from) => XJAnalytics.CombineDictionary(to, from);

    /// <summary>
    /// Folds the maps in order into a new EventParams; an empty array gives an empty set.
    /// </summary>
    protected static EventParams CombineDictionary(Dictionary<string, string>[] maps) => maps.Aggregate(new EventParams(), (all, map) => all.With(map));

    /// <summary>
    /// Lower case, unlike bool.ToString, which gives "True" and "False".
    /// </summary>
    protected static string GetBoolString(bool value) => value ? "true" : "false";

    protected void LogEvent(string eventName, Dictionary<string, string>? parameters = null, XJAnalyticsType analyticsType = XJAnalyticsType.Default) =>
        _eventHelper.LogEvent(eventName, parameters, analyticsType);

    protected void SetSuperProperties(Dictionary<string, object> properties) => _eventHelper.SetSuperProperties(properties);
}
