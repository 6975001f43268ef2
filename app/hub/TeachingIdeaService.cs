/*
 * Offers a parents' web page as a service of My Center. The constructor listens for services being
 * enabled and disabled and builds the button's content and a cover from templates. My Center is
 * told of the service over the event bus and gets ShowServiceOverlay as the action to run.
 * IsOnScreen ties the opened and closed events together.
 */
using QV.Base.EventAggregator;
using QV.Base.WebView;
using QV.XJ.Utils;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

/// <summary>My Center's button to the page of ideas for parents: reading and writing with a child, and how long to play.</summary>
public sealed class TeachingIdeaService
{
    public const string ServiceName = "TeachingIdea";
    public const int ServiceOrder = 90;
    public const string ContentTemplate = "TeachingIdeaServiceContent";
    public const string OverlayTemplate = "TeachingIdeaServiceOverlay";
    public const string Path = "/xj/web/index.html";

    private NodeRect? _serviceObjectContent;
    private TeachingIdeaServiceOverlay? _serviceOverlay;

    public TeachingIdeaService()
    {
        GetEvent<OnAllServicesCanEnable>().Subscribe(EnableService);
        GetEvent<OnAllServicesDisabled>().Subscribe(DisableService);
        // Called directly as well, so the service does not depend on the enabling event still
        // being to come.
        EnableService();
    }

    public static string URL => Settings.Address("static") + Path;

    public bool IsOnScreen { get; private set; }

    /// <summary>Opens the page from anywhere, without My Center hearing of it.</summary>
    public static void Show() => Open();

    public void EnableService()
    {
        // May be called repeatedly: the cover and the content are each made only while absent. A
        // template that yields nothing is tried again on the next call.
        if (_serviceOverlay.OrNull() == null && Resources.Instantiate(OverlayTemplate) is { } overlay)
        {
            _serviceOverlay = overlay.Persist().Require<TeachingIdeaServiceOverlay>();
            _serviceOverlay.Initialize();
        }

        if (_serviceObjectContent != null || Resources.Instantiate(ContentTemplate) is not { } content)
            return;
        _serviceObjectContent = content.Rect;
        GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, _serviceObjectContent, ShowServiceOverlay);
    }

    public void DisableService()
    {
        // Cleared first, so that a web page finishing after this only unsubscribes and publishes
        // no closed event for a removed service.
        IsOnScreen = false;
        GetEvent<OnServiceRemovalRequested>().Publish(ServiceName);
        _serviceOverlay.OrNull()?.Node.Destroy();
        (_serviceOverlay, _serviceObjectContent) = (null, null);
    }

    private static int Open() => WebViewHelper.Open(URL, pauseGame: false, orientation: WebViewOrientation.Portrait, showToolbar: true,
        EnableWebPageSafeArea: true, showNavigationButtons: true, disableAndroidSafeArea: false);

    /// <summary>
    /// Opens the web page; the cover in _serviceOverlay is not touched.
    /// </summary>
    private void ShowServiceOverlay()
    {
        IsOnScreen = true;
        GetEvent<OnServiceOpened>().Publish(ServiceName);
        // Subscribed before opening, so that a finish raised during the call is not missed.
        WebViewHelper.OnWebPageFlowFinished += OnWebViewClosed;
        // A negative result is treated as a page that did not open. With -1 the handler runs at
        // once, unsubscribes and publishes the closed event, so the opened event is not left
        // without its partner.
        if (Open() < 0)
            OnWebViewClosed(-1);
    }

    private void OnWebViewClosed(int id)
    {
        WebViewHelper.OnWebPageFlowFinished -= OnWebViewClosed;
        if (!IsOnScreen)
            return;
        IsOnScreen = false;
        GetEvent<OnServiceClosed>().Publish(ServiceName);
    }
}

/// <summary>The service's own cover, made with the service and kept hidden; its close button hides it.</summary>
public sealed class TeachingIdeaServiceOverlay : Component
{
    internal Button _closeButton = null!;
    internal Label _serviceNameText = null!;

    public void Initialize()
    {
        _closeButton.Clicked.Add(() => Node.Active = false);
        Node.Active = false;
    }
}
