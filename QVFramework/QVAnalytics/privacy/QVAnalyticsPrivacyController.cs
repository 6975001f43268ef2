/*
 * Coordinates an opt-out across services that stop themselves and services that the backend must
 * confirm, and shows the parent how it goes. Initialize takes the service lists,
 * DoOnBackendDataReceived drops those that can't opt out and subscribes to the rest, and
 * StartOptOut begins a round. Remote services fill one shared request, sent when the last of them
 * is ready. Outcomes are collected by Record, and Evaluate ends the round once all participants
 * have reported. Services that succeed are removed, so a retry addresses those that are left.
 */
using QV.Analytics.Core.UI;
using QV.Base.EventAggregator;
using QV.Base.Language;
using QV.Base.OrientationController;
using QV.Base.WebView;

namespace QV.Analytics.Core.OptOut;

/// <summary>Runs a parent's request to stop analytics: the overlay, the backend's confirmation and the services' end.</summary>
public sealed class QVAnalyticsPrivacyController
{
    public const string LandscapeOverlay = "QVAnalyticsPrivacyOverlayLandscape";
    public const string PortraitOverlay = "QVAnalyticsPrivacyOverlayPortrait";

    private const string OkLocalizedTextID = "OK";
    private const string OptOutFailedLocalizedTextID = "Something went wrong, please try again.";

    private readonly Dictionary<IOptOutable, bool> _results = [];
    private readonly RemoteOptOutManager _remoteOptOutManager = new();
    private OptOutRequestData _requestData = new();
    private List<ILocalOptOutable> _localServices = [];
    private List<IRemoteOptOutable> _remoteServices = [];
    private QVAnalyticsPrivacyOverlay? _overlay;
    private int _readyCount;
    private int _participantCount;
    /// <summary>
    /// False until DoOnBackendDataReceived has attached the handlers; before that no outcome could
    /// be heard, so StartOptOut only shows the failure notice.
    /// </summary>
    private bool _isPrepared;
    private bool _isOptingOut;

    public bool IsAnalyticsEnabled { get; private set; }

    public bool IsOnScreen => _overlay.IsAlive();

    public bool HasOptOutableSDKs => _localServices.Count + _remoteServices.Count > 0;

    /// <summary>
    /// The lists are kept, not copied, and services are later removed from them, so the caller's
    /// own lists shrink too.
    /// </summary>
    public void Initialize(List<ILocalOptOutable> localServices, List<IRemoteOptOutable> remoteServices)
    {
        IsAnalyticsEnabled = Prefs.GetInt(QVAnalyticsPlayerPrefs.AnalyticsEnabled, 1) == 1;
        (_localServices, _remoteServices) = (localServices, remoteServices);
        _remoteOptOutManager.OnOptOutComplete += HandleOnRemoteOptOutComplete;
        if (!HasOptOutableSDKs)
        {
            LogBrief("No Analytics SDKs available for opting out, won't show Privacy button in My Center.");
        }
    }

    public void DoOnBackendDataReceived()
    {
        _isPrepared = true;
        _remoteServices.RemoveAll(service => !service.CanOptOut());
        _localServices.RemoveAll(service => !service.CanOptOut());
        _remoteServices.ForEach(service => service.OnReadyToOptOut += HandleOnReadyToOptOut);
        foreach (var service in _localServices)
        {
            service.OnOptOutSucceed += HandleOnLocalSuccess;
            service.OnOptOutFailed += HandleOnLocalFailure;
        }

        // The stored choice is off but a service can still opt out, so a round starts without a
        // tap from the parent.
        if (HasOptOutableSDKs && !IsAnalyticsEnabled)
        {
            StartOptOut();
        }
    }

    public void TryOptOut()
    {
        if (IsOnScreen)
        {
            return;
        }

        ReportOnScreen(true);
        var overlay = OpenOverlay();
        if (!HasOptOutableSDKs)
        {
            overlay.ShowOptOutSuccessfulScreen();
            return;
        }

        // This screen comes first because showing it hides the processing layer, which must be
        // visible again if the overlay is reopened during a round.
        overlay.ShowOptOutScreen();
        if (_isOptingOut)
        {
            overlay.ShowOptOutProcessingScreen();
        }
    }

    private static void ReportOnScreen(bool isOnScreen) =>
        QVBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>().Publish(QVBaseModuleKeys.QVAnalytics, isOnScreen);

    private static string Localize(string text) =>
        QVBaseLanguageManager.Instance.GetModuleLocalizedText(QVBaseModuleKeys.QVAnalytics, text);

    private static void LogBrief(string message) => QVAnalyticsLogger.LogBrief(nameof(QVAnalyticsPrivacyController), message);

    private QVAnalyticsPrivacyOverlay OpenOverlay()
    {
        var template = QVBaseOrientationController.Instance.IsLandscape ? LandscapeOverlay : PortraitOverlay;
        _overlay = Resources.Instantiate(template)!.Require<QVAnalyticsPrivacyOverlay>();
        _overlay.Initialize();
        _overlay.OnOptOutButtonPressed += StartOptOut;
        _overlay.OnCloseButtonPressed += HandleOnClosed;
        _overlay.OnPrivacyPolicyTextClicked += () => QVBaseWebView.OpenWebView(QVPrivacyPolicy.GetURL());
        return _overlay;
    }

    private void HandleOnClosed()
    {
        _overlay = null;
        ReportOnScreen(false);
    }

    private void StartOptOut()
    {
        _overlay?.ShowOptOutProcessingScreen();
        if (!_isPrepared)
        {
            ShowFailure();
            return;
        }

        _results.Clear();
        _isOptingOut = true;
        var local = _localServices.FindAll(service => service.CanOptOut());
        var remote = _remoteServices.FindAll(service => service.CanOptOut());
        // Must be set before the OptOut calls, because a service may report from within its call
        // and Record compares against this number. One local and two remote services give 3, so
        // the third distinct result triggers Evaluate.
        _participantCount = local.Count + remote.Count;
        local.ForEach(service => service.OptOut());
        remote.ForEach(service => service.OptOut(ref _requestData));
    }

    private void HandleOnReadyToOptOut(IRemoteOptOutable service)
    {
        // With two remote services the first call leaves the count at 1; the second resets it for
        // the next round and sends the request that both have filled.
        if (++_readyCount == _remoteServices.Count)
        {
            _readyCount = 0;
            _remoteOptOutManager.OptOut(_requestData);
        }
    }

    private void HandleOnRemoteOptOutComplete(bool success)
    {
        // Loops over a copy because the last Record can run Evaluate, which removes services from
        // _remoteServices; enumerating the list itself would then throw.
        foreach (var service in _remoteServices.ToArray())
        {
            service.CompleteOptingOut(success);
            Record(service, success);
        }
    }

    private void HandleOnLocalSuccess(ILocalOptOutable service) => Record(service, success: true);

    private void HandleOnLocalFailure(ILocalOptOutable service) => Record(service, success: false);

    private void Record(IOptOutable service, bool success)
    {
        _results[service] = success;
        if (_results.Count == _participantCount)
        {
            Evaluate();
        }
    }

    private void Evaluate()
    {
        _isOptingOut = false;
        foreach (var (service, success) in _results)
        {
            LogBrief($"{service.GetType().Name} {(success ? "successfully opted out" : "failed to opt out")}");
            if (success)
            {
                Forget(service);
            }
        }

        // Read before the results are cleared. One failure among three services is enough to leave
        // AnalyticsEnabled unchanged, although the two that succeeded stay off and are no longer
        // listed.
        var hasFailed = _results.ContainsValue(false);
        _results.Clear();
        if (hasFailed)
        {
            ShowFailure();
            return;
        }

        QVAnalyticsPlayerPrefs.Store(QVAnalyticsPlayerPrefs.AnalyticsEnabled, 0);
        IsAnalyticsEnabled = false;
        _overlay?.ShowOptOutSuccessfulScreen();
    }

    private void Forget(IOptOutable service)
    {
        if (service is IRemoteOptOutable remote && _remoteServices.Remove(remote))
        {
            remote.OnReadyToOptOut -= HandleOnReadyToOptOut;
        }
        else if (service is ILocalOptOutable local && _localServices.Remove(local))
        {
            local.OnOptOutSucceed -= HandleOnLocalSuccess;
            local.OnOptOutFailed -= HandleOnLocalFailure;
        }
    }

    private void ShowFailure()
    {
        // A round that runs without an overlay fails without a notice. The overlay may also be
        // gone by the time the popup's callback runs, hence the ?. there.
        if (IsOnScreen)
        {
            var notice = new QVGenericPopupConfiguration(Localize(OptOutFailedLocalizedTextID), Localize(OkLocalizedTextID));
            QVGenericPopupManager.ShowPopup(notice, () => _overlay?.ShowOptOutScreen());
        }
    }
}
