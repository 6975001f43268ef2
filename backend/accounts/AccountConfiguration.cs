using Ravelin.Backend.Configuration;

namespace Ravelin.Backend.Accounts;

/// <summary>
/// Tells the game how parents sign in here: by phone in China, by e-mail elsewhere. The setting "backend.accountFlow" makes
/// it "China" or "Global" on any device, or "Unified", which follows the device's region and offers every way in besides.
/// </summary>
public sealed class AccountConfiguration(IBackendSettings settings, AccountStore accounts) : IConfigurationPart
{
    private const int EmailLogin = 1;
    private const int PhoneLogin = 2;

    public string Module => "account";

    public string Member => "accountData";

    public object Build(ConfigurationQuery query)
    {
        var pages = settings.Address("legal", query.Request.Tier);
        var flow = settings.Get("backend.accountFlow", "");
        var isChina = flow switch { "China" => true, "Global" => false, _ => query.IsChina };
        var offersAll = flow == "Unified";

        // A parent by phone may still sign in or up by e-mail, and go back again; the e-mail flow offers phones only when asked.
        var offersOther = offersAll || isChina;
        return new
        {
            loginType = isChina ? PhoneLogin : EmailLogin,
            showDataStorageNotice = offersAll,
            urlPrivacyPolicy = $"{pages}/privacy/xj/android/index.html",
            urlTermsOfService = $"{pages}/privacy/xj/ott-privacy/android/index.html",
            profileLimit = accounts.KidLimit,
            flowConfig = new { showCompleteProfileAfterRegisterEmail = true, showCompleteProfileAfterRegisterMobile = true },
            uiConfig = new
            {
                toSAgreementUnchecked = true,
                emailOverseaButtonEnabled = offersOther,
                emailOverseaButtonText = offersOther ? "用手机号登录" : "",
                mobileNumberOverseaButtonEnabled = offersOther,
                mobileNumberOverseaButtonText = offersOther ? "用邮箱登录" : "",
            },
        };
    }
}
