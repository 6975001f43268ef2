/*
 * Adds keyframe animators to what the base class moves: once the base has handled a state, Play
 * starts them, Stop sends them to rest, and other states leave them alone.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>An installation with riders and keyframed parts.</summary>
public class ModelFullAnimationInstallation : FullAnimationInstallation
{
    internal Animator[] _animations = [];

    protected override void ToggleAnimation(AnimationState state)
    {
        base.ToggleAnimation(state);
        foreach (var animation in _animations)
        {
            if (state == AnimationState.Play)
                animation.Play();
            else if (state == AnimationState.Stop)
                animation.StopAtRest();
        }
    }
}
