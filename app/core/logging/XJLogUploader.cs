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
        new XJGenericPopup.Configs { Title = "提交报告", Message = "即将提交诊断报告", LeftButtonText = "取消", RightButtonText = "确认" },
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
            ScreenCover.HideCover();
            if (result.Success)
                ShowSuccessPopup(result.LogId!);
            else
                XJGenericPopup.Show(new XJGenericPopup.Configs { Title = "出问题了", Message = "提交报告失败", RightButtonText = "确认" });
        }
    }

    private static void ShowSuccessPopup(string reportId) => XJGenericPopup.Show(
        new XJGenericPopup.Configs { Title = "提交报告成功", Message = "诊断报告号为" + reportId, RightButtonText = "复制报告号", ShowCloseButton = true },
        (bool copy) =>
        {
            if (copy)
                Device.Clipboard = reportId;
        });

    private void LoadMyCenterButton()
    {
        if (Resources.Instantiate(IconPath) is { } icon)
            QVBaseEventAggregator.GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, icon.Rect, StartUploadFlow);
    }
}
