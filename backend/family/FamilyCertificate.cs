using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Ravelin.Backend.Family;

/// <summary>
/// The certificate that encrypts the link to the family's server. It is made on the serving computer, once, and kept in
/// the backend's folder; the other computers trust it alone, by its fingerprint, which they keep at pairing.
/// </summary>
public static class FamilyCertificate
{
    private const string FileName = "certificate.pfx";

    public static X509Certificate2 LoadOrMake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            try
            {
                return X509CertificateLoader.LoadPkcs12FromFile(path, null);
            }
            catch (CryptographicException)
            {
                // Made again below: the computers that paired with the old one must pair again.
            }
        }

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Ravelin family server", key, HashAlgorithmName.SHA256);
        var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(20));
        Directory.CreateDirectory(folder);
        var bytes = made.Export(X509ContentType.Pkcs12);
        File.WriteAllBytes(path, bytes);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return X509CertificateLoader.LoadPkcs12(bytes, null);
    }

    /// <summary>The SHA-256 of the certificate, in lower-case hexadecimal.</summary>
    public static string Fingerprint(X509Certificate certificate) => Convert.ToHexStringLower(SHA256.HashData(certificate.GetRawCertData()));
}
