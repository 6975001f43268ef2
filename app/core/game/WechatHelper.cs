using QV.Base;
using QV.Base.Account;
using QV.Base.EventAggregator;
using QV.Base.WeChat;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.GameManagement.Service;

namespace QV.XJ.GameManagement;

/// <summary>Published once, when the parent is first seen to follow the customer-service contact.</summary>
public sealed class CRMWeCorpFollowedEvent : QVBaseEventBase;

/// <summary>The maker's mini programs, by the names under which the backend configures them.</summary>
public enum MiniProgramTag { OfficialAccount, CRM, EnterpriseWeChat }

/// <summary>The app's rules for WeChat: whether it may be used, and what the parent's account follows.</summary>
public sealed class WechatHelper
{
    private const string FollowedKey = XJPlayerPrefsHelper.HasBeenFollowedSCRMWeCorpKey;

    private Action<bool>? _openMiniProgramCallback;

    /// <summary>Filled by the WeChat module from its backend record.</summary>
    public Dictionary<MiniProgramTag, (string Id, string Path)> MiniPrograms { get; } = [];

    public bool IsWechatEnabled => QVBase.CoreData.weChatInformationData.enabled;
    public bool IsWeChatInstalled => IsWechatEnabled && QVBaseWeChatProxyManager.Instance.IsWeChatAppInstalled();

    private static QVBaseAccountProxyManager Account => QVBaseAccountProxyManager.Instance;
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
        {
            Prefs.SetInt(FollowedKey, 1);
            QVBaseEventAggregator.GetEvent<CRMWeCorpFollowedEvent>().Publish();
        }
        return following;
    }

    public bool OpenWeChatMiniProgram(MiniProgramTag tag, string parameter, Action<bool>? callback)
    {
        if (MiniPrograms.TryGetValue(tag, out var program))
            return OpenWeChatMiniProgram(program.Id, program.Path, parameter, callback);
        XJLogger.Log(nameof(WechatHelper), "CRM is Enabled in CMS config but MiniProgramConfigs in not enabled");
        callback?.Invoke(false);
        return false;
    }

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
        messageText = "监测到本设备没有安装微信，请下载微信后尝试，谢谢",
        rightButtonText = "好的",
        headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
    });

    public void ShowNoWeChatPopup(string text) =>
        XJGenericPopup.Show(new XJGenericPopup.Configuration { messageText = text, headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed });

    private void HandleOnFocusChanged(bool focused)
    {
        if (!focused)
            return;
        GameLoop.Focused -= HandleOnFocusChanged;
        _openMiniProgramCallback?.Invoke(true);
    }
}
