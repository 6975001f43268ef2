using QV.Base.Huawei;

namespace QV.Account.Core.ThirdParty;

/// <summary>Signs in with a Huawei account, giving up when the platform does not answer.</summary>
public sealed class HuaweiAccountServiceProvider : IThirdPartyAccountServiceProvider
{
    private const float LoginTimeOut = 5;

    private HuaweiAccountServiceHelper _timer = null!;

    public event Action<string>? OnLoginComplete;

    public string ProviderId => AccountServiceProviderId.Huawei;

    private static QVBaseHuaweiProxyManager Platform => QVBaseHuaweiProxyManager.Instance;

    public void Initialize()
    {
        _timer = PersistentObject.Create<HuaweiAccountServiceHelper>();
        _timer.OnLoginTimeOut += HandleOnLoginTimeOut;
    }

    public void TryLogIn()
    {
        _timer.StartLoginTimeout(LoginTimeOut);
        Platform.OnAccountSignIn -= HandleOnSignIn;
        Platform.OnAccountSignIn += HandleOnSignIn;
        Platform.AccountSignIn();
    }

    public void RevokeAccountAccess() => Platform.RevokeAccountAccess();

    public void LogOut() => Platform.AccountSignOut();

    private void HandleOnSignIn(string result, bool isSuccessful)
    {
        _timer.StopLoginTimeout();
        Platform.OnAccountSignIn -= HandleOnSignIn;
        QVAccountLogger.Log(nameof(HuaweiAccountServiceProvider), isSuccessful ? "Login success: " : $"Login failed: {result}");
        OnLoginComplete?.Invoke(isSuccessful ? ThirdPartyAccountServiceLoginData.Escape(result) : "");
    }

    private void HandleOnLoginTimeOut()
    {
        OnLoginComplete?.Invoke("");
        Platform.AccountCancelSignIn();
    }
}
