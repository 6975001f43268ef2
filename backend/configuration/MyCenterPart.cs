using Ravelin.Backend.Parents;

namespace Ravelin.Backend.Configuration;

/// <summary>My Center's addresses: the About page's links, the customer-service page, the account-deletion guidance and the news tiles.</summary>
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
        newsPageData = new
        {
            // A zero-width space ends a phrase, so that the hub's narrow bubble breaks its lines between phrases.
            newsPageList = new[]
            {
                NewsTile(ParentPages.ReadingNews, "今晚\u200B一起读一读？"),
                NewsTile(ParentPages.WritingNews, "写字前，先让小手\u200B玩一玩"),
            },
        },
    };

    private object NewsTile(string page, string bubble) => new
    {
        websiteUrl = settings.Address("static") + page,
        iconUrl = settings.Address("static") + ParentPages.BookPicture,
        parentsLockOnEnter = true,
        hideAfterVisit = false,
        stickerEnable = true,
        stickerTitle = "家长",
        stickerImageUrl = settings.Address("static") + ParentPages.LockPicture,
        speechBubbleText = bubble,
    };
}
