/*
 * Keeps the consent flags in Prefs and works out from them whether the game may be entered and
 * whether the popup's events may be sent. Outside China the game is open and these events are not
 * allowed; in China both need a stored agreement. Writes go through Store, and Logged notes a
 * value on its way to the caller. The links of the popup's texts are matched to their pages here
 * too.
 */
namespace QV.Base;

/// <summary>The stored consent flags, and what they allow.</summary>
public static class QVPrivacyPolicyDataHelper
{
    // A tapped link is reported as it is written, quotes and all.
    public const string TermsHrefText = "\"tos\"";
    /// <summary>
    /// The quotes are part of the value because the popup's texts put it straight after the href
    /// sign, and UrlOfLink compares the tapped link with this same constant.
    /// </summary>
    public const string PrivacyHrefText = "\"privacy\"";
    public const string ChildrenAgeProtectionHrefText = "\"childrenprotection\"";

    private const string HasAgreedPrivacyPolicyKey = "HasAgreedPrivacyPolicyKey";
    private const string HasTrackedPrivacyPolicyEventsKey = "HasTrackedPrivacyPolicyEventsKey";
    private const string StatusOfPrivacyPolicyKey = "StatusOfPrivacyPolicyKey";

    internal static readonly ModuleLog Logger = new("#1E90FF");

    /// <summary>The modules that a refusal switches off.</summary>
    public static IReadOnlyList<string> ExcludedModules { get; } = [QVBaseModuleKeys.QVAnalytics, QVBaseModuleKeys.QVHuawei];

    public static string TermsLinkURL => QVPrivacyPolicy.TermsLinkURL;

    public static QVBaseLegalAgreementStatus GetStatusOfPrivacyPolicy() =>
        Logged("Get Status Of Privacy Policy", (QVBaseLegalAgreementStatus)Prefs.GetInt(StatusOfPrivacyPolicyKey));

    public static void CacheStatusOfPrivacyPolicy(QVBaseLegalAgreementStatus status) =>
        Store(StatusOfPrivacyPolicyKey, (int)status, "Cache Status Of Privacy Policy!");

    /// <summary>
    /// Only a stored 1 counts as an agreement.
    /// </summary>
    public static bool HasAgreedPrivacyPolicy() => Prefs.GetInt(HasAgreedPrivacyPolicyKey) == 1;

    public static void CacheHasAgreedPrivacyPolicyData(bool hasAgreed) =>
        Store(HasAgreedPrivacyPolicyKey, hasAgreed ? 1 : 0, "Cache Has Agreed Privacy Policy data!");

    public static bool HasTrackedPrivacyPolicyEvents() =>
        Logged("Has Tracked Privacy Policy Events", Prefs.GetInt(HasTrackedPrivacyPolicyEventsKey) == 1);

    public static void CacheHasTrackedPrivacyPolicyEventsData() =>
        Store(HasTrackedPrivacyPolicyEventsKey, 1, "Cache Has Tracked Privacy Policy Events data!");

    /// <summary>
    /// The agreed version is not among these keys; QVPrivacyPolicy keeps it under its own.
    /// </summary>
    public static void RemovePrivacyPolicyPopupPlayerPrefs()
    {
        Prefs.DeleteKey(HasAgreedPrivacyPolicyKey);
        Prefs.DeleteKey(HasTrackedPrivacyPolicyEventsKey);
        Prefs.DeleteKey(StatusOfPrivacyPolicyKey);
        Prefs.Save();
        LogMessage("Privacy Policy Popup PlayerPrefs have been removed!");
    }

    /// <summary>
    /// A true result also registers the developer command, and this happens when CanAccessGame or
    /// CanTrackEvent asks as well.
    /// </summary>
    public static bool IsChinaCountryCode()
    {
        var isChina = Logged("Country Code", QVBase.CoreData.gameInformationData.countryCode) == QVBaseCountryCode.CN;
        if (isChina)
            QVPrivacyPolicyConsoleCommand.Initialize();
        return isChina;
    }

    public static bool CanAccessGame() => Logged("Can Access Game", !IsChinaCountryCode() || HasAgreedPrivacyPolicy());

    /// <summary>
    /// In China this turns true once an agreement is stored, and false again once
    /// CacheHasTrackedPrivacyPolicyEventsData has run.
    /// </summary>
    public static bool CanTrackEvent() =>
        Logged("Can Track Event", IsChinaCountryCode() && HasAgreedPrivacyPolicy() && !HasTrackedPrivacyPolicyEvents());

    /// <summary>The page that a link of the consent popup stands for, or null.</summary>
    public static string? UrlOfLink(string link) => link switch
    {
        TermsHrefText => TermsLinkURL,
        PrivacyHrefText => QVPrivacyPolicy.GetURL(),
        ChildrenAgeProtectionHrefText => QVPrivacyPolicy.GetUrlPrivacyChildProtection(),
        _ => null,
    };

    /// <summary>
    /// Saved at once, since a quit may follow soon after an answer.
    /// </summary>
    private static void Store(string key, int value, string message)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
        LogMessage(message);
    }

    /// <summary>
    /// Returns the value unchanged, so a check can be logged inside the expression that uses it.
    /// </summary>
    private static T Logged<T>(string what, T value)
    {
        LogMessage($"{what}: {value}");
        return value;
    }

    private static void LogMessage(string message) => Logger.Log(nameof(QVPrivacyPolicyDataHelper), message);
}
