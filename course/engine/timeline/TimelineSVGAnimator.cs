namespace QV.WQ.Core;

/// <summary>
/// Starts animators when a clip starts, and fades renderers as it evaluates. Kept apart from the lesson line's: it
/// drives the course line's flip books (see SVGAnimatorBase) and fades pictures only, not written characters.
/// </summary>
public sealed class TimelineSVGAnimator : TimelineMonoBehaviour
{
    internal SVGAnimator[] animators = [];
    internal SpriteRenderer[] renders = [];

    protected override void OnStart(string eventName, string eventParam)
    {
        foreach (var animator in animators)
            animator.Play(0);
    }

    protected override void OnEvaluate(string eventName, string eventParam, float lerp)
    {
        foreach (var render in renders)
            render.Alpha = lerp;
    }
}
