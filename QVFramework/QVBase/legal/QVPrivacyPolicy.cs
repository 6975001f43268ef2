/*
 * Builds the addresses of the legal pages and remembers which version of the privacy record was
 * agreed to. Initialize puts in a default record, and UpdatePrivacyPolicyURL replaces it with
 * another. The list addresses and the version check read whichever record is held, through
 * Current. The agreed version is kept in Prefs and compared with the record's version to tell
 * whether the agreement still holds.
 */
using QV.Base.Language;

namespace QV.Base;

/// <summary>The current privacy record, the addresses of the legal pages, and the version that was agreed to.</summary>
public static class QVPrivacyPolicy
{
    public const int ApiVersion = 1;
    /// <summary>
    /// The version of the default record. An agreed version of 0 or more satisfies it, so the
    /// default record does not make an earlier agreement out of date.
    /// </summary>
    public const int NoDataVersion = 0;

    private const string AgreedPrivacyPolicyVersionKey = "AgreedPrivacyPolicyVersionKey";

    private static bool _initialized;

    public static QVPrivacyPolicyData? PrivacyPolicyData { get; private set; }

    public static string PPURL => Page("/privacy/xj/android/index.html");
    public static string TermsLinkURL => Page("/privacy/xj/ott-privacy/android/index.html");
    public static string PrivacyChildProtectionURL => Page("/privacy/child-protection");
    public static string PrivacyPolicySummaryURL => Page("/privacy/summary");
    public static string ThirdPartySDKURL => Page("/privacy/xj/sdk/android/index.html");
    public static string PermissionDescriptionURL => Page("/privacy/xj/permissionDesc/android/index.html");
    public static string UserProfileListURL => Page("/privacy/xj/infoCollection/android/index.html");

    public static string PrivaryPolicyURL => PPURL;
    public static string TermsOfServiceUrl => TermsLinkURL;
    public static string ChildrenProtectionURL => GetUrlPrivacyChildProtection();

    /// <summary>
    /// Before Initialize and after Dispose no record is held; a new default stands in, so the
    /// members that read it need no null check.
    /// </summary>
    private static QVPrivacyPolicyData Current => PrivacyPolicyData ?? DefaultData(QVBaseRegion.Unknown);

    public static void Initialize() => (PrivacyPolicyData, _initialized) = (DefaultData(QVBaseRegion.Unknown), true);

    public static void Dispose() => (PrivacyPolicyData, _initialized) = (null, false);

    public static void UpdatePrivacyPolicyURL(QVPrivacyPolicyData data) => PrivacyPolicyData = data;

    public static string GetURL() => PPURL;

    public static string GetUrlPrivacyChildProtection() => PrivacyChildProtectionURL + GetURLParameters();

    public static string GetUrlPrivacyPolicySummary() => PrivacyPolicySummaryURL + GetURLParameters();

    public static string GetUrlThirdPartySdkList() => Current.urlThirdPartySdkList;

    public static string GetUrlUserProfileList() => Current.urlUserProfileList;

    public static string GetUrlPermissionDescription() => Current.urlPermissionDescription;

    /// <summary>
    /// Empty before Initialize and after Dispose, so addresses then carry no query.
    /// BuildPrivacyLocalURL must come first, since it supplies the question mark that opens the
    /// query.
    /// </summary>
    public static string GetURLParameters() => _initialized
        ? $"{BuildPrivacyLocalURL()}&language={QVBaseLanguageManager.Instance.Language.ToString().ToLowerInvariant()}&api-version={ApiVersion}"
        : "";

    public static string BuildPrivacyLocalURL()
    {
        var build = QVBase.CoreData.buildInformationData;
        return $"?bundle-identifier={build.bundleIdentifier}&platform={build.platform.ToLowerInvariant()}";
    }

    /// <summary>
    /// With 2 stored, a record of version 1 or 2 passes and one of version 3 does not.
    /// </summary>
    public static bool CheckIfAgreedPrivacyPolicyIsLatestVersion() => Prefs.GetInt(AgreedPrivacyPolicyVersionKey) >= Current.version;

    public static void CacheAgreedPrivacyPolicyVersion()
    {
        // Takes the version of the record held at this moment, so a fetched record must be put in
        // before the user's agreement is stored.
        Prefs.SetInt(AgreedPrivacyPolicyVersionKey, Current.version);
        Prefs.Save();
        QVLogger.Log($"Cache Agreed Privacy Policy Version: {Current.version}");
    }

    internal static QVPrivacyPolicyData DefaultData(QVBaseRegion region) => new()
    {
        version = NoDataVersion,
        region = region.ToString(),
        urlThirdPartySdkList = ThirdPartySDKURL,
        urlUserProfileList = UserProfileListURL,
        urlPermissionDescription = PermissionDescriptionURL,
    };

    private static string Page(string path) => Settings.Address("legal") + path;
}
