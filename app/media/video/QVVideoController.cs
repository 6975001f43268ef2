/*
 * Plays one video through a strict chain of states. Set the URL and play type, then call
 * Initialize once: it finds the player, subscribes to its events and opens the source. With
 * PreDownload a kept copy is opened, and fetched first if missing. The player's events move State
 * to Ready, Playing, Finished or Error, and State in turn decides which commands have an effect:
 * play needs Ready or Paused, pause needs Playing, and seeking by button or slider needs Playing
 * or Paused.
 */
namespace QV.QVVideoPlayer;

/// <summary>The simple player: one video from a file, from the web, or from the web by way of a download that is kept.</summary>
public class QVVideoController : Component
{
    private const float DownloadPatience = 15;

    internal string url = "";
    internal VideoAspectRatio videoAspectRatio = VideoAspectRatio.FitOutside;
    internal VideoPlayType videoPlayType = VideoPlayType.PreDownload;
    /// <summary>
    /// In seconds; added to or taken from the player's position.
    /// </summary>
    internal float forwardRewindTime = 10;
    internal bool initializeOnAwake;
    internal bool playOnReady;
    internal AudioSource? audioSource;

    /// <summary>
    /// Cancelled when the component is destroyed, which ends a download still in progress.
    /// </summary>
    private readonly CancellationTokenSource _destroyed = new();
    private QVVideoUIController? _uiController;

    public event Action<VideoPlayerState>? OnVideoPlayerStateChanged;
    public event Action<string>? OnVideoPlaybackStarted;
    public event Action<string>? OnVideoPlaybackFinished;

    /// <summary>Carries the time and the length in seconds.</summary>
    public event Action<float, float>? OnUpdatedFrame;

    public event Action<float>? OnPredownloadProgress;

    public string URL { get => url; set => url = value; }
    public VideoPlayType PlayType { get => videoPlayType; set => videoPlayType = value; }
    public MediaPlayer Player { get; set; } = null!;
    public RenderTexture? VideoTexture => Player.OrNull()?.Texture;
    public VideoPlayerState State { get; private set; } = VideoPlayerState.None;
    public bool IsInitialized { get; private set; }

    private bool IsUnderWay => State is VideoPlayerState.Playing or VideoPlayerState.Paused;

    /// <summary>
    /// Only builds and wires the parts. The caller still has to set the URL and call Initialize,
    /// since initializeOnAwake is off by default.
    /// </summary>
    public static QVVideoController CrateNewVideoPlayerObject(VideoPlayType videoPlayType, Node parent)
    {
        var node = parent.AddChild("QVVideoPLayer");
        var controller = node.Add<QVVideoController>();
        (controller.Player, controller.audioSource) = (node.Add<MediaPlayer>(), node.Add<AudioSource>());
        (controller.Player.Speaker, controller.PlayType) = (controller.audioSource, videoPlayType);
        return controller;
    }

    /// <summary>
    /// Takes the last part of the path and drops the query, so "/clips/intro.mp4?v=2" gives
    /// "intro.mp4", and URLs that differ only in the query share one kept copy. The URL must be
    /// absolute, or Uri throws.
    /// </summary>
    public static string GetFileName(string url) => Path.GetFileName(new Uri(url).AbsolutePath);

    public void Initialize()
    {
        var refusal = $"QVVideoPlayerController on {Node.Name} is already initialized!";
        if (IsInitialized)
        {
            QVVideoPlayerLogger.Log(refusal);
            return;
        }

        IsInitialized = true;
        // SetVideoPlayerState is public, so the state can have moved on before this call;
        // preparing now would disturb it.
        if (State != VideoPlayerState.None)
        {
            QVVideoPlayerLogger.LogError(refusal);
            return;
        }

        // The configured aspect ratio goes only to a player found here; one handed in beforehand
        // keeps its own.
        if (Player == null)
        {
            Player = Node.Require<MediaPlayer>();
            Player.AspectRatio = videoAspectRatio;
        }
        if (audioSource != null)
            Player.Speaker = audioSource;
        Prepare();
    }

    public void SetUIController(QVVideoUIController overlay)
    {
        // The first overlay stays; later ones are ignored.
        if (_uiController != null)
            return;
        _uiController = overlay;
        if (!overlay.HavePlayButton && !playOnReady)
        {
            QVVideoPlayerLogger.Log("There is no play button assigned and the video is not going to be played automatically. "
                + "Be sure that you want to playing the video from some other class!");
        }
    }

    public void PlayVideo()
    {
        // From Finished or Error a play command does nothing; ResetVideo brings the state back to
        // Ready.
        if (State is not (VideoPlayerState.Ready or VideoPlayerState.Paused))
            return;
        // Set before the player starts, so its Started event finds the state already at Playing
        // and doesn't announce it twice.
        SetVideoPlayerState(VideoPlayerState.Playing);
        Player.Play();
    }

    public void PauseVideo()
    {
        if (State != VideoPlayerState.Playing)
            return;
        SetVideoPlayerState(VideoPlayerState.Paused);
        Player.Pause();
    }

    public void RewindVideo() => SeekWhileUnderWay(Player.Position - forwardRewindTime);

    public void FastForwardVideo() => SeekWhileUnderWay(Player.Position + forwardRewindTime);

    /// <param name="position">A share of the length, from 0 to 1.</param>
    public void OnSeekToPosition(float position) => SeekWhileUnderWay(Player.Duration * position);

    /// <summary>Ends the video as if it had been watched.</summary>
    public void CancelVideo()
    {
        Player.Seek(Player.Duration);
        Player.Pause();
        // Goes through the same ending as a full viewing, so listeners get Finished and the
        // playback callback, not Cancelled.
        Finish();
    }

    public void ResetVideo()
    {
        Player.Seek(0);
        SetVideoPlayerState(VideoPlayerState.Ready);
    }

    public void OnPressedUIButton(VideoButtonType buttonType)
    {
        switch (buttonType)
        {
            case VideoButtonType.Play: PlayVideo(); break;
            case VideoButtonType.Rewind: RewindVideo(); break;
            case VideoButtonType.Pause: PauseVideo(); break;
            case VideoButtonType.Forward: FastForwardVideo(); break;
            case VideoButtonType.Cancel: CancelVideo(); break;
        }
    }

    /// <summary>
    /// Taken from the texture, so it is 1 until there is one.
    /// </summary>
    public float GetCurrentVideoAspect() => VideoTexture is { } texture ? (float)texture.Width / texture.Height : 1;

    public void SetAspectRatioToFitInside() => Player.AspectRatio = VideoAspectRatio.FitInside;
    public void SetAspectRatioToFitOutside() => Player.AspectRatio = VideoAspectRatio.FitOutside;
    public void SetAspectRatioToFitVertically() => Player.AspectRatio = VideoAspectRatio.FitVertically;
    public void SetAspectRatioToFitHorizontally() => Player.AspectRatio = VideoAspectRatio.FitHorizontally;
    public void SetAspectRatioToStretch() => Player.AspectRatio = VideoAspectRatio.Stretch;
    public void SetAspectRatioToNoScaling() => Player.AspectRatio = VideoAspectRatio.NoScaling;

    public void SetVideoPlayerState(VideoPlayerState newState)
    {
        if (newState == State)
            return;
        State = newState;
        OnVideoPlayerStateChanged?.Invoke(newState);
    }

    protected override void WhenCreated()
    {
        if (initializeOnAwake)
            Initialize();
    }

    protected override void WhenDestroyed() => _destroyed.Cancel();

    private void SeekWhileUnderWay(double seconds)
    {
        // Before the start and after the end, a press on rewind, forward or the slider is ignored.
        if (IsUnderWay)
            Player.Seek(seconds);
    }

    private void Prepare()
    {
        SetVideoPlayerState(VideoPlayerState.Preparing);
        // Subscribed before the video is opened, so that no early event is missed. Initialize lets
        // this run only once; a second run would double each event.
        Player.Happened += HandleMediaEvent;
        Player.FrameShown += () => OnUpdatedFrame?.Invoke((float)Player.Position, (float)Player.Duration);
        // Local plays the path already set on the player and ignores url; Streaming opens url
        // directly.
        if (videoPlayType == VideoPlayType.PreDownload)
            OpenDownloadedCopy().Forget();
        else
            Player.Open(videoPlayType == VideoPlayType.Local ? Player.Path : url, autoPlay: false);
    }

    private async Task OpenDownloadedCopy()
    {
        try
        {
            var path = Path.Combine(Device.DataFolder, GetFileName(url));
            // The file's presence is the only test: a copy that exists is played without any
            // network access.
            if (!File.Exists(path))
                await Download(path);
            await Wait.NextFrame;
            // The component may have been destroyed during the waits above.
            if (this.IsAlive())
                Player.Open(path, autoPlay: false);
        }
        catch (Exception failure) when (failure
            is HttpRequestException or TimeoutException or IOException or UriFormatException or OperationCanceledException)
        {
            // Destroying the component cancels the download, which lands here too; with nobody
            // left to tell, no error is reported.
            if (!this.IsAlive())
                return;
            SetVideoPlayerState(VideoPlayerState.Error);
            QVVideoPlayerLogger.Log(failure.Message);
        }
    }

    private async Task Download(string path)
    {
        OnPredownloadProgress?.Invoke(0);
        var response = await Network.Send(
            new(HttpMethod.Get, url), DownloadPatience, _destroyed.Token, progress: share => OnPredownloadProgress?.Invoke(share));
        // Sent before the status is checked, so 1 means that the transfer is over, not that it
        // succeeded or that the file is ready.
        OnPredownloadProgress?.Invoke(1);
        if (!response.IsSuccess)
            throw new HttpRequestException($"{response.Status} {response.Reason}");

        // Whatever lies under the final name is taken for a whole video.
        await Background.Run(() =>
        {
            // Written under a temporary name and then moved, so an interrupted write leaves only a
            // ".part" file, which the next attempt overwrites.
            File.WriteAllBytes(path + ".part", response.Body);
            File.Move(path + ".part", path, overwrite: true);
        });
    }

    private void HandleMediaEvent(MediaEvent happened)
    {
        switch (happened)
        {
            case MediaEvent.ReadyToPlay:
                // Must come before PlayVideo, which refuses to start from Preparing.
                SetVideoPlayerState(VideoPlayerState.Ready);
                if (playOnReady)
                    PlayVideo();
                break;
            case MediaEvent.Started:
                SetVideoPlayerState(VideoPlayerState.Playing);
                OnVideoPlaybackStarted?.Invoke(Player.Path);
                break;
            case MediaEvent.FinishedPlaying:
                Finish();
                break;
            case MediaEvent.Error:
                SetVideoPlayerState(VideoPlayerState.Error);
                break;
        }
    }

    /// <summary>
    /// Shared by the natural end and CancelVideo. The state changes first, so a playback listener
    /// already reads Finished.
    /// </summary>
    private void Finish()
    {
        SetVideoPlayerState(VideoPlayerState.Finished);
        OnVideoPlaybackFinished?.Invoke(Player.Path);
    }
}
