using Ravelin.Backend.Parents;

namespace Ravelin.Backend.Configuration;

/// <summary>My Center's addresses: the About page's links, the customer-service page and the account-deletion guidance.</summary>
public sealed class MyCenterPart(IBackendSettings settings) : IConfigurationPart
{
    public string Module => "mycenter";

    public string Member => "myCenterData";

    public object Build(ConfigurationQuery query) => new
    {
        cmsDataVersion = "1",
        aboutData = new
        {
            brandIntroductionURL = settings.Address("support") + ParentPages.About,
            appReviewURL = settings.Get("backend.storeUrl", ""),
            showWriteReviewButton = settings.Get("backend.storeUrl", "") != "",
            howToDeleteAccountUrl = settings.Address("static") + ParentPages.DeleteAccount,
        },
        supportData = new { supportURL = settings.Address("support") + ParentPages.CustomerService + "?bundleId=[bundleId]&userid=[userId]" },
    };
}
