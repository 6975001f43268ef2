namespace QV.WeChat.Core.Data;

/// <summary>Registers the one-time subscription that the parent authorised in WeChat.</summary>
public sealed class QVWeChatSendOpenIDAndURLToBackendRequestData
{
    public string bundleId = "";
    public string openId = "";
    public string templateId = "";
    public string url = "";
    public string platform = "";
}
