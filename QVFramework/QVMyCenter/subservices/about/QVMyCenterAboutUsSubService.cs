/*
 * Runs the About page for My Center: it loads the overlay, announces a button for it and answers
 * the overlay's events with web pages, the store and analytics. Launch loads the overlay and
 * button content before publishing them, and OnAllServicesDisabled undoes this. The record in
 * _data comes from the cache or from ApplyBackendData, in either case possibly before the overlay
 * exists, so UpdateDisplay does nothing without one and Launch reads the cache again. IsShowing
 * and _holdsMultiTouch keep the opened and closed events and the multi-touch hold in pairs.
 */
using QV.Base.OrientationController;
using QV.Base.EventAggregator;
using QV.Base.ServiceImplementer;
using QV.MyCenter.Core.Data;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.MyCenter.SubServices.AboutUs;

/// <summary>My Center's About page. The last record is kept, so the page is whole before the backend answers.</summary>
public sealed class QVMyCenterAboutUsSubService : IQVMyCenterSubService, IServiceImplementer
{
    /// <summary>
    /// Also the Prefs key of the cached record, so a new value would orphan what is already stored.
    /// </summary>
    public const string ClassName = "QVMyCenterAboutUsSubService";
    public const string ButtonContentName = "AboutUsButtonContent";
    public const string OverlayLandscapeName = "AboutUsOverlay_Landscape";
    public const string OverlayPortraitName = "AboutUsOverlay_Portrait";

    /// <summary>The government's site where a parent can look up the app's filing.</summary>
    public const string DefaultICPLink = "https://beian.miit.gov.cn/";

    private QVMyCenterAboutData _data = new();
    private bool _backendDataReceived;
    private AboutUsOverlay? _overlay;
    private NodeRect? _buttonContent;
    /// <summary>
    /// True while this page owns a hold, so that pressing the button again does not take a second
    /// one that a single Release would leave behind.
    /// </summary>
    private bool _holdsMultiTouch;

    /// <summary>
    /// There is no overlay yet, so this only fills _data.
    /// </summary>
    public QVMyCenterAboutUsSubService() => TryReadCacheAboutData();

    /// <summary>The address behind the page's filing link, a setting.</summary>
    public static string ICPLink => Settings.Get("links.icp", DefaultICPLink);

    public string ServiceName => "AboutUs";

    public int ServiceOrder => 10;

    public bool IsShowing { get; private set; }

    public AboutUsOverlay? Overlay => _overlay;

    public void Launch()
    {
        LoadAboutUsButtonAndOverlay();
        GetEvent<OnAllServicesDisabled>().Subscribe(HandleOnAllServicesDisabled);
        GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, _buttonContent!, HandleOnAboutButtonPressed);
        // The constructor's read could not reach an overlay; this one applies the kept record to
        // the buttons. A backend record that came earlier was cached by ApplyBackendData, so it is
        // not replaced by an older one.
        TryReadCacheAboutData();
    }

    public void ApplyBackendData(QVMyCenterAboutData data)
    {
        _data = data;
        _backendDataReceived = true;
        UpdateDisplay();
        CacheAboutData();
    }

    /// <summary>Answers the review address's fate: false when it is missing or not a web address.</summary>
    public static bool TryOpenAppPageInStore(string? appReviewURL, string? packageName)
    {
        // A missing address ends here, even when a package name is given.
        if (string.IsNullOrEmpty(appReviewURL))
        {
            QVMyCenterLogger.Error("AboutUsAppReviewHelper", "AppReviewURL is null, please check the backend data!");
            return false;
        }

        // With a package name the native helper's answer is returned. Without one the address must
        // be http or https, so one with the scheme "market" gives false.
        return !string.IsNullOrEmpty(packageName)
            ? NativeBridge.Call<bool>("com.quobo.qvmycenter.AboutAppReviewHelper", "TryOpenAppPageInStore", appReviewURL, packageName)
            : QVMyCenterWebPage.TryOpenInBrowser(appReviewURL);
    }

    private void LoadAboutUsButtonAndOverlay()
    {
        // The orientation is read only here, so turning the screen later does not swap the layout
        // before the next Launch.
        var name = QVBaseOrientationController.Instance.IsLandscape ? OverlayLandscapeName : OverlayPortraitName;
        _overlay = PersistentObject.Load<AboutUsOverlay>(name);
        _overlay.Initialize();
        _overlay.OnBrandIntroductionButtonPressed += HandleOnBrandIntroduction;
        _overlay.OnWriteReviewButtonPressed += HandleOnWriteReview;
        _overlay.OnNewsLetterButtonPressed += HandleOnNewsletter;
        _overlay.OnICPLinkPressed += HandleOnICPLink;
        _overlay.OnOverlayHidden += HandleOnOverlayHidden;
        _overlay.SetAppIconImage(QVBase.CoreData.myCenterInformationData.appIconPath);
        // A record that arrived before the overlay found nothing to mark, so the mark is made up
        // for here.
        if (_backendDataReceived)
            _overlay.SetBackendDataIndicatorStateToReceived();
        var content = Resources.Instantiate(ButtonContentName) ?? throw new InvalidOperationException($"There is no template {ButtonContentName}.");
        _buttonContent = content.Rect;
    }

    /// <summary>A cached record shows at once; one that cannot be read is left for the backend's next answer.</summary>
    private void TryReadCacheAboutData()
    {
        // Empty or unreadable text leaves _data as it was, which is a default record at first.
        if (Prefs.GetString(ClassName) is { Length: > 0 } text && Json.TryRead(text, out QVMyCenterAboutData? kept))
        {
            _data = kept;
            UpdateDisplay();
        }
    }

    private void CacheAboutData()
    {
        Prefs.SetString(ClassName, Json.Write(_data));
        Prefs.Save();
    }

    private void UpdateDisplay()
    {
        if (_overlay.OrNull() is not { } overlay)
            return;
        overlay.SetBackendDataIndicatorStateToReceived();
        // The newsletter depends on the region alone, the review button on the record alone.
        overlay.ToggleNewsLetterButton(QVBase.CoreData.gameInformationData.region == QVBaseRegion.Global);
        overlay.ToggleWriteReviewButton(_data.showWriteReviewButton);
    }

    private void HandleOnAboutButtonPressed()
    {
        _overlay!.Show();
        IsShowing = true;
        GetEvent<OnServiceOpened>().Publish(ServiceName);
        if (!_holdsMultiTouch)
            QVMyCenterMultiTouch.Hold();
        _holdsMultiTouch = true;
    }

    private void HandleOnOverlayHidden()
    {
        if (_holdsMultiTouch)
            QVMyCenterMultiTouch.Release();
        _holdsMultiTouch = false;
        // Keeps OnServiceClosed to one for each opening, even if the overlay is hidden twice.
        if (!IsShowing)
            return;
        IsShowing = false;
        GetEvent<OnServiceClosed>().Publish(ServiceName);
    }

    private void HandleOnBrandIntroduction()
    {
        AboutUsAnalytics.SendMyCenterAboutQVTapEvent();
        OpenPageInWebView(_data.brandIntroductionURL);
    }

    private void HandleOnWriteReview()
    {
        AboutUsAnalytics.SendMyCenterWriteReviewTapEvent();
        TryOpenAppPageInStore(_data.appReviewURL, _data.platformAppStorePackageName);
    }

    private void HandleOnNewsletter()
    {
        AboutUsAnalytics.SendMyCenterNewsletterTapEvent();
        OpenPageInWebView(_data.newsletterURL);
    }

    private void HandleOnICPLink() => OpenPageInWebView(ICPLink);

    private void OpenPageInWebView(string? url)
    {
        // Set before opening, because a page that cannot be shown closes at once; set afterwards,
        // the flag would stay true and block the back key. The callback looks the overlay up
        // again, as it may be gone by the time the web view closes.
        _overlay!.WebViewIsShowing = true;
        QVMyCenterWebPage.Open(url ?? "", () => _overlay.OrNull()?.WebViewIsShowing = false);
    }

    private void HandleOnAllServicesDisabled()
    {
        // Launch subscribes again, so without this a relaunched service would be called twice.
        GetEvent<OnAllServicesDisabled>().Unsubscribe(HandleOnAllServicesDisabled);
        if (_overlay.OrNull() is { } overlay)
        {
            overlay.OnBrandIntroductionButtonPressed -= HandleOnBrandIntroduction;
            overlay.OnWriteReviewButtonPressed -= HandleOnWriteReview;
            overlay.OnNewsLetterButtonPressed -= HandleOnNewsletter;
            overlay.OnICPLinkPressed -= HandleOnICPLink;
            overlay.OnOverlayHidden -= HandleOnOverlayHidden;
            // The hidden event is already detached, so an open page is closed by hand: this
            // releases the multi-touch hold and publishes OnServiceClosed before the node is
            // destroyed.
            if (IsShowing)
                HandleOnOverlayHidden();
            overlay.Node.DestroyNow();
        }

        _overlay = null;
        _buttonContent = null;
    }
}
