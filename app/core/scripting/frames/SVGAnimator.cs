using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.Core;

/// <summary>
/// Plays flip-book clips on its node's sprite renderer. Sprites cache their own drawing, so a frame is one swap. The
/// course line's animators are this one with their own ways of starting a clip and of drawing a frame.
/// </summary>
public class SVGAnimator : Component
{
    internal SVGFramesClip[] clips = [];
    internal bool playOnStart;

    private Sprite[] currentFrames = [];
    private SVGFramesClip? currentClip;
    private string? _currentClipName;
    private float _currentNormalizedProgress;
    private bool _isPlaying;
    private int _lastIndex;
    private bool _isReturning;
    private Action<PlayEvent, string>? _playEventHelper;

    public enum PlayEvent
    {
        OnAnimationBegin = 0,
        OnAnimationEnd = 1,
        PlayFinish = 2,
        PlayInterrupted = 3,
    }

    public SpriteRenderer Render => field ??= Node.Require<SpriteRenderer>();
    public SVGFramesClip? CurrentClip => currentClip;
    public float Duration { get; set; }
    public SVGFramesClip.LoopType LoopType { get; set; }

    /// <summary>1 is the clip's own rate. At a negative speed a clip starts from its last frame and runs backwards.</summary>
    public float PlaySpeed { get; set; } = 1;

    /// <summary>From 0 to 1. A new value shows at once only while playing.</summary>
    public float Progress
    {
        get => _currentNormalizedProgress;
        set
        {
            _currentNormalizedProgress = value;
            if (_isPlaying)
                Redraw();
        }
    }

    public float Time { get => Progress * Duration; set => Progress = value / Duration; }

    /// <summary>The picture on show, or the one to show first when a clip loaded starts.</summary>
    protected int lastIndex => _lastIndex;

    /// <summary>The name of the clip loaded, as the course's animators call it.</summary>
    protected string? currentClipName => _currentClipName;

    /// <summary>Where the clip stands from 0 to 1, as the course's animators call it.</summary>
    protected float currentNormalizedProgress => _currentNormalizedProgress;

    /// <summary>The expanded pictures of the current clip.</summary>
    protected Sprite[] CurrentFrames => currentFrames;

    /// <summary>On the way back of a ping-pong clip, or set to run a clip backwards at a positive speed.</summary>
    protected bool Returning { get => _isReturning; set => _isReturning = value; }

    private float Velocity => _isReturning ? -PlaySpeed : PlaySpeed;

    public bool IsPlaying() => _isPlaying;

    public bool IsPlaying(string clipName) => _isPlaying && _currentClipName == clipName;

    public void Play(bool reset = true)
    {
        if (clips.Length > 0)
            PlayClip(clips[0], reset);
    }

    public void Play(int clipId, bool reset = true) => PlayClip(clips[clipId], reset);

    public bool Play(string clipName, bool reset = true)
    {
        if (!GetClipByName(clipName, out var clip))
        {
            Log.Error($"SVGAnimator: {Node.Name} cant get clip: {clipName}");
            return false;
        }
        PlayClip(clip, reset);
        return true;
    }

    /// <summary>Freezes on the frame that is showing.</summary>
    public void Stop()
    {
        StopCurrentClip();
        Raise(PlayEvent.PlayInterrupted);
    }

    public void AddListener(Action<PlayEvent, string> listener)
    {
        _playEventHelper -= listener;
        _playEventHelper += listener;
    }

    public void RemoveListener(Action<PlayEvent, string> listener) => _playEventHelper -= listener;

    public void RemoveAllListeners() => _playEventHelper = null;

    /// <summary>The empty name means the default clip.</summary>
    public bool GetClipByName(string clipName, [NotNullWhen(true)] out SVGFramesClip? clip)
    {
        clip = clipName == "" ? clips.FirstOrDefault() : Array.Find(clips, candidate => candidate?.Name == clipName);
        return clip != null;
    }

    /// <summary>A negative id means the default clip.</summary>
    public bool GetClipById(int clipId, [NotNullWhen(true)] out SVGFramesClip? clip)
    {
        clip = clips.ElementAtOrDefault(Math.Max(clipId, 0));
        return clip != null;
    }

    public void GotoNextFrame()
    {
        if (_currentClipName == null && clips.Length > 0)
            Load(clips[0]);
        if (currentFrames.Length == 0)
            return;

        // To the middle of the next frame, so that rounding can neither repeat a frame nor miss the end.
        _currentNormalizedProgress = (MathF.Floor(Progress * currentFrames.Length) + 1.5f) / currentFrames.Length;
        Redraw();
        CheckEnd();
    }

    /// <summary>On another clip than the current one, shows that clip's first frame.</summary>
    public void GotoNextFrame(string clipName)
    {
        if (!GetClipByName(clipName, out var clip))
        {
            Log.Error($"Cant find clip by name: {clipName}");
        }
        else if (clip.Name == _currentClipName)
        {
            GotoNextFrame();
        }
        else
        {
            PlayClip(clip, reset: false);
            Stop();
        }
    }

    public void ResetToDefaultAnimation()
    {
        if (clips.Length == 0)
            return;
        currentFrames = clips[0].FramesWithFPS;
        ShowFrame(Velocity < 0 ? currentFrames.Length - 1 : 0);
    }

    protected virtual void OnAnimationFinish() => Raise(PlayEvent.PlayFinish);

    /// <summary>Readies the renderers when a clip starts to play.</summary>
    protected virtual void InitializeRenderer()
    {
    }

    /// <summary>Draws picture <paramref name="index"/> of the current clip; the picture shown before is still at <see cref="lastIndex"/>.</summary>
    protected virtual void SetRenderClip(int index) => Render.Sprite = currentFrames[index];

    /// <summary>Shows one picture that is no frame being played, such as the last one of a finished clip.</summary>
    protected virtual void SetVectorGraphics(Sprite? picture) => Render.Sprite = picture;

    /// <summary>What happens when a frame has been shown, after <see cref="lastIndex"/> names it.</summary>
    protected virtual void OnFrameShown(int index)
    {
    }

    /// <summary>Ends the play on the frame that is showing, telling nobody.</summary>
    protected virtual void StopCurrentClip() => _isPlaying = false;

    protected override void WhenStarted()
    {
        if (playOnStart)
            Play(reset: true);
    }

    protected override void Tick()
    {
        if (!_isPlaying)
            return;
        Progress += Duration > 0 ? Velocity / Duration * GameTime.Delta : Velocity;
        CheckEnd();
    }

    protected override void WhenDestroyed()
    {
        RemoveAllListeners();
        _isPlaying = false;
    }

    private void PlayClip(SVGFramesClip? clip, bool reset)
    {
        if (clip == null)
        {
            Log.Error($"SVGAnimator({Node.Name}): this clip to play is null!");
            return;
        }
        if (reset || clip.Name != _currentClipName)
            Load(clip);
        Resume(_lastIndex);
    }

    /// <summary>
    /// Makes the clip current, forward, at <paramref name="progress"/> (by default its start in the direction of play),
    /// without drawing it yet.
    /// </summary>
    protected void Load(SVGFramesClip clip, float? progress = null)
    {
        (currentClip, _currentClipName) = (clip, clip.Name);
        currentFrames = clip.FramesWithFPS;
        Duration = clip.Duration;
        LoopType = clip.DefaultLoopType;
        _isReturning = false;
        _currentNormalizedProgress = progress ?? (PlaySpeed < 0 ? 1 : 0);
        if (currentFrames.Length > 0)
            _lastIndex = Math.Clamp(MathX.FloorToInt(Progress * currentFrames.Length), 0, currentFrames.Length - 1);
    }

    /// <summary>Plays the current clip on from picture <paramref name="index"/>.</summary>
    protected void Resume(int index)
    {
        InitializeRenderer();
        _isPlaying = true;
        ShowFrame(index);
        Raise(PlayEvent.OnAnimationBegin);
    }

    protected void ShowFrame(int index)
    {
        if (currentFrames.Length == 0)
            return;
        index = Math.Clamp(index, 0, currentFrames.Length - 1);
        SetRenderClip(index);
        _lastIndex = index;
        OnFrameShown(index);
    }

    private void Redraw() => ShowFrame(MathX.FloorToInt(Progress * currentFrames.Length));

    private void CheckEnd()
    {
        if (Velocity >= 0 ? Progress <= 1 : Progress >= 0)
            return;
        if (LoopType == SVGFramesClip.LoopType.Once || (LoopType == SVGFramesClip.LoopType.PingPangOnce && _isReturning))
        {
            StopCurrentClip();
            Raise(PlayEvent.OnAnimationEnd);
            OnAnimationFinish();
            return;
        }

        Raise(PlayEvent.OnAnimationEnd);
        if (LoopType == SVGFramesClip.LoopType.Loop)
        {
            _currentNormalizedProgress -= MathX.Sign(Velocity);
            Redraw();
        }
        else
        {
            _isReturning = !_isReturning;
        }
        Raise(PlayEvent.OnAnimationBegin);
    }

    private void Raise(PlayEvent playEvent) => _playEventHelper?.Invoke(playEvent, _currentClipName ?? "");
}
