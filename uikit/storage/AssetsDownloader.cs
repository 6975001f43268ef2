using System.Text;
using QVCommon;
using Ravelin.UIKit.Extensions;

namespace QuenbyTest.Utils.Runtime;

/// <summary>Fetches pictures, sounds and texts by URL through a file cache. A failed fetch delivers null.</summary>
public sealed class AssetsDownloader : IDisposable
{
    private const string ClassName = "AssetsDownloader";

    private static readonly SharedFetches DownloadingDictionary = new();

    private CacheUtility? _cacheUtility;

    public void Initialize(string? secret = null)
    {
        _cacheUtility = new();
        _cacheUtility.Initialize(ClassName, secret);
    }

    /// <summary>Files cached since the last <see cref="SaveCache"/> are forgotten.</summary>
    public void Dispose() => _cacheUtility = null;

    public void SaveCache() => _cacheUtility?.Save();

    public bool HasCache(string url) => _cacheUtility?.IsCached(BlobFolder.NameOfUrl(url)) ?? false;

    public void LoadTexture(string? url, Action<Texture?>? callback, bool checkCache = true) =>
        DoFetch(url, checkCache, bytes => Texture.TryDecode(bytes), callback);

    public void LoadAudio(string? url, Action<AudioClip?>? callback, bool checkCache = true) =>
        DoFetch(url, checkCache, bytes => AudioClip.Decode(BlobFolder.NameOfUrl(url!), bytes), callback);

    public void LoadText(string? url, Action<string?>? callback, bool checkCache = true) =>
        DoFetch(url, checkCache, Encoding.UTF8.GetStringWithoutBom, callback);

    private void DoFetch<T>(string? url, bool checkCache, Func<byte[], T?> decode, Action<T?>? callback) where T : class
    {
        if (string.IsNullOrEmpty(url))
        {
            LogUtility.LogError("the url to fetch is empty.");
            callback?.Invoke(null);
            return;
        }
        if (DownloadingDictionary.Join(url, callback))
            return;
        if (checkCache && HasCache(url))
            _cacheUtility!.Read(BlobFolder.NameOfUrl(url), bytes => SendCallback(url, bytes is null ? null : decode(bytes)));
        else
            RoutineUtility.StartCo(DownloadFlow(url, decode));
    }

    private IEnumerator DownloadFlow(string url, Func<byte[], object?> decode)
    {
        var name = BlobFolder.NameOfUrl(url);
        var download = Download(url).AsCoroutine();
        yield return download;
        var asset = download.Result is { } bytes ? decode(bytes) : null;
        if (asset is not null && BlobFolder.IsValidName(name))
            _cacheUtility?.Write(name, download.Result!);
        SendCallback(url, asset);
    }

    private static async Task<byte[]?> Download(string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            var response = await Network.Send(request, patience: 0);
            return response.IsSuccess ? response.Body : throw new HttpRequestException($"status {response.Status}");
        }
        catch (Exception failure)
        {
            // The address may carry a token, so only the file's own name is told.
            LogUtility.LogWarning($"{ClassName}: cannot fetch {BlobFolder.NameOfUrl(url.Split('?')[0])}: {failure.Message}");
            return null;
        }
    }

    private static void SendCallback(string url, object? asset) => DownloadingDictionary.Deliver(url, asset);
}
