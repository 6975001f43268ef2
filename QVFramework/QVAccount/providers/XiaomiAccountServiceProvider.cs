using QV.Base.Xiaomi;

namespace QV.Account.Core.ThirdParty;

/// <summary>Signs in with a Xiaomi account.</summary>
public sealed class XiaomiAccountServiceProvider : IThirdPartyAccountServiceProvider
{
    public event Action<string>? OnLoginComplete;

    public string ProviderId => AccountServiceProviderId.Xiaomi;

    public void Initialize() => QVBaseXiaomiProxyManager.Instance.OnAccountSignIn += HandleOnSignIn;

    public void TryLogIn() => QVBaseXiaomiProxyManager.Instance.AccountSignIn();

    public void LogOut()
    {
        // The platform keeps no session for the app.
    }

    private void HandleOnSignIn(string data, bool isSuccess)
    {
        QVAccountLogger.Log(nameof(XiaomiAccountServiceProvider), isSuccess ? "SignIn Success: " : $"SignIn Failed: {data}");
        OnLoginComplete?.Invoke(isSuccess ? ThirdPartyAccountServiceLoginData.Escape(data) : "");
    }
}
