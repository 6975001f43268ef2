namespace QV.Account.Core;

/// <summary>The account as the backend describes it. Its addresses are encrypted on the wire and kept decrypted.</summary>
public sealed class UserProfileDataBackend
{
    public string id = "";
    public string userLoginIdentifier = "";
    public string phoneNumber = "";
    public string email = "";
    public BoundPlatformData[] boundPlatformDatas = [];
    public KidProfileData[] kidProfileDatas = [];
    public bool isSuspended;
    public string region = "";
    public string countryCode = "";
}

/// <summary>A platform account that is bound to the parent's account.</summary>
public sealed class BoundPlatformData
{
    public string platformName = "";
    public bool isFollowingOfficialAccount;
    public bool isFollowingWeCorpAccount;
    public bool isFollowingScrmWeCorpAccount;
}
