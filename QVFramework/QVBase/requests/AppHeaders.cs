namespace QV.WebRequest;

/// <summary>The headers by which the backend knows which build is asking.</summary>
public static class AppHeaders
{
    public const string JsonType = "application/json";

    public static Dictionary<string, string> Create(string apiVersion)
    {
        var build = QVBase.CoreData.buildInformationData;
        return new()
        {
            ["Content-Type"] = JsonType,
            ["x-app-platform"] = build.platform.ToLowerInvariant(),
            ["x-app-version"] = build.bundleVersion,
            ["x-app-identifier"] = build.bundleIdentifier,
            ["x-app-api-version"] = apiVersion,
        };
    }

    /// <summary>For a log line: only the headers that describe the build.</summary>
    public static string Describe(Dictionary<string, string> headers) =>
        string.Join(" | ", headers.Where(header => header.Key.StartsWith("x-app-")).Select(header => $"{header.Key}: {header.Value}"));
}
