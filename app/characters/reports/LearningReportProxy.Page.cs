/*
 * Opens a lesson's report as a web page, or as a QR code on platforms that use one instead.
 * TryToOpenLessonReport starts uploading pending reports, passes the optional parents' lock and
 * goes on to OpenLessonReport, which waits for the upload and offers a retry if it fails. The
 * caller's callback is kept in a field while the web page is open, and OnWebViewClosed runs it.
 */
using QV.Account;
using QV.Base;
using QV.Base.WebView;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.GameManagement;
using QV.XJ.Utils;

namespace QV.XJ.LearningReport;

// The report's web page.
public sealed partial class LearningReportProxy
{
    private const string LessonReportProdUrl = "/qvsite/xj-studyReport/index";
    private const string LessonReportPreUrl = "/qvsite/pre/xj-studyReport/index";
    private const string LessonReportDevUrl = "/qvsite/dev/xj-studyReport/index";

    /// <summary>In the order of the server tiers.</summary>
    private readonly string[] _lessonReportUrl = [LessonReportProdUrl, LessonReportPreUrl, LessonReportDevUrl];

    /// <summary>
    /// Holds one callback, so opening another report replaces it.
    /// </summary>
    private Action? _reportCloseCallback;

    /// <summary>Reports and posters are made from an account's data, so their entrances need one, or a way to get one.</summary>
    public static bool CanReachAccount => GameManager.UserState.IsUserLoggedIn || QVAccount.Instance.EventManager.CanOpenAccountModule;

    /// <summary>The callback runs when the report has been closed, or will not open.</summary>
    public void TryToOpenLessonReport(int lessonId, bool useParentLock, bool isFromLessonSelect, Action? callback = null)
    {
        XJAnalytics.LogEvent(
            "LearningReport_Open", new() { ["LR_LessonId"] = $"{lessonId}", ["LR_From"] = isFromLessonSelect ? "LessonSelect" : "StudyCenter" });
        // Started before the lock, so the upload can run while the parent is still answering.
        var upload = GameManager.UploadPendingLessonReports();
        if (useParentLock)
            XJParentsLock.Show(Proceed, XJParentsLockAccessPoint.OnlineLessonReport);
        else
            Proceed(true);

        // A refusal at the lock ends the flow with the callback alone; the upload that has begun
        // isn't awaited.
        void Proceed(bool isAllowed)
        {
            if (isAllowed)
                OpenLessonReport(upload, lessonId, isFromLessonSelect, callback).Forget();
            else
                callback?.Invoke();
        }
    }

    public string AddressOf(int lessonId)
    {
        GameManager.WechatUtility.CheckOfficialAccountState(out var isBound, out var isFollowing);
        // The tier's number is the index, so the array of paths must stay in the enum's order.
        var page = QVBaseAddresses.Get("web") + _lessonReportUrl[(int)QVBaseTestMode.Instance.TierType];
        // The token is escaped because characters such as & or + would otherwise change the query.
        // The switches are sent as 1 or 0, and alreadySubscribed needs the account to be both
        // bound and followed.
        return $"{page}?alreadySubscribed={Flag(isBound && isFollowing)}&kid={GameManager.GetActiveKidId()}&lessonId={lessonId}"
            + $"&isWechat={Flag(IsWeChatInstalled)}&qvtoken={Uri.EscapeDataString(GameManager.UserState.GetToken())}"
            + $"&is_overseas={Flag(GameManager.UserState.IsEmailAccount)}&newReferral=1&AB=B";

        static int Flag(bool value) => value ? 1 : 0;
    }

    private async Task OpenLessonReport(Task<bool> upload, int lessonId, bool isFromLessonSelect, Action? callback)
    {
        // The page is opened only after the upload has reported success.
        if (await upload)
        {
            _reportCloseCallback = callback;
            // Removing before adding keeps a single subscription even if an earlier page's end was
            // never reported; removing an absent handler does nothing.
            WebViewHelper.OnWebPageFlowFinished -= OnWebViewClosed;
            WebViewHelper.OnWebPageFlowFinished += OnWebViewClosed;
            OpenWebView(lessonId, isFromLessonSelect);
            return;
        }

        var question = Trouble(null, "网络连接失败，是否重试？");
        (question.leftButtonText, question.rightButtonText) = ("取消", "重试");
        XJGenericPopup.Show(question, (bool retries) =>
        {
            // The lock was passed or not required the first time, so a retry skips it. It starts a
            // new upload and logs the opening again.
            if (retries)
                TryToOpenLessonReport(lessonId, useParentLock: false, isFromLessonSelect, callback);
            else
                callback?.Invoke();
        });
    }

    private void OpenWebView(int lessonId, bool isFromLessonSelect)
    {
        var address = AddressOf(lessonId);
        if (GameManager.Platform.IsOpenQRCodeInsteadOfWebViewPlatform)
            XJPopupManager.ShowPopup<QRCodePopup>(new QRCodePopup.Data(address, isFromLessonSelect), () => { }, PopupCameraDepth);
        else
            WebViewHelper.Open(address, orientation: WebViewOrientation.Portrait, showToolbar: false, showNavigationButtons: true);
    }

    private void OnWebViewClosed(int webViewId)
    {
        // Unsubscribed before the callback runs, so the callback can open another report and keep
        // that one's subscription.
        WebViewHelper.OnWebPageFlowFinished -= OnWebViewClosed;
        _reportCloseCallback?.Invoke();
    }
}
