/*
 * Works out which way a page wants the phone, and has the orientation controller turn it there and
 * back. The address is read first, the config fills in when the address asks for nothing, and the
 * result is compared with the orientation found at construction. OrientAppForWebView acts on that
 * answer and Close returns to the starting orientation, so one helper must serve both calls and be
 * made before the turn. Where no turn is needed, the completion callback runs at once.
 */
using System.Net;
using QV.Base.OrientationController;
using QV.WebRequest;

namespace QV.Base.WebView.Core;

/// <summary>Turns a phone the way that a page asks for, and back to how it was when the helper was made.</summary>
public sealed class QVBaseWebViewOrientationHelper
{
    public const string WebViewOrientationUrlParameter = "webview-orientation";

    private const string ClassName = nameof(QVBaseWebViewOrientationHelper);

    private readonly ScreenOrientation _defaultOrientation = Screen.Orientation;

    public static QVBaseOrientationController.RotationChangeExtraConfig RotationChangeExtraConfig { get; } = new(0.1f, 0.2f);

    /// <summary>
    /// Changes only when OrientAppForWebView really asks for a turn. A skipped turn leaves the
    /// former value.
    /// </summary>
    public static WebViewOrientation CurrentDesiredOrientation { get; private set; } = WebViewOrientation.Landscape;

    private static QVBaseOrientationController Controller => QVBaseOrientationController.Instance;

    public static WebViewOrientation GetWebViewOrientationFromUrl(string? url)
    {
        // For "page?x=1&Webview-Orientation=portrait" the second pair matches, as case is ignored,
        // and Portrait results. Pieces without "=" are skipped, the first of several matches wins,
        // and an address without "?" gives no match.
        var pair = (url?.Split('?').ElementAtOrDefault(1) ?? "").Split('&')
            .Select(piece => piece.Split('='))
            .FirstOrDefault(parts => parts.Length >= 2
                && WebViewOrientationUrlParameter.Equals(WebUtility.UrlDecode(parts[0]), StringComparison.OrdinalIgnoreCase));
        if (pair == null)
            return WebViewOrientation.FollowApp;
        // A failed parse leaves orientation at FollowApp, so the error branch also ends in a
        // usable value. Numbers parse too: "1" gives Portrait.
        if (Enum.TryParse<WebViewOrientation>(WebUtility.UrlDecode(pair[1]), ignoreCase: true, out var orientation))
            QVLogger.Log(ClassName, $"WebView will follow orientation from url: {orientation}");
        else
            QVLogger.LogError(ClassName, $"Failed to parse orientation in url: {QVWebRequestUtils.WithoutSecrets(url)}");
        return orientation;
    }

    /// <summary>
    /// True means that no turn is needed. The comparison uses the orientation at construction and
    /// not the present one: a start in LandscapeRight satisfies Landscape, while a wish for
    /// Portrait gives false.
    /// </summary>
    public bool HasCorrectionOrientationForWebView(
        string url, QVBaseWebViewConfig webviewConfig, out WebViewOrientation targetOrientation)
    {
        targetOrientation = GetWebViewOrientationFromUrl(url);
        if (targetOrientation == WebViewOrientation.FollowApp && webviewConfig.WebViewOrientation != WebViewOrientation.FollowApp)
        {
            targetOrientation = webviewConfig.WebViewOrientation;
            QVLogger.Log(ClassName, $"WebView will follow locally configured orientation: {targetOrientation}");
        }

        return (targetOrientation, _defaultOrientation) is (WebViewOrientation.FollowApp, _)
            or (WebViewOrientation.Portrait, ScreenOrientation.Portrait)
            or (WebViewOrientation.Landscape, ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight);
    }

    public void OrientAppForWebView(string url, QVBaseWebViewConfig config, Action? onOrientationCompleteCallback)
    {
        // On a device that ignores rotation the address is not even read. Past this test the
        // target is never FollowApp, since that counts as already correct.
        if (QVBaseWebViewSupportChecker.ShouldIgnoreRotationOnDevice
            || HasCorrectionOrientationForWebView(url, config, out var target))
        {
            onOrientationCompleteCallback?.Invoke();
            return;
        }

        CurrentDesiredOrientation = target;
        var orientation = target switch
        {
            WebViewOrientation.Portrait => ScreenOrientation.Portrait,
            WebViewOrientation.Landscape => ScreenOrientation.LandscapeLeft,
            _ => Screen.Orientation,
        };
        Controller.ChangeOrientation(orientation, onOrientationCompleteCallback, RotationChangeExtraConfig);
    }

    public void Close(Action? onOrientationCompleteCallback)
    {
        if (QVBaseWebViewSupportChecker.ShouldIgnoreRotationOnDevice
            || Controller.CanKeepRotation(_defaultOrientation, keepDirection: true))
            onOrientationCompleteCallback?.Invoke();
        else
            Controller.ChangeOrientation(_defaultOrientation, onOrientationCompleteCallback, RotationChangeExtraConfig);
    }
}
