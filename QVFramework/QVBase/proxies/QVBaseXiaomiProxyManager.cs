namespace QV.Base.Xiaomi;

/// <summary>The way to the Xiaomi module. Sign-in is dropped unless its SDK has come up.</summary>
public sealed class QVBaseXiaomiProxyManager
{
    private IQVBaseXiaomiProxy? _xiaomiProxy;
    private bool _isInitialized;

    public event Action? OnStartSDKInitialize;
    public event Action<bool, string>? OnSDKInitialized;
    public event Action<string, bool>? OnAccountSignIn;

    public static QVBaseXiaomiProxyManager Instance { get; } = new();

    public static bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (!_isInitialized && ProxyDiscovery.Find<IQVBaseXiaomiProxy>() is { } proxy)
        {
            _xiaomiProxy = proxy;
            proxy.OnStartSDKInitialize += () => OnStartSDKInitialize?.Invoke();
            proxy.OnSDKInitialized += HandleOnSDKInitialized;
            proxy.OnAccountSignIn += (result, isSuccessful) => OnAccountSignIn?.Invoke(result, isSuccessful);
            proxy.Initialize();
            ProxyDiscovery.LogSelection(this, "Xiaomi Proxy", proxy);
        }

        _isInitialized = true;
    }

    public void AccountSignIn()
    {
        if (IsInitialized)
        {
            _xiaomiProxy?.AccountSignIn();
        }
    }

    private void HandleOnSDKInitialized(bool isSuccess, string result)
    {
        IsInitialized = isSuccess;
        OnSDKInitialized?.Invoke(isSuccess, result);
    }
}
