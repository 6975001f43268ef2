/*
 * Keeps two instantiated objects in step with My Center's service events: the overlay with the
 * report, and the content that is announced as a button. The constructor subscribes to both events
 * and then enables at once, so the service does not wait for the first event. A tap on the button
 * comes back through HandleOnMyCenterTapService and opens the overlay.
 */
using QV.Base.EventAggregator;
using QV.XJ.ParentSettings;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

/// <summary>My Center's button to the report at a glance, which it opens over My Center.</summary>
public sealed class LearningReportService
{
    public const string ServiceName = "LearningReport";
    public const int ServiceOrder = 100;
    public const string OverlayTemplate = "LearningReportServiceOverlay";
    public const string ContentTemplate = "LearningReportServiceContent";

    private NodeRect? _serviceObjectContent;
    private LearningReportServiceOverlay? _serviceOverlay;

    public LearningReportService()
    {
        GetEvent<OnAllServicesCanEnable>().Subscribe(EnableService);
        GetEvent<OnAllServicesDisabled>().Subscribe(DisableService);
        EnableService();
    }

    public LearningReportServiceOverlay? Overlay => _serviceOverlay.OrNull();

    /// <summary>
    /// Each half is made when it is missing, so repeated calls neither duplicate the overlay nor
    /// announce the button again.
    /// </summary>
    public void EnableService()
    {
        if (_serviceOverlay.OrNull() == null && Resources.Instantiate(OverlayTemplate) is { } overlay)
        {
            _serviceOverlay = overlay.Persist().Require<LearningReportServiceOverlay>();
            _serviceOverlay.Initialize();
        }

        // A template that yields nothing leaves the field null, and the next enabling tries again.
        if (_serviceObjectContent != null || Resources.Instantiate(ContentTemplate) is not { } content)
            return;
        _serviceObjectContent = content.Rect;
        GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, _serviceObjectContent, HandleOnMyCenterTapService);
    }

    /// <summary>Opens the overview filled anew, since the child may have learned since My Center was loaded.</summary>
    public void ShowServiceOverlay(bool fromMyCenter)
    {
        if (_serviceOverlay.OrNull() is not { } overlay)
            return;
        // Must come before the two lines below, because Initialize hides the node while it fills
        // it.
        overlay.Initialize();
        overlay.Node.Active = true;
        overlay.OnShow(fromMyCenter);
    }

    public void DisableService()
    {
        GetEvent<OnServiceRemovalRequested>().Publish(ServiceName);
        if (_serviceOverlay.OrNull() is { } overlay)
        {
            // An open overlay is closed before it is destroyed, so that My Center hears of the
            // closing.
            if (overlay.Node.Active)
                overlay.OnClose();
            overlay.Node.Destroy();
        }

        (_serviceOverlay, _serviceObjectContent) = (null, null);
    }

    private void HandleOnMyCenterTapService() => ShowServiceOverlay(true);
}
