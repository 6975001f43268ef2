namespace QV.Base;

/// <summary>Where the privacy record is fetched from.</summary>
public static class QVPrivacyPolicyAPI
{
    public const int APIVersion = 1;

    public static string GetFetchPrivacyPolicyDataRequestUrl() => QVBaseAddresses.Get("api") + "/gms/privacy/";
}
