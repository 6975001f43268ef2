/*
 * Publishes the contact-us button when services may be enabled and opens the overlay when it is
 * tapped. The overlay is created at the first tap, reused afterwards, and destroyed when services
 * are disabled. Its open and close events are passed on both to the owner of this service and to
 * the event aggregator.
 */
using QV.Base.EventAggregator;
using QV.Xiaomi.UI;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.Xiaomi.Service;

/// <summary>My Center's contact-us button on Xiaomi builds, and the page it opens.</summary>
public sealed class QVXiaomiContactUsService
{
    public const string ButtonPath = "XiaomiContactUsButton";
    public const string OverlayPath = "XiaomiContactUsOverlay";

    private bool _isLoaded;
    private QVXiaomiContactUsOverlay? _overlay;

    public QVXiaomiContactUsService()
    {
        GetEvent<OnAllServicesCanEnable>().Subscribe(HandleOnAllServicesCanEnable);
        GetEvent<OnAllServicesDisabled>().Subscribe(HandleOnAllServicesDisabled);
    }

    public event Action? OnOverlayOpen;
    public event Action? OnOverlayClose;

    public string ServiceName => "XiaomiContactUs";

    public int ServiceOrder => 100;

    public QVXiaomiContactUsOverlay? Overlay => _overlay;

    public void OnTapContactUs()
    {
        // Handlers are attached before Show, which raises the open event at once; attached later,
        // they would miss the first opening.
        if (_overlay == null)
        {
            var node = Resources.Instantiate(OverlayPath) ?? throw new InvalidOperationException($"No template at {OverlayPath}.");
            _overlay = node.Persist().Require<QVXiaomiContactUsOverlay>();
            _overlay.Initialize();
            _overlay.OnOverlayOpen += HandleOnOverlayOpen;
            _overlay.OnOverlayClose += HandleOnOverlayClose;
        }

        _overlay.Show();
    }

    private void HandleOnAllServicesCanEnable()
    {
        // If the button has no template, _isLoaded stays false and the next enable event tries
        // again. A missing overlay template throws instead.
        if (_isLoaded || Resources.Instantiate(ButtonPath) is not { } content)
            return;
        GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, content.Rect, OnTapContactUs);
        _isLoaded = true;
    }

    /// <summary>An overlay open at that moment reports itself closed, so that the module gives the screen back.</summary>
    private void HandleOnAllServicesDisabled()
    {
        if (_overlay != null)
        {
            _overlay.Close();
            _overlay.Dispose();
            _overlay = null;
        }

        _isLoaded = false;
    }

    private void HandleOnOverlayOpen()
    {
        OnOverlayOpen?.Invoke();
        GetEvent<OnServiceOpened>().Publish(ServiceName);
    }

    private void HandleOnOverlayClose()
    {
        // Reverses the order used on opening, so the module still counts as on screen during both
        // the opened and the closed service event.
        GetEvent<OnServiceClosed>().Publish(ServiceName);
        OnOverlayClose?.Invoke();
    }
}
