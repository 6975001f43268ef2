using QV.Base;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>
/// Asks the parent once per installation to rate the game in its store. A build with no store to rate it in (the
/// desktop's, unless a store is set) never asks: the question would come over a child's map with nothing to rate.
/// </summary>
public static class RateUsHelper
{
    public const string AccessPointAfterLesson = "AfterLesson";
    public const string LogHeader = "RateUsHelper";
    public const string RateUsFirstShowKey = "RateUsFirstShow";
    public const string PopupTitle = "喜欢\"Ravelin\"吗";
    public const string PopupBody = "如果对我们满意，请给我们一个好评吧。\n在您的支持下我们会继续推出精彩的内容";
    public const string PopupButtonRateUs = "满分好评";
    public const string PopupButtonAdvice = "提点意见";

    private const string DirectDownloadSuffix = ".apk";
    private const string CustomerServiceSource = "rateUs";

    public enum ButtonType
    {
        Advice = 0,
        RateUs = 1,
        Cancel = 2,
    }

    /// <summary>Not asked before, and the game came from a store, not as a bare package.</summary>
    public static bool CanShow
    {
        get
        {
            var canShow = !XJPlayerPrefsHelper.HasKey(RateUsFirstShowKey) && StoreUrl != ""
                && !StoreUrl.EndsWith(DirectDownloadSuffix, StringComparison.OrdinalIgnoreCase);
            XJLogger.Log(LogHeader, $"check CanShow: {canShow}.");
            return canShow;
        }
    }

    private static string StoreUrl => QVBase.CoreData.gameInformationData.storeURL ?? "";

    /// <summary>Marks the question as asked before it shows, so that a game closed on it does not ask again.</summary>
    public static void TryToShow(string accessPoint, Action? callback)
    {
        XJPlayerPrefsHelper.MarkKey(RateUsFirstShowKey);
        XJAnalytics.LogEvent("RateUsPopup_Show", new EventParams { { "AccessPoint", accessPoint } });
        ShowPopup(choice =>
        {
            XJAnalytics.LogEvent("RateUsPopup_Click", new EventParams { { "AccessPoint", accessPoint }, { "RateUsButtonType", $"{choice}" } });
            switch (choice)
            {
                case ButtonType.RateUs:
                    JumpToAppStoreRateUs(callback);
                    break;
                case ButtonType.Advice:
                    CustomerService.Open(CustomerServiceSource, callback);
                    break;
                default:
                    callback?.Invoke();
                    break;
            }
        });
    }

    public static void ShowPopup(Action<ButtonType> callback) => XJGenericPopup.Show(new XJGenericPopup.Configuration
    {
        titleText = PopupTitle,
        messageText = PopupBody,
        leftButtonText = PopupButtonAdvice,
        leftButtonPicture = "💬",
        rightButtonText = PopupButtonRateUs,
        rightButtonPicture = "👍",
        // The question is a grown-up's: a child who cannot read it hears that a parent should come.
        voiceFolder = QVBaseParentalGuidance.ParentalGuidanceResourcesSFXFolderName,
        showCloseButton = true,
        headerIcon = XJGenericPopup.HeaderIcons.Quobo_PointAt,
    }, (int button) => callback(button switch
    {
        1 => ButtonType.Advice,
        2 => ButtonType.RateUs,
        _ => ButtonType.Cancel,
    }));

    public static void JumpToAppStoreRateUs(Action? callback)
    {
        var url = RatingUrl(GameManager.Platform.PlatformName, StoreUrl, QVBase.CoreData.buildInformationData.bundleIdentifier);
        if (url == "")
        {
            CustomerService.Open(CustomerServiceSource, callback);
            return;
        }
        QVURLUtility.OpenURLInBrowser(url);
        callback?.Invoke();
    }

    /// <summary>The page on which the parent rates the game; empty where the build has no store.</summary>
    internal static string RatingUrl(string platform, string storeUrl, string packageId) => platform switch
    {
        "Vivo" => $"market://details?id={packageId}&th_name={PopupBody}",
        "Oppo" => $"oaps://mk/developer/comment?pkg={packageId}",
        _ => storeUrl,
    };

    /// <summary>The lesson map's turn: once a lesson has asked for it.</summary>
    public static bool IsDueAfterLesson() => RuntimeDataManager.ShowRateUsAfterLesson && CanShow;

    public static void ShowAfterLesson(Action callback)
    {
        RuntimeDataManager.ShowRateUsAfterLesson = false;
        TryToShow(AccessPointAfterLesson, callback);
    }
}
