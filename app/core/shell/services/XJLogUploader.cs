/*
 * Packs the diagnostic logs on request and shows the outcome in a popup. The constructor publishes
 * an entry through the event aggregator, with StartUploadFlow as its action. That action asks for
 * confirmation, and only a yes leads to UploadLogs, which covers the screen, awaits the logger and
 * ends in the success or the failure popup.
 */
using QV.Base.EventAggregator;
using QV.Base.ServiceImplementer;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.GameManagement;

namespace QV.XJ;

/// <summary>The parents' service that packs the diagnostic logs into a report, and tells them where it is and its number.</summary>
public sealed class XJLogUploader : IServiceImplementer
{
    public const string IconPath = "Utils/XJLogUploaderIcon";
    public const string PromptText = "游戏会把运行记录打包成诊断报告，\n并给您一个报告号。";
    public const string FailedText = "诊断报告没能做好，请稍后再试。";

    /// <summary>
    /// Holds a value only while LoadMyCenterButton runs, which clears it at the end.
    /// </summary>
    private NodeRect? _serviceObjectContent;

    public XJLogUploader()
    {
        // The entry is published straight away by the call below, and again each time this event
        // arrives.
        QVBaseEventAggregator.GetEvent<OnAllServicesCanEnable>().Subscribe(LoadMyCenterButton);
        LoadMyCenterButton();
    }

    public string ServiceName => nameof(XJLogUploader);
    public int ServiceOrder => 1000;

    /// <summary>
    /// The popup's callback doesn't wait for the upload: the task is started and left to run by
    /// itself.
    /// </summary>
    public void StartUploadFlow() => ShowUploadPopup(confirmed =>
    {
        if (confirmed)
            UploadLogs().Forget();
    });

    /// <summary>Promises only what happens wherever the report goes: it is made, and numbered.</summary>
    public void ShowUploadPopup(Action<bool> callback) =>
        XJGenericPopup.Show(Notice("诊断报告", PromptText, "确认", cancel: "取消"), callback);

    public async Task UploadLogs()
    {
        (bool Success, string LogId) result = default;
        ScreenCover.ShowCover("正在打包运行记录", true, false);
        try
        {
            string userId = GameManager.GetUserId();
            // The report goes under the user's id, or under the device id setting when the user id
            // is empty.
            result = await XJLogger.UploadCachedLogs(userId != "" ? userId : Settings.Secret("deviceId"));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The result keeps its default here, so Success is false and the failure popup
            // follows.
            XJLogger.Log(nameof(XJLogUploader), $"The logs could not be sent: {fault.Message}", XJLogger.Type.Error);
        }
        finally
        {
            // Runs for exceptions outside the filter too, so the cover never outlives the attempt;
            // those then leave the method without a popup.
            ScreenCover.HideCover();
        }
        if (result.Success)
            ShowSuccessPopup(result.LogId!);
        else
            ShowFailedPopup();
    }

    /// <summary>Says truly where the report is: kept on this computer by the game's own store, or sent.</summary>
    public void ShowSuccessPopup(string reportId) => XJGenericPopup.Show(
        LogUtil.LastKeptOnThisComputer
            ? Notice("报告已保存", "诊断报告保存在这台电脑上，报告号为" + reportId, "复制报告号", closable: true)
            : Notice("提交报告成功", "诊断报告号为" + reportId, "复制报告号", closable: true),
        (bool copy) =>
        {
            if (copy)
                Device.Clipboard = reportId;
        });

    public void ShowFailedPopup() => XJGenericPopup.Show(Notice("出问题了", FailedText, "确认"));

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
        _serviceObjectContent = Resources.Instantiate(IconPath)?.Rect;
        // When the icon can't be instantiated, no entry is published.
        if (_serviceObjectContent != null)
            QVBaseEventAggregator.GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, _serviceObjectContent, StartUploadFlow);
        _serviceObjectContent = null;
    }
}
