
namespace QV.WQ.Core;

/// <summary>
/// The course line's flip book: the lesson line's animator, started the course's way. A clip is played from a given
/// progress (a negative one plays on from where the animator stands) and shows first the entry that progress falls in;
/// a frame may start the nodes of its event when it comes into view; a clip that plays once ends on its last picture
/// whichever way it ran, and the finish listeners are told the clip's name. An animator of a clip without length stands
/// still. A back end draws the pictures.
/// </summary>
public abstract class SVGAnimatorBase : XJ.Core.SVGAnimator
{
    internal float startFrameProgress;
    internal List<ClipEvent> clipEventList = [];

    private readonly XJ.Utils.EventHelper<string> eventHelper = new();

    /// <summary>The picture on show, to start a frame's event only when the frame comes into view; -1 forces it.</summary>
    private int shownIndex = -1;

    /// <summary>Playing a clip sets it; a ping-pong clip turns it over at each end.</summary>
    public bool playForward
    {
        get => !Returning;
        set => Returning = !value;
    }

    public void Play(float resetProgress = 0)
    {
        if (clips is [{ } first, ..])
            PlayClip(first, resetProgress);
    }

    public void PlayAtIndex(int index, float resetProgress = 0)
    {
        if (index >= 0 && index < clips.Length)
            PlayClip(clips[index], resetProgress);
    }

    /// <summary>A negative progress plays on from where the animator stands.</summary>
    public void Play(string clipName, float resetProgress = -1)
    {
        if (FindClip(clipName) is { } clip)
            PlayClip(clip, resetProgress);
        else
            Log.Error($"SVGAnimator: {Node.Name} cant get clip: {clipName}");
    }

    /// <summary>Shows the first picture; the progress itself is left alone.</summary>
    public void ResetToStart()
    {
        Stop();
        shownIndex = -1;
        ShowFrame(0);
    }

    public void ToggleDirection(bool forward) => playForward = forward;

    /// <summary>Makes the clip the first of the animator's, giving it a list of one when it has none.</summary>
    public void SetInitialClip(XJ.Core.SVGFramesClip clip)
    {
        if (clips.Length == 0)
            clips = [clip];
        else
            clips[0] = clip;
    }

    public void AddListener(XJ.Utils.IEventListener<string> listener) => eventHelper.AddListener(listener);

    public void RemoveListener(XJ.Utils.IEventListener<string> listener) => eventHelper.RemoveListener(listener);

    protected override void OnFrameShown(int index)
    {
        var comesIntoView = index != shownIndex;
        shownIndex = index;
        if (!comesIntoView || CurrentClip?.GetEventByIndex(index) is not { Length: > 0 } name)
            return;
        foreach (var clipEvent in clipEventList.Where(clipEvent => clipEvent.eventName == name).ToArray())
            clipEvent.listerners.ForEach(listener => listener.StartInteract());
    }

    protected override void OnAnimationFinish()
    {
        if (LoopType == SVGFramesClip.LoopType.Once && CurrentFrames is [.., var last])
            SetVectorGraphics(last);
        base.OnAnimationFinish();
        eventHelper.TriggerEvent(CurrentClip?.Name ?? "");
    }

    protected override void WhenStarted()
    {
        if (playOnStart)
            Play(startFrameProgress);
        foreach (var listener in clipEventList.SelectMany(clipEvent => clipEvent.listerners))
            listener.DoInitialize();
    }

    protected override void Tick()
    {
        if (Duration > 0)
            base.Tick();
    }

    private XJ.Core.SVGFramesClip? FindClip(string clipName)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            if (clips[i] == null)
                XJ.XJLogger.Log(nameof(SVGAnimatorBase), $"{Node.Name} get clip by name : {clipName} fail.  clips[{i}] is null !", XJ.XJLogger.Type.Error);
            else if (clips[i].Name == clipName)
                return clips[i];
        }
        return null;
    }

    private void PlayClip(XJ.Core.SVGFramesClip? clip, float resetProgress)
    {
        if (clip == null)
            return;
        var progress = resetProgress >= 0 ? resetProgress : Progress;
        Load(clip, progress);
        shownIndex = -1;
        Resume(clip.GetIndexByProgress(progress));
    }
}
