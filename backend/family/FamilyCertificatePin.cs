using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Ravelin.Backend.Family;

/// <summary>
/// The one certificate that a link to the family's server trusts: the fingerprint kept at pairing, or, while pairing,
/// the first certificate that a connection shows, and from then on that one alone. Every connection is checked as it
/// opens, so that no request or answer passes over a connection encrypted to any other.
/// </summary>
public sealed class FamilyCertificatePin
{
    private string? _fingerprint;

    private FamilyCertificatePin(string? fingerprint) => _fingerprint = fingerprint;

    /// <summary>The fingerprint trusted, or null while no connection has shown one.</summary>
    public string? Fingerprint => Volatile.Read(ref _fingerprint);

    /// <summary>Trusts the first certificate shown, then that one alone.</summary>
    public static FamilyCertificatePin FirstShown() => new(null);

    /// <summary>Trusts the certificate with this fingerprint alone.</summary>
    public static FamilyCertificatePin Of(string fingerprint) => new(fingerprint);

    public bool Trusts(X509Certificate? certificate)
    {
        if (certificate is null)
            return false;
        var shown = FamilyCertificate.Fingerprint(certificate);
        return (Interlocked.CompareExchange(ref _fingerprint, shown, null) ?? shown) == shown;
    }

    /// <summary>Makes the handler's connections check their certificate against this pin alone.</summary>
    public SocketsHttpHandler Guard(SocketsHttpHandler handler)
    {
        handler.SslOptions ??= new SslClientAuthenticationOptions();
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) => Trusts(certificate);
        return handler;
    }
}
