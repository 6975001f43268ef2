/*
 * Runs a web page's life over the game. Open asks the platform's view for a page and gets its id;
 * the view's events then lead to HandleOpened, which mutes and blocks the game, and to
 * HandleClosed, which has RestoreGame undo this a frame later and announce the id. Initialize must
 * have run before the first page, or none of these events is handled. The pause flag, the opening
 * flag and the single input blocker are shared by all pages.
 */
using QV.Base.WebView;
using QV.WebRequest;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelectAdvance;
using XJ.BS.DeepLinker;

namespace QV.XJ.Utils;

/// <summary>Shows web pages over the game, which is blocked and silent meanwhile, and answers the pages' messages.</summary>
public static class WebViewHelper
{
    private const string ClassName = nameof(WebViewHelper);
    private const int Refused = -1;

    private static readonly Color WebViewToolbarTextColor = new(0.21f, 0.21f, 0.21f);
    private static readonly Color WebViewToolbarColor = Color.White;
    private static readonly WebPageInputBlocker _inputBlocker = new();
    private static Routine? _afterClose;
    private static bool _pauseGame;
    /// <summary>
    /// Covers the gap between an accepted Open and HandleOpened, while WebViewIsOpened is still
    /// false. It is cleared only in RestoreGame.
    /// </summary>
    private static bool _isOpening;

    /// <summary>The page of that id has closed and the game is restored.</summary>
    public static event Action<int>? OnWebPageFlowFinished;

    public static bool WebViewIsOpened { get; private set; }
    public static bool CanShowInSafeBrowsing => QVBaseWebView.CanShowInSafeBrowsing;

    /// <summary>
    /// Call it once: a second call would subscribe the handlers again, and each message would be
    /// answered twice.
    /// </summary>
    public static void Initialize()
    {
        QVBaseWebView.OnWebViewOpened += HandleOpened;
        QVBaseWebView.OnWebViewClosed += HandleClosed;
        QVBaseWebView.OnWebViewMessageReceived += (rawMessage, path, _) => HandleMessage(rawMessage, path);
    }

    /// <summary>Answers the page's id, or -1 when it was refused or went to the system's browser.</summary>
    public static int Open(string url, bool pauseGame = false, WebViewOrientation orientation = WebViewOrientation.FollowApp, bool showToolbar = true,
        bool EnableWebPageSafeArea = true, bool showNavigationButtons = false, bool disableAndroidSafeArea = false)
    {
        // Taken before the new page is requested. If a page that paused the game is up and a
        // second Open comes with pauseGame false, _pauseGame stays true, so that RestoreGame still
        // sets the time scale back to normal.
        var anotherIsShowing = WebViewIsOpened || _isOpening;
        if (!anotherIsShowing)
            _pauseGame = pauseGame;
        // Blocked before the view is requested, so that taps made while it is coming up don't
        // reach the game.
        InputBlocker.AddBlocker(_inputBlocker);
        // An address can carry a parent's token, as CustomerService's may, so it is not logged as
        // it stands.
        XJLogger.Log(ClassName, "open webview: " + QVWebRequestUtils.WithoutSecrets(url));

        var id = QVBaseWebView.OpenCustomizedWebView(url, new QVBaseWebViewConfig
        {
            DoneButtonText = "关闭",
            WebViewOrientation = orientation,
            LoadingIndicatorText = "载入中……",
            ShowLoadingIndicator = false,
            ToolbarColorConfig = new(WebViewToolbarTextColor, WebViewToolbarColor),
            ShowToolbar = showToolbar,
            EnableWebPageSafeArea = EnableWebPageSafeArea,
            ShowToolbarNavigationButtons = showNavigationButtons,
            DisableAndroidSafeArea = disableAndroidSafeArea,
            ClearCookiesBeforeShow = true,
            ClearCookiesAfterShow = true,
        });
        // Or-ed, so that a refused second page doesn't clear the flag of the first. The blocker
        // likewise stays when another page is showing, because that page still needs it.
        _isOpening |= id != Refused;

        // No close will be reported for a page that went to the browser.
        if (id == Refused && !anotherIsShowing)
            InputBlocker.RemoveBlocker(_inputBlocker);
        return id;
    }

    /// <summary>
    /// A named method, not a lambda, because XJDeepLinker finds the handler to remove by equality.
    /// </summary>
    private static void Close() => QVBaseWebView.CloseWebView();

    private static void HandleOpened(int id)
    {
        XJLogger.Log(ClassName, $"web view opened, pause game: {_pauseGame}");
        WebViewIsOpened = true;
        if (_pauseGame)
            TimeScaleController.SetTimeScale(TimeScale.Pause);
        MusicPlayer.ToggleMusic(false);
        InputBlocker.AddBlocker(_inputBlocker);
        InputBlocker.AddKeyboardBlocker(_inputBlocker);
        InstallationAudioBlocker.Instance.AddBlocker(_inputBlocker);
        // Lets a deep link close the page. If a jump is already waiting, AddHandler calls Close on
        // the next frame.
        XJDeepLinker.AddHandler(Close);
    }

    private static void HandleClosed(int id)
    {
        XJLogger.Log(ClassName, $"web view closed, pause game: {_pauseGame}");
        // A close that comes while a restore is still waiting replaces it, so the game is restored
        // once, with the latest id.
        _afterClose?.Stop();
        _afterClose = Wait.NextFrame.Then(() => RestoreGame(id));
    }

    private static void RestoreGame(int id)
    {
        WebViewIsOpened = _isOpening = false;
        // Must come before the flag is cleared below. A page that didn't pause the game leaves the
        // time scale alone.
        if (_pauseGame)
            TimeScaleController.SetTimeScale(TimeScale.Normal);
        _pauseGame = false;
        MusicPlayer.ToggleMusic(true);
        InputBlocker.RemoveBlocker(_inputBlocker);
        InputBlocker.RemoveKeyboardBlocker(_inputBlocker);
        InstallationAudioBlocker.Instance.RemoveBlocker(_inputBlocker);
        // If this was the last handler and a jump is waiting, removing it sets the jump going for
        // the next frame.
        XJDeepLinker.RemoveHandler(Close);
        // Raised last, so a listener finds the flags cleared and may open another page, whose own
        // pauseGame then counts.
        OnWebPageFlowFinished?.Invoke(id);
    }

    /// <summary>
    /// The first match wins. Some requests are known by their exact path, others by a piece of the
    /// raw message; any other message is only logged.
    /// </summary>
    private static void HandleMessage(string rawMessage, string path)
    {
        XJLogger.Log(ClassName, "web view message received: " + path);
        if (path == "jumpto_lessonselect")
            JumpToLessonMap();
        else if (rawMessage.Contains("checkpermission?type=photo"))
            XJChoosePictureForWebview.StartChoosePicture();
        else if (rawMessage.Contains("ScreenOrientation?type=Landscape"))
            TurnAndReload(OrientationDirection.Landscape);
        else if (rawMessage.Contains("ScreenOrientation?type=Portal"))
            TurnAndReload(OrientationDirection.Portrait);
        else if (path == "LearningSubscription")
            SubscribeToReports();
    }

    private static void JumpToLessonMap()
    {
        Close();
        if (Loader.LastLoadedScene != nameof(UIPageScene.Type.LessonSelect))
            GameJumpHelper.JumpToLessonSelectScene();
    }

    /// <summary>
    /// The page is reloaded only once the turn has succeeded. Without a controller nothing happens.
    /// </summary>
    private static void TurnAndReload(OrientationDirection direction) => XJOrientationController.Instance?.ChangeOrientation(direction, hasTurned =>
    {
        if (hasTurned)
            QVBaseWebView.ReloadCurrentPage();
    });

    private static void SubscribeToReports()
    {
        GameManager.WechatUtility.CheckOfficialAccountState(out var isBound, out var isFollowing);
        if (isBound && isFollowing)
            XJGenericPopup.Show(new() { titleText = "订阅成功", headerIcon = XJGenericPopup.HeaderIcons.Quobo_Jolly });
        else
            GameManager.WechatUtility.ShowWeChatNotInstalledPopup();
    }

    private sealed class WebPageInputBlocker : IInputBlocker
    {
        public bool BlockTap => true;
        public bool BlockSwap => true;
    }
}
