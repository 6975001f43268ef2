namespace XJBase.Scripts.Ravelin.CultureExplorer.Control;

/// <summary>A player page: it plays one medium of a media page, and asks for the content of the others when they are chosen.</summary>
public interface IMediaPlayer
{
    void Initialize(Action closeRequire, Action<MediaType, int, Action<MediaContentData?>> refreshMediaDataRequire);

    void SetMediaData(MediaContentData data, MediaPage? mediaPage);

    void SetMenuType(ModuleType type);

    void SetCameraDepth(int depth);
}
