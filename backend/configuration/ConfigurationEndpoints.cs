/*
 * Builds the start-up record from fixed game-wide values plus the parts the caller asks for.
 * Record settles the country once, in a ConfigurationQuery that GameData and each chosen part then
 * share.
 */
namespace Ravelin.Backend.Configuration;

/// <summary>Serves the record that the game fetches at start-up: game-wide values and a part for each module.</summary>
public sealed class ConfigurationEndpoints(Services services, IBackendSettings settings) : IEndpoints
{
    public void Map(Router routes) => routes.Get("/", Record, service: "config");

    private Reply Record(Request request)
    {
        request.RequiredQuery("bundle-identifier");
        // A forced region wins over the setting, and upper case matters because the region test
        // compares with "CN": "cn" gives China, "us" gives Global.
        var country = request.Query("forcedregion") ?? settings.Get("backend.countryCode", "CN");
        var query = new ConfigurationQuery(request, country.ToUpperInvariant());
        var record = new Dictionary<string, object> { ["code"] = 0, ["msg"] = "success", ["gameData"] = GameData(query) };
        // The parameter's presence selects a part; its version value is not read here.
        foreach (var part in services.All<IConfigurationPart>().Where(part => request.Query($"{part.Module}-api-version") is not null))
        {
            // A part whose Member repeats an existing key would replace that entry.
            record[part.Member] = part.Build(query);
        }

        return Reply.Json(record);
    }

    private object GameData(ConfigurationQuery query) => new
    {
        countryCode = query.CountryCode,
        region = query.Region,
        regionsEndpoints = new[]
        {
            new { region = "China", url = settings.Address("account-cn", query.Request.Tier) },
            new { region = "Global", url = settings.Address("account-global", query.Request.Tier) },
        },
        storeURL = settings.Get("backend.storeUrl", ""),
        reviewMode = false,
    };
}
