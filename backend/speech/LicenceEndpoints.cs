using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Ravelin.Backend.Speech;

/// <summary>The encrypted licence files of the speech service and of the advertising-id library, made for this installation.</summary>
public sealed class LicenceEndpoints(IBackendSettings settings, TimeProvider time) : IEndpoints
{
    private static readonly TimeSpan Validity = TimeSpan.FromDays(365);

    private long ExpireDate => (time.GetUtcNow() + Validity).ToUnixTimeMilliseconds();

    public void Map(Router routes)
    {
        routes.Get("/dlc/xj/orvikvoice/*", _ => Encrypted(SpeechLicence()), service: "static");
        routes.Get("/dlc/xj/oaid/*", _ => Encrypted(new { expireDate = ExpireDate, cert = settings.Secret("oaidCertificate") }), service: "static");
    }

    private object SpeechLicence() => new
    {
        expireDate = ExpireDate,
        appId = settings.Secret("speechAppId"),
        appKey = settings.Secret("speechAppKey"),
        accessId = settings.Secret("speechAccessId"),
        accessKey = settings.Secret("speechAccessKey"),
    };

    private Reply Encrypted(object licence)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(settings.Secret("licence"));
        return Reply.Text(Convert.ToBase64String(aes.EncryptEcb(JsonSerializer.SerializeToUtf8Bytes(licence), PaddingMode.PKCS7)));
    }
}
