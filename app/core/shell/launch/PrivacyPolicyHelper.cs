using QV.Base;

namespace XJBase.Scripts.Ravelin.AppLaunch;

/// <summary>Asks for the privacy policy to be accepted, unless it has been on this device.</summary>
public sealed class PrivacyPolicyHelper
{
    public const string StatusOfPrivacyPolicyKey = "StatusOfPrivacyPolicyKey";
    public const string ResourcePath = "XJPrivacyPolicy";

    public const string TermsHrefText = QVPrivacyPolicyDataHelper.TermsHrefText;
    public const string PrivacyHrefText = QVPrivacyPolicyDataHelper.PrivacyHrefText;
    public const string ChildrenAgeProtectionHrefText = QVPrivacyPolicyDataHelper.ChildrenAgeProtectionHrefText;

    private XJPrivacyPolicyPopup? _popup;

    public static string TOSURL => QVPrivacyPolicy.TermsOfServiceUrl;
    public static string PPURL => QVPrivacyPolicy.PrivaryPolicyURL;
    public static string CPURL => QVPrivacyPolicy.ChildrenProtectionURL;

    /// <summary>Raised on the thread that accepted the policy, once it has been accepted on this device.</summary>
    public static event Action? Passed;

    /// <summary>Raised once the policy's first page has stood whole on the screen, which a child can then read and answer.</summary>
    public static event Action? FirstPageSeen;

    public static bool ShouldShow() => !Prefs.HasKey(StatusOfPrivacyPolicyKey);

    public static void MarkPass()
    {
        Prefs.SetInt(StatusOfPrivacyPolicyKey, 1);
        Prefs.Save();
        Passed?.Invoke();
    }

    public void CheckPrivacyPolicy(Action<bool> callback)
    {
        if (!ShouldShow())
        {
            callback(true);
            return;
        }
        _popup = Resources.Instantiate(ResourcePath)!.Require<XJPrivacyPolicyPopup>();
        _popup.OnAgreePrivacyPolicy += () =>
        {
            MarkPass();
            callback(true);
        };
        _popup.OnDisagreePrivacyPolicy += () => callback(false);
        _popup.OnHrefTextTapped += OpenLink;
        _popup.OnFirstPageSeen += () => FirstPageSeen?.Invoke();
        _popup.LoadUI();
    }

    public void Dispose() => _popup?.Dispose();

    /// <summary>The page that a link of the popup stands for; null for a link the popup should not have.</summary>
    public static string? UrlOfLink(string link) => link switch
    {
        TermsHrefText => TOSURL,
        PrivacyHrefText => PPURL,
        ChildrenAgeProtectionHrefText => CPURL,
        _ => null,
    };

    public static void OpenUrl(string url) => Device.OpenUrl(url);

    private void OpenLink(string link) => _popup?.ShowParentsLock(passed =>
    {
        if (passed && UrlOfLink(link) is { } url)
            OpenUrl(url);
    });
}
