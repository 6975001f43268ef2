/*
 * Gates the launch on consent: CheckPrivacyPolicy answers true at once when the acceptance key is
 * stored, and otherwise loads a popup whose two events carry the answer. Agreement is stored
 * before the callback hears true, while a refusal stores nothing, so the next check asks again.
 * Links in the text open only after the parents' lock is passed.
 */
using QV.Base;

namespace XJBase.Scripts.Ravelin.AppLaunch;

/// <summary>Asks for the privacy policy to be accepted, unless it has been on this device.</summary>
public sealed class PrivacyPolicyHelper
{
    public const string StatusOfPrivacyPolicyKey = "StatusOfPrivacyPolicyKey";
    public const string ResourcePath = "XJPrivacyPolicy";

    private XJPrivacyPolicyPopup? _popup;

    /// <summary>
    /// Only the key's presence counts, not the number stored under it.
    /// </summary>
    public static bool ShouldShow() => !Prefs.HasKey(StatusOfPrivacyPolicyKey);

    public static void MarkPass()
    {
        Prefs.SetInt(StatusOfPrivacyPolicyKey, 1);
        Prefs.Save();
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
        _popup.LoadUI();
    }

    public void Dispose() => _popup?.Dispose();

    private void OpenLink(string link) => _popup?.ShowParentsLock(passed =>
    {
        if (passed && QVPrivacyPolicyDataHelper.UrlOfLink(link) is { } url)
            Device.OpenUrl(url);
    });
}
