namespace Ravelin.Engine;

/// <summary>Plays a video file or an HLS stream into a texture, in real time. The picture follows the sound.</summary>
public sealed class MediaPlayer : Component
{
    private const float StallNoticedAfter = 0.5f;
    private const float LowerQualityAfter = 3;
    private const float GiveUpAfter = 12;

    /// <summary>A stream still being made waits on its maker, which a busy machine may hold up for longer.</summary>
    private const float GrowingGiveUpAfter = 60;

    /// <summary>A dragged seek bar asks for a new place in every frame; decoding starts afresh no more often than this.</summary>
    private const float RestartInterval = 0.15f;

    /// <summary>A video whose picture ends more than this before its stated length was cut short.</summary>
    private const double EndTolerance = 1;

    private CancellationTokenSource? _probing;
    private MediaDecoder? _decoder;
    private int _quality;
    private float _waited;
    private float _nextRestart;
    private bool _hasStarted;
    private bool _isStalled;
    private bool _isFinished;

    /// <summary>
    /// For unattended play many times faster than real time: the picture is decoded from its key frames alone, a couple a
    /// second, and of a stream's smallest picture, while the sound, and with it the clock, stay whole. A child's window
    /// never skims.
    /// </summary>
    public static bool SkimsPictures { get; set; }

    /// <summary>Whether any player in sight plays a video or a sound.</summary>
    public static bool IsAnyPlaying => OpenedPlayers.IsAnyPlaying;

    /// <summary>Whether any player has this file or address open, playing or not.</summary>
    public static bool IsAnyOpenOn(string path) => OpenedPlayers.IsAnyOpenOn(path);

    /// <summary>A listener may do anything to the player, including closing it.</summary>
    public event Action<MediaEvent>? Happened;

    public event Action? FrameShown;

    /// <summary>A file's path or a web address: the one last opened.</summary>
    public string Path { get; set; } = "";

    /// <summary>Read when a video is opened.</summary>
    public MediaFormat Format { get; set; }

    public VideoAspectRatio AspectRatio { get; set; } = VideoAspectRatio.FitInside;

    /// <summary>Where the sound goes; the player adds a source if it is given none.</summary>
    public AudioSource Speaker { get => field ??= Node.Add<AudioSource>(); set; }

    /// <summary>Null until the metadata is known.</summary>
    public ProbedMedia? Info { get; private set; }

    /// <summary>Null until the first frame is ready.</summary>
    public RenderTexture? Texture { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>In seconds, like <see cref="Position"/>.</summary>
    public double Duration => Info?.Duration ?? 0;

    public double Position { get; private set; }

    /// <summary>The share of the video that lies before the end of what has been decoded.</summary>
    public float BufferingProgress => Info == null ? 0 : MathX.Clamp01((float)((Position + (_decoder?.Sound.Buffered ?? 0)) / Duration));

    private bool IsOpen => _probing != null;

    /// <summary>Begins decoding a video from its start before a player opens it: <see cref="PreparedVideo.Prepare"/>.</summary>
    public static void Prepare(string path, MediaFormat format) => PreparedVideo.Prepare(path, format);

    /// <summary>The decoder prepared for what this player would start decoding now, taken from the store; or null.</summary>
    private MediaDecoder? TakePrepared(ProbedMedia media) =>
        Position != 0 || _quality != 0 || SkimsPictures ? null : PreparedVideo.TakePrepared(Path, media);

    /// <summary>Replaces what was open, without announcing a close.</summary>
    public void Open(string path, bool autoPlay)
    {
        Release();
        (Path, IsPlaying, _probing) = (path, autoPlay, new());
        OpenedPlayers.Add(this);
        Probe(_probing.Token).Forget();
    }

    /// <summary>After the end, it plays from the start again.</summary>
    public void Play()
    {
        if (_isFinished)
            Seek(0);
        IsPlaying = IsOpen;
    }

    public void Pause()
    {
        (IsPlaying, _hasStarted) = (false, false);
        Speaker.Pause();
    }

    public void Seek(double seconds)
    {
        if (Info == null || double.IsNaN(seconds))
            return;
        StopDecoding();
        (Position, _isFinished, _waited) = (Math.Clamp(seconds, 0, Duration), false, 0);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        Release();
        Happened?.Invoke(MediaEvent.Closing);
    }

    protected override void Tick()
    {
        if (!IsOpen || _isFinished)
            return;
        if (Info != null && _decoder == null && GameTime.Real >= _nextRestart)
            StartDecoding(Info);

        if (_decoder is { MayGrow: true } growing && (growing.Failure != null || growing is { IsExhausted: true, HasMoreSound: false }))
        {
            // A stream still being made ends only when its maker ends it: a decoder that ran out, or that read its playlist
            // while it was being written anew, is started afresh where it stopped, until one starts on the ended stream and
            // plays it to its end.
            StopDecoding();
            AwaitData();
        }
        else if (_decoder?.Failure is { } failure)
        {
            Fail(failure.Message);
        }
        else if (_decoder?.IsReady() == true)
        {
            Present(_decoder);
        }
        else
        {
            AwaitData();
        }
    }

    protected override void WhenDisabled() => StopDecoding();

    protected override void WhenDestroyed() => Release();

    protected override void WhenQuitting() => Release();

    private async Task Probe(CancellationToken cancellation)
    {
        var (path, format) = (Path, Format);
        var told = ProbedMedia.ToldOf(path, format);
        var probe = told != null ? Task.FromResult(told) : Background.Run(() => ProbedMedia.Probe(path, format, cancellation));
        try
        {
            // What the file's maker told is known at once, yet it is announced in a later frame, as a probe's answer is.
            if (told != null)
                await Task.Yield();
            await probe;
        }
        catch (Exception failure)
        {
            if (!cancellation.IsCancellationRequested)
                Fail(failure.Message);
            return;
        }

        if (cancellation.IsCancellationRequested)
            return;
        (Info, _waited) = (await probe, 0);
        Happened?.Invoke(MediaEvent.MetaDataReady);
    }

    private void StartDecoding(ProbedMedia media)
    {
        var lastFrame = Math.Max(0, media.Duration - 1 / media.FrameRate);
        _decoder = TakePrepared(media)
            ?? new(media, !media.HasPicture ? -1 : SkimsPictures ? media.Pictures[^1] : media.Pictures[_quality], Math.Min(Position, lastFrame), SkimsPictures);
        _nextRestart = GameTime.Real + RestartInterval;
        Speaker.Clip = new("Video", _decoder.Sound);
    }

    private void Present(MediaDecoder decoder)
    {
        _waited = 0;
        if (Texture == null)
        {
            Texture = new(Info!.Width, Info.Height);
            decoder.ShowFrameAt(Position, Texture);
            Happened?.Invoke(MediaEvent.ReadyToPlay);
            if (_decoder == decoder)
                Happened?.Invoke(MediaEvent.FirstFrameReady);
        }
        else if (IsPlaying && !_hasStarted)
        {
            (_hasStarted, _isStalled) = (true, false);
            Happened?.Invoke(MediaEvent.Started);
        }
        else if (IsPlaying && _isStalled)
        {
            _isStalled = false;
            Happened?.Invoke(MediaEvent.Unstalled);
        }
        else
        {
            Advance(decoder, Texture);
        }
    }

    private void Advance(MediaDecoder decoder, Texture texture)
    {
        if (IsPlaying)
        {
            if (!Speaker.IsPlaying)
                Speaker.Play();
            // What has been heard, never what a device that reads ahead has taken; a device's buffer that grows holds it back.
            // Past its sound the picture keeps the real clock, and stands with the held sounds as its own sound would.
            Position = Math.Min(Duration, decoder.HasMoreSound ? Math.Max(Position, decoder.Start + decoder.Sound.Heard)
                : Position + (Audio.IsHolding ? 0 : GameTime.RealDelta));
        }

        var shown = decoder.ShownUntil;
        decoder.ShowFrameAt(Position >= Duration ? double.MaxValue : Position, texture);
        if (decoder.ShownUntil > shown)
            FrameShown?.Invoke();
        else if (IsPlaying && decoder.IsExhausted)
            ReachEnd(decoder);
    }

    private void ReachEnd(MediaDecoder decoder)
    {
        if (decoder.ShownUntil < Duration - EndTolerance && !decoder.HasMoreSound && Position < Duration - EndTolerance)
        {
            Fail("it ends too early");
        }
        else if (Position >= Duration)
        {
            Pause();
            StopDecoding();
            _isFinished = true;
            Happened?.Invoke(MediaEvent.FinishedPlaying);
        }
    }

    private void AwaitData()
    {
        Speaker.Pause();
        var before = _waited;
        _waited += GameTime.RealDelta;
        var patience = Info?.IsGrowing == true ? GrowingGiveUpAfter : GiveUpAfter;
        if (_waited > patience)
        {
            Fail($"nothing came for {patience} s");
        }
        else if (before <= LowerQualityAfter && _waited > LowerQualityAfter && _quality + 1 < Info?.Pictures.Length)
        {
            _quality++;
            Seek(Position);
        }
        else if (_waited > StallNoticedAfter && _hasStarted && !_isStalled)
        {
            _isStalled = true;
            Happened?.Invoke(MediaEvent.Stalled);
        }
    }

    private void Fail(string reason)
    {
        Log.Warning($"A video cannot be played: {reason}");
        Release();
        Happened?.Invoke(MediaEvent.Error);
    }

    private void StopDecoding()
    {
        if (_decoder == null)
            return;
        _decoder.Dispose();
        _decoder = null;
        Speaker.Stop();
    }

    private void Release()
    {
        StopDecoding();
        OpenedPlayers.Remove(this);
        _probing?.Cancel();
        (_probing, Info, Texture, Position, _quality, _waited) = (null, null, null, 0, 0, 0);
        (IsPlaying, _hasStarted, _isStalled, _isFinished) = (false, false, false, false);
    }
}
