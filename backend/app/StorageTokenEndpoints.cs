/*
 * Answers a signed GET with storage credentials as Base64 text. Issue checks the signature and the
 * timestamp before it asks for a grant, then encrypts the whole JSON reply, envelope included,
 * under a key chosen by the request's tier.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Ravelin.Backend.Storage;

namespace Ravelin.Backend.App;

/// <summary>Hands storage credentials, encrypted, to a client that has signed a recent request.</summary>
public sealed class StorageTokenEndpoints(StorageCredentials credentials, IBackendSettings settings, TimeProvider time) : IEndpoints
{
    private const long ToleranceMs = 15 * 60_000;

    public void Map(Router routes) => routes.Get("/v2/oss-sts-token", Issue);

    private Reply Issue(Request request)
    {
        if (!IsSigned(request))
            return Reply.Error(HttpStatusCode.Forbidden, "bad signature");
        var grant = credentials.Issue();
        var data = new
        {
            access_key_id = grant.AccessKeyId,
            access_key_secret = grant.AccessKeySecret,
            security_token = grant.SecurityToken,
            expiration = grant.Expiration,
            bucket = grant.Bucket,
            endpoint = grant.Endpoint,
        };
        using var aes = Aes.Create();
        // AES takes keys of 16, 24 or 32 bytes only, so a secret of another length throws here.
        aes.Key = Encoding.UTF8.GetBytes(settings.Secret(request.Tier == "staging" ? "storageAnswerStaging" : "storageAnswer"));
        byte[] answer = Reply.Json(new { code = "200", message = "success", data }).Body;
        return Reply.Text(Convert.ToBase64String(aes.EncryptEcb(answer, PaddingMode.PKCS7)));
    }

    private bool IsSigned(Request request)
    {
        string accessKey = settings.Secret("storageAccessKey", 13);
        if (request.Header("X-Access-Key") != accessKey || !long.TryParse(request.Header("X-Timestamp"), out long sent))
            return false;
        // The parsed number is hashed, not the header's text: a timestamp sent as 007 must be
        // signed as 7. The hex is lower case, and so must the client's be.
        string expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(accessKey + sent + settings.Secret("storageSignSecret"))));
        // As a double, the difference cannot overflow when the client sends an extreme timestamp.
        return Math.Abs(time.GetUtcNow().ToUnixTimeMilliseconds() - (double)sent) <= ToleranceMs
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(request.Header("X-Sign") ?? ""));
    }
}
