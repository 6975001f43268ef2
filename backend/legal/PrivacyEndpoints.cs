/*
 * Answers the privacy query with a JSON record whose links lead to the legal pages, and serves
 * those pages too. Both sides take their paths from LegalPages and name the same service, so a
 * link in the record and the route that answers it stay in step.
 */
namespace Ravelin.Backend.Legal;

/// <summary>Serves the privacy record and the legal pages.</summary>
public sealed class PrivacyEndpoints(IBackendSettings settings) : IEndpoints
{
    private const string Service = "legal";

    public void Map(Router routes)
    {
        routes.Get("/gms/privacy/", Record);
        foreach (var (path, page) in LegalPages.ByPath)
        {
            routes.Get(path, _ => Reply.Html(page), Service);
        }
    }

    private Reply Record(Request request)
    {
        // The result is dropped: the call is here for its check alone, and the record does not
        // depend on the value.
        request.RequiredQuery("bundle-identifier");
        var origin = settings.Address(Service);
        var data = new
        {
            version = settings.Get("backend.privacyVersion", 0),
            region = settings.Get("backend.countryCode", "CN").Equals("CN", StringComparison.OrdinalIgnoreCase) ? "China" : "Global",
            urlThirdPartySdkList = origin + LegalPages.Components,
            urlUserProfileList = origin + LegalPages.Collected,
            urlPermissionDescription = origin + LegalPages.Permissions,
        };
        return Reply.Json(new { code = 0, msg = "success", data });
    }
}
