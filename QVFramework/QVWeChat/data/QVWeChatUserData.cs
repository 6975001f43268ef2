namespace QV.WeChat.Core.Data;

/// <summary>What the user backend knows of the parent's WeChat: the open id and whether it follows the official account.</summary>
public sealed class QVWeChatUserData
{
    public string openID = "";
    public bool isFollowing;
    public string initialFollowDate = "";

    public QVWeChatUserData()
    {
    }

    public QVWeChatUserData(string openId, bool following, string followDate) =>
        (openID, isFollowing, initialFollowDate) = (openId, following, followDate);

    public string OpenID => openID;

    public bool IsFollowing => isFollowing;

    /// <summary>When the parent first followed, in UTC.</summary>
    public string InitialFollowDate => initialFollowDate;
}
