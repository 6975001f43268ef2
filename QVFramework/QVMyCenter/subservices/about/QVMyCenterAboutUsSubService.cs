using QV.Base.OrientationController;
using QV.Base.EventAggregator;
using QV.Base.ServiceImplementer;
using QV.MyCenter.Core.Analytics;
using QV.MyCenter.Core.Data;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.MyCenter.SubServices.AboutUs;

/// <summary>My Center's About page. The last record is kept, so the page is whole before the backend answers.</summary>
public sealed class QVMyCenterAboutUsSubService : IQVMyCenterSubService, IServiceImplementer
{
    public const string ClassName = "QVMyCenterAboutUsSubService";
    public const string ButtonContentName = "AboutUsButtonContent";
    public const string OverlayLandscapeName = "AboutUsOverlay_Landscape";
    public const string OverlayPortraitName = "AboutUsOverlay_Portrait";
    public const string AboutTapEvent = "MyCenter_AboutQV_Tap";
    public const string WriteReviewTapEvent = "MyCenter_WriteReview_Tap";
    public const string NewsletterTapEvent = "MyCenter_Newsletter_Tap";

    private QVMyCenterAboutData? _data;
    private AboutUsOverlay? _overlay;
    private bool _holdsMultiTouch;

    public QVMyCenterAboutUsSubService() => TryReadCacheAboutData();

    public string ServiceName => "AboutUs";

    public int ServiceOrder => 10;

    public bool IsShowing { get; private set; }

    public AboutUsOverlay? Overlay => _overlay;

    public void Launch()
    {
        var name = QVBaseOrientationController.Instance.IsLandscape ? OverlayLandscapeName : OverlayPortraitName;
        _overlay = PersistentObject.Load<AboutUsOverlay>(name);
        _overlay.Initialize();
        _overlay.OnBrandIntroductionButtonPressed += HandleOnBrandIntroduction;
        _overlay.OnWriteReviewButtonPressed += HandleOnWriteReview;
        _overlay.OnNewsletterButtonPressed += HandleOnNewsletter;
        _overlay.OnOverlayHidden += HandleOnOverlayHidden;
        _overlay.SetAppIconImage(QVBase.CoreData.myCenterInformationData.appIconPath);
        if (_data != null)
            UpdateDisplay();
        var content = Resources.Instantiate(ButtonContentName) ?? throw new InvalidOperationException($"There is no template {ButtonContentName}.");
        GetEvent<OnAllServicesDisabled>().Subscribe(HandleOnAllServicesDisabled);
        GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, content.Rect, HandleOnAboutButtonPressed);
    }

    public void ApplyBackendData(QVMyCenterAboutData data)
    {
        _data = data;
        Prefs.SetString(ClassName, Json.Write(data));
        Prefs.Save();
        UpdateDisplay();
    }

    /// <summary>Answers the review address's fate: false when it is missing or not a web address.</summary>
    public static bool TryOpenAppPageInStore(string? appReviewURL, string? packageName)
    {
        if (string.IsNullOrEmpty(appReviewURL))
        {
            QVMyCenterLogger.Error("AboutUsAppReviewHelper", "AppReviewURL is null, please check the backend data!");
            return false;
        }

        return !string.IsNullOrEmpty(packageName)
            ? NativeBridge.Call<bool>("com.quobo.qvmycenter.AboutAppReviewHelper", "TryOpenAppPageInStore", appReviewURL, packageName)
            : QVMyCenterWebPage.TryOpenInBrowser(appReviewURL);
    }

    private void TryReadCacheAboutData()
    {
        if (Prefs.GetString(ClassName) is { Length: > 0 } text)
        {
            try
            {
                _data = Json.Read<QVMyCenterAboutData>(text);
            }
            catch (FormatException)
            {
                _data = null;
            }
        }
    }

    private void UpdateDisplay()
    {
        if (_overlay.OrNull() is not { } overlay || _data == null)
            return;
        overlay.SetBackendDataIndicatorStateToReceived();
        overlay.ToggleNewsletterButton(QVBase.CoreData.gameInformationData.region == QVBaseRegion.Global);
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
        if (!IsShowing)
            return;
        IsShowing = false;
        GetEvent<OnServiceClosed>().Publish(ServiceName);
    }

    private void HandleOnBrandIntroduction()
    {
        QVMyCenterAnalytics.Send(AboutTapEvent);
        OpenPageInWebView(_data?.brandIntroductionURL);
    }

    private void HandleOnWriteReview()
    {
        QVMyCenterAnalytics.Send(WriteReviewTapEvent);
        TryOpenAppPageInStore(_data?.appReviewURL, _data?.platformAppStorePackageName);
    }

    private void HandleOnNewsletter()
    {
        QVMyCenterAnalytics.Send(NewsletterTapEvent);
        OpenPageInWebView(_data?.newsletterURL);
    }

    private void OpenPageInWebView(string? url)
    {
        _overlay!.WebViewIsShowing = true;
        QVMyCenterWebPage.Open(url ?? "", () => _overlay.OrNull()?.WebViewIsShowing = false);
    }

    private void HandleOnAllServicesDisabled()
    {
        GetEvent<OnAllServicesDisabled>().Unsubscribe(HandleOnAllServicesDisabled);
        if (_overlay.OrNull() is { } overlay)
        {
            overlay.OnBrandIntroductionButtonPressed -= HandleOnBrandIntroduction;
            overlay.OnWriteReviewButtonPressed -= HandleOnWriteReview;
            overlay.OnNewsletterButtonPressed -= HandleOnNewsletter;
            overlay.OnOverlayHidden -= HandleOnOverlayHidden;
            if (IsShowing)
                HandleOnOverlayHidden();
            overlay.Node.DestroyNow();
        }

        _overlay = null;
    }
}
