using QuoboWorld.Playables.ComponentUtils.Invokables;

namespace QV.WQ.Hint;

/// <summary>One thing a hint system can show; by itself it shows nothing.</summary>
public class HintEntry : Invokable
{
    public bool Canceled;

    protected bool _triggered;

    /// <summary>Whether the hint has been shown at least once.</summary>
    public bool Triggered => _triggered;

    public override void InvokeAction() => Canceled = true;

    public virtual void PlayHint() { }

    public virtual void HideHint() { }

    public virtual bool IsValid() => true;

    public void TryRemoveHintPoints() => _triggered = true;
}
