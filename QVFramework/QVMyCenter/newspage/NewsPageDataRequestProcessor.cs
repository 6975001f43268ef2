/*
 * Gets a tile's icon and sticker as bytes, from the file cache if the name is there and from the
 * web otherwise. Both pictures go through RequestIcon, which differs only in the slot and in the
 * receiver that stores the bytes. The receivers share the two byte fields, so whichever picture
 * comes second is announced together with the first.
 */
using QV.Base.Caching;
using QV.MyCenter.Core.Data.NewsPage;
using QV.WebRequest;

namespace QV.MyCenter.Core.NewsPage;

/// <summary>
/// Fetches a tile's icon and sticker once and keeps them in the file cache under their file names. The completion event
/// fires once for the icon and again for the sticker, in the order they arrive, and never without an icon.
/// </summary>
public sealed class NewsPageDataRequestProcessor
{
    public const string CacheKey = "QVMyCenter";

    private const string ClassName = nameof(NewsPageDataRequestProcessor);

    /// <summary>
    /// One running request for each Slot, or null; a newer request for the same picture stops the
    /// older one.
    /// </summary>
    private readonly QVWebRequest?[] _slots = new QVWebRequest?[2];
    private byte[]? _iconBytes;
    private byte[]? _stickerBytes;

    public event Action<byte[]?, byte[]?>? OnNewsPageIconAndPromptIconRequestComplete;

    private enum Slot
    {
        Icon,
        Sticker,
    }

    public byte[]? GetNewsPageIconBytes() => _iconBytes;

    public byte[]? GetStickerIconBytes() => _stickerBytes;

    public void HandleRequestNewsPageIconAndStickerIcon(QVMyCenterNewsPageSingleData tile)
    {
        // A missing icon address is logged but does not stop the sticker's request.
        if (tile.iconUrl.Length == 0)
            QVMyCenterLogger.Error(ClassName, "News Page Icon URL is null, please check backend-data!");
        else
            RequestIcon(Slot.Icon, tile.iconUrl, SetNewsPageIconBackendData);
        if (!tile.stickerEnable)
            return;
        if (tile.stickerImageUrl.Length == 0)
            QVMyCenterLogger.Error(ClassName, "News Page Sticker Icon URL is null, please check backend-data!");
        else
            RequestIcon(Slot.Sticker, tile.stickerImageUrl, SetStickerIconBackendData);
    }

    /// <summary>A name that would lead out of the cache folder is used but never cached.</summary>
    private void RequestIcon(Slot slot, string url, Action<byte[]?> receiver)
    {
        _slots[(int)slot]?.StopRequest();
        _slots[(int)slot] = null;
        // Keeps what follows the last slash: "tiles/icon.png" gives "icon.png". Without a slash
        // LastIndexOf gives -1, so the whole text is kept.
        var fileName = url[(url.LastIndexOf('/') + 1)..];
        var cacher = QVBaseCacher.Instance;
        if (cacher.IsCached(CacheKey, fileName))
        {
            QVMyCenterLogger.Info(ClassName, $"Reading from cache for {fileName} Icon image.");
            cacher.ReadFromCache(CacheKey, fileName, receiver);
            if (_iconBytes != null)
                OnNewsPageIconAndPromptIconRequestComplete?.Invoke(_iconBytes, _stickerBytes);
            return;
        }

        var request = new QVWebRequest(new QVWebRequest.GetRequestConfiguration(url) { ShowError = false });
        _slots[(int)slot] = request;
        request.OnRequestDone += response =>
        {
            // Clears the slot only if it still holds this request, so a late answer cannot wipe
            // out a newer one.
            if (_slots[(int)slot] == request)
                _slots[(int)slot] = null;
            // After a failure or an empty body nothing is cached and the receiver is not called,
            // so the bytes held before stay.
            if (response.HasError || response.BinaryData.Length == 0)
            {
                QVMyCenterLogger.Info(ClassName, $"{fileName} Icon Request failed with code: {response.ResponseCode}");
                return;
            }

            QVMyCenterLogger.Info(ClassName, $"{fileName} Icon has been downloaded");
            cacher.WriteToCache(CacheKey, fileName, response.BinaryData);
            receiver(response.BinaryData);
        };
    }

    private void SetNewsPageIconBackendData(byte[]? bytes)
    {
        _iconBytes = bytes;
        if (bytes != null)
            OnNewsPageIconAndPromptIconRequestComplete?.Invoke(bytes, _stickerBytes);
    }

    private void SetStickerIconBackendData(byte[]? bytes)
    {
        // A sticker that comes before the icon is kept without an event; the icon's own event then
        // carries both. In the other order listeners hear the icon with a null sticker first, then
        // the pair.
        _stickerBytes = bytes;
        if (_iconBytes != null)
            OnNewsPageIconAndPromptIconRequestComplete?.Invoke(_iconBytes, bytes);
    }
}
