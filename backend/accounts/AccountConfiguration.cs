using Ravelin.Backend.Configuration;

namespace Ravelin.Backend.Accounts;

/// <summary>Tells the game how parents sign in here: by phone in China, by e-mail elsewhere.</summary>
public sealed class AccountConfiguration(IBackendSettings settings, AccountStore accounts) : IConfigurationPart
{
    private const int EmailLogin = 1;
    private const int PhoneLogin = 2;

    public string Module => "account";

    public string Member => "accountData";

    public object Build(ConfigurationQuery query)
    {
        var pages = settings.Address("legal", query.Request.Tier);
        return new
        {
            loginType = query.IsChina ? PhoneLogin : EmailLogin,
            urlPrivacyPolicy = $"{pages}/privacy/xj/android/index.html",
            urlTermsOfService = $"{pages}/privacy/xj/ott-privacy/android/index.html",
            profileLimit = accounts.KidLimit,
            flowConfig = new { showCompleteProfileAfterRegisterEmail = true, showCompleteProfileAfterRegisterMobile = true },
            uiConfig = new { toSAgreementUnchecked = true },
        };
    }
}
