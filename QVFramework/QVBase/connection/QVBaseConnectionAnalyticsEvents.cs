/*
 * Fixes the strings under which the results of connecting are sent: event names, parameter keys,
 * one name suffix and one fallback value. The analytics logger imports them statically and pairs
 * them, so that a single duration key or error key serves several events. They leave the app as
 * plain text, so changing one changes what is reported without any compile error.
 */
namespace QV.Base.Connection;

/// <summary>Event and parameter names of the start-up connection's analytics.</summary>
public static class QVBaseConnectionAnalyticsEvents
{
    public const string ConnectionDurationEvent = "ConnectionDuration";
    public const string ConnectionScreenVisibleDurationEvent = "ConnectionScreenVisibleDuration";
    public const string ConnectionScreenNotSeenEvent = "ConnectionScreenNotSeenEvent";
    public const string ConnectionToQVBackendDurationEvent = "ConnectionToQVBackendDuration";
    public const string ConnectionToQVBackendFailedPopupEvent = "ConnectionToQVBackendFailedPopup";
    public const string ConnectionToQVBackendFailedPopupPerSessionEvent = "ConnectionToQVBackendFailedPopupPerSession";
    public const string ConnectionToQVBackendErrorEvent = "ConnectionToQVBackendError";
    /// <summary>
    /// A suffix that follows a module's key: the key "Shop" gives the event
    /// "Shop_ConnectionDuration".
    /// </summary>
    public const string ModuleConnectionDurationEvent = "_ConnectionDuration";
    public const string ConnectionGenericErrorEvent = "ConnectionGenericError";
    public const string ConnectionModuleFailedToLaunchOnline = "ConnectionModuleFailedToLaunchOnline";
    public const string ConnectionOfflineModeSelectedEvent = "ConnectionOfflineModeSelected";
    public const string DurationParam = "Connection_Duration";
    public const string DurationSegmentParam = "Connection_DurationSegment";
    public const string ErrorParam = "Connection_Error";
    public const string PopupCountParam = "Connection_PopupCount";
    public const string ConnectionStateCheckEvent = "ConnectionState";
    public const string ConnectionStateCheckTypeParam = "ConnectionCheckType";
    public const string ConnectionStateUnfinishedModuleParam = "ConnectionUnfinishedModule";
    /// <summary>
    /// Stands in the unfinished-module parameter when no module is left to name, so that the
    /// parameter is present in each state event.
    /// </summary>
    public const string ConnectionStateAllDoneValue = "None";
}
