using QV.Account.Core.Flow.Unified;
using QV.Account.Core.ThirdParty;
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow;

/// <summary>The account's own page: a new password (by a page the backend serves), a new address, or deleting the account.</summary>
public sealed class QVAccountFlowStepEditAccount : QVAccountFormStep<QVAccountUIPanelEditAccount>
{
    public const int ChangePasswordOption = 0;
    public const int UpdateEmailOption = 1;
    public const int DeleteAccountOption = 2;
    public const int HuaweiOption = 3;
    public const int XiaomiOption = 4;
    public const int WeChatOption = 5;
    public const int CustomerServiceOption = 6;

    /// <summary>The page name that the customer-service page is opened from.</summary>
    public const string CustomerServicePage = "QVAccount";

    /// <summary>Opens the customer-service page, from a page name, and calls back once it has closed.</summary>
    public static Action<string, Action>? OpenCustomerService { get; set; }

    /// <summary>While the customer-service page is open the page's own buttons wait; binding is always answered.</summary>
    private bool _isBusy;

    public enum Status
    {
        BtnCloseClicked,
        BtnUpdateEmailClicked,
        BtnDeleteAccountClicked,
        BtnAccountBindingClicked,
        BtnAccountUnBindingClicked,
        BtnBindToThirdPartyClicked,
        BtnUnbindFromThirdPartyClicked,
        AccountDeleted,
    }

    /// <summary>A new address confirmed by its link, in the inbox or before this page opened, is shown at once.</summary>
    public override void Start()
    {
        base.Start();
        Account.OnAccountDataRefreshSucceeded += ShowAddress;
        Account.OnLogOut += LeaveDeleted;
        QVAccountInbox.Closed += Account.RefreshIfAwaited;
        Account.RefreshIfAwaited();
    }

    public override void Stop()
    {
        Account.OnAccountDataRefreshSucceeded -= ShowAddress;
        Account.OnLogOut -= LeaveDeleted;
        QVAccountInbox.Closed -= Account.RefreshIfAwaited;
        base.Stop();
    }

    /// <summary>The account is gone, its deletion's link opened: the page of an account that is no more goes.</summary>
    private void LeaveDeleted()
    {
        Account.OnLogOut -= LeaveDeleted;
        RaiseOnComplete((int)Status.AccountDeleted);
    }

    private void ShowAddress(bool _) => Panel?.SetInfo(QVAccountUIUtils.MaskAccountInfo(Account.AccountUserData.data.userLoginIdentifier));

    protected override void Prepare(QVAccountUIPanelEditAccount panel)
    {
        panel.SetInfo(QVAccountUIUtils.MaskAccountInfo(Account.AccountUserData.data.userLoginIdentifier));

        // A phone account has no password or address to change.
        var isEmail = Account.GetAccountType() == QVAccountData.LoginTypes.Email;
        panel.Layout.Options[ChangePasswordOption].Node.Active = isEmail;
        panel.Layout.Options[UpdateEmailOption].Node.Active = isEmail;

        // A phone account's questions go to customer service instead.
        panel.Layout.Options[CustomerServiceOption].Node.Active = !isEmail && OpenCustomerService != null;
        panel.Layout.CustomerServiceInfo?.SetActive(panel.Layout.Options[CustomerServiceOption].Node.Active);

        // One platform account, the first that this device offers, to bind or, once bound, to unbind.
        var offered = QVAccount.Instance.ThirdPartyAccountServicesManagerManager.SupportedServiceProviderIds;
        var shown = offered.FirstOrDefault(provider => provider is AccountServiceProviderId.Huawei or AccountServiceProviderId.Xiaomi);
        foreach (var (option, provider) in new[] { (HuaweiOption, AccountServiceProviderId.Huawei), (XiaomiOption, AccountServiceProviderId.Xiaomi) })
        {
            var group = panel.Layout.Options[option].Node.Require<QVAccountUIBindUnbindButtonsGroup>();
            group.Node.Active = provider == shown;
            group._unBindStateObj.GetInChildren<Label>(includeInactive: true)?.Text =
                QVAccountThirdPartyLocalizationHelper.GetLocalizationWithThirdPartyName(Messages.BindThirdPartyButton, provider);
            group._bindStateObj.GetInChildren<Label>(includeInactive: true)?.Text =
                QVAccountThirdPartyLocalizationHelper.GetLocalizationWithThirdPartyName(Messages.UnbindThirdPartyButton, provider);
            if (IsBound(provider))
                group.ShowAbleToUnbindVisuals();
            else
                group.ShowAbleToBindVisuals();
            group.AddOnClickListener(() => PickPlatform(provider, group.IsBound));
        }

        // WeChat only where its module offers binding, which a desktop's does not.
        var weChat = panel.Layout.Options[WeChatOption].Node.Require<QVAccountUIBindUnbindButtonsGroup>();
        weChat.Node.Active = WeChat.IsAccountBindingEnabled;
        if (WeChat.IsBinding)
            weChat.ShowAbleToUnbindVisuals();
        else
            weChat.ShowAbleToBindVisuals();
        weChat.AddOnClickListener(() => RaiseOnComplete((int)Status.BtnAccountBindingClicked),
            () => RaiseOnComplete((int)Status.BtnAccountUnBindingClicked));
        panel.Layout.LinkedAccountsHeading?.SetActive(shown != null || weChat.Node.Active);
    }

    private static QVAccountBindingManager WeChat => QVAccount.Instance.BindingManager;

    /// <summary>The platform names that the backend keeps are compared whatever their letters' case.</summary>
    private bool IsBound(string provider) =>
        Account.AccountUserData.data.boundPlatformDatas.Any(bound => string.Equals(bound.platformName, provider, StringComparison.OrdinalIgnoreCase));

    private void PickPlatform(string provider, bool bound)
    {
        QVAccount.Instance.EventManager.SendOnThirdPartyAccountServiceSelectedForActionEvent(provider);
        RaiseOnComplete((int)(bound ? Status.BtnUnbindFromThirdPartyClicked : Status.BtnBindToThirdPartyClicked));
    }

    protected override void HandleClose()
    {
        if (!_isBusy)
            RaiseOnComplete((int)Status.BtnCloseClicked);
    }

    protected override void HandleConfirm(string first, string second)
    {
    }

    /// <summary>The platform and WeChat buttons answer through their own bind and unbind callbacks instead.</summary>
    protected override void HandleOption(int index)
    {
        if (_isBusy)
            return;
        switch (index)
        {
            case CustomerServiceOption:
                _isBusy = true;
                OpenCustomerService?.Invoke(CustomerServicePage, () => _isBusy = false);
                break;
            case ChangePasswordOption:
                Send(done => Account.UpdatePassword((code, url) =>
                {
                    if (code == Codes.Success && url is not null)
                    {
                        QVURLUtility.OpenURL(url);
                    }

                    done(code);
                }), code =>
                {
                    if (code != Codes.Success)
                    {
                        ShowError(code == Codes.UserIsNotActive ? Messages.Mailed(Messages.ActivateYourAccount) : NoReplyOr(code, Messages.SomethingWentWrong), code);
                    }
                });
                break;
            case UpdateEmailOption:
                RaiseOnComplete((int)Status.BtnUpdateEmailClicked);
                break;
            case DeleteAccountOption:
                RaiseOnComplete((int)Status.BtnDeleteAccountClicked);
                break;
        }
    }
}
