using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Signs a parent in, or up, with a phone number and the code that a text message brings.</summary>
public sealed class QVAccountFlowStepMobileAuthentication : QVAccountFormStep<QVAccountUIPanelMobileAuthentication>
{
    public enum Status { BtnCloseClicked, OnAccountLoggedIn, OnNewAccountCreated, OverseaLogin, ThirdPartyAccountLogin, OneClickLogin }

    /// <summary>What a parent is told when a code is refused or cannot be sent.</summary>
    public static string CodeMessage(int code) => code switch
    {
        Codes.ValidationCodeIncorrect => Messages.IncorrectValidationCode,
        Codes.ValidationCodeExpired => Messages.ValidationCodeExpired,
        Codes.SMSCodeLimitReached => Messages.TooManyTries,
        Codes.InvalidEmailOrMobileFormat => Messages.InvalidMobileNumberFormat,
        _ => NoReplyOr(code, Messages.SomethingWentWrong),
    };

    public const int OverseaLoginOption = 0;

    protected override void Prepare(QVAccountUIPanelMobileAuthentication panel)
    {
        var ui = QVAccount.Instance.DataManager.Data.uiConfig;
        var oversea = panel.Layout.Options[OverseaLoginOption];
        oversea.Node.Active = ui.mobileNumberOverseaButtonEnabled && !string.IsNullOrWhiteSpace(ui.mobileNumberOverseaButtonText);
        oversea.Node.GetInChildren<Label>()?.Text = ui.mobileNumberOverseaButtonText;
        panel.ResumeCodeCountDown(AccessPoint);
    }

    protected override void HandleOption(int index)
    {
        if (index == OverseaLoginOption)
        {
            RaiseOnComplete((int)Status.OverseaLogin);
        }
    }

    protected override void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    protected override void HandleSendCode()
    {
        var phone = QVAccountManager.NormalizePhoneNumber(Panel?.Layout.First?.GetText() ?? "");
        if (!QVAccountManager.IsValidPhoneNumber(phone))
        {
            ShowError(Messages.InvalidMobileNumberFormat, Codes.InvalidEmailOrMobileFormat);
            return;
        }

        Send(done => Account.SendValidationCode(phone, QVAccountAPIValidationCodeType.MobileLoginRegisterBind, done), code =>
        {
            if (code == Codes.Success)
            {
                Panel?.StartCodeCountDown(AccessPoint);
                Panel?.SetInfo(Text(Messages.MobileCodeValidation).Replace("[MobileNumber]", QVAccountUIUtils.MaskPhoneNumber(phone)));
            }
            else
            {
                ShowError(CodeMessage(code), code);
            }
        });
    }

    private const string ClassName = nameof(QVAccountFlowStepMobileAuthentication);

    private bool _hasAgreed;

    public override void Start()
    {
        _hasAgreed = false;
        base.Start();
    }

    protected override void HandleConfirm(string phone, string code)
    {
        phone = QVAccountManager.NormalizePhoneNumber(phone);
        if (!QVAccountManager.IsValidPhoneNumber(phone))
        {
            ShowError(Messages.InvalidMobileNumberFormat, Codes.InvalidEmailOrMobileFormat);
            return;
        }

        // A new number makes an account, which is made only once the parent has agreed to its terms; a number that has one
        // signs straight in. A number the backend cannot answer for is taken as new.
        if (!_hasAgreed)
        {
            Wait(ClassName);
            Account.CheckIfAccountExist(phone, (answer, exists) =>
            {
                StopWaiting(ClassName);
                if (answer == Codes.Success && exists)
                {
                    _hasAgreed = true;
                    HandleConfirm(phone, code);
                    return;
                }

                QVAccountChinaAuthenticationAgreementPopup.ShowMobileAgreement(agreed =>
                {
                    _hasAgreed = agreed;
                    if (agreed)
                    {
                        HandleConfirm(phone, code);
                    }
                });
            });
            return;
        }

        Send(done => Account.LoginOrSignupMobilePhone(phone, code, "", "", done), answer =>
        {
            if (answer is Codes.Success or Codes.MobileRegisterSuccess)
            {
                QVAccountHelper.CurrentKidForEditing = Account.CurrentKidProfileData;
                RaiseOnComplete((int)(answer == Codes.Success ? Status.OnAccountLoggedIn : Status.OnNewAccountCreated));
                return;
            }

            ShowError(CodeMessage(answer), answer);
        });
    }
}
