using QV.Base;
using QV.Base.Account;

namespace QV.XJ.GameManagement;

/// <summary>Who is signed in and where. The way into the sign-in screens is in the shell.</summary>
public sealed partial class UserStateHelper
{
    /// <summary>The run's one view of who is signed in.</summary>
    public static UserStateHelper Instance { get; } = new();

    public bool IsOnline => Account.IsAccountModuleOnline();
    public bool IsUserLoggedIn => IsOnline && Account.IsUserLoggedIn();
    public bool IsOverseaRegion => GetRegion() != QVBaseCountryCode.CN;
    public bool IsOverseaUser => IsOverseaRegion || IsEmailAccount;
    public bool IsCNUser => !IsOverseaRegion || IsPhoneAccount;
    public bool IsEmailAccount => Account.IsCurrentAccountTypeEmail();
    public bool IsPhoneAccount => Account.IsCurrentAccountTypePhoneNumber();

    private static QVBaseAccountProxyManager Account => QVBaseAccountProxyManager.Instance;

    public QVBaseCountryCode GetRegion() => QVBase.CoreData.gameInformationData.countryCode;

    public string GetAccountId() => Account.GetAccountUserID() ?? "";

    public string GetToken() => Account.GetAccountToken();
}
