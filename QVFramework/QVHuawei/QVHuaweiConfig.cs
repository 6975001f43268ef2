/*
 * Pairs each answer of the plug-in with the name of the QVHuaweiListener method that takes it. The
 * names come from nameof, so renaming a listener method changes the string given here along with
 * it.
 */
namespace QV.Huawei.Core.Data;

/// <summary>What the plug-in is started with: the node that hears its answers, and the method for each answer.</summary>
public sealed class QVHuaweiConfig
{
    /// <summary>
    /// The name of the node, taken from QVHuawei; the listener's own ClassName is another string,
    /// used there to tag log lines.
    /// </summary>
    public string ListenerObjectName = QVHuawei.ClassName;
    public string LogMethodName = nameof(QVHuaweiListener.HWLog);
    public string InitializeSuccessCallbackKey = nameof(QVHuaweiListener.HWSDKOnInitializeSuccess);
    public string InitializeFailedCallbackKey = nameof(QVHuaweiListener.HWSDKOnInitializeFailed);
    public string GenericErrorCallbackKey = nameof(QVHuaweiListener.HWGenericError);
    public string SignInSuccessCallbackKey = nameof(QVHuaweiListener.HWSignInSuccess);
    public string SignInFailedCallbackKey = nameof(QVHuaweiListener.HWSignInFailed);
    public string SignOutSuccessCallbackKey = nameof(QVHuaweiListener.HWSignOutSuccess);
    public string SignOutFailedCallbackKey = nameof(QVHuaweiListener.HWSignOutFailed);
    public string GetAdvertisingIdSuccessCallbackKey = nameof(QVHuaweiListener.HWGetAdvertisingIdSuccess);
    public string GetAdvertisingIdFailedCallbackKey = nameof(QVHuaweiListener.HWGetAdvertisingIdFailed);
}
