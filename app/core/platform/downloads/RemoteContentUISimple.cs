/*
 * Shows progress as a percentage, a filling mask and a moving node, and swaps in an error message
 * on the same strip. Initialize comes first, because it records both ends of the walk and connects
 * the close button. DisplayDownloadProgress then stores the background callback, which outlives
 * Hide and so lets a later error reopen the strip. Closing by the button clears it, after which
 * errors are answered as not shown.
 */
namespace QV.XJ.Core.DownloadContents;

/// <summary>A strip along which Pimbo walks as the download goes on. It accepts every request at once.</summary>
public sealed class RemoteContentUISimple : RemoteContentUIBase
{
    internal Label _percentageText = null!;
    internal Node _pimbo = null!;
    internal Image _progressMask = null!;
    internal Button _closeButton = null!;
    internal Node _downloadingMessage = null!;
    internal Node _errorMessage = null!;
    internal float _maxProgressWidth;

    private Action<bool>? _errorMessageCallback;
    private Action? _moveToBackgroundCallback;
    private Vector3 _pimboStartPosition;
    private Vector3 _pimboEndPosition;

    public override void Initialize(Action? destroyCallback)
    {
        base.Initialize(destroyCallback);
        _closeButton.Clicked.Add(HandleOnCloseButton);
        // Both ends must be recorded before UpdateProgress(0), which places the node by
        // interpolating between them.
        _pimboStartPosition = _pimbo.LocalPosition;
        _pimboEndPosition = _pimboStartPosition + Vector3.UnitX * _maxProgressWidth;
        UpdateProgress(0);
        ToggleDownloadVisual(false);
    }

    public override void DisplayDownloadRequest(float sizeInMb, Action<bool> userResponseCallback)
    {
        UpdateProgress(0);
        userResponseCallback(true);
    }

    public override void DisplayDownloadProgress(Action onMovedToBackground)
    {
        _moveToBackgroundCallback = onMovedToBackground;
        ToggleDownloadVisual(true);
    }

    public override void UpdateDownloadProgress(float progress) => UpdateProgress(progress);

    /// <summary>A download hides its strip as it ends, so the strip comes back to tell of the failure.</summary>
    public override void DisplayErrorMessage(Exception exception, Action<bool> closedCallback)
    {
        // Null means that no progress was displayed or that the user has closed the strip since,
        // so the caller hears false at once and nothing appears.
        if (_moveToBackgroundCallback == null)
        {
            closedCallback(false);
            return;
        }
        _errorMessageCallback = closedCallback;
        ToggleDownloadVisual(true);
        ToggleErrorMessage(true);
    }

    public override void Hide() => ToggleDownloadVisual(false);

    private void UpdateProgress(float progress)
    {
        var share = Math.Clamp(progress, 0, 1);
        _percentageText.Text = $"{progress * 100:F0}%";
        _progressMask.FillAmount = share;
        // A share of 0.25 puts the node a quarter of _maxProgressWidth to the right of its start.
        _pimbo.LocalPosition = Vector3.Lerp(_pimboStartPosition, _pimboEndPosition, share);
    }

    private void ToggleDownloadVisual(bool on)
    {
        Node.Active = on;
        // Hiding also restores the downloading message, so an old error does not greet the next
        // download.
        if (!on)
            ToggleErrorMessage(false);
    }

    private void ToggleErrorMessage(bool on)
    {
        _downloadingMessage.Active = !on;
        _errorMessage.Active = on;
    }

    private void HandleOnCloseButton()
    {
        // The error callback is picked before Hide, which switches _errorMessage off and would
        // make this test fail. Both fields are emptied before either callback runs, so a callback
        // that starts another download can store new ones without losing them.
        var (closed, movedToBackground) = (_errorMessage.Active ? _errorMessageCallback : null, _moveToBackgroundCallback);
        (_errorMessageCallback, _moveToBackgroundCallback) = (null, null);
        Hide();
        movedToBackground?.Invoke();
        closed?.Invoke(true);
    }
}
