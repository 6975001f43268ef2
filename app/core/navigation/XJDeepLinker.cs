/*
 * Carries one access point at a time from a push notification, an attribution link or a direct
 * Jump to Route. Jump drops the request unless CanJump allows it, then stores it and waits until
 * the app is ready. A frame later the open popups are asked to close or, if there are none, the
 * access point is cleared and routed. The last RemoveHandler resumes the jump, so a popup that
 * closes without calling it leaves the jump pending.
 */
using QV.Analytics;
using QV.Base.PushNotifications;
using QV.XJ;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Framework;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Utils;

namespace XJ.BS.DeepLinker;

/// <summary>Takes the child to where a link points, once the app is calm and every popup has closed itself.</summary>
public static class XJDeepLinker
{
    public const string NotificationKey = "deeplinker";
    public const string AccessPointKey = "accesspoint";
    public const string AccessPoint_LessonSelect = "xjlessonselect";
    public const string AccessPoint_Test = "xjtest";

    private const string ClassName = nameof(XJDeepLinker);

    private static readonly List<Action> _handlerList = [];

    /// <summary>
    /// Non-null while a jump is pending; until it is cleared, CanJump turns new requests down.
    /// </summary>
    private static string? _accessPoint;
    private static bool _initialized;

    private static bool IsAppReady => GameManager.IsGameLaunched && !GameManager.IsSyncing;

    public static void Initialize()
    {
        // A second run would subscribe the handlers twice, and each link would be handled twice.
        if (_initialized)
            return;
        _initialized = true;
        QVBasePushNotificationsProxyManager.Instance?.OnPushNotificationOpened += HandleOnPushNotificationOpen;
        QVAnalytics.Instance.AppsFlyer.OnDeepLinkReceived += HandleOnAttributionLink;
    }

    public static void Dispose() => QVBasePushNotificationsProxyManager.Instance?.OnPushNotificationOpened -= HandleOnPushNotificationOpen;

    public static void Jump(string accessPoint)
    {
        Log($"ready to jump tp {accessPoint}.");
        if (accessPoint == "" || !CanJump())
            return;
        _accessPoint = accessPoint;
        Wait.Until(() => IsAppReady).Then(JumpNextFrame);
    }

    /// <summary>An open popup registers how it is closed, and removes the handler when it has gone.</summary>
    public static void AddHandler(Action close)
    {
        _handlerList.Add(close);
        // A popup that opens while a jump is pending is told to close too, one frame later.
        if (_accessPoint != null)
            Wait.NextFrame.Then(close);
    }

    public static void RemoveHandler(Action close)
    {
        _handlerList.Remove(close);
        // Before the app is ready nothing is done here, as the wait begun in Jump is still to
        // fire.
        if (_handlerList.Count == 0 && _accessPoint != null && IsAppReady)
            JumpNextFrame();
    }

    public static void HandleOnPushNotificationOpen(string key, string data)
    {
        Log($"HandleOnPushNotificationOpen Key:{key}  Data:{data}");
        if (key == NotificationKey)
            Jump(data);
    }

    private static void HandleOnAttributionLink(Dictionary<string, object> parameters)
    {
        Log("On appsflyer deeplink received.");
        // A null value is formatted as empty text, which Jump ignores.
        if (parameters.TryGetValue(AccessPointKey, out object? accessPoint))
            Jump($"{accessPoint}");
    }

    private static bool CanJump()
    {
        bool jumping = _accessPoint != null;
        bool notLoading = !Loader.IsLoading;
        bool noFramework = !FrameworkHandler.IsFrameworkInScreen;
        bool noDownloading = !RemoteContentsManager.IsDownloading() && !RemoteContentCustomUIManager.IsInScreen;
        bool mapAtRest = SceneUtils.Current is not { InLoading: true } && !LessonSelectTransitionView.InScreen;
        bool can = !jumping && notLoading && mapAtRest && noFramework && noDownloading && !UpdateChecker.IsOnScreen;
        Log($"{(can ? "can" : "can't")} jump. \njumping is {jumping}, notLoading is {notLoading}, " +
            $"noFWInScreen is {noFramework}, noDownloading is {noDownloading}");
        return can;
    }

    private static void JumpNextFrame() => Wait.NextFrame.Then(() =>
    {
        // More than one call can be queued for a frame; the first to route clears the access point
        // and the others stop here.
        if (_accessPoint is not { } accessPoint)
            return;
        // The test access point doesn't wait for popups to close.
        if (accessPoint != AccessPoint_Test && _handlerList.Count > 0)
        {
            // Iterates over a copy, because a close action may call RemoveHandler and change the
            // list during the loop.
            _handlerList.ToList().ForEach(close => close());
            return;
        }
        // Cleared before routing, so that a popup registered by the route itself isn't told to
        // close.
        _accessPoint = null;
        Route(accessPoint);
    });

    private static void Route(string accessPoint)
    {
        switch (accessPoint)
        {
            case AccessPoint_Test:
                XJGenericPopup.Show(new XJGenericPopup.Configuration { titleText = "测试", messageText = "DeepLink测试。" });
                break;
            case AccessPoint_LessonSelect:
                // Jumps unless the lesson page is current and its scene was the last loaded.
                if (UIPageScene.CurrentPageType != UIPageScene.Type.LessonSelect || Loader.LastLoadedScene != nameof(UIPageScene))
                    GameJumpHelper.JumpToLessonSelectScene();
                break;
            // The prefix covers https as well; other unmatched text is left to GameJumpHelper.
            case var url when url.StartsWith("http", StringComparison.Ordinal):
                WebViewHelper.Open(url);
                break;
            default:
                GameJumpHelper.Jump(accessPoint, "DeepLinker");
                break;
        }
    }

    private static void Log(string text) => XJLogger.Log(ClassName, text);
}
