/*
 * Relays an animator's callbacks as a single event that carries the clip name and whether the clip
 * started or finished.
 */
namespace QV.XJ.Utils;

public enum AnimationEventType
{
    Start = 0,
    Finish = 1,
}

/// <summary>Tells code when the clips of its node's animator start and finish.</summary>
public sealed class AnimationEventHandler : Component
{
    public event Action<string, AnimationEventType>? OnAnimationEvent;

    public void OnAnimationStart(string clipName) => OnAnimationEvent?.Invoke(clipName, AnimationEventType.Start);

    public void OnAnimationFinish(string clipName) => OnAnimationEvent?.Invoke(clipName, AnimationEventType.Finish);

    protected override void WhenCreated()
    {
        // Without an Animator nothing is subscribed, and the event fires only when the public
        // methods are called directly.
        Node.Get<Animator>()?.Started += OnAnimationStart;
        Node.Get<Animator>()?.Completed += OnAnimationFinish;
    }
}
