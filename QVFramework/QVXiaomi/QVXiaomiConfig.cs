namespace QV.Xiaomi.Core.SDK;

/// <summary>What the channel SDK is started with: the app's Xiaomi id and key, and the listener's methods.</summary>
public sealed class QVXiaomiConfig
{
    public string AppID = "";
    public string AppKey = "";
    public string ListenerObjectName = QVXiaomiListener.ClassName;
    public string LogMethodName = nameof(QVXiaomiListener.Log);
    public string InitializeSuccessCallbackMethodName = nameof(QVXiaomiListener.XiaomiSDKOnInitializeSuccess);
    public string InitializeFailedCallbackMethodName = nameof(QVXiaomiListener.XiaomiSDKOnInitializeFailed);
    public string SignInSuccessCallbackMethodName = nameof(QVXiaomiListener.XiaomiSDKOnSignInSuccess);
    public string SignInFailedCallbackMethodName = nameof(QVXiaomiListener.XiaomiSDKOnSignInFailed);
}

/// <summary>Builds the SDK's configuration from the build's Xiaomi record.</summary>
public static class QVXiaomiConfigManager
{
    public static string GetXiaomiConfig()
    {
        var record = QVBase.CoreData.xiaomiInformationData;
        return Json.Write(new QVXiaomiConfig { AppID = record.appID, AppKey = record.appKey });
    }
}
