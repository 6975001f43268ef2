using QV.Account.Core;
using QV.Account.Utilities;
using QV.Base.Account;
using QV.Base.Language;

namespace QV.Account;

/// <summary>Answers the framework's account questions. Before the module has started, every answer is false or empty.</summary>
public sealed class QVBaseAccountProxy : IQVBaseAccountProxy
{
    private const string WeChatPlatformName = "wechat";

    public event Action? OnAccountModuleOnline;
    public event Action? OnAccountLandingPageShown;
    public event Action? OnInitialUserDataReceived;
    public event Action<bool>? OnUserLoginStateChanged;
    public event Action<bool>? OnUserDataRefreshRequestComplete;
    public event Action? OnAccountDataReceived;

    public static QVBaseAccountProxy? Instance { get; private set; }

    public bool HasInitialUserData => Manager is { HasInitialUserData: true };

    private static QVAccount? Module => QVAccount.IsInitialized ? QVAccount.Instance : null;

    private static QVAccountManager? Manager => Module?.AccountManager;

    private static QVAccountManager? SignedIn => Manager is { } manager && manager.IsUserLoggedIn() ? manager : null;

    private static QVAccountData.LoginTypes AccountType => Manager?.GetAccountType() ?? QVAccountData.LoginTypes.None;

    private static BoundPlatformData? WeChat =>
        Manager?.AccountUserData.data.boundPlatformDatas.FirstOrDefault(bound => bound.platformName == WeChatPlatformName);

    public void Initialize() => Instance ??= this;

    public string GetUserAccountType() => AccountType.ToString();

    public bool IsCurrentAccountTypePhoneNumber() => IsUserLoggedIn() && AccountType == QVAccountData.LoginTypes.PhoneNumber;

    public bool IsCurrentAccountTypeEmail() => IsUserLoggedIn() && AccountType == QVAccountData.LoginTypes.Email;

    public int GetUserAccountTypeInt() => (int)AccountType;

    public bool IsUserLoggedIn() => SignedIn is not null;

    public bool IsAccountEnabled() => Module?.DataManager.Data.HasLoginType() ?? false;

    public bool IsAccountModuleOnline() => Module is { FlowManager.IsOnline: true };

    public string GetAccountUserID() => SignedIn?.AccountUserData.data.id ?? "";

    public void RefreshAccountData() => SignedIn?.RefreshAccountData();

    public void OpenAccountModule(
        string accessPoint, bool showParentsLock, bool forceSkipProfile, bool forceSkipWelcomePageChina, bool forceSkipWelcomePageGlobal) =>
        Module?.OpenAccountModule(
            accessPoint, showParentsLock, forceSkipProfile, forceSkipWelcomePageChina, forceSkipWelcomePageGlobal);

    public void PlayLoginGuidance(bool isLocalized, int specificLanguage)
    {
        if (QVAccount.IsInitialized)
        {
            QVAccountLoginGuidance.PlayGuidanceRequiredSFX(isLocalized, (QVBaseLanguage)specificLanguage, ignoreGameSFXState: true);
        }
    }

    public void LogOutUser() => SignedIn?.LogOut();

    public void ClearLocalAccountUserData()
    {
        Manager?.ClearLocalAccountUserData();
        QVAccountUserDataStore.Clear();
    }

    public string GetAccountToken() => SignedIn?.GetAccountToken() ?? "";

    public string GetUserData() => SignedIn is { } manager ? Json.Write(manager.AccountUserData.data) : "";

    public bool IsUserBoundToWeChat(out bool isFollowingOfficialAccount)
    {
        isFollowingOfficialAccount = WeChat is { isFollowingOfficialAccount: true };
        return WeChat is not null;
    }

    public bool IsUserBoundToWeCorp(out bool isFollowingWeCorpAccount)
    {
        isFollowingWeCorpAccount = WeChat is { isFollowingWeCorpAccount: true };
        return WeChat is not null;
    }

    public bool IsUserBoundToSCRMWeCorp(out bool isFollowingSCRMWeCorpAccount)
    {
        isFollowingSCRMWeCorpAccount = WeChat is { isFollowingScrmWeCorpAccount: true };
        return WeChat is not null;
    }

    public void TryOpenWeChatBinding()
    {
        if (IsUserLoggedIn() && WeChat is null)
        {
            Module?.BindingManager.Bind(GetAccountToken());
        }
    }

    public void TryToFetchQrCodeWebUrl(string channel, Action<string> callback) =>
        Manager?.FetchQrCodeWebUrl(channel, url => callback(url ?? ""));

    public void TryUnbindWeChat()
    {
        if (WeChat is not null)
        {
            Module?.BindingManager.Unbind(GetAccountToken());
        }
    }

    public void LoginWithToken(string token, QVBaseRegion region, Action<bool, int>? callback)
    {
        if (IsAccountEnabled() && !IsUserLoggedIn())
        {
            Manager?.LoginWithToken(token, region, callback);
        }
        else
        {
            callback?.Invoke(false, QVAccountAPIResponseCodes.NoInternet);
        }
    }

    public bool IsOneClickLoginEligible() => Manager is { IsOneClickLoginEligible: true };

    public void SendOnAccountModuleOnlineEvent() => OnAccountModuleOnline?.Invoke();

    public void SendOnAccountLandingPageShownEvent() => OnAccountLandingPageShown?.Invoke();

    public void SendOnUserDataRefreshRequestComplete(bool success) => OnUserDataRefreshRequestComplete?.Invoke(success);

    public void SendOnInitialUserDataReceived() => OnInitialUserDataReceived?.Invoke();

    public void SendOnUserLoginStateChanged() => OnUserLoginStateChanged?.Invoke(IsUserLoggedIn());

    public void SendOnAccountDataReceived() => OnAccountDataReceived?.Invoke();
}
