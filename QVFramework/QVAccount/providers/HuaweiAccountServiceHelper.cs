namespace QV.Account.Core.ThirdParty;

/// <summary>The countdown of a Huawei sign-in.</summary>
public sealed class HuaweiAccountServiceHelper : Component
{
    public event Action? OnLoginTimeOut;

    public void StartLoginTimeout(float seconds)
    {
        StopLoginTimeout();
        Wait.Seconds(seconds).Then(TimeOut, this);
    }

    public void StopLoginTimeout() => StopAllRoutines();

    private void TimeOut()
    {
        QVAccountLogger.Log(nameof(HuaweiAccountServiceHelper), nameof(OnLoginTimeOut));
        OnLoginTimeOut?.Invoke();
    }
}
