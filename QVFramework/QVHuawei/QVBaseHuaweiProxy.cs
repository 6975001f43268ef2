using QV.Base.Huawei;

namespace QV.Huawei.Core;

/// <summary>The Huawei module's side of the base framework's Huawei way, through which the account core signs in.</summary>
public sealed class QVBaseHuaweiProxy : IQVBaseHuaweiProxy
{
    public event Action<bool>? OnInitialized;
    public event Action<string, bool>? OnAccountSignIn;
    public event Action<string, bool>? OnAccountSignOut;

    public static QVBaseHuaweiProxy? Instance { get; private set; }

    public void Initialize() => Instance ??= this;

    public void AccountSignIn() => QVHuawei.Instance?.HuaweiAccount?.SignIn();

    public void AccountSignOut() => QVHuawei.Instance?.HuaweiAccount?.SignOut();

    /// <summary>A sign-in that was started runs to its own end, and its answer still comes.</summary>
    public void AccountCancelSignIn()
    {
    }

    public void RevokeAccountAccess() => QVHuawei.Instance?.HuaweiAccount?.RevokeAccess();

    public void SendOnInitializedEvent(bool isSuccess) => OnInitialized?.Invoke(isSuccess);

    public void SendOnAccountSignInEvent(string result, bool isSuccess) => OnAccountSignIn?.Invoke(result, isSuccess);

    public void SendOnAccountSignOutEvent(string result, bool isSuccess) => OnAccountSignOut?.Invoke(result, isSuccess);
}
