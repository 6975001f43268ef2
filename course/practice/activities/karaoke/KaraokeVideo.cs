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

    /// <summary>The song starts: the course video goes on where it stands, or the practice plays the song's own video.</summary>
    public void Play(Action onFinish, Action onCannotPlay)
    {
        if (InVideoManager)
            Controller?.ResumeVideo(-1);
        else
            PracticeManager.Instance?.PlayVideo(song()!.videoUrlKey, onFinish, autoPlayOnReturn: true, autoPlay: true, onCannotPlay: onCannotPlay);
    }

    /// <summary>The song plays, has played, or has no player to wait for.</summary>
    public bool HasBegun => Controller is not { } video || video.State is VideoPlayerState.Playing or VideoPlayerState.Buffering or VideoPlayerState.Finished;

    /// <summary>At the song's end the video rests, muted, on the picture the song names, or where it stopped.</summary>
    public void RestAtEnd()
    {
        if (song() is { finishStopTime: >= 0 } module)
            Controller?.SeekToPositionByTime(module.finishStopTime);
        Controller?.PauseVideo();
        Controller?.ToggleSound(true);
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
