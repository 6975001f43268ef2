/*
 * Holds the popup's answers in static properties until they are sent. The popup sets each one as
 * its page is answered, and the controller later asks for the report.
 */
namespace QV.Base;

/// <summary>The answers given on the consent popup's pages, of which the first three are reported.</summary>
public static class QVPrivacyPolicyPopupAnalytics
{
    public static bool PrivacyPolicyPopup_1_Agree { get; set; }
    public static bool PrivacyPolicyPopup_2_Agree { get; set; }
    public static bool PrivacyPolicyPopup_3_Agree { get; set; }
    public static bool PrivacyPolicyPopup_AgeGuard_Agree { get; set; }
    public static bool PrivacyPolicyPopup_AgeGuardCancel_Agree { get; set; }

    /// <summary>
    /// Pages that were not shown are reported too: agreeing on the first page of a fresh start
    /// sends true, false, false.
    /// </summary>
    public static void SendPrivacyPolicyPopupEvents()
    {
        SendEvent("ChinaPrivacyPolicyPopup_1", PrivacyPolicyPopup_1_Agree);
        SendEvent("ChinaPrivacyPolicyPopup_2", PrivacyPolicyPopup_2_Agree);
        SendEvent("ChinaPrivacyPolicyPopup_3", PrivacyPolicyPopup_3_Agree);
    }

    public static void SendEvent(string eventName, bool hasAgreed) =>
        QVBaseAnalyticsRelay.LogEvent(eventName, new() { ["ChinaPrivacyPolicyPopup_Agree"] = hasAgreed });
}
