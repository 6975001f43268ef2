/*
 * Keeps at most one web view open, held in _current, and raises its events again as static ones,
 * so subscribers stay attached from one view to the next. OpenCustomizedWebView checks the
 * address, the device and whether the slot is free, then Open wires up a new view and starts it.
 * When the view reports its finish, HandleOnWebViewFinished frees the slot. The remaining
 * operations go to the current view and do nothing when there is none.
 */
using QV.WebRequest;

namespace QV.Base.WebView;

/// <summary>Shows one https page at a time over the app, and relays what the view reports.</summary>
public static class QVBaseWebView
{
    private const string ClassName = nameof(QVBaseWebView);
    private const int NotOpened = -1;

    private static IQVWebView? _current;

    public static event Action<int>? OnWebViewOpened;
    public static event Action<int>? OnWebViewClosed;
    public static event Action<string>? OnWebViewPageStarted;
    public static event Action<string>? OnWebViewPageLoaded;
    public static event Action<string>? OnURLOpenedInBrowser;
    public static event Action<int, string>? OnWebViewErrorReceived;
    public static event Action<string, string, Dictionary<string, string>>? OnWebViewMessageReceived;

    public static QVBaseWebViewConfig DefaultWebViewConfig { get; } = new();

    public static bool CanShowInSafeBrowsing => false;

    /// <summary>Answers the view's id, or -1 when none was opened.</summary>
    public static int OpenWebView(string? url) => OpenCustomizedWebView(url, null);

    public static int OpenCustomizedWebView(string? url, QVBaseWebViewConfig? webviewConfig)
    {
        // The comparison with true also refuses a null address, since the conditional call then
        // gives null.
        if (url?.StartsWith("https", StringComparison.Ordinal) != true)
        {
            QVLogger.LogError(ClassName, $"trying to open a non-secure url: {QVWebRequestUtils.WithoutSecrets(url)}");
            // Of the ways to end without a view, only this one raises the closed event, with -1 as
            // the id, so closed handlers must expect an id that was never opened.
            OnWebViewClosed?.Invoke(NotOpened);
        }
        else if (!QVBaseWebViewSupportChecker.IsWebViewSupported)
        {
            Device.OpenUrl(url);
            OnURLOpenedInBrowser?.Invoke(url);
        }
        else if (_current != null)
        {
            QVLogger.LogError(ClassName, "WebView is already in use. Close the current webview instance before starting a new one.");
        }
        else
        {
            // A null config is replaced here, because QVNativeWebView takes null as the sign for
            // its shorter opening.
            return Open(new QVNativeWebView(), url, webviewConfig ?? DefaultWebViewConfig);
        }

        return NotOpened;
    }

    /// <summary>
    /// The null config tells the open view to load another page. The result is null only when there
    /// is no view, and then the page goes through the normal opening.
    /// </summary>
    public static void OpenPageInCurrentWebView(string url) => _ = _current?.Open(url, null) ?? OpenWebView(url);

    public static void ReloadCurrentPage() => _current?.ReloadCurrentPage();

    public static void ShowToolbar() => _current?.ShowToolbar();

    public static void CloseWebView(bool revertToOriginalOrientation = true) => _current?.Close(revertToOriginalOrientation);

    public static void ToggleAndroidLoadingIndicator(bool isOn) => _current?.ToggleAndroidLoadingIndicator(isOn);

    public static void AddJavaScript(string javascript, Action<QVBaseWebViewJavaScriptPayload>? callback = null) =>
        _current?.AddJavaScript(javascript, callback);

    public static void EvaluateJavaScript(string javascript, Action<QVBaseWebViewJavaScriptPayload>? callback = null) =>
        _current?.EvaluateJavaScript(javascript, callback);

    private static int Open(IQVWebView view, string url, QVBaseWebViewConfig config)
    {
        // The slot is filled and the handlers are attached before the view opens, so a report
        // raised during the opening is still relayed and a finish finds the view to dispose.
        _current = view;
        QVLogger.Log(ClassName, $"open {view.GetType().Name} webview.");
        view.OnWebViewPageStarted += page => OnWebViewPageStarted?.Invoke(page);
        // QVNativeWebView declares neither the page-loaded nor the error event, so for it these
        // two subscriptions end in the interface's empty accessors.
        view.OnWebViewPageLoaded += page => OnWebViewPageLoaded?.Invoke(page);
        view.OnWebViewErrorReceived += (status, error) => OnWebViewErrorReceived?.Invoke(status, error);
        view.OnWebViewMessageReceived += (raw, path, arguments) => OnWebViewMessageReceived?.Invoke(raw, path, arguments);
        view.OnWebViewFinished += HandleOnWebViewFinished;
        var id = view.Open(url, config);
        OnWebViewOpened?.Invoke(id);
        return id;
    }

    private static void HandleOnWebViewFinished(int id)
    {
        // The slot is empty before the closed event goes out, so a handler of that event can open
        // the next view at once.
        _current?.Dispose();
        _current = null;
        OnWebViewClosed?.Invoke(id);
    }
}
