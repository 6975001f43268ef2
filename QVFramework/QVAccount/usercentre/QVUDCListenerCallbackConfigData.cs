/*
 * Holds the two payloads that QVUDCWrapperAndroid.Initialize writes as JSON and hands to the
 * plug-in in one call. The first carries the listener's name and its methods' names, taken with
 * nameof, so renaming a method of QVUDCListener changes the name sent along with it. The second
 * carries the client id, the test switch and the two policy texts, which the wrapper fills in just
 * before writing.
 */
namespace QV.Account.UDC.Core;

/// <summary>Tells the plug-in which node and methods take its answers.</summary>
public sealed class QVUDCListenerCallbackConfigData
{
    public string ListenerNameKey = nameof(QVUDCListener);
    public string GetValidationCodeFailedCallbackKey = nameof(QVUDCListener.OnFailedToGetValidationCode);
    public string GetValidationCodeSucceedCallbackKey = nameof(QVUDCListener.OnSucceedToGetValidationCode);
    public string LoginWithValidationCodeFailedCallbackKey = nameof(QVUDCListener.OnFailedToLoginWithValidationCode);
    public string LoginWithValidationCodeSucceedCallbackKey = nameof(QVUDCListener.OnSucceedToLoginWithValidationCode);
    public string GetMaskPhoneInfoFailedCallbackKey = nameof(QVUDCListener.OnFailedToGetMaskPhoneInfo);
    public string GetMaskPhoneInfoSucceedCallbackKey = nameof(QVUDCListener.OnSucceedToGetMaskPhoneInfo);
    public string ComAuthLogInFailedCallbackKey = nameof(QVUDCListener.OnFailedToComAuthLogIn);
    public string ComAuthLogInSucceedCallbackKey = nameof(QVUDCListener.OnSucceedToComAuthLogIn);
    public string OneClickLoginInitializedCallbackKey = nameof(QVUDCListener.OnInitializedOneClickLogin);
}

/// <summary>What the SDK is started with.</summary>
public sealed class QVUDCInitializeConfigData
{
    /// <summary>
    /// The texts start empty rather than null, so a value that is never assigned is still a string
    /// when the object is written.
    /// </summary>
    public string ClientId = "";
    public bool EnableTestMode;
    public string PrivacyPolicy = "";
    public string TermsOfService = "";
}
