using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.QVVideoPlayer;
using QV.WQ.Lesson;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The song's video: the player that holds it (the course video's own, or the practice's where the song names a video of
/// its own), its controls kept out of sight, and a song that is over kept paused whatever its host does to it.
/// </summary>
internal sealed class KaraokeVideo(Func<KaraokeLessonModule?> song, Func<bool> isOver)
{
    private MediaPlayer? _subscribedPlayer;

    public bool InVideoManager => string.IsNullOrEmpty(song()?.videoUrlKey);

    public QVAVProVideoController? Controller => InVideoManager ? VideoManager.Instance?.VideoController : PracticeManager.Instance?.VideoController;

    public void Subscribe()
    {
        if (Controller?.MediaPlayer is { } player)
        {
            _subscribedPlayer = player;
            player.Happened += OnMediaEvent;
        }
    }

    public void Unsubscribe()
    {
        _subscribedPlayer?.Happened -= OnMediaEvent;
        _subscribedPlayer = null;
    }

    public void HideControls()
    {
        var host = InVideoManager ? VideoManager.Instance?.Node : PracticeManager.Instance?.Node;
        host?.GetInChildren<QVAVProUIVideoController>(includeInactive: true)?.Node.SetActive(false);
    }

    /// <summary>Whatever the host does to the video once the song is over, it stays paused.</summary>
    private void OnMediaEvent(MediaEvent happened)
    {
        if (isOver())
            Controller?.PauseVideo();
    }
}
