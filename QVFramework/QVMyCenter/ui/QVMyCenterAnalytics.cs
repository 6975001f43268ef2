/*
 * Names the events for tapping the entry button and for passing or failing the parents' lock, and
 * sends them through one shared method that SupportAnalytics also uses.
 */
using QV.Analytics;

namespace QV.MyCenter.Core.Analytics;

/// <summary>What a parent does at My Center's door.</summary>
public static class QVMyCenterAnalytics
{
    /// <summary>
    /// QVMyCenterBaseUI sends this before the lock appears, so Enter or EnterFail comes after it.
    /// </summary>
    public const string EntryTap = "MyCenter_Entry_Tap";
    public const string Enter = "MyCenter_Enter";
    public const string EnterFail = "MyCenter_Enter_Fail";

    public static void SendMyCenterEntryTapEvent() => Send(EntryTap);

    public static void SendMyCenterEnterEvent() => Send(Enter);

    public static void SendMyCenterEnterFailEvent() => Send(EnterFail);

    /// <summary>Sends one behaviour event without parameters.</summary>
    internal static void Send(string eventName, Dictionary<string, object>? parameters = null) =>
        QVAnalytics.Instance.SensorsData.LogEvent(eventName, parameters);
}
