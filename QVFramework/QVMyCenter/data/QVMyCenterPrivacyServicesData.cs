namespace QV.MyCenter.Core.Data.PrivacyServices;

/// <summary>The addresses of the privacy page's rows that do not come from the privacy record.</summary>
public sealed class QVMyCenterPrivacyServicesData
{
    public string privacyPolicyUrl = "";
    public string termsOfServiceUrl = "";
    public string deleteAccountGuidanceUrl = "";
}
