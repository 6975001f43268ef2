/*
 * Passes each list or content request straight to one client, adding no caching, retry or error
 * handling, so a receiver hears exactly what the client hands it.
 */
using QV.XJ.Utils;

namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>The explorer's requests, sent by its own client of the media content API.</summary>
public sealed class CultureMediaApi : ICultureMediaApi
{
    /// <summary>
    /// Made with this object and never replaced, so video and audio requests share one client.
    /// </summary>
    private readonly RozudEzazeAPIManager _client = new();

    /// <summary>
    /// An empty id array is passed on too; nothing here filters it.
    /// </summary>
    public void RequestVideoList(int[] categoryIds, Action<VideoListResponseData?> receiver) => _client.RequestVideoList(categoryIds, receiver);

    public void RequestAudioList(int[] categoryIds, Action<AudioListResponseData?> receiver) => _client.RequestAudioList(categoryIds, receiver);

    public void RequestVideoContent(int id, Action<MediaUrlContentResponseData?> receiver) => _client.RequestVideoContent(id, receiver);

    public void RequestAudioContent(int id, Action<MediaUrlContentResponseData?> receiver) => _client.RequestAudioContent(id, receiver);
}
