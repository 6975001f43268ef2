using QV.Base;
using QV.Common.RemoteContent;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;

namespace QV.XJ.Core.DownloadContents;

/// <summary>The download as three popups: a question with the size, the progress, and a failure.</summary>
public sealed class RemoteContentUI : RemoteContentUIBase
{
    private const string RequestMessage = "新内容大小约 [sizeInMb]MB，需要现在下载吗？";
    private const float PopSeconds = 0.3f;
    private const int BackPriority = 2;

    internal Node downloadRequestWindow = null!;
    internal Node downloadProgressWindow = null!;
    internal Node downloadErrorWindow = null!;

    /// <summary>Hidden while a scene loads, which cannot do without the content.</summary>
    internal Node declineButton = null!;

    internal Node screenCover = null!;
    internal Label requestDownloadMessage = null!;
    internal Label requestDownloadDeclineMessage = null!;
    internal Label requestDownloadAcceptMessage = null!;
    internal Label downloadProgressMessage = null!;
    internal Label downloadPercentageMessage = null!;
    internal Label downloadProgressToBackgroundMessage = null!;
    internal Label downloadErrorMessage = null!;
    internal Label downloadErrorCloseMessage = null!;
    internal Image downloadProgressBar = null!;

    private Action<bool>? _userResponseCallback;
    private Action<bool>? _closedErrorCallback;
    private Action? _movedToBackgroundCallback;
    private float _totalSize;

    /// <summary>Gives another wording of the question, with "[sizeInMb]" in it.</summary>
    public static event Func<string>? OnBeforeDownloadTextShowEvent;

    /// <summary>Lets the next acceptance through without a sign-in.</summary>
    public static bool IgnoreLogin { get; set; }

    private static bool NeedLogin => !IgnoreLogin && !RuntimeDataManager.EditorDirectRunMode && !UserDataService.IsUserLoggedIn
        && QVBase.CoreData.gameInformationData.countryCode == QVBaseCountryCode.CN;

    public override void Initialize(Action? destroyCallback)
    {
        base.Initialize(destroyCallback);
        requestDownloadDeclineMessage.Text = QVRemoteContentLocalization.GetDeclineMessage();
        requestDownloadAcceptMessage.Text = QVRemoteContentLocalization.GetAcceptMessage();
        downloadProgressMessage.Text = QVRemoteContentLocalization.GetDownloadInProgressMessage();
        downloadProgressToBackgroundMessage.Text = QVRemoteContentLocalization.GetToBackgroundMessage();
        downloadErrorCloseMessage.Text = QVRemoteContentLocalization.GetCloseMessage();
        downloadErrorMessage.Text = "请检查网络后重试";
        Hide();
    }

    public override void DisplayDownloadRequest(float sizeInMb, Action<bool> userResponseCallback)
    {
        (_totalSize, _userResponseCallback) = (sizeInMb, userResponseCallback);
        var wording = OnBeforeDownloadTextShowEvent?.Invoke() ?? RequestMessage;
        requestDownloadMessage.Text = wording.Contains(QVRemoteContentLocalization.requestSizeKey)
            ? wording.Replace(QVRemoteContentLocalization.requestSizeKey, $"{sizeInMb:n2}")
            : QVRemoteContentLocalization.GetRequestDownloadMessage(sizeInMb);
        declineButton.Active = !Loader.IsLoading;
        Open(downloadRequestWindow);
        GeneralSoundPlayer.PlaySound("XJ_VO_DownloadHint");
    }

    public override void DisplayDownloadProgress(Action onMovedToBackground)
    {
        _movedToBackgroundCallback = onMovedToBackground;
        downloadPercentageMessage.Text = $"0Mb / {_totalSize:N1}Mb";
        downloadProgressBar.FillAmount = 0;
        Open(downloadProgressWindow);
    }

    public override void UpdateDownloadProgress(float progress)
    {
        downloadPercentageMessage.Text = $"{_totalSize * progress:N1}Mb / {_totalSize:N1}Mb";
        downloadProgressBar.FillAmount = progress;
    }

    public override void DisplayErrorMessage(Exception exception, Action<bool> closedCallback)
    {
        _closedErrorCallback = closedCallback;
        Open(downloadErrorWindow);
    }

    public override void Hide()
    {
        screenCover.Active = downloadRequestWindow.Active = downloadProgressWindow.Active = downloadErrorWindow.Active = false;
        MobileKeyboardManager.Instance?.RemoveBackListener(HandleBackButton);
    }

    public void Accept()
    {
        if (!NeedLogin)
        {
            Answer(true);
            return;
        }
        GameManager.UserState.Login("LessonJump", (signedIn, _) =>
        {
            if (signedIn && this.IsAlive())
                Answer(true);
        }, false);
    }

    public void Cancel() => Answer(false);

    public void ToBackground()
    {
        Hide();
        _movedToBackgroundCallback?.Invoke();
    }

    public void CloseErrorMessage()
    {
        Hide();
        _closedErrorCallback?.Invoke(true);
    }

    /// <summary>A question that is still open counts as declined.</summary>
    protected override void WhenDestroyed()
    {
        Answer(false);
        base.WhenDestroyed();
    }

    private void Answer(bool accepted)
    {
        var callback = _userResponseCallback;
        (IgnoreLogin, _userResponseCallback) = (false, null);
        Hide();
        callback?.Invoke(accepted);
    }

    private void Open(Node window)
    {
        Hide();
        screenCover.Active = window.Active = true;
        window.LocalScale = Vector3.Zero;
        window.TweenScale(1, PopSeconds).WithEase(Ease.OutQuad);
        MobileKeyboardManager.Instance?.AddBackListener(HandleBackButton, BackPriority);
    }

    private void HandleBackButton()
    {
        if (downloadRequestWindow.Active)
            Cancel();
        else if (downloadErrorWindow.Active)
            CloseErrorMessage();
    }
}
