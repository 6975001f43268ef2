/*
 * Answers from a dictionary keyed by address, or downloads and keeps the result before passing it
 * on.
 */
using QV.XJ.Utils;

namespace QV.XJ.Common;

/// <summary>One owner's downloaded pictures, by address. The owner clears it when it goes.</summary>
public sealed class ImageLoader
{
    private readonly AssetsDownloader _downloader = new();
    private readonly Dictionary<string, Texture> _cache = [];

    public void LoadTexture(string url, Action<Texture?> callback, int maxWidth = -1)
    {
        if (_cache.TryGetValue(url, out var cached))
        {
            // On a hit the callback runs before LoadTexture returns.
            callback(cached);
            return;
        }
        _downloader.LoadTexture(url, Keep, maxSize: maxWidth);

        void Keep(Texture? texture)
        {
            // Failures are not kept, so a later call downloads again; of two overlapping downloads
            // the first texture stays.
            if (texture != null)
                _cache.TryAdd(url, texture);
            callback(texture);
        }
    }

    public void Clear() => _cache.Clear();
}
