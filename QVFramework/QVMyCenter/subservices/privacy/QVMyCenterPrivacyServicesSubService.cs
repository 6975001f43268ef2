/*
 * Runs the privacy page: it loads the overlay, announces its button to My Center and answers the
 * rows with web pages, system settings, the statistics opt-out or the withdrawal of consent. Both
 * ways in, My Center's button and ShowOverlayExternally, meet in ToggleOverlay, which also handles
 * the overlay's own hiding and pairs the multi-touch hold with its release. Launch has to run
 * before either. The overlay is created once and kept when the services are disabled, while event
 * subscriptions and button content are renewed by each Launch.
 */
using QV.Base.OrientationController;
using QV.Analytics;
using QV.Base.EventAggregator;
using QV.Base.ServiceImplementer;
using QV.MyCenter.Core.Data.PrivacyServices;
using QV.Permissions;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.MyCenter.SubServices.PrivacyServices;

/// <summary>
/// My Center's privacy page. It outlives My Center's unloading, so that other screens can still open it; opened from
/// My Center, it is announced as one of its service pages.
/// </summary>
public sealed class QVMyCenterPrivacyServicesSubService : IQVMyCenterSubService, IServiceImplementer
{
    public const string ClassName = "QVMyCenterPrivacyServicesSubService";
    public const string ButtonContentName = "QVMyCenterPrivacyServicesButtonContent";
    public const string OverlayLandscapeName = "QVMyCenterPrivacyServicesOverlay_Landscape";
    public const string OverlayPortraitName = "QVMyCenterPrivacyServicesOverlay_Portrait";
    public const string QuitMessage = "Ravelin即将退出以重置隐私策略授权";

    /// <summary>
    /// Starts as a default record, so rows pressed before the backend answers can still fall back
    /// to the default addresses.
    /// </summary>
    private QVMyCenterPrivacyServicesData _data = new();
    private QVMyCenterPrivacyServicesOverlay? _overlay;
    private NodeRect? _buttonContent;
    private bool _isBackendDataReceived;
    /// <summary>
    /// Decides whether ToggleOverlay publishes the opened and closed events, so it has to be set
    /// before the page is toggled.
    /// </summary>
    private bool _isOpenedFromMyCenter;
    /// <summary>
    /// True while this page owns one hold on multi-touch, so that it releases only what it took.
    /// </summary>
    private bool _holdsMultiTouch;

    public string ServiceName => "PrivacyServices";

    public int ServiceOrder => 60;

    public bool IsShowing { get; private set; }

    public QVMyCenterPrivacyServicesOverlay? Overlay => _overlay;

    /// <summary>The maker's pages, for a record that leaves them empty.</summary>
    public static string DefaultTermsOfServiceUrl => QVPrivacyPolicy.TermsOfServiceUrl;

    public static string DefaultDeleteAccountGuidanceUrl => Settings.Address("static") + "/parents/delete-account";

    public void Launch()
    {
        // Comes first because the publication below hands over the button content that this
        // creates.
        LoadPrivacyServicesButtonAndOverlay();
        GetEvent<OnModuleOnScreenEvent>().Subscribe(HandleOnModuleOnScreen);
        GetEvent<OnAllServicesDisabled>().Subscribe(HandleOnAllServicesDisabled);
        GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, _buttonContent!, HandleOnPrivacyServicesButtonPressed);
    }

    public void ApplyBackendData(QVMyCenterPrivacyServicesData data)
    {
        (_data, _isBackendDataReceived) = (data, true);
        // Without an overlay the record just waits in _data, and loading the overlay applies the
        // region later.
        _overlay?.ToggleButtonsWithRegion(IsChina);
    }

    /// <summary>For screens outside My Center; the page is then not announced to it.</summary>
    public void ShowOverlayExternally()
    {
        _isOpenedFromMyCenter = false;
        ToggleOverlay(true);
    }

    private static bool IsChina => QVBase.CoreData.gameInformationData.region == QVBaseRegion.China;

    private void LoadPrivacyServicesButtonAndOverlay()
    {
        // The overlay outlives a disabling, so a relaunch reuses it; attaching the handlers again
        // would open each page twice. The orientation is therefore the one at the first load.
        if (_overlay.OrNull() == null)
        {
            var name = QVBaseOrientationController.Instance.IsLandscape ? OverlayLandscapeName : OverlayPortraitName;
            _overlay = PersistentObject.Load<QVMyCenterPrivacyServicesOverlay>(name);
            _overlay.Initialize();
            _overlay.OnOverlayHidden += HandleOnOverlayHidden;
            _overlay.OnPrivacyPolicySummaryButtonPressed += () => OpenWebView(QVPrivacyPolicy.GetUrlPrivacyPolicySummary());
            _overlay.OnPrivacyPolicyButtonPressed += () => OpenWebView(QVPrivacyPolicy.GetURL());
            _overlay.OnChildProtectionRulesButtonPressed += () => OpenWebView(QVPrivacyPolicy.GetUrlPrivacyChildProtection());
            // The record is read at the press, not at the subscription, so an address that arrives
            // later is the one used.
            _overlay.OnTermsOfServiceButtonPressed +=
                () => OpenWebView(_data.termsOfServiceUrl, nameof(_data.termsOfServiceUrl), DefaultTermsOfServiceUrl);
            _overlay.OnThirdPartySDKListButtonPressed += () => OpenWebView(QVPrivacyPolicy.GetUrlThirdPartySdkList());
            _overlay.OnChinaPermissionDescriptionButtonPressed += () => OpenWebView(QVPrivacyPolicy.GetUrlPermissionDescription());
            // Nothing happens when there is no permission handler.
            _overlay.OnPermissionSettingsButtonPressed += () => QVPermissionHandler.Instance?.ShowAppSettings();
            _overlay.OnUserProfileListButtonPressed += () => OpenWebView(QVPrivacyPolicy.GetUrlUserProfileList());
            _overlay.OnAnalyticsOptOutButtonPressed += OptOut;
            _overlay.OnCancelPrivacyPolicyButtonPressed += WithdrawConsent;
            _overlay.OnDeleteAccountGuidanceButtonPressed += () => OpenWebView(
                _data.deleteAccountGuidanceUrl, nameof(_data.deleteAccountGuidanceUrl), DefaultDeleteAccountGuidanceUrl);
        }

        // Instantiated at every Launch, unlike the overlay; a missing template stops the launch
        // before anything is subscribed or published.
        _buttonContent = (Resources.Instantiate(ButtonContentName)
            ?? throw new InvalidOperationException($"There is no template {ButtonContentName}.")).Rect;
        // Catches up on a record that came before there was an overlay to apply it to.
        if (_isBackendDataReceived)
            _overlay!.ToggleButtonsWithRegion(IsChina);
    }

    private void HandleOnPrivacyServicesButtonPressed()
    {
        _isOpenedFromMyCenter = true;
        ToggleOverlay(true);
    }

    /// <summary>
    /// The overlay has already hidden its node when this runs, so ToggleOverlay(false) only settles
    /// the state, the hold and the event.
    /// </summary>
    private void HandleOnOverlayHidden() => ToggleOverlay(false);

    /// <summary>Multi-touch is held off while the page shows; the hold is My Center's shared one.</summary>
    private void ToggleOverlay(bool open)
    {
        // Hiding an already hidden overlay raises its event again; this stops a second release and
        // a second OnServiceClosed.
        if (open == IsShowing)
            return;
        IsShowing = open;
        if (open)
        {
            _overlay!.Show();
            if (!_holdsMultiTouch)
                QVMyCenterMultiTouch.Hold();
            _holdsMultiTouch = true;
        }
        else if (_holdsMultiTouch)
        {
            _holdsMultiTouch = false;
            QVMyCenterMultiTouch.Release();
        }

        // A page opened from My Center publishes OnServiceOpened on show and OnServiceClosed on
        // hide; one opened from elsewhere publishes neither.
        if (!_isOpenedFromMyCenter)
            return;
        if (open)
            GetEvent<OnServiceOpened>().Publish(ServiceName);
        else
            GetEvent<OnServiceClosed>().Publish(ServiceName);
    }

    private void OpenWebView(string url)
    {
        // Set before the page opens, since one that cannot be shown closes at once and its
        // callback has to find the flag already set. A later assignment would leave the back key
        // blocked.
        _overlay!.IsExternalPageShowing = true;
        QVMyCenterWebPage.Open(url, () => _overlay.OrNull()?.IsExternalPageShowing = false);
    }

    /// <summary>
    /// For addresses that come from the record: an empty termsOfServiceUrl is logged under that
    /// name and DefaultTermsOfServiceUrl opens instead. The policy rows skip this, as they are
    /// hidden when their address is blank.
    /// </summary>
    private void OpenWebView(string? url, string fieldName, string fallback)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            QVMyCenterLogger.Info(ClassName, fieldName + " is empty in CMS!");
            url = fallback;
        }

        OpenWebView(url);
    }

    private void OptOut()
    {
        // No web view reports the closing here; HandleOnModuleOnScreen clears the flag when the
        // analytics module leaves the screen.
        _overlay!.IsExternalPageShowing = true;
        QVAnalytics.Instance.TryOptOut();
    }

    /// <summary>The stored consent goes before the parent confirms; the app then quits, to ask again at the next start.</summary>
    private static void WithdrawConsent()
    {
        // Has to come before the quit, or the next start would still find the stored consent and
        // not ask again.
        QVPrivacyPolicyDataHelper.RemovePrivacyPolicyPopupPlayerPrefs();
        QVGenericPopupManager.ShowPopup(
            new QVGenericPopupConfiguration(QuitMessage, "确定", HeaderIcons.Quobo_Jolly, "", isScalable: true, isTransparent: false, fontSize: -1),
            (bool confirmed) =>
            {
                if (confirmed)
                    GameLoop.RequestQuit();
            });
    }

    private void HandleOnModuleOnScreen(string moduleKey, bool isOnScreen)
    {
        // Only the analytics module going off screen counts; other modules and its appearance
        // leave the flag alone.
        if (moduleKey == QVBaseModuleKeys.QVAnalytics && !isOnScreen && _overlay.OrNull() is { } overlay)
            overlay.IsExternalPageShowing = false;
    }

    /// <summary>
    /// Drops the subscriptions but not the overlay, so ShowOverlayExternally keeps working. Launch
    /// subscribes both handlers again, and without this step they would run twice.
    /// </summary>
    private void HandleOnAllServicesDisabled()
    {
        GetEvent<OnAllServicesDisabled>().Unsubscribe(HandleOnAllServicesDisabled);
        GetEvent<OnModuleOnScreenEvent>().Unsubscribe(HandleOnModuleOnScreen);
    }
}
