namespace QV.Base.Huawei;

/// <summary>The way to the Huawei module. Commands are dropped unless its SDK has come up.</summary>
public sealed class QVBaseHuaweiProxyManager
{
    private IQVBaseHuaweiProxy? _huaweiProxy;
    private bool _isInitialized;

    public event Action<string, bool>? OnAccountSignIn;
    public event Action<string, bool>? OnAccountSignOut;

    public static QVBaseHuaweiProxyManager Instance { get; } = new();

    public static bool IsInitialized { get; private set; }

    private IQVBaseHuaweiProxy? ReadyProxy => IsInitialized ? _huaweiProxy : null;

    public void Initialize()
    {
        if (!_isInitialized && ProxyDiscovery.Find<IQVBaseHuaweiProxy>() is { } proxy)
        {
            _huaweiProxy = proxy;
            proxy.OnInitialized += isSuccess => IsInitialized = isSuccess;
            proxy.OnAccountSignIn += (result, isSuccessful) => OnAccountSignIn?.Invoke(result, isSuccessful);
            proxy.OnAccountSignOut += (result, isSuccessful) => OnAccountSignOut?.Invoke(result, isSuccessful);
            proxy.Initialize();
            ProxyDiscovery.LogSelection(this, "Huawei Proxy", proxy);
        }

        _isInitialized = true;
    }

    public void AccountSignIn() => ReadyProxy?.AccountSignIn();

    public void AccountSignOut() => ReadyProxy?.AccountSignOut();

    public void AccountCancelSignIn() => ReadyProxy?.AccountCancelSignIn();

    public void RevokeAccountAccess() => ReadyProxy?.RevokeAccountAccess();
}
