namespace QV.WeChat.Core.API;

/// <summary>The WeChat paths of the user-identity service, which are also what their signatures digest.</summary>
public static class QVWeChatAPICalls
{
    public const string BindingStatus = "/s/wechat/bind/status";
    public const string TempQRCode = "/s/wechat/tempQRCode";
    public const string BindByApp = "/s/wechat/bindByApp";
    public const string Unbind = "/s/wechat/unbind";

    /// <summary>The China service for phone accounts, the global one for e-mail accounts.</summary>
    public static string GetBasicURL() => QVBaseUIS.GetUrlBasedOnAccountType() ?? "";
}
