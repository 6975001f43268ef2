/*
 * Binds, signs in with or unbinds a platform account by handing the work to a sub-flow step made
 * for the selected provider. The host creates that sub-step, listens to its OnComplete and starts
 * it; the subclasses supply the factories and turn its status into events and their own
 * completion. Binding also has a panel for a text-message code, and what is typed there goes back
 * into the same sub-step. That sub-step can therefore report more than once in a run.
 */
using QV.Account.Core.ThirdParty;
using QV.Account.UI;
using QV.Account.Utilities;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;

namespace QV.Account.Core.Flow.Unified;

/// <summary>What the three platform-account steps share: the sub-flow step of the provider the parent picked.</summary>
public abstract class QVAccountFlowStepThirdPartyAccountHost<TSubFlowStep> : QVAccountFlowStep where TSubFlowStep : QVAccountSubFlowStep
{
    /// <summary>
    /// Stop leaves this set, which is why Start can fall back on it.
    /// </summary>
    protected TSubFlowStep? _subFlowStep;

    /// <summary>
    /// Read from the manager at each use, so it can change during a run; binding and unbinding keep
    /// their own copy.
    /// </summary>
    protected static string SelectedProvider => QVAccount.Instance.ThirdPartyAccountServicesManagerManager.SelectedThirdPartyAccountServiceId;

    public override void Start()
    {
        RaiseOnScreen(true);

        // Another provider than these two keeps the sub-flow step of the last run; none at all has nothing to run.
        _subFlowStep = SelectedProvider switch
        {
            AccountServiceProviderId.Huawei => MakeHuawei(),
            AccountServiceProviderId.Xiaomi => MakeXiaomi(),
            _ => _subFlowStep,
        };
        if (_subFlowStep is null)
        {
            QVAccountLogger.LogError(GetType().Name, $"No platform account step for \"{SelectedProvider}\".");
            // Nothing was subscribed or started on this path, and Stop copes with that through its
            // null check.
            RaiseOnComplete(FailedStatus);
            return;
        }

        // Subscribed before the start, so a sub-step that completes within its own Start is still
        // heard. BeforeSubFlowStart comes in between because the completion handlers use what it
        // sets up.
        _subFlowStep.OnComplete += HandleSubFlowComplete;
        BeforeSubFlowStart();
        _subFlowStep.Start();
    }

    public override void Stop()
    {
        if (_subFlowStep is not null)
        {
            // Taken off before the sub-step stops, so a completion raised while stopping is not
            // reported. It also keeps a sub-step that is started again from being heard twice.
            _subFlowStep.OnComplete -= HandleSubFlowComplete;
            _subFlowStep.Stop();
        }
    }

    protected abstract TSubFlowStep MakeHuawei();

    protected abstract TSubFlowStep MakeXiaomi();

    /// <summary>
    /// A value of the subclass's own status enum, cast to int; the host raises it when there is no
    /// sub-step to run.
    /// </summary>
    protected abstract int FailedStatus { get; }

    protected virtual void BeforeSubFlowStart()
    {
    }

    protected abstract void HandleSubFlowComplete(int status);

    /// <summary>
    /// The flag is the state after the change: true once bound, false once unbound. Unbinding
    /// Huawei, for example, logs that provider with false.
    /// </summary>
    protected static void SendBindStatus(string provider, bool bound) => QVAnalytics.Instance.SensorsData.LogEvent(
        "Account_ThirdParty_Bind_Status", new() { ["ThirdParty"] = provider, ["Status"] = bound });

    protected static void SendFlowCompleted() => QVAccount.Instance.EventManager.SendOnThirdPartyAccountServiceFlowCompletedEvent();
}

/// <summary>Binds a platform account to the account signed in, asking for a text-message code when the backend wants one.</summary>
public sealed class QVAccountFlowStepThirdPartyAccountBinding : QVAccountFlowStepThirdPartyAccountHost<QVAccountSubFlowStepThirdPartyAccountBinding>
{
    public const string ClassName = nameof(QVAccountFlowStepThirdPartyAccountBinding);
    public const int DefaultCountDownTime = 60;

    private string _currentSelectedProviderName = "";
    private QVAccountUIPanelValidateThirdPartyBindCode? _panelValidateThirdPartyBindCode;

    public override void Stop()
    {
        // The sub-step is detached first, so it can no longer call on the panel being taken down
        // below.
        base.Stop();
        if (_panelValidateThirdPartyBindCode is { } panel)
        {
            panel.OnBtnCheckValidationCode -= HandleCheckCode;
            panel.OnBtnSendCodeClicked -= HandleSendCode;
            panel.DestroyUIPanel();
        }

        _panelValidateThirdPartyBindCode = null;
    }

    protected override int FailedStatus => (int)ThirdPartyAccountBindUnbindStatus.Failed;

    protected override QVAccountSubFlowStepThirdPartyAccountBinding MakeHuawei() => new QVAccountSubFlowStepHuaweiBinding();

    protected override QVAccountSubFlowStepThirdPartyAccountBinding MakeXiaomi() => new QVAccountSubFlowStepXiaomiBinding();

    /// <summary>
    /// The code panel is loaded and connected here but stays closed; it opens only if the sub-step
    /// asks for a code.
    /// </summary>
    protected override void BeforeSubFlowStart()
    {
        // Copied at the start, so the bind event names the provider this run began with even if
        // the selection changes meanwhile.
        _currentSelectedProviderName = SelectedProvider;
        _panelValidateThirdPartyBindCode = UIManager.GetPanel<QVAccountUIPanelValidateThirdPartyBindCode>();
        _panelValidateThirdPartyBindCode?.SetMobileNumber(QVAccount.Instance.AccountManager.AccountUserData.MobileNumber, "");
        if (_panelValidateThirdPartyBindCode is { } panel)
        {
            panel.OnBtnCheckValidationCode += HandleCheckCode;
            panel.OnBtnSendCodeClicked += HandleSendCode;
        }
    }

    protected override void HandleSubFlowComplete(int status)
    {
        switch ((ThirdPartyAccountBindUnbindStatus)status)
        {
            // The step does not complete here: it waits for the parent's code, which
            // HandleCheckCode passes on. The countdown is looked up under ClassName, with 60 as
            // the default.
            case ThirdPartyAccountBindUnbindStatus.NeedVerificationCode:
                _panelValidateThirdPartyBindCode?.Open();
                _panelValidateThirdPartyBindCode?.StartRetryCountdownWithCountdownTime(
                    QVAccountCountDown.GetCountDownByAccessPoint(ClassName, DefaultCountDownTime));
                break;
            case ThirdPartyAccountBindUnbindStatus.Failed:
                RaiseOnComplete(status);
                break;
            // Any status but the two above counts as bound, so a new enum member that means
            // something else needs its own case.
            default:
                SendBindStatus(_currentSelectedProviderName, true);
                RaiseOnComplete(status);
                break;
        }

        SendFlowCompleted();
    }

    /// <summary>
    /// The code goes to the number on the account, the same one the panel was given in
    /// BeforeSubFlowStart.
    /// </summary>
    private void HandleSendCode() => QVAccount.Instance.AccountManager.SendValidationCode(
        QVAccount.Instance.AccountManager.AccountUserData.MobileNumber, QVAccountAPIValidationCodeType.AuthCodeForUDC, null);

    /// <summary>
    /// The sub-step is still subscribed, so what it reports next comes back to
    /// HandleSubFlowComplete.
    /// </summary>
    private void HandleCheckCode() => _subFlowStep?.TryLogInWithValidationCode(_panelValidateThirdPartyBindCode?.GetValidationCode() ?? "");
}

/// <summary>Signs in with a platform account; its statuses are those of the platform sign-in.</summary>
public sealed class QVAccountFlowStepThirdPartyAccountLogin : QVAccountFlowStepThirdPartyAccountHost<QVAccountSubFlowStep>
{
    /// <summary>
    /// With no sub-step to run, the sign-in is reported as canceled rather than failed.
    /// </summary>
    protected override int FailedStatus => (int)ThirdPartyAccountLoginStatus.Canceled;

    protected override QVAccountSubFlowStep MakeHuawei() => new QVAccountSubFlowStepHuaweiLogin();

    protected override QVAccountSubFlowStep MakeXiaomi() => new QVAccountSubFlowStepXiaomiLogin();

    protected override void HandleSubFlowComplete(int status)
    {
        // Sent before the step's own completion, so its listeners are told before the flow is
        // asked to move on.
        SendFlowCompleted();
        RaiseOnComplete(status);
    }
}

/// <summary>Unbinds a platform account from the account signed in.</summary>
public sealed class QVAccountFlowStepThirdPartyAccountUnbinding : QVAccountFlowStepThirdPartyAccountHost<QVAccountSubFlowStep>
{
    private string _currentSelectedProviderName = "";

    protected override int FailedStatus => (int)ThirdPartyAccountBindUnbindStatus.Failed;

    protected override QVAccountSubFlowStep MakeHuawei() => new QVAccountSubFlowStepHuaweiUnbinding();

    protected override QVAccountSubFlowStep MakeXiaomi() => new QVAccountSubFlowStepXiaomiUnbinding();

    /// <summary>
    /// Kept for the analytics event, which is logged only when the sub-step reports back.
    /// </summary>
    protected override void BeforeSubFlowStart() => _currentSelectedProviderName = SelectedProvider;

    protected override void HandleSubFlowComplete(int status)
    {
        // Only a finished unbinding is logged as a change; other statuses go on to the flow
        // without that event.
        if (status == (int)ThirdPartyAccountBindUnbindStatus.Completed)
        {
            SendBindStatus(_currentSelectedProviderName, false);
        }

        SendFlowCompleted();
        RaiseOnComplete(status);
    }
}
