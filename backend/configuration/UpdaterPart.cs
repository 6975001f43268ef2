using System.Text.Json.Nodes;

namespace Ravelin.Backend.Configuration;

/// <summary>The update alerts. There are none unless the settings announce a newer version.</summary>
public sealed class UpdaterPart(IBackendSettings settings) : IConfigurationPart
{
    public string Module => "updater";

    public string Member => "updaterData";

    public object Build(ConfigurationQuery query) => new
    {
        cmsDataVersion = "1",
        core = settings.Get("backend.update.core", new JsonObject()),
        gameCustomisable = settings.Get("backend.update.gameCustomisable", new JsonObject()),
    };
}
