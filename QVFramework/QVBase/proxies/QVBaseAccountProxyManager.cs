/*
 * Stands between the app and an optional account module, so callers need not check whether the
 * build has one. Initialize looks for a module once and attaches it; from then on each query or
 * command is forwarded, and the module's events are raised again as the manager's own. Before
 * Initialize, or without a module, forwarded queries give false, null, 0 or an empty string.
 * Callers can subscribe to the events at any time, even before a module is attached.
 */
using QV.Base.Language;

namespace QV.Base.Account;

/// <summary>The way to the account module. Without one, queries answer their defaults and commands do nothing.</summary>
public sealed class QVBaseAccountProxyManager
{
    /// <summary>
    /// Stays null until Attach and is not replaced afterwards.
    /// </summary>
    private IQVBaseAccountProxy? _accountProxy;
    private bool _isInitialized;

    public event Action? OnAccountModuleOnline;
    public event Action? OnAccountLandingPageShown;
    public event Action? OnInitialUserDataReceived;
    public event Action<bool>? OnUserLoginStateChanged;
    public event Action<bool>? OnUserDataRefreshRequestComplete;
    public event Action? OnAccountDataReceived;

    public static QVBaseAccountProxyManager Instance { get; } = new();

    public bool HasInitialUserData => _accountProxy?.HasInitialUserData ?? false;

    /// <summary>
    /// Calls after the first do nothing, so the module is not initialized twice and its events are
    /// not relayed twice.
    /// </summary>
    public void Initialize()
    {
        if (!_isInitialized && ProxyDiscovery.Find<IQVBaseAccountProxy>() is { } proxy)
        {
            Attach(proxy);
        }

        // Also set when no module was found, so the search is not repeated.
        _isInitialized = true;
    }

    public bool IsUserLoggedIn() => _accountProxy?.IsUserLoggedIn() ?? false;

    public bool IsAccountEnabled() => _accountProxy?.IsAccountEnabled() ?? false;

    public bool IsAccountModuleOnline() => _accountProxy?.IsAccountModuleOnline() ?? false;

    public bool IsOneClickLoginEligible() => _accountProxy?.IsOneClickLoginEligible() ?? false;

    /// <summary>
    /// Asks the language manager, not the module, so the answer does not depend on a module being
    /// attached.
    /// </summary>
    public bool IsLanguageSupported() => QVBaseLanguageManager.Instance.IsModuleLanguageSupported(QVBaseModuleKeys.QVAccount);

    public string? GetAccountUserID() => _accountProxy?.GetAccountUserID();

    public string? GetUserAccountType() => _accountProxy?.GetUserAccountType();

    /// <summary>
    /// Without a module this gives 0, which a caller cannot tell from a module's own answer of 0.
    /// </summary>
    public int GetUserAccountTypeInt() => _accountProxy?.GetUserAccountTypeInt() ?? 0;

    public bool IsCurrentAccountTypePhoneNumber() => _accountProxy?.IsCurrentAccountTypePhoneNumber() ?? false;

    public bool IsCurrentAccountTypeEmail() => _accountProxy?.IsCurrentAccountTypeEmail() ?? false;

    public string GetAccountToken() => _accountProxy?.GetAccountToken() ?? "";

    /// <summary>
    /// Gives an empty string and false when nobody is logged in, so check the result before using
    /// the data.
    /// </summary>
    public bool TryGetUserData(out string userData)
    {
        var isLoggedIn = IsUserLoggedIn();
        // The proxy cannot be null here, because IsUserLoggedIn is true only when a module said
        // so.
        userData = isLoggedIn ? _accountProxy!.GetUserData() : "";
        return isLoggedIn;
    }

    public void OpenAccountModule(
        string accessPoint, bool showParentsLock, bool forceSkipProfile, bool forceSkipWelcomePageChina, bool forceSkipWelcomePageGlobal) =>
        _accountProxy?.OpenAccountModule(
            accessPoint, showParentsLock, forceSkipProfile, forceSkipWelcomePageChina, forceSkipWelcomePageGlobal);

    public void PlayLoginGuidance(bool isLocalized, int specificLanguage) =>
        _accountProxy?.PlayLoginGuidance(isLocalized, specificLanguage);

    /// <summary>
    /// Without a module the callback is not called, so a caller must not wait for it
    /// unconditionally.
    /// </summary>
    public void LoginWithToken(string token, QVBaseRegion region, Action<bool, int>? callback) =>
        _accountProxy?.LoginWithToken(token, region, callback);

    public void LogOutUser() => _accountProxy?.LogOutUser();

    public void ClearLocalAccountUserData() => _accountProxy?.ClearLocalAccountUserData();

    public void RefreshAccountData() => _accountProxy?.RefreshAccountData();

    public bool IsUserBoundToWeChat(out bool isFollowingOfficialAccount)
    {
        // Assigned beforehand because a null proxy skips the call, and the out parameter would
        // then have no value. The two methods below do the same.
        isFollowingOfficialAccount = false;
        return _accountProxy?.IsUserBoundToWeChat(out isFollowingOfficialAccount) ?? false;
    }

    public bool IsUserBoundToWeCorp(out bool isFollowingWeCorpAccount)
    {
        isFollowingWeCorpAccount = false;
        return _accountProxy?.IsUserBoundToWeCorp(out isFollowingWeCorpAccount) ?? false;
    }

    public bool IsUserBoundToSCRMWeCorp(out bool isFollowingSCRMWeCorpAccount)
    {
        isFollowingSCRMWeCorpAccount = false;
        return _accountProxy?.IsUserBoundToSCRMWeCorp(out isFollowingSCRMWeCorpAccount) ?? false;
    }

    public void TryOpenWeChatBinding()
    {
        // The login test comes first: it proves that a module is attached and spares the binding
        // query when nobody is logged in.
        if (IsUserLoggedIn() && !IsUserBoundToWeChat(out _))
        {
            _accountProxy!.TryOpenWeChatBinding();
        }
    }

    /// <summary>
    /// As with LoginWithToken, no module means no callback.
    /// </summary>
    public void TryToFetchQrCodeWebUrl(string channel, Action<string> callback) =>
        _accountProxy?.TryToFetchQrCodeWebUrl(channel, callback);

    public void TryUnbindWeChat() => _accountProxy?.TryUnbindWeChat();

    private void Attach(IQVBaseAccountProxy proxy)
    {
        // Set before Initialize, so that queries made through the manager while the module starts
        // already reach it.
        _accountProxy = proxy;
        proxy.Initialize();
        // Each lambda reads the manager's event when the module raises its own, so later
        // subscribers are reached too. Adding the event's delegate directly would copy only the
        // subscribers present at this moment.
        proxy.OnAccountModuleOnline += () => OnAccountModuleOnline?.Invoke();
        proxy.OnAccountLandingPageShown += () => OnAccountLandingPageShown?.Invoke();
        proxy.OnInitialUserDataReceived += () => OnInitialUserDataReceived?.Invoke();
        proxy.OnUserDataRefreshRequestComplete += success => OnUserDataRefreshRequestComplete?.Invoke(success);
        proxy.OnUserLoginStateChanged += isLoggedIn => OnUserLoginStateChanged?.Invoke(isLoggedIn);
        proxy.OnAccountDataReceived += () => OnAccountDataReceived?.Invoke();
        ProxyDiscovery.LogSelection(this, "Account Proxy", proxy);
    }
}
