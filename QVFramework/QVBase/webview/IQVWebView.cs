namespace QV.Base.WebView;

/// <summary>A page's answer to a script.</summary>
public sealed record QVBaseWebViewJavaScriptPayload(string Identifier, string Data, string ResultCode);

/// <summary>A platform's web view. One that can only open a page leaves the other operations as they are here, doing nothing.</summary>
public interface IQVWebView : IDisposable
{
    event Action<int>? OnWebViewFinished;

    event Action<string>? OnWebViewPageStarted { add { } remove { } }

    event Action<string>? OnWebViewPageLoaded { add { } remove { } }

    event Action<int, string>? OnWebViewErrorReceived { add { } remove { } }

    /// <summary>The raw message, its path and its arguments.</summary>
    event Action<string, string, Dictionary<string, string>>? OnWebViewMessageReceived;

    int Open(string url, QVBaseWebViewConfig? config);

    void Close(bool revertToOriginalOrientation) { }

    void ReloadCurrentPage() { }

    void AddJavaScript(string javascript, Action<QVBaseWebViewJavaScriptPayload>? callback) { }

    void EvaluateJavaScript(string javascript, Action<QVBaseWebViewJavaScriptPayload>? callback) { }

    void ToggleAndroidLoadingIndicator(bool isOn) { }

    void ShowToolbar() { }
}
