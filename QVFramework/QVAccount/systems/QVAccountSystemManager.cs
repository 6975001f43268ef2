/*
 * Routes each question about the sign-in to one of two holders, the SDK's or the user record's.
 * IsAllowedForUDC picks the holder anew on each call, so the answer can change once a token is
 * stored. Writes and clears go to both holders, while the one-click members pass straight through
 * to the SDK.
 */
using QV.Account.UDC;

namespace QV.Account.Core;

/// <summary>Chooses, by login type, which system answers for the sign-in and its token.</summary>
public sealed class QVAccountSystemManager(QVAccountManager account)
{
    public const string QVToken_Tag = "Bearer ";

    private readonly QuoboAccountSystem _quobo = new(account);
    private readonly UDCAccountSystem _udc = new();

    public bool IsOneClickLoginEligible => QVUDC.Instance.IsOneClickLoginEligible;

    public bool HasOneClickLoginPhoneInfo => QVUDC.Instance.HasOneClickLoginPhoneInfo;

    public bool IsAllowedToFetchOneClickLoginPhoneInfo
    {
        get => QVUDC.Instance.IsAllowedToFetchOneClickLoginPhoneInfo;
        set => QVUDC.Instance.IsAllowedToFetchOneClickLoginPhoneInfo = value;
    }

    /// <summary>
    /// With UDC enabled, a phone sign-in stays with the SDK as long as the SDK's token lacks the
    /// prefix: for "abc" _udc answers, for "Bearer abc" _quobo does.
    /// </summary>
    public bool IsAllowedForUDC(QVAccountData.LoginTypes loginType) =>
        loginType == QVAccountData.LoginTypes.PhoneNumber && !_udc.GetAccountToken().Contains(QVToken_Tag) && QVAccount.IsUdcEnabled;

    public IAccountSystem GetAccountSystem(QVAccountData.LoginTypes loginType) => IsAllowedForUDC(loginType) ? _udc : _quobo;

    public bool IsUserLoggedIn(QVAccountData.LoginTypes loginType) => GetAccountSystem(loginType).IsUserLoggedIn();

    public string GetAccountToken(QVAccountData.LoginTypes loginType) => GetAccountSystem(loginType).GetAccountToken();

    public void SetToken(string newToken)
    {
        _quobo.SetAccountToken(newToken);
        // Has no effect while the SDK reports a login, so the two holders can have different
        // tokens after this.
        _udc.SetAccountToken(newToken);
    }

    public void ClearToken()
    {
        _quobo.ClearAccountToken();
        _udc.ClearAccountToken();
    }

    public void CheckOneClickLoginEligibility(Action onChecked)
    {
        if (QVBase.CoreData.gameInformationData.countryCode == QVBaseCountryCode.CN)
        {
            _udc.CheckOneClickLoginEligibility(onChecked);
        }
        else
        {
            onChecked();
        }
    }
}
