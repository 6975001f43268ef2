using QV.Account.UI;
using QV.Account.Utilities;
using QV.MyCenter.RuntimeUtils.PhotoSaving;
using static QV.Account.Core.Flow.QVAccountStepUI;
using static QV.Account.Core.Flow.Unified.QVAccountBindingTextKeys;

namespace QV.Account.Core.Flow.Unified;

/// <summary>After binding: the official account's QR code, which the parent can save and scan in WeChat.</summary>
public class QVAccountFlowStepAccountBindingSucceed : QVAccountFlowStepAccountBindingBase
{
    public const string CLASS_NAME = nameof(QVAccountFlowStepAccountBindingSucceed);
    public const string AccountBindingQSucceedQRCodeSavingName = "AccountBindingSucceedQRCode.png";

    private QVAccountUIPanelQRCodePopup? _accountBindingSucceedPanel;
    private QVMyCenterUtils_PhotoSaver? _accountPhotoSaver;
    private string _qrCodePath = "";

    public enum Status { BtnCloseClicked }

    public override void Start()
    {
        RaiseOnScreen(true);
        _accountBindingSucceedPanel = UIManager.GetPanel<QVAccountUIPanelQRCodePopup>();
        _accountPhotoSaver = QVMyCenterUtils_PhotoSaver.Shared;
        _accountPhotoSaver.OnDenied += HandleDenied;
        _accountPhotoSaver.OnSavedPhotoSucceed += Binding.OpenSocialApp;
        _accountPhotoSaver.OnSavedPhotoFailed += HandleSaveFailed;
        if (_accountBindingSucceedPanel is not { } panel)
        {
            return;
        }

        panel.OnBtnCloseClicked += HandleClose;
        panel.OnBtnSaveQRCodeAndOpenAppClicked += HandleSave;
        _qrCodePath = Path.Combine(Device.DataFolder, AccountBindingQSucceedQRCodeSavingName);
        if (!File.Exists(_qrCodePath) && panel.GetSavingQRCodeBytes() is [_, ..] png)
        {
            QVAccountFileUtils.TryWriteAllBytes(_qrCodePath, png, overwrite: false);
        }

        panel.SetupPanel(new(
            Key(BindingSuccessfulTextKey), Key(BindingSuccessfulQRCodeIntroductionTextKey), Key(BindingSuccessfulQRCodeScanFlowTextKey),
            Key(BindingSuccessfulSaveQRCodeOpenAppButtonTextKey)), canRefresh: false);
        panel.Open();
    }

    public override void Stop()
    {
        if (_accountPhotoSaver is { } saver)
        {
            saver.OnDenied -= HandleDenied;
            saver.OnSavedPhotoSucceed -= Binding.OpenSocialApp;
            saver.OnSavedPhotoFailed -= HandleSaveFailed;
        }

        if (_accountBindingSucceedPanel is { } panel)
        {
            panel.OnBtnCloseClicked -= HandleClose;
            panel.OnBtnSaveQRCodeAndOpenAppClicked -= HandleSave;
            panel.Close();
        }

        ClosePopup();
    }

    private void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    private void HandleSave() => _accountPhotoSaver?.TrySavePhoto(_qrCodePath);

    private void HandleDenied()
    {
        QVAccountLogger.Log(CLASS_NAME, "Save photo permission denied!");
        ShowPopup(
            Text(QVAccountMessages.SavingQRCodePermissionDenied), QVAccountUIGenericPopupIconType.QuoboQuestion, Text(QVAccountMessages.OK));
    }

    private void HandleSaveFailed() => QVAccountLogger.Log(CLASS_NAME, "Save photo failed!");
}

public sealed class QVAccountFlowStepAccountBindingSucceed_AccountSettings : QVAccountFlowStepAccountBindingSucceed;

public sealed class QVAccountFlowStepAccountBindingSucceed_LoggedIn : QVAccountFlowStepAccountBindingSucceed;

public sealed class QVAccountFlowStepAccountBindingSucceed_SignUp : QVAccountFlowStepAccountBindingSucceed;
