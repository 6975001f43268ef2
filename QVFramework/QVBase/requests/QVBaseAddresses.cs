namespace QV.Base;

/// <summary>Where each backend service is found on the server tier that test mode has selected.</summary>
public static class QVBaseAddresses
{
    /// <summary>The origin of a service such as "config-cn", without a trailing slash.</summary>
    public static string Get(string service) => Get(service, QVBaseTestMode.Instance.TierType);

    public static string Get(string service, QVBaseTestModeTierType tier) =>
        Settings.Address(service, tier.ToString().ToLowerInvariant());
}
