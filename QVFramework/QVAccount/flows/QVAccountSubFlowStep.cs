namespace QV.Account.Core.Flow;

/// <summary>A step of signing in with, binding or unbinding a platform account, run by a flow step that waits for its status.</summary>
public abstract class QVAccountSubFlowStep
{
    public event Action<int>? OnComplete;

    public abstract void Start();

    public abstract void Stop();

    protected void RaiseOnComplete(int status) => OnComplete?.Invoke(status);
}

/// <summary>A step of binding a platform account. It may complete asking for a text-message code, to be run again with it.</summary>
public abstract class QVAccountSubFlowStepThirdPartyAccountBinding : QVAccountSubFlowStep
{
    public string ValidationCode { get; set; } = "";

    public abstract void TryLogInWithValidationCode(string validationCode);
}
