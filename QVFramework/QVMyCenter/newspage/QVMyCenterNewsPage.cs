/*
 * Joins the tile's data, its UI and its web page. The record may come before or after Launch:
 * pictures that arrive early are held by the data manager and replayed once the UI exists. A tap
 * goes through OnNewsPageEnter, the parents' lock if the tile asks for it, and OpenPage, and ends
 * in OnWebViewClosed; IsOnScreen and OnUIToggled follow that path. Dispose drops the UI and the
 * static web view handlers, after which Launch can build them anew.
 */
using QV.Base.WebView;
using QV.MyCenter.Core.Data.NewsPage;

namespace QV.MyCenter.Core.NewsPage;

/// <summary>
/// The news tile that My Center shows beside its door, and the page it opens in the web view, behind the parents' lock
/// unless the tile says otherwise. The record and the pictures outlive the tile, which My Center makes and unmakes as
/// it loads and unloads.
/// </summary>
public sealed class QVMyCenterNewsPage
{
    public const int RefusedWebView = -1;

    private readonly NewsPageDataManager _dataManager = new();
    private NewsPageUI? _ui;
    private NewsPageWebView? _webView;
    /// <summary>
    /// Set when the first pictures arrive and kept through Dispose, so that a later Launch knows
    /// there is something to replay.
    /// </summary>
    private bool _newsDataLoaded;
    private bool _launched;
    /// <summary>
    /// Nothing here sets it back to false, so after such a visit both animate-in methods do
    /// nothing, even after a new Launch.
    /// </summary>
    private bool _visitedAndHidden;
    private bool _closedHandlerRegistered;
    /// <summary>
    /// The open page's id, or 0 when there is none.
    /// </summary>
    private int _webViewId;

    public QVMyCenterNewsPage()
    {
        _dataManager.OnNewsPageIconAndStickerIconLoaded += OnNewsPageIconAndStickerIconLoaded;
        _dataManager.Initialize();
    }

    public event Action? OnUIToggled;

    public bool IsOnScreen { get; private set; }

    public NewsPageUI? UI => _ui;

    public NewsPageDataManager Data => _dataManager;

    public void Launch()
    {
        if (_launched)
            return;
        _launched = true;
        _ui = PersistentObject.Load<NewsPageUI>(NewsPageUI.ResourceName);
        _ui.OnNewsPageEnter += OnNewsPageEnter;
        _ui.Initialize();
        // Both tests are needed: IsOnScreen is already true while the parents' lock is up, before
        // OpenPage has stored an id.
        _webView = new NewsPageWebView(() => IsOnScreen && _webViewId != 0);
        QVBaseWebView.OnWebViewMessageReceived += _webView.HandleOnMessageReceived;
        // The replay comes after _launched and _ui are set, because the handler it reaches returns
        // early without them.
        if (_newsDataLoaded)
            _dataManager.LoadNewsPageIconAndStickerIconFromCache();
        RegisterWebViewClosed();
    }

    public void ApplyBackendData(QVMyCenterNewsPageData data)
    {
        _dataManager.ApplyBackendData(data);
        // Launch makes the same call, since either may come first; the handler is added by
        // whichever finds a website address, and the flag keeps it from being added twice.
        RegisterWebViewClosed();
    }

    /// <summary>The record, the tile's turn, the pictures and a visit that hid the tile all stay.</summary>
    public void Dispose()
    {
        if (!_launched)
            return;
        _launched = false;
        if (_closedHandlerRegistered)
            QVBaseWebView.OnWebViewClosed -= OnWebViewClosed;
        _closedHandlerRegistered = false;
        if (_webView != null)
            QVBaseWebView.OnWebViewMessageReceived -= _webView.HandleOnMessageReceived;
        _webView = null;
        if (_ui != null)
        {
            _ui.OnNewsPageEnter -= OnNewsPageEnter;
            _ui.Node.DestroyNow();
        }

        _ui = null;
    }

    public void AnimateInNewsPage()
    {
        if (_launched && !_visitedAndHidden)
            TryShowNewsPage(instantly: false);
    }

    public void AnimateInNewsPageInstantly()
    {
        if (_launched && !_visitedAndHidden)
            TryShowNewsPage(instantly: true);
    }

    public void AnimateOutNewsPage()
    {
        if (_launched)
            TryHideNewsPage(instantly: false);
    }

    public void AnimateOutNewsPageInstantly()
    {
        if (_launched)
            TryHideNewsPage(instantly: true);
    }

    public void TryShowNewsPage(bool instantly) => _ui?.TryShowNewsPageUI(instantly);

    public void TryHideNewsPage(bool instantly) => _ui?.TryHideNewsPageUI(instantly);

    public void ReturnToForeground() => _ui?.ReturnToForeground();

    public void SendToBackground() => _ui?.SendToBackground();

    private void RegisterWebViewClosed()
    {
        if (_closedHandlerRegistered || string.IsNullOrWhiteSpace(_dataManager.GetNewsPageWebsiteUrl()))
            return;
        _closedHandlerRegistered = true;
        QVBaseWebView.OnWebViewClosed += OnWebViewClosed;
    }

    private void OnNewsPageIconAndStickerIconLoaded(byte[]? icon, byte[]? sticker)
    {
        _newsDataLoaded = true;
        if (!_launched || _ui == null)
            return;
        _ui.SetNewsPageButtonIcon(icon);
        _ui.SetStickerIcon(sticker);
        _ui.SetUpUI(_dataManager.GetNewsPageStickerStatus(), _dataManager.GetNewsPageStickerTitle(), _dataManager.GetNewsPageSpeechBubbleText());
        // A show asked for before the icon came is carried out now, once the pictures and texts
        // are in place.
        if (_ui.IsWaitingToShow)
            _ui.TryShowNewsPageUI(instantly: false);
    }

    private void OnNewsPageEnter()
    {
        if (QVBase.IsOnScreen())
            return;
        // Raised before the lock opens, so listeners count the lock as part of the news page; a
        // failed lock takes it back.
        ToggleOnScreen(true);
        if (!_dataManager.GetNewsPageParentsLockOnEnter())
        {
            OpenPage();
            return;
        }

        QVParentsLockManager.Show(passed =>
        {
            if (passed)
                OpenPage();
            else
                ToggleOnScreen(false);
        }, QVMyCenterAccessPoints.NewsPage);
    }

    private void OpenPage()
    {
        if (_dataManager.NewsPageShouldHideAfterVisit())
        {
            _visitedAndHidden = true;
            TryHideNewsPage(instantly: true);
        }

        _webViewId = QVBaseWebView.OpenWebView(_dataManager.GetNewsPageWebsiteUrl());
        if (_webViewId == RefusedWebView)
        {
            // The refusal value must not stay as the id, since any value but 0 counts as an open
            // page.
            _webViewId = 0;
            ToggleOnScreen(false);
            return;
        }

        // A device without the web view has sent the page to the browser, so nothing of the news page is on screen.
        ToggleOnScreen(QVBaseWebViewSupportChecker.IsWebViewSupported);
    }

    private void OnWebViewClosed(int id)
    {
        // The event is static and reports other web views too, so only the id stored by OpenPage
        // ends the visit.
        if (id != _webViewId || _webViewId == 0)
            return;
        _webViewId = 0;
        ToggleOnScreen(false);
    }

    private void ToggleOnScreen(bool onScreen)
    {
        IsOnScreen = onScreen;
        OnUIToggled?.Invoke();
    }
}
