/*
 * Announces a log-upload service and runs the dialogue behind it. Constructing the object only
 * subscribes; once OnAllServicesCanEnable is published, the icon is instantiated and published
 * together with StartUploadFlow as the action to run. That flow asks for confirmation, sends the
 * cached logs under a screen cover, and ends in a popup with the report number or a failure
 * notice. Nothing is remembered between runs.
 */
using QV.Base.EventAggregator;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.GameManagement;

namespace QV.XJ;

/// <summary>The parents' service that sends the diagnostic logs and tells them the report's number.</summary>
public sealed class XJLogUploader
{
    public const string ServiceName = nameof(XJLogUploader);
    public const string IconPath = "Utils/XJLogUploaderIcon";

    private const int ServiceOrder = 1000;

    public XJLogUploader() => QVBaseEventAggregator.GetEvent<OnAllServicesCanEnable>().Subscribe(LoadMyCenterButton);

    public void StartUploadFlow() => XJGenericPopup.Show(
        Notice("提交报告", "即将提交诊断报告", "确认", cancel: "取消"),
        (bool confirmed) =>
        {
            if (confirmed)
                UploadLogs().Forget();
        });

    private static async Task UploadLogs()
    {
        (bool Success, string LogId) result = default;
        ScreenCover.ShowCover("正在提交日志", true, false);
        try
        {
            string userId = GameManager.GetUserId();
            result = await XJLogger.UploadCachedLogs(userId != "" ? userId : Settings.Secret("deviceId"));
        }
        finally
        {
            // This block runs after an exception too: result then still holds its default, whose
            // Success is false, so the failure notice is shown while the exception goes on to the
            // task. The cover is hidden before either popup opens.
            ScreenCover.HideCover();
            if (result.Success)
                ShowSuccessPopup(result.LogId!);
            else
                XJGenericPopup.Show(Notice("出问题了", "提交报告失败", "确认"));
        }
    }

    private static void ShowSuccessPopup(string reportId) => XJGenericPopup.Show(
        Notice("提交报告成功", "诊断报告号为" + reportId, "复制报告号", closable: true),
        (bool copy) =>
        {
            if (copy)
                Device.Clipboard = reportId;
        });

    private static XJGenericPopup.Configuration Notice(string title, string message, string confirm, string? cancel = null, bool closable = false) => new()
    {
        titleText = title,
        messageText = message,
        rightButtonText = confirm,
        leftButtonText = cancel,
        showCloseButton = closable,
        headerIcon = XJGenericPopup.HeaderIcons.None,
    };

    private void LoadMyCenterButton()
    {
        // Without an icon nothing is published, so the service stays unannounced.
        if (Resources.Instantiate(IconPath) is { } icon)
            QVBaseEventAggregator.GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, icon.Rect, StartUploadFlow);
    }
}
