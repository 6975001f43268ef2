/*
 * Sets out the contract between the app and an optional account module. ProxyDiscovery finds an
 * implementation, and QVBaseAccountProxyManager initializes it, relays its events and forwards
 * calls to it. Results that take time come back through events or callbacks, while the queries
 * answer at once.
 */
namespace QV.Base.Account;

/// <summary>What the account module offers the rest of the app, through <see cref="QVBaseAccountProxyManager"/>.</summary>
public interface IQVBaseAccountProxy
{
    event Action? OnAccountModuleOnline;
    event Action? OnAccountLandingPageShown;
    event Action? OnInitialUserDataReceived;
    event Action<bool>? OnUserLoginStateChanged;
    event Action<bool>? OnUserDataRefreshRequestComplete;
    event Action? OnAccountDataReceived;

    bool HasInitialUserData { get; }

    /// <summary>
    /// The manager subscribes to the events only after this returns, so an event meant for the app
    /// has to be raised later than that.
    /// </summary>
    void Initialize();
    string? GetUserAccountType();
    bool IsCurrentAccountTypePhoneNumber();
    bool IsCurrentAccountTypeEmail();
    int GetUserAccountTypeInt();
    bool IsUserLoggedIn();
    bool IsAccountEnabled();
    bool IsAccountModuleOnline();
    string? GetAccountUserID();
    void RefreshAccountData();

    void OpenAccountModule(
        string accessPoint, bool showParentsLock, bool forceSkipProfile, bool forceSkipWelcomePageChina, bool forceSkipWelcomePageGlobal);

    void PlayLoginGuidance(bool isLocalized, int specificLanguage);
    void LogOutUser();
    void ClearLocalAccountUserData();
    string GetAccountToken();
    /// <summary>
    /// The manager asks for this only while IsUserLoggedIn is true.
    /// </summary>
    string GetUserData();
    bool IsUserBoundToWeChat(out bool isFollowingOfficialAccount);
    bool IsUserBoundToWeCorp(out bool isFollowingWeCorpAccount);
    bool IsUserBoundToSCRMWeCorp(out bool isFollowingSCRMWeCorpAccount);
    /// <summary>
    /// Reached through the manager only for a logged-in user who is not yet bound to WeChat.
    /// </summary>
    void TryOpenWeChatBinding();
    void TryToFetchQrCodeWebUrl(string channel, Action<string> callback);
    void TryUnbindWeChat();
    void LoginWithToken(string token, QVBaseRegion region, Action<bool, int>? callback);
    bool IsOneClickLoginEligible();
}
