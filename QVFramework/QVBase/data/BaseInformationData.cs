/*
 * Holds plain switches that QVBaseData fills from the build's record.
 */
namespace QV.Base;

/// <summary>The framework's global switches.</summary>
public sealed class BaseInformationData
{
    public string version = "";
    public bool killOutgoingTraffic;
    public bool killParentsLock;
    public bool autoChangeMathQuestion;
    /// <summary>
    /// The setting "testMode.forceOn" is ORed into this after loading, so it can turn the switch on
    /// but not off.
    /// </summary>
    public bool forceTestModeOn;
    public bool showConnectionScreen;
    public bool canPlayOffline;
    public string privacyPolicyBackgroundPrefabPath = "";
    public bool privacyPolicyShowPopupInOfflineState;
    public bool killPrivacyPolicy;
    public bool qvChinaPIPLEnabled;
    public bool qvChinaPIPLEnabledWebview;
}
