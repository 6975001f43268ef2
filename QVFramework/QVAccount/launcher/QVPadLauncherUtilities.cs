using QV.Account;
using QV.Base.Account;
using QV.WebRequest;

namespace QV.Base.QVPadLauncher;

/// <summary>On our own tablet, signs in with the launcher's account, or sends the parent to the launcher.</summary>
public sealed class QVPadLauncherUtilities : Component
{
    public const string JavaClassName = "com.quobo.qvpadlauncher.QVPadLauncher";

    private const string ClassName = nameof(QVPadLauncherUtilities);
    private const string NotLoginMessage = "请先登录账号再使用此功能";
    private const string TokenExpiredMessage = "登录已过期，请重新登录账号。";
    private const string GoLogin = "去登录";
    private const int CheckLoginSuccess = 0;

    private static readonly ModuleLog Logger = new("maroon");
    private static QVPadLauncherUtilities? _instance;

    private readonly Dictionary<string, long> _popupsByMessage = [];
    private bool _isInitialized;

    public static QVPadLauncherUtilities Instance => PersistentObject.Ensure(ref _instance);

    public static int UDCClientID => int.TryParse(QVAccount.RuntimeData.udcClientId, out var id) ? id : 0;

    public QVPadLauncherSharedAccountData? SharedAccountData { get; private set; }

    private static QVBaseAccountProxyManager Account => QVBaseAccountProxyManager.Instance;

    public static string GetCheckLoginPageUrl() => QVBaseAddresses.Get("user-centre") + "/token/checkLogin";

    public static QVPadLauncherSharedAccountData? GetLauncherSharedAccountData()
    {
        var text = NativeBridge.Call<string>(JavaClassName, "GetSharedAccountData");
        if (string.IsNullOrEmpty(text))
        {
            Logger.Log(ClassName, "No shared account data from QVPad Launcher");
            return null;
        }

        Logger.Log(ClassName, "Get QVPadLauncherSharedAccountData");
        if (!Json.TryRead(text, out QVPadLauncherSharedAccountData? shared))
        {
            Logger.LogError(ClassName, "Parse QVPadLauncherSharedAccountData has exception: not JSON");
        }

        return shared;
    }

    public static void LoginOnLauncher()
    {
        NativeBridge.Call(JavaClassName, "JumpToLauncher");
        GameLoop.RequestQuit();
    }

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        Logger.Log(ClassName, "Initialize QVPadLauncherUtilities");
        NativeBridge.Call(JavaClassName, nameof(Initialize), ClassName);
        Account.OnAccountDataReceived += VerifyLoginState;
        Account.ClearLocalAccountUserData();
        _isInitialized = true;
    }

    /// <summary>The launcher's message that the parent has signed in there.</summary>
    public void OnLauncherLogin()
    {
        CloseAllPopups();
        VerifyLoginState();
    }

    public void VerifyLoginState()
    {
        SharedAccountData = GetLauncherSharedAccountData();
        if (SharedAccountData is null)
        {
            Logger.Log(ClassName, "No account data, logout app.");
            ShowPopup(NotLoginMessage);
            return;
        }

        RequestVerifyToken(SharedAccountData);
    }

    public void CloseAllPopups() => Array.ForEach([NotLoginMessage, TokenExpiredMessage], ClosePopup);

    private static void SignIn(string token)
    {
        if (Account.IsUserLoggedIn())
        {
            if (Account.GetAccountToken() == token)
            {
                return;
            }

            Account.ClearLocalAccountUserData();
        }

        Account.LoginWithToken(token, QVBaseRegion.China, null);
    }

    private void RequestVerifyToken(QVPadLauncherSharedAccountData shared)
    {
        var url = $"{GetCheckLoginPageUrl()}?issClientId={shared.ClientId}&issOrvikToken=";
        Logger.Log(ClassName, $"Check login url: {url}");
        url += $"{Uri.EscapeDataString(shared.OrvikToken)}&clientId={UDCClientID}";
        new QVWebRequest(new QVWebRequest.GetRequestConfiguration(url)).OnRequestDone += CheckLoginRequestDone;
    }

    private void CheckLoginRequestDone(QVWebRequestResponseData response)
    {
        Logger.Log(ClassName, $"CheckLoginRequestDone: {response.ErrorMessage}");
        if (!response.HasError && Json.TryRead(response.TextData, out QVPadLauncherCheckLoginResponse? answer) && answer.code == CheckLoginSuccess)
        {
            SignIn(answer.data.orvik_token);
            return;
        }

        Logger.Log(ClassName, "Verifying token failed.");
        ShowPopup(TokenExpiredMessage);
    }

    private void ShowPopup(string message)
    {
        ClosePopup(message);
        var notice = new QVGenericPopupConfiguration(message, GoLogin, HeaderIcons.Pimbo_Annoyed);
        _popupsByMessage[message] = QVGenericPopupManager.ShowPopup(notice, LoginOnLauncher);
    }

    private void ClosePopup(string message)
    {
        if (_popupsByMessage.Remove(message, out var popupId))
        {
            QVGenericPopupManager.ClosePopup(popupId);
        }
    }
}
