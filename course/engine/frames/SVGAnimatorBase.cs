
namespace QV.WQ.Core;

/// <summary>
/// Plays a frames clip forward or backward in its loop mode, shows the picture of the current progress, starts the nodes of
/// a frame's event and tells its listeners when a clip ends. Kept apart from the lesson line's animator, which has no frame
/// events. A back end draws the pictures.
/// </summary>
public abstract class SVGAnimatorBase : Component
{
    public bool playForward = true;

    internal SVGFramesClip?[]? clips = [];
    internal bool playOnStart;
    internal float startFrameProgress;
    internal List<ClipEvent> clipEventList = [];

    protected Sprite[]? currentFrames;
    protected int lastIndex = -1;

    private readonly XJ.Utils.EventHelper<string> eventHelper = new();
    private SVGFramesClip? currentClip;
    private string currentClipName = "";
    private float currentNormalizedProgress;
    private bool isPlaying;

    public float Duration { get; set; }

    public SVGFramesClip.LoopType LoopType { get; set; }

    public SVGFramesClip? CurrentClip => currentClip;

    /// <summary>0 is the first picture, 1 the end. While playing, a change shows its picture at once.</summary>
    public float Progress
    {
        get => currentNormalizedProgress;
        set
        {
            currentNormalizedProgress = value;
            if (isPlaying)
                UpdateShownFrame();
        }
    }

    public float Time
    {
        get => Progress * Duration;
        set => Progress = value / Duration;
    }

    public bool IsPlaying() => isPlaying;

    public bool IsPlaying(string clipName) => isPlaying && currentClipName == clipName;

    public void Play(float resetProgress = 0)
    {
        if (clips is [{ } first, ..])
            PlayClip(first, resetProgress);
    }

    public void PlayAtIndex(int index, float resetProgress = 0)
    {
        if (clips != null && index >= 0 && index < clips.Length)
            PlayClip(clips[index], resetProgress);
    }

    /// <summary>A negative progress plays on from where the animator stands.</summary>
    public void Play(string clipName, float resetProgress = -1)
    {
        if (GetClipByName(clipName) is { } clip)
            PlayClip(clip, resetProgress);
        else
            Log.Error($"SVGAnimator: {Node.Name} cant get clip: {clipName}");
    }

    public void Stop() => StopCurrentClip();

    /// <summary>Shows the first picture; the progress itself is left alone.</summary>
    public void ResetToStart()
    {
        StopCurrentClip();
        if (currentFrames is { Length: > 0 })
            ShowFrame(0);
    }

    public void ToggleDirection(bool forward) => playForward = forward;

    public void AddListener(XJ.Utils.IEventListener<string> listener) => eventHelper.AddListener(listener);

    public void RemoveListener(XJ.Utils.IEventListener<string> listener) => eventHelper.RemoveListener(listener);

    public void GotoNextFrame()
    {
        if (currentFrames is not { Length: > 0 } frames)
            return;
        currentNormalizedProgress += 1f / frames.Length;
        UpdateShownFrame();
        ApplyEndRule();
    }

    /// <summary>Another clip is shown at the current progress, without running.</summary>
    public void GotoNextFrame(string clipName)
    {
        if (clipName == currentClipName)
        {
            GotoNextFrame();
        }
        else if (GetClipByName(clipName) is { } clip)
        {
            PlayClip(clip, -1);
            StopCurrentClip();
        }
        else
        {
            Log.Error($"Cant find clip by name: {clipName}");
        }
    }

    public void SetInitialClip(SVGFramesClip clip)
    {
        if (clips is not { Length: > 0 })
            clips = [clip];
        else
            clips[0] = clip;
    }

    protected virtual void InitializeRenderer() { }

    protected virtual void SetVectorGraphics(Sprite? asset) { }

    protected virtual void SetRenderClip(int index) { }

    protected virtual void StopCurrentClip() => isPlaying = false;

    protected override void WhenStarted()
    {
        if (playOnStart)
            Play(startFrameProgress);
        foreach (var listener in clipEventList.SelectMany(clipEvent => clipEvent.listerners))
            listener.DoInitialize();
    }

    protected override void Tick()
    {
        if (!isPlaying || Duration <= 0)
            return;
        currentNormalizedProgress += GameTime.Delta * (playForward ? 1 : -1) / Duration;
        UpdateShownFrame();
        ApplyEndRule();
    }

    private SVGFramesClip? GetClipByName(string clipName)
    {
        if (clips == null)
        {
            XJ.XJLogger.Log(nameof(SVGAnimatorBase), $"{Node.Name} get clip by name : {clipName} fail.  clips is null !", XJ.XJLogger.Type.Error);
            return null;
        }
        for (var i = 0; i < clips.Length; i++)
        {
            if (clips[i] == null)
                XJ.XJLogger.Log(nameof(SVGAnimatorBase), $"{Node.Name} get clip by name : {clipName} fail.  clips[{i}] is null !", XJ.XJLogger.Type.Error);
            else if (clips[i]!.Name == clipName)
                return clips[i];
        }
        return null;
    }

    private void PlayClip(SVGFramesClip? clip, float resetProgress)
    {
        if (clip == null)
            return;
        (currentClip, currentClipName, currentFrames, Duration) = (clip, clip.Name, clip.FramesWithFPS, clip.Duration);
        if (resetProgress >= 0)
            currentNormalizedProgress = resetProgress;
        var start = clip.GetIndexByProgress(currentNormalizedProgress);
        (playForward, LoopType) = (true, clip.DefaultLoopType);
        InitializeRenderer();
        isPlaying = true;
        if (currentFrames.Length > 0)
            ShowFrame(Math.Clamp(start, 0, currentFrames.Length - 1));
    }

    private void UpdateShownFrame()
    {
        if (currentFrames is not { Length: > 0 } frames)
            return;
        var index = Math.Clamp((int)MathF.Floor(currentNormalizedProgress * frames.Length), 0, frames.Length - 1);
        if (index != lastIndex)
            ShowFrame(index);
    }

    private void ShowFrame(int index)
    {
        if (currentFrames == null)
            return;
        SetRenderClip(index);
        lastIndex = index;
        var name = currentClip?.GetEventByIndex(index);
        if (string.IsNullOrEmpty(name))
            return;
        foreach (var clipEvent in clipEventList.Where(clipEvent => clipEvent.eventName == name).ToArray())
            clipEvent.listerners.ForEach(listener => listener.StartInteract());
    }

    private void ApplyEndRule()
    {
        var past = playForward ? currentNormalizedProgress > 1 : currentNormalizedProgress < 0;
        if (!past)
            return;
        switch (LoopType)
        {
            case SVGFramesClip.LoopType.Once:
                StopCurrentClip();
                SetLastFrame();
                eventHelper.TriggerEvent(currentClipName);
                break;
            case SVGFramesClip.LoopType.Loop:
                currentNormalizedProgress += currentNormalizedProgress > 1 ? -1 : 1;
                break;
            case SVGFramesClip.LoopType.PingPang:
                playForward = !playForward;
                break;
            case SVGFramesClip.LoopType.PingPangOnce when playForward:
                playForward = false;
                break;
            case SVGFramesClip.LoopType.PingPangOnce:
                StopCurrentClip();
                eventHelper.TriggerEvent(currentClipName);
                break;
        }
    }

    private void SetLastFrame()
    {
        if (currentFrames is not { Length: > 0 } frames)
            return;
        if (isPlaying)
            ShowFrame(frames.Length - 1);
        else
            SetVectorGraphics(frames[^1]);
    }
}
