using System.Globalization;
using System.Security.Cryptography;
using QV.Base;
using QV.XJ.GameManagement;

namespace QV.XJ.Utils;

/// <summary>
/// The client of the media content API: culture audio and video, and the remote picture books. Bodies, path parameters
/// and replies are enciphered with AES under this installation's key for the server tier. Without a usable key nothing
/// is sent, and the receiver hears of a failed request.
/// </summary>
public sealed class RozudEzazeAPIManager : PublicAPIBase
{
    public const string API_GetCategories = "/v2/media/classify";
    public const string API_GetVideoList = "/v2/media/video-list";
    public const string API_GetAudioList = "/v2/media/audio-list";
    public const string API_GetVideoContent = "/v2/media/video/";
    public const string API_GetAudioContent = "/v2/media/audio/";
    public const string API_GetBookCategories = "/v2/book/get-classify";
    public const string API_GetBookList = "/v2/book/list";
    public const string API_GetBookContent = "/v2/book/detail";

    /// <summary>The settings' service name; its keys are "keys.media" and, for the staging tier, "keys.mediaStaging".</summary>
    public const string Service = "media";

    private const int KeyLength = 32;

    public void RequestCategories(Action<CategoryResponseData?> receiver) =>
        Get(API_GetCategories, "", DefaultHeader, (CategoryResponseData? data, string _) => receiver(data));

    public void RequestVideoList(int[] categoryIds, Action<VideoListResponseData?> receiver) =>
        Post(API_GetVideoList, new() { ["classify_ids"] = categoryIds }, DefaultHeader, (VideoListResponseData? data, string _) => receiver(data));

    public void RequestAudioList(int[] categoryIds, Action<AudioListResponseData?> receiver) =>
        Post(API_GetAudioList, new() { ["classify_ids"] = categoryIds }, DefaultHeader, (AudioListResponseData? data, string _) => receiver(data));

    public void RequestVideoContent(int id, Action<MediaUrlContentResponseData?> receiver) =>
        Content(API_GetVideoContent, id, receiver);

    public void RequestAudioContent(int id, Action<MediaUrlContentResponseData?> receiver) =>
        Content(API_GetAudioContent, id, receiver);

    /// <summary>The receiver also gets the reply as it arrived, still enciphered.</summary>
    public void RequestBookCategories<T>(Action<T?, string> receiver) => Get(API_GetBookCategories, "", DefaultHeader, receiver);

    public void RequestBookList<T>(int[] categoryIds, Action<T?, string> receiver) =>
        Post(API_GetBookList, new() { ["classify_ids"] = categoryIds }, DefaultHeader, receiver);

    public void RequestBookDetail<T>(int id, Action<T?, string> receiver) =>
        Post(API_GetBookContent, new() { ["book_id"] = id }, GetAuthHeader(), receiver);

    /// <summary>The default headers, the account's token as it is, and the area: 2 for an e-mail account, else 1.</summary>
    public Dictionary<string, string> GetAuthHeader() => new(DefaultHeader)
    {
        ["Authorization"] = UserStateHelper.Instance.GetToken() ?? "",
        ["Area"] = UserStateHelper.Instance.IsEmailAccount ? "2" : "1",
    };

    /// <summary>The staging tier has a key of its own; every other tier, preview too, uses the production key.</summary>
    public static string? KeyOf(QVBaseTestModeTierType tier)
    {
        var key = Settings.Secret(tier == QVBaseTestModeTierType.Staging ? "mediaStaging" : "media", KeyLength);
        return key.Length == KeyLength ? key : null;
    }

    /// <summary>The UTF-8 bytes of the text, enciphered, in Base64.</summary>
    public static string Encrypt(string text, string key) => AESHelper.EncryptStringToBytes_Aes(text, key, CipherMode.ECB, PaddingMode.PKCS7);

    public static string Decrypt(string text, string key) => AESHelper.DecryptStringFromBytes_Aes(text, key, CipherMode.ECB, PaddingMode.PKCS7);

    /// <summary>Percent-encodes every reserved character, so no "+", "/" or "=" of Base64 stays as it is.</summary>
    public static string Encode(string text) => Uri.EscapeDataString(text);

    protected override string ProcessTextData(string text) =>
        Decrypt(text, KeyOf(QVBaseTestMode.Instance.TierType) ?? throw new CryptographicException("no media key"));

    private static string Url(string path) => QVBaseAddresses.Get(Service) + path;

    private void Content(string path, int id, Action<MediaUrlContentResponseData?> receiver)
    {
        if (KeyOf(QVBaseTestMode.Instance.TierType) is not { } key)
        {
            Refuse(path);
            receiver(null);
            return;
        }
        var parameter = Encode(Encrypt(id.ToString(CultureInfo.InvariantCulture), key));
        StartGetRequest<MediaUrlContentResponseData>(Url(path + parameter), GetAuthHeader(), receiver);
    }

    private void Get<T>(string path, string parameter, Dictionary<string, string> headers, Action<T?, string> receiver)
    {
        if (KeyOf(QVBaseTestMode.Instance.TierType) == null)
        {
            Refuse(path);
            receiver(default, "");
            return;
        }
        StartGetRequest(Url(path + parameter), headers, receiver);
    }

    private void Post<T>(string path, Dictionary<string, object?> body, Dictionary<string, string> headers, Action<T?, string> receiver)
    {
        if (KeyOf(QVBaseTestMode.Instance.TierType) is not { } key)
        {
            Refuse(path);
            receiver(default, "");
            return;
        }
        StartPostRequest(Url(path), headers, Encrypt(DictionaryToJSONString(body), key), receiver);
    }

    private static void Refuse(string path) =>
        XJLogger.Log(nameof(RozudEzazeAPIManager), $"no key for the media API, so {path} is not asked", XJLogger.Type.Error);
}

/// <summary>The media categories: the ids of the audio and of the video ones.</summary>
public sealed class CategoryResponseData
{
    public int[] audio_ids = [];
    public int[] video_ids = [];
}

/// <summary>The audio of some categories.</summary>
public sealed class AudioListResponseData
{
    public AudioList[] audio_list = [];
}

/// <summary>One category's audio.</summary>
public sealed class AudioList
{
    public int classify_id;
    public MediaInfo[] audio_info = [];
}

/// <summary>The videos of some categories.</summary>
public sealed class VideoListResponseData
{
    public VideoList[] video_list = [];
}

/// <summary>One category's videos.</summary>
public sealed class VideoList
{
    public int classify_id;
    public MediaInfo[] videos_info = [];
}

/// <summary>One media in a list.</summary>
public sealed class MediaInfo
{
    public int id;
    public string name = "";
    public string cover_url = "";
    public string caption = "";
    public int duration;
    public int resource_save_type;
    public string subtitle_file_url = "";
    public string subtitle_text = "";
}

/// <summary>The content of one media, with the addresses it plays from.</summary>
public sealed class MediaUrlContentResponseData
{
    public int id;
    public string name = "";
    public string coverUrl = "";
    public int duration;
    public string subtitleFileUrl = "";
    public string subtitleText = "";
    public MediaUrl? urls;
    public string caption = "";

    /// <summary>The pictures of an audio story, each with the second it shows from; none for a video.</summary>
    public MediaPart[] parts = [];
}

/// <summary>A part of an audio story: from <see cref="start"/> seconds on, the picture at <see cref="pictureUrl"/> shows.</summary>
public sealed class MediaPart
{
    public float start;
    public string pictureUrl = "";
}

/// <summary>Where a media is kept and the addresses it plays from.</summary>
public sealed class MediaUrl
{
    public int duration;
    public int resourceSaveType;
    public MediaPlayUrl[] playUrls = [];
    public string caption = "";
}

/// <summary>One playable address of a media; a non-zero <see cref="encrypt"/> is an adaptive stream.</summary>
public sealed class MediaPlayUrl
{
    public string definition = "";
    public int encrypt;
    public string encryptType = "";
    public string expireTime = "";
    public string playUrl = "";
}
