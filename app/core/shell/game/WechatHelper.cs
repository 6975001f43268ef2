using QV.Account;
using QV.Account.Core;
using QV.Base;
using QV.Base.Account;
using QV.Base.WeChat;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.GameManagement.Service;

namespace QV.XJ.GameManagement;

/// <summary>The maker's mini programs, by the names under which the backend configures them.</summary>
public enum MiniProgramTag { OfficialAccount, CRM, EnterpriseWeChat }

/// <summary>The app's rules for WeChat: whether it may be used, and what the parent's account follows.</summary>
public sealed class WechatHelper
{
    private const string ClassName = nameof(WechatHelper);
    private const string FollowedKey = XJPlayerPrefsHelper.HasBeenFollowedSCRMWeCorpKey;

    /// <summary>How long a binding may wait for the account service before it counts as failed.</summary>
    private const float BindingSeconds = 60;

    private Action<bool>? _openMiniProgramCallback;

    // The listeners waiting for the end of a binding request; each hears one end.
    private Action<BindResult>? _bindWeChatCallback;
    private Routine? _timeOut;

    /// <summary>How a request to bind the parent's account to WeChat ended.</summary>
    public enum BindResult
    {
        NoWeChatInstalled = 0,
        Failed = 1,
        Success = 2,
    }


    /// <summary>The WeChat module's mini programs from its backend record, by their tags.</summary>
    public Dictionary<MiniProgramTag, (string Id, string Path)> MiniPrograms =>
        (QV.WeChat.QVWeChat.Instance.GetMiniProgramConfigs() ?? [])
            .Where(program => Enum.TryParse<MiniProgramTag>(program.tag, out _))
            .DistinctBy(program => program.tag)
            .ToDictionary(program => Enum.Parse<MiniProgramTag>(program.tag), program => (program.id, program.path));

    public bool IsWechatEnabled => QVBase.CoreData.weChatInformationData.enabled;
    public bool IsWeChatInstalled => IsWechatEnabled && QVBaseWeChatProxyManager.Instance.IsWeChatAppInstalled();

    public bool ShouldBindOfficialAccount => true;

    private static QVBaseAccountProxyManager Account => QVBaseAccountProxyManager.Instance;

    private static QVAccountBindingManager Binding => QVAccount.Instance.BindingManager;
    private bool CanAskAccount => IsWechatEnabled && GameManager.UserState.IsOnline;

    public void CheckOfficialAccountState(out bool bound, out bool following)
    {
        following = false;
        bound = CanAskAccount && Account.IsUserBoundToWeChat(out following);
    }

    public void CheckLessonReportWeCorpState(out bool bound, out bool following)
    {
        following = false;
        bound = CanAskAccount && Account.IsUserBoundToWeCorp(out following);
    }

    public bool CheckSCRMWeCorpHasBeenFollowed()
    {
        if (!IsWechatEnabled)
            return false;
        if (Prefs.HasKey(FollowedKey))
            return true;
        if (!UserDataService.IsUserLoggedIn)
            return false;
        Account.IsUserBoundToSCRMWeCorp(out bool following);
        if (following)
            Prefs.SetInt(FollowedKey, 1);
        return following;
    }

    public bool OpenWeChatMiniProgram(MiniProgramTag tag, string parameter, Action<bool>? callback)
    {
        if (IsWechatEnabled && MiniPrograms.TryGetValue(tag, out var program))
        {
            XJLogger.Log(ClassName, $"Try to open WeChat mini program: Tag| {tag}. Id|{program.Id}. Path|{program.Path}{parameter}");
            return OpenWeChatMiniProgram(program.Id, program.Path, parameter, callback);
        }
        if (IsWechatEnabled)
            XJLogger.Log(ClassName, "CRM is Enabled in CMS config but MiniProgramConfigs in not enabled");
        callback?.Invoke(false);
        return false;
    }

    /// <summary>Behind the parents' gate, since it leaves the app for the maker's contact.</summary>
    public void OpenEnterpriseWeChatMiniProgram(XJParentsLockAccessPoint accessPoint, Action? onSuccess = null)
    {
        if (!IsWechatEnabled)
            return;
        XJParentsLock.Show(passed =>
        {
            if (passed && !OpenWeChatMiniProgram(MiniProgramTag.EnterpriseWeChat, $"?userId=u-{GameManager.GetUserId()}", null))
                XJLogger.Log(ClassName, "Open Enterprise WeChat Fail", XJLogger.Type.Error);
        }, accessPoint);
    }

    public bool OpenCustomerServiceChat(string corpId, string url)
    {
        if (IsWeChatInstalled)
            return QVBaseWeChatProxyManager.Instance.OpenCustomerServiceChat(corpId, url);
        ShowWeChatNotInstalledPopup();
        return false;
    }

    /// <summary>Asks the account service to bind the parent's account to WeChat; the callback hears how it ended.</summary>
    public void BindWeChat(Action<BindResult> callback)
    {
        if (!IsWeChatInstalled)
        {
            callback(BindResult.NoWeChatInstalled);
            return;
        }
        _bindWeChatCallback += callback;
        if (_timeOut != null)
            return;
        ToggleBusy(true);
        Binding.OnAccountBindingRequestComplete += HandleOnAccountBindingStatusUpdated;
        Binding.OnAccountBindingCanceled += HandleOnAccountBindingCanceled;
        _timeOut = Wait.RealSeconds(BindingSeconds).Then(() => HandleOnAccountBindingStatusUpdated(false, "time out"));
        Account.TryOpenWeChatBinding();
    }

    public void SendBindWeChatCallback(BindResult result)
    {
        var listeners = _bindWeChatCallback;
        _bindWeChatCallback = null;
        listeners?.Invoke(result);
    }

    public void HandleOnAccountBindingStatusUpdated(bool success, string message)
    {
        StopListeningToBinding();
        SendBindWeChatCallback(success ? BindResult.Success : BindResult.Failed);
    }

    /// <summary>A cancelled request answers nobody: the listeners wait for the next one.</summary>
    public void HandleOnAccountBindingCanceled() => StopListeningToBinding();

    /// <summary>The callback gets false at once, or true when the user is back from WeChat.</summary>
    public bool OpenWeChatMiniProgram(string id, string path, string parameter, Action<bool>? callback)
    {
        if (!IsWechatEnabled || !QVBaseWeChatProxyManager.Instance.OpenWeChatMiniProgram(id, path + parameter))
        {
            callback?.Invoke(false);
            return false;
        }
        _openMiniProgramCallback = callback;
        GameLoop.Focused -= HandleOnFocusChanged;
        GameLoop.Focused += HandleOnFocusChanged;
        return true;
    }

    public void ShowWeChatNotInstalledPopup() => XJGenericPopup.Show(new XJGenericPopup.Configuration
    {
        messageText = "检测到本设备没有安装微信，请下载微信后尝试，谢谢",
        rightButtonText = "好的",
        headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
    });

    /// <summary>With a delay, the popup closes itself after the delay's whole seconds.</summary>
    public void ShowNoWeChatPopup(string text, float? autoCloseSeconds = null)
    {
        long id = XJGenericPopup.Show(new XJGenericPopup.Configuration { messageText = text, headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed });
        if (autoCloseSeconds is { } seconds)
            Wait.RealSeconds(float.IsFinite(seconds) ? MathF.Truncate(seconds) : 0).Then(() => XJGenericPopup.Close(id));
    }

    private static void ToggleBusy(bool on)
    {
        if (on)
            ScreenCover.ShowCover("", hasBackground: true);
        else
            ScreenCover.HideCover();
    }

    private void StopListeningToBinding()
    {
        _timeOut?.Stop();
        _timeOut = null;
        ToggleBusy(false);
        Binding.OnAccountBindingRequestComplete -= HandleOnAccountBindingStatusUpdated;
        Binding.OnAccountBindingCanceled -= HandleOnAccountBindingCanceled;
    }

    private void HandleOnFocusChanged(bool focused)
    {
        if (!focused)
            return;
        GameLoop.Focused -= HandleOnFocusChanged;
        _openMiniProgramCallback?.Invoke(true);
    }
}
