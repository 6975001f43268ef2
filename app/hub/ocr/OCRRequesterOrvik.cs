/*
 * Request builds a JSON body, signs it together with the query values, posts it and turns the
 * answer into the OCRResultData that the recognisers share. The signature covers the body text, so
 * the very string that was signed must be the one posted. The answer has its keys renamed, is
 * parsed into the private response classes at the end, and is then mapped to lines, characters and
 * boxes. An answer that fails or cannot be parsed gives the callback null.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using QV.Base;
using QV.XJ.Utils;

namespace Utils.OCR;

/// <summary>
/// The default recogniser: the education text-recognition service, by a request signed with the installation's access
/// key. Its answer names each line's characters and the corners of their boxes.
/// </summary>
public sealed class OCRRequesterOrvik : PublicAPIBase, IOCRRequester
{
    public const string Service = "ocr";
    public const string Path = "/aiimage/comeducation";

    private const int TimeOutSeconds = 90;
    /// <summary>
    /// Seeded from the cryptographic generator, so that the nonces do not follow one fixed sequence
    /// in every run.
    /// </summary>
    private readonly Random _random = new(RandomNumberGenerator.GetInt32(int.MaxValue));

    public void Initialize(Action<bool> ready) => ready(true);

    public void Request(string base64DataString, Action<OCRResultData?> callback)
    {
        var body = DictionaryToJSONString(new()
        {
            ["image_base64"] = base64DataString,
            ["function"] = 0,
            ["detect_direction"] = false,
            ["subject"] = "liberat",
        });
        var query = GetSigniture(body);
        var url = QVBaseAddresses.Get(Service) + Path + "?" + string.Join("&", query.Select(entry => $"{entry.Key}={entry.Value}"));
        // One attempt with a long timeout: the nonce and time in the address belong to this
        // request alone.
        var request = Post(url, [], body);
        (request.RetryCount, request.Timeout) = (0, TimeOutSeconds);
        Start(request, response => callback(response.HasError || response.ResponseCode != 200 || string.IsNullOrWhiteSpace(response.TextData)
            ? null
            : ConvertResponseToResultData(ProcessTextData(response.TextData))));
    }

    /// <summary>The query of a request: the access key's id, a nonce, the time and the signature over them and the body.</summary>
    internal Dictionary<string, string> GetSigniture(string body)
    {
        var query = new Dictionary<string, string>
        {
            ["access_key_id"] = AccessKeyId,
            ["signature_nonce"] = GetSignatureNonce(),
            ["timestamp"] = GetTimeStamp().ToString(CultureInfo.InvariantCulture),
        };
        // The body joins only the signed copy, not the query that goes into the address. The
        // signature is added to the query afterwards, so it does not cover itself.
        var signed = new Dictionary<string, string>(query) { ["request_body"] = body };
        // Escaped only after signing, because Base64 can hold characters that would be misread in
        // an address.
        query["signature"] = Escape(Hmacsha1(QueryToString(signed), AccessKeySecret));
        return query;
    }

    /// <summary>
    /// Ordinal order makes the signed text independent of insertion order and culture. Here it runs
    /// access_key_id, request_body, signature_nonce, timestamp, joined as "key=value" with "&amp;"
    /// and with the values unescaped.
    /// </summary>
    internal static string QueryToString(Dictionary<string, string> query) =>
        string.Join("&", query.OrderBy(entry => entry.Key, StringComparer.Ordinal).Select(entry => $"{entry.Key}={entry.Value}"));

    /// <summary>
    /// The "&amp;" after the secret is part of the HMAC key; without it the signature comes out
    /// different.
    /// </summary>
    internal static string Hmacsha1(string text, string secret) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(secret + "&"), Encoding.UTF8.GetBytes(text)));

    internal static OCRResultData? ConvertResponseToResultData(string text)
    {
        OrvikOCRResponseData? data;
        try
        {
            // The JSON text "null" gives no object, and an answer may lack its data; both lead to
            // the null result below.
            data = Json.Read<QV.XJ.Utils.ResponseData<OrvikOCRResponseData>>(text)?.data;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }

        if (data is null)
        {
            return null;
        }

        // Corner 0 is taken as the top left and corner 2 as the one opposite: (10, 20) and (42,
        // 60) give left 10, top 20, width 32 and height 40. Characters with fewer than three
        // corners are dropped, but their line stays, even if empty. A missing result gives no
        // lines rather than null.
        return new OCRResultData
        {
            words_result = [.. (data.result ?? []).Select(line => new WordData
            {
                chars = [.. (line.character_info ?? []).Where(found => found.pos is { Length: >= 3 }).Select(found => new CharacterData
                {
                    character = found.character,
                    unsure = found.unsure,
                    location = new()
                    {
                        top = found.pos![0].y,
                        left = found.pos[0].x,
                        width = found.pos[2].x - found.pos[0].x,
                        height = found.pos[2].y - found.pos[0].y,
                    },
                })],
            })],
        };
    }

    /// <summary>
    /// Fits the answer's keys to the fields read below: "char" becomes "character" and "char_info"
    /// becomes "character_info". It must run before parsing.
    /// </summary>
    protected override string ProcessTextData(string text) => text.Replace("char", "character", StringComparison.Ordinal);

    private static string AccessKeySecret => Settings.Secret("ocr");

    /// <summary>Nineteen digits, made for the installation at its first recognition.</summary>
    private static string AccessKeyId
    {
        get
        {
            var id = Settings.Get("keys.ocrAccessKeyId", "");
            // A stored id of any other length, including none, is replaced and saved, so later
            // requests send the same one.
            if (id.Length != 19)
            {
                // The first digit is drawn from 1 to 9 and the others from 0 to 9, so the id never
                // starts with a zero.
                id = string.Concat(Enumerable.Range(0, 19).Select(index => (char)('0' + RandomNumberGenerator.GetInt32(index == 0 ? 1 : 0, 10))));
                Settings.Set("keys.ocrAccessKeyId", id);
            }

            return id;
        }
    }

    private static string Escape(string base64) => base64.Replace("+", "%2b").Replace("/", "%2f").Replace("=", "%3d");

    private static long GetTimeStamp() => (long)Math.Round(new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds() * 1.0, MidpointRounding.ToEven);

    private string GetSignatureNonce()
    {
        // Four bytes make eight lowercase digits: 0A FF 00 1B gives "0aff001b".
        var bytes = new byte[4];
        _random.NextBytes(bytes);
        return Convert.ToHexStringLower(bytes);
    }

    internal sealed class OrvikOCRResponseData
    {
        public OrvikOCRResponseResult[]? result;
    }

    internal sealed class OrvikOCRResponseResult
    {
        public OrvikOCRResponseCharInfo[]? character_info;
    }

    internal sealed class OrvikOCRResponseCharInfo
    {
        public string character = "";
        public bool unsure;
        public OrvikOCRResponsePos[]? pos;
    }

    internal sealed class OrvikOCRResponsePos
    {
        public int x;
        public int y;
    }
}
