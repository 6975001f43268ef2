/*
 * Runs the consent popup from opening to answer. ShowPopup loads it and wires its three events. An
 * agreement is stored with the version of the current record, reported, and passed on through
 * OnGameAccessAllowed; a refusal stores nothing and asks the game loop to quit. A tapped link goes
 * through the parents' lock first.
 */
namespace QV.Base;

/// <summary>Shows the consent popup, stores an agreement and quits on a refusal.</summary>
public sealed class QVBasePrivacyPolicyController
{
    public const int PopupOrder = 101;

    /// <summary>
    /// 102 against the popup's 101, so that the lock comes above the page whose link was tapped.
    /// </summary>
    private const int ParentsLockOrder = PopupOrder + 1;

    public event Action<bool>? OnGameAccessAllowed;

    public QVPrivacyPolicyPopupUI? PopupUI { get; private set; }

    public bool IsShowing => PopupUI.IsAlive();

    public void ShowPopup()
    {
        if (!IsShowing)
            LoadUI(Resources.TryLoad<Template>(QVBase.CoreData.baseInformationData.privacyPolicyBackgroundPrefabPath));
    }

    public void Dispose()
    {
        PopupUI.OrNull()?.Dispose();
        PopupUI = null;
    }

    private static void PopupOnDisagreePrivacyPolicy()
    {
        SendPrivacyPolicyPopupEvents();
        GameLoop.RequestQuit();
    }

    private static void SendPrivacyPolicyPopupEvents()
    {
        if (!QVPrivacyPolicyDataHelper.CanTrackEvent())
            return;
        // Marked before sending, so that later calls find CanTrackEvent false and the events are
        // not sent twice.
        QVPrivacyPolicyDataHelper.CacheHasTrackedPrivacyPolicyEventsData();
        QVPrivacyPolicyPopupAnalytics.SendPrivacyPolicyPopupEvents();
    }

    private static void PopupOnHrefTextTapped(string link) => QVParentsLockManager.Show(
        isPassed =>
        {
            // A link that UrlOfLink does not know gives null, and nothing opens even when the lock
            // is passed.
            if (isPassed && QVPrivacyPolicyDataHelper.UrlOfLink(link) is { } url)
                QVURLUtility.OpenURLInBrowser(url);
        },
        showInOverlayOrder: ParentsLockOrder);

    private void LoadUI(Template? background)
    {
        PopupUI = Resources.Load<Template>(nameof(QVPrivacyPolicyPopupUI))!.Instantiate<QVPrivacyPolicyPopupUI>();
        PopupUI.OnAgreePrivacyPolicy += PopupOnAgreePrivacyPolicy;
        PopupUI.OnDisagreePrivacyPolicy += PopupOnDisagreePrivacyPolicy;
        PopupUI.OnHrefTextTapped += PopupOnHrefTextTapped;
        PopupUI.LoadUI(background);
        // LoadUI has already put up the first page. Someone who agreed to version 1 while the
        // record is now at 2 gets the update page in its place.
        if (QVPrivacyPolicyDataHelper.HasAgreedPrivacyPolicy() && !QVPrivacyPolicy.CheckIfAgreedPrivacyPolicyIsLatestVersion())
            PopupUI.StartFlowFromUpdatePrivacyPopup();
    }

    private void PopupOnAgreePrivacyPolicy() => OnUserFinishedPrivacyPolicyPopup(hasAgreed: true);

    private void OnUserFinishedPrivacyPolicyPopup(bool hasAgreed)
    {
        // Stored before the events are sent, because CanTrackEvent reads this flag.
        QVPrivacyPolicyDataHelper.CacheHasAgreedPrivacyPolicyData(hasAgreed);
        QVPrivacyPolicy.CacheAgreedPrivacyPolicyVersion();
        SendPrivacyPolicyPopupEvents();
        OnGameAccessAllowed?.Invoke(hasAgreed);
        Dispose();
    }
}
