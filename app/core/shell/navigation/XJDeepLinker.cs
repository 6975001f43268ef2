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

namespace XJ.BS.DeepLinker;

/// <summary>Takes the child to where a link points, once the app is calm and every popup has closed itself.</summary>
public static class XJDeepLinker
{
    public const string AccessPointKey = "accesspoint";
    public const string AccessPoint_LessonSelect = "xjlessonselect";
    public const string AccessPoint_PinyinSelect = "xjpinyinselect";
    public const string AccessPoint_BookSelect = "xjbookselect";
    public const string AccessPoint_Test = "xjtest";

    /// <summary>The key under which an opened notification carries an access point.</summary>
    internal const string _notificationKey = "deeplinker";

    private const string ClassName = nameof(XJDeepLinker);

    private static readonly List<Action> _handlerList = [];

    /// <summary>Whether the lesson map is neither loading nor passing to a stage; the map lies above, so it is set at start-up.</summary>
    public static Func<bool> MapAtRest { get; set; } = () => true;

    /// <summary>What is called when the open screens are asked to close, since each removes itself from the list.</summary>
    private static readonly List<Action> _bufferList = [];

    private static string? _accessPoint;
    private static bool _initialized;

    private static bool IsAppReady => GameManager.IsGameLaunched && !GameManager.IsSyncing;

    public static void Initialize()
    {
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
        if (_accessPoint != null)
            Wait.NextFrame.Then(close);
    }

    public static void RemoveHandler(Action close)
    {
        _handlerList.Remove(close);
        if (_handlerList.Count == 0 && _accessPoint != null && IsAppReady)
            JumpNextFrame();
    }

    public static void HandleOnPushNotificationOpen(string key, string data)
    {
        Log($"HandleOnPushNotificationOpen Key:{key}  Data:{data}");
        if (key == _notificationKey)
            Jump(data);
    }

    private static void HandleOnAttributionLink(Dictionary<string, object> parameters)
    {
        Log("On appsflyer deeplink received.");
        if (parameters.TryGetValue(AccessPointKey, out object? accessPoint))
            Jump($"{accessPoint}");
    }

    private static bool CanJump()
    {
        bool jumping = _accessPoint != null;
        bool notLoading = !Loader.IsLoading;
        bool noFramework = !FrameworkHandler.IsFrameworkInScreen;
        bool noDownloading = !RemoteContentsManager.IsDownloading() && !RemoteContentCustomUIManager.IsInScreen;
        bool mapAtRest = MapAtRest();
        bool can = !jumping && notLoading && mapAtRest && noFramework && noDownloading && !UpdateChecker.IsOnScreen;
        Log($"{(can ? "can" : "can't")} jump. \njumping is {jumping}, notLoading is {notLoading}, " +
            $"noFWInScreen is {noFramework}, noDownloading is {noDownloading}");
        return can;
    }

    private static void JumpNextFrame() => Wait.NextFrame.Then(() =>
    {
        if (string.IsNullOrEmpty(_accessPoint))
        {
            Log("accessPoint is empty, do nothing");
            return;
        }
        var accessPoint = _accessPoint;
        if (accessPoint != AccessPoint_Test && _handlerList.Count > 0)
        {
            _bufferList.Clear();
            _bufferList.AddRange(_handlerList);
            _bufferList.ForEach(close => close());
            return;
        }
        _accessPoint = null;
        Route(accessPoint);
    });

    private static T? EnumFromString<T>(string name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name) ? Enum.Parse<T>(name) : null;

    /// <summary>The maps are pages of one scene, so a map is current when that scene shows its page.</summary>
    private static bool IsShowing(UIPageScene.Type page) =>
        EnumFromString<SceneName>(Loader.LastLoadedScene) == SceneName.UIPageScene && UIPageScene.CurrentPageType == page;

    private static void Route(string accessPoint)
    {
        switch (accessPoint)
        {
            case AccessPoint_Test:
                XJGenericPopup.Show(new XJGenericPopup.Configuration { titleText = "测试", messageText = "DeepLink测试。" });
                break;
            case AccessPoint_LessonSelect:
                if (!IsShowing(UIPageScene.Type.LessonSelect))
                    GameJumpHelper.JumpToLessonSelectScene();
                break;

            // Until the pinyin map and the gallery are built, their links lead nowhere, rather than to the hub.
            case AccessPoint_PinyinSelect when UIPageScene.HasPage(UIPageScene.Type.PinyinLessonSelect):
                if (!IsShowing(UIPageScene.Type.PinyinLessonSelect))
                    GameJumpHelper.JumpToPinyinSelectScene();
                break;
            case AccessPoint_BookSelect when UIPageScene.HasPage(UIPageScene.Type.ReadingGallery):
                GameJumpHelper.JumpToReadingGallery("DeepLinker");
                break;
            case AccessPoint_PinyinSelect or AccessPoint_BookSelect:
                Log($"{accessPoint} is not in this version.");
                break;
            case var url when url.StartsWith("http", StringComparison.Ordinal):
                GameJumpHelper.OpenUrl(url);
                break;
            default:
                GameJumpHelper.Jump(accessPoint, "DeepLinker");
                break;
        }
    }

    private static void Log(string text) => XJLogger.Log(ClassName, text);

    /// <summary>Lets an object of a scene send the child to where its kind of link points.</summary>
    public abstract class BaseListener : Component
    {
        public abstract string AccessPoint { get; }

        public virtual void OnAccessPointTriggered() => Jump(AccessPoint);
    }

    public sealed class TestListener : BaseListener
    {
        public override string AccessPoint => AccessPoint_Test;
    }

    public sealed class LessonSelectListener : BaseListener
    {
        public override string AccessPoint => AccessPoint_LessonSelect;
    }

    public sealed class PinyinSelectListener : BaseListener
    {
        public override string AccessPoint => AccessPoint_PinyinSelect;
    }

    public sealed class BookSelectListener : BaseListener
    {
        public override string AccessPoint => AccessPoint_BookSelect;
    }
}
