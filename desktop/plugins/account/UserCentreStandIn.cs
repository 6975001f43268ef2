/*
 * Handles sign-in by phone number: the two validation-code requests are posted to the account
 * backend, and the two that need a SIM card fail at once. Ask sends a request, reads the reply and
 * chooses between the success and the failure callback; Answer then sends the record as JSON to
 * the listener. Initialize has to come first, because it fills in the listener's and callbacks'
 * names. The token is separate from these requests: SetToken stores it, and it is read back from
 * protected storage when the object is made.
 */
using System.Text.Json.Nodes;
using QV.Account;
using QV.Account.Core;
using QV.Account.UDC;
using QV.Account.UDC.Core;
using QV.Base;
using QV.WebRequest;

namespace Ravelin.Desktop;

/// <summary>The user-centre SDK on a device without a SIM card. Its text messages go through the account backend.</summary>
[NativeClass(QVUDCWrapperAndroid.JavaClassName)]
internal sealed class UserCentreStandIn
{
    private const string TokenKey = "UserCentreToken";

    private QVUDCListenerCallbackConfigData _callbacks = new();
    private string _token = ProtectedStorage.Get(TokenKey);

    public void Initialize(string callbacks, string configuration)
    {
        Json.Overwrite(callbacks, _callbacks);
        Answer(_callbacks.OneClickLoginInitializedCallbackKey, null);
    }

    /// <summary>
    /// The callback names are picked when the request is made, while the listener's name is read
    /// only when the answer is sent.
    /// </summary>
    public void SendValidationCodeRequest(string phoneNumber, string regionCode) => Ask(
        QVAccountAPICalls.SendValidationCode,
        new() { ["key"] = Key(phoneNumber, regionCode), ["type"] = (int)QVAccountAPIValidationCodeType.AuthCodeForUDC },
        _callbacks.GetValidationCodeSucceedCallbackKey,
        _callbacks.GetValidationCodeFailedCallbackKey).Forget();

    /// <summary>
    /// Success brings a login code, not a token; the token changes only through SetToken.
    /// </summary>
    public void SendValidationCodeLoginRequest(string phoneNumber, string regionCode, string smsCode) => Ask(
        "/udc/login-code",
        new() { ["key"] = Key(phoneNumber, regionCode), ["code"] = smsCode },
        _callbacks.LoginWithValidationCodeSucceedCallbackKey,
        _callbacks.LoginWithValidationCodeFailedCallbackKey).Forget();

    public bool IsUserLoggedIn() => _token != "";

    public string GetToken() => _token;

    public bool SetToken(string token)
    {
        // The field and the stored copy change together, so the two do not drift apart.
        ProtectedStorage.Set(TokenKey, _token = token);
        return IsUserLoggedIn();
    }

    public void LogOut() => SetToken("");

    public void SendGetMaskPhoneInfoRequest() => FailWithoutSimCard(_callbacks.GetMaskPhoneInfoFailedCallbackKey);

    public void SendComAuthLogInRequest() => FailWithoutSimCard(_callbacks.ComAuthLogInFailedCallbackKey);

    /// <summary>
    /// A region code of "+86" is passed on as "86". Both code requests build their key here, so a
    /// number is put in the same form for each before it is encrypted.
    /// </summary>
    private static string Key(string phoneNumber, string regionCode) =>
        QVAccountManager.Encryption(QVAccountHelper.GetConvertedPhoneNumber(regionCode.TrimStart('+'), phoneNumber));

    private async Task Ask(string path, JsonObject fields, string onSuccess, string onFailure)
    {
        var (url, body) = (QVBaseUIS.GetForcedRegionUrl(QVBaseRegion.China) + path, fields.ToJsonString());
        // The hash covers the address and the exact body text, so the body is serialized once and
        // that same string is both hashed and sent.
        Dictionary<string, string> headers = new() { ["x-api-key"] = QVBaseCryptoHelper.MD5Hash(url + body) };
        var response = await QVWebRequest.SendAsync(new QVWebRequest.PostRequestConfiguration(url, headers, body, AppHeaders.JsonType));
        var isAnswered = Json.TryRead(response.TextData, out Envelope? reply);
        // Without a readable reply, a fresh envelope stands in, and its default code leads to the
        // failure branch as no internet.
        reply ??= new();
        if (reply.code == QVAccountAPIResponseCodes.Success)
        {
            Answer(onSuccess, new QVUDCLoginResponse { LoginCode = reply.data.loginCode });
        }
        else
        {
            // A readable reply with another code counts as a business error and keeps the
            // backend's code and message; an unreadable one does not.
            Answer(onFailure, new QVUDCErrorResponse { IsBusinessError = isAnswered, ErrorCode = reply.code, ErrorMessage = reply.message });
        }
    }

    private void FailWithoutSimCard(string callback) => Answer(
        callback,
        new QVUDCErrorResponse { IsBusinessError = true, ErrorCode = QVUDCErrorCode.OneClickLogin_NoSimCard, ErrorMessage = "No SIM card" });

    private void Answer(string callback, object? record) =>
        NativeBridge.SendMessage(_callbacks.ListenerNameKey, callback, record is null ? "" : Json.Write(record));

    private sealed class Envelope
    {
        public int code = QVAccountAPIResponseCodes.UDC_NoInternet;
        public string message = "";
        public Grant data = new();
    }

    private sealed class Grant
    {
        public string loginCode = "";
    }
}
