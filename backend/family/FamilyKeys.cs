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
    /// record, the legal and support pages and the privacy record, logs, first-launch and attribution records, and text
    /// recognition, none of which holds a family's data.
    /// Host names are compared as DNS compares them, in any case.
    /// </summary>
    public static IReadOnlySet<string> StayOnEachComputer { get; } = new HashSet<string>(
        ["static", "config-cn", "config-global", "api", "legal", "support", "logs", "first-launch", "attribution", "ocr", "baidu-ocr"],
        StringComparer.OrdinalIgnoreCase);

    public static Dictionary<string, string> Of(IBackendSettings settings) =>
        Shared.ToDictionary(key => key.Name, key => settings.Secret(key.Name, key.Length));
}
