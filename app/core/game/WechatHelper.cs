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

/// <summary>The app's rules for WeChat: whether it may be used, and what the parent's account follows.</summary>
public sealed class WechatHelper
{
    private const string FollowedKey = XJPlayerPrefsHelper.HasBeenFollowedSCRMWeCorpKey;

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

    public void ShowWeChatNotInstalledPopup() => XJGenericPopup.Show(new XJGenericPopup.Configuration
    {
        messageText = "监测到本设备没有安装微信，请下载微信后尝试，谢谢",
        rightButtonText = "好的",
        headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
    });

    public void ShowNoWeChatPopup(string text) =>
        XJGenericPopup.Show(new XJGenericPopup.Configuration { messageText = text, headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed });
}
