/*
 * Keeps popups in memory in place of drawing them, so a journey can wait for one and choose its
 * button. Creating an instance makes it the current dialogs.
 */
using QV.Base;

namespace Ravelin.Tests;

/// <summary>Dialogs that show nothing and are answered by the test.</summary>
internal sealed class RecordedDialogs : IQVBaseDialogs
{
    private readonly Dictionary<long, (QVBasePopup Popup, Action<bool> OnClosed)> _open = [];
    private long _lastId;

    public RecordedDialogs() => IQVBaseDialogs.Current = this;

    public IEnumerable<QVBasePopup> Open => _open.Values.Select(open => open.Popup);

    public bool IsLoading { get; private set; }

    public QVBasePopup Answer(GameDriver game, bool rightButton)
    {
        game.Until(() => _open.Count > 0);
        // Single throws if two popups are open, so a test must answer them one at a time.
        var (id, (popup, onClosed)) = _open.Single();
        // Removed before the callback runs, so a popup opened by the callback stands alone for the
        // next answer.
        ClosePopup(id);
        onClosed(rightButton);
        return popup;
    }

    public long ShowPopup(QVBasePopup popup, Action<bool> onClosed, Action? onShown, Action<string>? onLinkTapped)
    {
        _open[++_lastId] = (popup, onClosed);
        onShown?.Invoke();
        return _lastId;
    }

    public void ClosePopup(long popupId) => _open.Remove(popupId);

    public void ShowLoading(string accessPoint) => IsLoading = true;

    public void CloseLoading(string accessPoint) => IsLoading = false;

    public void ShowAppSettings() => Assert.Fail("No link was tapped.");
}
