/*
 * Shows and closes the loading dialog around the connection attempt and measures how long the user
 * could see it. The dialog may be opened while the intro still covers it, so the visible time runs
 * from the release event of the starter proxy and not from the call that shows the overlay.
 * Closing reports either that time or that the screen was not seen.
 */
using QV.Base.Starter;

namespace QV.Base.Connection;

/// <summary>The overlay shown while connecting. It counts as seen from the moment that the intro hands over the screen.</summary>
public sealed class QVBaseConnectionLoadingOverlay
{
    private const string AccessPoint = nameof(QVBaseConnectionLoadingOverlay);

    private readonly bool _connectionScreenEnabled;
    private readonly QVBaseConnectionTime _time;
    /// <summary>
    /// Null until the intro releases the screen; a value of 0 is a valid start, which is why null
    /// marks "not seen".
    /// </summary>
    private int? _connectionScreenVisibleStartTime;

    public QVBaseConnectionLoadingOverlay(bool connectionScreenEnabled, QVBaseConnectionTime time)
    {
        _connectionScreenEnabled = connectionScreenEnabled;
        _time = time;
        if (connectionScreenEnabled)
        {
            QVBaseStarterProxyManager.Instance.OnReleaseStart += HandleOnReleaseStart;
        }
    }

    public void ShowConnectionLoadingOverlay()
    {
        if (_connectionScreenEnabled)
        {
            IQVBaseDialogs.Current.ShowLoading(AccessPoint);
        }
    }

    public void CloseConnectionLoadingOverlay()
    {
        if (!_connectionScreenEnabled)
        {
            return;
        }

        IQVBaseDialogs.Current.CloseLoading(AccessPoint);
        QVBaseStarterProxyManager.Instance.OnReleaseStart -= HandleOnReleaseStart;
        if (_connectionScreenVisibleStartTime is { } start)
        {
            QVBaseConnectionAnalyticsLogger.LogConnectionScreenVisibleDurationEvent(_time.ConnectionDuration - start);
        }
        else
        {
            QVBaseConnectionAnalyticsLogger.LogConnectionScreenNotSeenEvent();
        }
    }

    /// <summary>
    /// Keeps the first release, so a repeated event does not shorten the reported time.
    /// </summary>
    private void HandleOnReleaseStart() => _connectionScreenVisibleStartTime ??= _time.ConnectionDuration;
}
