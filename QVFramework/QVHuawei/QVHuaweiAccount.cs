/*
 * Passes sign-in, sign-out and revocation to the plug-in by method name and relays the answers. A
 * request returns nothing to its caller: the listener raises a success or failure event, and the
 * static handlers forward it to QVBaseHuaweiProxy with a flag.
 */
namespace QV.Huawei.Core;

/// <summary>Huawei-ID sign-in, sign-out and revocation through the plug-in; the answers go out through the base proxy.</summary>
public sealed class QVHuaweiAccount
{
    private const string ClassName = nameof(QVHuaweiAccount);

    private readonly string _pluginClass;
    private readonly bool _isInitialized;

    /// <summary>
    /// Subscribes without ever unsubscribing, so a second account on the same listener would
    /// forward each answer twice.
    /// </summary>
    public QVHuaweiAccount(QVHuaweiListener listener, string pluginClass)
    {
        listener.OnAccountSignInSuccess += HandleSignInSuccess;
        listener.OnAccountSignInFailed += HandleSignInFailed;
        listener.OnAccountSignOutSuccess += HandleSignOutSuccess;
        listener.OnAccountSignOutFailed += HandleSignOutFailed;
        _pluginClass = pluginClass;
        _isInitialized = true;
    }

    public void SignIn()
    {
        Log($"IsInitialized=={(_isInitialized ? "True" : "False")}");
        if (!_isInitialized)
            return;
        Log("SignIn");
        NativeBridge.Call(_pluginClass, QVHuaweiNativeMethodName.AccountSignIn);
    }

    public void SignOut()
    {
        if (_isInitialized)
            NativeBridge.Call(_pluginClass, QVHuaweiNativeMethodName.AccountSignOut);
    }

    /// <summary>Has no answer of its own.</summary>
    public void RevokeAccess()
    {
        if (_isInitialized)
            NativeBridge.Call(_pluginClass, QVHuaweiNativeMethodName.AccountRevokeAccess);
    }

    private static void Log(string message) => QVHuaweiLogger.Log(ClassName, message);

    /// <summary>
    /// The result goes on to the proxy but is left out of the log line.
    /// </summary>
    private static void HandleSignInSuccess(string result)
    {
        Log("Huawei sign-in succeeded.");
        QVBaseHuaweiProxy.Instance?.SendOnAccountSignInEvent(result, true);
    }

    private static void HandleSignInFailed(string returnCode)
    {
        Log($"Huawei_OnSignInFailed and returnCode = {returnCode}");
        // On failure the string argument carries the return code in place of a result, so
        // receivers must check the flag first.
        QVBaseHuaweiProxy.Instance?.SendOnAccountSignInEvent(returnCode, false);
    }

    private static void HandleSignOutSuccess(string result)
    {
        Log($"Huawei_OnSignOutSuccess and result = {result}");
        // Without a proxy instance the answer is only logged.
        QVBaseHuaweiProxy.Instance?.SendOnAccountSignOutEvent(result, true);
    }

    private static void HandleSignOutFailed(string returnCode)
    {
        Log($"Huawei_OnSignOutFailed and returnCode = {returnCode}");
        QVBaseHuaweiProxy.Instance?.SendOnAccountSignOutEvent(returnCode, false);
    }
}
