/*
 * Forwards the calls that pass its own trigger check to the target's public Timeline methods, so
 * the target's trigger type is checked too. While the target is unset or gone, calls are dropped.
 * They are not kept for later, so a target set in the middle of a clip misses that clip's start.
 */
namespace QV.XJ.Core;

/// <summary>Passes a track's calls on to a receiver that may only be known at run time.</summary>
public sealed class TimelineWrapper : TimelineMonoBehaviour
{
    internal TimelineMonoBehaviour? target;

    public void SetTarget(TimelineMonoBehaviour? newTarget) => target = newTarget;

    protected override void OnEvaluate(string eventName, string eventParam, float lerp) =>
        target.OrNull()?.TimelineEvaluate(eventName, eventParam, lerp);

    protected override void OnStart(string eventName, string eventParam) => target.OrNull()?.TimelineStart(eventName, eventParam);

    protected override void OnEnd(string eventName, string eventParam) => target.OrNull()?.TimelineEnd(eventName, eventParam);

    protected override void OnPause() => target.OrNull()?.TimelinePause();

    protected override void OnResume() => target.OrNull()?.TimelineResume();
}
