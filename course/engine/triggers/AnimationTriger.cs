namespace QV.WQ.Utils;

/// <summary>Plays an animator's state, a clip, or both.</summary>
public sealed class AnimationTriger : ActionTriger
{
    internal Animator? tarAnimator;
    internal string animaStateName = "";
    internal Animator? tarAnimation;

    public override void Triger()
    {
        tarAnimator?.Play(animaStateName);
        tarAnimation?.Play();
    }
}
