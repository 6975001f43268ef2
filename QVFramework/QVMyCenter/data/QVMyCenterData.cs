using QV.MyCenter.Core.Data.NewsPage;

namespace QV.MyCenter.Core.Data;

/// <summary>My Center's member of the backend's configuration record.</summary>
public sealed class QVMyCenterData
{
    public string cmsDataVersion = "";
    public QVMyCenterAboutData aboutData = new();
    public QVMyCenterSupportData supportData = new();
    public QVMyCenterNewsPageData newsPageData = new();

    /// <summary>Members that the text sets to null read as empty records.</summary>
    public QVMyCenterData Completed()
    {
        aboutData ??= new();
        supportData ??= new();
        newsPageData = (newsPageData ?? new()).Completed();
        cmsDataVersion ??= "";
        return this;
    }
}

/// <summary>What the About page shows and opens.</summary>
public sealed class QVMyCenterAboutData
{
    public string brandIntroductionURL = "";
    public string platformAppStorePackageName = "";
    public string appReviewURL = "";

    /// <summary>Kept with the record for the privacy page; the About page does not open it.</summary>
    public string privacyURL = "";
    public string newsletterURL = "";

    /// <summary>Kept with the record for the privacy page; the About page does not open it.</summary>
    public string termOfServiceUrl = "";
    public string howToDeleteAccountUrl = "";
    public bool showWriteReviewButton;
}

/// <summary>The address of the customer-service page.</summary>
public sealed class QVMyCenterSupportData
{
    /// <summary>Empty leaves the customer-service opener on its own page.</summary>
    public string supportURL = "";
}
