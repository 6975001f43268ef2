namespace Ravelin.Backend.Family;

/// <summary>
/// The keys that the game and the backend both use on the requests that go to the family's server, with the length the
/// game draws each one at: a paired installation is given the server's, so that what it encrypts or signs the server reads.
/// </summary>
public static class FamilyKeys
{
    public static IReadOnlyList<(string Name, int Length)> Shared { get; } =
    [
        ("account", 16),
        (Accounts.PlatformProofs.KeyName, 32),
        ("media", 32),
        ("mediaStaging", 32),
        ("storageAnswer", 32),
        ("storageAnswerStaging", 32),
        ("storageAccessKey", 13),
        ("storageSignSecret", 32),
        ("testModePhrase", 32),
    ];

    /// <summary>
    /// The services that each installation keeps answering itself: the published content and licences, the configuration
    /// record, the legal and support pages and the privacy record, logs, first-launch and attribution records, the test
    /// mode's gate, and text recognition, none of which holds a family's data. Each is the start of its hosts' names, as
    /// the backend's routes match them: "static" is also "static-1" and "staticx", "config" is "config-cn".
    /// </summary>
    public static IReadOnlyList<string> StayOnEachComputer { get; } =
        ["static", "config", "api", "legal", "support", "logs", "first-launch", "attribution", "ocr", "baidu-ocr", "gate"];

    /// <summary>The paths of those services that the backend answers on any host, which stay whatever the host.</summary>
    public static IReadOnlyList<string> PathsStayingOnEachComputer { get; } =
        ["/dlc/", "/gms/privacy/", "/test_mode.txt", "/logstores/", "/gamestore/first-launch-time/", "/attribution-v1/", "/aiimage/"];

    /// <summary>
    /// Whether a request to this host and path is answered by each installation itself. Host names are compared as DNS
    /// compares them, in any case, and paths in any case too, so that no spelling of either is carried.
    /// </summary>
    public static bool StaysOnEachComputer(string host, string path) =>
        StayOnEachComputer.Any(service => host.StartsWith(service, StringComparison.OrdinalIgnoreCase))
        || PathsStayingOnEachComputer.Any(staying => path.StartsWith(staying, StringComparison.OrdinalIgnoreCase));

    public static Dictionary<string, string> Of(IBackendSettings settings) =>
        Shared.ToDictionary(key => key.Name, key => settings.Secret(key.Name, key.Length));
}
