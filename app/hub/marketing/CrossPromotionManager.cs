using QV.Base;
using QV.Base.WebView;
using QV.XJ.Analytics;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>Chooses the promotion window from the remote record and opens its page. Without a window nothing shows.</summary>
public static class CrossPromotionManager
{
    public const string Tag = nameof(CrossPromotionManager);

    private static CrossPromotionRemoteConfigs? _configsHolder;
    private static CrossPromotionRemoteConfigs.Configs? _configs;

    /// <summary>A window is chosen, today lies in it, and it has a page to open.</summary>
    public static bool CanShow => _configs is { IsInDuration: true, PromotionUrls.Length: > 0 };

    public static void Initialize(CrossPromotionRemoteConfigs? configs)
    {
        if (QVBaseTestMode.Instance.IsEnabled)
            XJGlobalEvent.GetEvent<OnQAServerTimeOverride>().Subscribe(RefreshRemoteConfigs);
        _configsHolder = configs;
        RefreshRemoteConfigs();
    }

    /// <summary>The first window that is on, meant for this version, and open now. Without a record the last choice stays.</summary>
    public static void RefreshRemoteConfigs()
    {
        if (_configsHolder != null)
            _configs = Select(_configsHolder, GameManager.FrameworkHandler.GetVersionCode());
        if (_configs == null)
            XJLogger.Log(Tag, "No suitable configs found");
    }

    public static (string IconPath, string AnimationName, Vector2 Offset) GetIconAssetData() =>
        _configs is { } configs ? (configs.IconAssetPath, configs.AnimationName, configs.IconOffset) : ("", "", Vector2.Zero);

    public static void OpenCrossPromotion()
    {
        if (_configs is not { PromotionUrls.Length: > 0 } configs)
            return;
        WebViewHelper.Open(UrlFor(configs, (int)QVBaseTestMode.Instance.TierType), pauseGame: false, WebViewOrientation.Landscape,
            showToolbar: false, EnableWebPageSafeArea: true, showNavigationButtons: true, disableAndroidSafeArea: false);
    }

    public static void TrackEntranceShow(string source) => Track("DK_HubEntranceView", source);

    public static void TrackEntranceTap(string source) => Track("DK_HubEntranceClick", source);

    internal static CrossPromotionRemoteConfigs.Configs? Select(CrossPromotionRemoteConfigs record, long versionCode) =>
        record.data.FirstOrDefault(configs => configs.IsEnable && configs.minVersion < versionCode && configs.IsInDuration);

    /// <summary>The address of the server tier; a window with fewer addresses gives its last one.</summary>
    internal static string UrlFor(CrossPromotionRemoteConfigs.Configs configs, int tier) =>
        configs.PromotionUrls[Math.Min(tier, configs.PromotionUrls.Length - 1)];

    private static void Track(string eventName, string source) => XJAnalytics.LogEvent(eventName, new EventParams
    {
        { "currentPage", _configs?.PageName ?? "" },
        { "clickPoint", source },
    });
}
