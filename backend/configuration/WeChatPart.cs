/*
 * Builds the WeChat module's member of the configuration record, mixing fixed texts and numbers
 * with addresses taken from the settings. The paths come from WeChatEndpoints, so the links sent
 * to the game follow the constants declared there.
 */
using Ravelin.Backend.WeChat;

namespace Ravelin.Backend.Configuration;

/// <summary>The WeChat module's record: the follow popup, the user endpoint, the mini programs and the binding page's patience.</summary>
public sealed class WeChatPart(IBackendSettings settings) : IConfigurationPart
{
    public string Module => "wechat";

    public string Member => "wechatData";

    public object Build(ConfigurationQuery query)
    {
        // The picture and user addresses follow the request's tier; h5Url below passes no tier and
        // so takes the default, production.
        var weChat = settings.Address(WeChatEndpoints.Service, query.Request.Tier);
        return new
        {
            cmsDataVersion = "1",
            popupImageURL = weChat + WeChatEndpoints.FollowPicturePath,
            maxShowPopupTimes = 1,
            openWeChatPopupInfoText = "订阅好啦！打开微信关注公众号，\n就能收到孩子的学习报告。",
            openWeChatPopupOKText = "打开微信",
            openWeChatPopupCloseText = "以后再说",
            userBackendURL = weChat + WeChatEndpoints.UserPath,
            h5Url = settings.Address("support") + "/",
            configTimestamp = "1",
            boundCheckTimes = 12,
            boundCheckInterval = 5,
            crmEnabled = false,
            miniProgramConfigs = new[] { new { id = "gh_ravelin_report", tag = "OfficialAccount", path = "pages/report/index" } },
            turnOffPopupInteraction = false,
        };
    }
}
