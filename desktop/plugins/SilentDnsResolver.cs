using WebRequestTest.HttpDns;

namespace Ravelin.Desktop;

/// <summary>An HTTP-DNS resolver that knows no addresses, which leaves every name to the system.</summary>
internal sealed class SilentDnsResolver : IHttpDnsResolver
{
    public void Start(HttpDnsOptions options)
    {
    }

    public List<string>? Lookup(string host) => null;
}
