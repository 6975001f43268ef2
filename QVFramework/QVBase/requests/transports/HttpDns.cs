using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace WebRequestTest.HttpDns;

/// <summary>Replaces the host of an https address by the IP address that the HTTP-DNS resolver knows for it.</summary>
public static class HttpDns
{
    private const string MappedIPv4Prefix = "::ffff:";

    private static readonly Dictionary<string, List<string>> _ipCache = [];

    /// <summary>Set by the host before the request queue starts.</summary>
    public static IHttpDnsResolver? Resolver { get; set; }

    public static bool IsHttpDnsInitialized { get; private set; }

    private static string HttpDnsId => Settings.Get("httpDns.id", "");

    private static string HttpDnsKey => Settings.Get("httpDns.key", "");

    private static string[] Hosts => Settings.Get<string[]>("httpDns.hosts", []);

    private static string[] IgnoreHttpDnsHosts => Settings.Get<string[]>("httpDns.ignoredHosts", [Settings.LocalDomain]);

    public static void Initialize()
    {
        Resolver?.Start(new HttpDnsOptions { AccountId = HttpDnsId, SecretKey = HttpDnsKey, PreResolvedHosts = Hosts });
        IsHttpDnsInitialized = true;
    }

    public static bool GetIP(string host, [NotNullWhen(true)] out List<string>? ips)
    {
        ips = null;
        if (!IsHttpDnsInitialized || IgnoreHttpDnsHosts.Any(host.Contains))
        {
            return false;
        }

        if (!_ipCache.TryGetValue(host, out ips) && FilterIPv4(Resolver?.Lookup(host)) is { } found)
        {
            ips = _ipCache[host] = found;
        }

        return ips is not null;
    }

    public static DnsRewrite CheckDNS(string url)
    {
        var uri = new Uri(url);
        if (!GetIP(uri.Host, out var ips))
        {
            return new DnsRewrite(false, url);
        }

        return uri.Scheme == Uri.UriSchemeHttps
            ? new DnsRewrite(true, $"https://{ips[0]}:{uri.Port}{uri.PathAndQuery}{uri.Fragment}", uri.Host, ips[0])
            : new DnsRewrite(false, url, uri.Host, ips[0]);
    }

    public static bool IsIPv4(string? ip) =>
        ip is not null && (IsMapped(ip) || (!ip.Contains(':') && IPAddress.TryParse(ip, out _)));

    public static string ExtractIPv4(string ip) => IsMapped(ip) ? ip[MappedIPv4Prefix.Length..] : ip;

    public static List<string>? FilterIPv4(List<string>? ips) =>
        ips?.Where(IsIPv4).Select(ExtractIPv4).ToList() is { Count: > 0 } usable ? usable : null;

    private static bool IsMapped(string ip) => ip.StartsWith(MappedIPv4Prefix, StringComparison.OrdinalIgnoreCase);
}

/// <summary>An address after the HTTP-DNS lookup, with the host and IP address when the lookup found one.</summary>
public readonly record struct DnsRewrite(bool IsReplaced, string Url, string? Host = null, string? Ip = null);
