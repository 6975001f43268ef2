namespace QV.Account.Core;

/// <summary>The signed-in account as this device keeps it.</summary>
public sealed class QVAccountUserData
{
    public string Email = "";
    public string MobileNumber = "";
    public bool IsUserLogIn;
    public string AuthorizationToken = "";
    public long ActiveKidId;
    public string Region = "";
    public string CountryCode = "";
    public UserProfileDataBackend data = new();
}
