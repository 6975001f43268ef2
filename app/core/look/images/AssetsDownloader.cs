using System.Text;
using QV.Base.Caching;
using QV.WebRequest;
using QVCommon;

namespace QV.XJ.Utils;

/// <summary>Fetches a picture, sound or text by https address through the file cache. Requests for one address share a download.</summary>
public sealed class AssetsDownloader
{
    private const string ClassName = nameof(AssetsDownloader);
    private const string CacheKey = nameof(AssetsDownloader);
    private const int MaxTextureWidth = 2048;

    private static readonly SharedFetches DownloadingDictionary = new();

    /// <summary>Turns a file into an asset, and says what to keep in the cache for it.</summary>
    private delegate (T? Asset, byte[] Stored) Converter<T>(byte[] bytes);

    /// <summary>
    /// Each who asks holds the picture (<see cref="Texture.Hold"/>): one picture may answer several requests, and an owner
    /// that is done with it lets go (<see cref="Texture.LetGo"/>) rather than freeing it.
    /// </summary>
    public void LoadTexture(string? url, Action<Texture?>? callback, bool checkCache = true, int maxSize = -1) => Fetch<Texture>(url, texture =>
    {
        texture?.Hold();
        callback?.Invoke(texture);
    }, checkCache, bytes =>
    {
        var (texture, scaled) = TextureUtility.LoadImage(bytes, maxSize > 0 ? maxSize : MaxTextureWidth, adaptLowMemory: true);
        return (texture, scaled ? texture!.EncodePng() : bytes);
    });

    public void LoadAudio(string? url, Action<AudioClip?>? callback, bool checkCache = true) =>
        Fetch(url, callback, checkCache, bytes => (AudioClip.Decode(BlobFolder.NameOfUrl(url!), bytes), bytes));

    public void LoadText(string? url, Action<string?>? callback, bool checkCache = true) =>
        Fetch(url, callback, checkCache, bytes => (Encoding.UTF8.GetString(bytes), bytes));

    public bool HasCache(string url) => CacheNameOf(url) is { } name && QVBaseCacher.Instance.IsCached(CacheKey, name);

    /// <summary>Null for a name that, however often it is decoded, would lead out of the cache's folder.</summary>
    private static string? CacheNameOf(string url)
    {
        var name = BlobFolder.NameOfUrl(url);
        var decoded = name;
        while (Uri.UnescapeDataString(decoded) is var further && further != decoded)
            decoded = further;
        return BlobFolder.IsValidName(decoded) ? name : null;
    }

    private void Fetch<T>(string? url, Action<T?>? callback, bool checkCache, Converter<T> convert) where T : class
    {
        if (url?.StartsWith("https", StringComparison.Ordinal) != true)
        {
            var complaint = string.IsNullOrEmpty(url) ? "the url to fetch is empty." : $"file {url} is not valid, please use https url.";
            XJLogger.Log(ClassName, complaint, XJLogger.Type.Error);
            callback?.Invoke(null);
        }
        else if (!DownloadingDictionary.Join(url, callback))
        {
            FetchAndDeliver(url, checkCache && HasCache(url), convert).Forget();
        }
    }

    private static async Task FetchAndDeliver<T>(string url, bool fromCache, Converter<T> convert) where T : class
    {
        T? asset = null;
        try
        {
            if (fromCache)
            {
                asset = await ReadCache(url) is { } cached ? (await Convert(cached, convert)).Asset : null;
                if (asset != null)
                    return;
                // A file cut short, as a power cut can leave one, is fetched again rather than kept.
                XJLogger.Log(ClassName, $"The cached copy of {url} cannot be used; it is downloaded again.", XJLogger.Type.Warning);
                QVBaseCacher.Instance.Forget(CacheKey, CacheNameOf(url)!);
            }
            if (await Download(url) is not { } bytes)
                return;
            (asset, var stored) = await Convert(bytes, convert);
            if (asset != null && CacheNameOf(url) is { } name)
                QVBaseCacher.Instance.WriteToCache(CacheKey, name, stored);
        }
        finally
        {
            DownloadingDictionary.Deliver(url, asset);
        }
    }

    /// <summary>Pictures and sounds are decoded off the main thread, so that one arriving does not hold up a frame.</summary>
    private static Task<(T? Asset, byte[] Stored)> Convert<T>(byte[] bytes, Converter<T> convert) where T : class =>
        Background.Run(() => convert(bytes));

    private static async Task<byte[]?> Download(string url) =>
        await QVWebRequest.SendAsync(new QVWebRequest.GetRequestConfiguration(url)) is { HasError: false } response ? response.BinaryData : null;

    private static async Task<byte[]?> ReadCache(string url)
    {
        var path = QVBaseCacher.GetCacheFilePath(CacheKey, CacheNameOf(url)!);
        try
        {
            return await Background.Run(() => File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            XJLogger.Log(ClassName, $"LoadFile Error : {path}, {exception.Message}", XJLogger.Type.Error);
            return null;
        }
    }
}
