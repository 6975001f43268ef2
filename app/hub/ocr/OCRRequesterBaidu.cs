/*
 * Initialize obtains an access token and Request spends it. A token kept in ProtectedStorage is
 * used while it lasts; otherwise a new one is requested and stored with its expiry time. Answers
 * pass through Read, which turns blank or malformed JSON into null, so an unreadable one reaches
 * the caller as false or as a null result. OCRManager calls Initialize before each picture, so
 * expiry is checked each time.
 */
using System.Text;
using QV.Account.Core;
using QV.Base;
using QV.WebRequest;
using QV.XJ;
using QV.XJ.Utils;

namespace Utils.OCR;

/// <summary>
/// The general text recogniser of another service, reached with an access token that is fetched with the installation's
/// client id and secret and kept, enciphered, until it expires.
/// </summary>
public sealed class OCRRequesterBaidu : PublicAPIBase, IOCRRequester
{
    public const string Service = "baidu-ocr";

    private const string TokenKey = "OCRToken";
    private const string LogHeader = nameof(OCRRequesterBaidu) + ": ";

    private bool _isReady;
    private string _token = "";

    public void Initialize(Action<bool> ready)
    {
        if (HasValidToken(out var token))
        {
            (_token, _isReady) = (token, true);
            ready(true);
            return;
        }

        var (id, secret) = (Settings.Get("keys.baiduOcrClientId", ""), Settings.Get("keys.baiduOcrClientSecret", ""));
        if (id == "" || secret == "")
        {
            ready(false);
            return;
        }

        XJLogger.Log(LogHeader, "request new toke.");
        var url = $"{QVBaseAddresses.Get(Service)}/oauth/2.0/token?grant_type=client_credentials&client_id={id}&client_secret={secret}";
        Start(new QVWebRequest.PostRequestConfiguration(url, "", "application/json;charset=UTF-8"), response =>
        {
            var answer = Read<OCRAccessTokenResponse>(response.TextData);
            // An unreadable answer and one without a token end the same way: not ready, and
            // nothing is stored.
            if (answer is not { access_token.Length: > 0 } read)
            {
                XJLogger.Log(LogHeader, "exception during converting response data.");
                ready(false);
                return;
            }

            (_token, _isReady) = (read.access_token, true);
            // The service gives a lifetime in seconds, which is stored as a moment: 3600 received
            // at 1700000000 is kept as 1700003600.
            ProtectedStorage.Set(TokenKey, Json.Write(new TokenData { expireTimeStamp = read.expires_in + Now, token = read.access_token }));
            ready(true);
        });
    }

    public void Request(string base64DataString, Action<OCRResultData?> callback)
    {
        if (!_isReady)
        {
            callback(null);
            return;
        }

        var url = $"{QVBaseAddresses.Get(Service)}/rest/2.0/ocr/v1/general?access_token={_token}";
        // Base64 may hold "+", "/" and "=", which have meanings of their own in a form body.
        // Escaped byte by byte, "+" goes out as %2b and "A" as %41.
        var body = $"image={UrlEncode(base64DataString)}&recognize_granularity=small";
        // The key "char" is renamed to match the field character before parsing. The quotes are
        // part of the match, so the key "chars" stays as it is.
        Start(new QVWebRequest.PostRequestConfiguration(url, body, "application/x-www-form-urlencoded;charset=UTF-8"), response =>
            callback(Read<OCRResultData>(response.TextData.Replace("\"char\"", "\"character\"", StringComparison.Ordinal))));
    }

    /// <summary>Every byte as "%" and its value in lowercase hexadecimal.</summary>
    internal static string UrlEncode(string text) => string.Concat(Encoding.UTF8.GetBytes(text).Select(value => $"%{value:x}"));

    private static long Now => new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    private static bool HasValidToken(out string token)
    {
        var data = Read<TokenData>(ProtectedStorage.Get(TokenKey));
        // The expiry second itself already counts as expired. A missing or unreadable entry gives
        // an empty token, which makes Initialize fetch a new one.
        token = data is { token.Length: > 0 } valid && Now < valid.expireTimeStamp ? valid.token : "";
        return token != "";
    }

    private static T? Read<T>(string text) where T : struct
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : Json.Read<T>(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private struct OCRAccessTokenResponse
    {
        public long expires_in;
        public string access_token;
    }

    private struct TokenData
    {
        public long expireTimeStamp;
        public string token;
    }
}
