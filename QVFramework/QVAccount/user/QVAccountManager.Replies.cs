/*
 * Turns replies of the account API into account state, events and an answer to the caller.
 * RaiseOnRequestDone, attached to the API by Initialize, chooses by request kind and result code,
 * then usually runs the callback that Request kept in _callbacks. Sign-ins and registrations pass
 * through SignIn and refreshes through HandleRefresh; both store the profile with
 * UpdateUserProfileData, which also saves the record. A successful reply is stored before its
 * events and callback run, so handlers read the new account. A suspended account ends in LogOut
 * instead.
 */
using QV.Account.Analytics;
using Call = QV.Account.Core.QVAccountAPICallType;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;

namespace QV.Account.Core;

public sealed partial class QVAccountManager
{
    /// <summary>
    /// Text that cannot be read as an account counts as not suspended.
    /// </summary>
    private static bool IsSuspended(string text) => Json.TryRead(text, out QVAccountUserData? user) && user.data.isSuspended;

    private void RaiseOnRequestDone(Call call, QVAccountAPIResponse reply, string text)
    {
        LogLine($"RaiseOnRequestDone : {call} - {reply.code}");
        // Callbacks for both mobile kinds are kept under LoginRegisterMobile, so the editor's kind
        // must be mapped before the lookup below.
        var kind = call == Call.LoginRegisterMobileOnEditor ? Call.LoginRegisterMobile : call;
        switch (kind)
        {
            // The guard covers all three kinds and stands before the success cases, so a suspended
            // account is not signed in even when the code is Success. The return skips the
            // callback; listeners learn of it from OnAccountIsSuspended.
            case Call.LoginRegisterEmail or Call.LoginWithMobileNumber or Call.LoginRegisterMobile when IsSuspended(text):
                HandleSuspension();
                return;
            case Call.LoginWithToken:
                HandleTokenLogin(reply, text);
                return;
            case Call.Register when reply.code == Codes.Success:
            case Call.LoginRegisterMobile when reply.code == Codes.MobileRegisterSuccess:
                SignIn(text);
                OnRegistrationComplete?.Invoke();
                break;
            case Call.LoginRegisterEmail or Call.LoginWithMobileNumber or Call.LoginRegisterMobile when reply.code == Codes.Success:
                SignIn(text);
                OnLoginComplete?.Invoke();
                break;
            case Call.RefreshUserProfileInformation:
                HandleRefresh(UnlessSignedOut(reply), text);
                break;
            case Call.UpdateKidProfile or Call.RemoveKidProfile when UnlessSignedOut(reply) == Codes.Success:
                UpdateUserProfileData(text);
                OnKidProfileDataChanged?.Invoke();
                break;
            case Call.BindToThirdParty or Call.UnbindFromThirdParty when UnlessSignedOut(reply) == Codes.Success:
                UpdateUserProfileData(text);
                break;
        }

        _callbacks.GetValueOrDefault(kind)?.Invoke(reply, text);
    }

    // A profile that arrives after its user has signed out must not bring the account back.
    private int UnlessSignedOut(QVAccountAPIResponse reply)
    {
        // Only a success is replaced. A failure keeps its code, so HandleRefresh can still
        // recognise TokenInvalid.
        if (reply.code == Codes.Success && !IsUserLoggedIn())
        {
            reply.code = Codes.UserCancelled;
        }

        return reply.code;
    }

    private void HandleTokenLogin(QVAccountAPIResponse reply, string text)
    {
        // Taken out before any event runs, so a handler that starts another token login registers
        // a fresh callback that this reply cannot remove.
        _callbacks.Remove(Call.LoginWithToken, out var callback);
        if (IsSuspended(text))
        {
            HandleSuspension();
            reply.code = Codes.AccountIsSuspended;
        }
        else if (reply.code == Codes.Success)
        {
            SignIn(text);
            OnLoginComplete?.Invoke();
        }
        else
        {
            // LoginWithToken stored the token before sending it, so a refusal has to take it back.
            _systems.ClearToken();
        }

        callback?.Invoke(reply, text);
    }

    private void HandleRefresh(int code, string text)
    {
        if (code == Codes.TokenInvalid && IsDeletionAwaited)
        {
            // The link was opened: the account and its sessions are gone.
            LogLine("The account whose deletion was awaited is gone.");
            LogOutDeleted();
            return;
        }

        if (code != Codes.Success)
        {
            LogLine($"Problem fetching account data: {code}");
            QVAccountAnalyticErrorController.SendAnalyticsErrorEvent(QVAccountAnalyticsErrorEvents.RefreshUserDataError, code);
            OnAccountDataRefreshFailed?.Invoke(code);
            return;
        }

        UpdateUserProfileData(text);
        if (string.Equals(AwaitedAddress, AccountUserData.Email, StringComparison.OrdinalIgnoreCase))
            AwaitedAddress = null;
        LogLine("Account User Data Received.");
        // Read before the flag is set: the first refresh after a stored account is loaded passes
        // true, the next false. After SignIn, which sets the flag itself, a refresh passes false.
        var isFirst = !HasInitialUserData;
        HasInitialUserData = true;
        OnAccountDataRefreshSucceeded?.Invoke(isFirst);
        if (IsSuspended(text))
        {
            HandleSuspension();
        }
    }

    private void HandleSuspension()
    {
        // Raised before LogOut, which empties AccountUserData, so handlers can still read the
        // account held until then.
        OnAccountIsSuspended?.Invoke();
        LogLine("Account is suspended");
        LogOut();
    }

    private void SignIn(string text)
    {
        // Set before the update, because the update saves the whole record, this flag included.
        AccountUserData.IsUserLogIn = true;
        UpdateUserProfileData(text);
        _systems.SetToken(AccountUserData.AuthorizationToken);
        UpdateLoginStatusAnalytics();
        HasInitialUserData = true;
        if (Profile.kidProfileDatas is [var first, ..])
        {
            SetActiveKid(first.id);
        }

        OnAccountDataRefreshSucceeded?.Invoke(true);
    }

    private void UpdateUserProfileData(string text)
    {
        var user = AccountUserData;
        // Only the data part comes from the reply; the token, login flag and active child's id
        // stay as held. Profile reads through to data, so the lines below work on the new profile.
        user.data = Json.Read<QVAccountUserData>(text)!.data;
        Profile.userLoginIdentifier = Decryption(Profile.userLoginIdentifier);
        user.Email = Profile.email = Decryption(Profile.email);
        user.MobileNumber = Profile.phoneNumber = Decryption(Profile.phoneNumber);
        user.Region = Profile.region;
        user.CountryCode = Profile.countryCode;
        // The children are new objects now, so the active one is looked up again by id. If it is
        // gone, an empty profile takes its place.
        CurrentKidProfileData = FindKid(user.ActiveKidId) ?? new();
        QVAccountUserDataStore.Save(user);
        QVAccountAnalyticEvents.SendSetUserIdEvent();
        LogLine(QVBaseTestMode.Instance.IsEnabled
            ? $"Received profile: {text}\nResult: {QVAccountUserDataStore.WithoutToken(user, indented: true)}"
            : $"Received the profile of {Profile.id}");
    }
}
