/*
 * Shows one of several windows at a time over a shared screen cover. Each Display method stores
 * its callback and calls Open, which hides the rest, grows the window and listens for the back
 * key. The button handlers Accept, Cancel and CloseErrorMessage go through Close, which shrinks
 * the window and then reports the result. Answer ends a question and forgets its callback, so each
 * question is answered at most once, at the latest when the window is destroyed.
 */
using QV.Base;
using QV.Common.RemoteContent;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;

namespace QV.XJ.Core.DownloadContents;

/// <summary>The download as popups: a question with the size, the progress, a failure, and a busy sign.</summary>
public sealed class RemoteContentUI : RemoteContentUIBase
{
    private const float PopSeconds = 0.3f;
    private const float CoverSeconds = 0.5f;
    private const int BackPriority = 2;

    internal Node genericLoadingWindow = null!;
    internal Node downloadRequestWindow = null!;
    internal Node downloadProgressWindow = null!;
    internal Node downloadErrorWindow = null!;

    /// <summary>While a scene loads, which cannot do without the content, the question offers only to go on.</summary>
    internal Node downloadRequestWindowLoadingButtons = null!;

    internal Node downloadRequestWindowNormalButtons = null!;
    internal Node screenCover = null!;
    internal Label requestDownloadMessage = null!;
    internal Label requestDownloadDeclineMessage = null!;
    internal Label requestDownloadAcceptMessage = null!;
    internal Label requestDownloadInLoadingAcceptMessage = null!;
    internal Label downloadProgressMessage = null!;
    internal Label downloadPercentageMessage = null!;
    internal Label downloadProgressToBackgroundMessage = null!;
    internal Label downloadErrorMessage = null!;
    internal Label downloadErrorCloseMessage = null!;
    internal Label genericLoadingMessage = null!;
    internal Image downloadProgressBar = null!;

    private readonly string _requestDownloadMessageString = "新内容大小约 [sizeInMb]MB，需要现在下载吗？";
    private Action<bool>? _userResponseCallback;
    private Action<bool>? _closedErrorCallback;
    private Action? _movedToBackgroundCallback;
    /// <summary>
    /// Set only by DisplayDownloadRequest and read by the progress texts, so the size shown during
    /// a download is that of the last question.
    /// </summary>
    private float _totalSize;
    private Tween? _popupTweenter;
    private Tween? _maskTweener;
    /// <summary>
    /// Negative means not read yet. The first ToggleScreenCover, called from Initialize, stores the
    /// cover's designed alpha before any fade changes it.
    /// </summary>
    private float _coverAlpha = -1;

    /// <summary>Gives another wording of the question, with "[sizeInMb]" in it.</summary>
    public static event Func<string>? OnBeforeDownloadTextShowEvent;

    /// <summary>Lets the next acceptance through without a sign-in.</summary>
    public static bool IgnoreLogin { get; set; }

    /// <summary>Signed-out users in China sign in before they download; the one-time pass skips that once.</summary>
    private static bool NeedLogin
    {
        get
        {
            // Reading the property uses up the pass, so it must be read just once for each
            // acceptance.
            if (IgnoreLogin)
            {
                IgnoreLogin = false;
                return false;
            }
            return !RuntimeDataManager.EditorDirectRunMode && !UserDataService.IsUserLoggedIn
                && QVBase.CoreData.gameInformationData.countryCode == QVBaseCountryCode.CN;
        }
    }

    public override void Initialize(Action? destroyCallback)
    {
        base.Initialize(destroyCallback);
        requestDownloadDeclineMessage.Text = QVRemoteContentLocalization.GetDeclineMessage();
        requestDownloadAcceptMessage.Text = requestDownloadInLoadingAcceptMessage.Text = QVRemoteContentLocalization.GetAcceptMessage();
        downloadProgressMessage.Text = QVRemoteContentLocalization.GetDownloadInProgressMessage();
        downloadProgressToBackgroundMessage.Text = QVRemoteContentLocalization.GetToBackgroundMessage();
        downloadErrorCloseMessage.Text = QVRemoteContentLocalization.GetCloseMessage();
        genericLoadingMessage.Text = QVRemoteContentLocalization.GetGenericLoadingMessage();
        downloadErrorMessage.Text = "请检查网络后重试";
        Hide();
        ToggleScreenCover(false);
    }

    public override void DisplayDownloadRequest(float sizeInMb, Action<bool> userResponseCallback)
    {
        downloadRequestWindow.Active = false;
        (_totalSize, _userResponseCallback) = (sizeInMb, userResponseCallback);
        var wording = OnBeforeDownloadTextShowEvent?.Invoke() ?? _requestDownloadMessageString;
        // A wording without the size key is dropped for the localized message, so that the user
        // still learns the size. With the key, 12.5 is put in as 12.50.
        requestDownloadMessage.Text = wording.Contains(QVRemoteContentLocalization.requestSizeKey)
            ? wording.Replace(QVRemoteContentLocalization.requestSizeKey, $"{sizeInMb:n2}")
            : QVRemoteContentLocalization.GetRequestDownloadMessage(sizeInMb);
        Open(downloadRequestWindow, Ease.OutQuad);
        // Chosen as the question opens; a scene load that starts or ends later does not swap the
        // buttons.
        downloadRequestWindowLoadingButtons.Active = Loader.IsLoading;
        downloadRequestWindowNormalButtons.Active = !Loader.IsLoading;
        GeneralSoundPlayer.PlaySound("XJ_VO_DownloadHint");
    }

    public override void DisplayDownloadProgress(Action onMovedToBackground)
    {
        _movedToBackgroundCallback = onMovedToBackground;
        downloadPercentageMessage.Text = $"0Mb / {_totalSize:N1}Mb";
        downloadProgressBar.FillAmount = 0;
        Open(downloadProgressWindow, Ease.OutQuad);
    }

    public override void UpdateDownloadProgress(float progress)
    {
        // The progress is a fraction from 0 to 1: with a size of 20, 0.25 gives "5.0Mb / 20.0Mb"
        // and fills a quarter of the bar.
        downloadPercentageMessage.Text = $"{_totalSize * progress:N1}Mb / {_totalSize:N1}Mb";
        downloadProgressBar.FillAmount = progress;
    }

    public override void DisplayErrorMessage(Exception exception, Action<bool> closedCallback)
    {
        _closedErrorCallback = closedCallback;
        Open(downloadErrorWindow, Ease.OutQuad);
    }

    public override void Hide()
    {
        // No callback runs here. A question hidden from outside keeps its callback, which
        // WhenDestroyed later answers with false unless another question has replaced it.
        genericLoadingWindow.Active = downloadRequestWindow.Active = downloadProgressWindow.Active = downloadErrorWindow.Active = false;
        ToggleScreenCover(false);
        MobileKeyboardManager.Instance?.RemoveBackListener(HandleBackButton);
    }

    public void Accept()
    {
        if (!NeedLogin)
        {
            Close(downloadRequestWindow, () => Answer(true));
            return;
        }
        GameManager.UserState.Login("LessonJump", (signedIn, _) =>
        {
            // The sign-in may end after this window is gone, hence the check. If it fails, the
            // question stays open and can be accepted again or declined.
            if (signedIn && this.IsAlive())
                Close(downloadRequestWindow, () => Answer(true));
        }, false);
    }

    public void Cancel()
    {
        // Drops an unused pass, so that it cannot carry over to a later download.
        IgnoreLogin = false;
        Close(downloadRequestWindow, () => Answer(false));
    }

    public void ToBackground()
    {
        Hide();
        // The download itself is not touched; the callback lets the owner give input back to the
        // game.
        _movedToBackgroundCallback?.Invoke();
    }

    public void CloseErrorMessage() => Close(downloadErrorWindow, () =>
    {
        Hide();
        // Passing true says that the user closed a visible message; the manager then leaves a
        // scene that is still loading.
        _closedErrorCallback?.Invoke(true);
    });

    /// <summary>A question that is still open counts as declined.</summary>
    protected override void WhenDestroyed()
    {
        // Stopped first, since both tweens work on nodes that go away with this window.
        _popupTweenter?.Kill();
        _maskTweener?.Kill();
        Answer(false);
        base.WhenDestroyed();
    }

    private void Answer(bool accepted)
    {
        // The callback is taken out and the field cleared before the call, because the callback
        // may ask a new question, whose own callback must not be wiped. Hide also comes first, or
        // it would close a progress window that the callback opens.
        var callback = _userResponseCallback;
        (IgnoreLogin, _userResponseCallback) = (false, null);
        Hide();
        callback?.Invoke(accepted);
    }

    private void Open(Node window, Ease ease)
    {
        // Leaves no other window active and takes the back listener off, so that the one added
        // below is registered once.
        Hide();
        // Replaces the fade-out that Hide has just begun, which would otherwise end by switching
        // the cover off under the new window.
        ToggleScreenCover(true);
        window.Active = true;
        window.LocalScale = Vector3.Zero;
        _popupTweenter?.Kill();
        _popupTweenter = window.TweenScale(1, PopSeconds).WithEase(ease);
        MobileKeyboardManager.Instance?.AddBackListener(HandleBackButton, BackPriority);
    }

    /// <summary>The window shrinks away, and only then is the answer given.</summary>
    private void Close(Node window, Action then)
    {
        // Removed as the shrinking starts, so that the back key cannot answer a second time during
        // those 0.3 seconds.
        MobileKeyboardManager.Instance?.RemoveBackListener(HandleBackButton);
        _popupTweenter?.Kill();
        _popupTweenter = window.TweenScale(0, PopSeconds).WithEase(Ease.InQuad).OnComplete(() =>
        {
            window.Active = false;
            then();
        });
    }

    private void ToggleScreenCover(bool on)
    {
        _maskTweener?.Kill();
        // A cover without an Image has nothing to fade and is switched on or off at once.
        if (screenCover.Get<Image>() is not { } cover)
        {
            screenCover.Active = on;
            return;
        }
        if (_coverAlpha < 0)
            _coverAlpha = cover.Color.A;
        if (on)
        {
            screenCover.Active = true;
            _maskTweener = cover.TweenAlpha(_coverAlpha, CoverSeconds);
        }
        else
        {
            _maskTweener = cover.TweenAlpha(0, CoverSeconds).OnComplete(() => screenCover.Active = false);
        }
    }

    private void HandleBackButton()
    {
        // Back declines a question and closes an error. While progress is showing it does nothing,
        // so a download is sent to the background only through ToBackground.
        if (downloadRequestWindow.Active)
            Cancel();
        else if (downloadErrorWindow.Active && !downloadProgressWindow.Active)
            CloseErrorMessage();
    }
}
