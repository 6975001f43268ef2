/*
 * Shows the request, progress, error and loading panels and reports the player's answers. The
 * first three Display methods store a callback and fill the texts before they activate their
 * panel; Accept, Cancel, CancelDownload and CloseErrorMessage later invoke what was stored.
 * Showing one panel does not hide another; Hide switches off all four.
 */
namespace QV.Common.RemoteContent;

/// <summary>The four panels of the generic download interface.</summary>
public sealed class QVRemoteContentUIGenericVisualizer : Component
{
    private static readonly string[] genericLoadingAnimation = [".", ". .", ". . ."];

    internal Node requestUI = null!;
    internal Node progressUI = null!;
    internal Node errorUI = null!;
    internal Node genericLoadingUI = null!;
    internal Label requestText = null!;
    internal Label progressTitleText = null!;
    internal Label progressText = null!;
    internal Label errorText = null!;
    internal Label genericLoadingText = null!;
    internal Image progressBar = null!;

    private Action<bool>? userResponseCallback;
    private Action? cancelDownloadCallback;
    private Action? closedErrorCallback;
    private float _secondsLoading;

    public void DisplayDownloadRequest(float sizeInMb, Action<bool>? callback)
    {
        userResponseCallback = callback;
        requestText.Text = QVRemoteContentLocalization.GetRequestDownloadMessage(sizeInMb);
        requestUI.Active = true;
    }

    public void DisplayDownloadProgress(Action? callback)
    {
        cancelDownloadCallback = callback;
        progressTitleText.Text = QVRemoteContentLocalization.GetDownloadInProgressMessage();
        // Resets the bar before the panel appears, so the last download's figure is not seen.
        UpdateDownloadProgress(0);
        progressUI.Active = true;
    }

    public void UpdateDownloadProgress(float progress)
    {
        // Expects progress from 0 to 1. The cast cuts off decimals: 0.999 gives 99%, and 100%
        // needs the full 1.
        progressText.Text = $"{(int)(progress * 100)}%";
        progressBar.FillAmount = progress;
    }

    public void DisplayErrorMessage(Action? callback)
    {
        closedErrorCallback = callback;
        errorText.Text = QVRemoteContentLocalization.GetDownloadFailedMessage();
        errorUI.Active = true;
    }

    public void DisplayGenericLoading() => (genericLoadingUI.Active, _secondsLoading) = (true, 0);

    public void Hide() => progressUI.Active = requestUI.Active = errorUI.Active = genericLoadingUI.Active = false;

    public void Accept() => Answer(true);

    public void Cancel() => Answer(false);

    /// <summary>The download goes on, in the background.</summary>
    public void CancelDownload()
    {
        progressUI.Active = false;
        cancelDownloadCallback?.Invoke();
    }

    public void CloseErrorMessage() => closedErrorCallback?.Invoke();

    protected override void Tick()
    {
        // One frame a second, wrapping round: 0.4 seconds gives frame 0, 2.7 gives frame 2, 3.1
        // gives frame 0 again.
        genericLoadingText.Text = genericLoadingAnimation[(int)_secondsLoading % genericLoadingAnimation.Length];
        _secondsLoading += GameTime.Delta;
    }

    private void Answer(bool accepted)
    {
        // Hidden before the callback runs, so a callback that shows the request again is not
        // undone.
        requestUI.Active = false;
        userResponseCallback?.Invoke(accepted);
    }
}
