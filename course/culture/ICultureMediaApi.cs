using QV.XJ.Utils;

namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>The four requests of the media content API that the explorer makes. Each receiver hears once, null on failure.</summary>
public interface ICultureMediaApi
{
    void RequestVideoList(int[] categoryIds, Action<VideoListResponseData?> receiver);

    void RequestAudioList(int[] categoryIds, Action<AudioListResponseData?> receiver);

    void RequestVideoContent(int id, Action<MediaUrlContentResponseData?> receiver);

    void RequestAudioContent(int id, Action<MediaUrlContentResponseData?> receiver);
}
