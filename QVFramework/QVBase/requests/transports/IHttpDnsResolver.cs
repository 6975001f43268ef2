namespace WebRequestTest.HttpDns;

/// <summary>A service that resolves host names over HTTPS, past the device's own name resolution.</summary>
public interface IHttpDnsResolver
{
    void Start(HttpDnsOptions options);

    /// <summary>The addresses known now, possibly none. It never waits.</summary>
    List<string>? Lookup(string host);
}

/// <summary>The resolver's account and behaviour.</summary>
public sealed class HttpDnsOptions
{
    public required string AccountId { get; init; }

    public required string SecretKey { get; init; }

    public required IReadOnlyList<string> PreResolvedHosts { get; init; }

    public bool ResolvesAgainAfterNetworkChange { get; init; } = true;

    public bool AllowsExpiredAddresses { get; init; } = true;

    public bool CachesAddresses { get; init; } = true;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(3);
}
