namespace QV.Account.Core.Flow;

/// <summary>A step of signing in with, or unbinding, a platform account. It completes with 0, or 1 for failure.</summary>
public abstract class QVAccountSubFlowStep
{
    public event Action<int>? OnComplete;

    protected void RaiseOnComplete(int status) => OnComplete?.Invoke(status);
}

/// <summary>A step of binding a platform account. It may also complete with 2, to be run again with a code.</summary>
public abstract class QVAccountSubFlowStepThirdPartyAccountBinding : QVAccountSubFlowStep
{
    public string ValidationCode { get; set; } = "";
}
