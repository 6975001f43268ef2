using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Ravelin.Backend.Recognition;

/// <summary>
/// The text-recognition service: a photograph in, each Chinese character found in it out, line by line, with the corners
/// of its box, marked unsure where the recogniser may well have misread it. Requests are signed with the installation's
/// recognition key; the picture is read on this machine only.
/// </summary>
public sealed class RecognitionEndpoints(IBackendSettings settings, BackendOptions options, Store store, TimeProvider time) : IEndpoints, ITables
{
    private const string Service = "ocr";

    /// <summary>How far a request's time may be from this server's, either way; a nonce is remembered for as long.</summary>
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    public static string Schema => "CREATE TABLE IF NOT EXISTS recognition_nonces (nonce TEXT PRIMARY KEY, expires INTEGER NOT NULL)";

    /// <summary>Where a picture is kept while it is read: private, and emptied at each start of what a killed game left.</summary>
    private string Pictures => Path.Combine(options.Folder, "recognition");

    public void Map(Router routes)
    {
        if (Directory.Exists(Pictures))
            Array.ForEach(Directory.GetFiles(Pictures), File.Delete);
        routes.Post("/aiimage/comeducation", Recognise, Service);
    }

    /// <summary>The canonical text that a request's signature covers: its query and its body, by name.</summary>
    public static string CanonicalText(string accessKeyId, string nonce, string timestamp, string body) =>
        $"access_key_id={accessKeyId}&request_body={body}&signature_nonce={nonce}&timestamp={timestamp}";

    public static string Signature(string canonical, string secret) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(secret + "&"), Encoding.UTF8.GetBytes(canonical)));

    private Reply Recognise(Request request)
    {
        var (id, secret) = (settings.Get("keys.ocrAccessKeyId", ""), settings.Get("keys.ocr", ""));
        var canonical = CanonicalText(
            request.RequiredQuery("access_key_id"), request.RequiredQuery("signature_nonce"), request.RequiredQuery("timestamp"), request.Text);
        if (id == "" || secret == "" || request.Query("access_key_id") != id
            || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Signature(canonical, secret)), Encoding.ASCII.GetBytes(request.RequiredQuery("signature"))))
        {
            throw RefusalException.Unauthorized("the signature is wrong");
        }

        if (!IsFresh(request.RequiredQuery("signature_nonce"), request.RequiredQuery("timestamp")))
        {
            throw RefusalException.Unauthorized("the request is out of date, or was sent before");
        }

        var image = JsonNode.Parse(request.Text)?["image_base64"]?.GetValue<string>() is { Length: > 0 } text ? Decode(text) : null;
        if (image is not { Length: > 0 })
        {
            return Reply.Envelope(null, 400, "no picture");
        }

        List<List<FoundCharacter>>? lines;
        try
        {
            lines = TextRecogniser.Recognise(image, settings.Get("backend.tesseract", "tesseract"), Pictures);
        }
        catch (InvalidOperationException error)
        {
            return Reply.Envelope(null, 500, error.Message);
        }

        return lines is null
            ? Reply.Envelope(null, 400, "the picture cannot be read")
            : Reply.Envelope(new
            {
                result = lines.Select(line => new
                {
                    char_info = line.Select(found => new
                    {
                        @char = found.Character,
                        unsure = !found.IsSure,
                        pos = new[]
                        {
                            new { x = found.Left, y = found.Top }, new { x = found.Right, y = found.Top },
                            new { x = found.Right, y = found.Bottom }, new { x = found.Left, y = found.Bottom },
                        },
                    }),
                }),
            });
    }

    /// <summary>A request sent within the window, in milliseconds since 1970, whose nonce was not used within it.</summary>
    private bool IsFresh(string nonce, string timestamp)
    {
        var now = time.GetUtcNow();
        if (!long.TryParse(timestamp, System.Globalization.CultureInfo.InvariantCulture, out var sent)
            || Math.Abs(now.ToUnixTimeMilliseconds() - sent) > Window.TotalMilliseconds)
        {
            return false;
        }

        store.Execute($"DELETE FROM recognition_nonces WHERE expires <= {now.ToUnixTimeSeconds()}");
        return store.Execute($"INSERT OR IGNORE INTO recognition_nonces VALUES ({nonce}, {(now + (2 * Window)).ToUnixTimeSeconds()})") > 0;
    }

    private static byte[]? Decode(string base64)
    {
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
