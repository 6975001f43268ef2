namespace Ravelin.Backend.Configuration;

/// <summary>Names the access points at which the parents' lock is a slider rather than a sum.</summary>
public sealed class ParentsLockPart(IBackendSettings settings) : IConfigurationPart
{
    public string Module => "parentslock";

    public string Member => "parentsLockData";

    public object Build(ConfigurationQuery query) => new
    {
        cmsDataVersion = "1",
        accessPointConfigs = settings.Get<string[]>("backend.easyLocks", []).Select(accessPoint => new { accessPoint, easyModeEnabled = true }),
    };
}
