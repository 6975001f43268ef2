using Call = QV.Account.Core.QVAccountAPICallType;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;

namespace QV.Account.Core;

public sealed partial class QVAccountManager
{
    // One callback per kind of request: a newer request of a kind takes over its replies.
    private readonly Dictionary<Call, ReplyCallback> _callbacks = [];

    private delegate void ReplyCallback(QVAccountAPIResponse reply, string text);

    public void SendValidationCode(string phoneNumber, QVAccountAPIValidationCodeType codeType, Action<int>? callback) =>
        Request(Call.ValidationCode, callback, () => _api.SendValidationCode(Encryption(phoneNumber), codeType));

    public void LoginWithEmail(string email, string password, Action<int>? callback) =>
        Request(Call.LoginRegisterEmail, callback, () => _api.LoginWithEmail(Encryption(email), password));

    public void RegisterNewAccountWithEmail(string email, string password, bool wantsNewsletter, Action<int>? callback) =>
        Request(Call.Register, callback, () => _api.RegisterNewEmailAccount(Encryption(email), password, wantsNewsletter));

    public void ForgotPasswordWithEmail(string email, Action<int>? callback) =>
        Request(Call.ResetPassword, callback, () => _api.ForgotPasswordWithEmail(Encryption(email)));

    public void UpdateAccountEmail(string newEmail, string password, Action<int>? callback) => Request(Call.UpdateEmail, code =>
    {
        if (code == Codes.Success)
            AwaitedAddress = newEmail.Trim();
        callback?.Invoke(code);
    }, () => _api.UpdateEmailAccount(Encryption(newEmail), password));

    /// <summary>
    /// Asks for the account again while a new address or a deletion waits for its link, so that the screens show the
    /// address once it is confirmed, and the device lets the account go once it is deleted.
    /// </summary>
    public void RefreshIfAwaited()
    {
        if (AwaitedAddress is not null || IsDeletionAwaited)
            RefreshAccountData();
    }

    /// <summary>An e-mail account stays until the link in the mailbox is opened: until then it is signed in as before.</summary>
    public void AwaitDeletion() => IsDeletionAwaited = true;

    public void UpdatePassword(Action<int, string?>? callback) =>
        Request(Call.UpdatePassword, (reply, _) => callback?.Invoke(reply.code, UrlOf(reply)), _api.UpdatePassword);

    public void DeleteAccount(string password, Action<int>? callback) =>
        Delete(Call.DeleteAccount, callback, () => _api.DeleteEmailAccount(password));

    public void DeleteAccountMobileNumber(string code, Action<int>? callback) =>
        Delete(Call.DeleteAccountMobileNumber, callback, () => _api.DeleteAccountMobileNumber(code));

    public void LoginMobileNumber(string phoneNumber, string code, Action<int>? callback) =>
        Request(Call.LoginWithMobileNumber, callback, () => _api.LoginWithMobileNumber(Encryption(phoneNumber), code));

    public void LoginOrSignupMobilePhone(
        string phoneNumber, string code, string platformName, string bindingData, Action<int>? callback) =>
        Request(
            Call.LoginRegisterMobile,
            callback,
            () => _api.LoginRegisterWithMobileNumber(Encryption(phoneNumber), code, platformName, bindingData));

    public void LoginOrSignupMobilePhoneWithLoginCode(
        string loginCode, string platformName, string bindingData, Action<int>? callback) =>
        Request(Call.LoginRegisterMobile, callback, () => _api.LoginRegisterWithLoginCode(loginCode, platformName, bindingData));

    public void CheckIfAccountExist(string phoneNumber, Action<int, bool>? callback) => Request(
        Call.CheckIfAccountExist,
        (reply, text) => callback?.Invoke(reply.code, reply.code == Codes.Success && Json.Read<QVAccountExistData>(text)!.data.exist),
        () => _api.CheckIfAccountExist(Encryption(phoneNumber)));

    public void BindToThirdParty(string platformName, string bindingData, string? validationCode, Action<int>? callback) => Request(
        Call.BindToThirdParty,
        callback,
        () => _api.BindToThirdParty(Profile.userLoginIdentifier, platformName, bindingData, validationCode));

    public void UnbindFromThirdPartyLoginProvider(string platformName, Action<int>? callback)
    {
        if (IsUserLoggedIn())
        {
            Request(Call.UnbindFromThirdParty, callback, () => _api.UnbindFromThirdParty(Profile.userLoginIdentifier, platformName));
        }
    }

    /// <summary>Id 0 adds a child.</summary>
    public void UpdateKidProfile(long kidId, string name, int age, string gender, Action<int>? callback)
    {
        LogLine("UpdateUserProfileInformation");
        Request(Call.UpdateKidProfile, callback, () => _api.AddOrUpdateKidProfile(kidId, name, age, gender));
    }

    /// <summary>The device lets the child's file go once the account has, through <see cref="OnKidRemoved"/>.</summary>
    public void RemoveKidProfile(long kidId, Action<int>? callback) => Request(Call.RemoveKidProfile, code =>
    {
        if (code == Codes.Success)
            OnKidRemoved?.Invoke(kidId);
        callback?.Invoke(code);
    }, () => _api.RemoveKidProfile(kidId));

    public void FetchQrCodeWebUrl(string channel, Action<string?>? callback) =>
        Request(Call.FetchQrCodeWebUrl, (reply, _) => callback?.Invoke(UrlOf(reply)), () => _api.FetchQrCodeWebUrl(channel));

    public void RefreshAccountData()
    {
        if (IsUserLoggedIn())
        {
            LogLine("Refreshing User Data.");
            _api.RefreshUserProfileInformation();
        }
    }

    public void LoginWithToken(string token, QVBaseRegion region, Action<bool, int>? callback)
    {
        _callbacks[Call.LoginWithToken] = (reply, _) => callback?.Invoke(reply.code == Codes.Success, reply.code);
        _systems.SetToken(token);
        _api.LoginWithToken(token, region);
    }

    private static string? UrlOf(QVAccountAPIResponse reply) => reply.code == Codes.Success ? reply.data.url : null;

    /// <summary>
    /// The deletion is told before it is asked for, so that a game that dies before the answer can finish it at its next
    /// start; an answer that the account stays takes it back, and one that never came leaves it to the next session check.
    /// </summary>
    private void Delete(Call call, Action<int>? callback, Action send)
    {
        if (!_isInitialized)
        {
            return;
        }

        OnDeleting?.Invoke([.. AccountUserData.data.kidProfileDatas.Select(kid => kid.id)]);
        Request(call, code =>
        {
            if (code is not (Codes.Success or Codes.NoInternet or Codes.ServerError))
            {
                OnDeletionRefused?.Invoke();
            }

            callback?.Invoke(code);
        }, send);
    }

    private void Request(Call call, Action<int>? callback, Action send) =>
        Request(call, (reply, _) => callback?.Invoke(reply.code), send);

    private void Request(Call call, ReplyCallback callback, Action send)
    {
        if (_isInitialized)
        {
            _callbacks[call] = callback;
            send();
        }
    }
}
