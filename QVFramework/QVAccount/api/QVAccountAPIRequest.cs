using QV.Base.EventAggregator;
using QV.Base.Language;
using QV.Base.Runtime;
using QV.WebRequest;
using static QV.Account.Core.QVAccountAPIRequestUtils;
using Body = System.Collections.Generic.Dictionary<string, object>;
using Call = QV.Account.Core.QVAccountAPICallType;
using Paths = QV.Account.Core.QVAccountAPICalls;

namespace QV.Account.Core;

/// <summary>The client of the account backend. E-mail addresses and phone numbers arrive here already encrypted.</summary>
public sealed class QVAccountAPIRequest
{
    public const string UserAPIVersion = "2";

    private const string AuthorizationHeader = "Authorization";
    private const int RetryCount = 1;

    private readonly QVAccountManager _account;
    private Dictionary<string, string> _deviceIds = [];

    public QVAccountAPIRequest(QVAccountManager account)
    {
        _account = account;
        QVBaseEventAggregator.GetEvent<OnAndroidDeviceIdUpdateEvent>().Subscribe(
            (oaid, imei, androidId) => _deviceIds = new() { ["oaid"] = oaid, ["imei"] = imei, ["android_id"] = androidId });
    }

    /// <summary>Carries the parsed reply and its raw text. A transport failure arrives as code -1.</summary>
    public event Action<Call, QVAccountAPIResponse, string>? OnRequestDone;

    private static string BundleId => QVBase.CoreData.buildInformationData.bundleIdentifier;

    private string Token => _account.GetAccountToken();

    public static string GetUserAgent() => UserAgent.Text;

    public static string GetEndpointApiBaseOnRegionType(string path) =>
        Endpoint(QVAccount.Instance.DataManager.AccountFlowType, path);

    public string GetEndpointApiBaseOnAccountType(string path) => Endpoint(_account.GetAccountType(), path);

    public void SendValidationCode(string phoneNumber, QVAccountAPIValidationCodeType codeType) =>
        Post(Call.ValidationCode, China(Paths.SendValidationCode), new() { ["key"] = phoneNumber, ["type"] = $"{(int)codeType}" });

    public void LoginWithEmail(string email, string password) => Post(
        Call.LoginRegisterEmail,
        Global(Paths.LoginWithEmail),
        TryAddDeviceId(new() { ["key"] = email, ["password"] = Escape(password), ["bundleId"] = BundleId }));

    public void LoginWithToken(string token, QVBaseRegion region) => Post(
        Call.LoginWithToken,
        QVBaseUIS.GetForcedRegionUrl(region) + Paths.RefreshUserProfileInformation,
        new() { ["bundleId"] = BundleId },
        token);

    public void UnbindFromThirdParty(string loginIdentifier, string platformName) => PostAsUser(
        Call.UnbindFromThirdParty,
        Paths.UnbindFromThirdParty,
        new() { ["key"] = Escape(loginIdentifier), ["platformName"] = platformName, ["bundleId"] = BundleId });

    public void BindToThirdParty(string loginIdentifier, string platformName, string bindingData, string? validationCode)
    {
        Body body = new()
        {
            ["key"] = Escape(loginIdentifier),
            ["platformName"] = platformName,
            ["bundleId"] = BundleId,
            ["bindingData"] = bindingData,
        };
        if (!string.IsNullOrWhiteSpace(validationCode))
        {
            body["validationCode"] = Escape(validationCode);
        }

        PostAsUser(Call.BindToThirdParty, Paths.BindToThirdParty, body);
    }

    public void LoginRegisterWithLoginCode(string loginCode, string platformName, string bindingData) =>
        Post(Call.LoginRegisterMobile, China(Paths.LoginRegisterWithLoginCode), TryAddDeviceId(new()
        {
            ["clientId"] = QVAccount.UdcClientId,
            ["loginCode"] = Escape(loginCode),
            ["bundleId"] = BundleId,
            ["platformName"] = platformName,
            ["bindingData"] = bindingData,
        }));

    public void LoginRegisterWithMobileNumber(string phoneNumber, string code, string platformName, string bindingData) =>
        Post(Call.LoginRegisterMobileOnEditor, China(Paths.LoginRegisterWithMobileNumberOnEditor), TryAddDeviceId(new()
        {
            ["key"] = phoneNumber,
            ["code"] = Escape(code),
            ["bundleId"] = BundleId,
            ["platformName"] = platformName,
            ["bindingData"] = bindingData,
        }));

    public void LoginWithMobileNumber(string phoneNumber, string code) => Post(
        Call.LoginWithMobileNumber,
        China(Paths.LoginWithMobileNumber),
        TryAddDeviceId(new() { ["key"] = phoneNumber, ["code"] = Escape(code), ["bundleId"] = BundleId }));

    public void RegisterNewEmailAccount(string email, string password, bool wantsNewsletter) =>
        Post(Call.Register, Global(Paths.RegisterNewAccount), new()
        {
            ["key"] = email,
            ["password"] = Escape(password),
            ["registerForNewsletter"] = wantsNewsletter.ToString(),
            ["bundleId"] = BundleId,
        });

    public void ForgotPasswordWithEmail(string email) =>
        Post(Call.ResetPassword, Global(Paths.ForgotPasswordWithEmail), new() { ["email"] = email, ["bundleId"] = BundleId });

    public void UpdateEmailAccount(string newEmail, string password) => Post(
        Call.UpdateEmail,
        Global(Paths.UpdateEmail),
        new() { ["newEmail"] = newEmail, ["password"] = Escape(password), ["bundleId"] = BundleId },
        Token);

    public void UpdatePassword() => Post(Call.UpdatePassword, Global(Paths.UpdatePassword), new() { ["bundleId"] = BundleId }, Token);

    public void DeleteEmailAccount(string password) =>
        Post(Call.DeleteAccount, Global(Paths.DeleteAccount), new() { ["password"] = Escape(password), ["bundleId"] = BundleId }, Token);

    public void DeleteAccountMobileNumber(string code) =>
        Post(Call.DeleteAccountMobileNumber, China(Paths.DeleteAccountMobileNumber), new() { ["code"] = Escape(code) }, Token);

    public void AddOrUpdateKidProfile(long kidId, string name, int age, string gender) => PostAsUser(
        Call.UpdateKidProfile,
        Paths.UpdateKidProfile,
        new() { ["id"] = kidId, ["name"] = Escape(name), ["birthday"] = age, ["gender"] = Escape(gender) });

    public void RemoveKidProfile(long kidId) => PostAsUser(Call.RemoveKidProfile, Paths.RemoveKidProfile, new() { ["id"] = kidId });

    public void RefreshUserProfileInformation() =>
        PostAsUser(Call.RefreshUserProfileInformation, Paths.RefreshUserProfileInformation, new() { ["bundleId"] = BundleId });

    public void FetchQrCodeWebUrl(string channel) => PostAsUser(
        Call.FetchQrCodeWebUrl,
        Paths.FetchQrCodeWebUrl,
        new() { ["channel"] = Escape(channel), ["bundleId"] = BundleId, ["version"] = 1 });

    public void CheckIfAccountExist(string phoneNumber)
    {
        var url = China(Paths.CheckIfAccountExist) + ConvertRequestBodyDicToRequestBodyString(new() { ["key"] = phoneNumber });
        Send(Call.CheckIfAccountExist, new QVWebRequest.GetRequestConfiguration(url, Headers(url, Token)));
    }

    internal static string Endpoint(QVAccountData.LoginTypes loginType, string path) => loginType switch
    {
        QVAccountData.LoginTypes.PhoneNumber => China(path),
        QVAccountData.LoginTypes.Email => Global(path),
        _ => path,
    };

    private static string China(string path) => QVBaseUIS.GetForcedRegionUrl(QVBaseRegion.China) + path;

    private static string Global(string path) => QVBaseUIS.GetForcedRegionUrl(QVBaseRegion.Global) + path;

    private static Dictionary<string, string> Headers(string signedText, string token)
    {
        var headers = AppHeaders.Create(UserAPIVersion);
        headers["x-api-key"] = QVBaseCryptoHelper.MD5Hash(signedText);
        headers["x-user-api-version"] = UserAPIVersion;
        headers["Language"] = QVBaseLanguageManager.Instance.Language.ToString();
        if (!string.IsNullOrWhiteSpace(token))
        {
            headers[AuthorizationHeader] = token;
        }

        return headers;
    }

    private static QVAccountAPIResponse Parse(string text)
    {
        if (Json.TryRead(text, out QVAccountAPIResponse? reply))
        {
            return reply;
        }

        LogLine(
            $"QVWebRequestOnRequestDone: {(string.IsNullOrWhiteSpace(text) ? "The reply has no data" : "Error handling request")}");
        return new();
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccountAPIRequest), message);

    private Body TryAddDeviceId(Body body)
    {
        if (QVBaseRuntimePlatformHelper.IsCurrentPlatformAndroid())
        {
            var device = _deviceIds.Where(id => !string.IsNullOrEmpty(id.Value)).ToDictionary();
            device["ua"] = GetUserAgent();
            body["deviceInfo"] = EscapeQuotes(DictionaryToJSONString(device));
        }

        return body;
    }

    private void PostAsUser(Call call, string path, Body body) => Post(call, GetEndpointApiBaseOnAccountType(path), body, Token);

    private void Post(Call call, string url, Body fields, string token = "")
    {
        var body = DictionaryToJSONString(fields);
        Send(call, new QVWebRequest.PostRequestConfiguration(url, Headers(url + body, token), body, AppHeaders.JsonType));
    }

    // The x-api-key stays out of the log: it is a digest of the body, from which a short code or a password can be guessed.
    private void Send(Call call, QVWebRequest.Configuration configuration)
    {
        configuration.CustomData = call.ToString();
        configuration.RetryCount = RetryCount;
        LogLine($"{QVWebRequestUtils.WithoutSecrets(configuration.Url)} | Language: {configuration.Headers["Language"]} | "
            + AppHeaders.Describe(configuration.Headers));
        new QVWebRequest(configuration).OnRequestDone += response => QVWebRequestOnRequestDone(call, response);
    }

    private void QVWebRequestOnRequestDone(Call call, QVWebRequestResponseData response)
    {
        var text = response.TextData;
        var reply = Parse(text);

        // The address of the password page lets whoever reads it set the password.
        LogLine($"QVWebRequestOnRequestDone: {(call == Call.UpdatePassword ? $"{call} - {reply.code}" : text)}");
        TakeToken(call, response.ResponseHeaders);
        OnRequestDone?.Invoke(call, reply, text);
    }

    private void TakeToken(Call call, Dictionary<string, string> headers)
    {
        foreach (var (_, token) in headers.Where(header => header.Key.Equals(AuthorizationHeader, StringComparison.OrdinalIgnoreCase)))
        {
            var hasToken = !string.IsNullOrWhiteSpace(token);
            LogLine($"{(hasToken ? "Got" : "No")} Token from {call} api");
            if (hasToken)
            {
                _account.AccountUserData.AuthorizationToken = token;
            }
        }
    }
}
