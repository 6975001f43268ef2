using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Ravelin.Backend.Media;

/// <summary>
/// The media service's enciphering: AES in ECB mode under the installation's media key of the tier (staging has its own),
/// in Base64. Request bodies, the ids in content paths and every reply go this way.
/// </summary>
public sealed class MediaCipher(IBackendSettings settings)
{
    /// <summary>The request's JSON body, deciphered; a body that is not ours is refused.</summary>
    public JsonNode? Body(Request request) => JsonNode.Parse(Decipher(request, request.Text));

    /// <summary>The text of an enciphered, URL-escaped path parameter; one that is not ours is refused.</summary>
    public string Parameter(Request request, string escaped) => Encoding.UTF8.GetString(Decipher(request, Uri.UnescapeDataString(escaped)));

    /// <summary>The reply envelope around the data, enciphered.</summary>
    public Reply Answer(Request request, object? data, int code = 0, string message = "succ")
    {
        using var aes = Aes.Create();
        aes.Key = Key(request);
        var envelope = Reply.Json(new { code, message, tipmsg = "", trace_id = Guid.NewGuid().ToString("N"), data }).Body;
        return Reply.Text(Convert.ToBase64String(aes.EncryptEcb(envelope, PaddingMode.PKCS7)));
    }

    private byte[] Decipher(Request request, string text)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = Key(request);
            return aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7);
        }
        catch (Exception error) when (error is CryptographicException or FormatException)
        {
            throw new RefusalException(HttpStatusCode.BadRequest, "the request is not enciphered with this installation's key");
        }
    }

    private byte[] Key(Request request) => Encoding.UTF8.GetBytes(settings.Secret(request.Tier == "staging" ? "mediaStaging" : "media"));
}
