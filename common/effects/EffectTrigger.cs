namespace QuoboWorld.Core.Effects;

/// <summary>Told of every play of the effect controller on its node.</summary>
public class EffectTrigger : Component
{
    public virtual void TriggerMe() { }

    public virtual void StopTrigger() { }
}
