using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Ravelin.Backend.Storage;

/// <summary>Temporary credentials for the bucket.</summary>
public sealed record StorageGrant(
    string AccessKeyId, string AccessKeySecret, string SecurityToken, DateTimeOffset Expiration, string Bucket, string Endpoint);

/// <summary>Issues temporary credentials, and checks the requests signed with them. The token is the time at which they lapse.</summary>
public sealed class StorageCredentials(IBackendSettings settings, TimeProvider time)
{
    public const string Bucket = "uploads";
    public const string Service = "oss";

    private const int KeyIdLength = 24;

    private static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    public StorageGrant Issue()
    {
        var id = RandomNumberGenerator.GetHexString(KeyIdLength);
        var expiration = time.GetUtcNow() + Lifetime;
        var token = $"{expiration.ToUnixTimeSeconds()}";
        return new(id, SecretOf(id, token), token, expiration, Bucket, settings.Address(Service));
    }

    public void Verify(Request request)
    {
        var token = request.Header("x-oss-security-token");
        if (request.Header("Authorization")?.Split(' ', ':') is not ["OSS", var id, var signature]
            || !long.TryParse(token, out var expiration))
        {
            throw new RefusalException(HttpStatusCode.Forbidden, "AccessDenied");
        }

        var expected = Sign(SecretOf(id, token), $"{request.Method}\n{request.Url.PathAndQuery}");
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(signature)))
        {
            throw new RefusalException(HttpStatusCode.Forbidden, "SignatureDoesNotMatch");
        }

        if (time.GetUtcNow().ToUnixTimeSeconds() > expiration)
        {
            throw new RefusalException(HttpStatusCode.Forbidden, "SecurityTokenExpired");
        }
    }

    private static string Sign(string key, string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));

    private string SecretOf(string id, string token) => Sign(settings.Secret("objectStorage"), $"{id}:{token}");
}
