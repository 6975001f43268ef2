/*
 * Reports what is done in the hub, marking each event with whether the install began at or after a
 * set version. The public methods only choose the name and parameters; Track puts the mark in
 * front of them and sends the event.
 */
using QV.XJ.GameManagement;

namespace QV.XJ.Analytics;

/// <summary>The events of the hub.</summary>
public sealed class MainHubAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    /// <summary>
    /// The bound is inclusive: a FirstVersionCode of exactly 234000000 counts as a new install.
    /// </summary>
    private const int NewHubVersionCode = 234000000;

    public void TrackEnter() => Track("MainHub_Enter", []);

    public void TrackPortalTap(string portal, bool isOpen) =>
        Track("MainHub_PortalTap", new() { { "MainHubPortal", portal }, { "MainHubPortalIsOpen", isOpen ? "Open" : "Closed" } });

    public void TrackUIButtonTap(string button, string group) =>
        Track("MainHub_UITap", new() { { "MainHubUI", button }, { "MainHubUIGroup", group } });

    public void TrackCustomizableWindowOpen() => Track("MainHub_CustomizableWindowOpen", []);

    public void TrackCustomizableWindowTap(string button, string action) =>
        Track("MainHub_CustomizableWindowTap", new() { { "MainHubUI", button }, { "CustomizeAction", action } });

    private void Track(string eventName, EventParams parameters)
    {
        var isNewInstall = XJDeviceActiveRecordHelper.Instance.FirstVersionCode >= NewHubVersionCode;
        // With throws on a repeated key, so no event may bring its own "IsHigherThan23400".
        LogEvent(eventName, new EventParams { { "IsHigherThan23400", GetBoolString(isNewInstall) } }.With(parameters));
    }
}
