/*
 * Answers the downloader's requests for a question, a progress display or an error by passing them
 * to one window, which GetUI creates on first need and reuses while it lives. While CanShowUI is
 * false no window opens, and questions are accepted and errors closed at once. PauseGame registers
 * this object as input blocker while a window needs an answer or shows progress, and the callbacks
 * given to the window lift that block before they tell the caller.
 */
using QV.Base;
using QV.Common.RemoteContent;

namespace QV.XJ.Core.DownloadContents;

/// <summary>The game's download interface: it decides whether a window may show, and blocks input while one does.</summary>
public sealed class RemoteContentCustomUIManager : IQVRemoteContentUI, IInputBlocker
{
    public const string WindowPath = "QVRemoteContentUISimple";
    private const float NegligibleMb = 0.01f;
    private const string LoadingAccessPoint = "QVRemoteContent";

    private RemoteContentUIBase? _uiObject;

    public RemoteContentCustomUIManager() => Instance = this;

    public static RemoteContentCustomUIManager? Instance { get; private set; }
    public static bool IsInScreen { get; private set; }

    /// <summary>False while the latest request is for a download in the background.</summary>
    public static bool CanShowUI { get; set; } = true;

    public static bool IsDownloading { get; private set; }
    public bool BlockTap => true;
    public bool BlockSwap => true;

    /// <summary>A tiny download, and one that a scene load needs, is accepted without asking.</summary>
    public void DisplayDownloadRequest(float sizeInMb, Action<bool>? userResponseCallback)
    {
        if (!CanShowUI)
        {
            userResponseCallback?.Invoke(true);
            return;
        }
        var window = GetUI();
        PauseGame(true);
        if (sizeInMb < NegligibleMb)
        {
            // Besides destroying the window, this lifts the block set just above and turns
            // CanShowUI back on, all before the caller hears the answer.
            Dispose();
            userResponseCallback?.Invoke(true);
            return;
        }
        if (Loader.IsLoading)
        {
            PauseGame(false);
            userResponseCallback?.Invoke(true);
            return;
        }
        window.DisplayDownloadRequest(sizeInMb, accepted =>
        {
            PauseGame(false);
            userResponseCallback?.Invoke(accepted);
        });
    }

    public void DisplayDownloadProgress(Action? onMovedToBackground)
    {
        // Set for background downloads too, since PrepareContents reads it to decide whether
        // another download may start.
        IsDownloading = true;
        if (!CanShowUI)
            return;
        PauseGame(true);
        GetUI().DisplayDownloadProgress(() =>
        {
            // Only the input block ends here; the download goes on, so IsDownloading stays true.
            PauseGame(false);
            onMovedToBackground?.Invoke();
        });
    }

    public void UpdateDownloadProgress(float progress)
    {
        if (CanShowUI)
            GetUI().UpdateDownloadProgress(progress);
    }

    public void DisplayErrorMessage(Exception exception, Action? closedCallback)
    {
        if (!CanShowUI)
        {
            closedCallback?.Invoke();
            return;
        }
        // The invalid key may be the exception itself or sit one level down as its inner
        // exception; deeper nesting is not searched.
        var isInvalidKey = exception is PackageException { IsInvalidKey: true } || exception.InnerException is PackageException { IsInvalidKey: true };
        PauseGame(true);
        GetUI().DisplayErrorMessage(exception, wasShowing =>
        {
            PauseGame(false);
            // Cleared before the callback runs, so that a retry started from it is not taken for a
            // second request during a running download.
            IsDownloading = false;
            closedCallback?.Invoke();
            // A scene that was loading cannot go on without its content, so the player returns to
            // the previous one.
            if (wasShowing && Loader.IsLoading)
                Loader.BackToPreviousScene();
        });
        if (isInvalidKey)
        {
            XJLogger.Log(nameof(RemoteContentCustomUIManager), $"InvalidKeyException: {exception.Message} The content catalog is not "
                + "loaded properly; check the network connection and retry.", XJLogger.Type.Error);
        }
    }

    public void DisplayGenericLoading()
    {
    }

    /// <summary>
    /// The flag that allows windows is left alone, so that a background download, such as the next lesson's while a child plays,
    /// also fails unseen instead of interrupting the lesson.
    /// </summary>
    public void Hide()
    {
        if (_uiObject.IsAlive())
            _uiObject.Hide();
        if (QVLoadingPopup.IsShowing)
            QVLoadingPopup.ClosePopup(LoadingAccessPoint);
        IsDownloading = false;
        PauseGame(false);
    }

    public void Dispose()
    {
        CanShowUI = true;
        if (_uiObject.IsAlive())
            _uiObject.Node.Destroy();
        _uiObject = null;
        PauseGame(false);
    }

    private RemoteContentUIBase GetUI()
    {
        if (_uiObject.IsAlive())
            return _uiObject;
        // The callback captures this very window, so that HandleOnUIDestroy can tell it from a
        // later one.
        var window = _uiObject = Resources.Load<Template>(WindowPath)!.Instantiate().Require<RemoteContentUIBase>();
        window.Initialize(() => HandleOnUIDestroy(window));
        return window;
    }

    private void HandleOnUIDestroy(RemoteContentUIBase window)
    {
        // After Dispose has cleared the field, or GetUI has made a new window, the end of the old
        // one must not lift a block that now belongs to the new.
        if (window == _uiObject)
            PauseGame(false);
    }

    private void PauseGame(bool pause)
    {
        // Acts only on a change, which keeps AddBlocker and RemoveBlocker paired: a question
        // followed directly by progress pauses twice but adds one blocker, and one Hide removes
        // it.
        if (pause == IsInScreen)
            return;
        IsInScreen = pause;
        if (pause)
            InputBlocker.AddBlocker(this);
        else
            InputBlocker.RemoveBlocker(this);
    }
}
