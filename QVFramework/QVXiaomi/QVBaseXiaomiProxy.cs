using QV.Base.Xiaomi;

namespace QV.Xiaomi.Core.Proxy;

/// <summary>The Xiaomi module's side of the base framework's Xiaomi way, through which the account core signs in.</summary>
public sealed class QVBaseXiaomiProxy : IQVBaseXiaomiProxy
{
    public event Action? OnStartSDKInitialize;
    public event Action<bool, string>? OnSDKInitialized;
    public event Action<string, bool>? OnAccountSignIn;

    public static QVBaseXiaomiProxy? Instance { get; private set; }

    public void Initialize() => Instance ??= this;

    public void AccountSignIn() => QVXiaomi.Instance.SignIn();

    public void SendOnStartSDKInitializeEvent() => OnStartSDKInitialize?.Invoke();

    public void SendOnSDKInitializedEvent(bool isSuccess, string result) => OnSDKInitialized?.Invoke(isSuccess, result);

    public void SendOnAccountSignInEvent(string data, bool isSuccess) => OnAccountSignIn?.Invoke(data, isSuccess);
}
