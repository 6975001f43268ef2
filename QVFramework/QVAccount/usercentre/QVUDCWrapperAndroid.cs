/*
 * Passes account calls to a Java class through NativeBridge, using each C# method's own name as
 * the Java method's name. Initialize first sends the names of the callbacks, which is how the
 * plug-in learns where to deliver the results of the Send requests. Those requests return nothing
 * here, while the login check, GetToken and SetToken return their value directly.
 */
namespace QV.Account.UDC.Core;

/// <summary>Calls the user-centre plug-in, which answers through <see cref="QVUDCListener"/>.</summary>
public sealed class QVUDCWrapperAndroid
{
    /// <summary>
    /// The C# method names are part of the contract with this class: renaming one here changes the
    /// Java method that is called.
    /// </summary>
    public const string JavaClassName = "com.quobo.udc.QVUDCSDKHelper";

    public void Initialize()
    {
        var callbacks = Json.Write(new QVUDCListenerCallbackConfigData());
        // Test mode is sent as true only when a test-mode instance exists, is enabled and has the
        // Staging tier; any other tier, or no instance, sends false.
        var configuration = Json.Write(new QVUDCInitializeConfigData
        {
            ClientId = QVAccount.UdcClientId,
            EnableTestMode = QVBaseTestMode.Instance is { IsEnabled: true, TierType: QVBaseTestModeTierType.Staging },
            PrivacyPolicy = QVPrivacyPolicy.GetURL(),
            TermsOfService = QVPrivacyPolicyDataHelper.TermsLinkURL,
        });
        QVAccountLogger.Log(nameof(QVUDCWrapperAndroid), $"UDC Initialize Config Json:{configuration}");
        QVAccountLogger.Log(nameof(QVUDCWrapperAndroid), $"UDC Listener Callback Config Json:{callbacks}");
        // Both payloads are strings, so the compiler would not notice a swap: the callbacks go
        // first, the configuration second.
        NativeBridge.Call(JavaClassName, nameof(Initialize), callbacks, configuration);
    }

    public void SendValidationCodeRequest(string phoneNumber, string regionCode) =>
        NativeBridge.Call(JavaClassName, nameof(SendValidationCodeRequest), phoneNumber, regionCode);

    public void SendValidationCodeLoginRequest(string phoneNumber, string regionCode, string smsCode) =>
        NativeBridge.Call(JavaClassName, nameof(SendValidationCodeLoginRequest), phoneNumber, regionCode, smsCode);

    public bool IsUserLoggedIn() => NativeBridge.Call<bool>(JavaClassName, nameof(IsUserLoggedIn));

    /// <summary>
    /// A null answer becomes an empty string, so callers test for emptiness and not for null.
    /// </summary>
    public string GetToken() => NativeBridge.Call<string>(JavaClassName, nameof(GetToken)) ?? "";

    public bool SetToken(string newToken) => NativeBridge.Call<bool>(JavaClassName, nameof(SetToken), newToken);

    public void LogOut() => NativeBridge.Call(JavaClassName, nameof(LogOut));

    public void SendGetMaskPhoneInfoRequest() => NativeBridge.Call(JavaClassName, nameof(SendGetMaskPhoneInfoRequest));

    public void SendComAuthLogInRequest() => NativeBridge.Call(JavaClassName, nameof(SendComAuthLogInRequest));
}
