using QV.XJ.Core;

namespace Ravelin.Content;

/// <summary>Plays one state of a cover, and finishes with it.</summary>
public sealed class CoverMotion : InteractBehaviourTrigger
{
    internal Animator Animator = null!;
    internal string State = "";

    protected override void DoMyInteractLogic()
    {
        Animator.Play(State, normalizedTime: 0);
        Wait.RealSeconds(Animator.LengthOf(State)).Then(DoMyInteractFinish, this);
    }
}
