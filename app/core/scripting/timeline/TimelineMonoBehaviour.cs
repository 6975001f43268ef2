/*
 * Decides whether a timeline clip's calls reach a component. Each public Timeline method goes
 * through Receiver, which is null for the Editor trigger type, so the matching protected hook is
 * skipped. The hooks are empty here, so a subclass overrides only those it needs and inherits the
 * check.
 */
namespace QV.XJ.Core;

/// <summary>A component that the clips of a timeline track can drive.</summary>
public class TimelineMonoBehaviour : Component
{
    internal TriggerType timelineTriggerType = TriggerType.Runtime;

    public enum TriggerType
    {
        Runtime = 0,

        /// <summary>Only in an authoring preview, and so never in the game.</summary>
        Editor = 1,
        Both = 2,
    }

    public bool CanPlay => timelineTriggerType != TriggerType.Editor;

    private TimelineMonoBehaviour? Receiver => CanPlay ? this : null;

    public void TimelineStart(string eventName, string eventParam) => Receiver?.OnStart(eventName, eventParam);

    /// <summary>
    /// XJMonoPlayableBehaviour passes its curve's value as lerp, not the raw progress, so a curve
    /// that overshoots gives values outside 0 to 1.
    /// </summary>
    public void TimelineEvaluate(string eventName, string eventParam, float lerp) => Receiver?.OnEvaluate(eventName, eventParam, lerp);

    public void TimelineEnd(string eventName, string eventParam) => Receiver?.OnEnd(eventName, eventParam);

    public void TimelinePause() => Receiver?.OnPause();

    public void TimelineResume() => Receiver?.OnResume();

    protected virtual void OnEvaluate(string eventName, string eventParam, float lerp) { }

    protected virtual void OnStart(string eventName, string eventParam) { }

    protected virtual void OnEnd(string eventName, string eventParam) { }

    protected virtual void OnPause() { }

    protected virtual void OnResume() { }
}
