using QV.Account.UDC;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Asks the carrier, once and without a screen, for the device's masked number, so that the flow can offer one-click sign-in.</summary>
public sealed class QVAccountFlowStepGetOneClickLoginPhoneInfo : QVAccountFlowStep
{
    public const string ClassName = nameof(QVAccountFlowStepGetOneClickLoginPhoneInfo);

    public enum Status { Success = 0, Failure = 1 }

    public override void Start()
    {
        QVUDC.Instance.OnGetMaskPhoneInfoSucceed += HandleSucceeded;
        QVUDC.Instance.OnGetMaskPhoneInfoFailed += HandleFailed;
        QVUDC.Instance.SendGetMaskPhoneInfoRequest();
    }

    public override void Stop()
    {
        QVUDC.Instance.OnGetMaskPhoneInfoSucceed -= HandleSucceeded;
        QVUDC.Instance.OnGetMaskPhoneInfoFailed -= HandleFailed;
    }

    private void HandleSucceeded() => RaiseOnComplete((int)Status.Success);

    private void HandleFailed(bool isBusinessError, int code, string message)
    {
        QVAccountLogger.Log(ClassName, $"No masked number: {code} {message}");
        RaiseOnComplete((int)Status.Failure);
    }
}
