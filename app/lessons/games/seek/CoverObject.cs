/*
 * Plays idleTrigger at a regular interval until PlayUncover marks the thing as uncovered; Init
 * takes that mark back. CoverObject adds the places where a HideObject sits and lands.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A thing that fidgets now and then until it is found out.</summary>
public abstract class Fidgeting : Component
{
    internal InteractBehaviourTrigger? idleTrigger;
    internal float idleTriggerTime = 5;
    internal InteractBehaviourTrigger? uncoverTriger;

    private float idleTriggerTimeCounter;

    public bool IsUncovered { get; private set; }

    public void Init()
    {
        idleTrigger?.DoInitialize();
        uncoverTriger?.DoInitialize();
        IsUncovered = false;
    }

    public IEnumerator PlayUncover()
    {
        // Set before the animation, or Tick could start an idle movement in the middle of it.
        IsUncovered = true;
        yield return uncoverTriger.PlayToEnd();
    }

    protected override void Tick()
    {
        if (IsUncovered)
            return;
        idleTriggerTimeCounter += GameTime.Delta;
        if (idleTriggerTimeCounter < idleTriggerTime)
            return;
        // The rest is carried over so that the beat does not drift: at 5.2 of 5 seconds the next
        // count starts from 0.2.
        idleTriggerTimeCounter %= idleTriggerTime;
        idleTrigger?.StartInteract();
    }
}

/// <summary>A hiding place.</summary>
public sealed class CoverObject : Fidgeting
{
    internal Node HidePos = null!;
    internal Node? OutPos;
}
