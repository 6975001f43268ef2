namespace QV.WeChat.Core.Data;

/// <summary>Where the maker's official account is followed, as the QR code beside a finished binding shows it.</summary>
public static class QVWeChatOfficialAccount
{
    /// <summary>With the WeChat channel on, the local backend's official account; without it, none.</summary>
    public static string DefaultLink =>
        QVBase.CoreData.weChatInformationData.enabled ? Settings.Address("wechat") + "/official" : "";
}
