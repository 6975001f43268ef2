namespace QV.WeChat.Core.SDK;

/// <summary>Where a share went, as the plug-in reports it.</summary>
public enum QVWeChatSDKShareType
{
    ShareToFriend = 0,
    ShareToMoments = 1,
}
